using Korvex.Engine.Core;

namespace Korvex.Desktop.Ui;

/// <summary>The interface's two faces, DejaVu Sans and its bold, found through fontconfig.</summary>
internal sealed class FontSet : IDisposable
{
    // The two fc-match runs took about 20 ms before the first frame one after the other; they go side by
    // side on the thread pool while the window opens.
    private static readonly Lazy<Task<(string? Path, string? Problem)>> RegularLookup = new(() => Task.Run(() => Find("DejaVu Sans")));
    private static readonly Lazy<Task<(string? Path, string? Problem)>> BoldLookup = new(() => Task.Run(() => Find("DejaVu Sans:bold")));

    /// <summary>Starts looking the faces up (once per process); the constructor waits for the answers.</summary>
    public static void LookUpInBackground()
    {
        _ = RegularLookup.Value;
        _ = BoldLookup.Value;
    }

    private static (string? Path, string? Problem) Find(string pattern) => (FontLocator.Find(pattern, out var problem), problem);

    public FontSet(EngineLog log)
    {
        var codepoints = Codepoints();
        var (regular, problem) = RegularLookup.Value.GetAwaiter().GetResult();
        if (regular == null) log.Info($"UI font: {problem}; drawing text with raylib's built-in font");
        string? bold = regular == null ? null : BoldLookup.Value.GetAwaiter().GetResult().Path ?? regular;
        Regular = new FontFace(regular, codepoints);
        Bold = bold == regular ? Regular : new FontFace(bold, codepoints);
        if (regular != null && Regular.IsBuiltIn) log.Info($"UI font: '{regular}' could not be loaded; drawing text with raylib's built-in font");
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads one atlas not loaded yet, the bold face's first (titles); false when all are loaded.</summary>
    public bool WarmOne() => Bold.WarmOne() || Regular.WarmOne();

    // Latin-1 and the punctuation and symbols the menus use (dashes, quotes, ellipsis, bullets, arrows).
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B2, 0x25BC, 0x25B6, 0x25C0 });
        return list.ToArray();
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
