using VK5;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class NameCardTests
{
    [Fact]
    public void TheGuildOnTheCardCarriesThePlayersOwnTitleAndNothingWithoutAGuild()
    {
        Assert.Equal("", ChatSystemWrapper.GuildText(null, null, 7));

        var info = new CGuildInfo();
        info.SetGuildName("Iron Owls");
        var members = new CGuildMemberInfoList();
        members.SetList([Member(2, 1), Member(7, 3)]);
        var card = new ChatSystemWrapper.UserExpandedData { guild = ChatSystemWrapper.GuildText(info, members, 7) };
        Assert.Equal(("Iron Owls", (byte)3), (card.GetGuildInfo()!._sName, card.GetGuildInfo()!._nLv));

        // Before the member list has come, or for a player not on it, the guild is shown without a title.
        Assert.Equal("""{"_sName":"Iron Owls","_nLv":0}""", ChatSystemWrapper.GuildText(info, null, 7));
        Assert.Equal("""{"_sName":"Iron Owls","_nLv":0}""", ChatSystemWrapper.GuildText(info, members, 9));
    }

    private static CGuildMemberInfo Member(ulong id, uint title)
    {
        var member = new CGuildMemberInfo();
        member.SetPlayerID(id);
        member.SetTitle(title);
        return member;
    }
}
