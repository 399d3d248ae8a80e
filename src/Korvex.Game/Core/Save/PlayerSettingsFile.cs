using System.Text.Json;
using System.Text.Json.Nodes;
using Korvex.Engine.Core;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The player's settings that the save file has no member for, in readable JSON beside it:
/// <c>{"subtitles": true, "fieldOfView": 80}</c>. A missing file leaves the defaults; a broken one gives one log line and the
/// defaults. Keys this build does not know are kept when the file is written again, so a newer build's
/// settings survive a run of an older one.
/// </summary>
public static partial class PlayerSettingsFile
{
    public const string FileName = "KorvexV2.settings.json";
    private const int MaxFileBytes = 64 * 1024;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    public static void Load(string file, GlobalGameSetting gss, EngineLog log)
    {
        if (!File.Exists(file)) return;
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new InvalidDataException("the file is not a JSON object");
            // Read into a copy: a file broken at its second key leaves the first one's default too.
            var read = gss.Copy();
            if (root["subtitles"] is { } node)
            {
                if (node.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                    throw new InvalidDataException("\"subtitles\" must be true or false");
                read.subtitles = node.GetValue<bool>();
            }
            if (root["fieldOfView"] is { } fov)
            {
                if (fov.GetValueKind() != JsonValueKind.Number || !fov.AsValue().TryGetValue(out double degrees) || !double.IsFinite(degrees))
                    throw new InvalidDataException("\"fieldOfView\" must be a number");
                read.fieldOfView = ViewSettings.FieldOfView((float)degrees);
            }
            ControlComfortSettingsJson.Read(root, read);
            LoadSound(root, read);
            gss.CopyFrom(read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Warning($"Settings not read, defaults kept: {FileName}: {e.Message}");
        }
    }

    /// <summary>Writes the settings (a temporary file renamed over the old one); false, with a log line, on failure.</summary>
    public static bool Save(string file, GlobalGameSetting gss, EngineLog log)
    {
        var root = Existing(file);
        root["subtitles"] = gss.subtitles;
        root["fieldOfView"] = ViewSettings.FieldOfView(gss.fieldOfView);
        ControlComfortSettingsJson.Write(root, gss);
        SaveSound(root, gss);
        string temp = file + ".tmp";
        try
        {
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings not saved: {FileName}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    // What the file holds now, so its other keys are written back; a broken file is replaced whole.
    private static JsonObject Existing(string file)
    {
        try
        {
            if (File.Exists(file) && new FileInfo(file).Length <= MaxFileBytes && JsonNode.Parse(File.ReadAllText(file)) is JsonObject o) return o;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { }
        return [];
    }
}
