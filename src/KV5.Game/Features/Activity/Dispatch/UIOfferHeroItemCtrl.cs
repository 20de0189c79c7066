namespace VK5UI;

/// <summary>
/// One hero slot of a dispatch: for an own hero, or, with its own backing, for a lent one, locked while nobody lends
/// the player a hero. A locked slot still answers a press, with the word of where lent heroes come from.
/// </summary>
public sealed class UIOfferHeroItemCtrl(
    uint index,
    Action<UIOfferHeroItemCtrl> onClick,
    bool lent,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIOfferHeroItemView>(UIAssetName.ab_MainFrameUI, "UIOfferHeroItem", parent)
{
    private const uint PortraitSize = 220;
    private const UICommonHeroCtrl.HeroShowType ShowFlags = UICommonHeroCtrl.HeroShowType.NONAME;

    private UICommonHeroCtrl? _heroIcon;
    private readonly Action<UIOfferHeroItemCtrl> _onClickCall = onClick;
    public readonly uint _nIndex = index;
    public bool _bIsDeploy;
    private readonly bool _bIsMercenary = lent;
    private bool _bLocked;

    public bool IsOfferSlot => _bIsMercenary;

    /// <summary>The placed hero's id, or 0.</summary>
    public uint HeroID => _heroIcon?.HeroInfo.GetHeroID() ?? 0;

    /// <summary>The hero the slot shows, or none.</summary>
    public CHeroInfo? PlacedHero => _heroIcon?.HeroInfo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._ctrl = this;
        TakeItsPlace(view.Transform);
        view.Name = "Slot_" + _nIndex.ToString(CultureInfo.InvariantCulture);
        View._objBackGround.Active = _bIsMercenary;
        View._btnSelect.OnClick.AddListener(() => _onClickCall(this));
        if (_heroIcon is { } icon)
            icon.Load(View._rootHero);
        ShowLock();
    }

    /// <summary>
    /// A new view stands first among its siblings; a slot stands where the task lists it instead, a lent-hero slot among
    /// the own ones as the task has it, whichever view arrives first.
    /// </summary>
    private void TakeItsPlace(Transform slot)
    {
        if (slot.Parent is not { } row)
            return;
        var place = 0;
        foreach (var sibling in row.Children)
            if (
                sibling.Owner.Get<UIOfferHeroItemView>()?._ctrl is { } other
                && other != this
                && other._nIndex < _nIndex
            )
                place++;
        slot.SiblingIndex = place;
    }

    /// <summary>Shows or takes away the lock of a lent slot that no hero can fill yet.</summary>
    public void SetLocked(bool locked)
    {
        _bLocked = locked;
        ShowLock();
    }

    /// <summary>
    /// An empty slot shows its "+", or its lock; a filled one its hero alone. A free lent slot says under its "+" whose
    /// hero goes there, as its lock does, so that the player knows which slot brings up the heroes that others lend.
    /// </summary>
    private void ShowLock()
    {
        if (!HasView)
            return;
        var filled = _heroIcon is not null;
        View._objLocked.Active = _bLocked && !filled;
        View._objEmpty.Active = !_bLocked && !filled;
        View._objLentWords.Active = _bIsMercenary && !_bLocked && !filled;
    }

    /// <summary>Shows a hero in the slot, or none; emptying leaves the placed flag to the caller.</summary>
    public void ResetHero(CHeroInfo? hero)
    {
        _heroIcon?.Destroy();
        _heroIcon = null;
        if (hero is not null)
        {
            _heroIcon = new UICommonHeroCtrl(hero, PortraitSize, ShowFlags, null, null);
            if (HasView)
                _heroIcon.Load(View._rootHero);
            _bIsDeploy = true;
        }
        ShowLock();
    }
}

/// <summary>The view of <see cref="UIOfferHeroItemCtrl"/>.</summary>
public sealed class UIOfferHeroItemView : UIViewBaseEx
{
    public Transform _rootHero = null!;
    public Button _btnSelect = null!;
    public SceneObject _objBackGround = null!;
    public SceneObject _objEmpty = null!;
    public SceneObject _objLocked = null!;

    /// <summary>The words under a free lent slot's "+".</summary>
    public SceneObject _objLentWords = null!;
    public UIOfferHeroItemCtrl? _ctrl;
}
