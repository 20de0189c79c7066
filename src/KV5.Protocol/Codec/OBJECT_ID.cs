/*
 * Packs a router, an object type, a group and an object index into one ulong, from the top 16 bits
 * down to the lowest. That number is the only state: the getters shift their field out of it, and
 * the setters go through Replace, which leaves the other three alone. Comparison and conversion
 * work on the whole number.
 */
namespace VK5;

/// <summary>Names an object of the servers' distributed object system: four 16-bit fields in one number.</summary>
public struct OBJECT_ID : IEquatable<OBJECT_ID>
{
    private const int RouterShift = 48;
    private const int ObjectTypeShift = 32;
    private const int GroupShift = 16;
    private const int ObjectShift = 0;

    public ulong ID;

    public OBJECT_ID(ulong ID) => this.ID = ID;

    /// <summary>
    /// The four fields cover all 64 bits: (1, 2, 3, 4) gives 0x0001000200030004.
    /// </summary>
    public OBJECT_ID(uint RouterID, uint ObjectTypeID, uint GroupIndex, uint ObjectIndex) =>
        MakeID(RouterID, ObjectTypeID, GroupIndex, ObjectIndex);

    public ushort RouterID
    {
        readonly get => (ushort)(ID >> RouterShift);
        set => Replace(RouterShift, value);
    }

    public ushort ObjectTypeID
    {
        readonly get => (ushort)(ID >> ObjectTypeShift);
        set => Replace(ObjectTypeShift, value);
    }

    public ushort GroupIndex
    {
        readonly get => (ushort)(ID >> GroupShift);
        set => Replace(GroupShift, value);
    }

    public ushort ObjectIndex
    {
        readonly get => (ushort)(ID >> ObjectShift);
        set => Replace(ObjectShift, value);
    }

    public static implicit operator OBJECT_ID(ulong value) => new(value);

    public static implicit operator ulong(OBJECT_ID value) => value.ID;

    public static bool operator ==(OBJECT_ID left, OBJECT_ID right) => left.ID == right.ID;

    public static bool operator !=(OBJECT_ID left, OBJECT_ID right) => left.ID != right.ID;

    /// <summary>Sets all four fields, each cut to 16 bits.</summary>
    public void MakeID(uint RouterID, uint ObjectTypeID, uint GroupIndex, uint ObjectIndex)
    {
        this.RouterID = (ushort)RouterID;
        this.ObjectTypeID = (ushort)ObjectTypeID;
        this.GroupIndex = (ushort)GroupIndex;
        this.ObjectIndex = (ushort)ObjectIndex;
    }

    public readonly bool Equals(OBJECT_ID other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is OBJECT_ID other && Equals(other);

    /// <summary>
    /// Folds the upper half into the lower, so that ids which differ only in router or object type
    /// get different hashes.
    /// </summary>
    public override readonly int GetHashCode() => (int)ID ^ (int)(ID >> 32);

    public override readonly string ToString() => $"0x{ID:X}";

    /// <summary>
    /// Clears the field's 16 bits, then puts the value there: 5 at shift 16 turns
    /// 0x0001000200030004 into 0x0001000200050004. The casts to ulong must come before the shifts,
    /// since an int would take a shift of 48 as one of 16.
    /// </summary>
    private void Replace(int shift, ushort value) =>
        ID = (ID & ~((ulong)ushort.MaxValue << shift)) | ((ulong)value << shift);
}

/// <summary>The wildcard values of the fields of an <see cref="OBJECT_ID"/>.</summary>
public enum BROAD_CAST_IDS
{
    BROAD_CAST_ROUTER_ID = 0xFFFF,
    BROAD_CAST_OBJECT_TYPE_ID = 0xFFFF,
    BROAD_CAST_GROUP_INDEX = 0xFFFF,
    BROAD_CAST_OBJECT_INDEX = 0xFFFF,
    BROAD_CAST_PROXY_TYPE = 0xFF,
    BROAD_CAST_PROXY_ID = 0xFF,
}
