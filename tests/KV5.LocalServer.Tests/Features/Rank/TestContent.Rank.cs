/*
 * Supplies the rank tests with sample players, ranking settings and two rank rewards. Rankings,
 * RankSampleData and RankRewards build the rows, and RankRows puts them into the content tables;
 * the constants are shared with RankTests, whose expected places and scores are worked out from
 * them.
 */
using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.RANK_TYPE;

namespace KV5.LocalServer.Tests;

// Two sample players, one of them in the kept guild, and the rankings of levels, of the arena in two levels split at
// 1500 points, and of guilds. Two rank rewards name the level ranking: one that its leader has reached, one not yet.
internal static partial class TestContent
{
    public const ulong SampleLeader = 7000001;
    public const ulong SampleSecond = 7000002;
    /// <summary>
    /// Both samples have this level, so they tie at the top, and accounts that should rank above
    /// them need a higher one.
    /// </summary>
    public const ushort SampleLevel = 30;
    public const uint ArenaLevelBound = 1500;
    /// <summary>
    /// The length must stay above one page of 16 and below the 28 players of the paging test, or
    /// that test would lose its short second page or its places beyond the length.
    /// </summary>
    public const int LevelRankingLength = 20;
    public const uint ReachedLevelReward = 60041;
    public const uint DistantLevelReward = 60042;
    public const uint RankRewardCrystals = 40;

    /// <summary>What a hero of each rank adds to the score of its race.</summary>
    public static readonly uint[] HeroRankScores = [0, 10, 25, 45];

    /// <summary>
    /// A ranking without a LevelList is not split; the single bound of the arena makes level 0
    /// above it and level 1 below.
    /// </summary>
    private static List<RANK_CONFIG> Rankings() =>
        [
            new() { RankType = (byte)RANK_TYPE_PLAYER_LEVEL, MaxRankLength = LevelRankingLength },
            new()
            {
                RankType = (byte)RANK_TYPE_PERSONAL_EXPLOIT,
                MaxRankLength = 100,
                LevelList = [ArenaLevelBound],
            },
            new() { RankType = (byte)RANK_TYPE_GUILD_EXPLOIT, MaxRankLength = 10 },
        ];

    /// <summary>
    /// The Exploit values 2500 and 900 lie on either side of the bound of 1500, so each level of
    /// the arena has a sample.
    /// </summary>
    private static RankSamples RankSampleData() =>
        new()
        {
            Players =
            [
                new()
                {
                    PlayerID = SampleLeader,
                    NickName = "Leader",
                    Level = SampleLevel,
                    Exploit = 2500,
                },
                new()
                {
                    PlayerID = SampleSecond,
                    NickName = "Second",
                    Level = SampleLevel,
                    Exploit = 900,
                    GuildID = KeptGuild,
                },
            ],
        };

    /// <summary>
    /// The targets are 25, which the samples' level 30 passes, and 80, which nobody in the tests
    /// reaches. Both are constant expressions, which lets the int results convert to uint.
    /// </summary>
    private static IEnumerable<EVENT_CONFIG> RankRewards() =>
        [RankReward(ReachedLevelReward, SampleLevel - 5), RankReward(DistantLevelReward, SampleLevel + 50)];

    private static EVENT_CONFIG RankReward(uint id, uint target) =>
        new()
        {
            EventID = id,
            EventType = (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT,
            Catalog = 6,
            GroupID = 104,
            ComplConList =
            [
                new()
                {
                    // The condition names the ranking first and then the score that its leader
                    // must reach.
                    ConID = 1,
                    ConType = (byte)EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE,
                    Param1 = (uint)RANK_TYPE_PLAYER_LEVEL,
                    Param2 = target,
                },
            ],
            ResultList =
            [
                new()
                {
                    ResultType = (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_ITEM_REWARD,
                    Param1 = Crystal,
                    Param2 = RankRewardCrystals,
                },
            ],
        };

    private sealed class RankRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Ranks.RankConfigList, Rankings());
            tables.Data(RankSampleData());
            // The rewards join the quests in one event list, since a rank reward is an ordinary
            // event with a condition on a ranking.
            ContentTables.Add(ref tables.Events.EventList, RankRewards());
            // The scores are copied into a new list, so a change to the table's list leaves the
            // array that the tests read untouched.
            tables.General.HeroRankScoreConfig = [.. HeroRankScores];
        }
    }
}
