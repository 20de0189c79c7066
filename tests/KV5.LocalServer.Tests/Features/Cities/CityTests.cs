/*
 * Plays a client against the test server, wins stages to gain cities, moves the server's clock and
 * checks what the cities then pay, cost and suffer. Win, Pick, CityOf and Sieged send the
 * requests; Pick and CityOf read their replies through Answer, which skips whatever else was sent
 * first. Server.Prepare reaches into the account itself, to set up gold and levels or to read what
 * no reply is asked for. Amounts are compared with the first yield measured, so the tests depend
 * on the intervals and caps of the test content but not on the size of its output bag.
 */
using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The cities of the world map: held and taken, raised a level for their cost, paid what they made, and the main city
/// besieged now and then.
/// </summary>
public sealed class CityTests : ServerTest
{
    /// <summary>
    /// Before any win the main city is held at level 1 and the second city is refused as not
    /// existing. The two wins then name their cities in order, and a repeated win of the same stage
    /// names none, so the account's list keeps a single entry.
    /// </summary>
    [Fact]
    public void AWonCityStageGivesTheCityOnceAndItsRecordIsAnswered()
    {
        var client = Enter();
        Assert.Equal(1, CityOf(client, MainCity).Level);
        Assert.Equal((short)MSG_PLAYER_NOT_EXIST, client.Reply(client.Player.GetCityInfo(SecondCity)).Result);

        var heard = Win(client, FirstStage).Concat(Win(client, SecondStage)).ToList();

        Assert.Equal(
            [OutputCityId, SecondCity],
            heard.Where(notice => notice.Name == "NewCityNotify").Select(notice => notice.Get<uint>("CityID"))
        );
        var city = CityOf(client, SecondCity);
        Assert.Equal(1, city.Level);
        Assert.InRange(city.UpdateStartTime, Server.Clock.Now - 5, Server.Clock.Now);
        Assert.DoesNotContain(Win(client, SecondStage, again: true), notice => notice.Name == "NewCityNotify");
        Server.Prepare(
            Device,
            account => Assert.Single(account.Player.GetTownInfo().CityList, each => each.CityID == SecondCity)
        );
    }

