namespace VK5UI;

public abstract partial class UIControllerBaseEx
{
    protected const float m_scale_ani_time = 0.375f;
    private const float SlideDistance = 700;
    private const float Overshoot = 1.70158f;

    /// <summary>Keeps an animation going while the game's time stands still.</summary>
    private const float PausedStep = 0.01f;

    private float _fCurScaleTime;

    /// <summary>Where the animation ends: the scale factor that suits the screen, or the distance of a slide.</summary>
    private float _fEndScalePer;

    /// <summary>The match of the view's scaler, put back after a scale animation.</summary>
    private ScreenMatch _nOldScreenMode;

    /// <summary>The view's rectangle, moved by a slide.</summary>
    private RectTransform? _rectFall;

    /// <summary>The view's scaler, found once.</summary>
    private CanvasScaler? _pCanvasScaler;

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
        if (_nScaleMode == UIModuleExShowMode.None || view is null)
            return;
        if (_nScaleMode == UIModuleExShowMode.Scale)
        {
            if ((_pCanvasScaler ??= view.Get<CanvasScaler>()) is not { } scaler)
                return;
            view.Active = false;
            if (_fEndScalePer == 0)
                _fEndScalePer = scaler.ScreenFactor;
            _nOldScreenMode = scaler.ScreenMatch;
            scaler.ScaleMode = ScaleMode.ConstantPixelSize;
            if (!_bPanelExit)
                scaler.ScaleFactor = 0;
            view.Active = true;
        }
        else
        {
            if ((_rectFall = view.Transform as RectTransform) is not { } rect)
                return;
            rect.AnchoredPosition = new Vector2(_bPanelExit ? 0 : -SlideDistance, 0);
            _fEndScalePer = _bPanelExit ? -SlideDistance : SlideDistance;
        }
        _bScaleEnter = true;
        _fCurScaleTime = 0;
    }

    protected void OnAniTick(float fDeltaTime)
    {
        if (!_bScaleEnter)
            return;
        var end = _fEndScalePer;
        var isScale = _nScaleMode == UIModuleExShowMode.Scale;
        if (_bPanelExit)
        {
            var v = Back_easeIn(_fCurScaleTime, 0, end, m_scale_ani_time);
            if (isScale)
                _pCanvasScaler?.ScaleFactor = end - v;
            else
                _rectFall?.AnchoredPosition = new Vector2(v, 0);
        }
        else
        {
            var v = Back_easeOut(_fCurScaleTime, 0, end, m_scale_ani_time);
            if (isScale)
                _pCanvasScaler?.ScaleFactor = v;
            else
                _rectFall?.AnchoredPosition = new Vector2(v - SlideDistance, 0);
        }
        _fCurScaleTime += fDeltaTime > 0 ? fDeltaTime : PausedStep;
        if (_fCurScaleTime < m_scale_ani_time)
            return;

        _bScaleEnter = false;
        if (!_bPanelExit)
        {
            if (isScale && _pCanvasScaler is { } scaler)
            {
                scaler.ScaleFactor = end;
                scaler.ScaleMode = ScaleMode.WithScreenSize;
                scaler.ScreenMatch = _nOldScreenMode;
            }
            else
                _rectFall?.AnchoredPosition = Vector2.Zero;
        }
        OnScaleOver();
        OnPanelScaleOver(_bPanelExit);
        if (_bPanelExit)
            Destroy();
    }

    /// <summary>Forgets the parts of the view that the animation moves.</summary>
    private void ForgetAnimatedParts() => (_rectFall, _pCanvasScaler) = (null, null);

    /// <summary>An animation has ended, or a panel closes without one.</summary>
    protected virtual void OnScaleOver() { }

    /// <summary>A panel is fully open or, with <paramref name="bExit"/>, about to be destroyed.</summary>
    protected virtual void OnPanelScaleOver(bool bExit) { }
}
