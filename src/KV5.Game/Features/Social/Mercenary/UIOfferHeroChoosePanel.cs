/*
 * Lists the player's own heroes that may still be lent and lends the one picked. The lent-hero
 * centre passes in the types it already shows, and InitData filters the player's heroes by these
 * and by the stored offers. Each remaining hero becomes a UIOfferHeroChooseItemCtrl, whose tap
 * reports back to OnClickHero, so that the panel holds the single selection. Confirming stores a
 * marked clone as an offer, notifies the rest of the game and closes the panel.
 */
namespace VK5UI;

/// <summary>
/// Chooses one of the player's heroes to lend: every own hero that is not lent already and whose type is not lent by
/// another hero, strongest first.
/// </summary>
[Panel(UIModuleEx.UIOfferChooseHero)]
public sealed class UIOfferHeroChoosePanel()
    : UIPanelBase<UIOfferHeroChoosePanelView>(
        UIModuleEx.UIOfferChooseHero,
        UIAssetName.ab_UIFriend,
        "UIOfferHeroChoosePanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// The ticked item, or null until the first tap; OnClickConfirm does nothing while it is null.
    /// </summary>
    private UIOfferHeroChooseItemCtrl? _curHero;
    private List<uint> _hero_type_id_list = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The types arrive as the first element of an object array. With any other parameter the
        // list stays empty, and only the stored offers filter the heroes.
        if (_initialParam is object[] { Length: > 0 } param && param[0] is List<uint> types)
            _hero_type_id_list = types;
        // Runs after the parameter is read, because the filter uses the types taken from it.
        InitData();
        AddListener();
        // Lending needs a chosen hero: until one is ticked the button shows that it cannot be pressed.
        View._btnConfirm.Interactable = false;
    }

    private void AddListener()
    {
        View._btnClose.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btnConfirm.OnClick.AddListener(OnClickConfirm);
    }

    private void InitData()
    {
        var data = PlayerDataManager.GetInstance();
        var lent = data.OnGetAllOfferHero();
        // Two tests must pass: the hero's own ID has no offer with a type, and its type is not
        // among those shown as lent. If one of two heroes of the same type is lent, the first test
        // stops that hero and the second stops the other. A stored offer of type 0 does not block
        // its hero under the first test.
        var candidates = data.GetAllHeroInfos()
            .Values.Where(hero =>
                !(lent.TryGetValue(hero.GetHeroID(), out var offered) && offered.GetHeroTypeID() != 0)
                && !_hero_type_id_list.Contains(hero.GetHeroTypeID())
            )
            .ToList();
        candidates.Sort(SortHero);
        View._objEmpty.Active = candidates.Count == 0;
        foreach (var hero in candidates)
            new UIOfferHeroChooseItemCtrl(hero, OnClickHero, null).Load(View._rootHeros);
    }

    /// <summary>Higher rank first, then higher level.</summary>
    public static int SortHero(CHeroInfo a, CHeroInfo b) =>
        a.GetRank() != b.GetRank() ? b.GetRank().CompareTo(a.GetRank()) : b.GetLevel().CompareTo(a.GetLevel());

    private void OnClickHero(UIOfferHeroChooseItemCtrl entry)
    {
        // The old item is cleared before the new one is marked, so tapping the ticked hero again
        // leaves it ticked.
        _curHero?.SetSel(false);
        _curHero = entry;
        entry.SetSel(true);
        View._btnConfirm.Interactable = true;
    }

    /// <summary>Lends a copy of the chosen hero, made now and marked as the player's.</summary>
    private void OnClickConfirm()
    {
        if (_curHero?.HeroInfo is not { } hero)
            return;
        var data = PlayerDataManager.GetInstance();
        // The creator and the time are set on the clone, so that lending does not write them to
        // the player's own hero.
        var lent = hero.Clone();
        lent.SetCreatorID(data.GetAccountID());
        lent.SetLastUpdateTime(ServerTime.GetTime());
        // The offer must be stored before the message below: the centre looks the hero up by ID
        // among the offers, and returns without filling a slot if it is not there.
        data.OnAddOfferHero(lent);
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Other);
        UIEventMessenger.Broadcast(UIDataTools.OffersChangedEvent);
        UIManagerEx.Post(new UIMessageSetOfferHero(hero.GetHeroID()));
        UIQuickHelper.ClosePanel(UIModuleEx.UIOfferChooseHero);
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIOfferChooseHero);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}

/// <summary>The view of <see cref="UIOfferHeroChoosePanel"/>.</summary>
public sealed class UIOfferHeroChoosePanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Transform _rootHeros = null!;
    public Button _btnConfirm = null!;
    public Button _btnClose = null!;
    public SceneObject _objEmpty = null!;
}

/// <summary>One hero that may be lent.</summary>
public sealed class UIOfferHeroChooseItemCtrl(
    CHeroInfo hero,
    Action<UIOfferHeroChooseItemCtrl> onClick,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIOfferHeroChooseItemView>(UIAssetName.ab_UIFriend, "UIOfferHeroChooseItem", parent)
{
    private const uint PortraitSize = 170;
    private readonly Action<UIOfferHeroChooseItemCtrl> _onClickCall = onClick;
    private UICommonHeroCtrl? _showHero;
    /// <summary>
    /// The selection is kept here as well as in the portrait, so that the callback given to
    /// UICommonHeroCtrl can apply the current state.
    /// </summary>
    private bool _selected;

    public CHeroInfo HeroInfo { get; } = hero;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnClick.OnClick.AddListener(OnClickHero);
        InitData();
    }

    private void InitData()
    {
        _showHero = new UICommonHeroCtrl(
            HeroInfo,
            PortraitSize,
            UICommonHeroCtrl.HeroShowType.NONAME,
            portrait => portrait.SetSelNew(_selected),
            this
        );
        _showHero.Load(View.Transform);
        _pViewObject?.Name = "Hero_" + HeroInfo.GetHeroID().ToString(CultureInfo.InvariantCulture);
    }

    private void OnClickHero() => _onClickCall(this);

    public void SetSel(bool selected)
    {
        _selected = selected;
        // Before the view has loaded there is no portrait yet; the value stored above is then
        // applied by the callback from InitData.
        _showHero?.SetSelNew(selected);
    }
}

/// <summary>The view of <see cref="UIOfferHeroChooseItemCtrl"/>.</summary>
public sealed class UIOfferHeroChooseItemView : UIViewBaseEx
{
    public Button _btnClick = null!;
}
