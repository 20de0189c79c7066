/*
 * Computes, before anything is written, how many bytes each kind of member needs, so that a buffer
 * can be allocated once and then filled by PacketWriter. Each method here must reserve at least
 * what its namesake there appends, or the packing fails. Records and objects report their members
 * only, so the id and header around them are added here.
 */
using System.Runtime.CompilerServices;

namespace VK5.Runtime;

/// <summary>The room that generated code reserves for each kind of member. Bytes and raw structs get more than they take.</summary>
public static class PacketSize
{
    /// <summary>
    /// What a nested struct costs beyond its members: its id and its header.
    /// </summary>
    private const uint StructMemberSize = CSmartStruct.IdSize + CSmartStruct.HEAD_SIZE;

    public static uint Value<T>(T value)
        where T : unmanaged => CSmartStruct.GetFixMemberSize((uint)Unsafe.SizeOf<T>());

    public static uint Text(string? text) => CSmartStruct.GetStringMemberSizeUTF8(text);

    public static uint Bytes(byte[]? bytes) => CSmartStruct.GetStringMemberSize((uint)(bytes?.Length ?? 0));

    /// <summary>
    /// GetDataLen already counts the struct's header, which the sizes passed for records leave out;
    /// hence the surplus.
    /// </summary>
    public static uint Raw(CSmartStruct raw) => CSmartStruct.GetStructMemberSize(raw.GetDataLen());

    public static uint Record<T>(T record)
        where T : IRecord<T> => CSmartStruct.GetStructMemberSize(record.GetSmartStructSize());

    public static uint Object<T>(T dataObject, ulong[] mask)
        where T : IDataObject<T> => CSmartStruct.GetStructMemberSize(dataObject.GetSmartStructSize(mask));

    /// <summary>
    /// The width depends on the type alone, so one default value stands for all elements. A product
    /// beyond 32 bits throws.
    /// </summary>
    public static uint ValueList<T>(List<T> list)
        where T : unmanaged => CSmartStruct.GetStructMemberSize(checked((uint)list.Count * Value(default(T))));

    public static uint TextList(List<string> list) =>
        CSmartStruct.GetStructMemberSize((uint)list.Sum(text => Text(text)));

    // A detached element is written as an empty struct.
    public static uint RawList(List<CSmartStruct> list) =>
        CSmartStruct.GetStructMemberSize(
            (uint)list.Sum(raw => CSmartStruct.IdSize + Math.Max(raw.GetDataLen(), CSmartStruct.HEAD_SIZE))
        );

    /// <summary>
    /// Starts with the list's own id and header, then adds the same again for each element: two
    /// records with 10 bytes of members each take three times StructMemberSize plus 20.
    /// </summary>
    public static uint RecordList<T>(List<T> list)
        where T : IRecord<T>
    {
        var size = StructMemberSize;
        foreach (var record in list)
            size = checked(size + StructMemberSize + record.GetSmartStructSize());
        return size;
    }

    public static uint ObjectList<T>(List<T> list, ulong[] mask)
        where T : IDataObject<T>
    {
        var size = StructMemberSize;
        foreach (var dataObject in list)
            size = checked(size + StructMemberSize + dataObject.GetSmartStructSize(mask));
        return size;
    }
}
