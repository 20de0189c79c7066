using QuenlorSocial;
using VK5UI;
using static VK5UI.UIDataTools;

namespace KV5.Game.Tests;

public class SocialCacheTests : RulesTest
{
    private sealed class Friends(List<NameCard> found) : QuenlorFriends
    {
        public List<string>? Asked { get; private set; }

        public override void GetUserList(List<string> accounts, Action<object?> result)
        {
            Asked = accounts;
            result(found);
        }

        public override void GetFriendsList(Action<object?> result) => result(found);
    }

    [Fact]
    public void CardsAreKeptOncePerAccountAndNeverTheOwnOrANonNumber()
    {
        Begin("");
        var friends = new Friends([
            new("7100000001", "Bran"),
            new("7100000001", "Bran again"),
            new($"{OwnAccount}"),
            new("x1"),
        ]);
        QuenlorSocialManager.Instance.friends = friends;
        try
        {
            OnInitFriendsData();
            OnSearchOver(new List<NameCard> { new("7100000002", "Cara") }, true);
            OnSearchOver("not a list", false);
        }
        finally
        {
            QuenlorSocialManager.Instance.friends = null;
        }

        var kept = GetFriendCache().Where(card => card.accountId.StartsWith("71", StringComparison.Ordinal));
        Assert.Equal(["Bran", "Cara"], kept.Select(card => card.nickName));
        Assert.DoesNotContain(GetFriendCache(), card => card.accountId is "x1" || card.accountId == $"{OwnAccount}");
        Assert.Equal([true, true, false], TakeMessages<UIMessageFriendInitOver>().Select(over => over._bFriendorGuild));
    }

    [Fact]
    public void GuildCardsAreAskedForTheOtherMembers()
    {
        Begin("");
        Model.GuildMembers = new CGuildMemberInfoList();
        foreach (var id in (ulong[])[OwnAccount, 7200000001])
        {
            var member = new CGuildMemberInfo();
            member.SetPlayerID(id);
            Model.GuildMembers.GetList().Add(member);
        }
        var friends = new Friends([new("7200000001", "Dara")]);

        OnInitGuildUserData();
        Assert.Empty(TakeMessages<UIMessageFriendInitOver>());

        QuenlorSocialManager.Instance.friends = friends;
        try
        {
            OnInitGuildUserData();
        }
        finally
        {
            QuenlorSocialManager.Instance.friends = null;
        }
        Assert.Equal(["7200000001"], friends.Asked);
        Assert.Contains(GetGuildCache(), card => card.nickName == "Dara");
        Assert.Equal([false], TakeMessages<UIMessageFriendInitOver>().Select(over => over._bFriendorGuild));
    }
}
