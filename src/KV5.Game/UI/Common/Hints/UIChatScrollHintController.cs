namespace VK5UI;

/// <summary>
/// Runs announcements across the top of the screen, except during a battle or while a hero is on show. Where it would lie
/// over a title, a framed box, a button or a currency counter of the screens beneath it, it stands aside in the header's
/// band, and gives way where that is taken too.
/// </summary>
public sealed class UIChatScrollHintController(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIChatScrollHintView>(UIAssetName.ab_CommonUI, "UIChatScrollHintController", parent)
{
    private static readonly UIModuleEx[] QuietPanels = [UIModuleEx.Battle, UIModuleEx.HeroDetail, UIModuleEx.HeroHall];

    /// <summary>How often, in seconds, a running strip looks again at what lies beneath it.</summary>
    private const float LookEvery = 0.25f;

    private bool _panelsChanged;

    /// <summary>Whether the strip stands aside, its own place being taken.</summary>
    private bool _aside;
    private float _untilLook;

    public void AddMessage(string strText, int nPriority) => View.AddMessage(strText, nPriority);

    public void OnCheckShow() => View.OnSetMessageCanShow(!QuietPanels.Any(UIManagerEx.Current.CheckPanelIsExist));

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageAddChatScrollHintMessage added)
        {
            AddMessage(added._text, added._nPriority);
            _untilLook = 0;
        }

        // These reach the global panel before the manager acts on them, so the check must wait.
        _panelsChanged |= msg is UIMessageShowPanel or UIMessageClosePanel or UIMessageActivePanel or UIMessageCloseAll;
        return false;
    }

    protected override void LateTick(float fDeltaTime)
    {
        if (_panelsChanged)
            OnCheckShow();
        _untilLook -= fDeltaTime;
        if (HasView && View.IsScrolling && (_panelsChanged || _untilLook <= 0))
        {
            _untilLook = LookEvery;
            var screen = Screen.SafeArea;
            var inTheWay = InTheWay(screen);
            var own = !StripPlacement.GivesWay(View.OwnPlace, screen, inTheWay);
            _aside = !own && !StripPlacement.GivesWay(View.AsidePlace, screen, inTheWay);
            View.GivesWay = !own && !_aside;
        }
        // A turned screen lays the strip in its own place again.
        if (HasView)
            View.StandIn(_aside);
        _panelsChanged = false;
    }

    /// <summary>What stands beneath the strip, kept from look to look.</summary>
    private readonly List<Rect> _inTheWay = [];

    /// <summary>The titles, framed boxes, buttons and counters that the screens beneath declare.</summary>
    private List<Rect> InTheWay(Rect screen)
    {
        _inTheWay.Clear();
        StripPlacement.InTheWay(_parent?._pViewObject?.Transform, screen, _inTheWay);
        return _inTheWay;
    }
}
