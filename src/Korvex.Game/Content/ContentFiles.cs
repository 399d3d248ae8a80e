namespace Korvex.Game.Content;

/// <summary>Reads the asset files of one content directory, keeping each file's binder for checks across files.</summary>
internal sealed class ContentFiles(string contentDirectory, List<ContentError> errors)
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, ContentBinder> _binders = new(StringComparer.Ordinal);

    public List<ContentError> Errors => errors;

    /// <summary>The names of the .json files of <paramref name="folder"/>, in ordinal order; none when it is not there.</summary>
    public string[] FilesIn(string folder)
    {
        string path = Path.Combine(contentDirectory, folder);
        if (!Directory.Exists(path))
        {
            return [];
        }
        var names = Array.ConvertAll(Directory.GetFiles(path, "*.json"), f => Path.GetFileName(f)!);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public T? Read<T>(string fileName, Action<ContentBinder, T>? check = null)
        where T : class => Read(GameContent.ConfigFolder, fileName, check);

    public T? Read<T>(string folder, string fileName, Action<ContentBinder, T>? check = null)
        where T : class
    {
        string display = $"content/{folder}/{fileName}";
        if (Bytes(folder, fileName, display) is not { } bytes)
        {
            return null;
        }
        int before = errors.Count;
        var binder = new ContentBinder(display, errors);
        _binders[$"{folder}/{fileName}"] = binder;
        var root = ContentJson.Parse(bytes, display, errors);
        T? asset = root is null ? null : binder.Bind<T>(root);
        // The checks read the fields; a file that did not bind whole would only add echoes of its faults.
        if (asset is not null && errors.Count == before)
        {
            check?.Invoke(binder, asset);
        }
        return errors.Count == before ? asset : null;
    }

    /// <summary>
    /// The text of a file another reader takes as it is (the input map goes to the engine's own reader),
    /// checked here first as content: its JSON, and whatever <paramref name="check"/> finds in its values.
    /// </summary>
    public string? ReadText(string folder, string fileName, Action<ContentBinder, ContentNode, string> check)
    {
        string display = $"content/{folder}/{fileName}";
        if (Bytes(folder, fileName, display) is not { } bytes)
        {
            return null;
        }
        int before = errors.Count;
        var root = ContentJson.Parse(bytes, display, errors);
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        if (root is not null)
        {
            check(new ContentBinder(display, errors), root, text);
        }
        return errors.Count == before ? text : null;
    }

    private byte[]? Bytes(string folder, string fileName, string display)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(contentDirectory, folder, fileName));
            // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
            return bytes.AsSpan().StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(display, 1, "", ex is FileNotFoundException or DirectoryNotFoundException
                ? "the file is missing"
                : $"could not read the file: {ex.Message.ReplaceLineEndings(" ")}"));
            return null;
        }
    }

    /// <summary>Runs a check that spans files, reporting against <paramref name="fileName"/> (of content/Config unless <paramref name="folder"/> says).</summary>
    public void Check(string fileName, Action<ContentBinder> check, string folder = GameContent.ConfigFolder)
    {
        if (_binders.TryGetValue($"{folder}/{fileName}", out var binder))
        {
            check(binder);
        }
    }
}
