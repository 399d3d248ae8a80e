using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Writes a <see cref="GameData"/> graph as an MS-NRBF stream laid out record for record as the
/// platform's object-graph formatter laid it out, so files stay interchangeable with saves made by
/// earlier builds of the game. One instance is reused for every save: after the first few saves it
/// allocates nothing. Not thread-safe; saves happen on the main thread.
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
public sealed class NrbfWriter
{
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _pending = new();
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
    public ReadOnlySpan<byte> Write(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _length = 0;
        _nextId = 1;
        _nullRun = 0;
        _last = null;
        Array.Clear(_metadataIds);

        int rootId = IdOf(data, out _);
        Header(rootId);
        // The formatter numbers the library through the same door as an object, under a key string
        // of its own, so afterwards nothing counts as the instance met last.
        Library(_nextId++);
        _last = null;
        _pending.Enqueue(data);
        while (_pending.TryDequeue(out var next))
        {
            WriteObject(next, _ids[next]);
        }
        Byte(NrbfCodes.MessageEnd);

        // Let go of the caller's objects: the writer lives as long as the game.
        _ids.Clear();
        _last = null;
        return _buffer.AsSpan(0, _length);
    }

    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            case GameData g: WriteGameData(g, id); break;
            case UpgradesData u: WriteUpgrades(u, id); break;
            case sLevels s: WriteLevel(s, id); break;
            case LevelReward r: WriteReward(r, id); break;
            case TouchControlsData t: WriteControl(t, id); break;
            case CustomDefaultPos p: WritePosition(SaveSchema.CustomDefaultPos, id, p.x, p.y); break;
            case CustomCurrentPos p: WritePosition(SaveSchema.CustomCurrentPos, id, p.x, p.y); break;
            case LevelsDataSave l: WriteFlags(l, id); break;
            case int[] ints: WriteInts(ints, id); break;
            case sLevels?[] levels: WriteArray(levels, id, SaveSchema.sLevels.Name); break;
            case TouchControlsData?[] controls: WriteArray(controls, id, SaveSchema.TouchControlsData.Name); break;
            case LevelsDataSave?[] flags: WriteArray(flags, id, SaveSchema.LevelsDataSave.Name); break;
            default: throw new InvalidOperationException($"{value.GetType().Name} is not a save record");
        }
    }

    private void WriteGameData(GameData g, int id)
    {
        ClassHeader(SaveSchema.GameData, id);
        ReferenceMember(g.slevels);
        NullMember();
        ReferenceMember(g.mainWeaponIds);
        ReferenceMember(g.sideWeaponIds);
        Int32(g.score);
        Int32(g.headshots);
        Int32(g.killcount);
        Bool(g.aimAssist);
        Bool(g.autoFire);
        Int32(g.resolutionIdx);
        Int32(g.qualityIdx);
        Bool(g.dynamicLighting);
        Single(g.sensitivity);
        Single(g.controllerVisibility);
        Single(g.joystickSenstivity);
        Single(g.masterVolume);
        Int32(g.curWeaponId);
        Int32(g.curSideWeaponId);
        Bool(g.tutFinished);
        Bool(g.firstTime);
        Bool(g.demoComplete);
        Int32(g.medicCount);
        Bool(g.policyAccepted);
        Bool(g.removeAds);
        Int32(g.armorUpgradeCount);
        Single(g.armorNextUpgradePrice);
        ReferenceMember(g.touchControlsData);
        ReferenceMember(g.levelsDataSave);
        ReferenceMember(g.upgradesData);
    }

    private void WriteUpgrades(UpgradesData u, int id)
    {
        ClassHeader(SaveSchema.UpgradesData, id);
        StringMember(u.playerName);
        Int32(u.profileIdx);
        Int32(u.XP_Level);
        Int32(u.xpPoints);
        Int32(u.xpPointsForNextLevel);
        Int32(u.upgradePoints);
        Int32(u.armorUpgradeCount);
        Int32(u.armorPower);
        Single(u.requiredArmorUpgradeScore);
        Int32(u.requiredArmorUpgradePoints);
        Int32(u.strengthUpgradeCount);
        Int32(u.strengthPower);
        Single(u.requiredStrengthUpgradeScore);
        Int32(u.requiredStrengthUpgradePoints);
        Int32(u.bulletDamageUpgradeCount);
        Int32(u.bulletPower);
        Single(u.requiredBulletUpgradeScore);
        Int32(u.requiredBulletUpgradePoints);
        Int32(u.medicalPackPrice);
    }

    private void WriteLevel(sLevels s, int id)
    {
        ClassHeader(SaveSchema.sLevels, id);
        StringMember(s.name);
        Int32(s.sceneIdx);
        EnumMember(SaveSchema.Group, (int)s.group);
        EnumMember(SaveSchema.Status, (int)s.status);
        Int32(s.id);
        ReferenceMember(s.reward);
    }

    private void WriteReward(LevelReward r, int id)
    {
        ClassHeader(SaveSchema.LevelReward, id);
        Single(r.time);
        Int32(r.killCount);
        Int32(r.headshots);
        Int32(r.score);
    }

    private void WriteControl(TouchControlsData t, int id)
    {
        ClassHeader(SaveSchema.TouchControlsData, id);
        StringMember(t.buttonID);
        ReferenceMember(t.defaultPos);
        ReferenceMember(t.currentPos);
    }

    private void WritePosition(SaveClass cls, int id, float x, float y)
    {
        ClassHeader(cls, id);
        Single(x);
        Single(y);
    }

    private void WriteFlags(LevelsDataSave l, int id)
    {
        ClassHeader(SaveSchema.LevelsDataSave, id);
        Bool(l.unlock);
        Bool(l.completed);
    }

    private void WriteInts(int[] values, int id)
    {
        Byte(NrbfCodes.ArraySinglePrimitive);
        Int32(id);
        Int32(values.Length);
        Byte(NrbfCodes.PrimitiveInt32);
        var destination = Reserve(values.Length * sizeof(int));
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(values.AsSpan()).CopyTo(destination);
        }
        else
        {
            for (int i = 0; i < values.Length; i++)
            {
                BinaryPrimitives.WriteInt32LittleEndian(destination[(i * 4)..], values[i]);
            }
        }
    }

    private void WriteArray(object?[] items, int id, string elementClass)
    {
        // A single-dimensional array of a user class is a BinaryArray of kind Single with a Class
        // element type; ArraySingleObject is only used for object[].
        Byte(NrbfCodes.BinaryArray);
        Int32(id);
        Byte(NrbfCodes.ArraySingle);
        Int32(1);
        Int32(items.Length);
        Byte(NrbfCodes.TypeClass);
        String(elementClass);
        Int32(SaveSchema.LibraryId);
        foreach (var item in items)
        {
            if (item is null)
            {
                _nullRun++;
                continue;
            }
            FlushNulls();
            int itemId = IdOf(item, out bool isNew);
            if (isNew)
            {
                _pending.Enqueue(item);
            }
            Reference(itemId);
        }
        FlushNulls();
    }

    private void ClassHeader(SaveClass cls, int id)
    {
        ref int metadataId = ref _metadataIds[cls.Index];
        if (metadataId != 0)
        {
            Byte(NrbfCodes.ClassWithId);
            Int32(id);
            Int32(metadataId);
            return;
        }
        metadataId = id;
        Byte(NrbfCodes.ClassWithMembersAndTypes);
        Int32(id);
        cls.Metadata.CopyTo(Reserve(cls.Metadata.Length));
    }

    private void ReferenceMember(object? value)
    {
        if (value is null)
        {
            NullMember();
            return;
        }
        int id = IdOf(value, out bool isNew);
        if (isNew)
        {
            _pending.Enqueue(value);
        }
        Reference(id);
    }

    private void StringMember(string? value)
    {
        if (value is null)
        {
            NullMember();
            return;
        }
        int id = IdOf(value, out bool isNew);
        if (!isNew)
        {
            Reference(id);
            return;
        }
        Byte(NrbfCodes.BinaryObjectString);
        Int32(id);
        String(value);
    }

    private void EnumMember(SaveClass enumClass, int value)
    {
        // Value types are written where they stand, under a negative id that nothing can reference.
        // They do not count as the instance met last: the formatter boxes a fresh one each time.
        ClassHeader(enumClass, -_nextId++);
        Int32(value);
    }

    private void NullMember() => Byte(NrbfCodes.ObjectNull);

    private void FlushNulls()
    {
        if (_nullRun == 0)
        {
            return;
        }
        if (_nullRun == 1)
        {
            Byte(NrbfCodes.ObjectNull);
        }
        else if (_nullRun < 256)
        {
            Byte(NrbfCodes.ObjectNullMultiple256);
            Byte((byte)_nullRun);
        }
        else
        {
            Byte(NrbfCodes.ObjectNullMultiple);
            Int32(_nullRun);
        }
        _nullRun = 0;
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

    private void Header(int rootId)
    {
        Byte(NrbfCodes.SerializedStreamHeader);
        Int32(rootId);
        Int32(-1); // no header object
        Int32(1); // major version
        Int32(0); // minor version
    }

    private void Library(int id)
    {
        Byte(NrbfCodes.BinaryLibrary);
        Int32(id);
        String(SaveSchema.LibraryName);
    }

    private void Reference(int id)
    {
        Byte(NrbfCodes.MemberReference);
        Int32(id);
    }

    private void Byte(byte value) => Reserve(1)[0] = value;

    private void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    private void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    private void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    private void String(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        var destination = Reserve(NrbfBytes.VarIntSize(count) + count);
        int at = NrbfBytes.WriteVarInt(destination, count);
        Encoding.UTF8.GetBytes(value, destination[at..]);
    }

    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
