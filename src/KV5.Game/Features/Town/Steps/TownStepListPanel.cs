namespace KV5.Town;

/// <summary>
/// The base of a building's list of steps, the rampart's towers and the mage tower's magic: opened with the
/// building's record and type, it makes a row for each entry of the town's config, the last entry first, and keeps
/// the building's record as the server last sent it.
/// </summary>
public abstract class TownStepListPanel<TView, TRow>(UIModuleEx module, string template)
    : UIPanelBase<TView>(module, UIAssetName.ab_UIStrategy, template, UIModuelLayerName.Top, PortraitType.None)
    where TView : UIViewBaseEx
    where TRow : UIControllerBaseEx
{
    protected readonly Dictionary<uint, TRow> _itemMap = [];
    protected readonly List<TRow> _itemList = [];
    protected BUILDING_INFO? _buildInfo;
    protected BUILDING_CONFIG? _buildConfig;
    protected uint _buildingID;

    protected abstract Button CloseButton { get; }

    protected abstract Transform RowParent { get; }

    /// <summary>Builds the rows, by <see cref="LoadRows"/>, once the building is known.</summary>
    protected abstract void GetAllRows();

    protected abstract TRow MakeRow(BUILDING_INFO info, BUILDING_CONFIG config, uint id);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] { Length: > 1 } param)
        {
            _buildInfo = param[0] as BUILDING_INFO;
            _buildConfig = param[1] as BUILDING_CONFIG;
        }
        _buildingID = _buildInfo?.BuildingID ?? 0;
        CloseButton.OnClick.AddListener(Close);
        GetAllRows();
    }

    public override void OnTryToClose() => Close();

    /// <summary>A row for each id, from the last to the first, under the list's content.</summary>
    protected void LoadRows(IReadOnlyList<uint> ids)
    {
        _itemMap.Clear();
        _itemList.Clear();
        if (_buildInfo is null || _buildConfig is null)
            return;
        for (var i = ids.Count - 1; i >= 0; i--)
        {
            var row = MakeRow(_buildInfo, _buildConfig, ids[i]);
            row.Load(RowParent);
            _itemMap[ids[i]] = row;
            _itemList.Add(row);
        }
    }

    /// <summary>The building's new record, which the list keeps; the rows are not redrawn.</summary>
    protected virtual void OnBuildingInfo(BUILDING_INFO info) { }

    /// <summary>Another successful town operation.</summary>
    protected virtual void OnOpera(UIMessageTownOpera opera) { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageTownOpera { _result: 0 } opera)
            return false;
        if (
            opera is { _sMsgName: "UpdateBuildInfo", _szData: [BUILDING_INFO info, ..] }
            && info.BuildingID == _buildingID
        )
        {
            _buildInfo = info;
            OnBuildingInfo(info);
        }
        else
            OnOpera(opera);
        return false;
    }
}
