namespace VK5Library;

/// <summary>
/// Writes the game's own files and blobs: big-endian integers, little-endian floats, and blocks and UTF-8 strings
/// behind their length. Stored data relies on that mix of byte orders.
/// </summary>
public sealed class StreamWriter
{
    private const int InitialCapacity = 1024;

    private byte[] m_buffer = new byte[InitialCapacity];
    private int m_offset;

    public void WriteInt8(byte value) => Reserve(sizeof(byte))[0] = value;

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16BigEndian(Reserve(sizeof(short)), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32BigEndian(Reserve(sizeof(int)), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);

    /// <summary>Writes the bytes alone, without their length.</summary>
    public void WriteBytes(ReadOnlySpan<byte> value) => value.CopyTo(Reserve(value.Length));

    /// <summary>Writes the length, then the bytes. A null array counts as empty.</summary>
    public void WriteData(ReadOnlySpan<byte> value)
    {
        WriteInt32(value.Length);
        WriteBytes(value);
    }

    public void WriteString(string? value) => WriteData(Encoding.UTF8.GetBytes(value ?? ""));

    /// <summary>A copy of what has been written so far.</summary>
    public byte[] GetData() => m_buffer[..m_offset];

    private Span<byte> Reserve(int size)
    {
        if (m_buffer.Length - m_offset < size)
            Expand(size);
        m_offset += size;
        return m_buffer.AsSpan(m_offset - size, size);
    }

    private void Expand(int size) =>
        Array.Resize(ref m_buffer, checked((int)BitOperations.RoundUpToPowerOf2((uint)(m_offset + size))));
}
