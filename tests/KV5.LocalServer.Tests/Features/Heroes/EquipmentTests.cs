/*
 * Drives wearing, removing, moving, levelling and composing equipment through a client, and checks
 * both the server's reply and the account that is left behind. Tests enter a client, shape the
 * account through Server.Prepare, send requests, and read the account again with Read, Worn, Bag
 * or Piece. Give puts pieces in the bag and hands back their ids, which the requests need.
 * Helmeted builds the common start of the helmet's level-up tests. Slots are plain numbers here: 1
 * takes the helmets, 5 the hero's own blade and 6 the ring.
 */
namespace KV5.LocalServer.Tests;

public sealed class EquipmentTests : ServerTest
{
    /// <summary>
    /// Prepare hands the account only to a callback, so the result is carried out through a
    /// captured local. This works because the callback has run by the time Prepare returns; the
    /// default value is merely there until then. Read plain values inside the callback rather than
    /// keeping the account for later.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    /// <summary>
    /// The new piece lands in the bag, and the id returned names this one piece, while kind names
    /// its type. Two calls with the same kind give two pieces.
    /// </summary>
    private uint Give(uint kind) => Read(account => account.GrantEquipment(kind).GetEquipID());

    /// <summary>
    /// Joins type ids in list order, so one string comparison checks which pieces are worn, how
    /// many and in what order. A hero with nothing on gives an empty string.
    /// </summary>
    private static string Worn(Account account, int hero = 0) =>
        string.Join(" ", account.Heroes[hero].GetEquipList().GetEquipList().Select(piece => piece.GetEquipTypeID()));

    /// <summary>
    /// Same form as Worn, so a test can compare both as a pair and see that a piece is in exactly
    /// one of the two places.
    /// </summary>
    private static string Bag(Account account) =>
        string.Join(" ", account.Equipment.Select(piece => piece.GetEquipTypeID()));

    /// <summary>
    /// A property and not a stored id: each use asks the account again, so it can be used only once
    /// the account has its first hero.
    /// </summary>
    private uint Knight0 => Read(account => account.Heroes[0].GetHeroID());

