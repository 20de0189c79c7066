using System.Collections;

namespace VK5UI;

/// <summary>The view of <see cref="UICommonTipsPanelCtrl"/>: a box for items, a box for plain text, and the touch ripples.</summary>
public sealed class UICommonTipsPanel : UIViewBaseEx
{
    public RectTransform _transform = null!;
    public CanvasGroup _CanvasGroup = null!;
    public Image _Icon = null!;
    public LocalizedText _TxtName = null!;
    public LocalizedText _TxtDesc = null!;
    public LocalizedText _TxtCount = null!;
    public RectTransform _transHero = null!;
    public CanvasGroup _hero_tip_canvasGroup = null!;
    public LocalizedText _txtHeroDesc = null!;
    public RectTransform _root_effect = null!;

    /// <summary>Runs a callback after some seconds of real time.</summary>
    public void ScheduleAction(float time, Action callback) => StartCoroutine(StartScheduleAction(time, callback));

    private static IEnumerator StartScheduleAction(float time, Action callback)
    {
        yield return Wait.RealSeconds(time);
        callback();
    }
}
