using System.Text.Json;
using Korvex.Engine.Core;

namespace Korvex.Game.Player;

/// <summary>
/// The player's own keyboard bindings, kept beside the save file as a small JSON file:
/// <c>{"version":1,"bindings":[{"id":"...","path":"&lt;Keyboard&gt;/f"}]}</c>. Only keyboard bindings may be
/// changed and only to keyboard keys; a file that breaks any rule is not used at all (the defaults stand and
/// one log line says why), so a hand-edited file can never half-apply.
/// </summary>
public static class KeyBindings
{
    public const string FileName = "KorvexV2.bindings.json";
    private const int MaxFileBytes = 64 * 1024;
    private const string KeyboardPrefix = "<Keyboard>/";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The ids of the bindings a player may rebind: the keyboard ones, and jump, which has no key of its own.</summary>
    public static bool IsRebindable(string authoredPath) => authoredPath.Length == 0 || authoredPath.StartsWith(KeyboardPrefix, StringComparison.Ordinal);

    /// <summary>The saved overrides, or none when there is no file; a bad file logs and gives none.</summary>
    public static Dictionary<string, string> Load(string file, EngineLog log)
    {
        if (!File.Exists(file)) return [];
        try
        {
            var overrides = Parse(ReadBounded(file));
            // Building once proves every key name is one the action system knows.
            new PlayersInputActions(overrides).Dispose();
            return overrides;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                      or ArgumentException or Engine.Input.InputActionsFormatException)
        {
            // The action system's own message repeats the whole binding path; a file of junk keeps to one short line.
            string why = e is Engine.Input.InputActionsFormatException ? "a binding names a key the game does not know" : e.Message;
            log.Warning($"Key bindings not used, defaults kept: {FileName}: {why}");
            return [];
        }
    }

    // Counted while reading, not asked of the file first: a device or a pipe in its place has no length.
    private static string ReadBounded(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var buffer = new byte[MaxFileBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
        return new StreamReader(new MemoryStream(buffer, 0, total), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    /// <summary>Reads and checks the file's text; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        // TryGetInt32, not GetInt32: 1.5 or 1e400 is a bad file, not a fault of the reader.
        if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version) || version != 1)
            throw new InvalidDataException("\"version\" must be 1");
        if (!root.TryGetProperty("bindings", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"bindings\" must be a list");

        var authored = AuthoredPaths();
        var result = new Dictionary<string, string>();
        int n = 0;
        foreach (var item in list.EnumerateArray())
        {
            n++;
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("id", out var idJson) || idJson.ValueKind != JsonValueKind.String
                || !item.TryGetProperty("path", out var pathJson) || pathJson.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"binding {n}: needs a string \"id\" and a string \"path\"");
            string id = idJson.GetString()!, path = pathJson.GetString()!;
            if (!authored.TryGetValue(id, out var was)) throw new InvalidDataException($"binding {n}: no binding has the id {Excerpt.Quote(id)}");
            if (!IsRebindable(was)) throw new InvalidDataException($"binding {n}: {id} is not a keyboard binding");
            if (!path.StartsWith(KeyboardPrefix, StringComparison.Ordinal) || path.Length == KeyboardPrefix.Length)
                throw new InvalidDataException($"binding {n}: {Excerpt.Quote(path)} is not a keyboard key");
            if (!result.TryAdd(id, path)) throw new InvalidDataException($"binding {n}: {id} is given twice");
        }
        return result;
    }

    /// <summary>Writes the overrides whole (a temporary file renamed over the old one); false, with a log line, on failure.</summary>
    public static bool Save(string file, IReadOnlyDictionary<string, string> overrides, EngineLog log)
    {
        string temp = file + ".tmp";
        try
        {
            using (var stream = File.Create(temp))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", 1);
                w.WriteStartArray("bindings");
                foreach (var (id, path) in overrides.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject();
                    w.WriteString("id", id);
                    w.WriteString("path", path);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Key bindings not saved: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static Dictionary<string, string> AuthoredPaths()
    {
        var map = new Dictionary<string, string>();
        using var actions = new PlayersInputActions();
        foreach (var b in actions.m_Gameplay.Bindings) map[b.Id] = b.Path;
        return map;
    }
}
