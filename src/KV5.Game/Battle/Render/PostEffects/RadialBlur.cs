/*
 * Runs one timed transition per enabling. OnEnable resets the clock and the flags and rents two
 * work textures; Apply then passes the picture back and forth between them, while OnUpdate moves
 * _fade along and ends the run. The camera's picture is read in the first step alone, so the scene
 * stays frozen from then on. Until OnStart has made the material, Apply copies the picture through
 * unchanged.
 */
namespace KV5.Battle;

/// <summary>A transition: freezes the picture, blurs it outward frame upon frame, and calls back at the end.</summary>
public sealed class RadialBlur : Behaviour, IImageEffect
{
    private const string ShaderName = "Quenlor/Screen/RadialBlur";
    private const float FinalFade = 0.8f;

    [NotCopied]
    private Shader? _shader;

    [NotCopied]
    private Material? _material;

    [NotCopied]
    private RenderTexture? _rt1;

    [NotCopied]
    private RenderTexture? _rt2;

    /// <summary>The work textures are the screen's size halved so many times.</summary>
    public int _downScale = 1;
    public float _duration = 0.5f;
    public float _fadeStartTime = 0.1f;
    private float _elapsedTime;
    private bool _firstTime = true;

    /// <summary>Which work texture the next step reads.</summary>
    private bool _useRT1 = true;
    private Action? _callback;

    public float _fade { get; private set; } = 1;

    public void SetEventCallback(Action? callback) => _callback = callback;

    /// <summary>The first step takes the camera's picture; every later one blurs the last result again.</summary>
    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_material is not { } material || _rt1 is null || _rt2 is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        material.SetFloat("_Fade", _fade);
        if (_firstTime)
        {
            Graphics.Blit(source, _rt1, material);
            Graphics.Blit(_rt1, destination);
            _firstTime = false;
            return;
        }
        // A texture can't be read and written in one step, so the two swap roles. The first step
        // fills _rt1, the second goes from _rt1 to _rt2, the third from _rt2 back to _rt1.
        var (from, to) = _useRT1 ? (_rt1, _rt2) : (_rt2, _rt1);
        Graphics.Blit(from, to, material);
        Graphics.Blit(to, destination);
        _useRT1 = !_useRT1;
    }

    protected override void OnStart()
    {
        _shader = ShaderFinder.Find(ShaderName);
        if (_shader is not null)
            _material = new Material(_shader);
    }

    protected override void OnEnable()
    {
        (_elapsedTime, _fade, _firstTime, _useRT1) = (0, 1, true, true);
        ReleaseTextures();
        (_rt1, _rt2) = (PostEffectBase.RentScreenTexture(_downScale), PostEffectBase.RentScreenTexture(_downScale));
    }

    protected override void OnUpdate()
    {
        _elapsedTime += Clock.Delta;
        // Stays at 1 until _fadeStartTime, then falls evenly to FinalFade. With the default times,
        // 0.3 seconds is halfway between 0.1 and 0.5, which gives 0.9.
        _fade = Maths.LerpClamped(1, FinalFade, Maths.InverseLerp(_fadeStartTime, _duration, _elapsedTime));
        if (_elapsedTime < _duration)
            return;
        // Disabled ahead of the callback, so that a callback which enables it again starts a fresh
        // run that isn't cut off.
        Enabled = false;
        _callback?.Invoke();
    }

    protected override void OnDisable() => ReleaseTextures();

    protected override void OnDestroy() => ReleaseTextures();

    /// <summary>
    /// May run several times in a row, as on disabling and then on destruction: GiveBack sets each
    /// field to null, so no texture is returned twice.
    /// </summary>
    private void ReleaseTextures()
    {
        PostEffectBase.GiveBack(ref _rt1);
        PostEffectBase.GiveBack(ref _rt2);
    }
}
