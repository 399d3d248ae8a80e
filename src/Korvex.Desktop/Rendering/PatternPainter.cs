using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Paints the small tileable masks behind the procedural materials. A mask is not a picture: red says how
/// far to move from the material's base colour towards its secondary colour (mortar, stripes, markings),
/// green is a brightness wobble around 0.5 (grain, worn patches). So one mask per pattern serves every
/// colour scheme, and each is uploaded once. Every pattern tiles: noise is periodic over the tile.
/// </summary>
internal static class PatternPainter
{
    public const int Size = 128;

    // Painting every mask one after another took about 170 ms of the main thread before the first frame;
    // they are plain bytes, so the window's start-up overlaps them on the thread pool.
    private static readonly Lazy<Task<byte[]?[]>> Painting = new(() => Task.Run(() =>
    {
        var masks = new byte[]?[Enum.GetValues<ProceduralTexture>().Length];
        Parallel.ForEach(Enum.GetValues<ProceduralTexture>(), p =>
        {
            if (p != ProceduralTexture.None) masks[(int)p] = MipChain.Build(Paint(p), Size);
        });
        return masks;
    }));

    /// <summary>Starts painting every mask on the thread pool, once per process; returns at once.</summary>
    public static void PaintAllInBackground() => _ = Painting.Value;

    /// <summary>
    /// Every mask with its mip levels (<see cref="MipChain"/>), indexed by pattern (null for
    /// <see cref="ProceduralTexture.None"/>); waits for the painting.
    /// </summary>
    public static byte[]?[] PaintAll() => Painting.Value.GetAwaiter().GetResult();

    /// <summary>RGBA bytes, <see cref="Size"/> square, top row first.</summary>
    public static byte[] Paint(ProceduralTexture pattern)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                var (mix, shade) = Sample(pattern, u, v);
                int i = (y * Size + x) * 4;
                px[i] = ToByte(mix);
                px[i + 1] = ToByte(shade);
                px[i + 2] = 0;
                px[i + 3] = 255;
            }
        return px;
    }

    private static (float mix, float shade) Sample(ProceduralTexture pattern, float u, float v)
    {
        switch (pattern)
        {
            case ProceduralTexture.Checker:
                return (((int)(u * 2f) + (int)(v * 2f)) % 2 == 0 ? 0f : 1f, 0.5f);
            case ProceduralTexture.Noise:
                return (Fractal(u, v, 4, 1), 0.5f);
            case ProceduralTexture.Stripes:
            {
                // Four stripes a tile with softened edges so they do not shimmer at a distance.
                float s = MathF.Sin(v * MathF.PI * 8f);
                return (Smooth(-0.15f, 0.15f, s), 0.5f);
            }
            case ProceduralTexture.Brick:
                return Brick(u, v);
            case ProceduralTexture.Concrete:
            {
                float blotch = Smooth(0.55f, 0.75f, Fractal(u, v, 3, 7));
                return (blotch * 0.6f, 0.4f + 0.2f * Fractal(u, v, 16, 11));
            }
            case ProceduralTexture.Metal:
            {
                // Brushed along u, with a few scratches.
                float brushed = Fractal(u, v, 1, 3, periodX: 2, periodY: 32);
                float scratch = Smooth(0.8f, 0.9f, Fractal(u, v, 4, 5));
                return (scratch * 0.5f, 0.42f + 0.16f * brushed);
            }
            case ProceduralTexture.Camouflage:
            {
                float a = Fractal(u, v, 3, 21);
                float b = Fractal(u, v, 4, 33);
                return (Smooth(0.48f, 0.52f, a), b > 0.58f ? 0.25f : 0.5f);
            }
            case ProceduralTexture.Asphalt:
            {
                // A dashed centre line across the tile; grain everywhere.
                float line = MathF.Abs(u - 0.5f) < 0.03f && v % 0.5f < 0.3f ? 1f : 0f;
                return (line, 0.38f + 0.24f * Fractal(u, v, 32, 13));
            }
            default:
                return (0f, 0.5f);
        }
    }

    private static (float, float) Brick(float u, float v)
    {
        const int rows = 4, columns = 2;
        float rowF = v * rows;
        int row = (int)rowF;
        float colF = u * columns + (row % 2 == 0 ? 0f : 0.5f);
        int col = (int)MathF.Floor(colF);
        float fu = colF - col, fv = rowF - row;
        // Mortar about 4 cm on a 25 cm brick course at one tile per metre.
        bool mortar = fu < 0.04f || fv < 0.08f;
        if (mortar) return (1f, 0.45f);
        float perBrick = Hash(((col % columns) + columns) % columns, row, 91);
        return (0f, 0.35f + 0.25f * perBrick + 0.1f * Fractal(u, v, 16, 17));
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Sum of periodic value noise octaves, 0..1, tiling over the unit square.</summary>
    private static float Fractal(float u, float v, int baseCells, int seed, int periodX = 0, int periodY = 0)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int px = periodX > 0 ? periodX * baseCells : baseCells, py = periodY > 0 ? periodY * baseCells : baseCells;
        for (int o = 0; o < 4; o++)
        {
            int cellsX = px << o, cellsY = py << o;
            sum += amp * ValueNoise(u * cellsX, v * cellsY, cellsX, cellsY, seed + o * 101);
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float Corner(int cx, int cy) => Hash(((cx % periodX) + periodX) % periodX, ((cy % periodY) + periodY) % periodY, seed);
        float a = Corner(x0, y0), b = Corner(x0 + 1, y0), c = Corner(x0, y0 + 1), d = Corner(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
