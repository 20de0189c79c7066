/*
 * Ends a battle by one of several paths, picked by the mode flags in GameInfo. A test battle
 * reports nothing, and a battle off line posts its own answer to the UI. On line, a replay only
 * records its result, a UseNet battle sends its result directly, and the others build a full
 * report and send it inside AwaitReply. The boss tier worked out here replaces the score in that
 * report.
 */
using static VK5.BATTLE_RESULT_TYPE;
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// Turns a finished battle into the request that tells the server of it.
public sealed partial class NewBattleResultCtrl
{
    /// <summary>Reports the battle as its player saw it end. Any answer arrives later, as a UI message.</summary>
    public static void SubmitServerGameResult(bool win)
    {
        var game = GameInfo.Get();
        if (game.TestBattle)
            return;
        // Cleared before sending, so that points left from an earlier battle are not shown as this
        // one's while the answer is awaited.
        game.ArenaPointsChange = null;
        var result = win ? BATTLE_RESULT_TYPE_WIN : BATTLE_RESULT_TYPE_LOSS;
        if (!GameModeSystem.Current.IsOnLineMode())
        {
            UIManagerEx.Post(new UIMessageEndPVEStage(0, null, 0, (byte)result));
            return;
        }

        game.BattleResult = result;
        if (game.Replay)
            return;
        // Both ways of sending below pass the replay on, and Submit logs its length, so a battle
        // without one gets an empty array.
        game.ReplayData ??= [];
        if (game.UseNet)
        {
            NetworkManager.Server.SubmitPVPBattleResult((byte)result, game.CurScore, game.ReplayData);
            return;
        }

        var report = BuildReport(game, result);
        UIIndicatorCtrl.AwaitReply(() => Submit(game, report, game.ReplayData));
    }

    private static int Submit(GameInfo game, BATTLE_RESULT_INFO report, byte[] replay)
    {
        if (game._bIsPvP)
        {
            // This battle type goes out without its replay: the field and the local are both
            // emptied, so the call and the log see length 0.
            if (game._BattleType == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE)
                game.ReplayData = replay = [];
            var code = NetworkManager.Server.SubmitOfflinePVPBattleResult(report, replay);
            Log.Information("SubmitOfflinePVPBattleResult result:{Code} {Length}", code, replay.Length);
            return code;
        }
        // The pattern needs at least three values; with fewer, ScriptParam is left as it was.
        if (
            game.IsStageType(BATTLE_STAGE_TYPE_ROGUE)
            && PlayerDataManager.GetInstance().GetRougeBattleChess() is [var area, var layer, var cell, ..]
        )
            report.ScriptParam = [area, layer, cell];
        var sent = NetworkManager.Server.QueryEndPVEStage(report, replay);
        Log.Information("QueryEndPVEStage result:{Code} {Length}", sent, replay.Length);
        return sent;
    }

    /// <summary>The tier that the damage to a boss reached: how many of the level's steps, laid end to end, it covers.</summary>
    public static int OnGetGuildBossValue()
    {
        var damage = (long)(GamePlayBattleRuntimeData.Get()?.AllSelfDmg ?? 0);
        var steps = ConfigDataUtils.GetScenesConfigItem((uint)GameInfo.Get().LevelId)?.StageValue ?? [];
        var tier = 0;
        // With steps 100, 200 and 300, damage 350 leaves 250, then 50, then falls below zero,
        // giving tier 2. Damage of exactly 300 also gives 2, since a remainder of 0 counts.
        while (tier < steps.Count && (damage -= steps[tier]) >= 0)
            tier++;
        return tier;
    }

    private static BATTLE_RESULT_INFO BuildReport(GameInfo game, BATTLE_RESULT_TYPE result)
    {
        var report = new BATTLE_RESULT_INFO
        {
            StageID = game._bIsPvP ? game.CurPVPID : game.CurStageID,
            BattleType = game._bIsPvP ? game._BattleType : 0,
            BattleResult = (byte)result,
            BattleScore = game.CurScore,
            EnemyKill = (uint)(GamePlayBattleRuntimeData.Get()?._nKillCount ?? 0),
        };
        Log.Information(
            "SubmitServerGameResult:{Result}, stageId:{Stage}, BattleType:{Type} _score {Score}",
            result,
            report.StageID,
            report.BattleType,
            report.BattleScore
        );

        // A boss cannot be lost to: what counts is the damage done.
        if (game.IsStageType(BATTLE_STAGE_TYPE_GUILD_BOSS) || game.IsStageType(BATTLE_STAGE_TYPE_BOSS))
            (report.BattleResult, report.BattleScore) = ((byte)BATTLE_RESULT_TYPE_WIN, (byte)OnGetGuildBossValue());
        // Takes the real result, not report.BattleResult, which a boss stage has just set to a
        // win.
        AddUsedHeroes(report, game, won: result == BATTLE_RESULT_TYPE_WIN);
        return report;
    }

    private static void AddUsedHeroes(BATTLE_RESULT_INFO report, GameInfo game, bool won)
    {
        var player = PlayerDataManager.GetInstance();
        var isRogue = game.IsStageType(BATTLE_STAGE_TYPE_ROGUE);
        foreach (var used in GamePlayLevelManager.Script?.TeamsEnergyCount ?? [])
        {
            var isNpc =
                isRogue && player.GetRogueAInfo().NPCEnergyList.Exists(npc => npc.ItemTypeID == used.ItemTypeID);
            (isNpc ? report.UsedNPCList : report.UsedHeroList).Add(used);
        }
        // Runs after the loop because it searches the filled UsedHeroList; one employed hero is
        // enough, and a loss or a rogue stage notes nothing.
        if (
            won
            && !isRogue
            && game.CurrentStageConfig is { } stage
            && report.UsedHeroList.Exists(used => GameplayUtils.IsEmployHero(used.ItemTypeID))
        )
        {
            UIDataTools.NoteHiredHeroUsed((BATTLE_STAGE_TYPE)stage.Type);
        }
    }
}
