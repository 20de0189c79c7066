/*
 * Fills one row of the magic list from the config, the player's entry and the building's record,
 * and opens the upgrade pop-up for it. Refill runs three steps in a fixed order:
 * CheckMagicIsUnlock sets the level and the locked look, CheckMagicIsCanUp decides whether the
 * tower allows the next step, and InitInfo writes the texts and has the last word on the button.
 * Each step reads flags set by the one before and may override its visibility. ResetData clears
 * those flags and refills, while ReFreshBuildingInfo only swaps the record.
 */
namespace KV5.Town;

/// <summary>
/// One magic in the mage tower: its icon, level and effect, and for its next level the costs, time, spell energy and
/// the tower level that it asks. A magic that the player lacks shows locked; one at its top level can go no further.
/// </summary>
public sealed class UiMagicItemCtr(
    BUILDING_INFO buildInfo,
    BUILDING_CONFIG buildConfig,
    uint magicId,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIMagicItemView>(UIAssetName.ab_UIStrategy, "UIMagicItem", parent)
{
    private const int CentredCosts = 3;
    private const float CostIconSize = 105;

    private BUILDING_INFO _buildInfo = buildInfo;
    private readonly BUILDING_CONFIG _buildConfig = buildConfig;
    private readonly uint _buildingID = buildInfo.BuildingID;
    private readonly MAGIC_CONFIG? _config = MagicRules.Config(magicId);
    private readonly List<UIItemMaterialCtrl> _costIcons = [];
    /// <summary>
    /// The held level, which also serves as the index of the next step's row: at level 3,
    /// LevelConfigList[3] holds the costs, time and requirements for going to level 4. It is 0 for
    /// a magic that was never held.
    /// </summary>
    private int _level;
    private bool _isUnlock;
    /// <summary>
    /// Says only that the magic has a next row and the tower's level meets it. Costs are not
    /// considered here; the pop-up checks them when its button is pressed.
    /// </summary>
    private bool _isCanUp;
    /// <summary>
    /// The last tower level that a step asked for. It is kept when a step names none, so the limit
    /// texts then repeat the earlier number, or 0 at first.
    /// </summary>
    private uint _limitLv;
    /// <summary>
    /// Guards the use of View, since the owner may call ResetData or UpdateTimeTxt before the asset
    /// is in. Data given early is stored, and OnAssetLoaded draws it.
    /// </summary>
    private bool _loaded;

    public uint MagicID { get; } = magicId;

    public bool IsUnlock => _isUnlock;

    public bool IsCanUp => _isCanUp;

    public int Level => _level;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _loaded = true;
        View._btnUpGrade.OnClick.AddListener(OnUpgrade);
        View._btnQuick.OnClick.AddListener(OnQuickUp);
        Refill();
    }

    private void OnUpgrade() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIMagicUpInfo,
            new object[] { MagicID, _buildInfo },
            UIModuleExShowMode.Scale,
            UIModuelLayerName.Max
        );

    /// <summary>The quick button has no action of its own.</summary>
    private static void OnQuickUp() { }

    /// <summary>Takes the building's record when given and fills the row anew.</summary>
    public void ResetData(BUILDING_INFO? info)
    {
        if (info is not null)
            _buildInfo = info;
        // CheckMagicIsUnlock and CheckMagicIsCanUp only ever set these to true, so they must be
        // cleared before a refill or an old result would remain.
        _isUnlock = _isCanUp = false;
        if (_loaded)
            Refill();
    }

    /// <summary>
    /// Nothing is redrawn: the new record counts from the next refill or the next opening of the
    /// pop-up.
    /// </summary>
    public void ReFreshBuildingInfo(BUILDING_INFO info) => _buildInfo = info;

    public void UpdateTimeTxt(float seconds)
    {
        if (_loaded)
            View._time.text = UIDataTools.OnCountTime(seconds, 2);
    }

    private void Refill()
    {
        // A magic id with no config leaves the row as the asset made it.
        if (_config is not { } config)
            return;
        CheckMagicIsUnlock(config);
        CheckMagicIsCanUp(config);
        InitInfo(config);
    }

    private void CheckMagicIsUnlock(MAGIC_CONFIG config)
    {
        var list = PlayerDataManager.GetInstance().Player.GetMagicList();
        Log.Debug("magicInfoList:{Count}", list.Count);
        if (MagicRules.Held(MagicID) is { } held)
        {
            _isUnlock = true;
            _level = held.Level;
        }
        var view = View;
        view._suo.Owner.Active = view._diLock.Active = view._goLockTip.Active = view._di2.Active = !_isUnlock;
        view._icon.Owner.Active = view._diUnlock.Active = view._lv.Owner.Active = _isUnlock;
        // Cost and time are shown here for a held magic, but CheckMagicIsCanUp sets both again and
        // hides them if the step is not open; _goCount keeps this value.
        view._goCost.Active = view._goTime.Active = view._goCount.Active = _isUnlock;
        view._icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        Log.Debug("MagicIocn:{Icon}", config.Icon);
    }

    private void CheckMagicIsCanUp(MAGIC_CONFIG config)
    {
        // A magic at level 0 is never raised from here; the player holds each from level 1.
        if (_level > 0 && _level < config.LevelConfigList.Count)
            _isCanUp = TownStepRules
                .BuildingLimit(
                    MagicRules.BuildingLevels(config.LevelConfigList[_level], _buildConfig.TypeID),
                    _buildInfo.Level
                )
                .Met;
        var view = View;
        view._btnUpGrade.Interactable = _isCanUp;
        view._goCost.Active = view._diUnlock.Active = view._goTime.Active = _isCanUp;
        // A held magic ends with either _di2, when the step is open, or _diLimitLv, when it is
        // not. A locked one skips this, keeps the _di2 switched on earlier and has _diLimitLv
        // hidden below.
        if (_isUnlock)
        {
            if (_isCanUp)
                view._di2.Active = true;
            else
            {
                view._diLimitLv.Active = true;
                return;
            }
        }
        view._diLimitLv.Active = false;
    }

    private void InitInfo(MAGIC_CONFIG config)
    {
        var view = View;
        view._name.SetLocalizedString(config.Name);
        view._lv.SetStringFormat("Magic_UI_005", null, _level);
        view._des.text = UIDataTools.GetMagicSkillDes(config, (uint)_level);
        // A locked magic passes this test too with level 0, so its first row's costs and limits
        // are filled in even where their parts are hidden.
        if (_level < config.LevelConfigList.Count)
        {
            var step = config.LevelConfigList[_level];
            ShowCost(step.UpgradeCostList);
            _limitLv =
                TownStepRules.BuildingLimit(MagicRules.BuildingLevels(step, _buildConfig.TypeID), _buildInfo.Level).Last
                ?? _limitLv;
            view._limitUnlockLv.SetStringFormat("Magic_UI_004", null, _limitLv);
            view._limitUplv.SetStringFormat("Magic_UI_012", null, _limitLv);
            // A step whose talent has no active spell leaves the energy text untouched.
            if (MagicRules.SpellCost(step) is { } cost)
                view._count.SetStringFormat("Magic_UI_008", null, cost);
            if (!_isCanUp)
                view._tip.SetStringFormat("Magic_UI_011", null, "");
            // Comes second on purpose: a locked magic also fails the test above, and this text
            // must replace that one.
            if (!_isUnlock)
                view._tip.SetStringFormat("Magic_UI_003", null, "");
            // Top means the last row, not past it: with 10 rows, level 9 is top. The tower may
            // still meet that row and leave the button enabled, so it is switched off here, after
            // CheckMagicIsCanUp.
            if (MagicRules.IsTop(config, _level))
            {
                foreach (var child in view._diLimitLv.Transform.Children)
                    child.Owner.Active = false;
                view._btnTxt.SetStringFormat("Magic_UI_013", null, "");
                view._btnUpGrade.Interactable = false;
            }
            // A figure for the tower's present level and buffs, written to the same label that
            // UpdateTimeTxt overwrites.
            view._time.text = UIDataTools.OnCountTime(
                MagicRules.UpgradeTime(config, _level, _buildInfo, _buildConfig),
                2
            );
        }
        // Must follow the top-level case above, because both pictures mirror the button's final
        // state.
        view._img1.Active = view._btnUpGrade.Interactable;
        view._img2.Active = !view._btnUpGrade.Interactable;
    }

    private void ShowCost(List<SIMPLE_ITEM_INFO> costs)
    {
        // The icons of the previous fill are destroyed first, otherwise each refill would add
        // another set; clearing the list also restarts the index at 0.
        foreach (var icon in _costIcons)
            icon.Destroy();
        _costIcons.Clear();
        var rect = RectTransform.Of(View._content.Owner);
        // Up to three costs are centred on the pivot; from four on, the content is anchored at its
        // left edge and extends to the right.
        rect.Pivot = new Vector2(costs.Count <= CentredCosts ? 0.5f : 0, 1);
        foreach (var cost in costs)
        {
            // A count of zero shows the icon with no number.
            var text = cost.Count == 0 ? "" : cost.Count.ToString(CultureInfo.InvariantCulture);
            // Each icon takes its own place, so the costs read in the order the upgrade pop-up lists them.
            var icon = new UIItemMaterialCtrl(
                new(cost.ItemTypeID, text, size: CostIconSize),
                this,
                index: _costIcons.Count
            );
            icon.Load(View._content);
            _costIcons.Add(icon);
        }
    }
}

