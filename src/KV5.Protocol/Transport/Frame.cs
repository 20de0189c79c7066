using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using static System.Buffers.Binary.BinaryPrimitives;

namespace VK5;

/// <summary>
/// One message on the wire, the same in both directions: total length (32 bits), message id (32), flags (16) and the
/// payload, little-endian.
/// </summary>
public sealed record Frame(uint MsgID, CDOSClient.DOS_MESSAGE_FLAG Flags, ArraySegment<byte> Payload)
{
    public const int HeaderSize = 10;

    private const int MsgIdOffset = 4;
    private const int FlagsOffset = 8;

    /// <summary>Copies the first frame off the front of received bytes. False while it has not arrived whole.</summary>
    /// <exception cref="InvalidDataException">Its length is below a header's or above <paramref name="maxLength"/>.</exception>
    public static bool TryTake(ref ReadOnlySequence<byte> received, int maxLength, [NotNullWhen(true)] out Frame? frame)
    {
        frame = null;
        if (received.Length < HeaderSize)
            return false;

        Span<byte> header = stackalloc byte[HeaderSize];
        received.Slice(0, HeaderSize).CopyTo(header);
        var length = ReadUInt32LittleEndian(header);
        if (length < HeaderSize || length > maxLength)
            throw new InvalidDataException($"A frame claims {length} bytes, outside {HeaderSize} to {maxLength}.");
        if (received.Length < length)
            return false;

        var payload = received.Slice(HeaderSize, length - HeaderSize).ToArray();
        frame = new Frame(ReadUInt32LittleEndian(header[MsgIdOffset..]), FlagsOf(header), payload);
        received = received.Slice(length);
        return true;
    }

    public static CDOSClient.DOS_MESSAGE_FLAG FlagsOf(ReadOnlySpan<byte> frame) =>
        (CDOSClient.DOS_MESSAGE_FLAG)ReadUInt16LittleEndian(frame[FlagsOffset..]);

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderSize + Payload.Count];
        WriteInt32LittleEndian(bytes, bytes.Length);
        WriteUInt32LittleEndian(bytes.AsSpan(MsgIdOffset), MsgID);
        WriteUInt16LittleEndian(bytes.AsSpan(FlagsOffset), (ushort)Flags);
        Payload.AsSpan().CopyTo(bytes.AsSpan(HeaderSize));
        return bytes;
    }
}
