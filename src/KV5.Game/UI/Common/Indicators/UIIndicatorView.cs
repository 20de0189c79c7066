namespace VK5UI;

/// <summary>A spinner that blocks input at once, but fades in only if the wait lasts.</summary>
public sealed class UIIndicatorView : UIViewBaseEx
{
    private const float InvisibleTime = 0.5f;
    private const float FadeTime = 0.5f;
    private const float BackgroundAlpha = 120 / 255f;
    private const float DegreesPerSecond = -270;

    /// <summary>Carried from one view to the next, so that the spinner does not jump.</summary>
    private static float _s_indicator_rot_init;

    public Image _img_indicator = null!;
    public Image _img_bk = null!;
    public LocalizedText _txt_msg = null!;

    private float _delayTime;
    private bool _bImmShow;

    /// <summary>Shows the view at full strength at once.</summary>
    public void OnSetImmShow()
    {
        _bImmShow = true;
        Draw();
    }

    protected override void OnEnable() => Draw();

    protected override void OnUpdate()
    {
        if (!_bImmShow)
            _delayTime = Math.Min(_delayTime + Clock.Delta, InvisibleTime + FadeTime);
        _s_indicator_rot_init = (_s_indicator_rot_init + DegreesPerSecond * Clock.Delta) % 360;
        Draw();
    }

    private void Draw()
    {
        var strength = _bImmShow ? 1 : Math.Clamp((_delayTime - InvisibleTime) / FadeTime, 0, 1);
        _img_indicator.Color = Color.White with { A = strength };
        _img_bk.Color = Color.Black with { A = strength * BackgroundAlpha };
        _img_indicator.Transform.LocalEuler = new Vector3(0, 0, _s_indicator_rot_init);
    }
}
