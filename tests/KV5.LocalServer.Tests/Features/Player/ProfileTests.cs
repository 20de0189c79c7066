/*
 * Tests nicknames, gifts and the battle score. The name and gift tests go by the client's replies
 * and its bag, while the last test changes the account with Server.Prepare and reads the score on
 * the server through Read.
 */
namespace KV5.LocalServer.Tests;

public sealed class ProfileTests : ServerTest
{
    private const short Ok = 0;

    [Fact]
    public void ANameIsTakenByOneAccountAndFreedWhenItChangesAgain()
    {
        var (client, other) = (Enter(), Enter("another device"));
        Assert.Equal("Ada", client.Reply(client.Player.SetNickName("Ada")).Get<string>("NickName"));
        // "ADA" collides with "Ada", so names are compared without regard to case. A blank name is
        // refused as a parameter.
        Assert.Equal((short)MSG_PLAYER_NICK_NAME_ALREAD_USED, other.Reply(other.Player.SetNickName("ADA")).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, other.Reply(other.Player.SetNickName(" ")).Result);

        // Taking "Bea" gives "Ada" up, which lets the other account have it.
        Assert.Equal(Ok, client.Reply(client.Player.SetNickName("Bea")).Result);
        Assert.Equal(Ok, other.Reply(other.Player.SetNickName("Ada")).Result);
    }

    /// <summary>
    /// In turn: a code that the content lacks, an empty one, one that has expired, and a good code
    /// sent with a type that does not exist.
    /// </summary>
    [Theory]
    [InlineData(0, "Autumn", MSG_PLAYER_NOT_EXIST)]
    [InlineData(0, "", MSG_PLAYER_INVALID_ID)]
    [InlineData(0, "Old", MSG_PLAYER_IS_EXPIRED)]
    [InlineData(7, "Spring", MSG_PLAYER_INVALID_PARAM)]
    public void AGiftCodeThatGivesNothingSaysWhy(byte type, string code, PLAYER_MSG_RESULT why)
    {
        var client = Enter();
        Assert.Equal((short)why, client.Reply(client.Player.QueryOpenGiftCode(type, code)).Result);
    }

    [Fact]
    public void EachGiftIsHadOncePerAccount()
    {
        var (client, other) = (Enter(), Enter("another device"));
        Assert.Equal(Ok, client.Reply(client.Player.QueryOpenGiftCode(0, "Spring")).Result);
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_ACTIVE,
            client.Reply(client.Player.QueryOpenGiftCode(0, "Spring")).Result
        );
        // Type 1 asks for the account gift, which needs no code and is counted apart from the
        // codes.
        Assert.Equal(Ok, client.Reply(client.Player.QueryOpenGiftCode(1, "")).Result);
        Assert.Equal((short)MSG_PLAYER_ALREADY_ACTIVE, client.Reply(client.Player.QueryOpenGiftCode(1, "")).Result);
        Assert.Equal(Ok, other.Reply(other.Player.QueryOpenGiftCode(0, "Spring")).Result);
        // Each gift arrived once: 5 crystals from "Spring", and 7 gold on top of the starting 100.
        // The refused repeats added nothing.
        Assert.Equal(5u, client.FetchBag()[Crystal]);
        Assert.Equal(107u, client.FetchBag()[Gold]);
    }

    [Fact]
    public void AGiftCodeIsKnownWhateverTheCaseOfItsLettersAndIsHadOnceSoToo()
    {
        var client = Enter();
        Assert.Equal(Ok, client.Reply(client.Player.QueryOpenGiftCode(0, "spring")).Result);
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_ACTIVE,
            client.Reply(client.Player.QueryOpenGiftCode(0, "SPRING")).Result
        );
        // The code was first used as "spring", so its use must be remembered in a way that does
        // not depend on the spelling sent.
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_ACTIVE,
            client.Reply(client.Player.QueryOpenGiftCode(0, "Spring")).Result
        );
        Assert.Equal(5u, client.FetchBag()[Crystal]);
    }

    [Fact]
    public void ThePlayersBattleScoreIsTheSumOfItsHeroes()
    {
        var client = Enter();
        var player = client
            .Reply(client.Player.GetPlayerData())
            .Unpack<CPlayerInfo>("PlayerData", DOMF_PLAYER_INFO_FOR_SELF);

        // A knight at level 1 and its starting rank 2: 100 by level, twice that by rank, 1.15 by starting rank, 4/3.
        Assert.Equal(306u, player.GetBattleScore());
    }

    [Fact]
    public void ThePlayersBattleScoreFollowsAHeroGainedOrLostAtOnce()
    {
        Enter();
        uint Score() => Read(account => account.Player.GetBattleScore());
        Assert.Equal(306u, Score());

        // A hero from a pack, at the fourth rank: 100 by level, four times that by rank, 1.15, 4/3.
        Server.Prepare(Device, account => account.Grant(KnightItem, 1));
        // Each hero's score is cut to a whole number before the sum: 306.67 and 613.33 would make
        // 920 together, but 306 + 613 is 919.
        Assert.Equal(306u + 613u, Score());
        Assert.Equal(613u, Read(account => account.Heroes[^1].GetBattleScore()));

        Server.Prepare(Device, account => account.RemoveHero(account.Heroes[^1]));
        Assert.Equal(306u, Score());
    }

    /// <summary>
    /// Carries a value out of Prepare, whose action returns none, through a captured local.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        T value = default!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }
}
