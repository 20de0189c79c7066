using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5.BATTLE_TYPE;

namespace VK5UI;

// The arena's tiers, scores and red dots.
public static partial class UIDataTools
{
    // The notices that hold the defence logs that the player has not opened.
    private const UIModuleEx NormalLogsNotice = UIModuleEx.UIPVP;
    private const UIModuleEx AdvancedLogsNotice = UIModuleEx.UIPvpAdvanced;

    /// <summary>The training institute counts this many picks for each box opened.</summary>
    private const uint PicksPerTrainingBox = 3;

    private static uint _nLastPvpPoint;

    private static List<OFFLINE_PVP_REWARD_CONFIG> AdvancedTiers =>
        Tables.GetBattleMatchConfig().AdvanceOfflineBattleMatcherConfig.RewardConfigList;

    public static void CachePvpPoint(uint point) => _nLastPvpPoint = point;

    public static uint GetLastPvpPoint() => _nLastPvpPoint;

    /// <summary>The index of a score's tier in the normal arena; -1 above them all.</summary>
    public static int GetRankLevelByScore(uint score) =>
        Tables
            .GetBattleMatchConfig()
            .OfflineBattleMatcherConfig.RewardConfigList.FindIndex(tier => score < tier.MaxScore);

    /// <summary>The icon and name of a score's tier in the advanced arena.</summary>
    public static string GetPVPRankIndex(uint score, out string rankName)
    {
        var tier = AdvancedTier(score) ?? AdvancedTiers.FirstOrDefault();
        rankName = tier?.Name ?? "";
        return tier?.Icon ?? "";
    }

    /// <summary>The arena's daily quests that can be claimed.</summary>
    public static uint GetPVPNotShowNum() =>
        (uint)GetEventCouldRewardCount(EVENT_TYPE.EVENT_TYPE_QUEST_DAILY, ArenaDailyQuests);

    /// <summary>The arena's rank achievements that can be claimed.</summary>
    public static uint GetPVPNotShowNumRank() =>
        (uint)GetEventCouldRewardCount(EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, ArenaAchievements);

    public static bool CheckPvpNot() =>
        IsOpen(SYSTEM_PVP) && (GetPVPNotShowNum() + GetPVPNotShowNumRank() > 0 || GetIsExistNoViewBattleLogNormal());

    public static bool CheckPvpAdvanceNot() =>
        IsOpen(SYSTEM_PVPADVANCE) && (GetPVPAdvanceOutput().Full || GetIsExistNoViewBattleLogAdvanced());

    public static bool GetIsExistNoViewBattleLogNormal() => IsOpen(SYSTEM_PVP) && Notices(NormalLogsNotice).Count > 0;

    public static bool GetIsExistNoViewBattleLogAdvanced() =>
        IsOpen(SYSTEM_PVPADVANCE) && Notices(AdvancedLogsNotice).Count > 0;

    /// <summary>Notes the defences among the records, until the player has seen them.</summary>
    public static void SaveNoViewPVPBattleLogInfo(List<BATTLE_RECORD_INFO>? recordList)
    {
        foreach (var record in recordList ?? [])
        {
            UIModuleEx? notice = (BATTLE_TYPE)record.BattleType switch
            {
                BATTLE_TYPE_1PV1P_OFFLINE => NormalLogsNotice,
                BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE => AdvancedLogsNotice,
                _ => null,
            };
            if (!record.IsAttack && notice is { } kind)
                GamePlayLead.Get()?.OnAddNotice(kind, [(int)record.RecordID], remind: false);
        }
    }

    /// <summary>What the advanced arena has produced since it was last collected.</summary>
    public static (bool Full, uint Amount) GetPVPAdvanceOutput()
    {
        if ((AdvancedTier(Player.GetAdvanceExploit()) ?? AdvancedTiers.FirstOrDefault()) is not { } tier)
            return (false, 0);
        var elapsed = Now - Math.Min(OtherData.AdvanceOfflinePVPSaveInfo.OutputPickTime, Now);
        var amount = (uint)((float)tier.ResOutput / Hour * elapsed);
        return (amount >= tier.ResOutputLimit, Math.Min(amount, tier.ResOutputLimit));
    }

    /// <summary>The score that beating an opponent would bring: more against a stronger one, and in a winning streak.</summary>
    public static int GetPVPAdvancedWinAddScore(uint targetScore)
    {
        var ownScore = Player.GetAdvanceExploit();
        if ((AdvancedTier(ownScore) ?? AdvancedTiers.LastOrDefault()) is not { } tier)
            return 0;
        var score = (int)tier.BaseScoreWin;
        var forLead = tier.ScoreFactorWin == 0 ? 0 : (int)(targetScore - ownScore) / tier.ScoreFactorWin;
        var streak = int.CreateSaturating(OtherData.AdvanceOfflinePVPSaveInfo.SequentWinCount);
        return score + (int)MathF.Max(2 * score / -3, forLead) + (int)tier.SequentScoreWin.Take(streak).LastOrDefault();
    }

    /// <summary>Whether the training institute has a box to open or a task to claim.</summary>
    public static bool CheckTrainingInstituteNot()
    {
        var matches = PlayerData.GetTmpDefenceInfo(BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE) ?? [];
        var wins = matches.Count(match =>
            match.Status == (byte)OFFLINE_PVP_MATCH_INFO_STATUS.OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR
        );
        var earned = Tables.GetBattleMatchConfig().ChallengeOfflinePVPRewardList.Count(box => box.Count <= wins);
        var opened = OtherData.ChallengeOfflinePVPSaveInfo.OutputPickTime / PicksPerTrainingBox;
        return (matches.Count > 0 && earned > opened) || UIPVPChallengeEventCtrl.CheckPVPChallengeNotTip();
    }

    private static OFFLINE_PVP_REWARD_CONFIG? AdvancedTier(uint score) =>
        AdvancedTiers.Find(tier => score < tier.MaxScore);
}