    /// <summary>
    /// The first piece goes into an empty slot and causes only a removal from the bag. The second
    /// finds the slot taken, so the old helmet must come back as an addition as well.
    /// </summary>
    [Fact]
    public void APiecePutOnSendsBackWhatTheSlotHeldAndTheBagNoticeFollowsTheReply()
    {
        var client = Enter();
        var first = Give(Helmet);
        var second = Give(RedHelmet);
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, first, 1)).Result);
        // This notice has to be read here, or it would be counted among the three frames of the
        // second request below.
        Assert.Equal(nameof(IPlayerAck.RemoveEquipNotify), client.Next().Name);

        // The reply is not awaited with Reply, because the test checks the order of raw frames:
        // the acknowledgement first, then what left the bag, then what entered it.
        client.Player.HeroEquipOn(Knight0, second, 1);
        var frames = new List<string>();
        while (frames.Count < 3)
            frames.Add(client.Next().Name);

        Assert.Equal(
            [
                nameof(IPlayerAck.HeroEquipOnAck),
                nameof(IPlayerAck.RemoveEquipNotify),
                nameof(IPlayerAck.AddEquipNotify),
            ],
            frames
        );
        Assert.Equal(($"{RedHelmet}", $"{Helmet}"), Read(account => (Worn(account), Bag(account))));
    }

    /// <summary>
    /// Both rows fail before anything moves, so the piece is still in the bag and the hero still
    /// wears nothing.
    /// </summary>
    [Theory]
    // A helmet named as a ring.
    [InlineData(Helmet, 6, MSG_PLAYER_INVALID_EQUIP_POS)]
    // Lancers only.
    [InlineData(LancerHelmet, 1, MSG_PLAYER_LIMIT_NOT_MATCH)]
    public void APieceThatDoesNotFitStaysInTheBag(uint kind, byte slot, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        var piece = Give(kind);
        Assert.Equal((short)expected, client.Reply(client.Player.HeroEquipOn(Knight0, piece, slot)).Result);
        Assert.Equal(("", $"{kind}"), Read(account => (Worn(account), Bag(account))));
        // An id 99 above the granted one belongs to no piece in the bag. The answer is then that
        // the piece does not exist, even in a row whose slot is wrong too.
        Assert.Equal(
            (short)MSG_PLAYER_EQUIP_NOT_EXIST,
            client.Reply(client.Player.HeroEquipOn(Knight0, piece + 99, slot)).Result
        );
    }

    /// <summary>
    /// Room is checked when a piece comes off: with the helmet worn and EquipBagSize spares in the
    /// bag it is refused, and after one spare is removed it fits and fills the bag again.
    /// </summary>
    [Fact]
    public void APieceTakenOffNeedsRoomInTheBag()
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        // Slot 6 is empty, so there is nothing to take off; the helmet in slot 1 does not matter.
        Assert.Equal((short)MSG_PLAYER_EQUIP_NOT_EXIST, client.Reply(client.Player.HeroEquipOff(Knight0, 6)).Result);
        for (var spare = 0; spare < EquipBagSize; spare++)
            Give(RedHelmet);

        Assert.Equal((short)MSG_PLAYER_IS_FULL, client.Reply(client.Player.HeroEquipOff(Knight0, 1)).Result);
        // Frees one place directly in the account, without a request, so that the same call that
        // was just refused can now succeed.
        Server.Prepare(Device, account => account.TakeEquipment(account.Equipment[0].GetEquipID()));
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOff(Knight0, 1)).Result);
        Assert.Equal(("", EquipBagSize), Read(account => (Worn(account), (uint)account.Equipment.Count)));
    }

    /// <summary>
    /// A move into a taken slot is a swap between the two heroes and does not pass through the bag.
    /// The granted knight is Heroes[1], since the account starts with one hero.
    /// </summary>
    [Fact]
    public void AMovedPieceChangesPlacesWithTheOneThatTheReceiverWore()
    {
        var client = Enter();
        var second = Read(account => account.GrantHero(Knight).GetHeroID());
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(second, Give(RedHelmet), 1)).Result);

        Assert.Equal(0, client.Reply(client.Player.HeroEquipMove(Knight0, 1, second)).Result);
        Assert.Equal(($"{RedHelmet}", $"{Helmet}"), Read(account => (Worn(account, 0), Worn(account, 1))));
        // After the swap slot 1 is worn on both heroes, so the empty slot 6 is used for the
        // missing piece. The last check uses a filled slot, so its refusal is due to giver and
        // receiver being the same hero.
        Assert.Equal(
            (short)MSG_PLAYER_EQUIP_NOT_EXIST,
            client.Reply(client.Player.HeroEquipMove(Knight0, 6, second)).Result
        );
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            client.Reply(client.Player.HeroEquipMove(Knight0, 1, Knight0)).Result
        );
    }

    /// <summary>
    /// Leaves a helmet worn in slot 1 and a second one in the bag as food. The gold the account
    /// began with is spent first, so the amount asked for is exact and the costs can be checked to
    /// the coin.
    /// </summary>
    private (TestClient Client, uint Spare) Helmeted(uint gold, uint stones)
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        var spare = Give(Helmet);
        Server.Prepare(
            Device,
            account =>
            {
                account.Spend(Gold, account.CountOf(Gold));
                account.Grant(Gold, gold);
                account.Grant(ExpStone, stones);
            }
        );
        return (client, spare);
    }

    /// <summary>
    /// Takes the first piece of the first hero, so it needs at least one worn piece and fails on an
    /// empty list. The tuple compares by value, which lets a test set the whole state before and
    /// after side by side.
    /// </summary>
    private (ushort Level, uint Exp, uint Gold, uint Stones, int Bag) Piece() =>
        Read(account =>
        {
            var piece = account.Heroes[0].GetEquipList().GetEquipList()[0];
            return (
                piece.GetLevel(),
                piece.GetExp(),
                account.CountOf(Gold),
                account.CountOf(ExpStone),
                account.Equipment.Count
            );
        });

    /// <summary>
    /// The level follows from the points fed: 3 stones at 4 points and a spare at 5 make 17, at 2
    /// gold a point. The client's count of 9 levels has no effect on the result.
    /// </summary>
    [Fact]
    public void ExperienceOfStonesAndSparesRaisesAPieceForGoldByThePointWhateverTheClientCounts()
    {
        var (client, spare) = Helmeted(gold: 100, stones: 5);

        // Three stones (12 points) and a spare helmet at level 1 (5 points): level 2, 34 gold.
        var reply = client.Reply(
            client.Player.HeroEquipLevelUp(
                Knight0,
                1,
                9,
                new() { IDList = [spare] },
                new() { ItemList = [Item(ExpStone, 3)] }
            )
        );

        Assert.Equal(0, reply.Result);
        // Of 5 stones 2 remain, the spare has left the bag, and 66 of the 100 gold are left.
        Assert.Equal(((ushort)2, 17u, 100 - 17 * GoldPerEquipPoint, 2u, 0), Piece());
        // The reply carries the whole piece as a packet, which must agree with what the account
        // now holds.
        var sent = reply.Unpack<CEquipInfo>("EquipInfoPacket", DOMF_EQUIP_INFO_FULL);
        Assert.Equal(((ushort)2, 17u), (sent.GetLevel(), sent.GetExp()));

        // Experience past the top is not kept.
        Assert.Equal(
            0,
            client
                .Reply(client.Player.HeroEquipLevelUp(Knight0, 1, 1, new(), new() { ItemList = [Item(ExpStone, 2)] }))
                .Result
        );
        // The two stones left over were fed just before, so new ones are needed to push the piece
        // past its top.
        Server.Prepare(Device, account => account.Grant(ExpStone, 5));
        Assert.Equal(
            0,
            client
                .Reply(client.Player.HeroEquipLevelUp(Knight0, 1, 1, new(), new() { ItemList = [Item(ExpStone, 5)] }))
                .Result
        );
        // From 17 points, 2 stones lead to 25 and 5 more would lead to 45, but the piece stops at
        // 30 points on level 3.
        Assert.Equal(((ushort)3, 30u), (Piece().Level, Piece().Exp));
        // Once the piece is at its top a further feeding is refused, where the one that overshot
        // was still accepted.
        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client
                .Reply(client.Player.HeroEquipLevelUp(Knight0, 1, 1, new(), new() { ItemList = [Item(ExpStone, 1)] }))
                .Result
        );
    }

    /// <summary>
    /// Columns are the case, the gold owned, the stones offered and the result. One stone gives 4
    /// points and costs 8 gold, so 7 gold is one short. Five stones would cost 40, so with 100 gold
    /// only the missing stones can cause the refusal.
    /// </summary>
    public static TheoryData<string, uint, uint, PLAYER_MSG_RESULT> Refusals =>
        new()
        {
            { "nothing to feed", 100, 0, MSG_PLAYER_NOT_ENOUGH_MATERIAL },
            { "short of gold", 7, 1, MSG_PLAYER_NOT_ENOUGH_GOLD },
            { "more stones than owned", 100, 5, MSG_PLAYER_NOT_ENOUGH_ITEM },
            { "gold as experience", 100, 0, MSG_PLAYER_INVALID_ITEM_TYPE },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedLevelUpTakesNothing(string why, uint gold, uint stones, PLAYER_MSG_RESULT expected)
    {
        // The account always owns one stone here; the row's number of stones is what the request
        // offers, not what is owned.
        var (client, _) = Helmeted(gold, stones: 1);
        // Only the gold case names a wrong item type. The others offer stones, and zero stones
        // becomes an empty list rather than an entry with a count of zero.
        var items = why switch
        {
            "gold as experience" => new SIMPLE_ITEM_LIST { ItemList = [Item(Gold, 5)] },
            _ => new SIMPLE_ITEM_LIST { ItemList = stones == 0 ? [] : [Item(ExpStone, stones)] },
        };
        var before = Piece();

        var reply = client.Reply(client.Player.HeroEquipLevelUp(Knight0, 1, 1, new(), items));

        Assert.Equal((short)expected, reply.Result);
        Assert.Equal(before, Piece());
    }

    /// <summary>
    /// A god piece pays with its level's materials instead of points: asked for 5 levels with 2
    /// potions, it rises from 1 to 2 and keeps one potion. That potion does not cover the next
    /// level, so the second request fails.
    /// </summary>
    [Fact]
    public void AGodPieceRisesOneLevelForItsLevelsMaterialsAndIsNoExperience()
    {
        var client = Enter();
        var ring = Give(GodRing);
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, ring, 6)).Result);
        Server.Prepare(Device, account => account.Grant(Potion, 2));

        Assert.Equal(0, client.Reply(client.Player.HeroEquipLevelUp(Knight0, 6, 5, new(), new())).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_ENOUGH_ITEM,
            client.Reply(client.Player.HeroEquipLevelUp(Knight0, 6, 1, new(), new())).Result
        );
        Assert.Equal(
            ((ushort)2, 1u),
            Read(account => (account.Heroes[0].GetEquipList().GetEquipList()[0].GetLevel(), account.CountOf(Potion)))
        );

        // A god piece in the bag is not fed to a helmet.
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        // The ring is granted anew because the first one is worn. Its refusal must also leave it
        // in the bag, which the last line checks.
        var spareRing = Give(GodRing);
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_ITEM_DATA,
            client.Reply(client.Player.HeroEquipLevelUp(Knight0, 1, 1, new() { IDList = [spareRing] }, new())).Result
        );
        Assert.Contains($"{GodRing}", Read(Bag));
    }

    /// <summary>
    /// The same request fails without potions and succeeds with two, which are then used up. The
    /// piece changes type while it stays worn.
    /// </summary>
    [Fact]
    public void AWornPieceBecomesItsRedFormForTheRecipesMaterials()
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_ENOUGH_ITEM,
            client.Reply(client.Player.QueryEquipComposeOnHero(Knight0, 1, RedHelmet)).Result
        );
        // No potions are owned yet, but the answer is an invalid parameter and not a missing item:
        // a target that the helmet cannot become is refused before materials count.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            client.Reply(client.Player.QueryEquipComposeOnHero(Knight0, 1, GodRing)).Result
        );
        Server.Prepare(Device, account => account.Grant(Potion, 2));

        var reply = client.Reply(client.Player.QueryEquipComposeOnHero(Knight0, 1, RedHelmet));

        Assert.Equal(0, reply.Result);
        Assert.Equal(RedHelmet, reply.Unpack<CEquipInfo>("EquipData", DOMF_EQUIP_INFO_FULL).GetEquipTypeID());
        Assert.Equal(($"{RedHelmet}", 0u), Read(account => (Worn(account), account.CountOf(Potion))));
    }

    /// <summary>
    /// The helmet is set to level 3 in all rows, so a level that was simply carried over would
    /// show. Experience is kept as it is and only the level is worked out again: 0 points give 1,
    /// 12 give 2 and 35 give 3.
    /// </summary>
    [Theory]
    [InlineData(0u, 1)]
    [InlineData(12u, 2)]
    [InlineData(35u, 3)]
    public void TheRedFormTakesTheLevelThatThePiecesExperienceReachesInItsOwnSteps(uint experience, int level)
    {
        var client = Enter();
        Assert.Equal(0, client.Reply(client.Player.HeroEquipOn(Knight0, Give(Helmet), 1)).Result);
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(Potion, 2);
                var piece = account.Heroes[0].GetEquipList().GetEquipList()[0];
                piece.SetExp(experience);
                piece.SetLevel(3);
            }
        );

        var red = client
            .Reply(client.Player.QueryEquipComposeOnHero(Knight0, 1, RedHelmet))
            .Unpack<CEquipInfo>("EquipData", DOMF_EQUIP_INFO_FULL);

        Assert.Equal(((ushort)level, experience), (red.GetLevel(), red.GetExp()));
    }

    /// <summary>
    /// The knight is granted at the rank that brings its own blade in slot 5. Five potions are at
    /// hand and all five remain, so the refusal comes from the level and costs nothing.
    /// </summary>
    [Fact]
    public void AnOwnPieceStopsOneShortOfItsListOfLevels()
    {
        var client = Enter();
        var blade = Read(account => account.GrantHero(Knight, rank: (byte)OwnBladeRank).GetHeroID());
        Server.Prepare(Device, account => account.Grant(Potion, 5));

        Assert.Equal(
            (short)MSG_PLAYER_REACH_MAX,
            client.Reply(client.Player.HeroEquipLevelUp(blade, 5, 1, new(), new())).Result
        );
        Assert.Equal(5u, Read(account => account.CountOf(Potion)));
    }

    /// <summary>
    /// One rank below OwnBladeRank the granted hero wears nothing; at that rank the blade is on
    /// from the start and never was in the bag. Taking it off is refused by slot, although the slot
    /// is filled.
    /// </summary>
    [Fact]
    public void AHeroWearsItsOwnPieceFromTheRankThatUnlocksItAndNeverGivesItUp()
    {
        var client = Enter();
        var (early, late) = Read(account =>
            (
                account.GrantHero(Knight, rank: (byte)(OwnBladeRank - 1)).GetEquipList().GetEquipList().Count,
                account.GrantHero(Knight, rank: (byte)OwnBladeRank).GetHeroID()
            )
        );

        Assert.Equal(0, early);
        // The tuple grants the later knight last, so it is the last hero in the list.
        Assert.Equal(($"{OwnBlade}", ""), Read(account => (Worn(account, account.Heroes.Count - 1), Bag(account))));
        Assert.Equal((short)MSG_PLAYER_INVALID_EQUIP_POS, client.Reply(client.Player.HeroEquipOff(late, 5)).Result);
    }
}
