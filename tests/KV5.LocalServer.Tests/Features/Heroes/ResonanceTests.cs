/*
 * Checks the resonance slots: placing and removing heroes, cooldowns and their price, buying
 * slots, the advanced level and the opening of the advanced stage. Ready gives a test a client and
 * three knights, and Read reaches into the account to arrange or inspect its Synchro record.
 * SetHeroSynchro addresses the senior slots by slot number, while SetHeroSynchro1 takes a group
 * number and then a slot number. In both, hero 0 empties the slot. Cooldowns depend on the
 * server's clock, so some tests stop it, advance it or backdate a slot.
 */
namespace KV5.LocalServer.Tests;

public sealed class ResonanceTests : ServerTest
{
    /// <summary>
    /// Read must return something, so callbacks that only change the account return 0 and the
    /// result is dropped.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    /// <summary>A player with the starting knight, who heads the one group, and two more knights of rank 3.</summary>
    private (TestClient Client, uint Head, uint First, uint Second) Ready()
    {
        var client = Enter();
        var ids = Read(account =>
        {
            // Level 10 puts the starting knight above the two granted ones, which keep the level
            // they are granted with, so he is the one who heads the group.
            account.Heroes[0].SetLevel(10);
            var first = account.GrantHero(Knight, rank: 3).GetHeroID();
            var second = account.GrantHero(Knight, rank: 3).GetHeroID();
            return (account.Heroes[0].GetHeroID(), first, second);
        });
        client.Notices();
        // The first element comes from a method call and gets no name from the compiler, hence
        // Item1, while the other two take the names of their variables.
        return (client, ids.Item1, ids.first, ids.second);
    }

