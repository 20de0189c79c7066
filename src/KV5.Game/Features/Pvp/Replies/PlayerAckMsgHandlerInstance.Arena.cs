/*
 * Handles the server's answers about offline arenas and the guild's pillage war: opponents found,
 * battles started and finished, rewards picked. Handlers bring the Model up to date on success,
 * and many post their UI message whatever the result, so that panels can react to a failure too. A
 * battle passes through two of them: the answer to its start counts it against the day, and the
 * answer to its result raises limits and win counts or changes the pillage notices. The private
 * methods hold the choices made by type of battle or search.
 */
using static KV5.Net.Reply;
using static VK5.BATTLE_TYPE;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;
using static VK5.PRICE_LIST_TYPE;
using static VK5UI.UIMessageWorldEventChg;

namespace KV5.Net;

// Battles against saved defences. In their results the stage id is the opponent's account id.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>
    /// FetchType and IsRefresh together decide how the packet is read and which message follows.
    /// After a failure only a guild search that is no refresh posts anything, with an empty guild
    /// in place of the missing one; the wait ends on each path.
    /// </summary>
    public int FetchMatchPlayerAck(short Result, byte FetchType, bool IsRefresh, CSmartStruct MatchPlayersPacket)
    {
        if (SucceededOrShow(Result, "FetchMatchPlayerAck,result:"))
            TakeOpponents(FetchType, IsRefresh, MatchPlayersPacket);
        else if (FetchType == (byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR && !IsRefresh)
            // The guild's page waits for this to let its pillage button ask again.
            Post(new UIMessageGuildPillageInfo(Result, FetchType, IsRefresh, new CGuildInfo()));
        EndWait();
        return Handled;
    }

    /// <summary>
    /// Only the guild war's fetch is stored and passed on; for another type a failure is shown and
    /// the wait ends, nothing more.
    /// </summary>
    public int FetchPlayerDataAck(short Result, ulong PlayerID, uint FetchType, CSmartStruct PlayerData)
    {
        var succeeded = SucceededOrShow(Result, "FetchPlayerDataAck failed result:");
        if (FetchType == (uint)PLAYER_DATA_FETCH_TYPE.PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR)
        {
            // Stored before the message is posted, so that whoever receives it finds the new
            // defence in the Model.
            if (succeeded)
                Model.SetPlayerDefenceList(OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR, PlayerData);
            // The pillage war waits for this, failed or not, to let its members be attacked again.
            Post(new UIMessageFetchPlayerDataAck(Result, PlayerID, FetchType, PlayerData));
        }
        EndWait();
        return Handled;
    }

    public int SetDefenceFormAck(short Result) => Post(new UIMessageDefenceForm(Result));

    public int QueryStartOfflinePVPBattleAck(short Result, ulong TargetPlayerID, uint BattleType)
    {
        EndWait();
        Log.Information("QueryStartOfflinePVPBattleAck:{Result}", (PLAYER_MSG_RESULT)Result);
        if (Result == Success)
        {
            // The battle is counted when the server lets it start, not when it ends, so one that
            // is left unfinished has still been counted.
            CountArenaBattle((BATTLE_TYPE)BattleType);
            UIDataTools.OnShowAnalysis("开启", "成功");
        }
        // Both messages go out on failure as well, each with the result for its receiver to check.
        Post(new UIMessagePriceListBuy(Result, (uint)PRICE_LIST_TYPE_OFFLINE_PVP));
        return Post(new UIMessageStartStage(Result));
    }

    public int SubmitOfflinePVPBattleResultAck(
        short Result,
        BATTLE_RESULT_INFO BattleResult,
        REWARD_BOX_LIST RewardList
    )
    {
        EndWait();
        // Cleared whatever the result, so a refused submission leaves no hero from an earlier
        // reward behind.
        Model.RewardHeroTypeID = 0;
        Log.Information("SubmitOfflinePVPBattleResultAck {Result}", (PLAYER_MSG_RESULT)Result);
        if (Result == Success)
        {
            // The change of points told last is this battle's: the server tells it just before this answer.
            GameInfo.Get().ArenaPointsChange = GameGuide.Current?.OnGetNotice(UIModuleEx.NewBattleResult)
                is [var change, ..]
                ? change
                : null;
            RecordArenaBattle(BattleResult);
            ReportOutcome(BattleResult);
            Model.OnEndOfflinePvpBattle(BattleResult);
        }
        return Post(new UIMessageOfflinePVPbattleResult(Result, RewardList));
    }

    /// <summary>
    /// The count comes whole from the server and replaces the stored one, so a repeated answer does
    /// no harm. On failure the count stays, but the message is still posted.
    /// </summary>
    public int QueryPickChallengeRewardAck(short Result, byte CurPickCount, CSmartStruct RewardPacket)
    {
        // The challenge arena has no output, and keeps its count of picked rewards in this field.
        if (Result == Success)
            Model.GetPlayerInfo()?.GetOtherData().ChallengeOfflinePVPSaveInfo.OutputPickTime = CurPickCount;
        return Post(new UIMessagePickChallengeReward(Result, RewardPacket));
    }

    public int QueryPickOfflinePVPOutputAck(short Result, uint PickCount)
    {
        EndWait();
        if (!SucceededOrShow(Result, "pick offline pvp output failed:"))
            return Handled;

        // In the advance arena this field holds the server time of the last pick, whereas the
        // challenge arena keeps a count in the field of the same name; the two must not be read
        // alike.
        Model.OtherData.AdvanceOfflinePVPSaveInfo.OutputPickTime = ServerTime.GetTime();
        return Post(new UIMessageOfflinePVPAdvanceOutputResult(Result, PickCount));
    }

    public int LootCountNotify(uint CurLootCount)
    {
        Model.OnChgLootCountToday(CurLootCount);
        return Handled;
    }

    /// <summary>
    /// Called only for a successful search. A guild search brings a list of guilds when it is a
    /// refresh and a single guild otherwise, so isRefresh must match the packet; other searches
    /// bring the opponents' defences.
    /// </summary>
    private static void TakeOpponents(byte fetchType, bool isRefresh, CSmartStruct packet)
    {
        if (fetchType != (byte)OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR)
        {
            Model.SetPlayerDefenceList((OFFLINE_PVP_TYPE)fetchType, packet);
            // The reward centre listens for this state: it closes the arena's home and opens the
            // battle stage once it goes away itself, so the opponents have to be in the Model
            // first.
            Post(new UIMessageWorldEventChg(EventState.PVPRefresh, null));
            Analytics.Log("PVP", ("操作", "搜索"), ("用户积分", $"积分{Model.Player.GetExploit()}"));
        }
        else if (isRefresh)
        {
            var guilds = packet.ToObject<CGuildInfoList>(DOMF_GUILD_INFO_LIST_FULL);
            Model.SetGuildWarOpponentsList(guilds);
            Post(new UIMessageGuildPillageList(Success, fetchType, isRefresh, guilds));
        }
        else
        {
            Post(
                new UIMessageGuildPillageInfo(
                    Success,
                    fetchType,
                    isRefresh,
                    packet.ToObject<CGuildInfo>(DOMF_GUILD_INFO_FULL)
                )
            );
        }
    }

    /// <summary>
    /// Raises the arena's battles of the day and the matching price list's purchases by one each,
    /// keeping the two in step without asking the server again.
    /// </summary>
    private static void CountArenaBattle(BATTLE_TYPE type)
    {
        var (arena, prices) = type switch
        {
            BATTLE_TYPE_1PV1P_OFFLINE => (Model.OtherData.OfflinePVPSaveInfo, PRICE_LIST_TYPE_OFFLINE_PVP),
            BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE => (
                Model.OtherData.AdvanceOfflinePVPSaveInfo,
                PRICE_LIST_TYPE_ADVANCE_OFFLINE_PVP
            ),
            BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE => (
                Model.OtherData.ChallengeOfflinePVPSaveInfo,
                PRICE_LIST_TYPE_CHALLENGE_OFFLINE_PVP
            ),
            _ => (null, PRICE_LIST_TYPE_NONE),
        };
        // Battle types without a daily count, such as the guild's pillage war, end here.
        if (arena is null)
            return;

        arena.DailyBattleCount++;
        Model.AddPlayerPriceListBuyCount(prices);
    }

    private static void RecordArenaBattle(BATTLE_RESULT_INFO result)
    {
        // Notices take int parameters, so the account id is reduced to at most 2147483646:
        // 2147483650 becomes 3. A win clears the notice by the same number that a loss added it
        // with, so code that looks for a notice has to reduce the id likewise.
        var opponent = (int)(result.StageID % int.MaxValue);
        // Pairs not listed change nothing here, for example a loss in the plain arena or a win in
        // the advance arena.
        switch ((BATTLE_TYPE)result.BattleType, (BATTLE_RESULT_TYPE)result.BattleResult)
        {
            case (BATTLE_TYPE_1PV1P_OFFLINE, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN):
                RaiseCurrencyLimit();
                break;
            case (BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN):
                Model.OtherData.ChallengeOfflinePVPSaveInfo.WeeklyWinCount++;
                break;
            case (BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN):
                ClearNotice(UIModuleEx.GuildPillageInfo, [opponent]);
                break;
            case (BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS):
                AddNotice(UIModuleEx.GuildPillageInfo, [opponent]);
                break;
        }
    }

    /// <summary>
    /// A win may lift the season's currency limit to that of the player's present tier. The limit
    /// never falls: at 500, a tier that allows 300 leaves 500, and one that allows 800 makes it
    /// 800.
    /// </summary>
    private static void RaiseCurrencyLimit()
    {
        var tier = UIDataTools.GetRankLevelByScore(Model.Player.GetExploit());
        var arena = Model.OtherData.OfflinePVPSaveInfo;
        // The tier is a zero-based index into the reward list; one outside the list yields no
        // entry, and the limit stays as it is.
        if (
            Configs.GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList.ElementAtOrDefault(tier) is
            { } reward
        )
            arena.PVPCurrencyLimit = Math.Max(arena.PVPCurrencyLimit, reward.MaxGetPVPCurrencyOnSeason);
    }
}
