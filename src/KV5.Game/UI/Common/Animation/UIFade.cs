namespace VK5UI;

/// <summary>Fades the whole screen to black and back, in real time. A new fade replaces the running one and its callback.</summary>
public sealed class UIFade : Behaviour
{
    private static UIFade? _uiFade;

    public Image _imgFade = null!;

    private Action? _callback;
    private float _fFadeTime;
    private float _fElpasedTime;

    /// <summary>The fade under way: in to black, or out of it.</summary>
    public enum State
    {
        None,
        FadeIn,
        FadeOut,
    }

    public static State _State { get; private set; }

    /// <summary>Fades to black, and stays so until <see cref="FadeOut"/>.</summary>
    public static void FadeIn(float fTime, Action? callback = null) => Init().Begin(State.FadeIn, fTime, callback);

    public static void FadeOut(float fTime, Action? callback = null) => Init().Begin(State.FadeOut, fTime, callback);

    /// <summary>Shows the overlay, making it first if need be.</summary>
    public static UIFade Init()
    {
        if (!_uiFade.IsAlive)
        {
            _uiFade = PersistenceAssets._assetLoader.Load(UIAssetName.ab_CommonUI, "UIFade")!.Copy().Get<UIFade>()!;
            _uiFade.Owner.SurviveSceneLoads();
        }
        _uiFade!.Owner.Active = true;
        return _uiFade;
    }

    protected override void OnUpdate()
    {
        if (_State == State.None)
            return;
        _fElpasedTime += Clock.UnscaledDelta;
        var isOver = _fElpasedTime >= _fFadeTime;
        Show(isOver ? 1 : _fElpasedTime / _fFadeTime);
        if (!isOver)
            return;
        Owner.Active = _State == State.FadeIn;
        _State = State.None;
        _callback?.Invoke();
    }

    private void Begin(State state, float fTime, Action? callback)
    {
        (_State, _callback, _fFadeTime, _fElpasedTime) = (state, callback, fTime, 0);
        Show(0);
    }

    private void Show(float progress) =>
        _imgFade.Color = Color.Black.WithAlpha(_State == State.FadeIn ? progress : 1 - progress);
}
