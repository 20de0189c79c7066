namespace KV5.LocalServer.Tests;

public sealed class ItemUseTests : ServerTest
{
    private const uint Unknown = 12345;

    private static void Stock(ServerHost server) =>
        server.Prepare(
            Device,
            account => account.Grant([Item(ChestItem, 2), Item(KeyShard, 5), Item(ChoiceBox, 2), Item(Potion, 1)])
        );

    private static Received Use(TestClient client, uint item, uint count, uint target = 0, bool compose = false) =>
        client.Reply(client.Player.UseItem(item, count, target, 0, false, compose));

    private static Dictionary<uint, uint> Gained(Received reply) =>
        reply
            .Unpack<CItemList>("ResultDataPacket", DOMF_ITEM_LIST_FULL)
            .GetItemList()
            .ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());

    [Theory]
    [InlineData(ChestItem, 0u, 0u, false, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(ChestItem, 3u, 0u, false, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    [InlineData(ChestItem, 4u, 0u, true, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    [InlineData(Unknown, 1u, 0u, false, MSG_PLAYER_INVALID_ITEM_TYPE)]
    [InlineData(Potion, 1u, 0u, false, MSG_PLAYER_INVALID_ITEM_TYPE)]
    [InlineData(ChoiceBox, 1u, 2u, false, MSG_PLAYER_INVALID_INDEX)]
    [InlineData(ChoiceBox, 3u, 0u, false, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    public void AUseThatCannotBeMetTakesNothing(
        uint item,
        uint count,
        uint target,
        bool compose,
        PLAYER_MSG_RESULT expected
    )
    {
        var client = Enter();
        Stock(Server);
        var before = client.FetchBag();
        Assert.Equal((short)expected, Use(client, item, count, target, compose).Result);
        Assert.Equal(before, client.FetchBag());
    }

    [Fact]
    public void ChestsRollTheirBagsOnceEachAndTheReplyShowsWhatWasGranted()
    {
        var client = Enter();
        Stock(Server);
        var reply = Use(client, ChestItem, 2);
        Assert.Equal(0, reply.Result);
        var gained = Gained(reply);
        Assert.InRange(gained[Gold], 40u, 48u);
        Assert.Equal(2u, gained.GetValueOrDefault(Potion) + gained.GetValueOrDefault(Crystal));
        var bag = client.FetchBag();
        Assert.False(bag.ContainsKey(ChestItem));
        Assert.Equal(100 + gained[Gold], bag[Gold]);
    }

    [Fact]
    public void KeysMakeTheChestsThatTheBagLacks()
    {
        var client = Enter();
        Stock(Server);
        // Two chests are there; the third is made of three of the five shards.
        Assert.Equal(0, Use(client, ChestItem, 3, compose: true).Result);
        var bag = client.FetchBag();
        Assert.Equal((0u, 2u), (bag.GetValueOrDefault(ChestItem), bag[KeyShard]));
    }

    [Fact]
    public void AChoiceGivesTheChosenEntryForEachBoxAndScrollsGiveExperience()
    {
        var client = Enter();
        Stock(Server);
        var reply = Use(client, ChoiceBox, 2, target: 1);
        Assert.Equal(new() { [Potion] = 4 }, Gained(reply));
        Assert.Equal(5u, client.FetchBag()[Potion]);

        Server.Prepare(Device, account => account.Grant(ExpScroll, 3));
        Assert.Equal(new() { [Experience] = 12 }, Gained(Use(client, ExpScroll, 3)));
        Server.Prepare(Device, account => Assert.Equal((2, 2ul), (account.Player.GetLevel(), account.Player.GetExp())));
    }

    [Fact]
    public void CratesGiveTheirResourceAndOneThatIsMissingIsBoughtWithCrystals()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant([Item(GoldCrate, 2), Item(Crystal, 15)]));
        var gold = client.FetchBag()[Gold];
        Assert.Equal(new() { [Gold] = 2 * CrateGold }, Gained(Use(client, GoldCrate, 2)));

        // None is left: the next is bought for its price, and then the crystals no longer reach.
        Assert.Equal(0, client.Reply(client.Player.UseItem(GoldCrate, 1, 0, 0, true, false)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_NOT_ENOUGH_CREDIT,
            client.Reply(client.Player.UseItem(GoldCrate, 1, 0, 0, true, false)).Result
        );
        var bag = client.FetchBag();
        Assert.Equal((gold + 3 * CrateGold, 5u), (bag[Gold], bag[Crystal]));
    }

    [Fact]
    public void ABuilderSlotIsBoughtWithCrystalsOnceAndTheGrantedBuffIsAnnounced()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Crystal, 2 * SlotPrice));
        client.Notices();
        Assert.Equal(0, client.Player.UseItem(SlotItem, 1, 0, 0, true, false));
        List<Received> sent = [client.Next()];
        while (sent[^1].Name != nameof(IPlayerAck.UseItemAck))
            sent.Add(client.Next());
        Assert.Equal(0, sent[^1].Result);
        var granted = Assert.Single(sent, notice => notice.Name == nameof(IPlayerAck.GlobalBuffAddNotify));
        Assert.Equal(BuilderSlot, granted.Get<uint>("BuffID"));
        Server.Prepare(
            Device,
            account => Assert.Single(account.Player.GetGlobalBuffList(), buff => buff.BuffID == BuilderSlot)
        );

        // The slot stays open for good: a second one would be spent for nothing, so it is refused and costs nothing.
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_EXIST,
            client.Reply(client.Player.UseItem(SlotItem, 1, 0, 0, true, false)).Result
        );
        Assert.Equal(SlotPrice, client.FetchBag()[Crystal]);
    }

    [Fact]
    public void HourglassesPayTheirSpanOfTheCitiesOutputAsThePreviewCountsIt()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant([Item(Hourglass, 4), Item(CrystalGlass, 1)]));

        // With no city held, each resource comes to the preview's least: one.
        Assert.Equal(
            new()
            {
                [Gold] = 1,
                [Wood] = 1,
                [Experience] = 1,
            },
            Gained(Use(client, Hourglass, 1))
        );

        // A won stage is no city: the world's idle output does not count.
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.OnUpDateBattleStageRecord(FirstStage, 3);
                account.Player.GetTownInfo().CurWorldOutputLevel = account.WorldOutputLevel;
            }
        );
        Assert.Equal(
            new()
            {
                [Gold] = 1,
                [Wood] = 1,
                [Experience] = 1,
            },
            Gained(Use(client, Hourglass, 1))
        );

        // A city held, at any level, pays from its second level's bag: 60 gold a minute, for two spans of ten.
        // Experience is no resource of the cities' bags, so it stays at the least.
        Server.Prepare(
            Device,
            account => account.Player.GetTownInfo().CityList.Add(new() { CityID = OutputCityId, Level = 3 })
        );
        Assert.Equal(
            new()
            {
                [Gold] = 1200,
                [Wood] = 1,
                [Experience] = 1,
            },
            Gained(Use(client, Hourglass, 2))
        );
        Assert.False(client.FetchBag().ContainsKey(Hourglass));

        // One that names a resource the cities never yield is refused, and kept.
        Assert.Equal((short)MSG_PLAYER_INVALID_ITEM_DATA, Use(client, CrystalGlass, 1).Result);
        Assert.Equal(1u, client.FetchBag()[CrystalGlass]);
    }

    [Fact]
    public void AnHourglassOfOneResourcePaysThatOneRaisedByTheOutputBonusFromTheBagsThatThePlayerIsAdmittedTo()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Grant(GoldGlass, 3);
                account.Player.GetTownInfo().CityList.Add(new() { CityID = OutputCityId });
            }
        );
        Assert.Equal(new() { [Gold] = 600 }, Gained(Use(client, GoldGlass, 1)));

        // Gold mining raises the cities' gold by a fifth.
        Server.Prepare(Device, account => account.Player.GetTechList().Add(new() { TechID = GoldMining, Level = 1 }));
        Assert.Equal(new() { [Gold] = 720 }, Gained(Use(client, GoldGlass, 1)));

        // The second bag of the city's output opens with the player's second level, as its preview shows it.
        Server.Prepare(Device, account => account.Grant(Experience, 10));
        Assert.Equal(new() { [Gold] = 1440 }, Gained(Use(client, GoldGlass, 1)));
    }
}
