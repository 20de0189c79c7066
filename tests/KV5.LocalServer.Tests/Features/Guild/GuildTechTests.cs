/*
 * Follows donations to a guild's technologies, in gold (false) or crystals (true), and what they
 * set going. Points gather until the technology is full, research then runs for ResearchTime, and
 * its end raises the level and empties the points. The tests move the server's clock instead of
 * waiting, so the order of donations, advances and checks matters: a donation made during research
 * is refused. The second test follows the member's own counters through a restore, a new day and a
 * new week.
 */
namespace KV5.LocalServer.Tests;

public sealed class GuildTechTests : GuildTest
{
    [Fact]
    public void FullPointsStartTheResearchWhichRaisesTheTechnologyInItsTime()
    {
        var client = Rich();
        var guild = Found(client, "Owls");
        // SecondTech asks for FirstTech at level 1, which the new guild has not reached.
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.QueryGuildDonation(SecondTech, false)).Result
        );
        // A technology that nobody has given to yet can't be asked about by itself.
        Assert.Equal((short)MSG_PLAYER_INVALID_TECH, client.Reply(client.Player.GetGuildTechInfo(FirstTech)).Result);

        var items = client.Reply(client.Player.QueryGuildDonation(FirstTech, false));
        Assert.Equal(
            (0, DonationPoints, DonationPoints, 1u),
            (
                items.Result,
                items.Get<uint>("CurTechPoint"),
                items.Get<uint>("AddTechPoint"),
                items.Get<uint>("CurDonationCount")
            )
        );
        // Only DonationGold is taken, 1100 - 10 = 1090, and DonationCoins come back to the giver.
        Assert.Equal(
            (1000u + 100 - DonationGold, DonationCoins),
            (client.FetchBag()[Gold], client.FetchBag()[GuildCoin])
        );
        // The second donation makes 20 + 20 = 40 points, which is TechPoints, so research starts
        // at once; the first level costs no guild funds.
        Assert.Equal(0, client.Reply(client.Player.QueryGuildDonation(FirstTech, true)).Result);
        var started = Assert
            .Single(client.Notices(), notice => notice.Name == nameof(IPlayerAck.GetGuildTechInfoAck))
            .Get<CSmartStruct>("TechInfoPacket")
            .ToRecord<GUILD_TECH_INFO>();
        Assert.Equal((byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_UPGRADE, started.Status);
        // 100 - 10 for founding the guild - 5 for the day's first crystal donation = 85.
        Assert.Equal(100u - GuildCost - FirstCrystalPrice, client.FetchBag()[Crystal]);
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_STATUS,
            client.Reply(client.Player.QueryGuildDonation(FirstTech, false)).Result
        );

        Server.Clock.Advance(TimeSpan.FromSeconds(ResearchTime));
        var finished = Assert.Single(
            client.Notices(),
            notice => notice.Name == nameof(IPlayerAck.GuildTechUpgradeFinishNotify)
        );
        Assert.Equal((FirstTech, (ushort)1), (finished.Get<uint>("TechID"), finished.Get<ushort>("Level")));
        var tech = Assert.Single(
            client
                .Reply(client.Player.GetGuildTechInfoList(guild))
                .Get<CSmartStruct>("TechInfoPacket")
                .ToRecord<GUILD_TECH_INFO_LIST>()
                .TechList
        );
        Assert.Equal(((ushort)1, 0u, (byte)0), (tech.Level, tech.TechPoint, tech.Status));
        // The same call that was refused at the start now passes, as FirstTech has reached level
        // 1.
        Assert.Equal(0, client.Reply(client.Player.QueryGuildDonation(SecondTech, false)).Result);

        var own = Assert.Single(Members(client, guild));
        // Three donations of 20, two to the first technology and one to the second, make 60;
        // paying in crystals earns as many points as paying in gold.
        Assert.Equal((3 * DonationPoints, 3 * DonationPoints), (own.GetTechDonation(), own.GetTechDonationWeekly()));
    }

    [Fact]
    public void ResourceDonationsRunOutComeBackAndTheDayStartsTheCountersAgain()
    {
        var client = Rich();
        var guild = Found(client, "Owls");
        Assert.Equal(0, client.Reply(client.Player.QueryGuildDonation(FirstTech, false)).Result);
        Assert.Equal(0, client.Reply(client.Player.QueryGuildDonation(FirstTech, false)).Result);
        client.Notices();
        // Two donations have filled the points, so the research must end before a third can be
        // given.
        Server.Clock.Advance(TimeSpan.FromSeconds(ResearchTime));
        client.Notices();
        var third = client.Reply(client.Player.QueryGuildDonation(FirstTech, false));
        // The count tells how many donations are used up, not how many are left: it climbs to
        // MaxDonations, and the next one in gold is refused.
        Assert.Equal((0, MaxDonations), (third.Result, third.Get<uint>("CurDonationCount")));
        Assert.Equal(
            (short)MSG_PLAYER_GUILD_DONATION_COUNT_ERROR,
            client.Reply(client.Player.QueryGuildDonation(FirstTech, false)).Result
        );
        // Asks the server anew at each call, so every check sees the state after the latest clock
        // change.
        PLAYER_GUILD_SAVE_INFO Saved() =>
            client
                .Reply(client.Player.GetGuildSaveInfo())
                .Get<CSmartStruct>("DataPacket")
                .ToRecord<PLAYER_GUILD_SAVE_INFO>();
        Assert.Equal((MaxDonations, 3 * DonationPoints), (Saved().DonationCount, Saved().TechDonationDaily));

        Server.Clock.Advance(TimeSpan.FromSeconds(DonationRestore));
        client.Notices();
        // One DonationRestore gives back one donation, so the count falls from 3 to 2.
        Assert.Equal(MaxDonations - 1, Saved().DonationCount);
        var crystals = client.FetchBag()[Crystal];
        Assert.Equal(0, client.Reply(client.Player.QueryGuildDonation(FirstTech, true)).Result);
        // This is the day's first crystal donation, so it costs 5, and it brings the second
        // level's points to 20 + 20 = 40.
        Assert.Equal(crystals - FirstCrystalPrice, client.FetchBag()[Crystal]);
        // The second of the day costs more, and so does any after it; the points are full, so it is refused.
        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client.Reply(client.Player.QueryGuildDonation(FirstTech, true)).Result
        );

        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal((0u, 0u), (Saved().DonationCount, Saved().TechDonationDaily));

        // The week's board starts again too; what a member gave in all stays.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        client.Notices();
        var own = Assert.Single(Members(client, guild));
        // Three donations in gold and one in crystals make 4 * 20 = 80 in all.
        Assert.Equal((4 * DonationPoints, 0u), (own.GetTechDonation(), own.GetTechDonationWeekly()));
    }
}
