namespace KV5.Battle;

/// <summary>Dims the field while a spell of the player's side is cast. It runs in real time, through pauses and slow motion.</summary>
public sealed class CameraFade
{
    private static readonly ShaderProperty MaskColor = "_Color";

    private readonly PropertyBlock _materialPropBlock = new();
    private SceneObject? _battleCamMask;
    private MeshRenderer? _renderer;
    private FadeState _fadeState;
    private float _crossFadeTimeLeft;
    private float _fadeLifeTime;

    private enum FadeState
    {
        None,
        FadeIn,
        FadeOut,
    }

    /// <summary>The field is dimmed for a spell, and the flags are hidden, until the next <see cref="FadeOut"/>.</summary>
    public bool Dimmed { get; private set; }

    /// <summary>Takes the mesh that the battle camera draws over the field.</summary>
    public void SetCameraMask(SceneObject mask) => (_battleCamMask, _renderer) = (mask, mask.Get<MeshRenderer>());

    /// <summary>Dims for that many seconds or, with 0, until <see cref="FadeOut"/>.</summary>
    public void FadeIn(float lifeTime)
    {
        (_fadeState, _crossFadeTimeLeft, _fadeLifeTime) = (
            FadeState.FadeIn,
            GamePlaySetting.Get.SpellFxFadeTime,
            lifeTime
        );
        _battleCamMask.OrNull()?.Active = true;
        Dimmed = true;
        UIManagerEx.Post(new UIShowFlagPanel(false));
        Tick();
    }

    public void FadeOut()
    {
        (_fadeState, _crossFadeTimeLeft) = (FadeState.FadeOut, GamePlaySetting.Get.SpellFxFadeTime);
        Dimmed = false;
        UIManagerEx.Post(new UIShowFlagPanel(true));
        Tick();
    }

    public void Tick()
    {
        if (Countdown.RunsOut(ref _fadeLifeTime, Clock.UnscaledDelta))
            FadeOut();
        if (_fadeState == FadeState.None)
            return;

        var setting = GamePlaySetting.Get;
        _crossFadeTimeLeft -= Clock.UnscaledDelta;
        var left = _crossFadeTimeLeft > 0 ? _crossFadeTimeLeft / setting.SpellFxFadeTime : 0;
        var brightness = Maths.LerpClamped(
            setting.SpellFxFadeColor,
            1,
            _fadeState == FadeState.FadeOut ? 1 - left : left
        );
        _materialPropBlock.SetColor(MaskColor, Color.Black.WithAlpha(1 - brightness));
        _renderer.OrNull()?.SetPropertyBlock(_materialPropBlock);
        if (_crossFadeTimeLeft > 0)
            return;
        if (_fadeState == FadeState.FadeOut)
            _battleCamMask.OrNull()?.Active = false;
        _fadeState = FadeState.None;
    }
}
