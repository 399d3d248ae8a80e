namespace Korvex.Desktop.Rendering;

/// <summary>
/// The mip levels of a square RGBA8 picture whose side is a power of two, made on the CPU by averaging
/// each 2 x 2 block. llvmpipe's first mipmap generation on the GPU costs about 80 ms (it builds its blit
/// code then), which the pattern masks paid before the first frame; a mask's chain is 22 KB and made
/// on the thread pool with the mask.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from <paramref name="size"/> down to 1 x 1.</summary>
    public static int LevelCount(int size)
    {
        if (size < 1 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "a power of two");
        return System.Numerics.BitOperations.Log2((uint)size) + 1;
    }

    /// <summary>Every level one after another, largest first, as GL takes them (level 0 is copied as it is).</summary>
    public static byte[] Build(byte[] level0, int size)
    {
        int levels = LevelCount(size);
        if (level0.Length != size * size * 4) throw new ArgumentException("not a square RGBA8 picture of that size", nameof(level0));
        int total = 0;
        for (int s = size; s >= 1; s /= 2) total += s * s * 4;
        var chain = new byte[total];
        level0.CopyTo(chain, 0);
        int from = 0, to = size * size * 4;
        for (int level = 1, s = size / 2; level < levels; level++, s /= 2)
        {
            int src = s * 2;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    int a = from + ((y * 2) * src + x * 2) * 4, b = a + 4, c = a + src * 4, d = c + 4;
                    int o = to + (y * s + x) * 4;
                    // Rounded, so a flat picture stays exactly flat all the way down.
                    for (int k = 0; k < 4; k++) chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            from = to;
            to += s * s * 4;
        }
        return chain;
    }
}
