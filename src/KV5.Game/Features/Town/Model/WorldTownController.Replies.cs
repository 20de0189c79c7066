namespace KV5.Town;

// The server's answers, applied to the records.
public sealed partial class WorldTownController
{
    /// <summary>
    /// A new building joins the town, going up; one that takes no time to build, such as a road, stands as the server
    /// sent it, so that it is not shown under construction until the town is next loaded.
    /// </summary>
    public BUILDING_INFO CreateBuildingAck(short Result, CSmartStruct BuildingInfoPacket)
    {
        var info = new BUILDING_INFO();
        info.ParsePacket(BuildingInfoPacket);
        if (!IsBuiltAtOnce(info.TypeID))
            info.Status = (byte)BUILDING_STATUS.BUILDING_STATUS_CREATING;
        m_szTownInfo.BuildingList.Add(info);
        OnCheckBuldWorkNum();
        UIManagerEx.Post(new UIMessageUINotice(0));
        return info;
    }

    /// <summary>Whether a type's construction takes no time: its first level row asks for none.</summary>
    private static bool IsBuiltAtOnce(uint type) =>
        Config.GetBuildingConfig().GetValueOrDefault(type)?.LevelConfigList.FirstOrDefault() is { UpgradeTime: 0 };

    public void MoveBuildingAck(short Result) { }

    public void UpgradeBuildingAck(short Result, uint BuildingID, CSmartStruct? WorkInfoPacket) { }

    public void RemoveBuildingAck(short Result, uint BuildingID)
    {
        var index = FindBuildNo(BuildingID);
        if (Result != 0 || index < 0)
            return;
        var info = m_szTownInfo.BuildingList[index];
        info.Status = RemovedStatus;
        m_pHeroWork.RemoveFreeBuild(BuildingID, 0);
        if (m_pSelBuild?.m_szBuildInfo.BuildingID == BuildingID)
            m_pSelBuild = null;
        OnUpDateBuildInfo(info);
        m_szAllBuild.Remove(BuildingID);
        m_szTownBuild.Remove(BuildingID);
        m_szTownInfo.BuildingList.RemoveAt(index);
        UIManagerEx.Post(new UIMessageTownOpera(0, "UpdateBuildInfo", null));
    }

    public void StartBuildingWorkAck(short Result, uint BuildingID, CSmartStruct? WorkInfoPacket)
    {
        var index = FindBuildNo(BuildingID);
        if (Result != 0 || index < 0)
            return;
        var info = m_szTownInfo.BuildingList[index];
        info.Status = (byte)BUILDING_STATUS.BUILDING_STATUS_WORING;
        OnUpDateBuildInfo(info);
        OnCheckBuldWorkNum();
    }

    public void CancelBuildingWorkAck(short Result, uint BuildingID, short WorkIndex) { }

    public void FinishBuildingWorkAck(short Result, uint BuildingID, CSmartStruct? BuildingInfoPacket) { }

    public void PickBuildingResAck(short Result, uint BuildingID, CSmartStruct? Ressz)
    {
        OnPicked(BuildingID);
        var index = FindBuildNo(BuildingID);
        if (Result != 0 || index < 0)
            return;
        var info = m_szTownInfo.BuildingList[index];
        (info.LastOperateTime, info.Param1) = (ServerTime.GetTime(), 0);
        OnUpDateBuildInfo(info);
    }

    public void QueryBuildingWorkAccelerateAck(short Result, uint BuildingID, byte WorkID, uint CurWorkTime) { }

    public void GuildAddHelpRequestAck(short Result, uint BuildingID, byte WorkID) { }

    public void GuildDoHelpAck(short Result) { }

