using System.Runtime.CompilerServices;

namespace VK5.Runtime;

/// <summary>
/// Appends each kind of member for generated code. A list is a struct whose elements all repeat the list's id. A
/// failure does not stop the writing.
/// </summary>
public static class PacketWriter
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Value<T>(CSmartStruct packet, ushort id, T value)
        where T : unmanaged => Scalar.Write(packet, id, value);

    public static bool Text(CSmartStruct packet, ushort id, string? text) => packet.AddMember(id, text);

    public static bool Bytes(CSmartStruct packet, ushort id, byte[]? bytes) => packet.AddMember(id, bytes);

    public static bool Raw(CSmartStruct packet, ushort id, CSmartStruct raw) => packet.AddMember(id, raw);

    public static bool Record<T>(CSmartStruct packet, ushort id, T record)
        where T : IRecord<T>
    {
        var body = packet.OpenMember(new());
        return record.MakePacket(body) & Close(packet, id, body);
    }

    public static bool Object<T>(CSmartStruct packet, ushort id, T dataObject, ulong[] mask)
        where T : IDataObject<T>
    {
        var body = packet.OpenMember(new());
        return dataObject.MakePacket(body, mask) & Close(packet, id, body);
    }

    public static bool ValueList<T>(CSmartStruct packet, ushort id, List<T> list)
        where T : unmanaged
    {
        var body = packet.OpenMember(new());
        var fitted = true;
        foreach (var value in list)
            fitted &= Scalar.Write(body, id, value);
        return fitted & Close(packet, id, body);
    }

    public static bool TextList(CSmartStruct packet, ushort id, List<string> list)
    {
        var body = packet.OpenMember(new());
        var fitted = true;
        foreach (var text in list)
            fitted &= body.AddMember(id, text);
        return fitted & Close(packet, id, body);
    }

    public static bool RawList(CSmartStruct packet, ushort id, List<CSmartStruct> list)
    {
        var body = packet.OpenMember(new());
        var fitted = true;
        foreach (var raw in list)
            fitted &= body.AddMember(id, raw);
        return fitted & Close(packet, id, body);
    }

    public static bool RecordList<T>(CSmartStruct packet, ushort id, List<T> list)
        where T : IRecord<T>
    {
        var body = packet.OpenMember(new());
        var element = new CSmartStruct();
        var fitted = true;
        foreach (var record in list)
            fitted &= record.MakePacket(body.OpenMember(element)) & Close(body, id, element);
        return fitted & Close(packet, id, body);
    }

    public static bool ObjectList<T>(CSmartStruct packet, ushort id, List<T> list, ulong[] mask)
        where T : IDataObject<T>
    {
        var body = packet.OpenMember(new());
        var element = new CSmartStruct();
        var fitted = true;
        foreach (var dataObject in list)
            fitted &= dataObject.MakePacket(body.OpenMember(element), mask) & Close(body, id, element);
        return fitted & Close(packet, id, body);
    }

    // An empty struct at the very end of an exactly sized buffer has no room to open. It goes out as a bare id, which
    // readers take as empty.
    private static bool Close(CSmartStruct parent, ushort id, CSmartStruct child) =>
        parent.FinishMember(id, child.GetDataLen());
}
