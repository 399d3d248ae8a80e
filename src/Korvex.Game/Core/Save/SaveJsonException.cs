namespace Korvex.Game.Core.Save;

/// <summary>A member of the JSON form that cannot be read; the message names it.</summary>
internal sealed class SaveJsonException(string message) : Exception(message);
