using static VK5.BATTLE_TYPE;
using static VK5.CONFIG_DATA_TYPE;
using static VK5.OFFLINE_PVP_TYPE;
using static VK5.PRICE_LIST_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// One of the three arenas against saved defences: the names by which requests, tables and the player's records know
/// it. Its points are the player's own (<see cref="CPlayerInfo.GetExploit"/> and its neighbours), which the rankings
/// read too; the rest is its <see cref="PLAYER_OFFLINE_PVP_SAVE_INFO"/>. It is open to a player once its
/// <paramref name="System"/> is unlocked.
/// </summary>
public sealed record Arena(
    OFFLINE_PVP_TYPE Kind,
    BATTLE_TYPE BattleType,
    PRICE_LIST_TYPE Prices,
    uint StageId,
    uint System
)
{
    public static readonly Arena Normal = new(
        OFFLINE_PVP_TYPE_NORMAL,
        BATTLE_TYPE_1PV1P_OFFLINE,
        PRICE_LIST_TYPE_OFFLINE_PVP,
        2000,
        SystemUnlocks.Arena
    );

    public static readonly Arena Advanced = new(
        OFFLINE_PVP_TYPE_ADVANCE,
        BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE,
        PRICE_LIST_TYPE_ADVANCE_OFFLINE_PVP,
        2001,
        SystemUnlocks.AdvancedArena
    );

    public static readonly Arena Training = new(
        OFFLINE_PVP_TYPE_CHALLENGE,
        BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE,
        PRICE_LIST_TYPE_CHALLENGE_OFFLINE_PVP,
        2002,
        SystemUnlocks.TrainingInstitute
    );

    public static readonly Arena[] All = [Normal, Advanced, Training];

    private static readonly BATTLE_MATCHER_CONFIG_LIST NoMatchers = new();

    public static Arena? Of(BATTLE_TYPE type) => Array.Find(All, arena => arena.BattleType == type);

    public static Arena? Of(OFFLINE_PVP_TYPE kind) => Array.Find(All, arena => arena.Kind == kind);

    public byte Index => (byte)Kind;

    public PLAYER_OFFLINE_PVP_SAVE_INFO SaveOf(CPlayerInfo player)
    {
        var data = player.GetOtherData();
        return Kind switch
        {
            OFFLINE_PVP_TYPE_NORMAL => data.OfflinePVPSaveInfo,
            OFFLINE_PVP_TYPE_ADVANCE => data.AdvanceOfflinePVPSaveInfo,
            _ => data.ChallengeOfflinePVPSaveInfo,
        };
    }

    public uint PointsOf(CPlayerInfo player) =>
        Kind switch
        {
            OFFLINE_PVP_TYPE_NORMAL => player.GetExploit(),
            OFFLINE_PVP_TYPE_ADVANCE => player.GetAdvanceExploit(),
            _ => player.GetChallengeExploit(),
        };

    public void SetPoints(CPlayerInfo player, uint points)
    {
        switch (Kind)
        {
            case OFFLINE_PVP_TYPE_NORMAL:
                player.SetExploit(points);
                break;
            case OFFLINE_PVP_TYPE_ADVANCE:
                player.SetAdvanceExploit(points);
                break;
            default:
                player.SetChallengeExploit(points);
                break;
        }
    }

    /// <summary>
    /// Moves the player to some points, by a battle or a game master's command, and keeps what they reach: the best
    /// points and the highest tier, and in the normal arena the season's cap on medals, which is the highest tier's.
    /// Neither the tier reached nor the cap is ever lowered.
    /// </summary>
    public void Reach(ServerContent content, CPlayerInfo player, uint points)
    {
        SetPoints(player, points);
        var save = SaveOf(player);
        save.MaxExploit = Math.Max(save.MaxExploit, points);
        var tiers = Rules(content).RewardConfigList;
        if (tiers.Count == 0)
            return;
        var best = tiers.FindIndex(tier => save.MaxExploit < tier.MaxScore);
        save.MaxPVPLevel = (byte)Math.Max(save.MaxPVPLevel, best < 0 ? tiers.Count - 1 : best);
        if (this == Normal && tiers.ElementAtOrDefault(save.MaxPVPLevel) is { } highest)
            save.PVPCurrencyLimit = Math.Max(save.PVPCurrencyLimit, highest.MaxGetPVPCurrencyOnSeason);
    }

    /// <summary>The points by which opponents are matched: the training institute, which has none of its own, goes by the
    /// normal arena's.</summary>
    public uint MatchPointsOf(CPlayerInfo player) => this == Training ? player.GetExploit() : PointsOf(player);

    /// <summary>The arena's matching rules and tiers; content without them has arenas of no tiers.</summary>
    public OFFLINE_PVP_MATCHER_CONFIG Rules(ServerContent content)
    {
        var all = content.Config.ContainsKey(CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG)
            ? content.Record<BATTLE_MATCHER_CONFIG_LIST>(CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG)
            : NoMatchers;
        return Kind switch
        {
            OFFLINE_PVP_TYPE_NORMAL => all.OfflineBattleMatcherConfig,
            OFFLINE_PVP_TYPE_ADVANCE => all.AdvanceOfflineBattleMatcherConfig,
            _ => all.ChallengeOfflineBattleMatcherConfig,
        };
    }

    /// <summary>The tier of some points, as a client finds it: the first whose ceiling is above them, else the last.</summary>
    public OFFLINE_PVP_REWARD_CONFIG? TierOf(ServerContent content, uint points)
    {
        var tiers = Rules(content).RewardConfigList;
        return tiers.Find(tier => points < tier.MaxScore) ?? tiers.LastOrDefault();
    }

    /// <summary>The training institute's boxes: Count wins open a box of the drop bag group ItemTypeID.</summary>
    public static List<SIMPLE_ITEM_INFO> TrainingBoxes(ServerContent content) =>
        content.Config.ContainsKey(CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG)
            ? content
                .Record<BATTLE_MATCHER_CONFIG_LIST>(CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG)
                .ChallengeOfflinePVPRewardList
            : [];
}
