namespace Korvex.Engine.Resources;

/// <summary>
/// Resources by name: objects the game registers (data assets built from content files) and text
/// files under a content directory. A name is a plain relative name; anything that would step out
/// of the content directory is refused.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object>> _providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <summary>Directory searched for "NAME.txt" and "NAME.json" when nothing is registered under a name.</summary>
    public string? ContentDirectory { get; set; }

    public void Register(string name, Func<object> provider)
    {
        _providers[name] = provider;
        _loaded.Remove(name);
    }

    public void Register(string name, object asset) => Register(name, () => asset);

    /// <summary>The resource of that name and type, made once and then shared; null when there is none.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (_loaded.TryGetValue(name, out var cached)) return cached as T;
        object? made = null;
        if (_providers.TryGetValue(name, out var provider)) made = provider();
        else if (typeof(T) == typeof(TextAsset)) made = LoadTextFile(name);
        if (made != null) _loaded[name] = made;
        return made as T;
    }

    private TextAsset? LoadTextFile(string name)
    {
        if (ContentDirectory == null || !IsPlainName(name)) return null;
        foreach (var ext in new[] { ".txt", ".json", "" })
        {
            string path = Path.Combine(ContentDirectory, name + ext);
            if (File.Exists(path)) return new TextAsset(name, File.ReadAllText(path));
        }
        return null;
    }

    /// <summary>Letters, digits, '_', '-', '.' and '/' between parts; no "..", no rooted paths.</summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200 || name[0] == '/' || name.Contains("..")) return false;
        foreach (char ch in name)
        {
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-' or '.' or '/' or ' ')) return false;
        }
        return true;
    }
}
