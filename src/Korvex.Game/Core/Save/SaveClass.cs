namespace Korvex.Game.Core.Save;

/// <summary>
/// A record class of the save file with its members in file order. Both the writer and the reader
/// work from these, so the layout is stated once.
/// </summary>
internal sealed class SaveClass
{
    public SaveClass(int index, string name, params SaveMember[] members)
    {
        Index = index;
        Name = name;
        Members = members;
        Metadata = NrbfBytes.ClassMetadata(name, members, SaveSchema.LibraryId);
    }

    /// <summary>Position in <see cref="SaveSchema.All"/>.</summary>
    public int Index { get; }

    public string Name { get; }

    public SaveMember[] Members { get; }

    /// <summary>
    /// The body of this class's ClassWithMembersAndTypes record after the object id: name, member
    /// names, member types, their extra type information and the library id.
    /// PERF: built once so that a save copies it instead of encoding names every time.
    /// </summary>
    public byte[] Metadata { get; }

    public int IndexOf(string memberName)
    {
        for (int i = 0; i < Members.Length; i++)
        {
            if (Members[i].Name == memberName)
            {
                return i;
            }
        }
        return -1;
    }
}
