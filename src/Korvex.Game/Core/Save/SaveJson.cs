using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The JSON form of a save, for inspecting and repairing one by hand: every member under its member
/// name, records as objects, enums as their numbers, null as null. Floats are written in their
/// shortest exact form, and NaN and the infinities as the strings "NaN", "Infinity" and "-Infinity",
/// so that every value reads back to the same bits (NaN comes back as the one standard NaN).
/// </summary>
public static class SaveJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Player names stay readable; the text is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    public static string Dump(GameData data) => Dump(data, SaveSchema.GameData);

    internal static string Dump(object root, SaveClass rootClass)
    {
        var output = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(output, WriterOptions))
        {
            SaveJsonWriter.WriteRecord(writer, rootClass, root);
        }
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    /// <summary>The inverse of <see cref="Dump"/>. On failure <paramref name="error"/> names the bad member.</summary>
    public static bool TryParse(string json, out GameData? data, out string error)
    {
        bool parsed = TryParse(json, SaveSchema.GameData, out var root, out error);
        data = (GameData?)root;
        return parsed;
    }

    internal static bool TryParse(string json, SaveClass rootClass, out object? data, out string error)
    {
        data = null;
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            data = SaveJsonReader.ReadRoot(document.RootElement, rootClass);
            error = string.Empty;
            return true;
        }
        catch (JsonException ex)
        {
            error = $"not valid JSON: {ex.Message.ReplaceLineEndings(" ")}";
            return false;
        }
        catch (SaveJsonException ex)
        {
            error = ex.Message;
            return false;
        }
    }
}
