/*
 * Converts a sound bank to and from its binary form: a signature, then the lists of buses, events
 * and clips, each led by its count. Read and ToBytes mirror each other through paired helpers, so
 * a change to a field's order or type must be made on both sides. While reading, counts and values
 * are checked as they arrive, and damage surfaces as InvalidDataException, so a caller gets a
 * complete bank or none.
 */
using System.Text;

namespace KV5.Engine.Audio;

/// <summary>One file of buses, events and clips. An event may use the buses and clips of any loaded bank.</summary>
public sealed record SoundBank(
    IReadOnlyList<string> Buses,
    IReadOnlyList<SoundEvent> Events,
    IReadOnlyList<SoundClip> Clips
)
{
    private static ReadOnlySpan<byte> Signature => "KV5BANK1"u8;

    /// <summary>Reads a bank; its clips keep pointing into <paramref name="bytes"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole, sound bank.</exception>
    public static SoundBank Read(byte[] bytes)
    {
        Require(bytes.AsSpan().StartsWith(Signature), "its signature is missing");
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        reader.BaseStream.Position = Signature.Length;
        // Running out of bytes raises an IOException and a malformed string length a
        // FormatException; both are turned into the documented exception. Those from Require are
        // already of that type and pass through with their own reason.
        try
        {
            return new SoundBank(
                ReadList(reader, reader.ReadString),
                ReadList(reader, () => ReadEvent(reader)),
                ReadList(reader, () => ReadClip(reader, bytes))
            );
        }
        catch (Exception fault) when (fault is IOException or FormatException)
        {
            throw new InvalidDataException("The sound bank is damaged: it is cut short or garbled.", fault);
        }
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        // Written raw, without a length in front, because Read compares the very first bytes.
        writer.Write(Signature);
        WriteList(writer, Buses, writer.Write);
        WriteList(writer, Events, sound => WriteEvent(writer, sound));
        WriteList(writer, Clips, clip => WriteClip(writer, clip));
        return stream.ToArray();
    }

    private static SoundEvent ReadEvent(BinaryReader reader)
    {
        // Named arguments are evaluated in the order written here, which must match WriteEvent.
        var sound = new SoundEvent(
            Path: reader.ReadString(),
            Bus: reader.ReadString(),
            Clips: ReadList(reader, reader.ReadString),
            IsOneShot: reader.ReadBoolean(),
            Volume: reader.ReadSingle(),
            Speed: reader.ReadSingle(),
            FadeSeconds: reader.ReadSingle(),
            MaxVoices: reader.ReadInt32()
        );
        // Playback relies on these limits: clips are picked modulo their count, and lengths are
        // divided by the speed. NaN fails the comparisons; infinity passes them, but makes the sum
        // infinite.
        Require(
            sound is { Clips.Count: > 0, Volume: >= 0, Speed: > 0, FadeSeconds: >= 0, MaxVoices: > 0 }
                && float.IsFinite(sound.Volume + sound.Speed + sound.FadeSeconds),
            $"event {sound.Path} cannot be played"
        );
        return sound;
    }

    private static void WriteEvent(BinaryWriter writer, SoundEvent sound)
    {
        writer.Write(sound.Path);
        writer.Write(sound.Bus);
        WriteList(writer, sound.Clips, writer.Write);
        writer.Write(sound.IsOneShot);
        writer.Write(sound.Volume);
        writer.Write(sound.Speed);
        writer.Write(sound.FadeSeconds);
        writer.Write(sound.MaxVoices);
    }

    private static SoundClip ReadClip(BinaryReader reader, byte[] bytes)
    {
        var (name, sampleRate, channels, length) = (
            reader.ReadString(),
            reader.ReadInt32(),
            reader.ReadByte(),
            ReadCount(reader)
        );
        // The length is in bytes and must cover one whole frame, so at least 2 for mono and 4 for
        // stereo. A clip with no frames would break the modulo by FrameCount in looping voices.
        Require(
            sampleRate > 0 && channels is 1 or 2 && length >= sizeof(short) * channels,
            $"clip {name} cannot be played"
        );
        // ReadCount has checked that this many bytes remain, so the slice fits. Slicing does not
        // move the reader, hence the manual step to the next clip.
        var data = bytes.AsMemory((int)reader.BaseStream.Position, length);
        reader.BaseStream.Position += length;
        return new SoundClip(name, sampleRate, channels, data);
    }

    private static void WriteClip(BinaryWriter writer, SoundClip clip)
    {
        writer.Write(clip.Name);
        writer.Write(clip.SampleRate);
        writer.Write((byte)clip.Channels);
        writer.Write(clip.Data.Length);
        writer.Write(clip.Data.Span);
    }

    private static List<T> ReadList<T>(BinaryReader reader, Func<T> read)
    {
        List<T> items = [];
        for (var left = ReadCount(reader); left > 0; left--)
            items.Add(read());
        return items;
    }

    private static void WriteList<T>(BinaryWriter writer, IReadOnlyList<T> items, Action<T> write)
    {
        writer.Write(items.Count);
        foreach (var item in items)
            write(item);
    }

    /// <summary>
    /// Serves both for byte lengths and for item counts. Every listed item takes at least one byte,
    /// so a count above the bytes left cannot be genuine: with 10 left, 11 is refused before
    /// anything is read for it.
    /// </summary>
    private static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        Require(
            count >= 0 && count <= reader.BaseStream.Length - reader.BaseStream.Position,
            "a length runs past its end"
        );
        return count;
    }

    private static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new InvalidDataException($"The sound bank is damaged: {otherwise}.");
    }
}
