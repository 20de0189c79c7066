/*
 * Writes members into a packet and reports whether they fitted. Plain values, texts, bytes and raw
 * structs are added directly; records, objects and lists are written in place, between an
 * EnterMember that opens a nested struct and a LeaveMember that closes it under its id. The two
 * calls must be paired, with the parent that the first returned given to the second. Results are
 * joined with the operator & throughout, because && would skip calls after a failure.
 */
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
        var parent = packet.EnterMember();
        // The members are written first, as operands run from left to right. LeaveMember must run
        // even when they did not fit, or the packet would stay inside the nested struct.
        return record.MakePacket(packet) & packet.LeaveMember(parent, id);
    }

    public static bool Object<T>(CSmartStruct packet, ushort id, T dataObject, ulong[] mask)
        where T : IDataObject<T>
    {
        var parent = packet.EnterMember();
        return dataObject.MakePacket(packet, mask) & packet.LeaveMember(parent, id);
    }

    /// <summary>
    /// A list with id 7 and the values 1 and 2 becomes a struct member 7 that holds two members 7.
    /// PacketReader skips elements with another id. An empty list still writes its struct.
    /// </summary>
    public static bool ValueList<T>(CSmartStruct packet, ushort id, List<T> list)
        where T : unmanaged
    {
        var parent = packet.EnterMember();
        var fitted = true;
        foreach (var value in list)
            fitted &= Scalar.Write(packet, id, value);
        return fitted & packet.LeaveMember(parent, id);
    }

    public static bool TextList(CSmartStruct packet, ushort id, List<string> list)
    {
        var parent = packet.EnterMember();
        var fitted = true;
        foreach (var text in list)
            fitted &= packet.AddMember(id, text);
        return fitted & packet.LeaveMember(parent, id);
    }

    public static bool RawList(CSmartStruct packet, ushort id, List<CSmartStruct> list)
    {
        var parent = packet.EnterMember();
        var fitted = true;
        foreach (var raw in list)
            fitted &= packet.AddMember(id, raw);
        return fitted & packet.LeaveMember(parent, id);
    }

    public static bool RecordList<T>(CSmartStruct packet, ushort id, List<T> list)
        where T : IRecord<T>
    {
        var parent = packet.EnterMember();
        var fitted = true;
        // Each record opens and closes its own struct inside that of the list, so the nesting is
        // two deep here.
        foreach (var record in list)
            fitted &= Record(packet, id, record);
        return fitted & packet.LeaveMember(parent, id);
    }

    /// <summary>
    /// The one mask serves all elements and is handed on to whatever they contain, each class
    /// looking up its own word.
    /// </summary>
    public static bool ObjectList<T>(CSmartStruct packet, ushort id, List<T> list, ulong[] mask)
        where T : IDataObject<T>
    {
        var parent = packet.EnterMember();
        var fitted = true;
        foreach (var dataObject in list)
            fitted &= Object(packet, id, dataObject, mask);
        return fitted & packet.LeaveMember(parent, id);
    }
}
