/*
 * Checks resetting a hero to level one and dismissing heroes, including what comes back to the
 * player and what happens in places that hold the hero by id. Raised prepares a hero worth
 * resetting, and Read carries values out of the account. HeroPlaces puts heroes into arena
 * defences and resonance slots and lists the ids found there afterwards. Refused requests must
 * change neither the hero nor the roster.
 */
namespace KV5.LocalServer.Tests;

public sealed class HeroResetTests : ServerTest
{
    /// <summary>
    /// The callback assigns the captured local before Prepare returns, so the value is ready on the
    /// next line.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    /// <summary>The knight at level 11, having cost 500 gold and a potion, wearing a helmet and a god ring.</summary>
    private (TestClient Client, uint Hero) Raised(uint crystals)
    {
        var client = Enter();
        // Level and skill are set directly and nothing is paid, so a refund can only be worked out
        // from the level. Steps 1 to 9 cost 10 + 20 + ... + 90 = 450 gold, and the breakthrough at
        // 10 adds 50 gold and a potion.
        var hero = Read(account =>
        {
            var knight = account.Heroes[0];
            knight.SetLevel(11);
            knight.SetSkillInfo(KnightBandSkill, 1);
            // A granted piece starts in the bag. TakeEquipment removes it from there before it is
            // added to the hero, so it does not exist in both places.
            knight
                .GetEquipList()
                .GetEquipList()
                .Add(account.TakeEquipment(account.GrantEquipment(Helmet).GetEquipID()));
            knight
                .GetEquipList()
                .GetEquipList()
                .Add(account.TakeEquipment(account.GrantEquipment(GodRing).GetEquipID()));
            // Gold and crystals are emptied, so the later counts show only the refund and what is
            // left of the price.
            account.Spend(Gold, account.CountOf(Gold));
            account.Spend(Crystal, account.CountOf(Crystal));
            account.Grant(Crystal, crystals);
            return knight.GetHeroID();
        });
        return (client, hero);
    }

    [Fact]
    public void AResetHeroIsBackAtLevelOneWithWhatItsLevelsCostAndItsEquipmentInTheBag()
    {
        var (client, hero) = Raised(crystals: ResetPrice + 5);

        var reply = client.Reply(client.Player.ResetHero(hero));

        Assert.Equal(0, reply.Result);
        var refund = reply.Unpack<CItemList>("MaterialPacket", DOMF_ITEM_LIST_FULL).GetItemList();
        Assert.Equal(
            [(Gold, 500u), (Potion, 1u)],
            refund.Select(item => (item.GetItemTypeID(), item.GetPileCount())).ToList()
        );
        Assert.Equal((ushort)1, reply.Unpack<CHeroInfo>("HeroInfoPacket", DOMF_HERO_INFO_FULL).GetLevel());
        // In order: level, skills, worn pieces, gold, potions, crystals, pieces in the bag. The
        // price leaves 5 crystals, and both the helmet and the god ring are back.
        Assert.Equal(
            ((ushort)1, 0, 0, 500u, 1u, 5u, 2),
            Read(account =>
                (
                    account.Heroes[0].GetLevel(),
                    account.Heroes[0].GetSkillList().Count,
                    account.Heroes[0].GetEquipList().GetEquipList().Count,
                    account.CountOf(Gold),
                    account.CountOf(Potion),
                    account.CountOf(Crystal),
                    account.Equipment.Count
                )
            )
        );
        // The hero is at level 1 and only 5 crystals remain, yet the answer is an invalid
        // parameter: having nothing to reset is noticed before the price.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, client.Reply(client.Player.ResetHero(hero)).Result);
    }

