/*
 * Checks how an account's grants, costs, experience, heroes and drops behave, and what the client
 * is told of them. Most tests change the account inside Server.Prepare and then look at the result
 * through the client's notices or its fetched bag. The expected numbers rest on the rows of
 * TestContent and on a new account's 100 gold and single hero, so a change there moves them.
 */
namespace KV5.LocalServer.Tests;

public sealed class RewardTests : ServerTest
{
    /// <summary>
    /// Two of each are granted: kinds that are counted send one notice for both, while swords and
    /// knights send one per copy.
    /// </summary>
    [Theory]
    [InlineData(Gold, "IncItemNotify")]
    [InlineData(Potion, "AddItemNotify")]
    [InlineData(Experience, "PlayerExpAndLevelChangeNotify")]
    [InlineData(Stamina, "EnergyChangeNotify")]
    [InlineData(Sword, "AddEquipNotify AddEquipNotify")]
    [InlineData(KnightItem, "AddHeroNotify AddHeroNotify")]
    public void EachKindOfItemIsGrantedWithItsNotice(uint item, string notices)
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(item, 2));
        Assert.Equal(notices, string.Join(' ', client.Notices().Select(notice => notice.Name)));
    }

    /// <summary>
    /// The test first spends 2 times 5 of the 100 gold, so 91 is one more than the 90 left. 1ul
    /// &lt;&lt; 32 would become 0 if cut to 32 bits, so its row fails should the count be narrowed
    /// before the check.
    /// </summary>
    [Theory]
    [InlineData(Gold, 91, MSG_PLAYER_NOT_ENOUGH_GOLD)]
    [InlineData(Gold, 1ul << 32, MSG_PLAYER_NOT_ENOUGH_GOLD)]
    [InlineData(Crystal, 1, MSG_PLAYER_NOT_ENOUGH_CREDIT)]
    [InlineData(Potion, 1, MSG_PLAYER_NOT_ENOUGH_ITEM)]
    [InlineData(Stamina, 11, MSG_PLAYER_NOT_ENOUGH_ENERGY)]
    public void ACostThatIsShortUndoesEverything(uint item, ulong count, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        var refusal = Assert.Throws<Refusal>(() =>
            Server.Prepare(
                Device,
                account =>
                {
                    account.Spend([Item(Gold, 5)], times: 2);
                    account.Spend(item, count);
                }
            )
        );
        Assert.Equal(expected, refusal.Code);
        // The first spend succeeded by itself, yet neither its notice nor its loss of 10 gold may
        // outlive the refusal of the second.
        Assert.Empty(client.Notices());
        Assert.Equal(100u, client.FetchBag()[Gold]);
    }

    [Fact]
    public void PilesEmptyAndNeverWrap()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Spend(Gold, 100);
                account.Grant([Item(Potion, uint.MaxValue), Item(Potion, 5)]);
            }
        );
        // The spend comes first, so its notice is at index 0. The emptied pile is reported as 0
        // and then is absent from the bag, and the potions stop at uint.MaxValue where wrapping
        // would leave 4.
        Assert.Equal(0u, client.Notices()[0].Get<uint>("CurCount"));
        Assert.Equal(new() { [Potion] = uint.MaxValue }, client.FetchBag());
    }

    /// <summary>
    /// Level 1 takes 10 and level 2 takes 20, so 35 leaves 5 at level 3. No gain goes past level 3
    /// here: of 1000, the other 970 stay on it.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(35, 3, 5)]
    [InlineData(1000, 3, 970)]
    public void ExperienceCountsWithinTheLevel(uint gain, int level, ulong left)
    {
        Server.Prepare(Device, account => account.Grant(Experience, gain));
        Server.Prepare(
            Device,
            account => Assert.Equal((level, left), (account.Player.GetLevel(), account.Player.GetExp()))
        );
    }

    [Fact]
    public void HeroesKeepWhatTheyWearAndComeInPages()
    {
        var client = Enter();
        Server.Prepare(
            Device,
            account =>
            {
                // With the hero the account starts with, this makes Pages.Size + 1, one more than
                // a page holds.
                account.Grant(KnightItem, Pages.Size);
                account
                    .Heroes[^1]
                    .GetEquipList()
                    .GetEquipList()
                    .Add(account.TakeEquipment(account.GrantEquipment(Sword).GetEquipID()));
            }
        );

        // Pages count from 0, so page 1 is the second and holds just the last knight, and page 2
        // is out of range. His rank 4 and the sword's attribute 7 come from the KnightItem and
        // Sword rows.
        var page = client.Reply(client.Player.GetHeroList(1));
        var last = Assert.Single(page.Unpack<CHeroInfoList>("Data", DOMF_HERO_INFO_LIST_FULL).GetList());
        Assert.Equal((2, Pages.Size + 1, 4), (page.Get<short>("TotalPage"), (int)last.GetHeroID(), last.GetRank()));
        Assert.Equal([(ushort)7], Assert.Single(last.GetEquipList().GetEquipList()).GetAttrList());
        Assert.Equal((short)MSG_PLAYER_OUT_OF_RANGE, client.Reply(client.Player.GetHeroList(2)).Result);

        Server.Prepare(Device, account => account.RemoveHero(account.Hero(last.GetHeroID())));
        Assert.Equal(
            (short)MSG_PLAYER_HERO_NOT_EXIST,
            client.Reply(client.Player.GetHeroInfo(last.GetHeroID())).Result
        );
        // The sword was on the removed hero, so finding it here shows that removal gives worn
        // equipment back.
        var bag = client.Reply(client.Player.GetEquipBag(0)).Unpack<CEquipList>("Data", DOMF_EQUIP_LIST_FULL);
        Assert.Equal(Sword, Assert.Single(bag.GetEquipList()).GetEquipTypeID());
    }

    [Fact]
    public void DropsFollowWeightsRatesAndLimits() =>
        Server.Prepare(
            Device,
            account =>
            {
                // At level 1 and without a record of stage 9 both knight entries of the chest are
                // shut, so each roll gives gold and either a potion or a crystal.
                var rolls = Enumerable
                    .Range(0, 1000)
                    .SelectMany(_ => account.RollDrop(Chest))
                    .ToLookup(item => item.ItemTypeID, item => item.Count);
                Assert.Equal([Gold, Crystal, Potion], rolls.Select(item => item.Key).Order().ToList());
                Assert.Equal((1000, 1000), (rolls[Gold].Count(), rolls[Potion].Count() + rolls[Crystal].Count()));
                // Weights of 3 to 1 make 750 the expected count.
                Assert.InRange(rolls[Potion].Count(), 700, 800);
                // One count of 10 to 12 is drawn and then doubled, as the bag's CountRate is 1;
                // the sum of two draws could also be 21 or 23.
                Assert.Equal([20u, 22, 24], rolls[Gold].Distinct().Order().ToList());

                // Ten experience reaches level 2 and the stage record opens the other entry, so
                // bag 3 pays twice. Both knights are reported as one entry of 2, and with the
                // first hero they make 3.
                account.GrantExperience(10);
                account.Player.OnUpDateBattleStageRecord(9, score: 1);
                Assert.Equal(2u, account.GrantDrop(Chest).Single(item => item.ItemTypeID == KnightItem).Count);
                Assert.Equal(3, account.Heroes.Count);
            }
        );
}
