namespace Korvex.Game.Core.Save;

/// <summary>The byte values of the MS-NRBF records, member types and primitive types the save file uses.</summary>
internal static class NrbfCodes
{
    // Record types.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;

    // Member types (BinaryTypeEnumeration).
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeClass = 4;
    public const byte TypePrimitiveArray = 7;

    // Primitive types (PrimitiveTypeEnumeration).
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    // BinaryArrayTypeEnumeration.
    public const byte ArraySingle = 0;
}
