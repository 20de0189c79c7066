/*
 * Takes clients through both halves of signing in: the account service, which AskAccounts posts to
 * and which hands out an account id and token, and the game's own login, which accepts that pair.
 * A test usually connects, calls SignIn for the token, logs in, and only then sends player
 * requests; Enter does this in one call where the steps themselves are not in question. Notices
 * are read in the order they arrive, so an added or missing read shifts what the next assert sees.
 * The last tests go past the client and read or rewrite the server's SQLite file.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace KV5.LocalServer.Tests;

public sealed class LoginTests : ServerTest
{
    [Fact]
    public void ANewAccountEntersAndGetsWhatTheContentLists()
    {
        var client = Connect();
        // Error 105 answers a device that no account belongs to, so this has to be asked before
        // SignIn makes the account.
        Assert.Equal(105, (int)client.AskAccounts(6003, Device)["error"]!);
        client.SignIn(Device);
        // Login works before there is a player: the account enters the game, and the player data
        // request then says that the player does not exist.
        Assert.Equal(MSG_LOGIN_SUCCEED, client.LogIn(client.Tid, client.Token));
        Assert.Equal("EnterGameNotify", client.Next().Name);
        Assert.Equal((short)MSG_PLAYER_PLAYER_DATA_NOT_EXIST, client.Reply(client.Player.GetPlayerData()).Result);

        // No notice may come first: the client has no player to apply it to.
        client.Player.CreatePlayer("Player");
        // The pattern matches whatever Next returns and only gives it a name, so that one message
        // is checked for both name and result. Calling Next twice would compare two different
        // messages.
        Assert.Equal(("CreatePlayerAck", 0), client.Next() is var created ? (created.Name, created.Result) : default);
        Assert.Equal((short)MSG_PLAYER_ALREADY_EXIST, client.Reply(client.Player.CreatePlayer("Again")).Result);

        var player = client
            .Reply(client.Player.GetPlayerData())
            .Unpack<CPlayerInfo>("PlayerData", DOMF_PLAYER_INFO_FULL);
        Assert.Equal((client.Tid, "Player", 1), ($"{player.GetAccountID()}", player.GetNickName(), player.GetLevel()));
        Assert.True(player.GetAccountID() > uint.MaxValue, "smaller ids are robots");
        // This is the whole of NewPlayer's Items in the test content. The 30 welcome crystals are
        // still in the mail, so the bag must not show them.
        Assert.Equal(new() { [Gold] = 100 }, client.FetchBag());
        var hero = Assert.Single(
            client.Reply(client.Player.GetHeroList(0)).Unpack<CHeroInfoList>("Data", DOMF_HERO_INFO_LIST_FULL).GetList()
        );
        Assert.Equal((Knight, 2), (hero.GetHeroTypeID(), hero.GetRank()));
        var history = client.Reply(client.Player.GetHeroHistory()).Get<HERO_HISTORY_LIST>("HeroHistory");
        Assert.Equal(Knight, Assert.Single(history.List).HeroTypeID);
    }

    [Fact]
    public void TheRequestsOfGameEntrySucceed()
    {
        var client = Enter();
        // Each entry sends its request only when it is called, so Reply takes one answer before
        // the next request goes out.
        Func<IPlayer, int>[] requests =
        [
            player => player.GetEquipBag(0),
            player => player.GetEventInfo(),
            player => player.GetServerTime(),
            player => player.GetTownInfo(ulong.Parse(client.Tid)),
            player => player.GetClientSaveData(),
            player => player.GetRogueInfo(),
            player => player.GetPlayerOtherData(),
            player => player.GetExplorePointList(),
            player => player.GetShopInfo(1012),
            player => player.GetActiveRewardPoint(1),
            player => player.GetBattleRecordList(4),
            player => player.FetchMatchPlayer(0, false),
        ];
        Assert.All(requests, request => Assert.Equal(0, client.Reply(request(client.Player)).Result));
        // A shop that the content lacks is refused, which shows that the success for shop 1012 is
        // not given to just any number.
        Assert.Equal((short)MSG_PLAYER_SHOP_NOT_EXIST, client.Reply(client.Player.GetShopInfo(5)).Result);
    }

    [Fact]
    public void OnlyTheAccountsOwnTokenOpensIt()
    {
        // Two devices give two accounts, so the list below can pair a real token with the wrong
        // account as well as try made-up ones.
        var (client, other) = (Connect().SignIn(Device), Connect().SignIn("another device"));
        foreach (
            var (tid, token) in new[]
            {
                (client.Tid, ""),
                (client.Tid, "wrong"),
                (client.Tid, other.Token),
                ("7", client.Token),
            }
        )
        {
            // A refused login leaves the connection open but without rights, so the same client
            // can try the next pair, and CreatePlayer is turned down after each.
            Assert.Equal(MSG_LOGIN_ACCOUNT_OR_PASSWORD_ERROR, client.LogIn(tid, token));
            Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, client.Reply(client.Player.CreatePlayer("Thief")).Result);
        }
        // The four refusals do not spoil the right pair. Once in, the connection cannot switch to
        // another account, even with that account's valid token.
        Assert.Equal(MSG_LOGIN_SUCCEED, client.LogIn(client.Tid, client.Token));
        Assert.Equal(MSG_LOGIN_ALREADY_LOGIN, client.LogIn(other.Tid, other.Token));
        Assert.DoesNotContain(Server.Requests, request => request.Contains(client.Token));
    }

    /// <summary>
    /// One value is wrong in each case: a version one too low for area 1, then the right version
    /// for area 2.
    /// </summary>
    [Theory]
    [InlineData(ClientVersion - 1, 1, MSG_LOGIN_VERSION_ERROR)]
    [InlineData(ClientVersion, 2, MSG_LOGIN_INVALID_SERVER_AREA)]
    public void AFailedVersionCheckBarsTheLogin(uint version, uint area, LOGIN_RESULT expected)
    {
        var client = Connect().SignIn(Device);
        Assert.Equal(
            (short)expected,
            client.Reply(client.Platform.VersionCheck(new() { ClientVersion = version }, area)).Result
        );
        // The id and token are good, so only the failed check can be the reason for this refusal.
        Assert.NotEqual(0, client.Reply(client.Platform.Login(client.Tid, "", client.Token)).Result);
    }

    [Fact]
    public void ASecondLoginTakesOverFromTheFirst()
    {
        // Both enter with the same device and so reach the same account. A null frame means that
        // the first connection was closed, with nothing sent ahead of that.
        var (first, second) = (Enter(), Enter());
        Assert.Null(first.NextFrame());
        // The grant makes the server send a notice, which shows that the account's notices now go
        // to the second connection.
        Server.Prepare(Device, account => account.Grant(Gold, 1));
        Assert.Equal("IncItemNotify", second.Next().Name);
    }

    [Fact]
    public void ABoundPlatformLeadsToTheSameAccount()
    {
        // Request 6002 binds a platform id to an account. Id 7 with this client's token gives 105,
        // the right pair binds "p", and a second id "q" for the same platform gives 104. Asking
        // 6001 for the bound "p" gives 104 too, and an empty id gives 103.
        var client = Connect().SignIn(Device);
        Assert.Equal(105, (int)client.AskAccounts(6002, "p", "playCenter", "7", client.Token)["error"]!);
        Assert.Equal(0, (int)client.AskAccounts(6002, "p", "playCenter", client.Tid, client.Token)["error"]!);
        Assert.Equal(104, (int)client.AskAccounts(6002, "q", "playCenter", client.Tid, client.Token)["error"]!);
        Assert.Equal(104, (int)client.AskAccounts(6001, "p", "playCenter")["error"]!);
        Assert.Equal(103, (int)client.AskAccounts(6003, "")["error"]!);

        var login = client.AskAccounts(6003, "p", "playCenter");
        Assert.Equal((client.Tid, "p"), ((string)login["tid"]!, (string)login["playCenter"]!));
        // The device id opens the account, so it never leaves the server again; that it is bound still shows.
        Assert.NotEqual(Device, (string)login["guest"]!);
        Assert.NotEmpty((string)login["guest"]!);
    }

    [Fact]
    public void OnlyTheAccountsOwnTokenBindsAPlatformToIt()
    {
        var (victim, thief) = (Connect().SignIn(Device), Connect().SignIn("thief's device"));
        foreach (var token in new[] { null, "", "wrong", thief.Token })
            Assert.Equal(105, (int)thief.AskAccounts(6002, "thief", "playCenter", victim.Tid, token)["error"]!);
        // None of the refused attempts may leave a binding behind: "thief" still leads to no
        // account, and can then be bound to the thief's own.
        Assert.Equal(105, (int)thief.AskAccounts(6003, "thief", "playCenter")["error"]!);

        Assert.Equal(0, (int)thief.AskAccounts(6002, "thief", "playCenter", thief.Tid, thief.Token)["error"]!);
        Assert.Equal(thief.Tid, (string)thief.AskAccounts(6003, "thief", "playCenter")["tid"]!);
    }

    /// <summary>
    /// The account service only hands out a token: bringing a player that has been away up to the present is the
    /// game's login's work, and made a returning player's sign-in slow enough to fail.
    /// </summary>
    [Fact]
    public void ASignInLeavesAllButTheTokensOfAnAwayPlayerAsTheyWere()
    {
        var client = Enter();
        client.Dispose();
        // Eight days away leave daily and weekly work due, so a sign-in that did this work would
        // change the stored documents.
        Server.Clock.Advance(TimeSpan.FromDays(8));
        var before = StoredDigests(client.Tid);

        var again = Connect();
        Assert.Equal(client.Tid, (string)again.AskAccounts(6003, Device)["tid"]!);
        Assert.Equal(before, StoredDigests(client.Tid));
        Assert.Equal(
            MSG_LOGIN_SUCCEED,
            again.LogIn(client.Tid, (string)again.AskAccounts(6003, Device)["validToken"]!)
        );
        // The login does change the documents. Without this assert, the equality above could hold
        // merely because the digests never change.
        Assert.NotEqual(before, StoredDigests(client.Tid));
    }

    /// <summary>
    /// Maps each of the account's document names to its digest, leaving out the login tokens, which
    /// a sign-in may change. The connection is read-only and not pooled, so it cannot alter the
    /// file and does not keep it open after the call.
    /// </summary>
    private Dictionary<string, string> StoredDigests(string tid)
    {
        var path = Path.Combine(Options.DataFolder, Database.FileName);
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var command = new SqliteCommand(
            $"SELECT name, digest FROM documents WHERE owner = {tid} AND name <> '{nameof(LoginTokens)}'",
            connection
        );
        Dictionary<string, string> digests = [];
        using var rows = command.ExecuteReader();
        while (rows.Read())
            digests[rows.GetString(0)] = Convert.ToHexString((byte[])rows[1]);
        return digests;
    }

    [Fact]
    public async Task DeviceIdsStoredAsTheyCameAreKeptAsDigestsAndStillSignIn()
    {
        var client = Connect().SignIn(Device);
        // The server has to be stopped before its file is rewritten, and started again below so
        // that it loads the rewritten document.
        await Server.DisposeAsync();
        var path = Path.Combine(Options.DataFolder, Database.FileName);
        // In this raw string double braces mark the inserted values and single braces are plain
        // JSON. The device id stands in it as readable text.
        byte[] earlier = Encoding.UTF8.GetBytes(
            $$"""{"All":[{"Platform":"guest","PlatformId":"{{Device}}","AccountId":{{client.Tid}}}]}"""
        );
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            var command = new SqliteCommand(
                "UPDATE documents SET data = $data, digest = $digest WHERE owner = 0 AND name = 'Logins'",
                connection
            );
            command.Parameters.AddWithValue("$data", earlier);
            // The digest column has to be the SHA-256 of the new bytes, so it is replaced together
            // with the data.
            command.Parameters.AddWithValue("$digest", SHA256.HashData(earlier));
            // Exactly one row must change; with none, the rest of the test would run on the
            // document as the server had left it.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        await StartServer();
        using (var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            var stored = (byte[])
                new SqliteCommand(
                    "SELECT data FROM documents WHERE owner = 0 AND name = 'Logins'",
                    connection
                ).ExecuteScalar()!;
            // Nothing has been asked of the server since it started, so starting alone must have
            // replaced the readable id.
            Assert.DoesNotContain(Device, Encoding.UTF8.GetString(stored));
        }
        var again = Connect();
        // The device still counts as bound (104) and leads to the same account, and the token from
        // before the restart still logs in.
        Assert.Equal(104, (int)again.AskAccounts(6001, Device)["error"]!);
        Assert.Equal(client.Tid, (string)again.AskAccounts(6003, Device)["tid"]!);
        Assert.Equal(MSG_LOGIN_SUCCEED, again.LogIn(client.Tid, client.Token));
    }
}
