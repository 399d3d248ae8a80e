using System.Runtime.InteropServices;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Writes a <see cref="GameData"/> graph as an MS-NRBF stream laid out record for record as the
/// platform's object-graph formatter laid it out, so files stay interchangeable with saves made by
/// earlier builds of the game. One instance is reused for every save: after the first few saves it
/// allocates nothing. Not thread-safe: the game encodes on the main thread. What it writes of each
/// record is <see cref="SaveSchema"/>'s member table, member by member.
/// </summary>
/// <remarks>
/// What the formatter does, and so what this mirrors:
/// <list type="bullet">
/// <item>One counter numbers everything from 1: the root, then the library, then each object and
/// string as it is met. A nested enum value takes the next number, negated, and that positive
/// number is never used. Meeting an instance again also uses up a number, unless it is the very
/// instance met last (the formatter keeps the last one at hand and asks nothing then).</item>
/// <item>Objects and arrays are not written where they are referenced: the member gets a
/// MemberReference and the object joins a queue, written after the object that holds it, in the
/// order met (breadth first). Strings are written in place the first time and referenced after.
/// The same instance met twice is written once.</item>
/// <item>The first object of a class carries its member names and types; later ones point back
/// at its id with ClassWithId. Enums get the same treatment, under their negative ids.</item>
/// <item>Runs of null array items are folded into one null record.</item>
/// </list>
/// </remarks>
public sealed partial class NrbfWriter
{
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    // Each object waiting to be written with the class it was met as: a record's own class, an array's
    // element class, null for an int array.
    private readonly Queue<(object Value, SaveClass? Class)> _pending = new();
    private readonly int[] _metadataIds = new int[SaveSchema.All.Length];
    private byte[] _buffer;
    private int _length;
    private int _nextId;
    private int _nullRun;
    private object? _last;
    private int _lastId;

    public NrbfWriter(int initialCapacity = 4096)
    {
        _buffer = new byte[Math.Max(64, initialCapacity)];
    }

    /// <summary>
    /// Lays out <paramref name="data"/>. The span points into the writer's own buffer and is valid
    /// until the next call. <see cref="GameData.levels"/> is always written as null: catalogue
    /// records are not save data.
    /// </summary>
    public ReadOnlySpan<byte> Write(GameData data) => Write(data, SaveSchema.GameData);

    /// <summary>Lays out <paramref name="root"/> as a record of <paramref name="rootClass"/>.</summary>
    internal ReadOnlySpan<byte> Write(object root, SaveClass rootClass)
    {
        ArgumentNullException.ThrowIfNull(root);
        _length = 0;
        _nextId = 1;
        _nullRun = 0;
        _last = null;
        Array.Clear(_metadataIds);

        int rootId = IdOf(root, out _);
        Header(rootId);
        // The formatter numbers the library through the same door as an object, under a key string
        // of its own, so afterwards nothing counts as the instance met last.
        Library(_nextId++);
        _last = null;
        _pending.Enqueue((root, rootClass));
        while (_pending.TryDequeue(out var next))
        {
            WriteObject(next.Value, next.Class, _ids[next.Value]);
        }
        Byte(NrbfCodes.MessageEnd);

        // Let go of the caller's objects: the writer lives as long as the game.
        _ids.Clear();
        _last = null;
        return _buffer.AsSpan(0, _length);
    }

    private void WriteObject(object value, SaveClass? cls, int id)
    {
        switch (value)
        {
            case int[] ints: WriteInts(ints, id); break;
            case object?[] items: WriteArray(items, id, cls!); break;
            default: WriteRecord(value, cls!, id); break;
        }
    }

    private int IdOf(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _last))
        {
            isNew = false;
            return _lastId;
        }
        int next = _nextId++;
        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_ids, value, out bool exists);
        isNew = !exists;
        if (isNew)
        {
            id = next;
        }
        _last = value;
        _lastId = id;
        return id;
    }
}
