namespace VK5UI;

/// <summary>A city already taken: its kind and level, what its next level costs and needs, and the upgrade.</summary>
public sealed class UIFrameViewCtr : UIFrameCtr<UIFrameView>
{
    private readonly Action<bool>? _closeClickCall;
    private readonly Action<Transform>? _loadCallBack;
    private UIWorldMapEventData _record;
    private CITY_INFO? _cityInfo;
    private CITY_CONFIG? _cityConfig;

    public UIFrameViewCtr(
        UIWorldMapEventData data,
        Action<bool>? closeCallBack,
        UIControllerBaseEx? parent,
        Action<Transform>? loadCallBack = null
    )
        : base("UIFrameView", data, parent)
    {
        _record = data;
        _closeClickCall = closeCallBack;
        _loadCallBack = loadCallBack;
        InitCityInfo();
    }

    public CITY_INFO? City => _cityInfo;

    private void InitCityInfo()
    {
        if (_record._city_info is not { } city)
            return;
        _cityInfo = Data.TownInfo.CityList.Find(owned => owned.CityID == city.CityID) ?? city;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(() => _closeClickCall?.Invoke(false));
        View._btnEnterCity.OnClick.AddListener(OnClickCityLevelUp);
        GetCityConfig();
        CheckCityType();
        _loadCallBack?.Invoke(view.Transform);
    }

    private void GetCityConfig() =>
        _cityConfig = _record._city_info is { } city
            ? ConfigDataManager
                .GetInstance()
                .GetCityConfig()
                .Values.FirstOrDefault(config => config.CityID == city.CityID)
            : null;

    private CITY_LEVEL_CONFIG? NextLevel =>
        _cityInfo is { } city ? _cityConfig?.LevelConfigList.ElementAtOrDefault(city.Level) : null;

    private void CheckCityType()
    {
        var stage = _stageConfig;
        var kind =
            stage?.StageID == _mainCityStageID ? Storage("Map_Des_14") : GetCityType(CategoryOf(stage?.SlotName));
        View._txtCityOperateBtnShowTxt.text = "Map_Button_18";
        View.txt_stageName.text = stage is null ? "" : UIDataTools.GetLocalizedString(stage.Name);
        View.txt_cityInfoDetail.text =
            kind + "," + Storage("Map_Des_12") + (_cityInfo?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        var enough = SetCityUpgrade();
        var met = CheckCityCanBeUpgrade();
        View._btnEnterCity.Get<Image>()?.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            enough && met ? "gy_bun" : "gy_bun_h"
        );
        View.txt_cityDialog.text = stage?.Description ?? "";
    }

    private bool SetCityUpgrade()
    {
        foreach (var material in NextLevel?.UpMaterialList ?? [])
        {
            View.txt_UpgradeMaterialCount.text = material.Count.ToString(CultureInfo.InvariantCulture);
            if (UIDataTools.GetMaterialOwnCount(material.ItemTypeID) >= material.Count)
                return true;
        }
        return false;
    }

    /// <summary>Whether the city may rise a level, with the requirement's text.</summary>
    public bool CheckCityCanBeUpgrade()
    {
        if (_cityInfo is not { } city || _cityConfig is not { } config)
        {
            View._txtCityUpgradeLimit.Owner.Active = false;
            View._objUpgradeMaterial.Active = false;
            return false;
        }
        if (city.Level >= config.LevelConfigList.Count - 1)
        {
            View._txtCityUpgradeLimit.text = "SLGMap_Des_23";
            return false;
        }
        if (config.LevelConfigList[city.Level].UpLimitList is not [var limit, ..])
            return false;
        switch ((BUILDING_UPGRADE_LIMIT_TYPE)limit.Type)
        {
            case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL:
                View._txtCityUpgradeLimit.SetStringFormat("Map_Des_07", null, limit.Param2);
                return Data.GetBuildingInfo((BUILDING_FUNCTION_TYPE)(limit.Param1 / 100)) is { } building
                    && building.Level >= limit.Param2;
            case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL:
                // The level must be passed, so the text names the first level that passes it.
                View._txtCityUpgradeLimit.SetStringFormat("Map_Des_08", null, limit.Param1 + 1);
                return limit.Param1 < PlayerLevel;
            default:
                return false;
        }
    }

    public void OnClickCityLevelUp()
    {
        if (_record._city_info is not { } city || NextLevel?.UpMaterialList is not [var material, ..])
            return;
        if (!CheckCityCanBeUpgrade())
            return;
        if (UIDataTools.IsHaveItem([material.ItemTypeID, material.Count], "Frame_Title_07", remind: true))
            NetworkManager.GetInstance().GetPlayerMsgCaller().QueryCityUpgrade(city.CityID);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageQueryCityUpgradeAck { _cityInfoPacket: { } packet } && HasView)
        {
            var city = packet.ToRecord<CITY_INFO>();
            _cityInfo = city;
            _record = _record with { _city_info = city };
            Data.OnGetCityInfoAck(packet);
            NetworkManager.GetInstance().GetPlayerMsgCaller().PickCityOutput(city.CityID);
            CheckCityType();
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIFrameViewCtr"/>.</summary>
public sealed class UIFrameView : UIViewBaseEx
{
    public LocalizedText txt_stageName = null!;
    public LocalizedText txt_cityDialog = null!;
    public LocalizedText txt_cityInfoDetail = null!;
    public LocalizedText txt_UpgradeMaterialCount = null!;
    public LocalizedText _txtCityUpgradeLimit = null!;
    public LocalizedText _txtCityOperateBtnShowTxt = null!;
    public Button _btnEnterCity = null!;
    public Button _btnClose = null!;
    public SceneObject _objUpgradeMaterial = null!;
    public Transform _cityInfoLayout = null!;
}
