/*
 * Turns a recipe into 16-bit samples: Perform places each track's notes in time, and Render mixes
 * them into one stereo buffer, adds reverb, levels and encodes it. The order matters. A loop's
 * tail is folded in before Normalize, so the level is measured on the final mix, while other clips
 * are trimmed after it, so the silence threshold applies to the final level.
 */
using System.Runtime.InteropServices;
using KV5.Engine.Audio;
using static KV5.ContentBuilder.Sounds.ToneSynthesizer;

namespace KV5.ContentBuilder.Sounds;

/// <summary>Performs a clip's recipe, and brings the result to a common loudness that never clips.</summary>
internal static class ClipRenderer
{
    public const float PeakLimit = 0.85f;

    /// <summary>The root mean square that the loudest tenth of a second is brought to.</summary>
    public const float Loudness = 0.22f;

    private const int LoudnessWindow = SampleRate / 10;
    private const float Silence = 0.002f;
    private const double SecondsPerMinute = 60;

    /// <summary>Repeats of a note take turns among this many renderings, so that drums do not sound mechanical.</summary>
    private const int Takes = 3;

    /// <exception cref="FormatException">The recipe cannot be played.</exception>
    public static SoundClip Render(string name, ClipRecipe clip, IReadOnlyDictionary<string, List<Tone>> instruments)
    {
        if (clip is not { Tracks.Count: > 0, Tempo: > 0, Beats: > 0 })
            throw new FormatException("a clip needs tracks, and a tempo and beats above 0");

        var beatSeconds = SecondsPerMinute / clip.Tempo;
        // Perform is lazy, and the list is read twice below; ToList keeps the notes from being
        // rendered again.
        var sounds = clip.Tracks.SelectMany(track => Perform(clip, track, instruments, beatSeconds)).ToList();
        var length = (int)(Score.Length(clip) * beatSeconds * SampleRate);
        // A note may ring past the last bar, so the buffer ends at whichever is later, plus room
        // for the reverb.
        var end = sounds.Select(sound => sound.Start + sound.Samples.Length).Append(length).Max();
        var frames = new Vector2[end + (int)(Reverb.TailSeconds * SampleRate)];
        foreach (var (start, samples, gain) in sounds)
        {
            for (var i = 0; i < samples.Length; i++)
                frames[start + i] += gain * samples[i];
        }

        if (clip.Reverb > 0)
            Reverb.Apply(frames, clip.Reverb);
        if (clip.Loop)
            frames = WrapTail(frames, length);
        Normalize(frames);
        if (!clip.Loop)
            frames = frames[..(Array.FindLastIndex(frames, frame => Peak(frame) > Silence) + 1)];
        return Encode(name, frames);
    }

    private static IEnumerable<(int Start, float[] Samples, Vector2 Gain)> Perform(
        ClipRecipe clip,
        TrackRecipe track,
        IReadOnlyDictionary<string, List<Tone>> instruments,
        double beatSeconds
    )
    {
        if (instruments.GetValueOrDefault(track.Play) is not { Count: > 0 } instrument)
            throw new FormatException($"there is no instrument '{track.Play}'");

        // Panning lowers one channel and never raises the other: 0 gives (1, 1), 0.5 gives (0.5,
        // 1).
        var gain = track.Gain * Vector2.Min(Vector2.One, new Vector2(1 - track.Pan, 1 + track.Pan));
        Dictionary<(int Pitch, double Length, int Take), float[]> rendered = [];
        foreach (var (index, note) in Score.Read(clip, track).Index())
        {
            // The take follows the note's index in the track, so a repeat reuses samples only when
            // pitch, length and take all match.
            var key = (note.Pitch, note.Length, Take: index % Takes);
            if (!rendered.TryGetValue(key, out var samples))
                rendered[key] = samples = ToneSynthesizer.Render(
                    instrument,
                    note.Pitch,
                    note.Length * beatSeconds,
                    note.Pitch * Takes + key.Take
                );
            yield return ((int)(note.Start * beatSeconds * SampleRate), samples, gain * note.Strength);
        }
    }

    /// <summary>What rings on after the last bar sounds under the first, so the loop has no seam.</summary>
    private static Vector2[] WrapTail(Vector2[] frames, int length)
    {
        var loop = new Vector2[Math.Max(1, length)];
        // With a length of 100, frame 230 is added to frame 30, so even a tail longer than the
        // loop wraps fully.
        for (var i = 0; i < frames.Length; i++)
            loop[i % loop.Length] += frames[i];
        return loop;
    }

    private static void Normalize(Vector2[] frames)
    {
        var energy = frames.Chunk(LoudnessWindow).Max(window => window.Sum(frame => frame.LengthSquared() / 2));
        // Zero, NaN and infinity all fail this test, and each would spoil the gain below.
        if (!float.IsNormal(energy))
            throw new FormatException(
                "the clip is silent, or one of its instruments has a setting that makes no sound"
            );

        // The smaller gain wins, so a peaky clip stays under the target loudness: a peak of 0.5
        // allows 1.7, a loudness of 0.1 asks for 2.2, and 1.7 is used.
        var gain = Math.Min(PeakLimit / frames.Max(Peak), Loudness / MathF.Sqrt(energy / LoudnessWindow));
        foreach (ref var frame in frames.AsSpan())
            frame *= gain;
    }

    private static float Peak(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));

    private static SoundClip Encode(string name, Vector2[] frames)
    {
        // Identical channels are stored once. In stereo the samples alternate, so sample 5 is the
        // Y of frame 2.
        var channels = Array.TrueForAll(frames, frame => frame.X == frame.Y) ? 1 : 2;
        var samples = new short[frames.Length * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(frames[i / channels][i % channels] * short.MaxValue);
        return new SoundClip(name, SampleRate, channels, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray());
    }
}
