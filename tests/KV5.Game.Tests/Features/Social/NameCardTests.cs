using VK5;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class NameCardTests
{
    [Fact]
    public void TheGuildOnTheCardCarriesThePlayersOwnRankAndNothingWithoutAGuild()
    {
        Assert.Equal("", ChatSystemWrapper.GuildText(null, null, 7));

        var info = new CGuildInfo();
        info.SetGuildName("Iron Owls");
        var members = new CGuildMemberInfoList();
        members.SetList([Member(2, 1), Member(7, 3)]);
        var card = new ChatSystemWrapper.UserExpandedData { guild = ChatSystemWrapper.GuildText(info, members, 7) };
        Assert.Equal(("Iron Owls", (byte)3), (card.GetGuildInfo()!._sName, card.GetGuildInfo()!._nLv));

        // Before the member list has come, or for a player not on it, the guild is shown with the lowest rank.
        Assert.Equal("""{"_sName":"Iron Owls","_nLv":0}""", ChatSystemWrapper.GuildText(info, null, 7));
        Assert.Equal("""{"_sName":"Iron Owls","_nLv":0}""", ChatSystemWrapper.GuildText(info, members, 9));
    }

    /// <summary>A member whose title differs from his rank, so that the card shows which of them it carries.</summary>
    private static CGuildMemberInfo Member(ulong id, byte rank)
    {
        var member = new CGuildMemberInfo();
        member.SetPlayerID(id);
        member.SetRank(rank);
        member.SetTitle((uint)rank + 1);
        return member;
    }
}
