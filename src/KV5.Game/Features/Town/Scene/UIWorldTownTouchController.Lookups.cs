namespace KV5.Town;

// What other screens ask of the town, and the ways to a building.
public sealed partial class UIWorldTownTouchController
{
    private static readonly Dictionary<string, string> LeadNames = new()
    {
        ["1101"] = "城镇_纪念碑",
        ["1701"] = "城镇_抽奖",
        ["1801"] = "城镇_共鸣广场",
        ["201"] = "城镇_军团",
        ["905"] = "城镇_遣散",
        ["907"] = "城镇_占星",
        ["902"] = "城镇_商店",
        ["1401"] = "城镇_进阶",
    };

    public bool CheckTownBuildLv(uint type, uint lv) => m_pWorldTown.CheckTownBuildLv(type, lv);

    public (bool Reached, uint BuildingID, BUILDING_CONFIG? Config) CheckTownResBuild(uint itemid, uint lv)
    {
        var (level, id, config) = m_pWorldTown.GetTownResBuild(itemid);
        return (level >= lv, id, config);
    }

    public bool IfWorkersBusy() => m_pWorldTown.IfWorkersBusy();

    public bool IfTownAreaUnlock(uint area) => m_pWorldTown.IfTownAreaUnlock(area);

    /// <summary>Opens the building of a type; one that is not open yet, or that the town lacks, leads to building it.</summary>
    public void OnGotoTownBuild(uint type, uint buildid, bool build, bool lead)
    {
        if (!build && m_pWorldTown.GetTownBuildInfoByTypeID(type, buildid) is { } found)
        {
            if (found.m_szBuildInfo.BuildingID != 0)
            {
                OnSelBuild(found, lead);
                return;
            }
            if (!lead)
            {
                OfferToBuild(type);
                return;
            }
            if (found.Link.OrNull() is { } link)
            {
                m_szLeadObj["城镇建筑_0"] = link.Owner;
                UIManagerEx.Post(
                    new UIMessageUILead(
                        $"{found.m_szBuildConfig.TypeID}_0",
                        ["0", "辅助引导", "城镇建筑_0", "1", "0", "0", "0", "0"],
                        true
                    )
                );
                OnCheckBuildInView(link.Position, found.ModelHigh);
            }
            return;
        }
        if (!OnFindBuildNpcByType(type))
            UIQuickHelper.ShowPanel(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
    }

    public void OnGotoTownBuildByFunction(uint type, bool build, bool lead)
    {
        if (!build && m_pWorldTown.GetTownBuildInfo(type, 0) is { } found)
            OnSelBuild(found, lead);
        else if (!OnFindBuildNpcByFun(type))
            UIQuickHelper.ShowPanel(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
    }

    public void OnGotoTownBuildByRes(uint res, bool build, bool lead)
    {
        if (!build && m_pWorldTown.GetTownBuildInfoByRes(res) is { } found)
            OnSelBuild(found, lead);
        else if (!OnFindBuildNpcByRes(res))
            UIQuickHelper.ShowPanel(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
    }

    /// <summary>Points at a free town hero who can build the type.</summary>
    public bool OnFindBuildNpc(BUILDING_CONFIG config)
    {
        if (config.LevelConfigList.Count == 0)
            return false;
        foreach (var limit in config.LevelConfigList[0].UpLimitList)
        {
            if (
                limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO
                || StateOfType(limit.Param1) is not { CharState: TownNpcState.CHARSTATE.CHARSTATE_FREE }
                || FindNpc(limit.Param1)?.Trans is not { } figure
            )
                continue;
            OnClickNpc(IdText(limit.Param1));
            _trsLookAt.OrNull()?.Position = figure.Position;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The town's state of a hero type. A building names its hero by type, while the heroes that the town lets walk
    /// free are kept under their keys in the hero table, which the server may number apart from their types.
    /// </summary>
    private TownNpcState? StateOfType(uint type) =>
        _szHeroState.GetValueOrDefault(type)
        ?? _szHeroState
            .Where(pair => PlayerDataManager.GetInstance().GetHeroInfo(pair.Key)?.GetHeroTypeID() == type)
            .Select(pair => pair.Value)
            .FirstOrDefault();

    public bool OnFindBuildNpcByType(uint type) =>
        ConfigDataManager.GetInstance().GetBuildingConfig().TryGetValue(type, out var config) && OnFindBuildNpc(config);

    public bool OnFindBuildNpcByFun(uint type) =>
        ConfigDataManager
            .GetInstance()
            .GetBuildingConfig()
            .Values.Any(config => config.FunctionType == (byte)type && OnFindBuildNpc(config));

    public bool OnFindBuildNpcByRes(uint res) =>
        ConfigDataManager
            .GetInstance()
            .GetBuildingConfig()
            .Values.Any(config =>
                config.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                && config.LevelConfigList.Count >= 2
                && config.LevelConfigList[1].Param3 == res
                && OnFindBuildNpc(config)
            );

    /// <summary>Registers one of the town's own buildings under its tutorial name.</summary>
    public void OnSetLeadBuild(string name, SceneObject obj) =>
        m_szLeadObj[LeadNames.GetValueOrDefault(name, name)] = obj;

    /// <summary>The scene object that the tutorial knows by a name, if the town has one.</summary>
    public SceneObject? GetLeadObject(string name) => m_szLeadObj.GetValueOrDefault(name).OrNull();

    public void OnCheckAllLead() { }

    public void OnCheckUILead(uint kind) { }

    public void OnSaveEditMap() { }
}
