/*
 * Checks that a member of a sample guild offers a hero on its chat card, and that only a player of
 * the same guild may send that hero on a team task. The test reads the offer from the card over
 * chat, tries to use it as an outsider, joins the guild and tries again, then finishes the task.
 * The refusal has to come first, because joining is the only thing that changes between the two
 * tries.
 */
using System.Globalization;
using System.Text.Json;

namespace KV5.LocalServer.Tests;

public sealed class GuildMateLendingTests : GuildTest
{
    /// <summary>
    /// The friend type and the owner's ID mark the hero as borrowed; guild mates are asked for in
    /// the same way as friends.
    /// </summary>
    private static short Send(TestClient client, ulong owner, uint hero) =>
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
                                Type = (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_FRIEND,
                            },
                        ],
                    }
                )
            )
            .Result;

    [Fact]
    public async Task ASampleGuildsMemberLendsItsHeroToItsGuildMatesForATeamTask()
    {
        var client = Rich();
        Server.Prepare(Device, account => account.Points.Add(new() { PointID = LentTask }));
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var officer = ApprovingOfficer.ToString(CultureInfo.InvariantCulture);
        // The cast hands the array over as one argument, where a string array could otherwise be
        // spread over a parameter list.
        var card = (await chat.Invoke("GetCards", (object)new[] { officer })).GetProperty("cards")[0];
        // The card's text is parsed, and then the text of its inner field once more, because the
        // list of offers is JSON held as a string.
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        using var lent = JsonDocument.Parse(ex.RootElement.GetProperty("other").GetString()!);
        var offer = Assert.Single(lent.RootElement.EnumerateArray().ToList());
        Assert.Equal(3003u, offer.GetProperty("Id").GetUInt32());
        var hero = offer.GetProperty("Hd").GetUInt32();

        // Only a guild mate takes it.
        Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, Send(client, ApprovingOfficer, hero));
        Assert.Equal(0, client.Reply(client.Player.QueryJoinGuild(ApprovingGuild, "")).Result);
        // The sample players act only when stepped here, so the request is answered before
        // membership is checked.
        Server.StepBots();
        Assert.Equal(ApprovingGuild, JoinedGuild(client));
        Assert.Equal(0, Send(client, ApprovingOfficer, hero));
        Server.Clock.Advance(TimeSpan.FromSeconds(TaskSeconds));
        client.Notices();
        Assert.Equal(0, client.Reply(client.Player.QueryFinishExplore(LentTask)).Result);
    }
}
