namespace Korvex.Engine.Resources;

/// <summary>A text resource ("NickNames" is one name per line).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }
    public string Text { get; }
}