    /// <summary>
    /// Output is counted in whole intervals since the last collection, so the test moves the clock
    /// by known multiples and compares the gold with that of one interval.
    /// </summary>
    [Fact]
    public void ACityPaysWhatItMadeSinceItsLastCollectionUpToItsMost()
    {
        var client = Enter();
        Win(client, FirstStage);
        Win(client, SecondStage);

        // A city just won has finished no interval: the pick succeeds with an empty packet,
        // whereas collecting all the cities with nothing due is refused further down.
        var nothing = Pick(client, SecondCity);
        Assert.Equal(0, nothing.Result);
        Assert.Empty(Items(nothing));

        // 610 seconds hold one whole interval of 600, and the gold it pays becomes the unit for
        // the amounts below.
        Server.Clock.Advance(TimeSpan.FromSeconds(CityInterval + 10));
        var one = GoldOf(Pick(client, SecondCity));
        Assert.True(one > 0);
        Server.Clock.Advance(TimeSpan.FromSeconds(3 * CityInterval));
        var before = GoldHeld();
        Assert.Equal(3 * one, GoldOf(Pick(client, SecondCity)));
        Assert.Equal(before + 3 * one, GoldHeld());
        // Collecting starts the interval afresh and drops the remainder. Had the 10 spare seconds
        // been carried over, the start time would lie 10 seconds back, outside the 5 allowed here.
        Assert.InRange(CityOf(client, SecondCity).UpdateStartTime, Server.Clock.Now - 5, Server.Clock.Now);

        // A day away yields no more than the city's most; the other cities are collected at once.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // A day holds 144 intervals of 600 seconds, yet five are paid.
        Assert.Equal(CityMostYields * one, GoldOf(Pick(client, SecondCity)));
        // The second city was emptied just above and the main city yields nothing at level 1, so
        // this gold comes from the first stage's city, which has not been collected since it was
        // won and has reached its most.
        var all = Answer(client, client.Player.PickAllCityOutput(), nameof(IPlayerAck.PickAllCityOutputAck));
        Assert.Equal(0, all.Result);
        Assert.True(GoldOf(all, "ItemPacket") >= CityMostYields * one);
        Assert.Equal(0u, GoldOf(Pick(client, SecondCity)));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, client.Reply(client.Player.PickAllCityOutput()).Result);
        Assert.Equal((short)MSG_PLAYER_NOT_EXIST, client.Reply(client.Player.PickCityOutput(StarStage)).Result);
    }

    /// <summary>
    /// The gold is counted through both upgrades: 105 less 100 leaves 5, and 5 less 1 leaves 4. The
    /// attempts refused in between must take nothing, or the last count would be lower.
    /// </summary>
    [Fact]
    public void AnUpgradeChecksItsConditionAndTakesItsCost()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Spend(Gold, account.CountOf(Gold)));
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_GOLD, client.Reply(client.Player.QueryCityUpgrade(MainCity)).Result);
        Server.Prepare(Device, account => account.Grant(Gold, CityUpgradeGold + 5));

        var raised = client.Reply(client.Player.QueryCityUpgrade(MainCity));
        Assert.Equal(0, raised.Result);
        Assert.Equal(MainCity, raised.Get<uint>("CityID"));
        Assert.Equal(2, raised.Get<CSmartStruct>("CityInfoPacket").ToRecord<CITY_INFO>().Level);
        Assert.Equal(5u, client.FetchBag()[Gold]);

        // The second upgrade asks for a player past level 50; the last level has none.
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, client.Reply(client.Player.QueryCityUpgrade(MainCity)).Result);
        Server.Prepare(Device, account => account.Player.SetLevel(51));
        Assert.Equal(0, client.Reply(client.Player.QueryCityUpgrade(MainCity)).Result);
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.QueryCityUpgrade(MainCity)).Result);
        Assert.Equal(3, CityOf(client, MainCity).Level);
        Assert.Equal(4u, client.FetchBag()[Gold]);
        Assert.Equal((short)MSG_PLAYER_NOT_EXIST, client.Reply(client.Player.QueryCityUpgrade(SecondCity)).Result);
    }

    /// <summary>
    /// The order matters: a whole day without a won city brings no siege, and the first win then
    /// brings one at once, announced along with the reply.
    /// </summary>
    [Fact]
    public void TheMainCityIsBesiegedOnceACityIsWonAndTheSiegeLiftsAndComesAgain()
    {
        var client = Enter();
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_STATUS,
            client.Reply(client.Player.GetCityBesiegerInfo(MainCity)).Result
        );
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0ul, Sieged(client));

        var siege = Assert.Single(Win(client, FirstStage), notice => notice.Name == "BeBesiegeNotify");
        Assert.Equal(MainCity, siege.Get<uint>("CityID"));
        var besieger = siege.Get<ulong>("TargetID");
        Assert.Contains(besieger, SampleIds);
        Assert.Equal(besieger, CityOf(client, MainCity).BesiegerID);
        Assert.InRange(CityOf(client, MainCity).BeBesiegeStartTime, Server.Clock.Now - 5, Server.Clock.Now);

        // At level 1 the main city has an interval of 0 and makes nothing. Level 2 does yield, and
        // the besieger's list is expected to hold gold below.
        Server.Prepare(Device, account => account.OwnCity(MainCity)!.Level = 2);
        var info = client.Reply(client.Player.GetCityBesiegerInfo(MainCity));
        Assert.Equal(0, info.Result);
        var match = info.Get<CSmartStruct>("BesiegerInfoPacket").ToRecord<OFFLINE_PVP_MATCH_INFO>();
        var player = match.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        Assert.StartsWith("Sample ", player.GetNickName());
        Assert.True(player.GetBattleScore() > 0);
        Assert.Contains(match.ResList, item => item.ItemTypeID == Gold && item.Count > 0);

        // Walks up to the edge of the pause: the siege has lifted after its length, ten seconds
        // before the pause ends there is still none, and at its end a besieger is back.
        Server.Clock.Advance(TimeSpan.FromSeconds(Sieges.Length));
        Assert.Equal(0ul, Sieged(client));
        Server.Clock.Advance(TimeSpan.FromSeconds(Sieges.Pause - 10));
        Assert.Equal(0ul, Sieged(client));
        Server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Contains(Sieged(client), SampleIds);
    }

    /// <summary>
    /// Reads the gold on the server's side, with no request from the client; the callback must have
    /// run by the time Prepare returns.
    /// </summary>
    private uint GoldHeld()
    {
        uint gold = 0;
        Server.Prepare(Device, account => gold = account.CountOf(Gold));
        return gold;
    }

    private static Received Pick(TestClient client, uint city) =>
        Answer(client, client.Player.PickCityOutput(city), nameof(IPlayerAck.PickCityOutputAck));

    /// <summary>The reply of that name, past the notices and the clock's news that a moved clock brings.</summary>
    private static Received Answer(TestClient client, int sent, string name)
    {
        Assert.Equal(0, sent);
        while (client.Next() is var message)
        {
            if (message.Name == name)
                return message;
        }
        // The pattern in the loop matches whatever Next returns, so the loop is left by the return
        // or by an exception from Next. The language still wants the method to end in a return or
        // a throw.
        throw new InvalidOperationException();
    }

    /// <summary>The besieger that the notices since the last request name, or the one the city keeps.</summary>
    private ulong Sieged(TestClient client)
    {
        // The notices are taken before the city is asked for, because Answer throws away the
        // messages it passes over. When several sieges were announced, the last must name the
        // besieger that the city keeps; 0 means no siege.
        var notices = client.Notices().Where(notice => notice.Name == "BeBesiegeNotify").ToList();
        var kept = CityOf(client, MainCity).BesiegerID;
        if (notices.Count > 0)
            Assert.Equal(kept, notices[^1].Get<ulong>("TargetID"));
        return kept;
    }

    /// <summary>
    /// Fails the test when the city is not held, so refusals are checked with a plain Reply
    /// instead.
    /// </summary>
    private static CITY_INFO CityOf(TestClient client, uint id)
    {
        var reply = Answer(client, client.Player.GetCityInfo(id), nameof(IPlayerAck.GetCityInfoAck));
        Assert.Equal(0, reply.Result);
        return reply.Get<CSmartStruct>("CityInfoPacket").ToRecord<CITY_INFO>();
    }

    /// <summary>Wins a stage, and returns what the server sent with the reply.</summary>
    private static List<Received> Win(TestClient client, uint stage, bool again = false)
    {
        // A repeated win sends the result alone, without starting the stage first.
        if (!again)
            Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = stage,
            BattleResult = (byte)BATTLE_RESULT_TYPE_WIN,
            BattleScore = 3,
        };
        Assert.Equal(0, client.Player.QueryEndPVEStage(result, []));
        // Notices can come before the reply or after it, so both sides are gathered; the reply
        // itself is dropped.
        var heard = new List<Received>();
        while (client.Next() is var message && message.Name != "QueryEndPVEStageAck")
            heard.Add(message);
        return [.. heard, .. client.Notices()];
    }

    /// <summary>
    /// A reply without the packet gives an empty dictionary. An item type listed twice in one
    /// packet would throw in ToDictionary, so a reply must pile each type once.
    /// </summary>
    private static Dictionary<uint, uint> Items(Received reply, string member = "RewardPacket")
    {
        var items = new CItemList();
        if (reply.Members.GetValueOrDefault(member) is CSmartStruct packet)
            items.ParsePacket(packet, DOMF_ITEM_LIST_FULL);
        return items.GetItemList().ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());
    }

    private static uint GoldOf(Received reply, string member = "RewardPacket") =>
        Items(reply, member).GetValueOrDefault(Gold);
}
