/*
 * Checks how the friend and guild caches of UIDataTools are filled from the social library and
 * which messages they send to the interface. Each test puts a Friends fake into the shared
 * manager, calls the loading methods, and reads the caches and the queued messages. The fake
 * answers at once, so no tick is needed. The caches are reached through static methods, so the
 * tests use account numbers of their own and the asserts look mostly for those.
 */
using QuenlorSocial;
using VK5UI;
using static VK5UI.UIDataTools;

namespace KV5.Game.Tests;

public class SocialCacheTests : RulesTest
{
    private sealed class Friends(List<NameCard> found) : QuenlorFriends
    {
        public List<string>? Asked { get; private set; }

        /// <summary>
        /// Hands back the whole prepared list whatever was asked for, so a test must check Asked to
        /// know which accounts were requested.
        /// </summary>
        public override void GetUserList(List<string> accounts, Action<object?> result)
        {
            Asked = accounts;
            result(found);
        }

        public override void GetFriendsList(Action<object?> result) => result(found);

        /// <summary>What the service itself holds now, where the cards handed out before may be older.</summary>
        public List<NameCard> Online { get; init; } = [];

        /// <summary>
        /// Unlike the other two, this filters by account, so a fresh card appears only if its
        /// account was really asked for.
        /// </summary>
        public override void GetUserListOnline(List<string> accounts, Action<object?> result)
        {
            Asked = accounts;
            result(Online.Where(card => accounts.Contains(card.accountId)).ToList());
        }
    }

    [Fact]
    public void AFreshFetchTakesTheServicesCardsInPlaceOfTheOlderOnes()
    {
        Begin("");
        var friends = new Friends([new("7300000001", "Edda", "", "{}")])
        {
            Online = [new("7300000001", "Edda", "", "{\"other\":\"lent\"}")],
        };
        QuenlorSocialManager.Instance.friends = friends;
        try
        {
            OnInitFriendsData();
            Assert.Equal(["{}"], Cards());
            OnInitFriendsData(fresh: true);
        }
        finally
        {
            // The manager is a shared instance, so the fake has to be taken out even when a step
            // above throws, or later tests would meet it.
            QuenlorSocialManager.Instance.friends = null;
        }
        Assert.Equal(["7300000001"], friends.Asked);
        // One entry, not two: the fresh card took the place of the one with "{}". Each of the two
        // loads sent its own message.
        Assert.Equal(["{\"other\":\"lent\"}"], Cards());
        Assert.Equal([true, true], TakeMessages<UIMessageFriendInitOver>().Select(over => over._bFriendorGuild));

        static List<string> Cards() =>
            [.. GetFriendCache().Where(card => card.accountId == "7300000001").Select(card => card.expandedData)];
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
            // Something other than a list of cards adds nothing and does not throw, but the
            // message is still sent and carries the flag that was passed in.
            OnSearchOver("not a list", false);
        }
        finally
        {
            QuenlorSocialManager.Instance.friends = null;
        }

        var kept = GetFriendCache().Where(card => card.accountId.StartsWith("71", StringComparison.Ordinal));
        // The later card of an account takes the earlier one's place.
        Assert.Equal(["Bran again", "Cara"], kept.Select(card => card.nickName));
        // The own account and the account that is not a number were both in the loaded list, so
        // their absence shows that they were filtered out.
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

        // Without a friends object nothing can be asked, and no message claims that the load is
        // over.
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
        // The guild list holds two members, but the own account is left out of the query. The
        // message carries false here, where loading friends sends true.
        Assert.Equal(["7200000001"], friends.Asked);
        Assert.Contains(GetGuildCache(), card => card.nickName == "Dara");
        Assert.Equal([false], TakeMessages<UIMessageFriendInitOver>().Select(over => over._bFriendorGuild));
    }
}
