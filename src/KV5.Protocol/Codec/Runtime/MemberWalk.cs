using System.Runtime.CompilerServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace VK5.Runtime;

/// <summary>
/// One pass over the members of a struct, which allocates nothing. A member that is invalid or cut short is the last:
/// it comes with its id and a value that reads as nothing.
/// </summary>
public struct MemberWalk
{
    private readonly byte[]? _data;
    private readonly uint _end;
    private uint _position;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MemberWalk(CSmartStruct packet)
        : this(
            packet.GetData(),
            packet.GetDataStartIndex() + CSmartStruct.HEAD_SIZE,
            packet.GetDataStartIndex() + packet.GetDataLen()
        ) { }

    internal MemberWalk(byte[]? data, uint position, uint end)
    {
        _data = data;
        _position = position;
        _end = end;
    }

    /// <summary>Where the next member lies; 0 at the end.</summary>
    internal readonly int Position => _position < _end ? (int)_position : 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Next(out ushort id, out CSmartValue value)
    {
        id = 0;
        value = default;
        var start = _position + CSmartStruct.IdSize;
        if (start > _end)
        {
            _position = _end;
            return false;
        }

        id = ReadUInt16LittleEndian(new ReadOnlySpan<byte>(_data, (int)_position, (int)CSmartStruct.IdSize));
        var size = 0u;
        if (start < _end)
            value = CSmartValue.View(_data!, start, _end - start, out size);
        _position = size == 0 ? _end : start + size;
        return true;
    }
}
