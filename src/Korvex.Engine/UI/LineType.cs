namespace Korvex.Engine.UI;

public enum LineType
{
    /// <summary>One line; Enter submits.</summary>
    SingleLine,
    /// <summary>Lines wrap; Enter submits.</summary>
    MultiLineSubmit,
    /// <summary>Lines wrap; Enter starts a new line.</summary>
    MultiLineNewline,
}
