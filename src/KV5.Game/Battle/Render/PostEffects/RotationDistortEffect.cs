/*
 * Feeds a distortion shader from two public fields, distortFactor and distortStrength, which Apply
 * sends on with every picture. StartPassThoughEffect starts a coroutine that drives both from
 * their curves over passThoughTime seconds and leaves them at 0. Values set by hand are therefore
 * overwritten by a run and are not restored after it.
 */
using System.Collections;

namespace KV5.Battle;

/// <summary>Swirls the picture about a point and ripples it with noise, as when passing through a portal.</summary>
public sealed class RotationDistortEffect : PostEffectBase
{
    public float distortFactor = 1;
    public Vector2 distortCenter = new(0.5f);
    public Texture? NoiseTexture;
    public float distortStrength = 1;
    public float passThoughTime = 3;
    public float rotationCurveFactor = 10;
    public Curve rotationCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));
    public float distortCurveFactor = 0.1f;
    public Curve distortCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));

    private float currentTime;

    public RotationDistortEffect() => shader = ShaderFinder.Find("Screen/RotationDistort");

    /// <summary>Plays the two curves once, and leaves the picture undistorted.</summary>
    public void StartPassThoughEffect()
    {
        // A run still under way shares currentTime, so two at once would advance it twice per
        // frame and finish in half the time.
        StopAllCoroutines();
        currentTime = 0;
        StartCoroutine(PassThrough());
    }

    public override void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is { } material)
        {
            material.SetTexture("_NoiseTex", NoiseTexture);
            material.SetFloat("_DistortFactor", distortFactor);
            material.SetVector("_DistortCenter", new Vector4(distortCenter, 0, 0));
            material.SetFloat("_DistortStrength", distortStrength);
        }
        Graphics.Blit(source, destination, _Material);
    }

    private IEnumerator PassThrough()
    {
        while (currentTime < passThoughTime)
        {
            currentTime += Clock.Delta;
            var progress = currentTime / passThoughTime;
            // With the defaults, 1.5 of 3 seconds is a progress of 0.5, where both curves peak at
            // 1: the factor is then 10 and the strength 0.1.
            distortFactor = rotationCurve.Evaluate(progress) * rotationCurveFactor;
            distortStrength = distortCurve.Evaluate(progress) * distortCurveFactor;
            // The picture is drawn with the new values during this wait. The zeros set after it
            // are replaced at once if the loop goes on, and remain when it ends.
            yield return Wait.NextFrame;
            (distortFactor, distortStrength) = (0, 0);
        }
    }
}