    /// <summary>A building's record anew; the client's own view of whether it works is kept.</summary>
    public void GetBuildingInfoAck(short Result, CSmartStruct BuildingInfoPacket)
    {
        if (Result != 0)
            return;
        var fresh = new BUILDING_INFO();
        fresh.ParsePacket(BuildingInfoPacket);
        var index = FindBuildNo(fresh.BuildingID);
        if (index < 0)
            return;
        var stored = m_szTownInfo.BuildingList[index];
        var online = stored.IsOnline;
        stored.ParsePacket(BuildingInfoPacket);
        stored.IsOnline = online;
        OnUpDateBuildInfo(stored);
        // A decoration's bonus is a share of the output at the level that the record may have just raised.
        if (m_szTownBuild.TryGetValue(stored.BuildingID, out var build) && TakesPartInBuffs(build))
            OnCheckBuildBuff();
        OnCheckNewWork(stored.BuildingID);
        // A new level or a building that has gone to work changes what it makes and what its decorations add.
        if (
            (BUILDING_FUNCTION_TYPE)stored.FunctionType
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
        )
            OnCheckBuildBuff();
        UIManagerEx.Post(new UIMessageTownOpera(0, "UpdateBuildInfo", [stored]));
    }

    /// <summary>A tower's new level. One that the town did not list yet comes in at that level.</summary>
    public void TownEquipUpgrade(uint id, ushort lv)
    {
        if (m_szTownInfo.TownEquipList.Find(equip => equip.TypeID == id) is { } known)
            known.Level = lv;
        else
            m_szTownInfo.TownEquipList.Add(new TOWN_EQUIP_INFO { TypeID = id, Level = lv });
    }

    public void OnTownAreaUnlock(uint area)
    {
        if (!m_szTownInfo.UnlockAreaList.Contains(area))
            m_szTownInfo.UnlockAreaList.Add(area);
    }

    /// <summary>
    /// Tells the player that a work of their town has ended, whether or not the town is shown. Towers and magic, asked
    /// for as upgrades, are told by their own kinds, so that the toast names the tower or the magic, not its building.
    /// </summary>
    public static void OnWorkEnded(BUILDING_INFO building, BUILDING_WORK_INFO work)
    {
        var told = work.Clone();
        told.WorkType = (byte)BuildingWorks.KindOf(building, work);
        OnShowFinishMsg(building.TypeID, told, help: false, cancel: false);
    }

    /// <summary>
    /// A toast when a work ends or is cancelled, named by what was worked on. It needs no town on screen: a toast shows
    /// over any screen.
    /// </summary>
    public static void OnShowFinishMsg(uint typeid, BUILDING_WORK_INFO info, bool help, bool cancel)
    {
        string Storage(string? id) => Config.GetStorageString(id);
        var (name, helpKey, doneKey) = (BUILDING_WORK_TYPE)info.WorkType switch
        {
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE or BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_UPGRADE => (
                Storage(Config.GetBuildingConfig().GetValueOrDefault(typeid)?.Name),
                "Remind_0016",
                "Remind_0010"
            ),
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH => (
                Storage(Config.GetTechConfig().GetValueOrDefault(info.Param1)?.Name),
                "Remind_0017",
                "Remind_0011"
            ),
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_MAGIC => (
                Storage(Config.GetMagicConfig().GetValueOrDefault(info.Param1)?.Name),
                "Remind_0016",
                "Remind_0012"
            ),
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_TOWN_EQUIP => (
                HeroName(Config.GetTownEquipConfig().GetValueOrDefault(info.Param1)?.HeroTypeID ?? 0),
                "Remind_0017",
                "Remind_0011"
            ),
            _ => ((string?)null, "", ""),
        };
        if (name is null)
            return;
        var key =
            cancel ? "Cancel{0}{1}"
            : help ? helpKey
            : doneKey;
        UIQuickHelper.ShowHint(key, "", [name, 1], UIMessageShowHint.LayoutMode.UIHintTip);
    }

    private static string HeroName(uint heroType) =>
        ConfigDataUtils.GetHeroConfigItem(heroType) is { } hero ? Config.GetStorageString(hero.HeroNameGlobal) : "";
}
