namespace KV5.LocalServer.Tests;

/// <summary>
/// The idle camp pays what its box shows: the rate a minute with the output bonuses, over the time gathered up to the
/// limit that bonuses lengthen.
/// </summary>
public sealed class IdleCampTests : ServerTest
{
    private const uint Minute = 60;

    /// <summary>Technologies held, minutes away, and the gold and experience that a collection then pays.</summary>
    public sealed record Camp(
        string Name,
        uint[] Techs,
        uint[] Buffs,
        uint MinutesAway,
        uint Title = 0,
        bool Card = false,
        ushort GuildGoldLevel = 0
    )
    {
        public override string ToString() => Name;
    }

    // The first stage's level yields 60 gold and 6 experience a minute; the town gathers for a day at most.
    public static TheoryData<Camp, uint, uint> Camps =>
        new()
        {
            { new("no bonus", [], [], 10), 600, 60 },
            // Gold mining raises gold by a fifth: the box shows 72 a minute, and 72 a minute is paid.
            { new("gold mining", [GoldMining], [], 10), 720, 60 },
            // Prosperity raises every resource by a tenth, experience's 6.6 a minute shown and paid as 6.
            { new("gold mining and prosperity", [GoldMining, Prosperity], [], 10), 780, 60 },
            // The treasurer's title raises gold by half, as the box counts a guild title: 90 a minute.
            { new("a guild title", [], [], 10, Treasurer), 900, 60 },
            // A monthly card held raises experience by half: 9 a minute.
            { new("a monthly card", [], [], 10, Card: true), 600, 90 },
            // The guild's gold technology at its second level raises gold by six in a hundred: 63.6 shown and paid as 63.
            { new("a guild technology", [], [], 10, GuildGoldLevel: 2), 630, 60 },
            { new("two days away", [], [], 48 * 60), 24 * 60 * 60, 24 * 60 * 6 },
            { new("two days away with a longer camp", [], [LongerCamp], 48 * 60), 30 * 60 * 60, 30 * 60 * 6 },
        };

    [Theory]
    [MemberData(nameof(Camps))]
    public void ACollectionPaysTheRateAndTheTimeThatTheCampShows(Camp camp, uint gold, uint experience)
    {
        var client = Enter();
        if (camp.GuildGoldLevel > 0)
            Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(KeptGuild, "")).Result);
        uint before = 0;
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.OnUpDateBattleStageRecord(FirstStage, 3);
                foreach (var tech in camp.Techs)
                    account.Player.GetTechList().Add(new() { TechID = tech, Level = 1 });
                account.Player.SetGuildTitle(camp.Title);
                if (camp.GuildGoldLevel > 0)
                    account.Guild!.Techs.Add(new() { TechID = GuildGold, Level = camp.GuildGoldLevel });
                if (camp.Card)
                    account.Player.GetOtherData().DailyPickBoxList.Add(new() { BoxID = MonthlyCardBox, Duration = 1 });
                foreach (var buff in camp.Buffs)
                    account.Player.GetGlobalBuffList().Add(new GLOBAL_BUFF_INFO { BuffID = buff });
                // Half a minute more, so that a second's step while the request travels changes nothing.
                account.Player.GetTownInfo().LastWorldOutputUpdateTime = account.Now - camp.MinutesAway * Minute - 30;
                before = account.CountOf(Gold);
            }
        );

        var reply = client.Reply(client.Player.QueryPickWorldOutput());

        Assert.Equal(0, reply.Result);
        var paid = reply
            .Unpack<CItemList>("OutputItemListPacket", DOMF_ITEM_LIST_FULL)
            .GetItemList()
            .ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());
        Assert.Equal(new() { [Gold] = gold, [Experience] = experience }, paid);
        uint after = 0;
        Server.Prepare(Device, account => after = account.CountOf(Gold));
        Assert.Equal(gold, after - before);
    }

    /// <summary>
    /// The day's quick picks are the game's three and the whole picks that a bonus adds: each is paid until the last,
    /// and the one past it is refused with nothing taken or given.
    /// </summary>
    [Theory]
    [InlineData(false, QuickPicksADay)]
    [InlineData(true, QuickPicksADay + (uint)MorePicksAdded)]
    public void TheDaysQuickPicksAreAsManyAsTheBonusesAllow(bool bonus, uint picks)
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.OnUpDateBattleStageRecord(FirstStage, 3);
                if (bonus)
                    account.Player.GetGlobalBuffList().Add(new GLOBAL_BUFF_INFO { BuffID = MorePicks });
                account.Grant(Crystal, 1000);
            }
        );

        for (var pick = 0; pick < picks; pick++)
            Assert.Equal(0, client.Reply(client.Player.QueryMakeOutput()).Result);
        uint gold = 0;
        Server.Prepare(Device, account => gold = account.CountOf(Gold));
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.QueryMakeOutput()).Result);
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(gold, account.CountOf(Gold));
                Assert.Equal(picks, (uint)account.Player.GetOtherData().MakeOutputCount);
            }
        );
    }
}
