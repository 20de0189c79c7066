using System.Buffers.Binary;
using System.Numerics;

namespace KV5.LocalServer;

/// <summary>
/// Checks the database's log before SQLite reads it. SQLite takes the log up to its first frame that does not hold and
/// drops the rest without a word: right for a write that a crash cut short, which was never acknowledged, but damage
/// further up would lose the commits after it.
/// </summary>
/// <remarks>
/// The log is a header and frames, each a page of the database with a header of its own. A frame belongs to the current
/// log when it carries the header's two salts, and holds when its checksum, which runs on from the one of the frame
/// before, is right. A frame that ends a commit gives the size of the database after it.
/// </remarks>
internal static class WriteAheadLog
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint Magic = 0x377f0682;
    private const uint BigEndianChecksums = 1;
    private const uint FormatVersion = 3007000;
    private const uint SmallestPage = 512;
    private const uint LargestPage = 65536;

    /// <summary>Refuses a log whose damage would drop commits. A log that is not there, or is empty, holds none.</summary>
    /// <exception cref="InvalidDataException">The log's header is broken, or a frame is, with commits after it.</exception>
    public static void Check(string path)
    {
        if (!File.Exists(path))
            return;
        var log = File.ReadAllBytes(path);
        if (log.Length == 0)
            return;
        if (log.Length < HeaderSize)
            throw new InvalidDataException($"its log {path} is cut short in its header");
        var magic = Word(log, 0);
        var pageSize = Word(log, 8);
        if (
            (magic & ~BigEndianChecksums) != Magic
            || Word(log, 4) != FormatVersion
            || pageSize is < SmallestPage or > LargestPage
            || !BitOperations.IsPow2(pageSize)
        )
            throw new InvalidDataException($"its log {path} has a broken header");
        var isBigEndian = (magic & BigEndianChecksums) != 0;
        var checksum = Checksum(log.AsSpan(0, HeaderSize - 8), (0, 0), isBigEndian);
        if (checksum != (Word(log, 24), Word(log, 28)))
            throw new InvalidDataException($"its log {path} has a broken header");

        var salts = (Word(log, 16), Word(log, 20));
        var frameSize = FrameHeaderSize + (int)pageSize;
        var frames = (log.Length - HeaderSize) / frameSize;
        var frame = 0;
        for (; frame < frames; frame++)
        {
            if (Holds(log, frame, frameSize, salts, checksum, isBigEndian) is not { } next)
                break;
            checksum = next;
        }

        // What follows the end is a write cut short, or the rest of an earlier log, unless a commit of this log holds
        // there. Each frame is checked against the checksum that the frame before it gives, so one broken frame does not
        // hide the frames after it.
        for (var later = frame + 1; later < frames; later++)
        {
            var before = Offset(later - 1, frameSize);
            var seed = (Word(log, before + 16), Word(log, before + 20));
            if (
                Holds(log, later, frameSize, salts, seed, isBigEndian) is not null
                && Word(log, Offset(later, frameSize) + 4) != 0
            )
                throw new InvalidDataException(
                    $"frame {frame + 1} of its log {path} is damaged, and commits after it would be lost"
                );
        }
    }

    private static (uint, uint)? Holds(
        byte[] log,
        int frame,
        int frameSize,
        (uint, uint) salts,
        (uint, uint) seed,
        bool isBigEndian
    )
    {
        var offset = Offset(frame, frameSize);
        if ((Word(log, offset + 8), Word(log, offset + 12)) != salts)
            return null;
        var checksum = Checksum(log.AsSpan(offset, 8), seed, isBigEndian);
        checksum = Checksum(log.AsSpan(offset + FrameHeaderSize, frameSize - FrameHeaderSize), checksum, isBigEndian);
        return checksum == (Word(log, offset + 16), Word(log, offset + 20)) ? checksum : null;
    }

    private static int Offset(int frame, int frameSize) => HeaderSize + frame * frameSize;

    private static uint Word(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset));

    /// <summary>Runs over pairs of words: the first sum takes in each first word and the second sum, and so on.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> bytes, (uint, uint) seed, bool isBigEndian)
    {
        var (first, second) = seed;
        for (var at = 0; at + 8 <= bytes.Length; at += 8)
        {
            var (x, y) = isBigEndian
                ? (
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 4)..])
                )
                : (
                    BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]),
                    BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..])
                );
            first += x + second;
            second += y + first;
        }
        return (first, second);
    }
}
