/*
 * Runs the hero info page: attribute grids, star state, page toggles and the redraw that ties them
 * to the level-up cost and the troop line. OnAssetLoaded attaches the listeners, builds the troop
 * list and calls ResetData, which later messages call again; it stores the hero, then redraws the
 * parts asked for. _select_type is shared by the toggles, SetTransform and the troop line and must
 * agree with the page the host shows through _OnSelect. Hero and troop figures both pass through
 * PawnFightData into FillRows, which reuses rows after the first fill.
 */
namespace VK5UI;

/// <summary>
/// The upper part of the hero detail panel: the hero's attributes, or its troop's while the troop toggle is chosen;
/// the cost of the next level and the button that buys it; the toggles that choose the page below; the troop line.
/// </summary>
public sealed partial class UIHeroDetailInfoPageCtrlNew(CHeroInfo hero, bool isOwn, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailInfoPageViewNew>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailInfoPage", parent)
{
    public const string LevelUpLeadName = "英雄界面_升级";
    public const string EquipTabLeadName = "英雄装备_分页";
    /// <summary>
    /// The event under which OpenRankUpCelebration waits for the rank-up panel's data; the text
    /// must match the one the event is raised with.
    /// </summary>
    public const string RankUpEvent = "UIHeroRankUpCtrl::OnAssetLoaded";

    /// <summary>
    /// The Z that SetTransform gives the grid not in use. The grid is moved away and not
    /// deactivated, so its rows can still be refilled.
    /// </summary>
    private const float OutOfView = -999999;

    private CHeroInfo _hero = hero;
    private readonly List<UIHeroDetailInfoAttributeItemCtrl> _attributeItemCtrls = [];
    private readonly List<UIHeroDetailInfoAttributeItemCtrl> _soldierAttributeItemCtrls = [];
    /// <summary>
    /// Passed on to each attribute row; set by the first ResetData that finds a view, and by the
    /// message that adds the shown hero.
    /// </summary>
    private bool _haveHero;
    /// <summary>
    /// Shared by both grids: after a full redraw it holds the troop's figures, because
    /// ResetSoldierParam runs last.
    /// </summary>
    private PawnFightData? _pawnFightData;
    private Heroes_Config? _hero_config;
    /// <summary>
    /// True from a change of hero until the next ResetSoldierParam; meanwhile rows are redrawn with
    /// false in place of true.
    /// </summary>
    private bool _isChangeHero;
    private readonly bool _isOwn = isOwn;
    /// <summary>
    /// Starts on the troop page. The value uses the numbering of _OnSelect and is changed only by
    /// the toggle handlers.
    /// </summary>
    private int _select_type = 2;
    private uint _star_need_lv;
    private bool _is_enable_up_star;
    private int _error_type_star;

    /// <summary>The row description being filled, handed to a new row or to the row that redraws with it.</summary>
    private AttributeItemInfo attributeItemInfo;

    /// <summary>Tells the host which page to show below: 0 equipment, 1 skills, 2 troop, 3 bonds.</summary>
    public Action<int>? _OnSelect;

    /// <summary>Tells the host to show a troop's details, with a text on how it is gained.</summary>
    public Action<uint, string>? _OnSelectSoldier;

    public CHeroInfo Hero => _hero;

    public int SelectType => _select_type;

    public IReadOnlyList<UIHeroDetailInfoAttributeItemCtrl> HeroRows => _attributeItemCtrls;

    public IReadOnlyList<UIHeroDetailInfoAttributeItemCtrl> TroopRows => _soldierAttributeItemCtrls;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        // Runs before the hero config is known, so the unlock rank counts as 0 and the troop
        // description starts visible; the redraw below then settles it.
        OrientationChg();
        // Attached before the first ResetData, which may switch the equip toggle on and relies on
        // its listener to change the page.
        AddListeners();
        // The button's parent is switched, so whatever else sits under it vanishes too for a hero
        // that is not the player's own.
        View._btn_up_level.Transform.Parent?.Owner.Active = _isOwn;
        // Has to come before ResetData, whose troop line looks up the present troop in this list.
        SoldierIds(_hero);
        ResetData(_hero, true, true, true, true);
        SetTransform();
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnSetLeadSceneNode(LevelUpLeadName, View._btn_up_level.Owner);
            lead.OnSetLeadSceneNode(EquipTabLeadName, View._tglEquip.Owner);
        }
    }

    private void AddListeners()
    {
        // Each event is emptied before its handler is added, so a repeated call cannot make one
        // click act twice.
        var button = View._btn_up_level;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
        button.onPress.RemoveAllListeners();
        button.onPress.AddListener(OnPress);
        button.onPressExit.RemoveAllListeners();
        button.onPressExit.AddListener(OnPressExit);
        View._btnTome.OnClick.RemoveAllListeners();
        View._btnTome.OnClick.AddListener(OnClickTome);
        View._btnPromote.OnClick.RemoveAllListeners();
        View._btnPromote.OnClick.AddListener(OnClickPromote);
        View._tglEquip.OnValueChanged.RemoveAllListeners();
        View._tglEquip.OnValueChanged.AddListener(OnSelectEquip);
        View._tglSkill.OnValueChanged.RemoveAllListeners();
        View._tglSkill.OnValueChanged.AddListener(OnSelectSkill);
        View._tglSoldier.OnValueChanged.RemoveAllListeners();
        View._tglSoldier.OnValueChanged.AddListener(OnSelectSoldier);
        View._tglRelation.OnValueChanged.RemoveAllListeners();
        View._tglRelation.OnValueChanged.AddListener(OnSelectRelation);
        View._btn_soldier_up.OnClick.RemoveAllListeners();
        View._btn_soldier_up.OnClick.AddListener(OnSoldierUp);
    }

    /// <summary>Redraws the page for a hero; each flag asks for one part.</summary>
    public void ResetData(CHeroInfo? hero, bool updateExp, bool updateAttrbute, bool updateStart, bool updateRach)
    {
        if (hero is null)
            return;
        // Stored before the view check: a hero set while the asset is still loading is the one
        // OnAssetLoaded draws.
        _hero = hero;
        if (!HasView)
            return;
        // The troop toggle and the button label depend on the hero's type alone, so they are left
        // untouched while the type stays the same. A missing row keeps the config null, and the
        // lookup is repeated at the next redraw.
        if (_hero_config is null || _hero_config.Id != hero.GetHeroTypeID())
        {
            _hero_config = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID());
            if (_hero_config is { RankCoefficient: UIHeroHallCtrl.NoTroopGroup })
            {
                // The troop page must be left before its toggle disappears, or the page would stay
                // on a choice the player can no longer see. Through the listener this ends in
                // Select with type 0.
                if (_select_type == 2)
                    View._tglEquip.IsOn = true;
                View._tglSoldier.Owner.Active = false;
                View._lable_up_level.SetLocalizedString("Hero_Button_68");
            }
            else
            {
                View._tglSoldier.Owner.Active = true;
                View._lable_up_level.SetLocalizedString("Hero_Button_02");
            }
        }
        _haveHero = true;
        View._tansExp.Owner.Active = true;
        if (updateAttrbute)
        {
            // This order is needed: ResetSoldierParam clears _isChangeHero, which the hero rows
            // still have to read.
            ResetHeroParam();
            ResetSoldierParam();
        }
        if (updateStart)
            _ResetStar();
        if (updateExp)
            _SetExpPanel();
        // Redrawn whatever the flags say, since it costs little when the troop is unchanged.
        OnShowSoldierInfo();
        // The search for better equipment runs only for an own hero; for another's hero the tip is
        // off.
        View._equip_tip.Owner.Active = _isOwn && CheckHeroEquipCanbeOn(hero);
    }

    private TechBuffData? Tech => PlayerDataManager.GetInstance().Player.m_techData;

    public void ResetHeroParam()
    {
        // Troop id 0 asks for the hero's own figures; ResetSoldierParam passes the troop's id to
        // the same constructor.
        _pawnFightData = new PawnFightData(_hero, Tech, TeamMode.RTS, 0);
        var data = _pawnFightData;
        (ATTR_TYPE, string, float)[] rows =
        [
            (ATTR_TYPE.ATTR_TYPE_HP, "Hero_Indiv_Attribute_01", data._fMaxHp),
            (ATTR_TYPE.ATTR_TYPE_ATK, "Hero_Indiv_Attribute_02", data._fAttackValue),
            (ATTR_TYPE.ATTR_TYPE_DEF, "Hero_Indiv_Attribute_03", data._fDefenceValue),
            (ATTR_TYPE.ATTR_TYPE_AVD, "Hero_Indiv_Attribute_05", data._fDodgeValue),
            (ATTR_TYPE.ATTR_TYPE_HIT, "Hero_Indiv_Attribute_08", data._fHitValue),
            (ATTR_TYPE.ATTR_TYPE_CRIT, "Hero_Indiv_Attribute_04", data._fCriticalValue),
        ];
        FillRows(
            _attributeItemCtrls,
            View._attributeRoot,
            [.. rows.Select(row => (row.Item1, row.Item2, WholeText(row.Item3)))]
        );
    }

    public void ResetSoldierParam()
    {
        // The troop follows from hero type and rank, so a rank-up can change these figures without
        // a change of hero.
        var soldier = GameplayDataConfigUtils.GetSoldierId(_hero.GetHeroTypeID(), _hero.GetRank());
        _pawnFightData = new PawnFightData(_hero, Tech, TeamMode.RTS, soldier);
        var data = _pawnFightData;
        var team = ConfigDataUtils.GetTeamConfigItem(_hero_config?.TeamloigicId ?? 0);
        var walk = team is null ? "0" : FloatText(team.WalkSpeed);
        var range = "0";
        // Takes the first entry of the range list; with no team row, or a null or empty list, the
        // range stays "0".
        if (team is { RangeDis: [var reach, ..] })
        {
            var skill = UIDataTools.GetSkillRangeValue(_hero);
            // A positive skill value scales the reach and rounds up: 5 times 1.25 is 6.25 and
            // shows as 7. With 0 or less the reach is shown as configured, fraction included.
            range = FloatText(skill > 0 ? MathF.Ceiling(reach * skill) : reach);
        }
        (ATTR_TYPE, string, string)[] rows =
        [
            (ATTR_TYPE.ATTR_TYPE_HP, "Soidler_Indiv_Attribute_01", WholeText(data._fMaxHp)),
            (ATTR_TYPE.ATTR_TYPE_ATK, "Soidler_Indiv_Attribute_02", WholeText(data._fAttackValue)),
            (ATTR_TYPE.ATTR_TYPE_DEF, "Soidler_Indiv_Attribute_03", WholeText(data._fDefenceValue)),
            (ATTR_TYPE.ATTR_TYPE_MOVE_SPEED, "Soidler_Indiv_Attribute_11", walk),
            (ATTR_TYPE.ATTR_TYPE_RANGE, "Soidler_Indiv_Attribute_12", range),
            (ATTR_TYPE.ATTR_TYPE_ATK_SPEED, "Soidler_Indiv_Attribute_06", FloatText(data._MeleeSpeed)),
        ];
        FillRows(_soldierAttributeItemCtrls, View._soldier_attributeRoot, rows);
        // Cleared only now that both grids have been redrawn, so the next redraw for the same hero
        // passes true to the rows again.
        _isChangeHero = false;
    }

    /// <summary>
    /// Cuts the fraction off instead of rounding: 1234.9 becomes "1234".
    /// </summary>
    private static string WholeText(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    private static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches rows to values by index: the first call creates and loads them, later calls only
    /// hand over new contents. The order of the values must therefore stay fixed for a grid. Rows
    /// are never removed, so a shorter list would leave old ones standing.
    /// </summary>
    private void FillRows(
        List<UIHeroDetailInfoAttributeItemCtrl> rows,
        Transform root,
        IReadOnlyList<(ATTR_TYPE Type, string Title, string Value)> values
    )
    {
        for (var i = 0; i < values.Count; i++)
        {
            var (type, title, value) = values[i];
            attributeItemInfo = new AttributeItemInfo(title, value, type, _haveHero, "");
            if (i >= rows.Count)
            {
                var row = new UIHeroDetailInfoAttributeItemCtrl(attributeItemInfo, null, this);
                rows.Add(row);
                row.Load(root);
            }
            else
            {
                // The contents must be in place before _UpdateView, which draws from the row
                // itself and gets only the flag.
                rows[i]._itemInfo = attributeItemInfo;
                rows[i]._UpdateView(!_isChangeHero);
            }
        }
    }

    /// <summary>The hero grid stands in view while a page other than the troop is chosen; the troop grid otherwise.</summary>
    public void SetTransform()
    {
        var heroGrid = View._attributeRoot;
        var troopGrid = View._soldier_attributeRoot;
        var troop = _select_type == 2;
        heroGrid.LocalPosition = heroGrid.LocalPosition with { Z = troop ? OutOfView : 0 };
        // The troop grid takes X and Y from the hero grid, so both appear at the same spot and
        // moving the hero grid in the asset moves both.
        troopGrid.LocalPosition = new Vector3(
            heroGrid.LocalPosition.X,
            heroGrid.LocalPosition.Y,
            troop ? 0 : OutOfView
        );
    }

    private void OnSelectEquip(bool on) => Select(on, 0);

    private void OnSelectSkill(bool on) => Select(on, 1);

    private void OnSelectRelation(bool on) => Select(on, 3);

    private void Select(bool on, int type)
    {
        // A change of toggle also reports the one switched off, and that call is ignored, as is
        // choosing the present page again.
        if (!on || _select_type == type)
            return;
        // Set before the host is told, so a host that reads SelectType in its handler sees the new
        // page.
        _select_type = type;
        _OnSelect?.Invoke(type);
        SetTransform();
        HideTrans();
    }

    private void OnSelectSoldier(bool on)
    {
        if (!on || _select_type == 2)
            return;
        _select_type = 2;
        _OnSelect?.Invoke(2);
        View._root_soldier.Owner.Active = true;
        // Uses the troop drawn last, as both panels were filled then. In a list of three, place 2
        // shows the single panel and places 0 and 1 the pair; a troop not in the list shows
        // neither.
        var position = _soldier_list.IndexOf(_soldierId);
        if (position < 0)
            HideTrans();
        else
        {
            View._root_soldier.Owner.Active = position == _soldier_list.Count - 1;
            View._root_soldier_up.Owner.Active = position != _soldier_list.Count - 1;
            ShowSoldierLevelUpBtn();
        }
        SetTransform();
    }

    public void HideTrans()
    {
        View._root_soldier.Owner.Active = false;
        View._root_soldier_up.Owner.Active = false;
        View._btn_soldier_up.Owner.Active = false;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        OrientationChg();
    }

    public void OrientationChg()
    {
        // The orientation can change before the asset has loaded; OnAssetLoaded calls this again
        // once the view exists.
        if (!HasView)
            return;
        foreach (var root in (Transform[])[View._attributeRoot, View._soldier_attributeRoot])
        {
            if (root.Owner.Get<Grid>() is not { } grid)
                continue;
            // Portrait lays the attributes out in two columns with wide row gaps, landscape in one
            // column with tight ones.
            grid.Columns = _bIsPortrait ? 2 : 1;
            grid.Spacing = _bIsPortrait ? new Vector2(70, 30) : new Vector2(70, 10);
        }
        var unlockRank = _hero_config?.ExclusiveEquipmentUnlockrank ?? 0;
        View._soldier_desc.Owner.Active = unlockRank > 0 && _hero.GetRank() >= unlockRank ? _bIsPortrait : true;
        SetTransform();
    }

    /// <summary>Whether a better piece waits for any of the four plain cells, or for the god cell while none is worn.</summary>
    public static bool CheckHeroEquipCanbeOn(CHeroInfo hero)
    {
        // Relies on the order of the cell types: the four plain ones come first and the god cell
        // is last.
        var cells = UIDataTools.GetEquipCellTypes();
        foreach (var cell in cells.Take(4))
        {
            if (UIDataTools.GetEquipBestWithTypeAndHero(hero, cell, true, true) is not null)
                return true;
        }
        var godCell = cells[^1];
        // Looks through the worn pieces for one whose config type is the god cell's; a piece
        // without a config row does not match.
        var wearsGod = hero.GetEquipList()
            .GetEquipList()
            .Exists(piece =>
                ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID())?.EquipType == godCell
            );
        // The god cell counts only once its system is open, and the costlier search for a best
        // piece comes last.
        return GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_HEROEQUIPE) == true
            && !wearsGod
            && UIDataTools.GetEquipBestWithTypeAndHero(hero, godCell, true, true) is not null;
    }

    private void _ResetStar()
    {
        if (UIDataTools.GetHeroIsMaxStar(_hero.GetHeroTypeID(), _hero.GetRank()))
        {
            _is_enable_up_star = false;
            return;
        }
        _star_need_lv = UIDataTools.GetHeroUpStarNeedLv(_hero.GetHeroTypeID(), _hero.GetRank());
        // Reaching the needed level is enough: with 40 needed, level 40 passes, while level 39
        // fails and sets error 2.
        _is_enable_up_star = _hero.GetLevel() >= _star_need_lv;
        if (!_is_enable_up_star)
            _error_type_star = 2;
    }

    /// <summary>
    /// The star-up as this page knows it: no request is settled for it, so it only tells why it cannot, and raises no
    /// ring for an answer that cannot come.
    /// </summary>
    public void OnClickUpStar()
    {
        if (!_is_enable_up_star || UIDataTools.GetHeroIsMaxStar(_hero.GetHeroTypeID(), _hero.GetRank()))
            UIQuickHelper.ShowHint(
                UIDataTools.GetHeroIsMaxStar(_hero.GetHeroTypeID(), _hero.GetRank())
                    ? "Remind_0027"
                    : "WrongRemind_0011"
            );
    }

    public int StarError => _error_type_star;

    /// <summary>
    /// Leaves the level-up cost alone and redraws attributes and stars; the troop line follows in
    /// any case, as a new rank may bring a new troop.
    /// </summary>
    public void OnHeroRankChange() => ResetData(_hero, false, true, true, false);

    private void OpenRankUpCelebration(uint heroId)
    {
        if (PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } after)
            return;
        _hero = after;
        // Registered before the panel is opened, so the handler is waiting when the panel raises
        // the event with its data.
        EventListener
            .Get()
            ?.RegistEvent(
                RankUpEvent,
                data =>
                {
                    if (data is UIHeroRankUpCtrl.UIHeroRankUpCtrlData rankUp)
                    {
                        // The earlier state is rebuilt on a clone, because setting the rank on the
                        // hero itself would change the player's data. Rank 5 yields 4 for the
                        // "before" side, and rank 0 stays 0.
                        var before = after.Clone();
                        before.SetRank((byte)Math.Max(after.GetRank() - 1, 0));
                        rankUp.hero1 = before;
                        rankUp.hero2 = after;
                        rankUp.resetStarPanel = OnHeroRankChange;
                    }
                    // The handler serves one opening only and removes itself even when the data is
                    // of another type.
                    EventListener.Get()?.RemoveEvent(RankUpEvent);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroRankUp, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    public void _OnClickToCallHero() =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    public void _OnCreatHeroClick(bool ableCreat)
    {
        // Without permission only a hint appears; otherwise the request goes to the server, and
        // nothing is sent while there is no connection object.
        if (!ableCreat)
            UIQuickHelper.ShowHint("WrongRemind_0010");
        else
            NetworkManager.Server?.SummonHero(_hero.GetHeroTypeID());
    }

    public void OnShowSoldier()
    {
        var size = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(_hero, PlayerDataManager.GetInstance().Player);
        // The member count is capped at the places the hall has, so a larger troop shows only as
        // many as fit; without a hall nothing happens.
        UIHeroHallCtrl
            .Get()
            ?.CreateSoldierForHero(_hero.GetHeroTypeID(), Math.Min(size, HeroHallShowModels.HallSoldierPlaces), true);
    }

    public static bool ChickHeroAbleUpStar(uint heroId) => false;
}