    /// <summary>
    /// One crystal below the price is enough for a refusal, and the hero keeps level 11.
    /// </summary>
    [Fact]
    public void AResetThatCannotBePaidForChangesNothing()
    {
        var (client, hero) = Raised(crystals: ResetPrice - 1);
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_CREDIT, client.Reply(client.Player.ResetHero(hero)).Result);
        Assert.Equal((ushort)11, Read(account => account.Heroes[0].GetLevel()));
    }

    /// <summary>Where the hero stands, and whether it may be reset there.</summary>
    public static TheoryData<string, PLAYER_MSG_RESULT> ResetPlaces =>
        new()
        {
            { HeroPlaces.Defence, MSG_PLAYER_SUCCEED },
            { HeroPlaces.AdvancedDefence, MSG_PLAYER_SUCCEED },
            { HeroPlaces.GroupHead, MSG_PLAYER_SUCCEED },
            { HeroPlaces.SeniorSlot, MSG_PLAYER_HERO_IS_BUSY },
            { HeroPlaces.GroupSlot, MSG_PLAYER_HERO_IS_BUSY },
            { "exploring", MSG_PLAYER_HERO_IS_BUSY },
        };

    [Theory]
    [MemberData(nameof(ResetPlaces))]
    public void AHeroInADefenceMayBeResetAndOneInAResonanceSlotOrAwayMayNot(string place, PLAYER_MSG_RESULT expected)
    {
        // Exactly the price is owned, so a refusal here comes from the place and not from the
        // cost.
        var (client, hero) = Raised(crystals: ResetPrice);
        Server.Prepare(
            Device,
            account =>
            {
                var partner = account.GrantHero(Knight, rank: 2).GetHeroID();
                // Exploring is a status of the hero and not one of the HeroPlaces, so it is set on
                // the hero itself.
                if (place == "exploring")
                    account.Hero(hero).SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE);
                else
                    HeroPlaces.Put(account, place, hero, partner);
            }
        );

        Assert.Equal((short)expected, client.Reply(client.Player.ResetHero(hero)).Result);
        // A group head is raised to 60 by Put, but its reset succeeds, so it is expected at 1 too.
        // Only the refused rows keep level 11.
        Assert.Equal(
            expected == MSG_PLAYER_SUCCEED ? (ushort)1 : (ushort)11,
            Read(account => account.Hero(hero).GetLevel())
        );
        // The hero stays in its place whether or not it was reset. Exploring is left out because
        // Held would treat the unknown name as the group heads.
        if (place != "exploring")
            Assert.Contains(hero, Read(account => HeroPlaces.Held(account, place)));
    }

    /// <summary>
    /// One of the two wears a helmet, which must return to the bag. The pair gives 120 gold, and
    /// the account is back to the one hero it began with.
    /// </summary>
    [Fact]
    public void DismissedHeroesOfTheFirstRankGiveTheirBagAndEquipmentBack()
    {
        var client = Enter();
        var (first, second) = Read(account =>
        {
            var first = account.GrantHero(Knight, rank: 1);
            first.GetEquipList().GetEquipList().Add(account.TakeEquipment(account.GrantEquipment(Helmet).GetEquipID()));
            return (first.GetHeroID(), account.GrantHero(Knight, rank: 1).GetHeroID());
        });
        var gold = Read(account => account.CountOf(Gold));

        var reply = client.Reply(client.Player.DecomposeHero(new() { IDList = [first, second] }));

        Assert.Equal(0, reply.Result);
        var gained = reply.Unpack<CItemList>("MaterialPacket", DOMF_ITEM_LIST_FULL).GetItemList();
        Assert.Contains(gained, item => item.GetItemTypeID() == Gold && item.GetPileCount() == 120);
        Assert.Equal(
            (1, gold + 120, 1),
            Read(account => (account.Heroes.Count, account.CountOf(Gold), account.Equipment.Count))
        );
    }

    public static TheoryData<string, PLAYER_MSG_RESULT> DismissalRefusals =>
        new()
        {
            { "second rank", MSG_PLAYER_INVALID_PARAM },
            { "twice in the list", MSG_PLAYER_INVALID_PARAM },
            { "exploring", MSG_PLAYER_HERO_IS_BUSY },
            { "not owned", MSG_PLAYER_HERO_NOT_EXIST },
        };

    /// <summary>
    /// The list starts with a hero that may go, so dismissing one by one until the first failure
    /// would lose it. The whole list has to be checked first.
    /// </summary>
    [Theory]
    [MemberData(nameof(DismissalRefusals))]
    public void ADismissalWithOneHeroThatMayNotGoDismissesNone(string why, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        var (free, other) = Read(account =>
        {
            var free = account.GrantHero(Knight, rank: 1).GetHeroID();
            // This hero is granted in all rows, even where its id is not sent, so the roster
            // counts 3 throughout: the starting hero, free and other.
            var other = account.GrantHero(Knight, rank: why == "second rank" ? (byte)2 : (byte)1);
            if (why == "exploring")
                other.SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE);
            return (
                free,
                why == "twice in the list" ? free
                : why == "not owned" ? 9999
                : other.GetHeroID()
            );
        });

        Assert.Equal(
            (short)expected,
            client.Reply(client.Player.DecomposeHero(new() { IDList = [free, other] })).Result
        );
        Assert.Equal(3, Read(account => account.Heroes.Count));
    }

    public static TheoryData<string> Places => [.. HeroPlaces.All];

    /// <summary>
    /// The starting hero is the partner that stays. Put ignores it for the resonance places but
    /// sets it beside the dismissed one in a defence.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void ADismissedHeroLeavesTheDefenceOrResonanceSlotThatHeldIt(string place)
    {
        var client = Enter();
        var (dismissed, kept) = Read(account =>
        {
            var (dismissed, kept) = (account.GrantHero(Knight, rank: 1).GetHeroID(), account.Heroes[0].GetHeroID());
            HeroPlaces.Put(account, place, dismissed, kept);
            return (dismissed, kept);
        });

        Assert.Equal(0, client.Reply(client.Player.DecomposeHero(new() { IDList = [dismissed] })).Result);
        var held = Read(account => HeroPlaces.Held(account, place));
        Assert.DoesNotContain(dismissed, held);
        // Held lists a defence twice over, first the saved heroes and then the formation's troops.
        // The kept id appearing two times shows that both were cleaned of the dismissed one.
        if (place is HeroPlaces.Defence or HeroPlaces.AdvancedDefence)
            Assert.Equal([kept, kept], held);
    }

    /// <summary>
    /// Here no partner remains, so the defence becomes empty and the account's standing has to go
    /// with it. The check before the dismissal shows that the standing was there at all.
    /// </summary>
    [Fact]
    public void AnAccountWhoseOnlyDefenderIsDismissedLeavesTheArenaBoard()
    {
        var client = Enter();
        var dismissed = Read(account => account.GrantHero(Knight, rank: 1).GetHeroID());
        Assert.Equal(0, client.Reply(client.Player.SetDefenceForm(0, 2000, new() { IDList = [dismissed] }, [])).Result);
        Assert.True(Read(OnTheBoard));

        Assert.Equal(0, client.Reply(client.Player.DecomposeHero(new() { IDList = [dismissed] })).Result);
        Assert.False(Read(OnTheBoard));
        Assert.Empty(Read(account => HeroPlaces.Held(account, HeroPlaces.Defence)));
    }

    /// <summary>
    /// The board is shared between accounts, so the entry is matched by account id and by the
    /// normal arena; a standing in the other arena does not count.
    /// </summary>
    private static bool OnTheBoard(Account account) =>
        account
            .Transaction.Shared<ArenaBoard>()
            .Standings.Exists(standing => standing.AccountId == account.Id && standing.Arena == Arena.Normal.Index);
}