/// <summary>The view of <see cref="UiMagicItemCtr"/>.</summary>
public sealed class UIMagicItemView : UIViewBaseEx
{
    public Image _icon = null!;
    public Image _suo = null!;
    public LocalizedText _name = null!;
    public LocalizedText _lv = null!;
    public LocalizedText _des = null!;
    public Transform _content = null!;
    public LocalizedText _time = null!;
    public Button _btnUpGrade = null!;
    /// <summary>
    /// Active while the upgrade button can be pressed; _img2 is its opposite.
    /// </summary>
    public SceneObject _img1 = null!;
    public SceneObject _img2 = null!;
    public Button _btnQuick = null!;
    public Button _btnGuildHelp = null!;
    public LocalizedText _limitUnlockLv = null!;
    public LocalizedText _tip = null!;
    public LocalizedText _count = null!;
    public LocalizedText _btnTxt = null!;
    public LocalizedText _limitUplv = null!;
    public SceneObject _costItem = null!;
    public SceneObject _goCost = null!;
    public SceneObject _diUnlock = null!;
    public SceneObject _diLock = null!;
    /// <summary>
    /// Shown for a held magic whose next step is not open; at the top level its children are hidden
    /// one by one.
    /// </summary>
    public SceneObject _diLimitLv = null!;
    public SceneObject _goTime = null!;
    public SceneObject _goLockTip = null!;
    public SceneObject _di2 = null!;
    public SceneObject _goCount = null!;
}
