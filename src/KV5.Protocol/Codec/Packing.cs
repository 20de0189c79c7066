namespace VK5;

/// <summary>Sizes and packs a whole record or data object in one step, and gets a struct into and out of bytes.</summary>
public static class Packing
{
    public static CSmartStruct ToPacket<T>(this T record)
        where T : IRecord<T>
    {
        var packet = new CSmartStruct(record.GetSmartStructSize());
        record.MakePacket(packet);
        return packet;
    }

    public static CSmartStruct ToPacket<T>(this T dataObject, ulong[] memberFlags)
        where T : IDataObject<T>
    {
        var packet = new CSmartStruct(dataObject.GetSmartStructSize(memberFlags));
        dataObject.MakePacket(packet, memberFlags);
        return packet;
    }

    /// <summary>A copy of the struct's used bytes, header included.</summary>
    public static byte[] ToBytes(this CSmartStruct packet) =>
        packet.GetData().AsSpan((int)packet.GetDataStartIndex(), (int)packet.GetDataLen()).ToArray();

    /// <summary>Views the bytes as a struct; one without members if they are none.</summary>
    public static CSmartStruct AsPacket(this byte[] bytes) => new(bytes, 0, (uint)bytes.Length, IsEmpty: false);
}
