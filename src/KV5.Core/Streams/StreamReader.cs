namespace VK5Library;

/// <summary>
/// Reads what <see cref="StreamWriter"/> wrote. An item that reaches past the end raises
/// <see cref="EndOfStreamException"/> before anything is allocated for it.
/// </summary>
public sealed class StreamReader(byte[] data)
{
    private int m_offset;

    private int Remaining => data.Length - m_offset;

    public bool IsOver() => Remaining < 1;

    public byte ReadInt8() => Take(sizeof(byte))[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16BigEndian(Take(sizeof(short)));

    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(Take(sizeof(int)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public byte[] ReadBytes(int size) => Take(size).ToArray();

    public byte[] ReadData() => ReadBytes(ReadInt32());

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadInt32()));

    /// <summary>
    /// Reads a 32-bit count that is safe to allocate for: the bytes left can hold that many items of at least
    /// <paramref name="minItemSize"/> bytes. A negative count means none.
    /// </summary>
    public int ReadCount(int minItemSize)
    {
        var count = Math.Max(ReadInt32(), 0);
        Require((long)count * minItemSize);
        return count;
    }

    private ReadOnlySpan<byte> Take(int size)
    {
        Require(size);
        m_offset += size;
        return data.AsSpan(m_offset - size, size);
    }

    private void Require(long size)
    {
        if (size < 0 || size > Remaining)
            throw new EndOfStreamException($"{size} bytes are needed at offset {m_offset}, but {Remaining} are left.");
    }
}
