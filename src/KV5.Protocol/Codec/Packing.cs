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

    /// <summary>
    /// The selected members as bytes, header included, written into the array that is returned: sizing is exact, so no
    /// copy is needed but where a member came out shorter than sized.
    /// </summary>
    public static byte[] ToBytes<T>(this T dataObject, ulong[] memberFlags)
        where T : IDataObject<T>
    {
        var packet = dataObject.ToPacket(memberFlags);
        var data = packet.GetData()!;
        return packet.GetDataLen() == data.Length ? data : packet.ToBytes();
    }

    /// <summary>A copy of the struct's used bytes, header included.</summary>
    public static byte[] ToBytes(this CSmartStruct packet) =>
        packet.GetData().AsSpan((int)packet.GetDataStartIndex(), (int)packet.GetDataLen()).ToArray();

    /// <summary>Views the bytes as a struct; one without members if they are none.</summary>
    public static CSmartStruct AsPacket(this byte[] bytes) => new(bytes, 0, (uint)bytes.Length, IsEmpty: false);

    /// <summary>A new record, read from a packet.</summary>
    public static T ToRecord<T>(this CSmartStruct packet)
        where T : IRecord<T>, new()
    {
        var record = new T();
        record.ParsePacket(packet);
        return record;
    }

    /// <summary>A new data object with the selected members of a packet.</summary>
    public static T ToObject<T>(this CSmartStruct packet, ulong[] memberFlags)
        where T : IDataObject<T>, new()
    {
        var dataObject = new T();
        dataObject.ParsePacket(packet, memberFlags);
        return dataObject;
    }
}
