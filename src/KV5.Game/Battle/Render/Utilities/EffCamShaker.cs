namespace KV5.Battle;

/// <summary>Shakes the camera once, a while after each time that the effect is enabled.</summary>
public sealed class EffCamShaker : Behaviour
{
    /// <summary>Counts down while the effect runs. Below 0, nothing more happens.</summary>
    public float StartDelay;
    public Vector3 PosInfluence;
    public Vector3 RotateInfluence;
    public float Magnitude;
    public float Roughness;
    public float FadeInTime;
    public float FadeOutTime;

    private float _fDelay;

    public void ResetValue() => StartDelay = _fDelay;

    protected override void OnCreate() => _fDelay = StartDelay;

    protected override void OnEnable() => ResetValue();

    protected override void OnUpdate()
    {
        if (StartDelay >= 0 && (StartDelay -= Clock.Delta) < 0)
            CameraCtrlData
                .Get()
                .SetCamaraShake(
                    Transform.Position,
                    PosInfluence,
                    RotateInfluence,
                    Magnitude,
                    Roughness,
                    FadeOutTime,
                    FadeInTime
                );
    }
}
