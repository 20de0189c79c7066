using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace KV5.Town;

// The server's town replies applied to the model and the scene, the scene's buttons, and what a building opens.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>Applies a town reply or notice by its name; other names are for the panels.</summary>
    public void OnCheckTownMsg(UIMessageTownOpera msg)
    {
        var data = msg._szData ?? [];
        var result = msg._result;
        switch (msg._sMsgName)
        {
            case "QueryCreateBuildingAck":
                OnCreatBuildRef(result, Packet(0));
                RefreshBattleValue();
                break;
            case "QueryMoveBuildingAck":
                m_pWorldTown.MoveBuildingAck(result);
                break;
            case "QueryUpgradeBuildingAck":
                if (m_pBuild is not null)
                {
                    m_pWorldTown.OnCancelSelBuild();
                    m_pBuild = null;
                }
                m_pWorldTown.UpgradeBuildingAck(result, Number<uint>(0), Packet(1));
                RefreshBattleValue();
                break;
            case "QueryRemoveBuildingAck":
                m_pWorldTown.RemoveBuildingAck(result, Number<uint>(0));
                if (result == 0)
                    OnRemoveBuild(Number<uint>(0));
                RefreshBattleValue();
                break;
            case "QueryStartBuildingWorkAck":
                m_pWorldTown.StartBuildingWorkAck(result, Number<uint>(0), Packet(3));
                RefreshBattleValue();
                break;
            case "QueryCancelBuildingWorkAck":
                m_pWorldTown.CancelBuildingWorkAck(result, Number<uint>(0), Number<short>(1));
                break;
            case "QueryFinishBuildingWorkAck":
                m_pWorldTown.FinishBuildingWorkAck(result, Number<uint>(0), Packet(1));
                RefreshBattleValue();
                break;
            case "QueryBuildingWorkAccelerateAck":
                m_pWorldTown.QueryBuildingWorkAccelerateAck(result, Number<uint>(0), Number<byte>(1), Number<uint>(2));
                RefreshBattleValue();
                break;
            case "QueryPickBuildingResAck":
                m_pWorldTown.PickBuildingResAck(result, Number<uint>(0), Packet(1));
                break;
            case "GetBuildingInfoAck" when Packet(0) is { } building:
                m_pWorldTown.GetBuildingInfoAck(result, building);
                break;
            case "GetTownInfoAck" when Packet(1) is { } town:
                m_pWorldTown.OnSetTownInfo(town);
                break;
            case "GuildAddHelpRequestAck":
                m_pWorldTown.GuildAddHelpRequestAck(result, Number<uint>(0), Number<byte>(1));
                break;
            case "GuildHelpNotify":
                m_pWorldTown.GuildDoHelpAck(result);
                break;
            case "UnlockTownAreaAck" or "TownAreaUnlockNotify":
                // Only an unlock that the server granted opens the area; a refusal leaves it locked.
                if (result != 0)
                {
                    OnTownAreaRefused(result, Number<uint>(0));
                    break;
                }
                m_pWorldTown.OnTownAreaUnlock(Number<uint>(0));
                OnTownAreaUnlock(Number<uint>(0));
                break;
            case "TownEquipUpgradeNotify":
                m_pWorldTown.TownEquipUpgrade(Number<uint>(0), Number<ushort>(1));
                RefreshBattleValue();
                break;
            case "MagicUnlockNotify":
                RefreshBattleValue();
                break;
            case "GlobalBuffNotify" or "PlayerVIPLevelChangeNotify":
                m_pWorldTown.OnCheckWorkerNum(true);
                break;
            case "PlayerLevelChangeNotify":
                m_pWorldTown.OnCheckBuildBuff();
                break;
        }

        T Number<T>(int index)
            where T : struct => data.ElementAtOrDefault(index) is T value ? value : default;

        CSmartStruct? Packet(int index) => data.ElementAtOrDefault(index) as CSmartStruct;
    }

    private static void RefreshBattleValue() => UIDataTools.UpdateMainPanelBattleValShow();

    /// <summary>A locked area's mask leaves the grid once it is open, and the box that offered it goes.</summary>
    public void OnTownAreaUnlock(uint area)
    {
        OnDelAreaUnlock();
        var index = m_szTownArea.FindIndex(mask => mask._nID == area);
        if (index < 0)
            return;
        var mask = m_szTownArea[index];
        _ObjMapTile?.OnDelMaskTileObj(ref mask);
        m_szTownArea.RemoveAt(index);
    }

    /// <summary>The scene object of a removed building leaves the grid.</summary>
    public void OnRemoveBuild(uint buildid)
    {
        if (_ObjMapTile is not { } grid)
            return;
        var objects = grid.GetAllMapTileObj();
        var index = objects.FindIndex(obj => obj._nNO == (int)buildid);
        if (index < 0)
            return;
        var found = objects[index];
        grid.OnDelMaskTileObj(ref found);
    }

    public void OnCheckHelpList(UIMessageGuildGetHelpListAck msg)
    {
        if (_pGuild is null || msg._result != 0)
            return;
        _pGuild.OnShowHelpIcon(msg.IsEmpty());
    }

    /// <summary>A scene button under a release, by its name.</summary>
    /// <returns>Whether it was one.</returns>
    public bool OnClickBtn(string name)
    {
        if (
            name is "BtnInfo" or "BtnUp" or "BtnOpera" or "BtnOperaSec"
            || name.Contains("MaterialItem", StringComparison.Ordinal)
        )
        {
            m_pBuild?.OnClickBuildInfo(name);
            return true;
        }
        switch (name)
        {
            case "BtnBuidyes":
                OnTryToCreatBuild();
                return true;
            case "BtnBuidNo":
                OnCancelCreatBuild(true);
                return true;
            case "_pAreaBtn":
                OnSendAreaUnLock();
                return true;
        }
        if (name.Contains("Help_", StringComparison.Ordinal))
            return true;
        if (name.Contains(TownGuildBuild.HelpName, StringComparison.Ordinal))
        {
            _pGuild?.OnShowHelpIcon(true);
            return true;
        }
        if (name.Contains("Collect_", StringComparison.Ordinal))
        {
            m_pWorldTown.OnPickBuildItem(name);
            return true;
        }
        if (name.Contains("QuestionShow_", StringComparison.Ordinal))
            return OnClickNpc(name.Replace("QuestionShow_", "", StringComparison.Ordinal)) || true;
        return false;
    }

    /// <summary>Opens a building: its feature when that is open, else the box that says what opens it.</summary>
    /// <param name="tapped">
    /// Whether the player tapped the building, rather than being led to it. A building whose bar is there for its levels
    /// opens its feature as well, but for a tap on the castle, whose bar offers what it opens.
    /// </param>
    public void OnSelBuild(WorldTownBaseBuild info, bool lead, bool tapped = false)
    {
        // The model lets the last building go first, which clears the controller's choice: take the new one after.
        if (info.m_szBuildInfo.BuildingID != 0)
            m_pWorldTown.OnSelBuild(info.m_szBuildInfo);
        m_pBuild = info;
        if (IsBuildableInPlace(info))
        {
            OfferToBuild(info.m_szBuildConfig.TypeID);
            return;
        }
        // A building with a bar offers its features on the bar's buttons instead.
        var castle = info.m_szBuildConfig.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE;
        if (!info.HasInfoBar() || info.HasBarForLevelsOnly() && !(tapped && castle))
            OnOperaBuild(info.m_szBuildInfo, info.m_szBuildConfig);
    }

    /// <summary>
    /// Whether a building stands in the scene only as a place not built yet, with no feature that waits to be unlocked,
    /// so that what it offers is to be built where it stands.
    /// </summary>
    private static bool IsBuildableInPlace(WorldTownBaseBuild info) =>
        info.m_szBuildInfo.BuildingID == 0
        && SystemOf(info.m_szBuildConfig) is null
        && (info.m_szBuildConfig.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_CREATE) == 0;

    /// <summary>The dialog in which a building that the town holds only as a place is offered for building.</summary>
    private static void OfferToBuild(uint type) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIHeroBuildCreate, new uint[] { 0, type, 0 }, UIModuleExShowMode.None);

    /// <summary>The system that a building's feature belongs to; none for those without one.</summary>
    public static GamePlayLead.SYSTEMKIND? SystemOf(BUILDING_CONFIG config) =>
        (BUILDING_FUNCTION_TYPE)config.FunctionType switch
        {
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER => SYSTEM_GUILD,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE => config.TypeID switch
            {
                901 => SYSTEM_NOTICE,
                902 => SYSTEM_SHOP,
                905 => SYSTEM_HERORESET,
                907 => SYSTEM_ASTROLOGY,
                _ => null,
            },
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY => SYSTEM_PERSONALTECH,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN => SYSTEM_RANK,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SAFE_STORAGE => SYSTEM_HERORANK,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR => SYSTEM_ALTAR,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER => SYSTEM_RESONANCE,
            _ => null,
        };

    /// <returns>Always true: a building is opened, or it says what opens it, or it has nothing to open.</returns>
    public static bool OnOperaBuild(BUILDING_INFO szInfo, BUILDING_CONFIG szConfig)
    {
        var kind = (BUILDING_FUNCTION_TYPE)szConfig.FunctionType;
        if (SystemOf(szConfig) is not { } system)
            return true;
        if (GamePlayLead.Get()?.IsCanOpenSystem(system) != true)
        {
            UIDataTools.OnShowBuildUnlockBox((uint)system, szConfig.Name, szConfig.Introduce);
            return true;
        }
        switch (kind)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER:
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildCenter, null, UIModuleExShowMode.None);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE:
                switch (szConfig.TypeID)
                {
                    case 901:
                        UIQuickHelper.ShowPanel(UIModuleEx.NoticeBoard, true, UIModuleExShowMode.Fall);
                        break;
                    case 902:
                        UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Default);
                        break;
                    case 905:
                        UIQuickHelper.ShowPanel(UIModuleEx.HeroReset, null, UIModuleExShowMode.None);
                        break;
                    case 907:
                        UIQuickHelper.ShowPanel(UIModuleEx.UIAstrology, null, UIModuleExShowMode.None);
                        break;
                }
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY:
                UIQuickHelper.ShowPanel(UIModuleEx.UITechCategoryPanel, null, UIModuleExShowMode.Fall);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN:
                UIQuickHelper.ShowPanel(UIModuleEx.UIRankEntrance, null, UIModuleExShowMode.None);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SAFE_STORAGE:
                UIQuickHelper.ShowPanel(UIModuleEx.HeroPromote, null, UIModuleExShowMode.None);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR:
                AltarMainEntry.OpenAltar();
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER:
                UIDataTools.OpenResonancePanel();
                break;
        }
        return true;
    }

    public void SetTownBuildingTip(uint typeID) => m_pWorldTown.SetTownTip(typeID);
}
