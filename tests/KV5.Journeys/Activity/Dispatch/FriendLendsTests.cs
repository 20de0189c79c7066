using System.Globalization;
using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// Two players of one server, each on a device of its own: one asks the other to be friends and is told the request
/// went; the other agrees in Manage Friends, whose count follows and whose Close closes it; the first lends a hero, and
/// the second, opening the team task for the first time, finds the loan, places it, lets Auto fill the task and sends it;
/// with the loan away on it, another team task's lent slot is locked and says that no lent hero is free. The lender then
/// takes the hero back while it is away: his count falls to none, and the task runs on to its end and pays the one who
/// sent it, since what a friend takes on a task is the loan as it stood.
/// </summary>
public sealed class FriendLendsTests
{
    private const string LenderName = "Odo Fairweather";
    private const string BorrowerDevice = "borrower device";
    private const string BorrowerAccount = "borrower account";
    private const string LenderAccount = "lender account";
    private const string Prepared = "prepared";
    private const string LoggedIn = "logged in";
    private const string Asked = "asked";
    private const string Befriended = "befriended";
    private const string Lent = "lent";
    private const string Sent = "sent";
    private const string TakenBack = "taken back";
    private const string SeenAway = "seen away";
    private const string HourLater = "an hour later";
    private const string Paid = "paid";
    private const uint OtherTeamPoint = 102;

    /// <summary>What a lent slot says when no lent hero can go: none is lent, or each is out on a task.</summary>
    private const string NoLentHeroFree = "No lent hero is free: none is lent yet, or each is out on a task.";

    private static Widget Request => Widget.View<UIKV5FriendUserView>().In<UIKV5FriendManage>();

    private static string Read(string meeting, string name) => File.ReadAllText(Path.Combine(meeting, name));

    private static void OpenManageFriends(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.AwaitReal(() => player.Sees(Widget.View<UIKV5FriendSystem>()), "the friends");
        player.Press("_btnFriend");
        player.AwaitReal(() => player.Sees(Widget.View<UIKV5FriendManage>()), "Manage Friends");
    }

    private static void CloseTheFriends(Player player)
    {
        player.Back();
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
        player.WaitForMainScreen();
    }

    private static void WaitForTheMessagingService(Player player) =>
        player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the messaging service's login");

    /// <summary>The face drawn in each slot of the task, from left to right, empty where none is.</summary>
    private static List<string?> Faces() =>
        [
            .. Scenes
                .FindAll<UIOfferHeroItemView>()
                .Where(slot => slot.Owner.ActiveInHierarchy)
                .OrderBy(slot => Sight.AreaOf(slot.Owner).X)
                .Select(slot =>
                    slot.Owner.GetAllInChildren<UICommonHeroView>().FirstOrDefault()?._imgHeroIcon.Sprite?.Name
                ),
        ];

    /// <summary>Every filled slot shows its hero and not the mark of an empty one.</summary>
    private static void NoFilledSlotShowsAPlus(string when)
    {
        foreach (var slot in Scenes.FindAll<UIOfferHeroItemView>().Where(slot => slot._ctrl is { _bIsDeploy: true }))
            Assert.False(slot._objEmpty.ActiveInHierarchy, $"{when}, a slot with a hero still shows its \"+\".");
    }

