using KV5.Town;
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// The player-data tools: nineteen buttons, most of which send a command, some with the typed number.
public sealed partial class UIGMSettingCtrl
{
    private const uint DefaultGuildPoints = 100;
    private const byte PassedScore = 1;
    private const uint StageBattleType = 1;
    private const string StagesPassedHint = "GM_StagesPassed";
    private const string HeroesAddedHint = "GM_HeroesAdded";
    private const string HeroesLevelledHint = "GM_HeroesLevelled";
    private const string SavesClearedHint = "GM_SavesCleared";
    private const string FirstTownHint = "GM_FirstTown";
    private const string NoTownHint = "GM_NoTown";
    private const string NoAreaCommandHint = "GM_NoAreaCommand";

    /// <summary>The buttons' labels, in order; the index is what a click does. Each is a key of the string table.</summary>
    private static readonly string[] PlayerDataLabels =
    [
        "In-game_Setting100",
        "In-game_Setting101",
        "In-game_Setting104",
        "In-game_Setting105",
        "In-game_Setting103",
        "In-game_Setting102",
        "清除关卡存档",
        "刷新问题",
        "英雄满级",
        "解锁区域",
        "重新加载配置数据",
        "通过关卡",
        "工会点数",
        "初始城镇编辑",
        "刷新地图事件",
        "刷新RogueA",
        "断线测试",
        "挑战关卡",
        "通过大陆关卡",
    ];

    private void OnPlayerDataItem()
    {
        SetBtnShow(false);
        OnClearView();
        View.m_pView.Get<Grid>()?.Enabled = true;
        for (var index = 0; index < PlayerDataLabels.Length; index++)
        {
            var chosen = index;
            OnCreatSubBtn(
                index.ToString(CultureInfo.InvariantCulture),
                PlayerDataLabels[index],
                () => OnClickPlayerDataBtn(chosen)
            );
        }
        FitContent(PlayerDataLabels.Length);
    }

    private void OnClickPlayerDataBtn(int index)
    {
        var typed = TypedNumber();
        var number = typed >= 1 ? (uint)typed : 0;
        switch (index)
        {
            case 0 when number > 0:
                OnSendNetCmd($"SetLevel({number})");
                Notice("设置后请重新登录");
                break;
            case 0:
                Notice("如果不输入数值则为增加1级,设置后请重新登录");
                OnSendNetCmd($"SetLevel({(PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0) + 1})");
                break;
            case 1 when number > 0:
                OnSendNetCmd($"SetExploit({number})");
                break;
            case 1:
                Notice("请输入要设置的功勋值");
                break;
            case 2 when number > 0:
                OnSendNetCmd($"RefreshEvent({number})");
                break;
            case 2:
                Notice("请输入要刷新的事件ID");
                break;
            case 3:
                AddAllHeroes();
                break;
            case 4:
                ClearPlayerData();
                break;
            case 5:
                OnSendNetCmd("ClearStageRecord()");
                break;
            case 6:
                ClearStageSaves();
                UIQuickHelper.ShowHint(SavesClearedHint);
                break;
            case 7:
                OnSendNetCmd("RefreshQuestion()");
                break;
            case 8:
                RaiseHeroesToCap();
                break;
            // No command opens an area: one opens once the stages before it are passed, which the tools can do.
            case 9:
                Log.Warning(
                    "GM Unlock Area refused: no command unlocks an area; passing the stages before it opens it"
                );
                UIQuickHelper.ShowHint(NoAreaCommandHint);
                break;
            case 10:
                OnSendNetCmd("ReloadAllData()");
                break;
            case 11:
                PassStages(stage => number == 0 || stage.StageID == number, number);
                break;
            case 12:
                var points = number > 0 ? number : DefaultGuildPoints;
                var pointType = ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType;
                Log.Debug(
                    "n {0} ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType {1}",
                    points,
                    pointType
                );
                OnSendNetCmd($"AddGuildItem({pointType},{points})");
                break;
            // The edit belongs to the town scene: with none open there is nothing to switch.
            case 13 when UIWorldTownTouchController.Get() is { } town:
                town.FirstTown = true;
                UIQuickHelper.ShowHint(FirstTownHint);
                break;
            case 13:
                UIQuickHelper.ShowHint(NoTownHint);
                break;
            case 14:
                OnSendNetCmd("RefreshRandomEvent(1)");
                Notice("设置后请重新登录");
                break;
            case 15:
                OnSendNetCmd("RefreshRogue()");
                break;
            case 16:
                NetworkManager.GetInstance().OnMainDisconnect(bSlient: false);
                break;
            case 17 when number == 0:
                Notice("请输入关卡ID");
                break;
            // A stage that the tables do not know would open a battle of nothing.
            case 17 when ConfigDataManager.GetInstance().GetBattleStageConfigByID(number) is null:
                Log.Warning("GM challenge refused: no stage {Stage}", number);
                Notice("没有这个关卡");
                break;
            case 17:
                UIManagerEx
                    .Get()
                    ?.AddUIMessage(new UIMessageOpenStage(number, -1, 0, false, false, false, StageBattleType));
                break;
            case 18 when number > 0:
                PassStages(stage => stage.LandID <= number, 0);
                break;
            case 18:
                Notice("请输入大陆ID");
                break;
        }
    }

