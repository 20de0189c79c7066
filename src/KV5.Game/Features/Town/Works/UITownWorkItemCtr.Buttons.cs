namespace KV5.Town;

// The row's three buttons: build, hire the slot's builder, and hurry the building at work.
public sealed partial class UITownWorkItemCtr
{
    /// <summary>Hires the slot's builder: the server uses one slot item, buying it with crystals when there is none.</summary>
    public void OnUnLock()
    {
        UISounds.Play(ClickSound);
        if (!_bisAllowToBuy)
            return;
        UIDataTools.IsHaveItem(_remind_items, "", true, OnCrystalBuy);
    }

    private void OnCrystalBuy()
    {
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().UseItem(_nCostItemid, 1, 0, 0, true, false)
        );
    }

    /// <summary>Opens the build list while a hall can still be built; else leads to the lowest building to raise.</summary>
    public void OnBuild()
    {
        UISounds.Play(ClickSound);
        m_szBuildNum.Clear();
        var town = PlayerDataManager.GetInstance().TownInfo;
        foreach (var config in ConfigDataManager.GetInstance().GetTownConfig().BuildingConfigList)
        {
            var count = town.BuildingList.Count(building => building.TypeID == config.TypeID);
            m_szBuildNum[config.TypeID] = count;
            if (
                IfCanBuild(count, config)
                && config.Catalog == 1
                && config.FunctionType
                    is not (
                        (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                        or (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD
                    )
            )
            {
                UIQuickHelper.ClosePanel(UIModuleEx.UITownWork);
                UIQuickHelper.ShowPanel(UIModuleEx.CityEdit, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
                return;
            }
        }
        OnCheckCanUp();
    }

    /// <summary>Whether another building of a type may stand, by its count and its first level's building condition.</summary>
    public static bool IfCanBuild(int count, BUILDING_CONFIG config)
    {
        if (config.LevelConfigList.Count == 0)
        {
            Log.Debug("BuildingTypeID:{0}, LevelConfigList.Count:{1}", config.TypeID, 0);
            return count < config.MaxBuildCount;
        }
        foreach (var limit in config.LevelConfigList[0].UpLimitList)
        {
            if (
                limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                || limit.Param3 <= count
            )
                continue;
            var reached =
                UIWorldTownTouchController.Get()?.CheckTownBuildLv(limit.Param1, limit.Param2)
                ?? PlayerDataManager
                    .GetInstance()
                    .TownInfo.BuildingList.Exists(b => b.TypeID == limit.Param1 && b.Level >= limit.Param2);
            return reached && count < config.MaxBuildCount;
        }
        return count < config.MaxBuildCount;
    }

    /// <summary>Leads to the lowest building whose type has levels to climb, closing the queue.</summary>
    private static void OnCheckCanUp()
    {
        var types = ConfigDataManager.GetInstance().GetTownConfig().BuildingConfigList;
        var lowest = PlayerDataManager
            .GetInstance()
            .TownInfo.BuildingList.OrderBy(building => building.Level)
            .FirstOrDefault(building =>
                types.LastOrDefault(c => c.TypeID == building.TypeID) is { LevelConfigList.Count: >= 3 }
            );
        if (lowest is null)
            return;
        UIQuickHelper.ClosePanel(UIModuleEx.UITownWork);
        UIWorldTownTouchController.Get()?.OnGotoTownBuild(lowest.TypeID, lowest.BuildingID, false, false);
    }

    /// <summary>Asks the queue for the speed-up of the building at work, at the button.</summary>
    public void OnSpeed()
    {
        if (_buildingInfo is null)
            return;
        _OnBtnSpeedClick?.Invoke(_buildingInfo, TypeOf(_buildingInfo.TypeID), View._btnSpeed.Transform.Position);
    }
}

/// <summary>The view of <see cref="UITownWorkItemCtr"/>.</summary>
public sealed class UITownWorkItemView : UIViewBaseEx
{
    public Image _iconLock = null!;

    /// <summary>The builder shown on a free slot.</summary>
    public Image _iconFree = null!;
    public SceneObject _objBtns = null!;
    public SceneObject _objModels = null!;
    public LocalizedText _name = null!;
    public LocalizedText _time = null!;
    public Button _btnBuild = null!;
    public Button _btnUnlock = null!;
    public Button _btnSpeed = null!;
    public Image _costIcon = null!;
    public LocalizedText _costNum = null!;
    public Transform _3DRoot = null!;
    public Image _BuildImage = null!;
    public RectTransform _mask = null!;
    public RectTransform _goRate = null!;
}