    [Fact]
    public Task AFriendsLoanIsFoundAtTheTeamTasksFirstOpeningSentAndStaysOnItWhenTakenBack() =>
        Together.Run(
            meeting =>
                [
                    // The lender, lying down, on the device whose server both use.
                    player =>
                    {
                        LaunchPrepared(
                            player,
                            account =>
                            {
                                Prepare(account);
                                account.Player.SetNickName(LenderName);
                            }
                        );
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        Together.Write(
                            meeting,
                            LenderAccount,
                            Data.GetAccountID().ToString(CultureInfo.InvariantCulture)
                        );
                        player.AwaitReal(() => File.Exists(Path.Combine(meeting, BorrowerDevice)), "the other device");
                        var theirs = "";
                        player.Server.Prepare(
                            Read(meeting, BorrowerDevice),
                            account =>
                            {
                                Prepare(account);
                                // Every hero there is, as the game master's tools give them.
                                foreach (var type in account.Content.Heroes.HeroesConfigItems.Keys.ToList())
                                    account.GrantHero(type);
                                account.Points.Add(new EXPLORE_POINT_INFO { PointID = OtherTeamPoint });
                                theirs = account.Id.ToString(CultureInfo.InvariantCulture);
                            }
                        );
                        Together.Write(meeting, BorrowerAccount, theirs);
                        Together.Mark(meeting, Prepared);
                        WaitForTheMessagingService(player);
                        player.AwaitMark(meeting, LoggedIn);

                        // Found by id, the other player is asked from his row, and the row says the request went.
                        OpenManageFriends(player);
                        player.Press(Widget.Text(Text("Friend_Tab04")));
                        player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), theirs);
                        player.Press("_btnSearch");
                        player.AwaitReal(() => player.Sees(Widget.Text(theirs).In(Request)), "the other's row");
                        player.Press(Widget.Field("_btnInvita").In(Request));
                        player.WaitFor(Widget.Text(Text("Remind_0087")));
                        player.Picture("RequestSent");
                        player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
                        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                        CloseTheFriends(player);
                        Together.Mark(meeting, Asked);

                        // Once friends, a hero is lent, for friends to take on their team tasks.
                        player.AwaitMark(meeting, Befriended);
                        LendTheStrongestHero(player);
                        player.AwaitReal(
                            () =>
                            {
                                var lent = 0u;
                                player.Server.Prepare(
                                    DeviceInfo.Id,
                                    account => lent = (uint)account.State<Lending>().Lent.Count
                                );
                                return lent == 1;
                            },
                            "the loan kept by the server"
                        );
                        Together.Mark(meeting, Lent);

                        // With the hero away on the other's task, it is taken back: none is lent now, here and on the
                        // card that friends read.
                        player.AwaitMark(meeting, Sent);
                        player.Press(Widget.Field("_btnUndeploy").In<UIofferHeroCenterItemView>());
                        player.WaitFor(LentCount(0));
                        Assert.Empty(Data.OnGetAllOfferHero());
                        player.AwaitReal(
                            () =>
                            {
                                var lent = -1;
                                player.Server.Prepare(
                                    DeviceInfo.Id,
                                    account => lent = account.State<Lending>().Lent.Count
                                );
                                return lent == 0;
                            },
                            "the loan ended at the server"
                        );
                        player.Picture("TakenBack");
                        Together.Mark(meeting, TakenBack);

                        // An hour on, the other's task is done; the server stays up until it has paid.
                        player.AwaitMark(meeting, SeenAway);
                        player.Server.Clock.Advance(TimeSpan.FromMinutes(61));
                        Together.Mark(meeting, HourLater);
                        player.AwaitMark(meeting, Paid);
                    },
                    // The borrower, upright, on a device of its own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, BorrowerDevice, DeviceInfo.Id);
                        player.Turn();
                        player.AwaitMark(meeting, Prepared);
                        player.AwaitReal(() => AppCoreEngine._bGameConnectioned && Data.IsReady(), "the login");
                        player.AwaitReal(() => player.Sees(Widget.View<UIMainView>()), "the main screen");
                        player.DismissGreeting();
                        WaitForTheMessagingService(player);
                        Together.Mark(meeting, LoggedIn);
                        var lender = Read(meeting, LenderAccount);

                        // The request waits in Manage Friends; agreed to, the count says one friend more, and Close
                        // leaves the friends as they were.
                        player.AwaitMark(meeting, Asked);
                        player.AwaitReal(
                            () =>
                                QuenlorSocialManager.Instance.friends?.Invitations.Accounts().Contains(lender) == true,
                            "the lender's request"
                        );
                        OpenManageFriends(player);
                        var row = Request.Holding(Widget.TextContaining(LenderName));
                        player.AwaitReal(() => player.Sees(row), "the lender's request listed");
                        var before = player.Read(Widget.Field("_sAllFriend").In<UIKV5FriendManage>());
                        player.Press(Widget.Field("_btnOk").In(row));
                        player.WaitFor(Widget.Text(Text("Remind_0037")));
                        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                        player.AwaitReal(
                            () => QuenlorSocialManager.Instance.friends?.IsActiveFriend(lender) == true,
                            "the friendship"
                        );
                        var after = string.Format(CultureInfo.InvariantCulture, Text("Friend_Des01"), 1);
                        player.AwaitReal(
                            () => player.Read(Widget.Field("_sAllFriend").In<UIKV5FriendManage>()) == after,
                            $"the count to read \"{after}\" (it read \"{before}\")"
                        );
                        player.PictureBothWays("Agreed");
                        // Lying down, its Close closes Manage Friends alone.
                        player.Turn();
                        player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
                        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                        player.WaitSeconds(1);
                        Assert.True(player.Sees(Widget.View<UIKV5FriendSystem>()), "Close took the friends with it.");
                        player.Turn();
                        // Opened again upright, it counts the new friend, and its back button closes it alone.
                        player.Press("_btnFriend");
                        player.AwaitReal(() => player.Sees(Widget.View<UIKV5FriendManage>()), "Manage Friends again");
                        Assert.Equal(after, player.Read(Widget.Field("_sAllFriend").In<UIKV5FriendManage>()));
                        player.Press(Widget.Field("_btnBack").In<UIKV5FriendManage>());
                        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                        player.WaitSeconds(1);
                        Assert.True(player.Sees(Widget.View<UIKV5FriendSystem>()), "Back took the friends with it.");
                        player.AwaitReal(
                            () => player.Sees(Widget.TextContaining(LenderName).In<UIKV5FriendSystem>()),
                            "the new friend among the friends"
                        );
                        CloseTheFriends(player);
                        Together.Mark(meeting, Befriended);

