namespace VK5UI;

public abstract partial class UIControllerBaseEx
{
    protected const float m_scale_ani_time = 0.375f;
    private const float SlideDistance = 700;
    private const float Overshoot = 1.70158f;

    /// <summary>Keeps an animation going while the game's time stands still.</summary>
    private const float PausedStep = 0.01f;

    private float _fCurScaleTime;

    protected UIModuleExShowMode _nScaleMode { get; set; } = UIModuleExShowMode.None;

    /// <summary>Whether the view is on its way in or out.</summary>
    protected bool _bScaleEnter { get; private set; }

    /// <summary>Whether the controller is closing: an animation then plays backwards, and destroys it at its end.</summary>
    protected bool _bPanelExit { get; set; }

    public static float Back_easeIn(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t * ((Overshoot + 1) * t - Overshoot) + b;
    }

    public static float Back_easeOut(float t, float b, float c, float d) => b + c - Back_easeIn(d - t, 0, c, d);

    /// <summary>Starts the animation of a show mode, if the view can play it.</summary>
    protected void OnCheckScale(UIModuleExShowMode mode, SceneObject? view)
    {
        _nScaleMode = mode == UIModuleExShowMode.Fall ? UIModuleExShowMode.Scale : mode;
        var canPlay = _nScaleMode switch
        {
            UIModuleExShowMode.None => false,
            UIModuleExShowMode.Scale => view?.Get<CanvasScaler>() is not null,
            _ => view?.Transform is RectTransform,
        };
        if (!canPlay)
            return;
        _bScaleEnter = true;
        _fCurScaleTime = 0;
        ShowPart(_bPanelExit ? 1 : 0);
    }

    protected void OnAniTick(float fDeltaTime)
    {
        if (!_bScaleEnter)
            return;
        ShowPart(
            _bPanelExit
                ? Back_easeIn(_fCurScaleTime, 1, -1, m_scale_ani_time)
                : Back_easeOut(_fCurScaleTime, 0, 1, m_scale_ani_time)
        );
        _fCurScaleTime += fDeltaTime > 0 ? fDeltaTime : PausedStep;
        if (_fCurScaleTime < m_scale_ani_time)
            return;

        _bScaleEnter = false;
        if (!_bPanelExit)
        {
            ShowPart(1);
            if (_nScaleMode == UIModuleExShowMode.Scale)
                _pViewObject?.Get<CanvasScaler>()?.ScaleMode = ScaleMode.WithScreenSize;
        }
        OnScaleOver();
        OnPanelScaleOver(_bPanelExit);
        if (_bPanelExit)
            Destroy();
    }

    /// <summary>An animation has ended, or a panel closes without one.</summary>
    protected virtual void OnScaleOver() { }

    /// <summary>A panel is fully open or, with <paramref name="bExit"/>, about to be destroyed.</summary>
    protected virtual void OnPanelScaleOver(bool bExit) { }

    /// <param name="shown">0 when the view is away, 1 when it is in place.</param>
    private void ShowPart(float shown)
    {
        if (_nScaleMode != UIModuleExShowMode.Scale)
        {
            (_pViewObject?.Transform as RectTransform)?.AnchoredPosition = new Vector2((shown - 1) * SlideDistance, 0);
        }
        else if (_pViewObject?.Get<CanvasScaler>() is { } scaler)
        {
            scaler.ScaleMode = ScaleMode.ConstantPixelSize;
            scaler.ScaleFactor = shown * scaler.ScreenFactor;
        }
    }
}
