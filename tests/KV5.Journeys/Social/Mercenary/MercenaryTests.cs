using System.Globalization;
using System.Text.Json.Nodes;
using GamePlay;
using KV5.Journeys.Activity.Dispatch;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.Journeys.Town;
using KV5.LocalServer;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>
/// Heroes between friends: the mercenaries' help, one of the player's own lent with its rank in a colour that reads, a
/// friend's hired as a mercenary, a friend's lent hero sent on a team task, and the lent hero refused a reset.
/// </summary>
[CoversPanels(UIModuleEx.UIOfferHeroCenter, UIModuleEx.UIOfferChooseHero, UIModuleEx.UIEmployApply)]
public sealed class MercenaryTests
{
    private const string Aldric = "Aldric";

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>The colour of the interface's cards.</summary>
    private static readonly Color CardSlate = new Color32(0x2C, 0x41, 0x6B);

    /// <summary>The least contrast at which short bold words read.</summary>
    private const double LargeTextContrast = 3;

    /// <summary>The contrast of two colours, from 1 (none) to 21 (black on white), by their relative luminance.</summary>
    private static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }

    private static bool IsSamplePlayer(string account) => account.StartsWith("40000000", StringComparison.Ordinal);

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private static void OpenFriends(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.WaitFor(Widget.View<UIKV5FriendSystem>());
    }

    /// <summary>The two sample players who ask every new player are made friends, and the box counts them.</summary>
    internal static void AcceptRequests(Player player)
    {
        var social = QuenlorSocialManager.Instance;
        player.WaitUntil(() => social.friends?.Invitations.Accounts().Count(IsSamplePlayer) == 2);
        OpenFriends(player);
        player.Press("_btnFriend");
        player.WaitFor(Widget.View<UIKV5FriendManage>());
        player.WaitUntil(() => player.Count(Widget.View<UIKV5FriendUserView>().In<UIKV5FriendManage>()) == 2);
        player.Press("_btnAgree");
        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
        player.WaitFor(Widget.Text(Text("Friend_NoInvita")));
        player.WaitFor(
            Widget.Text(string.Format(CultureInfo.InvariantCulture, Text("Friend_Des01"), 2)).In<UIKV5FriendManage>()
        );
        player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
    }

    /// <summary>
    /// A new player with no friends yet and no guild: the mercenary page says that nobody lends a hero, and where his
    /// own heroes are lent from, by the names of the buttons on the way, and that way leads to the lent-hero centre.
    /// </summary>
    [Fact]
    public Task WithNobodyLendingThePageSaysWhereHeroesAreLent() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, TeamDispatchSteps.WinTheStagesBeforeTheGuild);
            player.FinishLogin();
            player.WaitForMainScreen();
            OpenFriends(player);
            player.Press(Widget.Field("_togMercenary").In<UIKV5FriendSystem>());
            var note = Widget.Field("_objNoCandidate").In<UIMercenaryCenterPageView>();
            player.WaitFor(note);
            player.WaitUntil(() => player.Count(Widget.View<UIMercenaryCenterEmployView>()) == 3);
            var said = player.Read(note);
            foreach (var button in new[] { "Friend_Title01", "Friend_Button03" })
                Assert.Contains(Text(button), said, StringComparison.Ordinal);
            player.PictureBothWays("NobodyLends");

            // The way that the page names, from the friends panel that it is on.
            player.Press(Widget.Field("_togFriend").In<UIKV5FriendSystem>());
            var lentHeroes = Widget.Field("_btnaid").In<UIKV5FriendSystem>();
            Assert.Equal(Text("Friend_Button03"), player.Read(lentHeroes));
            player.Press(lentHeroes);
            player.WaitFor(TeamDispatchSteps.LentCount(Data.OnGetAllOfferHero().Count));
            TeamDispatchSteps.CloseTheLentCentre(player);
            player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
        });

    /// <summary>
    /// A friend lends only a hero of a kind that starts below Epic rank: the page does not say that nobody lends one, but
    /// which kinds may be hired.
    /// </summary>
    [Fact]
    public Task AFriendLendingOnlyKindsBelowEpicIsToldApartFromNobodyLending() =>
        Journey.Run(player =>
        {
            const uint corvan = 3001;
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    TeamDispatchSteps.WinTheStagesBeforeTheGuild(account);
                    var (mine, friend) = (Logins.TidOf(account.Id), SamplePlayers.Welcoming);
                    account.Transaction.ImUser(mine).Friends.Add(friend);
                    var lender = account.Transaction.ImUser(friend);
                    lender.Friends.Add(mine);
                    var offers = new JsonArray(
                        new JsonObject
                        {
                            ["Hd"] = 1,
                            ["Id"] = corvan,
                            ["Lv"] = 40,
                            ["Rk"] = 3,
                        }
                    );
                    lender.Card = lender.Card! with
                    {
                        Ex = new JsonObject { ["other"] = offers.ToJsonString() }.ToJsonString(),
                    };
                }
            );
            player.FinishLogin();
            player.WaitForMainScreen();
            Assert.True(ConfigDataUtils.GetHeroConfigItem(corvan)!.StartRank < 4, "Corvan's kind starts at Epic.");
            OpenFriends(player);
            player.Press(Widget.Field("_togMercenary").In<UIKV5FriendSystem>());
            var note = Widget.Field("_txtNoCandidate").In<UIMercenaryCenterPageView>();
            player.WaitFor(note);
            player.WaitUntil(() => player.Read(note) == Text("Friend_NoEpicCandidate"));
            player.WaitUntil(() => player.Count(Widget.View<UIMercenaryCenterEmployView>()) == 3);
            Assert.Equal(0, player.Count(Widget.View<UIMercenaryCenterItemView>()));
            player.PictureBothWays("OnlyBelowEpicLent");
        });

    [Fact]
    public Task AHeroIsLentAFriendsHeroIsHiredAndSentOnATaskAndTheLentHeroIsResetWithItsCopy() =>
        Journey.Run(player =>
        {
            var lent = 0u;
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    TeamDispatchSteps.Prepare(account);
                    var hero = account.Heroes[0];
                    hero.SetLevel(11);
                    lent = hero.GetHeroID();
                    account.Grant(ItemIds.Crystal, 500);
                }
            );
            player.FinishLogin();
            player.WaitForMainScreen();
            AcceptRequests(player);

            // The friends lend their champions; one is hired and stands in the first slot.
            player.Press(Widget.Field("_togMercenary").In<UIKV5FriendSystem>());
            player.WaitUntil(() => player.Count(Widget.View<UIMercenaryCenterItemView>()) == 2);
            player.WaitUntil(() => player.Count(Widget.View<UIMercenaryCenterEmployView>()) == 3);
            player.PictureBothWays("Mercenaries");

            // The filter drops down over the heroes on offer, and closes by the back key and by a tap beside it, both
            // ways up, leaving the page as it was.
            var filter = Widget.Field("_root_panel").In<UIHeroFilterPanelView>();
            void OpenFilter() => player.Press(Widget.Field("_btn_filter").In<UIHeroFilterPanelView>());
            foreach (var way in (string[])["Filter", "FilterUpright"])
            {
                OpenFilter();
                player.WaitFor(filter);
                player.Wait(5);
                player.Picture(way);
                player.CloseBothWays(filter, OpenFilter);
                Assert.True(player.Sees(Widget.View<UIMercenaryCenterPageView>()), "The filter took the page with it.");
                player.Turn();
                player.Wait(5);
            }

            // The "?" by the page's title opens its help, which its OK closes, leaving the page as it was.
            player.Press(Widget.Field("_btnIntroduce").In<UIMercenaryCenterPageView>());
            var help = Widget.View<UIMessageBoxView>().Holding(Widget.Text(Text("Friend_MercenaryHelp")));
            player.WaitFor(help);
            Assert.Equal(Text("Friend_Tab02"), player.Read(Widget.Field("_txtTitle").In(help)));
            player.PictureBothWays("MercenaryHelp");
            player.Press(Widget.Field("_btnOk").In(help));
            player.WaitUntilGone(help);
            Assert.True(player.Sees(Widget.View<UIMercenaryCenterPageView>()), "The help took the page with it.");
            player.Press(Widget.View<UIMercenaryCenterItemView>().At(0));
            player.WaitFor(Widget.View<UIMercenaryApplyItemsView>());
            player.PictureBothWays("Hire");
            player.Press(Widget.Field("_btnEmploy").In<UIMercenaryApplyItemsView>());
            player.WaitUntilGone(Widget.View<UIMercenaryApplyPanelView>());
            player.WaitUntil(() => GameplayUtils.GetAllEmployHero().Count == 1);
            player.WaitFor(Widget.View<UIMercenaryCenterEmployView>().Holding(Widget.Text(Aldric)));
            Assert.Equal(1, player.Count(Widget.View<UIMercenaryCenterItemView>()));
            player.PictureBothWays("Hired");
            player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());

            // The strongest hero is lent from the dispatch board's lent-hero centre.
            TeamDispatchSteps.OpenTheTeamBoard(player);
            player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
            player.WaitUntil(() => player.Count(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>()) == 6);
            player.WaitFor(
                Widget.Text(
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("explore_Des16"), "0/6")
                )
            );
            player.PictureBothWays("LentNone");
            player.Press(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>().At(0));
            player.WaitFor(Widget.View<UIOfferHeroChooseItemView>());
            // Until a hero is ticked, Lend shows that it cannot be pressed, and it can once one is.
            var lend = Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>();
            Assert.False(
                player.WaitFor(lend).Get<Button>()!.IsInteractable,
                "Lend can be pressed with no hero ticked."
            );
            player.PictureBothWays("ChooseNone");
            player.Press(Widget.View<UIOfferHeroChooseItemView>().At(0));
            Assert.True(
                player.WaitFor(lend).Get<Button>()!.IsInteractable,
                "Lend cannot be pressed for a ticked hero."
            );
            player.PictureBothWays("Choose");
            player.Press(Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroChoosePanelView>());
            player.WaitFor(
                Widget.Text(
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("explore_Des16"), "1/6")
                )
            );
            Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
            player.WaitFor(Widget.View<UICommonHeroView>().In<UIofferHeroCenterItemView>());
            var rank = Scenes
                .FindAll<UIofferHeroCenterItemView>()
                .Select(slot => slot._txtRank)
                .Single(label => label.Owner.ActiveInHierarchy);
            Assert.Equal(Text("Quality_rare_2"), rank.text);
            var contrast = Contrast(rank.color, CardSlate);
            Assert.True(
                contrast >= LargeTextContrast,
                $"The rank's name stands out from its card by {contrast:F2} only."
            );
            player.PictureBothWays("Lent");
            player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());

            // A friend's lent hero fills the team task's lent slot; the task sets out with it.
            TeamDispatchSteps.OpenTheTask(player);
            player.Press(TeamDispatchSteps.LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").Holding(Widget.Text(Aldric)));
            player.PictureBothWays("LentHeroes");
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.Wait(5);
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            var sent = TeamDispatchSteps.Point!;
            Assert.Contains(sent.HeroList, hero => hero.OwnerID != Data.GetAccountID());
            Assert.Contains(Data.OnGetUsedOfferHeros(), used => used.OwnerID != Data.GetAccountID());
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfferPanelView>());
            player.Back();
            player.WaitForMainScreen();

            // A lent hero is still its owner's: it is reset, and the copy that friends see follows it.
            var town = TownSceneTests.EnterTown(player);
            var house = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == 905);
            town.OnSelBuild(house, lead: false);
            player.WaitUntil(() => house.InfoBar is { Shown.Count: > 0 }, what: "the worker house's bar shows");
            var reset = house.InfoBar!.Shown.Single(shown => shown.Owner.Name == "BtnOperaSec");
            player.Wait(20);
            player.Tap(((RectTransform)reset.Transform).ScreenRect.Center);
            player.WaitFor(Widget.View<UIHeroResetEntityView>());
            player.Press(Widget.View<UIHeroResetEntityView>().At(0));
            player.Press(Widget.Field("_btn_reset").In<UIHeroResetView>());
            player.WaitFor(Widget.View<UIHeroResetFrameView>());
            player.Press(Widget.Field("_btn_reset").In<UIHeroResetFrameView>());
            player.WaitUntilGone(Widget.View<UIHeroResetFrameView>());
            player.WaitUntil(() => Data.GetHeroInfo(lent)!.GetLevel() == 1, what: "the lent hero is reset");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Picture("LentReset");
            Assert.Equal((ushort)1, Data.GetOfferHeroInfo(lent)!.GetLevel());
            Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => !player.Server.IsBusy);
        });
}

/// <summary>The players that the sweep hands to the map stage's list of friends.</summary>
internal static class MapStageFriendSamples
{
    [PanelSample(UIModuleEx.UIMapStageFriend)]
    public static UIMapStageFriendCtrl.ConstructData Friends() =>
        new([
            new NameCard("4000000001", "Aldric", "3001_1", """{"lv":32}"""),
            new NameCard("4000000002", "Mirela", "3004", """{"lv":27}"""),
            new NameCard("4000000005", "Quill", "", "not a card"),
        ]);
}
