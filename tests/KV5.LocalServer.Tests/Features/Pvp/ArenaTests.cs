/*
 * Plays the arenas through a client's requests: set a defence, search for opponents, start a
 * battle against one and submit its result. The order matters, since a start is refused without a
 * defence of one's own or with a target that is not on offer, and a first result is refused
 * without a started battle. Helpers send each request and unpack its answer, while Server.Prepare
 * reads or plants account state directly. The tests compare points, tickets, medals, logs and
 * mails on both sides, moving the clock for timed payments and restarting the server to see what
 * is stored.
 */
namespace KV5.LocalServer.Tests;

/// <summary>The arenas' searches, battles and results between two accounts of one server and the sample defenders.</summary>
public sealed class ArenaTests : ServerTest
{
    private const string Other = "device-2";
    /// <summary>
    /// The arenas are numbered in two ways: searches and defences take these bytes, while starts,
    /// results and records take the battle types below. A test that mixes them would ask about the
    /// wrong arena.
    /// </summary>
    private const byte Normal = 0;
    private const byte Advanced = 1;
    private const uint NormalBattle = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE;
    private const uint AdvancedBattle = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;

    /// <summary>
    /// The ID is needed because searches, targets and records name a player by account, while the
    /// tests know him by device.
    /// </summary>
    private ulong IdOf(string device)
    {
        ulong id = 0;
        Server.Prepare(device, account => id = account.Id);
        return id;
    }

    /// <summary>
    /// Sets a defence of one hero, the account's first. The client and the device must belong to
    /// the same player, since a hero that is not his own is refused. The stage follows the arena:
    /// 2000 for the normal one, 2001 for the advanced one.
    /// </summary>
    private void Defend(TestClient client, string device, byte arena)
    {
        uint hero = 0;
        Server.Prepare(device, account => hero = account.Heroes[0].GetHeroID());
        Assert.Equal(
            0,
            client.Reply(client.Player.SetDefenceForm(arena, 2000u + arena, new() { IDList = [hero] }, [7])).Result
        );
    }

    /// <summary>
    /// Without a refresh the server answers with the offer it already holds, and with one it draws
    /// anew. A test that needs a player who has just set a defence must therefore refresh.
    /// </summary>
    private static List<OFFLINE_PVP_MATCH_INFO> Fetch(TestClient client, byte arena, bool refresh)
    {
        var reply = client.Reply(client.Player.FetchMatchPlayer(arena, refresh));
        Assert.Equal(0, reply.Result);
        var list = new OFFLINE_PVP_MATCH_INFO_LIST();
        list.ParsePacket(reply.Get<CSmartStruct>("MatchPlayersPacket"));
        return list.MatchInfoList ?? [];
    }

    /// <summary>
    /// Returns the bare result code, as the tests check refusals as often as successes.
    /// </summary>
    private static short Start(TestClient client, ulong target, uint battleType = NormalBattle) =>
        client.Reply(client.Player.QueryStartOfflinePVPBattle(target, battleType)).Result;

    /// <summary>
    /// The target's account ID travels as the stage ID. The bytes 5 and 6 stand for the replay,
    /// which the log test later expects to find in the defender's record.
    /// </summary>
    private static Received Submit(TestClient client, ulong target, byte result, uint battleType = NormalBattle) =>
        client.Reply(
            client.Player.SubmitOfflinePVPBattleResult(
                new()
                {
                    StageID = target,
                    BattleType = battleType,
                    BattleResult = result,
                },
                [5, 6]
            )
        );

    /// <summary>
    /// The list carries both sides with their results and points; for the replay a record has to be
    /// asked for by its ID.
    /// </summary>
    private static List<BATTLE_RECORD_INFO> Log(TestClient client, byte type)
    {
        var list = new BATTLE_RECORD_INFO_LIST();
        list.ParsePacket(client.Reply(client.Player.GetBattleRecordList(type)).Get<CSmartStruct>("DataPacket"));
        return list.List ?? [];
    }

    /// <summary>
    /// These are the normal arena's points; the advanced arena keeps its own, read with
    /// GetAdvanceExploit.
    /// </summary>
    private uint Points(string device)
    {
        uint points = 0;
        Server.Prepare(device, account => points = account.Player.GetExploit());
        return points;
    }