    /// <summary>
    /// Every hero of the table but the hidden ones, each with its own command; the hint that answers them counts those
    /// added and those owned already.
    /// </summary>
    private static void AddAllHeroes()
    {
        var owned = PlayerDataManager
            .GetInstance()
            .GetAllHeroInfos()
            .Values.Select(hero => hero.GetHeroTypeID())
            .ToHashSet();
        var heroes = (ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems ?? [])
            .Where(row => !row.Value.Hide)
            .Select(row => row.Key)
            .ToList();
        var ownedAlready = heroes.Count(owned.Contains);
        // An owned hero's command is done too, with nothing added.
        OnSendNetCmds(
            [.. heroes.Select(heroId => $"AddHero({heroId},0)")],
            done => (HeroesAddedHint, [Math.Max(done - ownedAlready, 0), ownedAlready])
        );
    }

    /// <summary>
    /// Raises each owned hero below its level cap to the cap, each with its own command; the hint that answers them
    /// counts those raised and those at their cap already, which need no command.
    /// </summary>
    public static void RaiseHeroesToCap()
    {
        List<string> commands = [];
        var atCapAlready = 0;
        foreach (var (heroId, hero) in PlayerDataManager.GetInstance().GetAllHeroInfos())
        {
            var cap = UIDataTools.GetHeroCurMaxLv(hero.GetHeroTypeID(), hero.GetRank());
            // A hero whose rank has no cap in the tables still goes to the server, which says why it refuses.
            if (cap > 0 && hero.GetLevel() >= cap)
                atCapAlready++;
            else
                commands.Add($"SetHeroLevel({heroId},{cap})");
        }
        OnSendNetCmds(commands, done => (HeroesLevelledHint, [done, atCapAlready]));
    }

    /// <summary>
    /// Passes the typed stage, or with <paramref name="single"/> 0 the City stages that the filter keeps, each with its
    /// own command, and records the pass here too. Many stages answer in one hint, which counts them.
    /// </summary>
    private static void PassStages(Func<BATTLE_STAGE_CONFIG, bool> keep, uint single)
    {
        var tables = ConfigDataManager.GetInstance();
        List<uint> stages =
            single > 0
                ? [single]
                :
                [
                    .. tables
                        .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_CITY)
                        .Where(keep)
                        .Select(stage => stage.StageID),
                ];
        if (single > 0)
            OnSendNetCmd($"AddStageRecord({single},{PassedScore})");
        else
        {
            var lastLand = stages
                .Select(stage => tables.GetBattleStageConfigByID(stage)?.LandID ?? 0)
                .DefaultIfEmpty()
                .Max();
            OnSendNetCmds(
                [.. stages.Select(stage => $"AddStageRecord({stage},{PassedScore})")],
                done => (StagesPassedHint, [done, stages.Count, lastLand])
            );
        }
        foreach (var stageId in stages)
            PlayerDataManager.GetInstance().OnUpDateBattleStageRecord(stageId, PassedScore);
        // The next city stage moves on with them, as after a won battle: its places are those that the formations of
        // the arena and of the city count. The main screen's campaign road reads the stages from there at once.
        var panels = UIManagerEx.Get()?.ShowingPanels;
        panels?.OfType<UIMain3DWorldController>().FirstOrDefault()?.OnCheckMapLock(true, null);
        panels?.OfType<UIMainPanel>().FirstOrDefault()?.ShowCampaignRoad();
    }

    /// <summary>Back to a new player: the preferences but the device's id, the tutorial, the server's data, the saves.</summary>
    private static void ClearPlayerData()
    {
        Preferences.DeleteAll();
        OnSendNetCmd("ClearPlayerData()");
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnClearAllNotice();
            lead.OnClearAllLead();
        }
        Notice("清空数据后请重新登录");
        ClearStageSaves();
    }

    /// <summary>Deletes this device's replays, deployment saves and battle logs.</summary>
    private static void ClearStageSaves()
    {
        var saves = SaveManager.Get();
        saves.GetReplaySaveData().DeleteAllReployInfo();
        saves.GetTeamDeploymentData().DeleteAllGeneralAndLevelDeploymentInfo();
        GameRecordTool.DeleteAllRecord();
    }
}
