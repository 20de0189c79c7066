using QuenlorSocial;

namespace KV5.Journeys.Main;

/// <summary>A friends service that knows a few name cards and answers at once, with a code it was given.</summary>
internal sealed class SampleFriends(List<NameCard> cards, bool friend = false) : QuenlorFriends
{
    public int Invited { get; private set; }

    public override void GetUserList(List<string> accounts, Action<object?> result) =>
        result(cards.Where(card => accounts.Contains(card.accountId)).ToList());

    public override void GetFriendsList(Action<object?> result) => result(new List<NameCard>());

    public override bool IsActiveFriend(string account) => friend;

    public override void InviteFriend(string account, Action<object?> result)
    {
        Invited++;
        result((int)QuenlorSocialManager.ResCode.Success);
    }

    public override void DeleteFriend(string account, Action<object?> result) =>
        result((int)QuenlorSocialManager.ResCode.Success);

    /// <summary>An officer of a guild, with two heroes on the card and one empty place between them.</summary>
    public static NameCard Sera =>
        new(
            "7100002",
            "Sera Thornwick",
            "3003",
            """{"lv":38,"stage":10104,"battle":"","guild":"{\"_sName\":\"Ironbough Wardens\",\"_nLv\":3}","deploy":"[{\"Id\":3001,\"Lv\":12,\"Rk\":2},{\"Id\":0,\"Lv\":1,\"Rk\":1},{\"Id\":3003,\"Lv\":1,\"Rk\":1}]"}""",
            "Hold the ford, whatever comes."
        );
}
