namespace VK5UI;

/// <summary>
/// The library's whole tree on one page: every technology of every category and section, laid out by floor. Its one
/// tab is never seen; being on from the start, it loads the page.
/// </summary>
[Panel(UIModuleEx.UITechCenter)]
public sealed class UITechCenterCtrl()
    : UIPanelBase<UITechCenterView>(
        UIModuleEx.UITechCenter,
        UIAssetName.ab_UITech,
        "UITechCenter",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private readonly List<UITechInfo> _ui_tech_info_list1 = [];
    private BUILDING_INFO? _build_info;
    private uint _BuildingID;
    private bool _is_inited;
    private ResearchPace _pace;
    private TECH_LEVEL_CONFIG? _tech_lv_conf;

    /// <summary>What research the strip would follow; the strip stays hidden, so nothing sets it.</summary>
    public TECH_LEVEL_CONFIG? CurrentStep => _tech_lv_conf;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _build_info = PlayerDataManager
            .GetInstance()
            .GetBuildingInfo(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY);
        // A town without a library has no tree to show.
        if (_build_info is null)
        {
            OnClickClose();
            return;
        }
        _BuildingID = _build_info.BuildingID;
        AddListener();
        foreach (var config in ConfigDataManager.GetInstance().GetTechConfig().Values)
            _ui_tech_info_list1.Add(new UITechInfo(config, UIDataTools.GetTechInfo(config.TechID)));

        var info = new UITechTypeInfo((byte)UITechTypeInfo.TechType.Battle, "TechTree_UI_005");
        var page = new UITechPageCtrl(1, _build_info, _ui_tech_info_list1, this);
        var group = View._root_toggle_group;
        new UITechCenterToggleCtrl(info, group, page, View._root_mc, true, null).Load(group.Transform);
        group.Owner.Active = false;
        ResetCurResearchTech();
        _is_inited = true;
    }

    private void AddListener() => View._btn_back.OnClick.AddListener(OnClickClose);

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UITechCenter);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!_is_inited)
            return;
        if (_pace.Due(fDeltaTime))
            UptateCurResearchTimeShow();
    }

    private void UptateCurResearchTimeShow() => View._root_time.Active = false;

    private void ResetCurResearchTech()
    {
        _tech_lv_conf = null;
        View._root_time.Active = false;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageTownOpera { _result: 0 } town || !_is_inited)
            return false;
        switch (town._sMsgName)
        {
            case "UpdateBuildInfo":
                OnUpdateBuildInfo(town);
                break;
            case "QueryStartBuildingWorkAck" or "QueryCancelBuildingWorkAck":
                ResetCurResearchTech();
                break;
        }
        return false;
    }

    private void OnUpdateBuildInfo(UIMessageTownOpera msg)
    {
        if (msg._szData is not [BUILDING_INFO building, ..] || building.BuildingID != _BuildingID)
            return;
        _build_info = building;
        ResetCurResearchTech();
    }
}

/// <summary>The view of <see cref="UITechCenterCtrl"/>.</summary>
public sealed class UITechCenterView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Transform _root_mc = null!;
    public ToggleGroup _root_toggle_group = null!;
    public SceneObject _root_time = null!;
}

/// <summary>A tab of the technology centre: the kind of technologies it shows, and the string key of its title.</summary>
public sealed record UITechTypeInfo(byte _tech_type, string _tech_name)
{
    public enum TechType
    {
        None,
        Battle,
        Town,
    }
}
