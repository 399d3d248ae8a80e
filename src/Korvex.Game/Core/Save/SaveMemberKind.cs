namespace Korvex.Game.Core.Save;

/// <summary>How a member of a save record is laid out in the file.</summary>
internal enum SaveMemberKind : byte
{
    Int,
    Float,
    Bool,
    Text,
    IntArray,

    /// <summary>An enum, written inline as an object of its own class with one Int32 "value__".</summary>
    EnumValue,

    /// <summary>A reference to a record of the save library.</summary>
    RecordRef,

    /// <summary>A reference to a single-dimensional array of a record class of the save library.</summary>
    RecordArray,
}
