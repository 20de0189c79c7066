using System.Text.Json.Nodes;

namespace VK5;

/// <summary>
/// What every generated data object can do. Unlike a record it remembers which members changed, and each operation
/// takes a mask (see <c>DATA_OBJECT_MODIFY_FLAGS</c>) with one word per class that selects the members.
/// </summary>
public interface IDataObject<TSelf>
    where TSelf : IDataObject<TSelf>
{
    /// <inheritdoc cref="IRecord{TSelf}.Create"/>
    static abstract TSelf Create();

    /// <summary>Resets the modify flags and all members but texts, bytes and raw structs.</summary>
    void Clear();

    /// <summary>Combines the selected modify flags into an array, as a <see cref="GET_MODIFY_FLAG_TYPE"/> says.</summary>
    void GetModifyFlag(ulong[] ModifyFlags, int GetType, ulong[] MemberFlags);

    bool IsModified(ulong[] MemberFlags);

    void ClearModifyFlag(ulong[] MemberFlags);

    /// <summary>Appends the members that are selected and were set. Changes made in place are not seen.</summary>
    bool MakeUpdatePacket(CSmartStruct Packet, ulong[] MemberFlags);

    /// <summary>Appends the selected members. False when not all of them fitted.</summary>
    bool MakePacket(CSmartStruct Packet, ulong[] MemberFlags);

    /// <summary>Merges the selected members of the packet into the object.</summary>
    void ParsePacket(CSmartStruct Packet, ulong[] MemberFlags);

    /// <summary>Enough room for the selected members, without the header of the struct that holds them.</summary>
    uint GetSmartStructSize(ulong[] MemberFlags);

    /// <summary>Copies the selected members. The elements of a list are copied whole.</summary>
    void CloneFrom(TSelf DataObject, ulong[] MemberFlags);

    TSelf Clone();
}

/// <summary>A data object with a JSON form, like that of an <see cref="IJsonRecord{TSelf}"/>.</summary>
public interface IJsonDataObject<TSelf> : IDataObject<TSelf>
    where TSelf : IJsonDataObject<TSelf>
{
    bool ToJson(JsonObject StructNode, ulong[] MemberFlags);

    bool FromJson(JsonObject StructNode, ulong[] MemberFlags);
}
