using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>The stage that a player's name card shows to friends follows the main line as the player wins it.</summary>
public sealed class NameCardStageTests : ServerTest
{
    private static Task<int> Publish(ImConnection chat, uint stage) =>
        chat.Code(
            "UpdateMyCard",
            new
            {
                account = chat.Account,
                nick = "Ada",
                icon = "3001_0",
                sign = "",
                ex = JsonSerializer.Serialize(new { lv = 3, stage }),
                updatedAt = 0,
            }
        );

    private static async Task<uint> StageOnCard(ImConnection reader, string account)
    {
        var card = (await reader.Invoke("GetCards", (object)new[] { account })).GetProperty("cards")[0];
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        return ex.RootElement.GetProperty("stage").GetUInt32();
    }

    [Fact]
    public async Task TheCardShowsTheFurthestStageWonWhateverTheClientLastPublished()
    {
        var client = Enter();
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var friend = Enter("a friend's device");
        var friendToken = friend.Reply(friend.Player.GetYunXinToken()).Get<string>("Token");
        await using var reader = await ImConnection.LogIn(Server.HttpPort, friend.Tid, friendToken);

        // Before any stage is won the card keeps what the client said.
        Assert.Equal(200, await Publish(chat, 0));
        Assert.Equal(0u, await StageOnCard(reader, chat.Account));

        StagePay.Win(client, FirstStage);
        Assert.Equal(FirstStage, await StageOnCard(reader, chat.Account));
        StagePay.Win(client, SecondStage);
        Assert.Equal(SecondStage, await StageOnCard(reader, chat.Account));

        // A card published from the stage of the first login leaves the furthest on it.
        Assert.Equal(200, await Publish(chat, FirstStage));
        Assert.Equal(SecondStage, await StageOnCard(reader, chat.Account));
    }
}
