using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>The level that a name card shows is the one that its account has, whenever the card was published.</summary>
public sealed class NameCardLevelTests : ServerTest
{
    private const ushort Raised = 40;

    private static async Task<uint> LevelOnCard(ImConnection reader, string account)
    {
        var card = (await reader.Invoke("GetCards", (object)new[] { account })).GetProperty("cards")[0];
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        return ex.RootElement.GetProperty("lv").GetUInt32();
    }

    [Fact]
    public async Task ACardReadsTheLevelGivenSinceItWasPublished()
    {
        var client = Enter();
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var friend = Enter("a friend's device");
        var friendToken = friend.Reply(friend.Player.GetYunXinToken()).Get<string>("Token");
        await using var reader = await ImConnection.LogIn(Server.HttpPort, friend.Tid, friendToken);
        var published = new
        {
            account = chat.Account,
            nick = "Ada",
            icon = "3001_0",
            sign = "",
            ex = JsonSerializer.Serialize(new { lv = 1, stage = 0 }),
            updatedAt = 0,
        };
        Assert.Equal(200, await chat.Code("UpdateMyCard", published));
        Assert.Equal(1u, await LevelOnCard(reader, chat.Account));

        // Raised by the game master's tools, with nothing published since: the card reads the level all the same.
        Server.Prepare(Device, account => account.Player.SetLevel(Raised));
        Assert.Equal(Raised, await LevelOnCard(reader, chat.Account));
    }
}
