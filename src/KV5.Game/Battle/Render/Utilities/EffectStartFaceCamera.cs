namespace KV5.Battle;

/// <summary>Turns an effect about its upright axis towards the camera, once for each time that it is enabled.</summary>
public sealed class EffectStartFaceCamera : Behaviour
{
    protected override void OnEnable() => StartCoroutine(FaceCamera());

    private System.Collections.IEnumerator FaceCamera()
    {
        // Whoever enabled the effect places it later in the frame.
        yield return Wait.EndOfFrame;
        if (Camera.Main is not { } camera)
            yield break;
        Transform.LookAt(camera.Transform.Position);
        Transform.Rotation = Quaternion.FromEuler(0, Transform.Euler.Y, 0);
    }
}
