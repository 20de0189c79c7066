/*
 * Checks hero promotion through HeroRankUp: what the call consumes, what it gives back, which
 * requests it refuses, and in which order the client hears of it. A test enters a client, uses
 * Read to arrange the account on the server, sends the request, then compares the reply with the
 * account read again. The tests share no state beyond what ServerTest gives them. Most of the
 * order of steps matters for the notices, since those caused by the setup are drained before the
 * request is sent.
 */
namespace KV5.LocalServer.Tests;

public sealed class PromotionTests : ServerTest
{
    /// <summary>
    /// The callback hands its result out through a captured variable, so the value is there only
    /// because Prepare has run the callback by the time it returns. The same callback may change
    /// the account, which is how the tests below do their setup.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    [Fact]
    public void APromotionConsumesTheMaterialGivesItsLevelsBackAndRaisesTheRank()
    {
        var client = Enter();
        var (hero, material) = Read(account =>
        {
            var copy = account.GrantHero(Knight, rank: 2);
            copy.SetLevel(3);
            // The helmet is granted to the bag, taken out of it and put on the copy. The bag is
            // then empty, so the equipment count of 1 at the end can only be this helmet coming
            // back from the consumed hero.
            copy.Worn().Add(account.TakeEquipment(account.GrantEquipment(Helmet).GetEquipID()));
            return (account.Heroes[0].GetHeroID(), copy.GetHeroID());
        });
        // Gold is read after the setup, so the later comparison with gold + 30 measures the
        // promotion alone.
        var gold = Read(account => account.CountOf(Gold));
        client.Notices();

        var reply = client.Reply(client.Player.HeroRankUp(hero, new() { IDList = [material] }));

        Assert.Equal(0, reply.Result);
        Assert.Equal((byte)3, reply.Get<byte>("CurRank"));
        var refund = reply.Unpack<CItemList>("ItemPacket", DOMF_ITEM_LIST_FULL).GetItemList();
        // Levels 1 and 2 cost 10 and 20 gold.
        Assert.Equal([(Gold, 30u)], refund.Select(item => (item.GetItemTypeID(), item.GetPileCount())).ToList());
        Assert.Equal(
            (1, (byte)3, gold + 30, 1),
            Read(account =>
                (account.Heroes.Count, account.Heroes[0].GetRank(), account.CountOf(Gold), account.Equipment.Count)
            )
        );
    }

    /// <summary>
    /// The test below matches these names as plain strings, partly while it prepares the account
    /// and partly while it builds the material list. A name that matches nothing there gives an
    /// ordinary rank 2 copy, so a renamed case has to be renamed in both places.
    /// </summary>
    public static TheoryData<string, PLAYER_MSG_RESULT> Refusals =>
        new()
        {
            { "no material", MSG_PLAYER_INVALID_PARAM },
            { "itself", MSG_PLAYER_INVALID_PARAM },
            { "twice", MSG_PLAYER_INVALID_PARAM },
            { "not owned", MSG_PLAYER_HERO_NOT_EXIST },
            { "rank too low", MSG_PLAYER_NOT_ENOUGH_MATERIAL },
            { "exploring", MSG_PLAYER_HERO_IS_BUSY },
            { "at the last rank", MSG_PLAYER_REACH_MAX },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedPromotionChangesNothing(string why, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        var (hero, material) = Read(account =>
        {
            var hero = account.Heroes[0];
            if (why == "at the last rank")
                hero.SetRank((byte)KnightEndRank);
            var copy = account.GrantHero(Knight, rank: why == "rank too low" ? (byte)1 : (byte)2);
            if (why == "exploring")
                copy.SetStatus((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE);
            return (hero.GetHeroID(), copy.GetHeroID());
        });
        // Four cases spoil the request itself. The other three fall through to the ordinary
        // material, because what stops them was set on the account above.
        List<uint> materials = why switch
        {
            "no material" => [],
            "itself" => [hero],
            "twice" => [material, material],
            "not owned" => [999],
            _ => [material],
        };

        var reply = client.Reply(client.Player.HeroRankUp(hero, new() { IDList = materials }));

        Assert.Equal((short)expected, reply.Result);
        // The hero and the copy must both still be there, whichever of them the request named.
        Assert.Equal(2, Read(account => account.Heroes.Count));
    }

    [Fact]
    public void AConsumedMaterialIsAnnouncedBeforeTheReply()
    {
        var client = Enter();
        var (hero, material) = Read(account =>
            (account.Heroes[0].GetHeroID(), account.GrantHero(Knight, rank: 2).GetHeroID())
        );
        client.Notices();

        // The request is sent without client.Reply, so that the messages can be taken one at a
        // time and their order seen.
        Assert.Equal(0, client.Player.HeroRankUp(hero, new() { IDList = [material] }));
        var first = client.Next();
        // Other notices may come first and are skipped. The message straight after the removal is
        // then read as the reply, with result 0.
        while (first.Name != nameof(IPlayerAck.RemoveHeroNotify))
            first = client.Next();
        Assert.Equal(material, first.Get<uint>("HeroID"));
        Assert.Equal(0, client.Next().Result);
    }

    /// <summary>
    /// The cases come from HeroPlaces.All, so a place added there is tested here as well.
    /// </summary>
    public static TheoryData<string> Places => [.. HeroPlaces.All];

    [Theory]
    [MemberData(nameof(Places))]
    public void AMaterialInADefenceOrAResonanceSlotIsGivenUpAndLeavesItBeforeTheClientHearsItIsGone(string place)
    {
        var client = Enter();
        var (hero, material) = Read(account =>
        {
            var (hero, copy) = (account.Heroes[0].GetHeroID(), account.GrantHero(Knight, rank: 2).GetHeroID());
            HeroPlaces.Put(account, place, copy, hero);
            return (hero, copy);
        });
        // Without this check a place that never held the copy would pass the test for nothing.
        Assert.Contains(material, Read(account => HeroPlaces.Held(account, place)));
        client.Notices();

        Assert.Equal(0, client.Player.HeroRankUp(hero, new() { IDList = [material] }));
        // Collects everything up to and including the acknowledgement, so the last entry is the
        // reply and the list keeps the order of arrival.
        List<Received> heard = [client.Next()];
        while (heard[^1].Name != nameof(IPlayerAck.HeroRankUpAck))
            heard.Add(client.Next());

        Assert.Equal(0, heard[^1].Result);
        var held = Read(account => HeroPlaces.Held(account, place));
        Assert.DoesNotContain(material, held);
        // In the two defence places the promoted hero must stand in both positions afterwards, so
        // the material's position is not left empty.
        if (place is HeroPlaces.Defence or HeroPlaces.AdvancedDefence)
            Assert.Equal([hero, hero], held);
        var names = heard.ConvertAll(message => message.Name);
        // IndexOf gives -1 for a missing notice, which falls below the range, so this checks both
        // that the notice came and that it came first. With the removal at index 2, the notice may
        // stand at 0 or 1. Places without a clear notice skip the check.
        if (HeroPlaces.ClearNotice(place) is { } notice)
            Assert.InRange(names.IndexOf(notice), 0, names.IndexOf(nameof(IPlayerAck.RemoveHeroNotify)) - 1);
    }
}
