/*
 * Adds an echo tail to a stereo buffer in place. Apply folds both channels into one quiet mono
 * signal, runs it through Wet once for each ear, and mixes the two results back into the frames.
 * Wet sums parallel feedback delays, then sends the sum through all-pass stages in series. The
 * buffer is not lengthened, so echoes beyond its last frame are lost.
 */
namespace KV5.ContentBuilder.Sounds;

/// <summary>A small hall: damped echoes in parallel, smeared by all-pass filters, a little different in each ear.</summary>
internal static class Reverb
{
    public const double TailSeconds = 2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;
    private const float Diffusion = 0.5f;
    private const float InputGain = 0.12f;
    private const int StereoSpread = 14;

    // In samples; primes, so that the echoes never line up.
    private static readonly int[] Echoes = [607, 647, 701, 739, 773, 811, 853, 881];
    private static readonly int[] Diffusers = [307, 239, 181, 127];

    public static void Apply(Vector2[] frames, float amount)
    {
        var dry = Array.ConvertAll(frames, frame => (frame.X + frame.Y) * InputGain);
        var (left, right) = (Wet(dry, 0), Wet(dry, StereoSpread));
        for (var i = 0; i < frames.Length; i++)
            frames[i] += amount * new Vector2(left[i], right[i]);
    }

    private static float[] Wet(float[] dry, int spread)
    {
        var wet = new float[dry.Length];
        foreach (var delay in Echoes)
        {
            var line = new float[delay + spread];
            var damped = 0f;
            for (var i = 0; i < dry.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                wet[i] += slot;
                // A low-pass inside the loop: each round dulls the echo as well as weakening it.
                damped = slot + (damped - slot) * Damping;
                slot = dry[i] + damped * Feedback;
            }
        }

        foreach (var delay in Diffusers)
        {
            var line = new float[delay + spread];
            for (var i = 0; i < wet.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                // The slot must be read before it is overwritten, since it still holds the value
                // from one line length ago.
                var stored = wet[i] + slot * Diffusion;
                wet[i] = slot - stored * Diffusion;
                slot = stored;
            }
        }
        return wet;
    }
}
