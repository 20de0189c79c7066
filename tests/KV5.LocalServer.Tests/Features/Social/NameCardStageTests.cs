/*
 * Checks that the stage on a name card moves only when the game publishes it. One player publishes
 * and wins stages, while a friend's messaging connection reads the card after each step.
 */
using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>The stage that a player's name card shows to friends is the one that the player's game publishes.</summary>
public sealed class NameCardStageTests : ServerTest
{
    /// <summary>
    /// The stage goes into ex, a JSON text inside the card, under the key that StageOnCard reads
    /// back. The result is the service's code, 200 on success.
    /// </summary>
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

    /// <summary>
    /// One account is asked for, so its card is the first of the reply. The ex text then needs a
    /// parse of its own.
    /// </summary>
    private static async Task<uint> StageOnCard(ImConnection reader, string account)
    {
        var card = (await reader.Invoke("GetCards", (object)new[] { account })).GetProperty("cards")[0];
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        return ex.RootElement.GetProperty("stage").GetUInt32();
    }

    [Fact]
    public async Task TheCardKeepsTheStageThatTheGamePublished()
    {
        var client = Enter();
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var friend = Enter("a friend's device");
        var friendToken = friend.Reply(friend.Player.GetYunXinToken()).Get<string>("Token");
        await using var reader = await ImConnection.LogIn(Server.HttpPort, friend.Tid, friendToken);

        Assert.Equal(200, await Publish(chat, FirstStage));
        Assert.Equal(FirstStage, await StageOnCard(reader, chat.Account));

        // A stage won leaves the card to the game, which publishes it with the stage it has reached.
        StagePay.Win(client, FirstStage);
        // The stages are won in this order because the second opens only once the first is
        // cleared. The card must still read the first stage afterwards.
        StagePay.Win(client, SecondStage);
        Assert.Equal(FirstStage, await StageOnCard(reader, chat.Account));
        Assert.Equal(200, await Publish(chat, SecondStage));
        Assert.Equal(SecondStage, await StageOnCard(reader, chat.Account));
    }
}
