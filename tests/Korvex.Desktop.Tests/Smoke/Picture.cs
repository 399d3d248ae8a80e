/*
 * Decodes an image file into a managed pixel array that tests can index, count colours in or
 * search for an ink. Load copies the pixels out of raylib's memory and frees that memory, so a
 * Picture needs no disposal.
 */
using Raylib_cs;

namespace Korvex.Desktop.Tests.Smoke;

/// <summary>A PNG's pixels, read through raylib's image loader (no window needed).</summary>
internal sealed class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width or the index falls into the next row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe Picture Load(string file)
    {
        var image = Raylib.LoadImage(file);
        // raylib reports a failed load as an empty image, not as an exception.
        if (image.Width == 0) throw new InvalidDataException($"{file} is not a picture raylib can read");
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = colours[i];
            Raylib.UnloadImageColors(colours);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out: pixels that differ only in alpha count as one colour.
        foreach (var c in _pixels) seen.Add(c.R << 16 | c.G << 8 | c.B);
        return seen.Count;
    }

    /// <summary>Pixels of the rectangle close to <paramref name="ink"/> (each channel within 40).</summary>
    public int CountNear(int x0, int y0, int width, int height, Color ink)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
        for (int x = x0; x < x0 + width; x++)
        {
            var c = this[x, y];
            // The bounds are strict: a difference of 39 counts, 40 does not.
            if (Math.Abs(c.R - ink.R) < 40 && Math.Abs(c.G - ink.G) < 40 && Math.Abs(c.B - ink.B) < 40) n++;
        }
        return n;
    }
}