    [Fact]
    public void ASearchOffersThoseNearThePlayersPointsAndHoldsThemUntilARefresh()
    {
        var client = Enter();
        // The second account enters now but sets no defence yet, which keeps it out of the first
        // search.
        var other = Enter(Other);
        var otherId = IdOf(Other);

        // Alone at 800, the player meets the samples within reach and a robot, who carries only its points.
        var first = Fetch(client, Normal, refresh: false);
        // The number drawn may vary, so only its range is fixed: two samples and a robot make at
        // least three.
        Assert.InRange(first.Count, 3, 5);
        Assert.Contains(SampleIds[0], first.Select(entry => entry.AccountID));
        Assert.Contains(SampleIds[1], first.Select(entry => entry.AccountID));
        Assert.DoesNotContain(SampleIds[2], first.Select(entry => entry.AccountID));
        // An account ID below 10001 tells a robot from a player or a sample. Its points lie within
        // 150 of the player's 800.
        var robot = Assert.Single(first, entry => entry.AccountID < 10001);
        Assert.InRange(robot.PlayerScore, 650u, 950u);
        // The robot's player packet still unpacks, but to an empty player with account ID 0, so
        // nothing about him can be shown.
        Assert.Equal(0ul, robot.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetAccountID());
        var sample = first.Find(entry => entry.AccountID == SampleIds[0])!;
        Assert.Equal(900u, sample.PlayerScore);
        Assert.Single(sample.DefenceFormInfo.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList());

        // Another account that sets a defence is found only when the player searches anew.
        Defend(other, Other, Normal);
        // The sequences are compared, so the held offer must keep its order as well as its
        // members.
        Assert.Equal(
            first.Select(entry => entry.AccountID),
            Fetch(client, Normal, refresh: false).Select(entry => entry.AccountID)
        );
        // The refreshed draw finds the second player at his starting 800 points, with his real
        // account in the packet, and no longer needs a robot.
        var drawn = Fetch(client, Normal, refresh: true);
        var found = Assert.Single(drawn, entry => entry.AccountID == otherId);
        Assert.Equal(800u, found.PlayerScore);
        Assert.Equal(otherId, found.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetAccountID());
        Assert.DoesNotContain(drawn, entry => entry.AccountID < 10001);

        // A player's defences can be looked at, one for each arena; a robot has none to show.
        var shown = new PLAYER_DEFENCE_INFO();
        shown.ParsePacket(
            client.Reply(client.Player.GetPlayerDefenceInfo(otherId)).Get<CSmartStruct>("DefenceInfoPacket")
        );
        // The counts of heroes in the three defence forms: one in the normal arena, where he has
        // just set it, and none in the other two.
        Assert.Equal([1, 0, 0], shown.DefenceFormList.List.Select(form => Snapshots.DefenceHeroes(form).Count));
        // This sample was out of reach for the search, yet its defences can be looked at: the
        // points limit who is offered, not who is shown.
        Assert.Equal(0, client.Reply(client.Player.GetPlayerDefenceInfo(SampleIds[2])).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_EXIST,
            client.Reply(client.Player.GetPlayerDefenceInfo(robot.AccountID)).Result
        );

        // Each arena keeps its own offer; the advanced arena's has no one with an advanced defence but the samples.
        Assert.DoesNotContain(otherId, Fetch(client, Advanced, refresh: true).Select(entry => entry.AccountID));
        // An arena number that does not exist is refused and does not fall back to one that does.
        Assert.Equal((short)MSG_PLAYER_INVALID_TYPE, client.Reply(client.Player.FetchMatchPlayer(7, true)).Result);
    }

    [Fact]
    public void AnAccountWhoseDefenceHeroesHaveLeftIsNotOffered()
    {
        var client = Enter();
        var other = Enter(Other);
        var otherId = IdOf(Other);
        Defend(other, Other, Normal);
        Assert.Contains(otherId, Fetch(client, Normal, refresh: true).Select(entry => entry.AccountID));

        // The defence was accepted while its hero was owned. Taking the heroes away afterwards
        // leaves the account without a team to fight, which the next draw has to notice by itself.
        Server.Prepare(Other, account => account.Heroes.Clear());
        var drawn = Fetch(client, Normal, refresh: true);
        Assert.DoesNotContain(otherId, drawn.Select(entry => entry.AccountID));
        // The same holds for each entry drawn: an opponent without a team would give the client an
        // empty battle.
        Assert.All(drawn, entry => Assert.True(Snapshots.HasTeam(entry)));
    }

    [Fact]
    public void ABattleStartsOnlyWithADefenceAndCostsTicketsPastTheFreeOnes()
    {
        var client = Enter();
        // The search works before the player has a defence of his own; only the start below asks
        // for one.
        var target = Fetch(client, Normal, refresh: true)[0].AccountID;
        Assert.Equal((short)MSG_PLAYER_NEED_SET_DEFENCE_FORM, Start(client, target));
        Defend(client, Device, Normal);
        // The defence is set now, so this refusal is about the target, whose ID was not in the
        // offer.
        Assert.Equal((short)MSG_PLAYER_NOT_IN_BATTLE_MATCH, Start(client, 123456789));

        // The same target may be fought again and again within one offer.
        for (var battle = 0; battle < FreeBattles; battle++)
            Assert.Equal(0, Start(client, target));
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_ITEM, Start(client, target));
        // Three tickets cover exactly two more battles: the first costs 1 and leaves 2, the second
        // costs 2 and leaves none.
        Server.Prepare(Device, account => account.Grant(ArenaTicket, 3));
        // Every battle counted on the price list: the fourth costs its fourth entry, the fifth its fifth.
        Assert.Equal(0, Start(client, target));
        Assert.Equal(2u, client.FetchBag()[ArenaTicket]);
        Assert.Equal(0, Start(client, target));
        // A pile that is used up is gone from the bag, so the check asks for the key and not for a
        // count of zero.
        Assert.False(client.FetchBag().ContainsKey(ArenaTicket));

