namespace VK5UI;

/// <summary>
/// One idle hero in the deploy list. Its portrait is built when the row first scrolls into view, and rows outside the
/// view are drawn clear, so that a large collection costs little.
/// </summary>
public sealed class UIOfferDeployHeroCtrl(
    CHeroInfo hero,
    Action<UIOfferDeployHeroCtrl> onClick,
    bool lent,
    string owner,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIOfferDeployHeroView>(UIAssetName.ab_MainFrameUI, "UIOfferDeployHero", parent)
{
    private const uint PortraitSize = 190;
    private const UICommonHeroCtrl.HeroShowType ShowFlags = UICommonHeroCtrl.HeroShowType.NONAME;
    private const string UnnamedOwner = "Player";

    /// <summary>The share of the list's height, beyond either edge, within which a row still counts as seen.</summary>
    private const float BandMargin = 0.1f;

    private readonly CHeroInfo _heroInfo = hero;
    private readonly Action<UIOfferDeployHeroCtrl> _onClickCall = onClick;
    private UICommonHeroCtrl? _heroIcon;
    public bool _bIsSel;
    public bool _bIsDisable;
    private bool _bInit;
    private readonly bool _bIsOfferHero = lent;
    private readonly string _strPlayerName = owner;

    public CHeroInfo HeroInfo => _heroInfo;

    public bool IsOfferHero => _bIsOfferHero;

    /// <summary>The row's view while it is shown in the list, else none.</summary>
    public SceneObject? ShownView => HasView && View.Owner.ActiveInHierarchy ? View.Owner : null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnClick.OnClick.AddListener(() => _onClickCall(this));
        View._obj_panel.Alpha = 0;
        View._ctrller = this;
        // A row that arrives after the list was last looked at finds for itself whether it shows, once the grid has
        // placed it: a lent row made while the list stands still would otherwise stay blank until a scroll.
        UISchedule.Queue(0, () => OnScrollPosChg(default));
    }

    public void SetSel(bool selected)
    {
        _bIsSel = selected;
        _heroIcon?.SetSelNew(selected);
    }

    public void SetDisable(bool disable)
    {
        _bIsDisable = disable;
        _heroIcon?.SetIconGray(disable, true);
    }

    /// <summary>Shows the row, building it the first time, while it lies within the list's view.</summary>
    public void OnScrollPosChg(Vector2 position)
    {
        _ = position;
        if (!HasView)
            return;
        var visible = InBand();
        View._obj_panel.Alpha = visible ? 1 : 0;
        if (visible && !_bInit)
            InitData();
    }

    private bool InBand()
    {
        var row = (RectTransform)View.Transform;
        if (row.GetInParents<ScrollView>() is not { } scroll)
            return true;
        var viewport = scroll.Viewport;
        var band = viewport.Rect;
        var margin = band.Height * BandMargin;
        band = new Rect(band.X, band.Y - margin, band.Width, band.Height + 2 * margin);
        return row.BoundsIn(viewport).Overlaps(band);
    }

    private void InitData()
    {
        _bInit = true;
        View._objPlayerName.Active = _bIsOfferHero;
        if (_bIsOfferHero)
            View._txtPlayerName.text = _strPlayerName.Length > 0 ? _strPlayerName : UnnamedOwner;
        _heroIcon = new UICommonHeroCtrl(_heroInfo, PortraitSize, ShowFlags, OnPortraitLoaded, null);
        _heroIcon.Load(View._rootHero);
        _pViewObject?.Name = "Hero_" + _heroInfo.GetHeroID().ToString(CultureInfo.InvariantCulture);
    }

    private void OnPortraitLoaded(UICommonHeroCtrl portrait)
    {
        portrait.SetSelNew(_bIsSel);
        if (_bIsDisable)
            portrait.SetIconGray(true, true);
    }
}

/// <summary>The view of <see cref="UIOfferDeployHeroCtrl"/>.</summary>
public sealed class UIOfferDeployHeroView : UIViewBaseEx
{
    public SceneObject _objPlayerName = null!;
    public LocalizedText _txtPlayerName = null!;
    public Button _btnClick = null!;
    public CanvasGroup _obj_panel = null!;
    public Transform _rootHero = null!;
    public UIOfferDeployHeroCtrl? _ctrller;
}
