using KV5.Journeys.Login;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// The heroes lent between friends as the game goes on: a friend made after the team task's box was first opened lends
/// in it the next time it opens, and the heroes the player lends still count after a lost connection.
/// </summary>
public sealed class LentHeroesKeptTests
{
    private static bool IsSamplePlayer(string account) => account.StartsWith("40000000", StringComparison.Ordinal);

    private static Widget Request => Widget.View<UIKV5FriendUserView>().In<UIKV5FriendManage>();

    /// <summary>Agrees to the first friend request waiting, from the main screen, and leaves the friends closed.</summary>
    private static void AgreeToOne(Player player, int waiting)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.WaitFor(Widget.View<UIKV5FriendSystem>());
        player.Press("_btnFriend");
        player.WaitFor(Widget.View<UIKV5FriendManage>());
        player.WaitUntil(() => player.Count(Request) == waiting, what: $"{waiting} requests listed");
        player.Press(Widget.Field("_btnOk").In(Request.At(0)));
        player.WaitFor(Widget.Text(Text("Remind_0037")));
        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
        player.WaitUntil(
            () => QuenlorSocialManager.Instance.friends?.Invitations.Accounts().Count(IsSamplePlayer) == waiting - 1,
            what: "the request agreed to"
        );
        player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
        player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
    }

    /// <summary>The lenders named in the team task's lent list, waiting until there are as many as expected.</summary>
    private static HashSet<string> LendersInTheTask(Player player, int expected)
    {
        OpenTheTeamBoard(player);
        OpenTheTask(player);
        player.Press(LentSlot);
        player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
        HashSet<string> Lenders() =>
            [
                .. Scenes
                    .FindAll<UIOfferDeployHeroView>()
                    .Where(row => row.Owner.ActiveInHierarchy && row._objPlayerName.ActiveInHierarchy)
                    .Select(row => row._txtPlayerName.text),
            ];
        player.WaitUntil(
            () => Lenders().Count >= expected,
            what: $"the heroes of {expected} lenders in the lent list",
            frames: 30 * 10
        );
        var lenders = Lenders();
        player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
        LeaveTheBoard(player);
        return lenders;
    }

    private static void LeaveTheBoard(Player player)
    {
        player.Back();
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitForMainScreen();
    }

    [Fact]
    public Task ANewFriendLendsInTheTaskAndTheOwnLoanOutlastsALostConnection() =>
        Journey.Run(player =>
        {
            EnterPrepared(player);
            player.WaitUntil(
                () => QuenlorSocialManager.Instance.friends?.Invitations.Accounts().Count(IsSamplePlayer) == 2,
                what: "the sample players' requests"
            );

            AgreeToOne(player, waiting: 2);
            var first = LendersInTheTask(player, 1);
            Assert.Single(first);

            // A second friend made while the game runs lends in the same task's box when it opens again.
            AgreeToOne(player, waiting: 1);
            var both = LendersInTheTask(player, 2);
            Assert.Equal(2, both.Count);
            Assert.Superset(first, both);

            // The strongest hero is lent; the loan, kept by the own card, still counts once the connection is back.
            LendTheStrongestHero(player);
            var lent = Data.OnGetAllOfferHero().Keys.ToList();
            CloseTheLentCentre(player);
            LeaveTheBoard(player);

            LoseTheConnectionAndComeBack(player);
            OpenTheTeamBoard(player);
            OpenTheLentCentre(player, lent: 1);
            player.WaitFor(Widget.View<UICommonHeroView>().In<UIofferHeroCenterItemView>());
            Assert.Equal(lent, Data.OnGetAllOfferHero().Keys);
            player.PictureBothWays("LentAfterReconnect");
        });
}
