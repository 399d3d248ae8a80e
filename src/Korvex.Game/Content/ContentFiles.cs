namespace Korvex.Game.Content;

/// <summary>Reads the asset files of one content directory, keeping each file's binder for checks across files.</summary>
internal sealed class ContentFiles(string contentDirectory, List<ContentError> errors)
{
    private readonly Dictionary<string, ContentBinder> _binders = new(StringComparer.Ordinal);

    public T? Read<T>(string fileName, Action<ContentBinder, T>? check = null)
        where T : class
    {
        string display = $"content/{GameContent.ConfigFolder}/{fileName}";
        string path = Path.Combine(contentDirectory, GameContent.ConfigFolder, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(display, 1, "", ex is FileNotFoundException or DirectoryNotFoundException
                ? "the file is missing"
                : $"could not read the file: {ex.Message.ReplaceLineEndings(" ")}"));
            return null;
        }

        int before = errors.Count;
        var binder = new ContentBinder(display, errors);
        _binders[fileName] = binder;
        var root = ContentJson.Parse(bytes, display, errors);
        T? asset = root is null ? null : binder.Bind<T>(root);
        // The checks read the fields; a file that did not bind whole would only add echoes of its faults.
        if (asset is not null && errors.Count == before)
        {
            check?.Invoke(binder, asset);
        }
        return errors.Count == before ? asset : null;
    }

    /// <summary>Runs a check that spans files, reporting against <paramref name="fileName"/>.</summary>
    public void Check(string fileName, Action<ContentBinder> check)
    {
        if (_binders.TryGetValue(fileName, out var binder))
        {
            check(binder);
        }
    }
}
