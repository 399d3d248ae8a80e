/*
 * Tests the painted masks by their bytes rather than against stored pictures. Tiling is judged by
 * comparing the step across the wrap with the average step inside the tile, in both directions.
 * Contrast and difference are judged over the patterns other than None.
 */
using Korvex.Desktop.Rendering;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class PatternPainterTests
{
    private const int N = PatternPainter.Size;

    /// <summary>Mean difference of a channel between two columns (or rows) of the mask.</summary>
    private static double Seam(byte[] px, int channel, int a, int b, bool columns)
    {
        // Walks the N texels of both lines side by side. For columns the index i picks the row and
        // a or b the column; for rows the roles swap. Bytes widen to int before the subtraction,
        // so a negative difference does not wrap.
        double sum = 0;
        for (int i = 0; i < N; i++)
        {
            int ia = columns ? (i * N + a) * 4 : (a * N + i) * 4;
            int ib = columns ? (i * N + b) * 4 : (b * N + i) * 4;
            sum += Math.Abs(px[ia + channel] - px[ib + channel]);
        }
        return sum / N;
    }

    [Theory]
    [InlineData(ProceduralTexture.Noise, 0)]
    [InlineData(ProceduralTexture.Concrete, 1)]
    [InlineData(ProceduralTexture.Camouflage, 0)]
    [InlineData(ProceduralTexture.Metal, 1)]
    [InlineData(ProceduralTexture.Asphalt, 1)]
    public void Noise_patterns_tile_without_a_seam(ProceduralTexture pattern, int channel)
    {
        var px = PatternPainter.Paint(pattern);
        foreach (bool columns in new[] { true, false })
        {
            // The wrap from the last column to the first must look like any step inside the tile.
            double inside = 0;
            // A tile has N - 1 neighbouring pairs inside it, hence the divisor below.
            for (int c = 1; c < N; c++) inside += Seam(px, channel, c - 1, c, columns);
            inside /= N - 1;
            // The allowance scales with the pattern's own roughness: an inside step of 4 permits
            // 11 at the wrap. The added 1 leaves room for a nearly flat channel.
            Assert.True(Seam(px, channel, N - 1, 0, columns) <= inside * 2.5 + 1, $"{pattern} shows a seam ({(columns ? "left/right" : "top/bottom")})");
        }
    }

    [Fact]
    public void Every_pattern_has_contrast_and_differs_from_the_others()
    {
        var masks = Enum.GetValues<ProceduralTexture>().Where(p => p != ProceduralTexture.None).Select(PatternPainter.Paint).ToArray();
        foreach (var px in masks)
        {
            int min = 255, max = 0;
            // Steps a texel at a time and reads only the first two channels, so contrast found in
            // the other two does not count.
            for (int i = 0; i < px.Length; i += 4)
                for (int ch = 0; ch < 2; ch++) { min = Math.Min(min, px[i + ch]); max = Math.Max(max, px[i + ch]); }
            Assert.True(max - min > 40);
        }
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
                Assert.False(masks[a].AsSpan().SequenceEqual(masks[b]));
    }
}
