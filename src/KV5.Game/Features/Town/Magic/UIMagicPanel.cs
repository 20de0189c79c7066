namespace KV5.Town;

/// <summary>The mage tower's magic: a row for each magic of the town's config, with its level, effect and next step.</summary>
[Panel(UIModuleEx.UIMagic)]
public sealed class UIMagicPanel() : TownStepListPanel<UIMagicView, UiMagicItemCtr>(UIModuleEx.UIMagic, "UIMagic")
{
    /// <summary>The rows by magic id.</summary>
    public IReadOnlyDictionary<uint, UiMagicItemCtr> Rows => _itemMap;

    protected override Button CloseButton => View._btnClose;

    protected override Transform RowParent => View._magicContent;

    protected override void GetAllRows() => GetAllMagics();

    private void GetAllMagics() =>
        LoadRows([.. ConfigDataManager.GetInstance().GetTownConfig().MagicConfigList.Select(m => m.MagicID)]);

    protected override UiMagicItemCtr MakeRow(BUILDING_INFO info, BUILDING_CONFIG config, uint id) =>
        new(info, config, id, this);

    protected override void OnBuildingInfo(BUILDING_INFO info)
    {
        foreach (var row in _itemMap.Values)
            row.ReFreshBuildingInfo(info);
    }

    protected override void OnOpera(UIMessageTownOpera opera)
    {
        if (opera is { _sMsgName: "QueryStartBuildingWorkAck", _szData: [uint id, ..] } && id == _buildingID)
            UIQuickHelper.ClosePanel(UIModuleEx.UIMagicUpInfo);
    }
}

/// <summary>The view of <see cref="UIMagicPanel"/>.</summary>
public sealed class UIMagicView : UIViewBaseEx
{
    public SceneObject _self = null!;
    public Button _btnClose = null!;
    public Transform _magicContent = null!;
}
