/*
 * Turns the bytes of a JSON file into a tree of ContentNodes, each with its line counted from 1.
 * Parse indexes the line starts, then ReadValue walks the tokens recursively with one reader
 * passed by reference, and LineOf turns token offsets into lines. Faults go into the caller's
 * error list; a syntax fault ends the parse, while a repeated name is recorded and reading goes
 * on.
 */
using System.Text;
using System.Text.Json;

namespace Korvex.Game.Content;

/// <summary>
/// Reads a content file into <see cref="ContentNode"/>s that remember their lines. Comments are
/// allowed, so authors can say why a number is what it is; duplicate names in an object are a fault.
/// </summary>
internal static class ContentJson
{
    /// <summary>
    /// Nesting deeper than 32 makes the reader throw, which also bounds the recursion of ReadValue.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 32 };

    /// <summary>
    /// Null means no tree could be built. A tree can come back along with new errors, so callers
    /// must compare the error count too.
    /// </summary>
    public static ContentNode? Parse(byte[] bytes, string file, List<ContentError> errors)
    {
        int[] lineStarts = LineStarts(bytes);
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read())
            {
                errors.Add(new ContentError(file, 1, "", "the file is empty"));
                return null;
            }
            // Reading on past the root brings stray text after it to light.
            var root = ReadValue(ref reader, lineStarts, file, errors);
            if (reader.Read())
            {
                errors.Add(new ContentError(file, LineOf(lineStarts, reader.TokenStartIndex), "", "more than one value in the file"));
            }
            return root;
        }
        catch (JsonException ex)
        {
            errors.Add(new ContentError(file, (int)(ex.LineNumber ?? 0) + 1, "", $"not valid JSON: {FirstSentence(ex.Message)}"));
            return null;
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last, so the caller's
    /// next Read reaches what follows.
    /// </summary>
    private static ContentNode ReadValue(ref Utf8JsonReader reader, int[] lineStarts, string file, List<ContentError> errors)
    {
        int line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new ContentNode(ContentNodeKind.Object, line);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!;
                    int nameLine = LineOf(lineStarts, reader.TokenStartIndex);
                    reader.Read();
                    var value = ReadValue(ref reader, lineStarts, file, errors);
                    // The first value wins. The second is read before this test, so the reader is
                    // already past it when the loop continues.
                    if (node.Property(name) is not null)
                    {
                        errors.Add(new ContentError(file, nameLine, name, "given twice"));
                        continue;
                    }
                    node.Properties.Add(new(name, value));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new ContentNode(ContentNodeKind.Array, line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    node.Items.Add(ReadValue(ref reader, lineStarts, file, errors));
                }
                return node;
            }
            case JsonTokenType.String:
                return new ContentNode(ContentNodeKind.String, line) { Text = reader.GetString()! };
            case JsonTokenType.Number:
                // Keeps the digits as written: 1.50 stays "1.50", with no rounding here.
                return new ContentNode(ContentNodeKind.Number, line) { Text = Encoding.UTF8.GetString(reader.ValueSpan) };
            case JsonTokenType.True:
            case JsonTokenType.False:
                return new ContentNode(ContentNodeKind.Bool, line) { Bool = reader.TokenType == JsonTokenType.True };
            default:
                return new ContentNode(ContentNodeKind.Null, line);
        }
    }

    /// <summary>
    /// Offsets count bytes, not characters: "{\n}" gives 0 and 2.
    /// </summary>
    private static int[] LineStarts(byte[] bytes)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                starts.Add(i + 1);
            }
        }
        return [.. starts];
    }

    private static int LineOf(int[] lineStarts, long offset)
    {
        int index = Array.BinarySearch(lineStarts, (int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    // The reader's message ends in its own position ("LineNumber: 2 | BytePositionInLine: 5.", counted from 0)
    // and a path; the line is given once already, counted from 1 as editors count.
    private static string FirstSentence(string message)
    {
        foreach (string tail in new[] { " LineNumber:", " Path:" })
        {
            int end = message.IndexOf(tail, StringComparison.Ordinal);
            if (end > 0) message = message[..end];
        }
        return message.ReplaceLineEndings(" ").TrimEnd();
    }
}
