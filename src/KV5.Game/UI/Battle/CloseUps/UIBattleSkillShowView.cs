using System.Collections;

namespace VK5UI;

/// <summary>
/// The banner over a hero's close-up: the skill's name and icon, a speech area and a splash picture, played by an
/// animator. It fits itself to the part of the screen that the close-up's camera leaves free.
/// </summary>
public sealed class UIBattleSkillShowView : UIViewBaseEx
{
    /// <summary>The aspect of the layout's reference screen, 16:9.</summary>
    public const float ReferenceAspect = 1.7777778f;

    /// <summary>The reference screen's long side, by which the close-up camera's share of the screen is measured.</summary>
    private const float ReferenceLength = 1920;

    public LocalizedText _txtSkillName = null!;
    public Image _imgSkillIcon = null!;
    public Animator _animCtrl = null!;
    public RectTransform _trsTalk = null!;
    public RectTransform _trsSplite = null!;
    public CanvasScaler _CanvasScaler = null!;

    protected override void OnCreate()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var setting = GamePlaySetting.Get;
        _CanvasScaler.ScreenMatch = MatchFor(width, height);
        if (height > width)
        {
            var y = setting.SpellFxTimelineCameraProtraitHeight * ReferenceLength;
            _trsTalk.AnchoredPosition = _trsTalk.AnchoredPosition with { Y = y };
            _trsSplite.AnchoredPosition = _trsSplite.AnchoredPosition with { Y = y };
        }
        else
        {
            var x = setting.SpellFxTimelineCameraLandscapeWidth * ReferenceLength;
            _trsTalk.AnchoredPosition = _trsTalk.AnchoredPosition with { X = x };
            _trsSplite.AnchoredPosition = _trsSplite.AnchoredPosition with { X = x };
        }
        StartCoroutine(DelayShowSplite());
    }

    /// <summary>
    /// How the canvas meets a screen: upright, and on screens narrower than 16:9, the whole layout stays inside; on
    /// wider ones lying down, the canvas grows to cover the screen.
    /// </summary>
    public static ScreenMatch MatchFor(int width, int height)
    {
        var aspect = (float)width / height;
        var narrow = aspect < ReferenceAspect;
        if (height > width)
            return narrow ? ScreenMatch.Shrink : ScreenMatch.Expand;
        return narrow ? ScreenMatch.Expand : ScreenMatch.Shrink;
    }

    /// <summary>The splash waits a frame, until the layout has moved it into place.</summary>
    private IEnumerator DelayShowSplite()
    {
        yield return Wait.EndOfFrame;
        _trsSplite.Get<Image>()?.Enabled = true;
    }
}
