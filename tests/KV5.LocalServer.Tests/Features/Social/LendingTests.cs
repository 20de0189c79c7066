/*
 * Plays hero lending between two players, each with a game client and a messaging connection.
 * Offers and hires travel as lists inside the name card that a player publishes, and the tests
 * read the card back over the other player's connection to see which entries the server kept.
 * Account state is set up and checked through Server.Prepare. Order matters throughout: a hero is
 * offered before it is hired or sent on a task, and a hire or a borrowed hero is accepted only
 * after a VerifyFriend call.
 */
using System.Globalization;
using System.Text.Json;
using static VK5.HERO_STATUS_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class LendingTests : ServerTest
{
    /// <summary>
    /// Carries a value out of the account callback through a captured local, so it relies on
    /// Prepare having run the callback by the time it returns. The default is only a placeholder
    /// until then.
    /// </summary>
    private T Read<T>(string device, Func<Account, T> read)
    {
        var value = default(T)!;
        Server.Prepare(device, account => value = read(account));
        return value;
    }

    /// <summary>
    /// Enters the game on a device, then uses the token from the game's reply to log in to
    /// messaging under the same Tid. The first hero goes to level 11, so that a card showing the
    /// server's level differs from a claimed one and a reset to level 1 is visible. The caller owns
    /// the returned connection and has to dispose of it.
    /// </summary>
    private async Task<(TestClient Client, ImConnection Chat, uint Knight)> Player(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var knight = Read(
            device,
            account =>
            {
                account.Heroes[0].SetLevel(11);
                account.Grant(Crystal, ResetPrice);
                return account.Heroes[0].GetHeroID();
            }
        );
        return (client, chat, knight);
    }

    /// <summary>
    /// Builds the card's ex text, which is JSON holding JSON: each list is serialised on its own
    /// and stored as a string, or as an empty string when there is none. List has to parse twice
    /// for that reason.
    /// </summary>
    private static string Ex(object? other = null, object? employ = null) =>
        JsonSerializer.Serialize(
            new
            {
                lv = 3,
                other = other is null ? "" : JsonSerializer.Serialize(other),
                employ = employ is null ? "" : JsonSerializer.Serialize(employ),
            }
        );

    private static Task<int> Publish(ImConnection chat, string ex) =>
        chat.Code(
            "UpdateMyCard",
            new
            {
                account = chat.Account,
                nick = "Ada",
                icon = "3001_0",
                sign = "",
                ex,
                updatedAt = 0,
            }
        );

    /// <summary>
    /// Reads one list from the card of the given account, as seen over the given connection. An
    /// empty text gives a default element, whose ValueKind is Undefined, and this is how the tests
    /// recognise a list with nothing kept. Clone detaches the result from the document it was
    /// parsed from.
    /// </summary>
    private static async Task<JsonElement> List(ImConnection chat, string account, string key)
    {
        var card = (await chat.Invoke("GetCards", (object)new[] { account })).GetProperty("cards")[0];
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        var text = ex.RootElement.GetProperty(key).GetString()!;
        return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>
    /// Sends a single hero, since LentTask has one slot, and returns the result code unchecked
    /// because several callers expect a refusal. The owner is 0 for the player's own hero and the
    /// lender's numeric Tid for a borrowed one.
    /// </summary>
    private static short Send(TestClient client, ulong owner, uint hero, EXPLORE_HERO_TYPE type) =>
        client
            .Reply(
                client.Player.QueryStartExplore(
                    LentTask,
                    new()
                    {
                        List =
                        [
                            new()
                            {
                                HeroID = hero,
                                OwnerID = owner,
                                Type = (byte)type,
                            },
                        ],
                    }
                )
            )
            .Result;

    [Fact]
    public async Task ALentHeroIsOnlyAnOwnOneOfEachTypeAndOnlyAnAcquaintanceHiresIt()
    {
        var (ada, adaChat, knight) = await Player(Device);
        await using var adaLine = adaChat;
        var (_, beaChat, _) = await Player("another device");
        await using var beaLine = beaChat;

        // A hero the player lacks, a second of a type and one of a type other than its own are not lent.
        var offers = new object[]
        {
            new
            {
                // Level 90 and rank 9 are claims that differ from the account's 11 and 2, so the
                // check below can tell which of the two the card shows.
                Hd = knight,
                Id = Knight,
                Lv = 90,
                Rk = 9,
            },
            new
            {
                Hd = knight + 50,
                Id = Knight,
                Lv = 1,
                Rk = 2,
            },
            new
            {
                Hd = knight,
                Id = Knight,
                Lv = 1,
                Rk = 2,
            },
            new
            {
                Hd = knight,
                Id = Knight + 1,
                Lv = 1,
                Rk = 2,
            },
        };
        // Publishing answers 200 even though three of the four offers are dropped, so the
        // filtering can be seen only in what the other player reads.
        Assert.Equal(200, await Publish(adaChat, Ex(offers)));
        var lent = await List(beaChat, adaChat.Account, "other");
        var only = Assert.Single(lent.EnumerateArray());
        // The card shows the hero as the server has it.
        Assert.Equal(
            (knight, Knight, 11, 2),
            (
                only.GetProperty("Hd").GetUInt32(),
                only.GetProperty("Id").GetUInt32(),
                only.GetProperty("Lv").GetInt32(),
                only.GetProperty("Rk").GetInt32()
            )
        );

        // Only an acquaintance may hire it.
        var hire = Hire(ada, knight);
        // A hire from a stranger is likewise answered with 200, but the entry is left out and the
        // list reads back as empty.
        Assert.Equal(200, await Publish(beaChat, Ex(employ: hire)));
        Assert.Equal(JsonValueKind.Undefined, (await List(adaChat, beaChat.Account, "employ")).ValueKind);
        Assert.Equal(200, await adaChat.Code("VerifyFriend", beaChat.Account, 1, ""));
        // The very same hire is published again once the two are acquainted, so the friendship is
        // the only thing that changed.
        Assert.Equal(200, await Publish(beaChat, Ex(employ: hire)));
        Assert.Single((await List(adaChat, beaChat.Account, "employ")).EnumerateArray());
    }

    /// <summary>
    /// The member names become the JSON keys of the entry. The array is of object, and the
    /// serialiser then writes each element by its runtime type.
    /// </summary>
    private static object[] Offer(uint hero) =>
        [
            new
            {
                Hd = hero,
                Id = Knight,
                Lv = 1,
                Rk = 1,
            },
        ];

    /// <summary>
    /// Names the hero together with its owner: Ue is the owner's Tid as a number. NumberStyles.None
    /// admits digits only, so a Tid with a sign or a space would throw here.
    /// </summary>
    private static object[] Hire(TestClient owner, uint hero) =>
        [
            new
            {
                Hd = hero,
                Id = Knight,
                Ue = ulong.Parse(owner.Tid, NumberStyles.None, CultureInfo.InvariantCulture),
                Lv = 1,
                Rk = 1,
            },
        ];

    /// <summary>
    /// Pairs both states of the hero with the three uses. The test matches these strings exactly
    /// and treats an unknown use as a dismissal, so a misspelt row would still run, but as the
    /// wrong case.
    /// </summary>
    public static TheoryData<string, string> OwnersUses =>
        new()
        {
            { "lent", "reset" },
            { "lent", "promotion" },
            { "lent", "dismissal" },
            { "hired", "reset" },
            { "hired", "promotion" },
            { "hired", "dismissal" },
        };

    [Theory]
    [MemberData(nameof(OwnersUses))]
    public async Task ALentOrHiredHeroIsStillItsOwnersToResetPromoteWithOrDismissAndAHireStands(string how, string use)
    {
        var (ada, adaChat, knight) = await Player(Device);
        await using var adaLine = adaChat;
        var (_, beaChat, _) = await Player("another device");
        await using var beaLine = beaChat;
        // A reset needs a hero above level 1, so it takes the level 11 knight. The other two uses
        // consume the hero, so a spare is granted: rank 2 as material for the rank 2 knight's
        // promotion, rank 1 for the dismissal.
        var hero =
            use == "reset"
                ? knight
                : Read(Device, account => account.GrantHero(Knight, rank: use == "promotion" ? (byte)2 : (byte)1))
                    .GetHeroID();
        Assert.Equal(200, await Publish(adaChat, Ex(Offer(hero))));
        // The offer must be seen to stand before the owner acts; otherwise the action would prove
        // nothing about a lent hero.
        Assert.Single((await List(beaChat, adaChat.Account, "other")).EnumerateArray());
        if (how == "hired")
        {
            Assert.Equal(200, await adaChat.Code("VerifyFriend", beaChat.Account, 1, ""));
            Assert.Equal(200, await Publish(beaChat, Ex(employ: Hire(ada, hero))));
            Assert.Single((await List(adaChat, beaChat.Account, "employ")).EnumerateArray());
        }

        // In the promotion the lent hero is the material in IDList, while the knight is the one
        // that gains the rank.
        var reply = use switch
        {
            "reset" => ada.Reply(ada.Player.ResetHero(hero)),
            "promotion" => ada.Reply(ada.Player.HeroRankUp(knight, new() { IDList = [hero] })),
            _ => ada.Reply(ada.Player.DecomposeHero(new() { IDList = [hero] })),
        };

        Assert.Equal(0, reply.Result);
        // The level is read as a nullable value, so a hero that is gone gives null and one that
        // was reset gives 1.
        var kept = Read(Device, account => account.Heroes.Find(owned => owned.GetHeroID() == hero)?.GetLevel());
        Assert.Equal(use == "reset" ? (ushort)1 : null, kept);
        if (how == "hired")
        {
            // The hirer holds a copy, which stays until the week ends.
            Assert.Equal(200, await Publish(beaChat, Ex(employ: Hire(ada, hero))));
            // After a promotion or a dismissal the hero is no longer on its owner's account, yet
            // publishing the hire again must still keep it.
            Assert.Single((await List(adaChat, beaChat.Account, "employ")).EnumerateArray());
        }
    }

    [Fact]
    public async Task AFriendsLentHeroFillsALentSlotAndGoesHomeWithoutFreeingTheHirersOwn()
    {
        var (ada, adaChat, knight) = await Player(Device);
        await using var adaLine = adaChat;
        var (bea, beaChat, beaKnight) = await Player("another device");
        await using var beaLine = beaChat;
        // The task's point is put on the account directly, so that the sends below turn on the
        // hero and not on whether the task is open.
        Server.Prepare("another device", account => account.Points.Add(new() { PointID = LentTask }));
        Assert.Equal(
            200,
            await Publish(
                adaChat,
                Ex(
                    new[]
                    {
                        new
                        {
                            Hd = knight,
                            Id = Knight,
                            Lv = 11,
                            Rk = 2,
                        },
                    }
                )
            )
        );

        // The player's own hero takes no lent slot, and a stranger's hero is not taken.
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            Send(bea, 0, beaKnight, EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF)
        );
        var friend = EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_FRIEND;
        Assert.Equal(
            (short)MSG_PLAYER_NOT_HAVE_RIGHT,
            Send(bea, ulong.Parse(ada.Tid, NumberStyles.None, CultureInfo.InvariantCulture), knight, friend)
        );
        // From here the refusal is no longer about the right to borrow: knight + 50 is a hero that
        // the friend does not have.
        Assert.Equal(200, await beaChat.Code("VerifyFriend", adaChat.Account, 1, ""));
        Assert.Equal(
            (short)MSG_PLAYER_NOT_EXIST,
            Send(bea, ulong.Parse(ada.Tid, NumberStyles.None, CultureInfo.InvariantCulture), knight + 50, friend)
        );

        // The player's own knight, of the same id, is away on its own task meanwhile.
        Assert.Equal(
            0,
            bea.Reply(
                bea.Player.QueryStartExplore(
                    RaceTask,
                    new()
                    {
                        List = [new() { HeroID = beaKnight, Type = (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF }],
                    }
                )
            ).Result
        );
        // This is the same send that was refused to a stranger, now accepted from a friend.
        Assert.Equal(
            0,
            Send(bea, ulong.Parse(ada.Tid, NumberStyles.None, CultureInfo.InvariantCulture), knight, friend)
        );
        // The lender's hero stays idle while its loan is out, so the task does not tie it up at
        // home.
        Assert.Equal((byte)HERO_STATUS_IDLE, Read(Device, account => account.Heroes[0].GetStatus()));
        // LentTask lasts TaskSeconds, so the clock has to pass that before the task can be
        // finished.
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        bea.Notices();
        Assert.Equal(0, bea.Reply(bea.Player.QueryFinishExplore(LentTask)).Result);
        // The race task was never finished, so the hirer's own knight must still be out. Both
        // knights share an id, and freeing heroes by id without regard to the owner would turn
        // this one idle.
        Assert.Equal((byte)HERO_STATUS_IN_EXPLORE, Read("another device", account => account.Heroes[0].GetStatus()));
    }
}
