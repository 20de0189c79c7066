/*
 * Renders a note by adding up the tones of its instrument in one mono buffer. Render sizes the
 * buffer for the longest tone and hands each tone its own leading part. For every sample, Add
 * works out pitch, level and waveform, then filters and scales the result. Level supplies the
 * envelope and Saw the raw edge for saw and square waves.
 */
namespace KV5.ContentBuilder.Sounds;

/// <summary>Turns one note of one instrument into samples.</summary>
internal static class ToneSynthesizer
{
    public const int SampleRate = 24000;

    /// <summary>
    /// 10,800 Hz, a little under half the sample rate; this also keeps the filter's cutoff below
    /// its limit of one half.
    /// </summary>
    private const double HighestFrequency = 0.45 * SampleRate;
    private const double SemitonesPerOctave = 12;
    private const double ConcertPitch = 440;
    private const int ConcertNote = 69;
    private const double VibratoRate = 5.2;
    private const double VibratoOnset = 0.35;

    /// <summary>Decay and release times until a tone counts as silent, some 50 dB down.</summary>
    private const double TailLength = 6;
    private const double LongestTone = 20;

    /// <param name="pitch">60 is middle C.</param>
    /// <param name="seed">Makes the noise, so that the same recipe always gives the same samples.</param>
    public static float[] Render(IReadOnlyList<Tone> instrument, int pitch, double heldSeconds, int seed)
    {
        // The tones draw from one generator in list order, so adding or moving a noisy tone
        // changes the noise of those after it.
        var noise = new Random(seed);
        var samples = new float[instrument.Max(tone => SampleCount(tone, heldSeconds))];
        // Pitch 60 lies nine semitones below 69: 440 * 2^(-9/12) is about 261.6 Hz.
        var frequency = ConcertPitch * double.Exp2((pitch - ConcertNote) / SemitonesPerOctave);
        foreach (var tone in instrument)
            Add(tone, frequency * tone.Ratio, heldSeconds, noise, samples.AsSpan(0, SampleCount(tone, heldSeconds)));
        return samples;
    }

    private static int SampleCount(Tone tone, double held)
    {
        // A sustained tone held for 1 s with a release of 0.1 lasts 1.6 s; a ringing one with the
        // default attack and decay lasts 1.202 s, however long it is held.
        var seconds = tone.Sustain > 0 ? held + TailLength * tone.Release : tone.Attack + TailLength * tone.Decay;
        return (int)(Math.Clamp(seconds, 0, LongestTone) * SampleRate);
    }

    private static void Add(Tone tone, double frequency, double held, Random noise, Span<float> samples)
    {
        // The filter is a struct that changes its own state, so it must stay one local variable: a
        // copy would keep separate state.
        var filter = new ResonantFilter(tone.Filter, tone.Resonance);
        // The string's period is fixed here, so bend and vibrato do not alter its pitch.
        var pluck = tone.Wave == Wave.Pluck ? new PluckedString(SampleRate / frequency, noise) : null;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            // Falls from 1 towards 0, reaching about 0.37 after Slide seconds; it drives both the
            // bend and the filter's sweep.
            var unsettled = Math.Exp(-time / tone.Slide);
            var vibrato = tone.Vibrato * Math.Min(1, time / VibratoOnset) * Math.Sin(Math.Tau * VibratoRate * time);
            var hertz = frequency * double.Exp2((tone.Bend * unsettled + vibrato) / SemitonesPerOctave);
            var step = Math.Min(hertz, HighestFrequency) / SampleRate;
            var level = Level(tone, time, held);
            var ring = tone.Ring * level * Math.Sin(Math.Tau * phase * tone.RingRatio);
            // The last arm takes the string's sample if there is one, otherwise noise from -1 to
            // 1, as ?? binds more loosely than the arithmetic.
            var value = tone.Wave switch
            {
                Wave.Sine => Math.Sin(Math.Tau * phase + ring),
                Wave.Triangle => 4 * Math.Abs((phase + 0.75) % 1 - 0.5) - 1,
                Wave.Saw => Saw(phase % 1, step),
                Wave.Square => Saw(phase % 1, step) - Saw((phase + 0.5) % 1, step),
                _ => pluck?.Next() ?? 2 * noise.NextDouble() - 1,
            };
            phase += step;

            var cutoff = Math.Min(tone.Cutoff * double.Exp2(tone.Sweep * unsettled), HighestFrequency);
            // A partial too high to be sampled is left out, not played at a wrong pitch.
            if (hertz < HighestFrequency)
                samples[i] += (float)(filter.Next(value, cutoff / SampleRate) * level * tone.Gain);
        }
    }

    private static double Level(Tone tone, double time, double held)
    {
        // A linear rise to 1, then an exponential fall towards Sustain. With an attack of 0 the
        // first branch is never taken, so nothing is divided by zero.
        var level =
            time < tone.Attack
                ? time / tone.Attack
                : double.Lerp(tone.Sustain, 1, Math.Exp((tone.Attack - time) / tone.Decay));
        // The release multiplies the running envelope and starts at a factor of 1, so there is no
        // click when the note ends.
        return tone.Sustain > 0 && time > held ? level * Math.Exp((held - time) / tone.Release) : level;
    }

    /// <summary>A saw whose jump is rounded over one sample each way, which keeps it from aliasing.</summary>
    private static double Saw(double phase, double step)
    {
        // At phase 0 the correction is +1 and just before phase 1 it nears -1, so both sides of
        // the jump meet at 0. The step is at most 0.45, so the two ranges cannot overlap.
        var rounding =
            phase < step ? Math.Pow(1 - phase / step, 2)
            : phase > 1 - step ? -Math.Pow(1 + (phase - 1) / step, 2)
            : 0;
        return 2 * phase - 1 + rounding;
    }
}
