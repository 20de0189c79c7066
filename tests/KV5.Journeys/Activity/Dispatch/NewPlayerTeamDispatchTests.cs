using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A new player's first team task: with no friend the lent slot is locked, and the slot, Auto and Start each say where
/// lent heroes come from, upright and lying; then, with the sample players made friends, the task goes with a friend's
/// hero, comes back on the server's clock and pays what its card shows.
/// </summary>
public sealed class NewPlayerTeamDispatchTests
{
    private const string NoneLent = "WrongRemind_0116";

    private static UIOfferDeployPanelView Box => Scenes.FindAll<UIOfferDeployPanelView>().Single();

    private static IEnumerable<UIOfferHeroItemCtrl> Slots => Box._ctrl!.Children.OfType<UIOfferHeroItemCtrl>();

    private static UIOfferHeroItemCtrl LentSlot => Slots.Single(slot => slot.IsOfferSlot);

    private static int Placed(Player player) => player.Count(Widget.View<UICommonHeroView>().In<UIOfferHeroItemView>());

    private static void LeaveTheBoard(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
    }

    /// <summary>The lent slot, pressed with nothing lent, tells why, and the words leave the list's caption readable.</summary>
    private static void NoLentHeroIsToldClearOfTheCaption(Player player, string picture)
    {
        Assert.True(LentSlot.IsLocked, "The lent slot shows no lock while nobody lends a hero.");
        player.Press(Widget.View<UIOfferHeroItemView>().At(2));
        var words = player.WaitFor(Widget.Text(Text(NoneLent)));
        player.Wait(10);
        var hint = Sight.AreaOf(words.Transform.Parent!.Owner);
        var caption = Sight.AreaOf(Box._txtIdleHeroes.Owner);
        Assert.True(player.Sees(Widget.Text(Text("explore_Title13"))), "The list's caption went with the notice.");
        Assert.False(hint.Overlaps(caption), $"The notice at {hint} lies on the caption at {caption}.");
        player.Picture(picture);
        player.WaitUntilGone(Widget.Text(Text(NoneLent)));
    }

    /// <summary>A button of the box, pressed with nothing lent, says where lent heroes come from and sends nothing.</summary>
    private static void PressedItSaysNoneIsLent(Player player, string button, string? picture = null)
    {
        var placed = Slots.Count(slot => slot._bIsDeploy);
        player.Press(Widget.Field(button).In<UIOfferDeployPanelView>());
        player.WaitFor(Widget.Text(Text(NoneLent)));
        Assert.False(player.Sees(Widget.Text(Text("WrongRemind_0031"))), "The box blames the requirements.");
        if (picture is not null)
            player.Picture(picture);
        player.WaitUntilGone(Widget.Text(Text(NoneLent)));
        Assert.True(player.Sees(Widget.View<UIOfferDeployPanelView>()), "The box closed with nothing sent.");
        Assert.Equal(placed, Slots.Count(slot => slot._bIsDeploy));
        Assert.Empty(Point!.HeroList);
    }

    /// <summary>Upright the friends box's way back stands in its title bar, where every page keeps it, and leads out.</summary>
    private static void TheFriendsBoxIsLeftUprightByItsBar(Player player)
    {
        player.Turn();
        player.WaitSeconds(1);
        var view = Scenes.FindAll<UIKV5FriendSystem>().Single();
        var back = player.WaitFor(Widget.Field("_btnBack").In<UIKV5FriendSystem>());
        var bar = view.Owner.GetAllInChildren<Transform>().First(node => node.Name == "Bar");
        Assert.True(
            Sight.AreaOf(bar.Owner).Overlaps(Sight.AreaOf(back)),
            $"The way back at {Sight.AreaOf(back)} stands outside the title bar at {Sight.AreaOf(bar.Owner)}."
        );
        player.Picture("FriendsUpright");
        player.Press(Widget.Field("_btnBack").In<UIKV5FriendSystem>());
        player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
        player.Turn();
        player.WaitSeconds(1);
    }

    [Fact]
    public Task WithNoFriendTheLentSlotIsLockedAndSaysWhyThenAFriendsHeroGoesAndTheTaskPaysItsCard() =>
        Journey.Run(player =>
        {
            player.Launch();
            Prepare(player);
            player.FinishLogin();
            player.WaitForMainScreen();

            // No friend yet: the slot, Auto and Start say who lends heroes, upright and lying.
            OpenTheTeamBoard(player);
            OpenTheTask(player);
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLent");
            PressedItSaysNoneIsLent(player, "_btnAutoDeploy");
            player.Turn();
            player.WaitSeconds(1);
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLentUpright");
            // Both requirements met by the player's own heroes: Start tells of the lent hero, not of the requirements.
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 1, "a hero of the first race");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 2, "a hero of the second race");
            Assert.All(
                Scenes.FindAll<UIOfferRaceItemView>(),
                badge => Assert.True(badge._objCheck.ActiveInHierarchy, "A requirement is not ticked.")
            );
            PressedItSaysNoneIsLent(player, "_btnStart", "TickedNoneLentUpright");
            player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            player.Turn();
            player.WaitSeconds(1);
            LeaveTheBoard(player);

            // The friends that ask every new player are taken; their lent heroes fill the task.
            MercenaryTests.AcceptRequests(player);
            TheFriendsBoxIsLeftUprightByItsBar(player);
            OpenTheTeamBoard(player);
            OpenTheTask(player);
            player.WaitUntil(() => !LentSlot.IsLocked, what: "the lent slot to open");
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.WaitUntil(() => Placed(player) == 3, what: "every slot to be filled");
            player.PictureBothWays("Filled");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            Assert.Single(Point!.HeroList, hero => hero.OwnerID != Data.GetAccountID());
            player.WaitFor(Widget.Field("_objDone").In(TeamRow));

            // Back an hour later on the server's clock, the task pays what its card shows, and nothing besides.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(61));
            LeaveTheBoard(player);
            OpenTheTeamBoard(player);
            player.WaitFor(Widget.Field("_btnPick").In(TeamRow), frames: 30 * 10);
            player.PictureBothWays("Back");
            var card = UIDataTools.GetDropBagContent(
                ConfigDataManager
                    .GetInstance()
                    .GetAllBattleStage()
                    .ExplorePointConfigList.Find(point => point.PointID == TeamPoint)!
                    .RewardBagID
            );
            var shown = Assert.Single(card);
            Assert.Equal((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD, shown.ItemTypeID);
            var gold = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
            var crystals = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL);
            player.Press(Widget.Field("_btnPick").In(TeamRow));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.PictureBothWays("Paid");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => Point is not { HeroList.Count: > 0 }, what: "the team to be freed");
            Assert.Equal(gold + shown.Count, Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD));
            Assert.Equal(crystals, Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL));
            Assert.Empty(Data.OnGetUsedOfferHeros());
        });
}
