namespace Korvex.Game.Content;

/// <summary>A value of a content file with the line it starts on, so every error can point at its line.</summary>
internal sealed class ContentNode(ContentNodeKind kind, int line)
{
    public ContentNodeKind Kind { get; } = kind;

    public int Line { get; } = line;

    /// <summary>A string's value or a number's text as written.</summary>
    public string Text { get; init; } = "";

    public bool Bool { get; init; }

    public List<KeyValuePair<string, ContentNode>> Properties { get; } = [];

    public List<ContentNode> Items { get; } = [];

    public ContentNode? Property(string name)
    {
        foreach (var pair in Properties)
        {
            if (pair.Key == name)
            {
                return pair.Value;
            }
        }
        return null;
    }

    public string Describe() => Kind switch
    {
        ContentNodeKind.Object => "an object",
        ContentNodeKind.Array => "a list",
        ContentNodeKind.String => $"the text \"{Text}\"",
        ContentNodeKind.Number => $"the number {Text}",
        ContentNodeKind.Bool => Bool ? "true" : "false",
        _ => "null",
    };
}
