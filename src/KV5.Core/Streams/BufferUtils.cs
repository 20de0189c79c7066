namespace GameCommon;

/// <summary>
/// Little-endian text fields and arrays, without counts: the caller stores and checks those. A read that runs out of
/// data logs a warning and leaves the rest zero.
/// </summary>
public static class BufferUtils
{
    public const int s_nVector2ByteMultiply = 8;
    public const int s_nVector3ByteMultiply = 12;

    /// <summary>Reads a zero-terminated ASCII field of <paramref name="cap"/> bytes.</summary>
    public static string readString(BinaryReader br, int cap)
    {
        var field = new byte[cap];
        ReadBlock(br, field, nameof(readString));
        var length = Array.IndexOf(field, (byte)0);
        if (length < 0)
            throw new InvalidDataException($"A text field of {cap} bytes has no terminator.");
        return Encoding.ASCII.GetString(field, 0, length);
    }

    public static int[] readArrayInt(BinaryReader br, int cnt) =>
        ReadEach(cnt, nameof(readArrayInt), (ref int value) => value = br.ReadInt32());

    public static Vector2[] readArrayVector2(BinaryReader br, int cnt) =>
        ReadEach(
            cnt,
            nameof(readArrayVector2),
            (ref Vector2 value) =>
            {
                value.X = br.ReadSingle();
                value.Y = br.ReadSingle();
            }
        );

    public static Vector3[] readArrayVector3(BinaryReader br, int cnt) =>
        ReadEach(
            cnt,
            nameof(readArrayVector3),
            (ref Vector3 value) =>
            {
                value.X = br.ReadSingle();
                value.Y = br.ReadSingle();
                value.Z = br.ReadSingle();
            }
        );

    /// <summary>Reads the vectors as one block.</summary>
    public static void readArrayVector2Ex(BinaryReader br, int nCount, out Vector2[] buffVertices)
    {
        buffVertices = new Vector2[nCount];
        var block = new byte[checked(nCount * s_nVector2ByteMultiply)];
        ReadBlock(br, block, nameof(readArrayVector2Ex));
        for (var i = 0; i < nCount; i++)
            buffVertices[i] = new Vector2(FloatAt(block, 2 * i), FloatAt(block, 2 * i + 1));
    }

    /// <summary>Reads the vectors as one block.</summary>
    public static void readArrayVector3Ex(BinaryReader br, int nVerticesCount, out Vector3[] buffVertices)
    {
        buffVertices = new Vector3[nVerticesCount];
        var block = new byte[checked(nVerticesCount * s_nVector3ByteMultiply)];
        readArrayVector3Ex(br, nVerticesCount, ref buffVertices, ref block);
    }

    /// <summary>Reads the vectors as one block through the caller's arrays, which must be large enough.</summary>
    public static void readArrayVector3Ex(
        BinaryReader br,
        int nVerticesCount,
        ref Vector3[] buffVertices,
        ref byte[] buffBytes
    )
    {
        var block = buffBytes.AsSpan(0, checked(nVerticesCount * s_nVector3ByteMultiply));
        ReadBlock(br, block, nameof(readArrayVector3Ex));
        for (var i = 0; i < nVerticesCount; i++)
            buffVertices[i] = new Vector3(FloatAt(block, 3 * i), FloatAt(block, 3 * i + 1), FloatAt(block, 3 * i + 2));
    }

    /// <summary>Writes an ASCII field padded with zeros; a text that does not fit is an error and writes nothing.</summary>
    public static void writeString(BinaryWriter bw, string str, int cap)
    {
        var field = new byte[cap];
        Encoding.ASCII.GetBytes(str, field);
        bw.Write(field);
    }

    public static void writeIntArray(BinaryWriter bw, int[] values)
    {
        foreach (var value in values)
            bw.Write(value);
    }

    public static void writeVector2Array(BinaryWriter bw, Vector2[] values)
    {
        foreach (var value in values)
        {
            bw.Write(value.X);
            bw.Write(value.Y);
        }
    }

    public static void writeVector3Array(BinaryWriter bw, Vector3[] values)
    {
        foreach (var value in values)
        {
            bw.Write(value.X);
            bw.Write(value.Y);
            bw.Write(value.Z);
        }
    }

    private delegate void ElementReader<T>(ref T value);

    private static T[] ReadEach<T>(int count, string routine, ElementReader<T> read)
    {
        var values = new T[count];
        try
        {
            foreach (ref var value in values.AsSpan())
                read(ref value);
        }
        catch (IOException error)
        {
            LogFailedRead(routine, error);
        }
        return values;
    }

    private static void ReadBlock(BinaryReader br, Span<byte> block, string routine)
    {
        block.Clear();
        try
        {
            br.BaseStream.ReadExactly(block);
        }
        catch (IOException error)
        {
            LogFailedRead(routine, error);
        }
    }

    private static void LogFailedRead(string routine, IOException error) =>
        Log.Warning("{Routine:l} {Error:l}", routine, error.Message);

    private static float FloatAt(ReadOnlySpan<byte> block, int index) =>
        BinaryPrimitives.ReadSingleLittleEndian(block[(index * sizeof(float))..]);
}
