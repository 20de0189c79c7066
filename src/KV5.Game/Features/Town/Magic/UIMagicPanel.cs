namespace KV5.Town;

/// <summary>The mage tower's magic: a row for each magic of the town's config, with its level, effect and next step.</summary>
[Panel(UIModuleEx.UIMagic)]
public sealed class UIMagicPanel()
    : UIPanelBase<UIMagicView>(
        UIModuleEx.UIMagic,
        UIAssetName.ab_UIStrategy,
        "UIMagic",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private readonly Dictionary<uint, UiMagicItemCtr> _itemMap = [];
    private BUILDING_INFO? _buildInfo;
    private BUILDING_CONFIG? _buildConfig;
    private uint _buildingID;

    /// <summary>The rows by magic id.</summary>
    public IReadOnlyDictionary<uint, UiMagicItemCtr> Rows => _itemMap;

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
        GetAllMagics();
    }

    public override void OnTryToClose() => Close();

    private void GetAllMagics()
    {
        _itemMap.Clear();
        if (_buildInfo is null || _buildConfig is null)
            return;
        var magics = ConfigDataManager.GetInstance().GetTownConfig().MagicConfigList;
        for (var i = magics.Count - 1; i >= 0; i--)
        {
            var row = new UiMagicItemCtr(_buildInfo, _buildConfig, magics[i].MagicID, this);
            row.Load(View._magicContent);
            _itemMap[magics[i].MagicID] = row;
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageTownOpera { _result: 0 } opera)
            return false;
        switch (opera._sMsgName)
        {
            case "UpdateBuildInfo" when opera._szData is [BUILDING_INFO info, ..] && info.BuildingID == _buildingID:
                _buildInfo = info;
                foreach (var row in _itemMap.Values)
                    row.ReFreshBuildingInfo(info);
                break;
            case "QueryStartBuildingWorkAck" when opera._szData is [uint id, ..] && id == _buildingID:
                UIQuickHelper.ClosePanel(UIModuleEx.UIMagicUpInfo);
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIMagicPanel"/>.</summary>
public sealed class UIMagicView : UIViewBaseEx
{
    public SceneObject _self = null!;
    public Button _btnClose = null!;
    public Transform _magicContent = null!;
}
