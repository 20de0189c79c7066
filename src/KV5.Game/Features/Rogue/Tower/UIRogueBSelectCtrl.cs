using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// The race towers: four classes of training stages, each open on its own weekdays. The classes closed today are
/// greyed and say so; the first open one is chosen, and a class's stages are listed from which a fight starts.
/// </summary>
[Panel(UIModuleEx.UIRogueBSelect)]
public sealed class UIRogueBSelectCtrl : UIPanelBase<UIRogueBSelectView>
{
    /// <summary>The classes in the order of the view's slots, with the text that says when each opens.</summary>
    public static readonly (uint Category, string ClosedKey)[] Categories =
    [
        (40, "tower_Des03"),
        (41, "tower_Des04"),
        (42, "tower_Des05"),
        (43, "tower_Des06"),
    ];

    private const string GrayMaterial = "UIGray";
    private const int Sunday = 7;

    private readonly Dictionary<uint, bool> _isShowRaceTower = [];
    private readonly Dictionary<uint, string> _dicStrLimit = [];
    private List<BATTLE_STAGE_CONFIG> _trainStageConfigList = [];
    private readonly List<UICategoryTrainItemCtrl> _stageItemList = [];
    private uint _initCategory;

    public UIRogueBSelectCtrl()
        : base(
            UIModuleEx.UIRogueBSelect,
            UIAssetName.ab_WorldMapUI,
            "UIRaceTowerPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) { }

    /// <summary>The stage items made so far, of every class.</summary>
    public IReadOnlyList<UICategoryTrainItemCtrl> StageItems => _stageItemList;

    public uint InitCategory => _initCategory;

    /// <summary>Whether the stage is one of the race towers' trials.</summary>
    public static bool IsRaceStage(BATTLE_STAGE_CONFIG stage) =>
        stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS
        && Array.Exists(Categories, entry => entry.Category == stage.Category);

    /// <summary>
    /// Back from a race tower's battle, over the screen the player came in by: the sky tower, and the race towers on
    /// the class that was fought, its next trial open if the win opened one.
    /// </summary>
    public static void ReturnRaceTowerPanel(uint category)
    {
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRougeTwo,
            new object[] { 0, UIRougeTwoCtrl.TowerTrial },
            layer: UIModuelLayerName.Default
        );
        UIQuickHelper.ShowPanel(UIModuleEx.UIRogueBSelect, category, layer: UIModuelLayerName.Default);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _trainStageConfigList = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS);
        InitData();
        AddListeners();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        UIQuickHelper.ClosePanel(UIModuleEx.UIRogueBSelect);
    }

    /// <summary>Whether the class is open today, by the weekdays of its first stage; taken once a panel.</summary>
    public bool GetIsShowRaceTower(uint category)
    {
        if (_isShowRaceTower.TryGetValue(category, out var known))
            return known;
        var today = (int)ServerTime.GetCurDataTime().DayOfWeek;
        var open = false;
        if (_trainStageConfigList.Find(stage => stage.Category == category) is { } first)
        {
            var days = first.LimitList.FindAll(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY);
            open = days.Exists(day => day.Param1 == today);
            _dicStrLimit[category] = string.Join(
                "/",
                days.Select(day => (day.Param1 == 0 ? Sunday : (int)day.Param1).ToString(CultureInfo.InvariantCulture))
            );
        }
        if (open && _initCategory == 0)
            _initCategory = category;
        _isShowRaceTower[category] = open;
        return open;
    }

    public void InitData()
    {
        var gray = LoadAsset<Material>(UIAssetName.ab_CommonUI, GrayMaterial);
        for (var slot = 0; slot < Categories.Length; slot++)
        {
            var (category, closedKey) = Categories[slot];
            if (GetIsShowRaceTower(category))
                continue;
            if (View.ObjLimit.ElementAtOrDefault(slot) is { } limit)
                limit.Active = true;
            View.ImgBackGround.ElementAtOrDefault(slot)?.Material = gray;
            if (View.ObjTitle.ElementAtOrDefault(slot) is { } title)
                title.Active = false;
            View.TxtLimit.ElementAtOrDefault(slot)?.text = closedKey;
        }
        // Back from a battle, the class that was fought is shown again while it is open.
        SelectCategory(_initialParam is uint back && _isShowRaceTower.GetValueOrDefault(back) ? back : _initCategory);
    }

    /// <summary>
    /// Marks the class's card as chosen and lists its stages, made on its first choice and shown again after; nothing
    /// for a closed class.
    /// </summary>
    public void SelectCategory(uint category)
    {
        if (!_isShowRaceTower.TryGetValue(category, out var open) || !open)
            return;
        for (var slot = 0; slot < Categories.Length; slot++)
        {
            if (View.ObjChosen.ElementAtOrDefault(slot) is { } rim)
                rim.Active = Categories[slot].Category == category;
        }
        foreach (var item in _stageItemList)
            item.SetViewActive(false);
        ShowTriesLeft(category);
        var existing = _stageItemList.FindAll(item => item.GetCategory() == category);
        if (existing.Count == 0)
        {
            foreach (var stage in _trainStageConfigList.Where(stage => stage.Category == category))
            {
                var item = new UICategoryTrainItemCtrl(stage, this);
                item.Load(View.RootStages);
                _stageItemList.Add(item);
            }
        }
        else
            foreach (var item in existing)
                item.SetViewActive(true);
    }

    /// <summary>The class's tries are counted over all its trials, so one count stands for the list.</summary>
    private void ShowTriesLeft(uint category)
    {
        var counted = _trainStageConfigList.Find(stage => stage.Category == category);
        var left = counted is null ? null : UIActiveStagePanelCtrl.TriesLeftToday(counted);
        View.TxtRemainTimes.Owner.Active = left is not null;
        if (counted is not null && left is { } tries)
            View.TxtRemainTimes.text = UIActiveStagePanelCtrl.TriesLeftText(counted, tries);
    }

    public void AddListeners()
    {
        View.BtnBack.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIRogueBSelect));
        View.BtnInfantry.OnClick.AddListener(() => SelectCategory(40));
        View.BtnCavalry.OnClick.AddListener(() => SelectCategory(41));
        View.BtnArcher.OnClick.AddListener(() => SelectCategory(42));
        View.BtnWizard.OnClick.AddListener(() => SelectCategory(43));
    }
}
