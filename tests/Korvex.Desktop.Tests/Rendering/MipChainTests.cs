/*
 * Checks the mip chain as one byte array, largest level first, four bytes a texel. A small picture
 * with hand-worked averages fixes the layout and rounding; the painted patterns are then compared
 * with chains built from the same masks.
 */
using Korvex.Desktop.Rendering;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Fact]
    public void Each_level_averages_the_two_by_two_blocks_of_the_one_above_down_to_one_texel()
    {
        // A 4 x 4 picture: the left half red 0 and green 255, the right half red 200 and green 101, blue by row.
        var px = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                // Row by row, four bytes a texel: x = 1, y = 2 gives (2 * 4 + 1) * 4 = 36.
                int i = (y * 4 + x) * 4;
                px[i] = (byte)(x < 2 ? 0 : 200);
                px[i + 1] = (byte)(x < 2 ? 255 : 101);
                px[i + 2] = (byte)(y * 10);
                px[i + 3] = 255;
            }
        var chain = MipChain.Build(px, 4);

        Assert.Equal(3, MipChain.LevelCount(4));
        // Sides 4, 2 and 1 give 21 texels, 84 bytes: level 0 fills bytes 0 to 63, level 1 64 to
        // 79, level 2 80 to 83.
        Assert.Equal((16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(px, chain[..64]);
        // Level 1, top-left and top-right texels, then the bottom-left one: rows 2 and 3 give blue 25.
        Assert.Equal(new byte[] { 0, 255, 5, 255, 200, 101, 5, 255 }, chain[64..72]);
        Assert.Equal(new byte[] { 0, 255, 25, 255 }, chain[72..76]);
        // The last texel is the picture's mean, rounded: (0 + 200) / 2, (255 + 101) / 2, 15.
        Assert.Equal(new byte[] { 100, 178, 15, 255 }, chain[80..84]);
    }

    [Fact]
    public void A_flat_mask_stays_flat_and_every_pattern_gets_its_full_chain()
    {
        var flat = Enumerable.Repeat((byte)77, PatternPainter.Size * PatternPainter.Size * 4).ToArray();
        Assert.All(MipChain.Build(flat, PatternPainter.Size), b => Assert.Equal(77, b));

        var masks = PatternPainter.PaintAll();
        foreach (var p in Enum.GetValues<ProceduralTexture>())
        {
            if (p == ProceduralTexture.None) { Assert.Null(masks[(int)p]); continue; }
            // PaintAll's result is indexed by the enum's value, with a null entry for None, so the
            // values must stay usable as array indices.
            Assert.Equal(MipChain.Build(PatternPainter.Paint(p), PatternPainter.Size), masks[(int)p]);
        }
    }

    /// <summary>
    /// Zero is the empty case; 96 is even but lies between 64 and 128, so halving it reaches 3 and
    /// not 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(96)]
    public void A_side_that_is_not_a_power_of_two_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.LevelCount(size));
}
