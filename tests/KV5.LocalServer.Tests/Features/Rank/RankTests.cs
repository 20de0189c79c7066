/*
 * Tests the rankings by asking for pages and places as a client does, after setting levels
 * straight on the accounts through Server.Prepare. Page and Entries fetch and unpack a ranking,
 * Place asks for one key's rank, and Players makes accounts with known levels on a clock that the
 * test moves by hand. The expected numbers rest on the two sample players of TestContent, both of
 * level 30, and on the entering client and the kept guild's member, both of level 1, so a change
 * to that content shifts the places here.
 */
using static VK5.RANK_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class RankTests : ServerTest
{
    /// <summary>
    /// A reply without a list counts as an empty page, so a test can assert emptiness without a
    /// null check.
    /// </summary>
    private static List<RANK_INFO> Entries(Received reply) =>
        reply.Get<CSmartStruct>("RankListData").ToRecord<RANK_LIST>().List ?? [];

    /// <summary>
    /// The level matters for the arena, which is split by points; the level ranking is asked for
    /// with the default 1.
    /// </summary>
    private static Received Page(TestClient client, RANK_TYPE kind, short page, byte level = 1) =>
        client.Reply(client.Player.GetRankList((byte)kind, 1, level, page));

    /// <summary>
    /// The result is the plain place within the ranking's length, 10000 plus a percentage beyond
    /// it, and 0 for a key that is not ranked.
    /// </summary>
    private static uint Place(TestClient client, RANK_TYPE kind, ulong key) =>
        client.Reply(client.Player.GetRank((byte)kind, 1, key, 0)).Get<uint>("Rank");

    /// <summary>Accounts of the levels given, made in this order, a minute apart.</summary>
    private List<ulong> Players(params ushort[] levels)
    {
        List<ulong> ids = [];
        for (var index = 0; index < levels.Length; index++)
        {
            // The id is noted as the account is made, so ids[i] belongs to player-i with
            // levels[i].
            Server.Prepare($"player-{index}", account => ids.Add(account.Id));
            Server.Prepare($"player-{index}", account => account.Player.SetLevel(levels[index]));
            // Equal scores are ordered by when they were reached, so accounts made at the same
            // moment would leave a tie undecided.
            Server.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        return ids;
    }

    [Fact]
    public void ARankingComesInPagesOfSixteenWithinItsLengthAndPlacesBeyondItAreShares()
    {
        // The levels run from 2 to 25, so ids[i] has level i + 2: ids[^1] is level 25 and ids[3]
        // is level 5.
        var ids = Players([.. Enumerable.Range(2, 24).Select(level => (ushort)level)]);
        var client = Enter();

        var first = Page(client, RANK_TYPE_PLAYER_LEVEL, 0);
        // The ranking is cut at 20 places, and 20 in pages of 16 make two pages, although 28
        // players are ranked.
        Assert.Equal((short)2, first.Get<short>("TotalPage"));
        var entries = Entries(first);
        Assert.Equal(16, entries.Count);
        // The samples tie at the top and come in the order of their ids; then the accounts by falling level.
        Assert.Equal([SampleLeader, SampleSecond, ids[^1], ids[^2]], entries.Take(4).Select(entry => entry.RankKey));
        Assert.Equal(Enumerable.Range(1, 16).Select(place => (ushort)place), entries.Select(entry => entry.Rank));
        // The score of this ranking is the level itself, and the player information packed in the
        // entry must agree with it.
        Assert.Equal(25u, entries[2].RankScore);
        var shown = new CPlayerInfo();
        shown.ParsePacket(entries[2].OtherInfo, DOMF_PLAYER_INFO_FULL);
        Assert.Equal(25, shown.GetLevel());

        var second = Entries(Page(client, RANK_TYPE_PLAYER_LEVEL, 1));
        // The second page holds what is left of the length, 20 - 16 = 4 entries, with the places
        // 17 to 20.
        Assert.Equal(LevelRankingLength - 16, second.Count);
        Assert.Equal((ushort)LevelRankingLength, second[^1].Rank);
        Assert.Empty(Entries(Page(client, RANK_TYPE_PLAYER_LEVEL, 2)));

        // 28 are ranked with the kept guild's member: level 5 is 23rd, in the best 83 percent, and the client's own
        // level 1, which the sample member has too, 27th.
        Assert.Equal(3u, Place(client, RANK_TYPE_PLAYER_LEVEL, ids[^1]));
        // Shares are rounded up: 23 of 28 is 82.1 percent and gives 83, and 27 of 28 is 96.4 and
        // gives 97.
        Assert.Equal(10000u + 83, Place(client, RANK_TYPE_PLAYER_LEVEL, ids[3]));
        Assert.Equal(10000u + 97, Place(client, RANK_TYPE_PLAYER_LEVEL, Own(client)));
        // No account has the key 42, and an unknown key is answered with place 0 and not with an
        // error.
        Assert.Equal(0u, Place(client, RANK_TYPE_PLAYER_LEVEL, 42));
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            client.Reply(client.Player.GetRankList((byte)RANK_TYPE_MAX, 1, 1, 0)).Result
        );
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Page(client, RANK_TYPE_PLAYER_LEVEL, -1).Result);
    }

    [Fact]
    public async Task OfEqualScoresTheOneReachedFirstRanksHigherAndARestartKeepsTheOrder()
    {
        // These levels lie above the samples' 30, so the first three entries are these accounts
        // and no others.
        var ids = Players(40, 40, 50);
        var client = Enter();
        // The first falls behind and comes back to the same level, now after the second.
        Server.Prepare("player-0", account => account.Player.SetLevel(39));
        // The clock stands at minute three by now, while player-1 reached 40 at minute one; the
        // drop to 39 is what makes this a new arrival at the level.
        Server.Prepare("player-0", account => account.Player.SetLevel(40));
        List<ulong> Order() =>
            [.. Entries(Page(client, RANK_TYPE_PLAYER_LEVEL, 0)).Take(3).Select(entry => entry.RankKey)];
        Assert.Equal([ids[2], ids[1], ids[0]], Order());

        // The times at which scores were reached must outlive the server, or the two accounts of
        // level 40 could change places.
        await Restart();
        client = Enter();
        Assert.Equal([ids[2], ids[1], ids[0]], Order());
    }

    [Fact]
    public void GuildsAreRankedByTheirMembersAndTheArenaByItsLevels()
    {
        var client = Enter();
        var guilds = Entries(Page(client, RANK_TYPE_GUILD_EXPLOIT, 0));
        var kept = Assert.Single(guilds);
        // 900 is the Exploit of SampleSecond, who belongs to this guild; the leader's 2500 has no
        // guild to count for.
        Assert.Equal((KeptGuild, 900u), (kept.RankKey, kept.RankScore));
        var guild = new CGuildInfo();
        guild.ParsePacket(kept.OtherInfo, DOMF_GUILD_INFO_FULL);
        Assert.Equal(KeptGuild, guild.GetGuildID());
        Assert.NotEqual(0ul, guild.GetMasterID());
        // Its name, level and members are the guild's own, as a search finds it.
        var found = client
            .Reply(client.Player.SearchGuild(new GUILD_SEARCH_PARAM(), 0, 20))
            .Unpack<CGuildInfoList>("GuildListData", DOMF_GUILD_INFO_LIST_FULL)
            .GetList()
            .Single(listed => listed.GetGuildID() == KeptGuild);
        Assert.Equal(
            (found.GetGuildName(), found.GetGuildLevel(), found.GetMemberCount(), found.GetMaxMemberCount()),
            (guild.GetGuildName(), guild.GetGuildLevel(), guild.GetMemberCount(), guild.GetMaxMemberCount())
        );
        Assert.Equal(1u, Place(client, RANK_TYPE_GUILD_EXPLOIT, KeptGuild));

        // Above the bound is level 0, below it level 1, where every new player starts.
        Assert.Equal(
            [SampleLeader],
            Entries(Page(client, RANK_TYPE_PERSONAL_EXPLOIT, 0, level: 0)).Select(entry => entry.RankKey)
        );
        // The places run on through both levels: the leader holds 1 above the bound, so the lower
        // level begins at 2.
        var below = Entries(Page(client, RANK_TYPE_PERSONAL_EXPLOIT, 0, level: 1));
        // Sorting by key leaves the order of the scores out of the check, and it needs the
        // client's account id to be greater than 7000002.
        Assert.Equal([SampleSecond, Own(client)], below.Select(entry => entry.RankKey).Order());
        Assert.Equal([2, 3], below.Select(entry => (int)entry.Rank));
        // One bound makes two levels, 0 and 1, so level 2 has nobody in it.
        Assert.Empty(Entries(Page(client, RANK_TYPE_PERSONAL_EXPLOIT, 0, level: 2)));
    }

    [Fact]
    public void APlaceOfTheDayBeforeComesWithEachEntry()
    {
        var ids = Players(20, 25);
        var client = Enter();
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        // Nobody's level has changed over the day, so the place of the day before equals the
        // present one.
        Assert.All(Entries(Page(client, RANK_TYPE_PLAYER_LEVEL, 0)), entry => Assert.Equal(entry.Rank, entry.PrevRank));

        // The second, new to the places of the next day, has none before it.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Server.Prepare("player-2", account => account.Player.SetLevel(2));
        // The levels change after the day has turned, so they move Rank but leave PrevRank as it
        // was. With the samples at 1 and 2, level 26 takes place 3 from level 25, which falls to
        // 4.
        Server.Prepare("player-0", account => account.Player.SetLevel(26));
        var entries = Entries(Page(client, RANK_TYPE_PLAYER_LEVEL, 0)).ToDictionary(entry => entry.RankKey);
        Assert.Equal((3, 3), (entries[ids[0]].Rank, entries[ids[1]].PrevRank));
        Assert.Equal((4, 4), (entries[ids[1]].Rank, entries[ids[0]].PrevRank));
        // Level 2 belongs to player-2 alone, which picks out its entry; 0 stands for no earlier
        // place.
        Assert.Equal(0, entries.Values.Single(entry => entry.RankScore == 2).PrevRank);
    }

    [Fact]
    public void ARankRewardIsMetWhenTheLeaderReachesItsTargetAndPaidOnce()
    {
        var client = Enter();
        var crystals = client.FetchBag().GetValueOrDefault(Crystal);
        // The leader's level 30 already passes the target of 25, yet nothing can be picked until
        // the event has been checked and so finished.
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.QueryPickEventReward(ReachedLevelReward)).Result
        );

        Assert.Equal(0, client.Reply(client.Player.CheckEventComplete(ReachedLevelReward)).Result);
        // Checking a target not yet reached, 80 here, also answers 0, so the outcome has to be
        // read from the account: the first event is among the finished, the second still open.
        Assert.Equal(0, client.Reply(client.Player.CheckEventComplete(DistantLevelReward)).Result);
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(1u, account.Player.OnGetFinishEventByID(ReachedLevelReward)!.FinishCount);
                Assert.NotNull(account.Player.OnGetEventByID(DistantLevelReward));
            }
        );
        Assert.Equal(0, client.Reply(client.Player.QueryPickEventReward(ReachedLevelReward)).Result);
        // The second pick below is refused, so the crystals are paid once however often the client
        // asks.
        Assert.Equal(crystals + RankRewardCrystals, client.FetchBag()[Crystal]);
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.QueryPickEventReward(ReachedLevelReward)).Result
        );
        // A finished event is checked without harm; one that was never there is refused.
        Assert.Equal(0, client.Reply(client.Player.CheckEventComplete(ReachedLevelReward)).Result);
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, client.Reply(client.Player.CheckEventComplete(999)).Result);
    }

    [Fact]
    public void ARaceIsScoredByTheRanksOfItsHeroes()
    {
        var client = Enter();
        var own = Assert.Single(Entries(Page(client, RANK_TYPE_HERO_SCORE_FORCE1, 0)));
        // The client's heroes of this race score 25, the entry at index 2 of HeroRankScores.
        Assert.Equal((Own(client), HeroRankScores[2]), (own.RankKey, own.RankScore));
        // A player without a score for the race is left out of its ranking, not listed with 0.
        Assert.Empty(Entries(Page(client, RANK_TYPE_HERO_SCORE_FORCE2, 0)));
    }

    /// <summary>
    /// The id is caught inside the callback, so it is right only because Prepare has run the
    /// callback by the time it returns. It is the account of Device, the one that Enter without a
    /// name uses.
    /// </summary>
    private ulong Own(TestClient client)
    {
        _ = client;
        ulong id = 0;
        Server.Prepare(Device, account => id = account.Id);
        return id;
    }

    /// <summary>
    /// The old server must be gone before the next one starts. A client entered earlier belonged to
    /// the old one, so the caller has to enter again.
    /// </summary>
    private async Task Restart()
    {
        await Server.DisposeAsync();
        await StartServer();
    }
}
