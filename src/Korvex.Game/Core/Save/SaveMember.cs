namespace Korvex.Game.Core.Save;

/// <summary>One member of a save record: its name in the file, its layout and, for objects, the class it holds.</summary>
/// <param name="TypeName">The class name in the file ("Group", "UpgradesData", "sLevels[]"); null for primitives and strings.</param>
internal readonly record struct SaveMember(string Name, SaveMemberKind Kind, string? TypeName = null)
{
    /// <summary>For a class array, the name of its element class ("sLevels" for "sLevels[]").</summary>
    public string ElementName => TypeName![..^2];
}
