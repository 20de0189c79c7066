namespace KV5.LocalServer.Tests;

/// <summary>The test client takes for a request's reply only the reply to that request.</summary>
public sealed class TestClientTests : ServerTest
{
    [Fact]
    public void AReplyIsTheAnswerToItsOwnRequestPastThoseToEarlierRequestsAndThoseSentUnasked()
    {
        var client = Enter();
        // An earlier request left unread, and the new time that a moved clock sends as a reply of its own.
        client.Player.GetItemBag(0);
        Server.Clock.Advance(TimeSpan.FromHours(1));

        var reply = client.Reply(client.Player.QueryOpenGiftCode(0, "no such code"));

        Assert.Equal(
            (nameof(IPlayerAck.QueryOpenGiftCodeAck), (short)MSG_PLAYER_NOT_EXIST),
            (reply.Name, reply.Result)
        );
        Assert.Equal(0, client.Reply(client.Player.GetPlayerData()).Result);
    }
}
