/*
 * Shows what a tower gains and pays for its next level, and sends the request for it.
 * OnAssetLoaded reads the rampart's record, its config and the tower's type from the opening
 * parameters, then looks up the tower's config and its entry in the town. With all of them at
 * hand, InitInfo fills the texts and costs, and CheckTownEquipIsCanUp chooses between the buttons
 * and the unlock cards. Both step buttons check the costs through StepCosts and end in Send, which
 * starts the upgrade and closes this panel and the list behind it.
 */
namespace KV5.Town;

/// <summary>
/// A tower's next level: the stats it gains, the costs and time of the step, the rampart level that it asks, and the
/// buttons that start the step or finish it at once for crystals.
/// </summary>
[Panel(UIModuleEx.UITownEquipUp)]
public sealed class UITownEquipUpCtr()
    : UIPanelBase<UITownEquipUpGrade>(
        UIModuleEx.UITownEquipUp,
        UIAssetName.ab_UIStrategy,
        "UITownEquipUpGrade",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    /// <summary>
    /// The price goes in at {0} through string.Format, whereas TimePrefix is simply put before the
    /// finished time text.
    /// </summary>
    private const string SoonFormat = "<voffset=0.5em><size=75><sprite name=\"13\"><voffset=0em><size=48>{0}";
    private const string TimePrefix = "<voffset=0.5em><size=50><sprite name=\"17\"><voffset=0em><size=36>";

    private BUILDING_INFO? _buildInfo;
    private BUILDING_CONFIG? _buildConfig;
    private uint _typeId;
    /// <summary>
    /// The level that the step starts from, which is also the index of the config row that holds
    /// the step's costs, time and limits.
    /// </summary>
    private int _level;
    private TOWN_EQUIP_INFO? _info;
    private TOWN_EQUIP_CONFIG? _config;
    /// <summary>
    /// Child controllers of this panel: FillCosts is handed the list, and AddCard adds each card to
    /// it.
    /// </summary>
    private readonly List<UIControllerBaseEx> _shown = [];

    /// <summary>The requirement cards that the last check put up.</summary>
    public int CardCount { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The order is the one in which TownEquipItemCtr.OnUpgrade packs them. A value of the
        // wrong type becomes null or 0 instead of throwing, and the check further down then deals
        // with it.
        if (_initialParam is object?[] { Length: > 2 } param)
        {
            _buildInfo = param[0] as BUILDING_INFO;
            _buildConfig = param[1] as BUILDING_CONFIG;
            _typeId = param[2] is uint id ? id : 0;
        }
        // The listeners are added before the data is checked, so the panel can still be closed
        // when there is no step to show.
        View._btnClose.OnClick.AddListener(Close);
        View._btnUp.OnClick.AddListener(OnUpgrade);
        View._btnInfo.OnClick.AddListener(ShowInfo);
        View._btnSoon.OnClick.AddListener(OnSoon);
        _config = TownEquipRules.Config(_typeId);
        _info = TownEquipRules.Held(_typeId);
        // The panel is opened from an unlocked tower's row; without one there is no step to show.
        if (_config is null || _info is null || _buildInfo is null || _buildConfig is null)
        {
            View._upPanel.Active = View._unlockPanel.Active = false;
            return;
        }
        _level = _info.Level;
        InitInfo(_config, _buildInfo, _buildConfig);
        CheckTownEquipIsCanUp(_config, _buildInfo, _buildConfig);
    }

    public override void OnTryToClose() => Close();

    private void ShowInfo() => TownEquipRules.ShowInfo(_typeId);

    private void InitInfo(TOWN_EQUIP_CONFIG config, BUILDING_INFO building, BUILDING_CONFIG buildingConfig)
    {
        var view = View;
        view._title.SetStringFormat("Tower_UI_009", null, UIDataTools.GetLocalizedString(config.Name), _level + 1);
        view._curLv.text = _level.ToString(CultureInfo.InvariantCulture);
        view._nextLv.text = (_level + 1).ToString(CultureInfo.InvariantCulture);
        view._des.SetLocalizedString(config.Description);

        // The gain is the difference between two full computations, one at each level: an attack
        // of 120 now and 132.5 at the next level shows as 120 and "+12.5".
        var now = TownEquipRules.Stats(TownEquipRules.Fight(config, _level));
        var next = TownEquipRules.Stats(TownEquipRules.Fight(config, _level + 1));
        string[] labels = ["Tower_UI_002", "Tower_UI_010", "Tower_UI_003"];
        // Only _attributes limits the loop on the view's side, so _nums and _addNums must be at
        // least as long as the part of it that is used.
        for (var i = 0; i < labels.Length && i < view._attributes.Length; i++)
        {
            view._attributes[i].SetLocalizedString(labels[i]);
            view._nums[i].text = now[i].ToString(CultureInfo.InvariantCulture);
            view._addNums[i].text = "+" + (next[i] - now[i]).ToString("0.0", CultureInfo.InvariantCulture);
        }

        // The row at the current level describes the step out of it: at level 3, index 3 holds
        // what the step to level 4 costs. A missing row gives no costs and a price of 0.
        var step = config.LevelConfigList.ElementAtOrDefault(TownEquipRules.Row(config, _level));
        var costs = step?.UpgradeCostList ?? [];
        TownStepRules.FillCosts(this, view._szNeedItem, view._szNeedItemObj, costs, _shown, clearButtons: true);
        view._soonCost.text = string.Format(CultureInfo.InvariantCulture, SoonFormat, step?.UrgentCost ?? 0);
        // As an example of the formula in TownEquipRules.UpgradeTime, a base of 600 with Param2 at
        // 250, Param3 at 20 and no buff gives 600 / 1.25 - 20 = 460 seconds.
        view._uPTime.text =
            TimePrefix
            + UIDataTools.OnCountTime(TownEquipRules.UpgradeTime(config, _level, building, buildingConfig), 2);
        if (TownEquipRules.Picture(this, config) is { } picture)
            view._model.Sprite = picture;
    }

    /// <summary>Shows the buttons when the rampart is high enough, else what it lacks, with a card to a rampart that has it.</summary>
    private void CheckTownEquipIsCanUp(TOWN_EQUIP_CONFIG config, BUILDING_INFO building, BUILDING_CONFIG buildingConfig)
    {
        var view = View;
        var step = config.LevelConfigList.ElementAtOrDefault(TownEquipRules.Row(config, _level));
        // A row without such a requirement skips the loop, and both panels then keep the state
        // that the asset gives them.
        foreach (var level in TownEquipRules.BuildingLevels(step, buildingConfig.TypeID))
        {
            if (building.Level >= level)
            {
                view._upPanel.Active = true;
                view._unlockPanel.Active = false;
                continue;
            }
            view._upPanel.Active = false;
            view._unlockPanel.Active = true;
            var town = UIWorldTownTouchController.Get();
            // No card is added if the town answers true for this level or the building type has no
            // config. A missing town controller yields null, which is not true, so the card is
            // still added.
            if (
                town?.CheckTownBuildLv(buildingConfig.TypeID, level) == true
                || !ConfigDataManager.GetInstance().GetBuildingConfig().TryGetValue(buildingConfig.TypeID, out var type)
            )
                continue;
            AddCard(type, level);
        }
    }

    private void AddCard(BUILDING_CONFIG type, uint level)
    {
        var text =
            UIDataTools.GetLocalizedString(type.Name)
            + " "
            + string.Format(CultureInfo.InvariantCulture, UIDataTools.GetLocalizedString("Magic_UI_005"), level);
        var limit = new BUILDING_UPGRADE_LIMIT_CONFIG
        {
            Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL,
            Param1 = type.TypeID,
            Param2 = level,
        };
        // The card shows the building's first level, or gets an empty name when the config has no
        // levels.
        var picture = type.LevelConfigList.FirstOrDefault()?.ResName ?? "";
        var card = new UITownUnlockBuildShow(this, new(limit, text, picture, type.Width, 0));
        // The card's view is used on the next line, so it has to be loaded synchronously and
        // before that.
        card.LoadSync(View._unlockPanel.Transform);
        var button = card.View._btnBaseButton.OnClick;
        // Clears the listeners that the button has after loading, so that a click runs only the
        // jump below.
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            // The controller is fetched again at the click, since it may have changed or gone
            // since the card was made; the two panels close either way.
            UIWorldTownTouchController.Get()?.OnGotoTownBuild(type.TypeID, 0, false, false);
            UIQuickHelper.ClosePanel(UIModuleEx.UITownEquip);
            UIQuickHelper.ClosePanel(UIModuleEx.UITownEquipUp);
        });
        _shown.Add(card);
        CardCount++;
    }

    /// <summary>
    /// Null when the tower has no config or no row for its level, which makes both step buttons do
    /// nothing.
    /// </summary>
    private uint[]? StepCosts() =>
        _config?.LevelConfigList.ElementAtOrDefault(TownEquipRules.Row(_config, _level)) is { } step
            ? TownStepRules.Pairs(step.UpgradeCostList)
            : null;

    private void OnUpgrade()
    {
        // The costs are only checked here, and the request carries none of them. IsHaveItem gets
        // them in the form that TownStepRules.Pairs makes of the row's list.
        if (StepCosts() is not { } costs || !UIDataTools.IsHaveItem(costs, "Frame_Title_07"))
            return;
        Send();
    }

    private void OnSoon()
    {
        if (StepCosts() is not { } costs || !UIDataTools.IsHaveItem(costs, "Frame_Title_07"))
            return;
        // StepCosts has just returned a value, which proves that the config and this row exist, so
        // neither the null-forgiving mark nor the index can fail.
        var urgent = _config!.LevelConfigList[TownEquipRules.Row(_config, _level)].UrgentCost;
        if (!UIDataTools.IsHaveItem([Crystal, urgent], ""))
            return;
        Send();
    }

    private void Send()
    {
        if (_buildInfo is null)
            return;
        // The request names the rampart by its building id and the tower by its type, without a
        // level.
        TownStepRules.StartUpgrade(_buildInfo.BuildingID, _typeId);
        // The list closes too: its rows fill when their assets load, and nothing here would
        // refresh them.
        UIQuickHelper.ClosePanel(UIModuleEx.UITownEquip);
        UIQuickHelper.ClosePanel(UIModuleEx.UITownEquipUp);
    }
}

/// <summary>The view of <see cref="UITownEquipUpCtr"/>.</summary>
public sealed class UITownEquipUpGrade : UIViewBaseEx
{
    public LocalizedText _title = null!;
    public Button _btnClose = null!;
    public Image _model = null!;
    public LocalizedText _curLv = null!;
    public LocalizedText _nextLv = null!;
    public LocalizedText[] _szNeedItem = [];
    public Transform[] _szNeedItemObj = [];
    public Button _btnSoon = null!;
    public LocalizedText _soonCost = null!;
    public Button _btnUp = null!;
    public Button _btnInfo = null!;
    public LocalizedText _uPTime = null!;
    public LocalizedText _des = null!;
    public SceneObject _upPanel = null!;
    public SceneObject _unlockPanel = null!;
    /// <summary>
    /// Runs parallel to _nums and _addNums: the same index is one stat in all three, in the order
    /// attack, defence, HP.
    /// </summary>
    public LocalizedText[] _attributes = [];
    public LocalizedText[] _nums = [];
    public LocalizedText[] _addNums = [];
}
