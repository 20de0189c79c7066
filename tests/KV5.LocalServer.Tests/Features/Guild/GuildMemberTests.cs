/*
 * Checks the guild member lookup against three cases: a member of a stored guild, the asking
 * player who has no guild, and another player who has none.
 */
namespace KV5.LocalServer.Tests;

public sealed class GuildMemberTests : ServerTest
{
    [Fact]
    public void AMemberOfAKeptGuildHasARecordAndThePlayerWithoutAGuildHasNone()
    {
        var client = Enter();
        var reply = client.Reply(client.Player.GetGuildMemberInfo(KeptMember));
        Assert.Equal(0, reply.Result);
        var member = reply.Unpack<CGuildMemberInfo>("MemberInfoPacket", DOMF_GUILD_MEMBER_INFO_FULL);
        Assert.Equal((KeptMember, (byte)3), (member.GetPlayerID(), member.GetRank()));

        ulong own = 0;
        // The asker's id is read from the stored account; own + 1 is then some other id, which
        // must give a different refusal.
        Server.Prepare(Device, account => own = account.Player.GetAccountID());
        Assert.Equal((short)MSG_PLAYER_NOT_IN_GUILD, client.Reply(client.Player.GetGuildMemberInfo(own)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_TARGET_NOT_IN_GUILD,
            client.Reply(client.Player.GetGuildMemberInfo(own + 1)).Result
        );
    }
}