    [Fact]
    public void TheHighestFreeHeroHeadsTheGroupAndAHeroTakesAndLeavesASlot()
    {
        // An emptied slot's cooldown starts at the second of its request: the clock stands still.
        Server.Clock.Stop(Server.Clock.Now);
        var (client, head, first, second) = Ready();

        // The starting layout is one senior slot, and one group with two slots under its head.
        Assert.Equal(
            (head, 1, 2),
            Read(account =>
                (
                    account.Synchro.HeroSynchroInfo1List[0].HeroID,
                    account.Synchro.SynchroHeroList.Count,
                    account.Synchro.HeroSynchroInfo1List[0].SynchroHeroList.Count
                )
            )
        );
        // The head already serves the group, so he cannot take a slot as well.
        Assert.Equal((short)MSG_PLAYER_HERO_IS_BUSY, client.Reply(client.Player.SetHeroSynchro(head, 0)).Result);
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro(first, 0)).Result);
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro1(second, 0, 1)).Result);
        // Slot 0 of the group is empty, but this hero already sits in the senior slot. The refusal
        // is about the hero, not the slot.
        Assert.Equal((short)MSG_PLAYER_HERO_IS_BUSY, client.Reply(client.Player.SetHeroSynchro1(first, 0, 0)).Result);

        // The clock is stopped, so this equals the second at which the next request empties the
        // slot.
        var now = Read(account => account.Now);
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro(0, 0)).Result);
        // A slot is stored as an item entry: ItemTypeID holds the hero's id, or 0 when empty, and
        // Count holds the time at which it was emptied.
        Assert.Equal(
            (0u, now),
            Read(account => (account.Synchro.SynchroHeroList[0].ItemTypeID, account.Synchro.SynchroHeroList[0].Count))
        );
        // The emptied slot cools down, and an empty one cannot be emptied again.
        Assert.Equal((short)MSG_PLAYER_IN_COOLDOWN, client.Reply(client.Player.SetHeroSynchro(first, 0)).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.SetHeroSynchro(0, 0)).Result);
        // Only senior slot 0 exists at this point, so number 1 is out of range.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.SetHeroSynchro(first, 1)).Result);
    }

    // The server's clock runs on while the request travels, so no case stands within a minute below an hour's end.
    [Theory]
    [InlineData(60, CooldownHourPrice)]
    [InlineData(3600, CooldownHourPrice)]
    [InlineData(3660, 2 * CooldownHourPrice)]
    public void ClearingACooldownCostsAPriceForEveryHourBegun(uint left, uint price)
    {
        var (client, _, first, _) = Ready();
        Read(account =>
        {
            // Count is the time of emptying, so moving it back by the part already served leaves
            // exactly the wanted seconds. With 3660 left, 61 minutes remain, which is two hours
            // begun and costs twice the price. With 60 or 3600 left, only one hour is begun.
            account.Synchro.SynchroHeroList[0].Count = account.Now - (SlotCooldown - left);
            account.Grant(Crystal, 10);
            return 0;
        });
        var crystals = Read(account => account.CountOf(Crystal));

        Assert.Equal(0, client.Reply(client.Player.ClearHeroSynchroSlotCD(0)).Result);

        Assert.Equal(crystals - price, Read(account => account.CountOf(Crystal)));
        // The hero can take the slot at once, which shows that the cooldown is really gone and not
        // merely paid for.
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro(first, 0)).Result);
    }

    [Fact]
    public void ACooldownThatHasRunOutIsClearedForNothingAndAGroupSlotCoolsToo()
    {
        var (client, _, first, _) = Ready();
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro1(first, 0, 0)).Result);
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro1(0, 0, 0)).Result);
        Read(account =>
        {
            // With no crystals left, the first clearing is refused for want of money. The later
            // one succeeds with the same empty purse, which shows that it costs nothing.
            account.Spend(Crystal, account.CountOf(Crystal));
            return 0;
        });
        Assert.Equal(
            (short)MSG_PLAYER_NOT_ENOUGH_CREDIT,
            client.Reply(client.Player.ClearHeroSynchro1SlotCD(0, 0)).Result
        );

        // One second past the full span, so the cooldown has surely ended.
        Server.Clock.Advance(TimeSpan.FromSeconds(SlotCooldown + 1));
        client.Notices();
        Assert.Equal(0, client.Reply(client.Player.ClearHeroSynchro1SlotCD(0, 0)).Result);
        // Slot 1 was never emptied in this test, so it has no cooldown to clear.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.ClearHeroSynchro1SlotCD(0, 1)).Result);
    }

    [Fact]
    public void SlotsAreBoughtForOreOrCrystalsUpToTheLast()
    {
        var (client, _, _, _) = Ready();
        Read(account =>
        {
            // The grants match the two purchases: ore for the last price in the list, and crystals
            // for the first price at OreCredit crystals per ore. The flag in the request chooses
            // the currency, false for ore and true for crystals.
            account.Grant(Ore, SlotPrices[^1]);
            account.Grant(Crystal, SlotPrices[0] * OreCredit);
            return 0;
        });

        // The second slot is number 1, which takes the last price.
        var reply = client.Reply(client.Player.UnlockHeroSynchroSlot(false));
        // SlotCount is 1 although the account holds two slots by now, so it must not be read as
        // the number of slots.
        Assert.Equal((0, (byte)1), (reply.Result, reply.Get<byte>("SlotCount")));
        Assert.Equal(0u, Read(account => account.CountOf(Ore)));

        var crystals = Read(account => account.CountOf(Crystal));
        Assert.Equal(0, client.Reply(client.Player.UnlockHeroSynchroSlot(true)).Result);
        // The second purchase takes the first price of the list. One starting slot and two bought
        // ones make three, and the next request finds nothing left to buy.
        Assert.Equal(
            (crystals - SlotPrices[0] * OreCredit, 3),
            Read(account => (account.CountOf(Crystal), account.Synchro.SynchroHeroList.Count))
        );
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.UnlockHeroSynchroSlot(true)).Result);
    }

    [Fact]
    public void TheAdvancedLevelRisesStepByStepWithinItsCap()
    {
        var (client, _, _, _) = Ready();
        Assert.Equal((short)MSG_PLAYER_SYSTEM_NOT_READY, client.Reply(client.Player.QueryHeroSyncLevelUp()).Result);
        Read(account =>
        {
            // The stage is opened by hand instead of by gathering heroes. The cap of 1 allows a
            // single step, so the second request must be refused.
            account.Synchro.IsOpenHeroSynchro3 = true;
            account.Synchro.MaxAdvanceSynchroLevel = 1;
            account.Synchro.SynchroLevel = 10;
            account.Grant(Gold, 30);
            return 0;
        });
        var gold = Read(account => account.CountOf(Gold));

        var reply = client.Reply(client.Player.QueryHeroSyncLevelUp());

        // CurLevel is the advanced level after the step, and SyncLevel adds it to the base level:
        // 10 + 1 = 11. The step costs 30 gold, just what was granted above.
        Assert.Equal(
            (0, (ushort)1, (ushort)11),
            (reply.Result, reply.Get<ushort>("CurLevel"), reply.Get<ushort>("SyncLevel"))
        );
        Assert.Equal(gold - 30, Read(account => account.CountOf(Gold)));
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.QueryHeroSyncLevelUp()).Result);
    }

    [Fact]
    public void TheAdvancedStageOpensWithEnoughHeroesOfItsRankAndEmptiesTheGroups()
    {
        var (client, _, first, second) = Ready();
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro(first, 0)).Result);
        Assert.Equal(0, client.Reply(client.Player.SetHeroSynchro1(second, 0, 1)).Result);
        int Ranked(Account account) =>
            account.Heroes.Count(hero => hero.GetRank() >= account.Content.General.HeroSynchroAdvanceRank);

        // One hero short of the count, the groups stay.
        Read(account =>
        {
            // Ranked is counted again on each pass, so the loop takes in the two rank 3 knights
            // from Ready and stops one short of the threshold.
            while (Ranked(account) < AdvancedHeroes - 1)
                account.GrantHero(Knight, rank: 3);
            return 0;
        });
        // This also drains the notices so far, so the list read after the next grant holds only
        // what that hero set off.
        Assert.DoesNotContain(client.Notices(), notice => notice.Name == nameof(IPlayerAck.HeroSyncUpdateNotify));
        Assert.False(Read(account => account.Synchro.IsOpenHeroSynchro3));

        Read(account => account.GrantHero(Knight, rank: 3));
        var notices = client.Notices().ConvertAll(notice => notice.Name);

        // The group's hero is let go with its notice before the whole record goes out; the senior slot keeps its hero.
        var cleared = notices.IndexOf(nameof(IPlayerAck.HeroSynchro1SlotClearNotify));
        // A missing clear notice has index -1 and fails the lower bound, so both its presence and
        // its order are checked.
        Assert.InRange(cleared, 0, notices.IndexOf(nameof(IPlayerAck.HeroSyncUpdateNotify)) - 1);
        Assert.Equal(
            (true, 0u, first),
            Read(account =>
                (
                    account.Synchro.IsOpenHeroSynchro3,
                    account.Synchro.HeroSynchroInfo1List[0].SynchroHeroList[1].ItemTypeID,
                    account.Synchro.SynchroHeroList[0].ItemTypeID
                )
            )
        );
        // The update must not go out a second time: the account was read again after the opening,
        // and that may not announce it once more.
        Assert.DoesNotContain(client.Notices(), notice => notice.Name == nameof(IPlayerAck.HeroSyncUpdateNotify));
    }
}