        // A new day brings the free battles back, and a bonus adds to those of the normal arena alone.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client = Enter();
        // The bonus is planted before the day's first battle, so it applies to the whole count
        // that follows.
        Server.Prepare(
            Device,
            account => account.Player.GetGlobalBuffList().Add(new GLOBAL_BUFF_INFO { BuffID = FreeBattleBuff })
        );
        // No tickets are left from the day before, so each of these starts has to be free.
        for (var battle = 0; battle < FreeBattles + BuffFreeBattles; battle++)
            Assert.Equal(0, Start(client, target));
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_ITEM, Start(client, target));
        // The count is that of the new day alone, and the refused start just above did not add to
        // it.
        Server.Prepare(
            Device,
            account =>
                Assert.Equal(
                    FreeBattles + BuffFreeBattles,
                    account.Player.GetOtherData().OfflinePVPSaveInfo.DailyBattleCount
                )
        );
    }

    [Fact]
    public void AResultMovesBothSidesPointsPaysUpToTheCapAndLogsTheBattleForBoth()
    {
        var client = Enter();
        var other = Enter(Other);
        var (self, otherId) = (IdOf(Device), IdOf(Other));
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        // The fourth start of this test lies past the free battles, and this ticket pays for it.
        Server.Prepare(Device, account => account.Grant(ArenaTicket, 1));
        // Neither player has started a battle yet, so there is no result to accept.
        Assert.Equal((short)MSG_PLAYER_NOT_IN_PVP_BATTLE, Submit(client, otherId, Win).Result);
        // Puts the second player on the offer, without which the start would be refused.
        Assert.Contains(otherId, Fetch(client, Normal, refresh: true).Select(entry => entry.AccountID));
        // Drops what the defender was told so far, so that the single battle notice expected below
        // can only come from this fight.
        other.Notices();

        Assert.Equal(0, Start(client, otherId));
        var won = Submit(client, otherId, Win);
        Assert.Equal(0, won.Result);
        // The two sides move by different amounts: the attacker's gain is not simply taken from
        // the defender.
        Assert.Equal((800 + ArenaWin, 800 - DefenceLoss), (Points(Device), Points(Other)));
        // The payment is packed twice: the answer holds a list of boxes, and the single box holds
        // an item packet that has to be parsed as a full item list.
        var paid = new CItemList();
        paid.ParsePacket(won.Get<REWARD_BOX_LIST>("RewardList").BoxList.Single().ItemPacket, DOMF_ITEM_LIST_FULL);
        Assert.Equal(
            MedalsPerWin,
            paid.GetItemList().Single(item => item.GetItemTypeID() == ArenaMedal).GetPileCount()
        );

        // Sent again after a lost answer, the result is confirmed as it was, and nothing moves twice.
        var again = Submit(client, otherId, Win);
        // The same record ID shows that the repeated result was answered from the first one and
        // made no second record.
        Assert.Equal(
            won.Get<BATTLE_RESULT_INFO>("BattleResult").RecordID,
            again.Get<BATTLE_RESULT_INFO>("BattleResult").RecordID
        );
        Assert.Equal(800 + ArenaWin, Points(Device));

        // The defender is told, and finds the battle with its replay in its defence log.
        var told = Assert.Single(other.Notices(), notice => notice.Name == nameof(IPlayerAck.OfflinePVPBattleNotify));
        // The notice tells the points after the loss, not the change.
        Assert.Equal(800 - DefenceLoss, told.Get<uint>("CurExploit"));
        var defended = Assert.Single(Log(other, BattleRecords.DefenceLog));
        // The record ID in the notice is the one in the defender's log, so a client can go from
        // one to the other.
        Assert.Equal((told.Get<uint>("RecordID"), NormalBattle), (defended.RecordID, defended.BattleType));
        var full = new BATTLE_RECORD_INFO();
        full.ParsePacket(
            other.Reply(other.Player.GetBattleRecord(4, defended.RecordID)).Get<CSmartStruct>("BattleRecord")
        );
        Assert.Equal((byte[])[5, 6], full.BattleRecord);
        // A record lists its owner first. The defender's copy therefore begins with his loss, and
        // the attacker's copy below holds the same two sides the other way round.
        Assert.Equal(
            [(otherId, Loss, -(short)DefenceLoss), (self, Win, (short)ArenaWin)],
            full.PlayerInfoList.Select(side => (side.AccountID, side.BattleResult, side.Exploit))
        );
        var attacked = Assert.Single(Log(client, BattleRecords.AttackLog));
        Assert.Equal(
            [(self, Win, (short)ArenaWin), (otherId, Loss, -(short)DefenceLoss)],
            attacked.PlayerInfoList.Select(side => (side.AccountID, side.BattleResult, side.Exploit))
        );

        // Medals stop at the season's cap; a defeat costs points and pays nothing.
        Assert.Equal(0, Start(client, otherId));
        // With these two wins the player has three. The bag then holds exactly the cap, so the
        // last payment is cut to what was left of it.
        Submit(client, otherId, Win);
        Assert.Equal(0, Start(client, otherId));
        Submit(client, otherId, Win);
        Assert.Equal(MedalCap, client.FetchBag()[ArenaMedal]);
        // This is the fourth battle of the day, paid for with the ticket granted at the beginning.
        Assert.Equal(0, Start(client, otherId));
        Assert.Empty(Submit(client, otherId, Loss).Get<REWARD_BOX_LIST>("RewardList").BoxList);
        // Three wins and one defeat are counted; the repeated result adds nothing.
        Assert.Equal(800 + 3 * ArenaWin - ArenaLoss, Points(Device));
        Server.Prepare(
            Device,
            account =>
            {
                // The best score stays at the height reached after the third win, although the
                // defeat has since lowered the points. The total of 4 again leaves the repeated
                // result out.
                var save = account.Player.GetOtherData().OfflinePVPSaveInfo;
                Assert.Equal(
                    (3u, 1u, 4u, 800 + 3 * ArenaWin),
                    (save.WinCount, save.LossCount, save.TotalCount, save.MaxExploit)
                );
                Assert.Equal(MedalCap, save.PVPCurrencyGet);
            }
        );
    }

    /// <summary>Starts a battle and reports it lost; the changes of points told after the report, up to its answer.</summary>
    private static List<int> LoseTelling(TestClient client, ulong target)
    {
        Assert.Equal(0, Start(client, target));
        // The request is sent without Reply, so that the messages ahead of its answer can be read
        // here one at a time.
        Assert.Equal(
            0,
            client.Player.SubmitOfflinePVPBattleResult(
                new()
                {
                    StageID = target,
                    BattleType = NormalBattle,
                    BattleResult = Loss,
                },
                [5, 6]
            )
        );
        List<int> told = [];
        // Reading stops at the answer, or when no message is left, as the pattern does not match
        // null. A change told after the answer is not collected, and the caller's comparison would
        // then fail.
        while (client.Next() is { Name: not nameof(IPlayerAck.SubmitOfflinePVPBattleResultAck) } notice)
            if (notice.Name == nameof(IPlayerAck.ExploitChangeNotify))
                told.Add(notice.Get<int>("ExploitChange"));
        return told;
    }

    /// <summary>
    /// Tuples compare by value, so a record's two sides can be checked against an expected list in
    /// one step.
    /// </summary>
    private static List<(ulong, byte, short)> Sides(BATTLE_RECORD_INFO record) =>
        [.. record.PlayerInfoList.Select(side => (side.AccountID, side.BattleResult, side.Exploit))];

    [Fact]
    public void TwoPlayersWhoAttackEachOtherFindEachFightWithTheSamePointsInBothLogs()
    {
        var client = Enter();
        var other = Enter(Other);
        var (self, otherId) = (IdOf(Device), IdOf(Other));
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        // Each player needs the other on his own offer, since an offer made to one does not let
        // the other start.
        Assert.Contains(otherId, Fetch(client, Normal, refresh: true).Select(entry => entry.AccountID));
        Assert.Contains(self, Fetch(other, Normal, refresh: true).Select(entry => entry.AccountID));
        // Clears both queues, so that the changes of points gathered next belong to the two
        // battles alone.
        client.Notices();
        other.Notices();

        // Both attackers lose, and each is told the cost of its own defeat just before the answer.
        Assert.Equal([-(int)ArenaLoss], LoseTelling(client, otherId));
        Assert.Equal([-(int)ArenaLoss], LoseTelling(other, self));
        // Each player loses once as attacker and gains once as defender. The battles come in a
        // different order for the two, but they end level.
        Assert.Equal((800 - ArenaLoss + DefenceWin, 800 + DefenceWin - ArenaLoss), (Points(Device), Points(Other)));

        // Each fight's two records, the attacker's and the defender's, give each side the same change.
        const short lost = -(short)ArenaLoss;
        const short held = (short)DefenceWin;
        // Each side is written in the shape that Sides returns. The defender counts as the winner,
        // because the attacker lost.
        var first = (Attacker: (self, Loss, lost), Defender: (otherId, Win, held));
        var second = (Attacker: (otherId, Loss, lost), Defender: (self, Win, held));
        // Single also proves that the logs are kept apart: each player has one attack and one
        // defence, and neither shows up in the other log.
        Assert.Equal([first.Attacker, first.Defender], Sides(Assert.Single(Log(client, BattleRecords.AttackLog))));
        Assert.Equal([first.Defender, first.Attacker], Sides(Assert.Single(Log(other, BattleRecords.DefenceLog))));
        Assert.Equal([second.Attacker, second.Defender], Sides(Assert.Single(Log(other, BattleRecords.AttackLog))));
        Assert.Equal([second.Defender, second.Attacker], Sides(Assert.Single(Log(client, BattleRecords.DefenceLog))));
    }

    [Fact]
    public void TheStartingPointsAreTheBestUntilAWinPassesThem()
    {
        var client = Enter();
        Defend(client, Device, Normal);
        var target = Fetch(client, Normal, refresh: true)[0].AccountID;
        Assert.Equal(0, Start(client, target));
        Assert.Equal(0, Submit(client, target, Loss).Result);
        // Makes sure that the defeat did cost points, or the check of the best score would prove
        // nothing.
        Assert.True(Points(Device) < 800);
        // The best is the 800 the player began with: the first battle neither leaves it at zero
        // nor sets it to the lowered points.
        Server.Prepare(
            Device,
            account => Assert.Equal(800u, account.Player.GetOtherData().OfflinePVPSaveInfo.MaxExploit)
        );
    }

    [Fact]
    public void MedalsFromRewardsCountTowardsTheSeasonAndABattlePaysOnlyTheRoomLeft()
    {
        // Reads the medals counted for the season, which is a separate number from the pile in the
        // bag.
        uint Season()
        {
            uint gained = 0;
            Server.Prepare(Device, account => gained = account.Player.GetOtherData().OfflinePVPSaveInfo.PVPCurrencyGet);
            return gained;
        }

        var client = Enter();
        var other = Enter(Other);
        var otherId = IdOf(Other);
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        Assert.Contains(otherId, Fetch(client, Normal, refresh: true).Select(entry => entry.AccountID));

        // A reward's medals are counted as a client counts the rise of its pile, so the line reads the same after a
        // restart.
        const uint rewarded = MedalCap - MedalsPerWin / 2;
        // The grant leaves room for half a win's medals, rounded down, so the win below cannot be
        // paid in full. The season counts the grant although no battle paid it.
        Server.Prepare(Device, account => account.Grant(ArenaMedal, rewarded));
        Assert.Equal(rewarded, Season());

        Assert.Equal(0, Start(client, otherId));
        var won = Submit(client, otherId, Win);
        var paid = new CItemList();
        paid.ParsePacket(won.Get<REWARD_BOX_LIST>("RewardList").BoxList.Single().ItemPacket, DOMF_ITEM_LIST_FULL);
        // The payment in the answer is already the shortened one, so the client shows what it
        // really gets.
        Assert.Equal(
            MedalCap - rewarded,
            paid.GetItemList().Single(item => item.GetItemTypeID() == ArenaMedal).GetPileCount()
        );
        // The grant and the shortened payment add up to the cap in both places, as nothing else
        // gave or took medals.
        Assert.Equal((MedalCap, MedalCap), (Season(), client.FetchBag()[ArenaMedal]));
    }

    [Fact]
    public void ANewSeasonPaysMedalsAgainToAPlayerWhoReachedTheCap()
    {
        var client = Enter();
        var other = Enter(Other);
        var otherId = IdOf(Other);
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        // The offer is not checked here: if the second player were missing from it, the start
        // below would fail.
        Fetch(client, Normal, refresh: true);
        // Fills the season to its cap, so without a new season the next win would pay nothing.
        Server.Prepare(Device, account => account.Grant(ArenaMedal, MedalCap));

        // The season is the month: its first day counts the medals gained from nothing again.
        Server.Prepare(Device, account => account.Report(new PeriodBegan(Period.Month)));
        Assert.Equal(0, Start(client, otherId));
        var paid = new CItemList();
        paid.ParsePacket(
            Submit(client, otherId, Win).Get<REWARD_BOX_LIST>("RewardList").BoxList.Single().ItemPacket,
            DOMF_ITEM_LIST_FULL
        );
        // The full amount is paid although the bag still holds last season's medals: the cap looks
        // at the season's count, not at the pile.
        Assert.Equal(
            MedalsPerWin,
            paid.GetItemList().Single(item => item.GetItemTypeID() == ArenaMedal).GetPileCount()
        );
        uint gained = 0;
        Server.Prepare(Device, account => gained = account.Player.GetOtherData().OfflinePVPSaveInfo.PVPCurrencyGet);
        // The count holds this win alone, which shows that it went back to zero and was not merely
        // allowed past the cap.
        Assert.Equal(MedalsPerWin, gained);
    }

    [Fact]
    public void ATierReachedByAWinOrADefenceRaisesTheSeasonsMedalCap()
    {
        // Reads the cap stored for the account, which is what a change of tier has to raise.
        uint Cap(string device)
        {
            uint cap = 0;
            Server.Prepare(device, account => cap = account.Player.GetOtherData().OfflinePVPSaveInfo.PVPCurrencyLimit);
            return cap;
        }

        var client = Enter();
        var other = Enter(Other);
        var otherId = IdOf(Other);
        // Both players are placed just below 1000, where the upper tier begins, and close enough
        // to each other to be matched. The points have to be set before the search that relies on
        // them.
        Server.Prepare(Device, account => account.Player.SetExploit(990));
        Server.Prepare(Other, account => account.Player.SetExploit(998));
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        Assert.Contains(otherId, Fetch(client, Normal, refresh: true).Select(entry => entry.AccountID));
        // Points planted below the boundary leave both at the lower cap, so the rises further down
        // come from the battles.
        Assert.Equal((MedalCap, MedalCap), (Cap(Device), Cap(Other)));

        // The defender's win lifts it into the upper tier; the attacker's win after its defeat lifts it there too.
        Assert.Equal(0, Start(client, otherId));
        Assert.Equal(0, Submit(client, otherId, Loss).Result);
        // Confirms the situation the next check needs: the defence carried the defender from 998
        // over the boundary, while the attacker fell further below it.
        Assert.True(Points(Other) >= 1000 && Points(Device) < 1000);
        // The defender's cap rises though he sent no request himself: the attacker's result
        // settles both accounts.
        Assert.Equal((MedalCap, UpperMedalCap), (Cap(Device), Cap(Other)));
        Assert.Equal(0, Start(client, otherId));
        Assert.Equal(0, Submit(client, otherId, Win).Result);
        // The win has to make up for the earlier defeat and the missing 10 points to reach 1000.
        Assert.True(Points(Device) >= 1000);
        // The defender keeps the upper cap even though this win takes points from him.
        Assert.Equal((UpperMedalCap, UpperMedalCap), (Cap(Device), Cap(Other)));
    }

    [Fact]
    public void ArenaBattlesCountForTheirQuestsAndAchievements()
    {
        var client = Enter();
        Defend(client, Device, Normal);
        var target = Fetch(client, Normal, refresh: true)[0].AccountID;
        // Two wins are reported, yet both counts below are 1, so the second win does not finish
        // either of them again.
        for (var battle = 0; battle < 2; battle++)
        {
            Assert.Equal(0, Start(client, target));
            Submit(client, target, Win);
        }
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(1u, account.Player.OnGetFinishEventByID(ArenaWinQuest)?.FinishCount);
                Assert.Equal(1u, account.Player.OnGetFinishEventByID(ArenaRankQuest)?.FinishCount);
            }
        );
        // Asking about the finished one succeeds, while an ID that matches nothing is refused and
        // not quietly accepted.
        Assert.Equal(0, client.Reply(client.Player.CheckEventComplete(ArenaRankQuest)).Result);
        Assert.Equal((short)MSG_PLAYER_EVENT_NOT_EXIST, client.Reply(client.Player.CheckEventComplete(99)).Result);
    }

    [Fact]
    public void TheAdvancedArenaProducesCoinsByTheHourUpToItsCap()
    {
        var client = Enter();
        // A new player has produced nothing yet, so picking is an error and not a pick of zero.
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.QueryPickOfflinePVPOutput()).Result
        );

        // A place on the advanced arena's ranking adds to the hour's output for each place of lead over its last.
        var place = client.Reply(client.Player.GetRank(21, 1, IdOf(Device), 0)).Get<uint>("Rank");
        // The sum below holds only for a place on the ranking, so the place is checked first.
        Assert.InRange(place, 1u, AdvancedRankingLength);
        // The last place earns the bonus once and the first earns it as many times as the ranking
        // has places. On a ranking of 10, for instance, place 8 would count 10 - 8 + 1 = 3 times.
        var hourly = CoinsPerHour + CoinsPerPlace * (AdvancedRankingLength - place + 1);
        Server.Clock.Advance(TimeSpan.FromMinutes(30));
        client.Notices();
        var half = client.Reply(client.Player.QueryPickOfflinePVPOutput());
        // Half an hour gives half the hourly output, rounded down by the whole-number division.
        Assert.Equal((0, hourly / 2), (half.Result, half.Get<uint>("PickCount")));
        // The pick emptied the store, so these ten hours start from nothing and run into the cap.
        Server.Clock.Advance(TimeSpan.FromHours(10));
        client.Notices();
        Assert.Equal(CoinCap, client.Reply(client.Player.QueryPickOfflinePVPOutput()).Get<uint>("PickCount"));
        // The bag holds the sum of both picks, so each pick was really handed over and not only
        // reported.
        Assert.Equal(hourly / 2 + CoinCap, client.FetchBag()[ArenaCoin]);
    }

    [Fact]
    public async Task PointsOffersAndLogsOutlastARestart()
    {
        var client = Enter();
        var other = Enter(Other);
        var otherId = IdOf(Other);
        Defend(client, Device, Advanced);
        Defend(other, Other, Advanced);
        // This offer is kept to be compared after the restart, so there must be no further refresh
        // for this client.
        var offered = Fetch(client, Advanced, refresh: true);
        // The battle type has to name the advanced arena, the one whose offer and defences were
        // set up above.
        Assert.Equal(0, Start(client, otherId, AdvancedBattle));
        Assert.Equal(0, Submit(client, otherId, Loss, AdvancedBattle).Result);

        // The old clients belong to the stopped server, so both players enter again before
        // anything else is asked.
        await Server.DisposeAsync();
        await StartServer();
        client = Enter();
        other = Enter(Other);
        // Asked without a refresh, since a new draw would hide whether the old offer had been
        // stored.
        Assert.Equal(
            offered.Select(entry => entry.AccountID),
            Fetch(client, Advanced, refresh: false).Select(entry => entry.AccountID)
        );
        // The points are read from the advanced arena's own score, as the battle was fought there.
        Server.Prepare(Device, account => Assert.Equal(800 - ArenaLoss, account.Player.GetAdvanceExploit()));
        Server.Prepare(Other, account => Assert.Equal(804u, account.Player.GetAdvanceExploit()));
        // An arena's log is asked for with the number of its battle type, and here it holds the
        // one defence.
        Assert.Single(Log(other, (byte)AdvancedBattle));
        // The defender's revenge offers the attacker in that arena.
        var record = Log(other, BattleRecords.DefenceLog).Single().RecordID;
        Assert.Equal(0, other.Reply(other.Player.QueryRevengeFromBattleRecord(record)).Result);
        // Again without a refresh: the revenge adds the attacker to the offer that is held, and a
        // new draw could replace it.
        Assert.Contains(IdOf(Device), Fetch(other, Advanced, refresh: false).Select(entry => entry.AccountID));
        // Only a defence can be avenged. The attacker's own record exists in his log, but it is
        // refused here.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_BATTLE_RECORD_ID,
            client
                .Reply(
                    client.Player.QueryRevengeFromBattleRecord(Log(client, BattleRecords.AttackLog).Single().RecordID)
                )
                .Result
        );
    }

    [Fact]
    public async Task TheDailyTierRewardIsMailedOnceAtTheSettlementHourToThoseWhoFought()
    {
        var client = Enter();
        var other = Enter(Other);
        // The third player never fights or sets a defence, to show that merely having an account
        // earns no mail.
        var idle = Enter("device-3");
        var otherId = IdOf(Other);
        Defend(client, Device, Normal);
        Defend(other, Other, Normal);
        Fetch(client, Normal, refresh: true);
        Assert.Equal(0, Start(client, otherId));
        Assert.Equal(0, Submit(client, otherId, Win).Result);
        int DailyMails(TestClient of) => Mails(of, ArenaDailyMail);

        // The servers of these tests start at 10:00; nothing is paid before 21:00.
        Server.Clock.Advance(TimeSpan.FromHours(10.9));
        // The clock stands at 20:54, six minutes before the settlement.
        Assert.Equal((0, 0, 0), (DailyMails(client), DailyMails(other), DailyMails(idle)));
        // Now it is 21:06, so this short step crosses the settlement and nothing else.
        Server.Clock.Advance(TimeSpan.FromHours(0.2));
        // Only a player who has fought there is paid: not the defender, nor one who never came.
        Assert.Equal((1, 0, 0), (DailyMails(client), DailyMails(other), DailyMails(idle)));

        // A restarted server starts its clock at 10:00 of the same day again: the day's settlement is not paid twice.
        await Server.DisposeAsync();
        await StartServer();
        client = Enter();
        other = Enter(Other);
        Server.Clock.Advance(TimeSpan.FromHours(11.1));
        // The clock has come to 21:06 of the same day a second time. The count stays at 1, because
        // the payment is remembered with the stored account.
        Assert.Equal((1, 0), (DailyMails(client), DailyMails(other)));
        // Midnight is not the settlement; the next 21:00 is, once, however long a player stays away.
        Server.Clock.Advance(TimeSpan.FromHours(3));
        // At 00:06 the day has changed, but the settlement follows its own hour.
        Assert.Equal(1, DailyMails(client));
        // Reaches 21:06 of the second day. The player has not fought again, so one earlier battle
        // is enough to be paid.
        Server.Clock.Advance(TimeSpan.FromHours(21));
        Assert.Equal(2, DailyMails(client));
        // Three settlements pass in this one step, but they bring one mail and not three.
        Server.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(3, DailyMails(client));
    }

    /// <summary>
    /// Asks the mail web service with the player's own ID and token and counts the mails that bear
    /// exactly this title. The count covers the whole mailbox, so the tests compare running totals:
    /// a second payment reads as 2.
    /// </summary>
    private static int Mails(TestClient client, string title) => client.Post(
            MailService.Path,
            WebServiceKeys.Mail,
            new
            {
                msgType = 3003,
                userId = client.Tid,
                token = client.Token,
            }
        )["mails"]!.AsArray().Count(mail => (string)mail!["title"]! == title);

    /// <summary>Has the player fight once in the normal arena, which makes him one whom its tier rewards pay.</summary>
    private TestClient Fighter(string device, string opponent)
    {
        // The opponent's defence has to be set before the search, or he would not be on the offer
        // and the start would fail.
        var client = Enter(device);
        var other = Enter(opponent);
        Defend(client, device, Normal);
        Defend(other, opponent, Normal);
        Fetch(client, Normal, refresh: true);
        Assert.Equal(0, Start(client, IdOf(opponent)));
        Assert.Equal(0, Submit(client, IdOf(opponent), Win).Result);
        return client;
    }

    [Fact]
    public void AnAccountStoredBeforeTheSettlementsWereKeptIsPaidFromTheNextSettlementOn()
    {
        var client = Fighter(Device, Other);
        // Stored as the server before kept it: no settlement recorded, the day's reward already paid at its reset.
        Server.Prepare(
            Device,
            account =>
            {
                // Taking both marks back makes a player who has fought look like one stored
                // without any settlement.
                var settled = account.State<ArenaSettlement>();
                (settled.LastDaily, settled.LastWeekly) = (ArenaSettlement.NoRecord, ArenaSettlement.NoRecord);
            }
        );

        // A missing record is not taken as a debt: nothing is paid for the time before, neither by
        // day nor by week.
        Assert.Equal((0, 0), (Mails(client, ArenaDailyMail), Mails(client, ArenaWeeklyMail)));
        // From 10:00 to 21:06, past the first settlement after the record was cleared.
        Server.Clock.Advance(TimeSpan.FromHours(11.1));
        Assert.Equal(1, Mails(client, ArenaDailyMail));
    }

    [Fact]
    public async Task TheWeeklyTierRewardIsMailedOnFridaysAtTheSettlementHourOnceAWeek()
    {
        var client = Fighter(Device, Other);
        // To an hour before the first Friday's settlement.
        var start = DateTimeOffset.FromUnixTimeSeconds(Server.Clock.Now);
        // Adding 7 before the remainder keeps the number of days between 0 and 6. From a Saturday
        // it is (5 - 6 + 7) % 7 = 6, and from a Friday 0. The ten hours lead from 10:00 to 20:00.
        var toFriday =
            TimeSpan.FromDays(((int)DayOfWeek.Friday - (int)start.DayOfWeek + 7) % 7) + TimeSpan.FromHours(10);
        Server.Clock.Advance(toFriday);
        // The rest of the test depends on this weekday, so a mistake in the sum above shows here
        // and not as a missing mail.
        Assert.Equal(DayOfWeek.Friday, DateTimeOffset.FromUnixTimeSeconds(Server.Clock.Now).DayOfWeek);
        Assert.Equal(0, Mails(client, ArenaWeeklyMail));
        // Moves from 20:00 to 21:06 on Friday, across the weekly settlement.
        Server.Clock.Advance(TimeSpan.FromHours(1.1));
        Assert.Equal(1, Mails(client, ArenaWeeklyMail));

        // A player made after the settlement is owed nothing for the week before he was; he is paid the next Friday.
        var late = Fighter("device-3", "device-4");
        // He has fought, so he would qualify, but the settlement was already six minutes past when
        // he came.
        Assert.Equal(0, Mails(late, ArenaWeeklyMail));
        // The week's reset comes and goes without a payment.
        Server.Clock.Advance(TimeSpan.FromDays(6.9));
        // It is 18:42 on the next Friday, with a Monday midnight in between, and neither count has
        // changed.
        Assert.Equal((1, 0), (Mails(client, ArenaWeeklyMail), Mails(late, ArenaWeeklyMail)));
        // Moves on to 23:30 of that Friday, so both players are paid, the later one for the first
        // time.
        Server.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.Equal((2, 1), (Mails(client, ArenaWeeklyMail), Mails(late, ArenaWeeklyMail)));

        // A restarted server starts its clock on the first day again: the week is not paid twice.
        await Server.DisposeAsync();
        await StartServer();
        (client, late) = (Enter(), Enter("device-3"));
        // Comes to 21:06 on the second Friday again, the last settlement paid before the restart.
        Server.Clock.Advance(toFriday + TimeSpan.FromDays(7) + TimeSpan.FromHours(1.1));
        Assert.Equal((2, 1), (Mails(client, ArenaWeeklyMail), Mails(late, ArenaWeeklyMail)));
        // Away for weeks, a player is paid one week.
        Server.Clock.Advance(TimeSpan.FromDays(21));
        // Three Fridays have passed in one step, and the total rises by one only.
        Assert.Equal(3, Mails(client, ArenaWeeklyMail));
    }
}
