/*
 * Lets the player choose which hero the astrology aims at. OnAssetLoaded makes one tile for each
 * hero on offer and sorts the tiles by race; a filter message switches the race shown through
 * ShowRace. A tap goes to OnPick, which only records the choice and shows it large. OnConfirm
 * sends it, and the panel closes when the server's acknowledgement reaches HandleMessage. The
 * astrology panel listens for that close to refresh its target icon.
 */
namespace VK5UI;

/// <summary>
/// The astrology's target pick: the heroes that it can aim at, by race, with the picked one large, and a confirm that
/// asks the server to aim at it.
/// </summary>
[Panel(UIModuleEx.UIAstrologySetHero)]
public sealed class UIAstrologySetHeroCtrl()
    : UIPanelBase<UIAstrologySetHeroView>(
        UIModuleEx.UIAstrologySetHero,
        UIAssetName.ab_UIHeroPub,
        "UIAstrologicalHero",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const uint PortraitSize = 260;
    private const int Races = 5;

    private List<SIMPLE_ITEM_INFO> _listHero = [];
    private UICommonHeroCtrl? _targetHero;
    private UIAstrologyHeroItemCtrl? _curSelectedHero;
    private int _curRaceId;
    /// <summary>
    /// The item id of the tapped hero, 0 until a tap. The current target is not copied here, which
    /// lets ConfirmRequest tell a tap from none.
    /// </summary>
    private uint _targetHeroTypeId;
    /// <summary>
    /// Key 0 lists every hero and keys 1 to 5 one race each. All the keys exist from the start, so
    /// a race without heroes shows an empty list.
    /// </summary>
    private readonly Dictionary<int, List<UIAstrologyHeroItemCtrl>> _dicHeros = Enumerable
        .Range(0, Races + 1)
        .ToDictionary(race => race, _ => new List<UIAstrologyHeroItemCtrl>());

    /// <summary>
    /// Read afresh from the player's data each time; 0 means no target yet.
    /// </summary>
    private static uint CurrentTarget => PlayerDataManager.GetInstance().OtherData.ItemRollCurHero;

    /// <summary>The race now shown; 0 is all.</summary>
    public int RaceShown => _curRaceId;

    public uint Picked => _targetHeroTypeId;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (CurrentTarget != 0)
            LoadTargetHero(CurrentTarget);
        _listHero = ConfigDataManager.GetInstance().GetItemRollHeroList();
        UIAstrologyHeroItemCtrl? current = null;
        foreach (var entry in _listHero)
        {
            var item = new UIAstrologyHeroItemCtrl(entry, OnPick, entry.ItemTypeID == CurrentTarget, this);
            // The current target's tile is held back and loaded after all the others.
            if (item.IsCurrent)
                current = item;
            else
                item.Load(View.rootHeroItems);
            AddController(item);
            // A hero of race 3 goes into lists 3 and 0. One with no config row, or a value outside
            // 1 to 5, goes into list 0 only and shows just when no race is chosen.
            var race = (int)(ConfigDataUtils.GetHeroConfigItem(item.HeroTypeId)?.RankCoefficient ?? 0);
            if (race is > 0 and <= Races)
                _dicHeros[race].Add(item);
            _dicHeros[0].Add(item);
        }
        if (current is not null)
        {
            // The mark starts on the current target, so the first tap elsewhere knows which tile
            // to clear.
            _curSelectedHero = current;
            current.Load(View.rootHeroItems);
        }
        AddController(new UIHeroFilterPanelCtrl(null, "UIHeroFilterPanel1", this).Load(View.rootTglFilter));
        View.btnBack.OnClick.AddListener(ClosePick);
        View.btnSetHero.OnClick.AddListener(OnConfirm);
        ApplyOrientation();
    }

    private static void ClosePick() => UIQuickHelper.ClosePanel(UIModuleEx.UIAstrologySetHero);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        ClosePick();
    }

    private void LoadTargetHero(uint heroItem)
    {
        // The old portrait goes first, so an item without a template leaves the place empty
        // instead of showing the wrong hero.
        _targetHero?.Destroy();
        _targetHero = null;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(heroItem) is not { } template)
            return;
        _targetHero = new UICommonHeroCtrl(
            UIAstrologyHeroItemCtrl.Detached(template.UsageParam1),
            PortraitSize,
            UICommonHeroCtrl.HeroShowType.NOLEVEL | UICommonHeroCtrl.HeroShowType.SHOW_NAME_HERO,
            null,
            this
        );
        _targetHero.Load(View.rootHeroTarget);
    }

    private void OnPick(UIAstrologyHeroItemCtrl item)
    {
        // Clearing before setting keeps the mark when the same tile is tapped twice; the other
        // order would remove it.
        _curSelectedHero?.SetSelectedActive(false);
        item.SetSelectedActive(true);
        _curSelectedHero = item;
        _targetHeroTypeId = item.GetHeroItemId();
        LoadTargetHero(_targetHeroTypeId);
    }

    /// <summary>
    /// The hero to aim at on confirm, or 0 to close without asking: the one tapped, else the first listed when there is
    /// no target yet. Without a tap the current target stands, and no request is sent for no hero at all.
    /// </summary>
    public static uint ConfirmRequest(uint current, uint picked, IReadOnlyList<SIMPLE_ITEM_INFO> listed) =>
        picked != 0 && picked != current ? picked
        : picked == 0 && current == 0 && listed is [{ ItemTypeID: not 0 } first, ..] ? first.ItemTypeID
        : 0;

    private void OnConfirm()
    {
        // With target 5, a tap on 9 asks for 9, while a tap on 5 or no tap gives 0 and just
        // closes. With target 0, no tap and 12 listed first, it asks for 12. The pattern binds
        // hero only when the result is not 0.
        if (ConfirmRequest(CurrentTarget, _targetHeroTypeId, _listHero) is not (not 0 and var hero))
        {
            ClosePick();
            return;
        }
        // The panel stays open here; the acknowledgement closes it.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QuerySetItemRollHero(hero));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageHeroFilter filter:
                ShowRace((int)filter._cur_race_val);
                break;
            case UIMessageSetItemRollHeroAck:
                UIQuickHelper.ShowHint(UIDataTools.GetLocalizedString("Remind_0053"));
                ClosePick();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void ShowRace(int race)
    {
        // A race already shown, or one outside 0 to 5, changes nothing.
        if (race == _curRaceId || !_dicHeros.TryGetValue(race, out var shown))
            return;
        // Hiding must come before showing, because list 0 shares its tiles with the race lists.
        // Going from 0 to 3 the other way round would hide the tiles just shown.
        foreach (var item in _dicHeros[_curRaceId])
            item.Hide();
        foreach (var item in shown)
            item.Show();
        _curRaceId = race;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        ApplyOrientation();
    }

    private void ApplyOrientation()
    {
        if (!HasView)
            return;
        // Portrait has wider cells with a narrow gap, 160 + 20 = 180 a column, and landscape 140 +
        // 50 = 190.
        var grid = View.layoutItems;
        (grid.Spacing, grid.Cell, grid.Padding) = _bIsPortrait
            ? (new Vector2(20, 70), new Vector2(160, 160), new Insets(55, 50, 0, 130))
            : (new Vector2(50, 70), new Vector2(140, 160), new Insets(40, 50, 0, 130));
    }
}

/// <summary>The target pick's widgets.</summary>
public sealed class UIAstrologySetHeroView : UIViewBaseEx
{
    public Button btnBack = null!;
    public Button btnSetHero = null!;
    public Transform rootTglFilter = null!;
    public Transform rootHeroItems = null!;
    public Transform rootHeroTarget = null!;
    public Grid layoutItems = null!;
}
