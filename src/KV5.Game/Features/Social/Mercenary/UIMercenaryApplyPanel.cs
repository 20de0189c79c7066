/*
 * Lets the player hire one of the heroes handed over as the opening parameter. The panel fetches
 * the cached name cards, then makes one UIMercenaryApplyItemsCtrl per hero with the lender's name
 * already looked up. Each row shows its hero and handles its own hire button: it checks the limit,
 * stores a clone with the player's mercenaries, announces the change and closes the whole panel.
 * The mercenary page redraws its slots when it receives that announcement.
 */
using QuenlorSocial;

namespace VK5UI;

/// <summary>The hire panel: the heroes offered, each with its lender, strength and a hire button.</summary>
[Panel(UIModuleEx.UIEmployApply)]
public sealed class UIMercenaryApplyPanel()
    : UIPanelBase<UIMercenaryApplyPanelView>(
        UIModuleEx.UIEmployApply,
        UIAssetName.ab_UIFriend,
        "UIMercenaryApply",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string MaxText = "Friend_Des16";

    private List<CHeroInfo> _listHeros = [];
    private List<NameCard> _listUserData = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._txtMaxEmployNum.SetStringFormat(MaxText, null, MercenaryCards.MostHired);
        // The cards come before the rows because each row's lender name is looked up in them by
        // the hero's creator ID.
        _listUserData = MercenaryCards.Cached();
        // A missing parameter, or one that is not a hero list, gives an empty list, so the panel
        // opens without rows.
        _listHeros = _initialParam as List<CHeroInfo> ?? [];
        foreach (var hero in _listHeros)
            new UIMercenaryApplyItemsCtrl(
                hero,
                MercenaryCards.OwnerName(_listUserData, hero.GetCreatorID()),
                this
            ).Load(View._rootHeros);
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIEmployApply);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}

/// <summary>The view of <see cref="UIMercenaryApplyPanel"/>.</summary>
public sealed class UIMercenaryApplyPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Transform _rootHeros = null!;
    public LocalizedText _txtMaxEmployNum = null!;
}

/// <summary>A hero for hire, with its lender and strength.</summary>
public sealed class UIMercenaryApplyItemsCtrl(CHeroInfo hero, string owner, UIControllerBaseEx parent)
    : UIControllerBaseEx<UIMercenaryApplyItemsView>(UIAssetName.ab_UIFriend, "UIMercenaryApplyItems", parent)
{
    private const uint PortraitSize = 200;
    private readonly CHeroInfo _heroInfo = hero;
    private readonly string _strOwnerName = owner;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnEmploy.OnClick.AddListener(OnClickEmploy);
        new UICommonHeroCtrl(_heroInfo, PortraitSize, UICommonHeroCtrl.HeroShowType.NONAME, null, this).Load(
            View._rootHeroIcon
        );
        View._txtOwnerName.text = _strOwnerName.Length > 0 ? _strOwnerName : MercenaryCards.UnnamedOwner;
        // Writes the skills for the hero's type and level onto the hero object itself, not onto a
        // copy, before the score below is computed from it.
        _heroInfo.SetSkillList(GameplayUtils.GetHeroSkillByLevel(_heroInfo.GetHeroTypeID(), _heroInfo.GetLevel()));
        View._txtBattleScore.text = UIDataTools
            .CaculateHeroBattleValTotal(_heroInfo)
            .ToString(CultureInfo.InvariantCulture);
        _pViewObject?.Name = "Hire_" + _heroInfo.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hires a copy of the hero until the weekly refresh, unless as many are held as may be.</summary>
    private void OnClickEmploy()
    {
        // The page checks the same limit before opening this panel; this check counts again at the
        // moment of hiring. At the limit the panel stays open and nothing is stored.
        if (GameplayUtils.GetAllEmployHero().Count >= MercenaryCards.MostHired)
        {
            UIQuickHelper.ShowHint(MercenaryCards.FullHint);
            return;
        }
        // The clone gives the mercenary list an object of its own, apart from the lender's offer.
        PlayerDataManager.GetInstance().OnAddEmployHero(_heroInfo.Clone());
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Employ);
        // Posted after the hero is stored, because UIMercenaryCenterPageCtrl answers by reading
        // the hired heroes again; sent earlier, it could draw the old slots.
        UIManagerEx.Post(new UIMessageSetDeployHero());
        UIQuickHelper.ClosePanel(UIModuleEx.UIEmployApply);
    }
}

/// <summary>The view of <see cref="UIMercenaryApplyItemsCtrl"/>.</summary>
public sealed class UIMercenaryApplyItemsView : UIViewBaseEx
{
    public Button _btnEmploy = null!;
    public Transform _rootHeroIcon = null!;
    public LocalizedText _txtOwnerName = null!;
    public LocalizedText _txtBattleScore = null!;
}
