namespace KV5.Town;

/// <summary>The rampart's towers: a row for each tower of the town's config, with its level, fight values and step.</summary>
[Panel(UIModuleEx.UITownEquip)]
public sealed class UITownEquipCtr()
    : UIPanelBase<UITownEquipView>(
        UIModuleEx.UITownEquip,
        UIAssetName.ab_UIStrategy,
        "UITownEquip",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private readonly Dictionary<uint, TownEquipItemCtr> _itemMap = [];
    private readonly List<TownEquipItemCtr> _itemList = [];
    private BUILDING_INFO? _buildInfo;
    private BUILDING_CONFIG? _buildConfig;
    private uint _buildingID;

    /// <summary>The rows, in the order in which they were made: the config's last tower first.</summary>
    public IReadOnlyList<TownEquipItemCtr> Rows => _itemList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] { Length: > 1 } param)
        {
            _buildInfo = param[0] as BUILDING_INFO;
            _buildConfig = param[1] as BUILDING_CONFIG;
        }
        _buildingID = _buildInfo?.BuildingID ?? 0;
        View._btnClose.OnClick.AddListener(Close);
        GetAllTownEquips();
    }

    public override void OnTryToClose() => Close();

    private void GetAllTownEquips()
    {
        _itemMap.Clear();
        _itemList.Clear();
        if (_buildInfo is null || _buildConfig is null)
            return;
        var towers = ConfigDataManager.GetInstance().GetTownConfig().TownEquipConfigList;
        for (var i = towers.Count - 1; i >= 0; i--)
        {
            var row = new TownEquipItemCtr(_buildInfo, _buildConfig, towers[i].TypeID, this);
            row.Load(View._content);
            _itemMap[towers[i].TypeID] = row;
            _itemList.Add(row);
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (
            msg is UIMessageTownOpera { _result: 0, _sMsgName: "UpdateBuildInfo" } opera
            && opera._szData is [BUILDING_INFO info, ..]
            && info.BuildingID == _buildingID
        )
            _buildInfo = info;
        return false;
    }
}

/// <summary>The view of <see cref="UITownEquipCtr"/>.</summary>
public sealed class UITownEquipView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Transform _content = null!;
    public ScrollView _scroll = null!;
}
