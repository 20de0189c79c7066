namespace VK5UI;

/// <summary>
/// A city already taken: its kind and level, what it has made since its output was last collected and the collection,
/// what its next level costs and needs, and the upgrade.
/// </summary>
public sealed class UIFrameViewCtr : UIFrameCtr<UIFrameView>
{
    private const int OutputIconSize = 88;

    /// <summary>The tone of a requirement or a cost that the player does not meet yet: the theme's warning colour.</summary>
    private static readonly Color Unmet = Color.Parse("#FF7468");

    /// <summary>The tone of a requirement that the player meets: the theme's gain colour.</summary>
    private static readonly Color Met = Color.Parse("#58C46B");

    private const uint PlayerExperience = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP;
    private Color? _limitColour;
    private Color? _countColour;
    private readonly List<UIItemMaterialCtrl> _outputIcons = [];
    private uint _shownYields = uint.MaxValue;
    private bool _collecting;
    private readonly Action<bool>? _closeClickCall;
    private readonly Action<Transform>? _loadCallBack;
    private UIWorldMapEventData _record;
    private CITY_INFO? _cityInfo;
    private CITY_CONFIG? _cityConfig;
    private HeldCityPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;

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
        View._btnCollect.OnClick.AddListener(OnClickCollect);
        GetCityConfig();
        CheckCityType();
        _places = new HeldCityPlaces(view);
        _loadCallBack?.Invoke(view.Transform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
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
        ShowUpgrade();
        View.txt_cityDialog.text = stage?.Description ?? "";
        ShowOutput();
    }

    /// <summary>
    /// The upgrade's cost and requirement, each in the warning colour while the player falls short of it, so that the
    /// frame tells which of the two greys the button; the button is lit only when both are met.
    /// </summary>
    private void ShowUpgrade()
    {
        var enough = SetCityUpgrade();
        var met = CheckCityCanBeUpgrade();
        var count = View.txt_UpgradeMaterialCount;
        _countColour ??= count.color;
        count.color = enough || AtHighestLevel ? _countColour.Value : Unmet;
        View._btnEnterCity.Get<Image>()?.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            enough && met ? "gy_bun" : "gy_bun_h"
        );
    }

    /// <summary>Whether the item is one that the next level costs, so that a change of its count may light the button.</summary>
    private bool IsUpgradeMaterial(uint itemTypeId) =>
        NextLevel?.UpMaterialList.Exists(material => material.ItemTypeID == itemTypeId) == true;

    /// <summary>How many times the city has yielded its bag since its output was last collected, as the server counts.</summary>
    private uint Yields()
    {
        if (_cityInfo is not { } city || NextLevel is not { OutputInterval: > 0 } level)
            return 0;
        var now = ServerTime.GetTime();
        var yields = now > city.UpdateStartTime ? (now - city.UpdateStartTime) / level.OutputInterval : 0;
        return level.MaxOutput > 0 ? Math.Min(yields, level.MaxOutput) : yields;
    }

    /// <summary>What the city has made since its output was last collected.</summary>
    public List<SIMPLE_ITEM_INFO> Waiting()
    {
        var yields = Yields();
        if (yields == 0 || NextLevel is not { } level)
            return [];
        return
        [
            .. ConfigDataManager
                .GetInstance()
                .GetShowItemDropPrompt(level.OutputBagID)
                .Select(item => new SIMPLE_ITEM_INFO
                {
                    ItemTypeID = item.ItemTypeID,
                    Count = uint.CreateSaturating((ulong)item.Count * yields),
                })
                .Where(item => item.Count > 0),
        ];
    }

    private void ShowOutput()
    {
        _shownYields = Yields();
        foreach (var icon in _outputIcons)
            icon.Destroy();
        _outputIcons.Clear();
        var waiting = Waiting();
        View._objCityOutput.Active = _cityInfo is not null;
        View._txtCityOutputNone.Owner.Active = waiting.Count == 0;
        foreach (var item in waiting)
        {
            var icon = new UIItemMaterialCtrl(
                new(item.ItemTypeID, item.Count.ToString(CultureInfo.InvariantCulture), size: OutputIconSize),
                this
            );
            icon.Load(View._outputList);
            _outputIcons.Add(icon);
        }
        View._btnCollect.Get<Image>()?.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            waiting.Count > 0 ? "gy_bun" : "gy_bun_h"
        );
    }

    /// <summary>The output grows while the frame is open.</summary>
    protected override void Tick(float fDeltaTime)
    {
        if (HasView && Yields() != _shownYields)
            ShowOutput();
    }

    /// <summary>Collects what the city has made; with nothing made yet, says so.</summary>
    public void OnClickCollect()
    {
        if (_cityInfo is not { } city)
            return;
        if (Waiting().Count == 0)
        {
            UIQuickHelper.ShowHint("Map_Frame_NoOutput");
            return;
        }
        _collecting = true;
        NetworkManager.GetInstance().GetPlayerMsgCaller().PickCityOutput(city.CityID);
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

    /// <summary>
    /// Whether the city may rise a level, with the requirement's text: in the gain colour when it is met, in the warning
    /// colour when it is not met yet, and in the label's own colour when the city is at its highest level.
    /// </summary>
    public bool CheckCityCanBeUpgrade()
    {
        var label = View._txtCityUpgradeLimit;
        _limitColour ??= label.color;
        var met = ReadRequirement(out var highest);
        label.color =
            highest ? _limitColour.Value
            : met ? Met
            : Unmet;
        return met;
    }

    private bool AtHighestLevel =>
        _cityInfo is { } city && _cityConfig is { } config && city.Level >= config.LevelConfigList.Count - 1;

    private bool ReadRequirement(out bool highest)
    {
        highest = false;
        if (_cityInfo is not { } city || _cityConfig is not { } config)
        {
            View._txtCityUpgradeLimit.Owner.Active = false;
            View._objUpgradeMaterial.Active = false;
            return false;
        }
        if (city.Level >= config.LevelConfigList.Count - 1)
        {
            View._txtCityUpgradeLimit.text = "SLGMap_Des_23";
            highest = true;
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
        else if (
            msg is UIMessagePickCityOutputAck { _result: 0 } picked
            && picked._cityID == _cityInfo?.CityID
            && HasView
        )
        {
            _cityInfo = Data.TownInfo.CityList.Find(owned => owned.CityID == picked._cityID) ?? _cityInfo;
            // What the upgrade collected on its own goes without a word; what the player asked for is shown.
            if (_collecting)
                UIManagerEx.Post(new UIMessageHintRewardCommon(picked._rewardPacket));
            _collecting = false;
            ShowOutput();
        }
        // A change of the player's experience may bring the level that the next upgrade needs.
        else if (
            msg is UIMessageItemChangeAck changed
            && HasView
            && (IsUpgradeMaterial(changed.itemId) || changed.itemId == PlayerExperience)
        )
            ShowUpgrade();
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
    public SceneObject _objCityOutput = null!;
    public Transform _outputList = null!;
    public LocalizedText _txtCityOutputNone = null!;
    public Button _btnCollect = null!;
    public Transform _cityInfoLayout = null!;
}
