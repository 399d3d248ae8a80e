using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Korvex.Game.Core.Save;

public sealed partial class NrbfWriter
{
    /// <summary>
    /// The values follow the header directly, without a reference per item: 10 bytes plus 4 per
    /// value, so an empty array is just the 10.
    /// </summary>
    private void WriteInts(int[] values, int id)
    {
        Byte(NrbfCodes.ArraySinglePrimitive);
        Int32(id);
        Int32(values.Length);
        Byte(NrbfCodes.PrimitiveInt32);
        var destination = Reserve(values.Length * sizeof(int));
        // Here the array's memory already has the file's byte order and can be copied as one
        // block; the loop below produces the same bytes elsewhere.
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

    private void WriteArray(object?[] items, int id, SaveClass elementClass)
    {
        // A single-dimensional array of a user class is a BinaryArray of kind Single with a Class
        // element type; ArraySingleObject is only used for object[].
        Byte(NrbfCodes.BinaryArray);
        Int32(id);
        Byte(NrbfCodes.ArraySingle);
        Int32(1);
        Int32(items.Length);
        Byte(NrbfCodes.TypeClass);
        String(elementClass.Name);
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
                _pending.Enqueue((item, elementClass));
            }
            Reference(itemId);
        }
        FlushNulls();
    }

    private void ClassHeader(SaveClass cls, int id)
    {
        // A ref into the table, so the assignment below is stored there. Zero means the class has
        // not yet appeared in this save: Write clears the table, and ids start at 1 or are
        // negative for enums.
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

    /// <param name="cls">The record's class, an array's element class, or null for an int array.</param>
    private void ReferenceMember(object? value, SaveClass? cls)
    {
        if (value is null)
        {
            NullMember();
            return;
        }
        int id = IdOf(value, out bool isNew);
        if (isNew)
        {
            _pending.Enqueue((value, cls));
        }
        Reference(id);
    }

    /// <summary>
    /// Strings are matched by instance, not by text, so two equal strings held in separate
    /// instances are both written in full.
    /// </summary>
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
        // Picks the shortest record: one null takes 1 byte, 2 to 255 take 2 bytes, and 256 or more
        // take 5, because the count no longer fits in a byte.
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
}