                        // At the team task's first opening, the friend's loan is there to take, also for one who owns a
                        // hero of its kind, among so many own heroes that their rows reach far past the list's window.
                        player.AwaitMark(meeting, Lent);
                        OpenTheTeamBoard(player);
                        OpenTheTask(player);
                        player.WaitSeconds(2);
                        Assert.False(
                            player.Sees(Widget.Field("_objLocked").In(LentSlot)),
                            "The lent slot is locked with a friend's loan on offer."
                        );
                        player.Press(LentSlot);
                        player.WaitFor(Widget.Text(LenderName).In<UIOfferDeployHeroView>());
                        player.PictureBothWays("LentList");
                        Choose(
                            player,
                            hero => hero.GetCreatorID().ToString(CultureInfo.InvariantCulture) == lender,
                            "the friend's hero"
                        );
                        NoFilledSlotShowsAPlus("With the friend's hero chosen");
                        player.PictureBothWays("LoanPlaced");

                        // Auto keeps the loan and fills the rest; Start sends them all.
                        player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
                        player.WaitUntil(
                            () => Faces() is { Count: > 0 } faces && faces.TrueForAll(face => face is not null),
                            what: "every slot filled by Auto"
                        );
                        NoFilledSlotShowsAPlus("After Auto");
                        Assert.False(StartIsGrey(), "Start is grey with the task's team complete.");
                        player.PictureBothWays("AutoFilled");
                        player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
                        player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
                        var sent = Point!.HeroList;
                        Assert.Equal(3, sent.Count);
                        Assert.Contains(sent, hero => hero.OwnerID.ToString(CultureInfo.InvariantCulture) == lender);
                        player.PictureBothWays("Sent");

                        // The friend's one loan is away on that task: the other team task's lent slot is locked, and
                        // says that no lent hero is free, not that nobody lends one, upright and lying.
                        var other = Widget.View<UIOfferItemView>().Holding(Widget.Text(Text("explore_Point_102")));
                        player.ScrollTo(other);
                        player.Press(Widget.Field("_btnStart").In(other));
                        player.WaitForPanel(nameof(UIOfferDeployPanel));
                        player.WaitFor(Widget.View<UIOfferDeployHeroView>());
                        player.WaitUntil(
                            () => player.Sees(Widget.Field("_objLocked").In(LentSlot)),
                            what: "the lent slot to lock while its only hero is away"
                        );
                        foreach (var picture in new[] { "LoanAwayUpright", "LoanAway" })
                        {
                            player.Press(LentSlot);
                            player.WaitFor(Widget.Text(NoLentHeroFree));
                            Assert.Equal(NoLentHeroFree, Text("WrongRemind_0116"));
                            player.Picture(picture);
                            player.WaitUntilGone(Widget.Text(NoLentHeroFree));
                            player.Turn();
                            player.WaitSeconds(1);
                        }
                        player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
                        player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
                        Together.Mark(meeting, Sent);

                        // The lender takes the hero back: the task keeps it and runs on.
                        player.AwaitMark(meeting, TakenBack);
                        player.WaitSeconds(2);
                        player.ScrollTo(TeamRow);
                        Assert.True(
                            player.Sees(Widget.Field("_objDone").In(TeamRow)),
                            "The task stopped being under way."
                        );
                        Assert.Contains(
                            Point!.HeroList,
                            hero => hero.OwnerID.ToString(CultureInfo.InvariantCulture) == lender
                        );
                        player.Picture("AwayAfterTakingBack");
                        Together.Mark(meeting, SeenAway);

                        // Its hour up, the task pays as any other, and the loan's place on it is freed.
                        player.AwaitMark(meeting, HourLater);
                        player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
                        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
                        player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
                        player.WaitForPanel(nameof(UIOfferPanel));
                        player.Press(Widget.Field("_btnTeam").In<UIOfferPanelView>());
                        player.ScrollTo(TeamRow);
                        player.AwaitReal(() => player.Sees(Widget.Field("_btnPick").In(TeamRow)), "the task done");
                        var gold = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
                        player.Press(Widget.Field("_btnPick").In(TeamRow));
                        player.WaitFor(Widget.View<UIItemMessageBoxView>());
                        player.Picture("PaidAfterTakingBack");
                        player.Back();
                        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                        player.WaitUntil(() => Point is not { HeroList.Count: > 0 }, what: "the team to be freed");
                        Assert.Equal(gold + 3000, Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD));
                        Assert.Empty(Data.OnGetUsedOfferHeros());
                        Together.Mark(meeting, Paid);
                    },
                ],
            nameof(AFriendsLoanIsFoundAtTheTeamTasksFirstOpeningSentAndStaysOnItWhenTakenBack)
        );
}
