namespace VK5;

/// <summary>
/// Decompresses LZO1X streams, checking every length and distance. A stream alternates runs of literal bytes with
/// matches, which repeat earlier output; the size of an instruction's first byte picks one of four match encodings.
/// </summary>
public ref struct Lzo1x
{
    private const int NearMatch = 64;
    private const int MiddleMatch = 32;
    private const int FarMatch = 16;

    /// <summary>Subtracted from a first byte above it to give the number of literals that open the stream.</summary>
    private const int OpeningRunBias = 17;

    /// <summary>Runs below this length are counted in the low bits of the match before them.</summary>
    private const int LongRun = 4;

    private const int AfterLongRunDistance = 2048;
    private const int FarDistance = 16384;

    private readonly Span<byte> _output;
    private ReadOnlySpan<byte> _input;
    private int _written;

    private Lzo1x(ReadOnlySpan<byte> input, Span<byte> output)
    {
        _input = input;
        _output = output;
    }

    /// <summary>Decompresses into the front of <paramref name="output"/> and returns the size.</summary>
    /// <exception cref="InvalidDataException">The stream is corrupt, or its output does not fit.</exception>
    public static int Decompress(ReadOnlySpan<byte> input, Span<byte> output) => new Lzo1x(input, output).Run();

    private int Run()
    {
        var lastRun = _input is [> OpeningRunBias, ..] ? CopyLiterals(ReadByte() - OpeningRunBias) : 0;
        while (true)
        {
            var code = ReadByte();
            int length;
            int distance;
            if (code >= NearMatch)
            {
                length = (code >> 5) + 1;
                distance = 1 + ((code >> 2) & 7) + (ReadByte() << 3);
            }
            else if (code >= MiddleMatch)
            {
                length = ReadLength(code, mask: 31) + 2;
                code = ReadByte();
                distance = 1 + (code >> 2) + (ReadByte() << 6);
            }
            else if (code >= FarMatch)
            {
                length = ReadLength(code, mask: 7) + 2;
                distance = FarDistance + ((code & 8) << 11);
                code = ReadByte();
                distance += (code >> 2) + (ReadByte() << 6);

                // The one distance that a middle match can express too marks the end.
                if (distance == FarDistance)
                    return _written;
            }
            else if (lastRun == 0)
            {
                lastRun = CopyLiterals(ReadLength(code, mask: 15) + 3);
                continue;
            }
            else
            {
                length = lastRun < LongRun ? 2 : 3;
                distance = (lastRun < LongRun ? 0 : AfterLongRunDistance) + 1 + (code >> 2) + (ReadByte() << 2);
            }

            CopyMatch(distance, length);
            lastRun = CopyLiterals(code & 3);
        }
    }

    private int ReadByte() => Take(1)[0];

    /// <summary>A length field of 0 continues in the following bytes: 255 for each zero, then the first that is not.</summary>
    private int ReadLength(int code, int mask)
    {
        if ((code & mask) != 0)
            return code & mask;
        var zeros = _input.IndexOfAnyExcept((byte)0);
        if (zeros < 0 || zeros > _output.Length / byte.MaxValue)
            throw Corrupt("has a length without an end, or beyond the output buffer");
        return mask + (zeros * byte.MaxValue) + Take(zeros + 1)[zeros];
    }

    private int CopyLiterals(int count)
    {
        Take(count).CopyTo(Reserve(count));
        return count;
    }

    private void CopyMatch(int distance, int length)
    {
        var from = _written - distance;
        if (from < 0)
            throw Corrupt("refers to bytes before its start");

        // Byte by byte, since a match may overlap what it writes.
        var target = Reserve(length);
        for (var i = 0; i < target.Length; i++)
            target[i] = _output[from + i];
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if ((uint)count > _input.Length)
            throw Corrupt("is cut short");
        var taken = _input[..count];
        _input = _input[count..];
        return taken;
    }

    private Span<byte> Reserve(int count)
    {
        if ((uint)count > _output.Length - _written)
            throw Corrupt("does not fit the output buffer");
        _written += count;
        return _output.Slice(_written - count, count);
    }

    private static InvalidDataException Corrupt(string how) => new($"The compressed stream {how}.");
}
