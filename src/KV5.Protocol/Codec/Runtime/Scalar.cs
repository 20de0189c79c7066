/*
 * Moves one fixed-width member between a typed field and a packet value, choosing the packet type
 * by comparing T with each supported type. Write picks the AddMember overload. Read copies the
 * payload bits when PayloadIf yields them and otherwise lets Convert use the value's own
 * conversions. The last branch of each chain takes whatever was not named before it, so such a T
 * must be 8 bytes wide.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5.Runtime;

/// <summary>
/// The packet form of the fixed-width member types. The JIT compiles each method once per type and keeps only that
/// type's branch.
/// </summary>
internal static class Scalar
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Write<T>(CSmartStruct packet, ushort id, T value)
        where T : unmanaged =>
        typeof(T) == typeof(uint) ? packet.AddMember(id, As<T, uint>(value))
        : typeof(T) == typeof(byte) ? packet.AddMember(id, As<T, byte>(value))
        : typeof(T) == typeof(bool) ? packet.AddMember(id, As<T, bool>(value))
        : typeof(T) == typeof(short) ? packet.AddMember(id, As<T, short>(value))
        : typeof(T) == typeof(ushort) ? packet.AddMember(id, As<T, ushort>(value))
        : typeof(T) == typeof(int) ? packet.AddMember(id, As<T, int>(value))
        : typeof(T) == typeof(float) ? packet.AddMember(id, As<T, float>(value))
        : packet.AddMember(id, As<T, ulong>(value)); // Or an OBJECT_ID, which has the same bits.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Read<T>(CSmartValue value)
        where T : unmanaged
    {
        // A flag is always converted, since any byte but 0 is true.
        var payload = value.PayloadIf(TypeOf<T>(), Unsafe.SizeOf<T>());
        // MemoryMarshal.Read takes bytes in the machine's own order, so the direct copy is limited
        // to little-endian machines; an empty payload means there is nothing to copy as T.
        return payload.IsEmpty || typeof(T) == typeof(bool) || !BitConverter.IsLittleEndian
            ? Convert<T>(value)
            : MemoryMarshal.Read<T>(payload);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static CSmartValue.SMART_VALUE_TYPE TypeOf<T>() =>
        typeof(T) == typeof(uint) ? VT_UINT
        : typeof(T) == typeof(byte) ? VT_UCHAR
        : typeof(T) == typeof(bool) ? VT_BOOL
        : typeof(T) == typeof(short) ? VT_SHORT
        : typeof(T) == typeof(ushort) ? VT_USHORT
        : typeof(T) == typeof(int) ? VT_INT
        : typeof(T) == typeof(float) ? VT_FLOAT
        : VT_UBIGINT;

    /// <summary>
    /// Each branch first turns the CSmartValue into the named type by implicit conversion, then
    /// recasts that to T. It is kept out of line so that the inlined Read stays small.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Convert<T>(CSmartValue value)
        where T : unmanaged =>
        typeof(T) == typeof(uint) ? As<uint, T>(value)
        : typeof(T) == typeof(byte) ? As<byte, T>(value)
        : typeof(T) == typeof(bool) ? As<bool, T>(value)
        : typeof(T) == typeof(short) ? As<short, T>(value)
        : typeof(T) == typeof(ushort) ? As<ushort, T>(value)
        : typeof(T) == typeof(int) ? As<int, T>(value)
        : typeof(T) == typeof(float) ? As<float, T>(value)
        : As<ulong, T>(value);

    /// <summary>
    /// BitCast throws when the two sizes differ, so a branch may run only for a T of its own width.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.BitCast<TFrom, TTo>(value);
}
