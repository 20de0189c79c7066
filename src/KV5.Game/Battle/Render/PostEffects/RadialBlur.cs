namespace KV5.Battle;

/// <summary>A transition: freezes the picture, blurs it outward frame upon frame, and calls back at the end.</summary>
public sealed class RadialBlur : PostEffectBase
{
    private const float FinalFade = 0.8f;

    public int _downScale = 1;
    public float _duration = 0.5f;
    public float _fadeStartTime = 0.1f;

    /// <summary>Holds the last picture, from which the next is drawn into <see cref="_rt2"/>.</summary>
    [NotCopied]
    private RenderTexture? _rt1;

    [NotCopied]
    private RenderTexture? _rt2;
    private float _elapsedTime;
    private bool _firstTime = true;
    private Action? _callback;

    public RadialBlur() => shader = ShaderFinder.Find("Quenlor/Screen/RadialBlur");

    public float _fade { get; private set; } = 1;

    public void SetEventCallback(Action? callback) => _callback = callback;

    public override void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material || _rt1 is null || _rt2 is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        material.SetFloat("_Fade", _fade);
        Graphics.Blit(_firstTime ? source : _rt1, _rt2, material);
        Graphics.Blit(_rt2, destination);
        (_rt1, _rt2, _firstTime) = (_rt2, _rt1, false);
    }

    protected override void OnEnable()
    {
        (_elapsedTime, _fade, _firstTime) = (0, 1, true);
        (_rt1, _rt2) = (RentScreenTexture(_downScale), RentScreenTexture(_downScale));
    }

    protected override void OnUpdate()
    {
        _elapsedTime += Clock.Delta;
        _fade = Maths.LerpClamped(1, FinalFade, Maths.InverseLerp(_fadeStartTime, _duration, _elapsedTime));
        if (_elapsedTime < _duration)
            return;
        Enabled = false;
        _callback?.Invoke();
    }

    protected override void OnDisable()
    {
        GiveBack(ref _rt1);
        GiveBack(ref _rt2);
    }
}
