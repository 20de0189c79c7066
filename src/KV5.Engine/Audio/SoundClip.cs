using System.Runtime.InteropServices;

namespace KV5.Engine.Audio;

/// <summary>A recording: 16-bit little-endian samples, the channels (one or two) interleaved.</summary>
public sealed record SoundClip(string Name, int SampleRate, int Channels, ReadOnlyMemory<byte> Data)
{
    public int FrameCount => Data.Length / (sizeof(short) * Channels);

    public double Seconds => (double)FrameCount / SampleRate;

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Data.Span);
}
