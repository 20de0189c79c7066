using System.Globalization;
using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A new player's first team task: with no friend the lent slot is drawn locked, the slot and Auto say where lent
/// heroes come from and Start that something is missing, upright and lying; then, with the sample players made friends,
/// the task goes with a friend's hero, comes back on the server's clock and pays what its card shows.
/// </summary>
public sealed class NewPlayerTeamDispatchTests
{
    private const string NoneLent = "WrongRemind_0116";
    private const string Incomplete = "WrongRemind_0031";

    private static UIOfferDeployPanelView Box => Scenes.FindAll<UIOfferDeployPanelView>().Single();

    private static int Placed(Player player) => player.Count(Widget.View<UICommonHeroView>().In<UIOfferHeroItemView>());

    /// <summary>Whether the lent slot shows its lock, and no plus, on the screen.</summary>
    private static bool LockDrawn(Player player) =>
        player.Sees(Widget.Field("_objLocked").In(LentSlot)) && !player.Sees(Widget.Field("_objEmpty").In(LentSlot));

    /// <summary>The lent slot says, locked or free, whose hero it waits for, whole and inside the slot.</summary>
    private static void TheSlotSaysWhoseHeroGoesThere(Player player)
    {
        var words = player.WaitFor(Widget.Text(Text("explore_LentSlot")).In(LentSlot));
        var slot = Sight.AreaOf(player.WaitFor(LentSlot));
        var area = Sight.AreaOf(words);
        var inside = area.X >= slot.X && area.XMax <= slot.XMax && area.Y >= slot.Y && area.YMax <= slot.YMax;
        Assert.True(inside, $"The lock's words at {area} run out of the slot at {slot}.");
        Assert.Equal(Text("explore_LentSlot"), player.Read(Widget.Text(Text("explore_LentSlot")).In(LentSlot)));
    }

    /// <summary>What a count drawn on the screen says.</summary>
    private static uint CountIn(Player player, Widget count) =>
        uint.Parse(player.Read(count), NumberStyles.None, CultureInfo.InvariantCulture);

    private static uint ServerCountOf(Player player, uint item)
    {
        var count = 0u;
        player.Server.Prepare(DeviceInfo.Id, account => count = account.CountOf(item));
        return count;
    }

    /// <summary>The lent slot, pressed with nothing lent, tells why, and the words leave the list's caption readable.</summary>
    private static void NoLentHeroIsToldClearOfTheCaption(Player player, string picture)
    {
        Assert.True(LockDrawn(player), "The lent slot shows no lock while nobody lends a hero.");
        TheSlotSaysWhoseHeroGoesThere(player);
        player.Press(LentSlot);
        var words = player.WaitFor(Widget.Text(Text(NoneLent)));
        player.Wait(10);
        var hint = Sight.AreaOf(words.Transform.Parent!.Owner);
        var caption = Sight.AreaOf(Box._txtIdleHeroes.Owner);
        Assert.True(player.Sees(Widget.Text(Text("explore_Title13"))), "The list's caption went with the notice.");
        Assert.False(hint.Overlaps(caption), $"The notice at {hint} lies on the caption at {caption}.");
        player.Picture(picture);
        player.WaitUntilGone(Widget.Text(Text(NoneLent)));
    }

    /// <summary>A button of the box, pressed with nothing lent, says this and only this, and sends nothing.</summary>
    private static void PressedItSays(Player player, string button, string said, string? picture = null)
    {
        var placed = Placed(player);
        player.Press(Widget.Field(button).In<UIOfferDeployPanelView>());
        player.WaitFor(Widget.Text(Text(said)));
        var other = said == NoneLent ? Incomplete : NoneLent;
        Assert.False(player.Sees(Widget.Text(Text(other))), $"The box says \"{Text(other)}\" too.");
        if (picture is not null)
            player.Picture(picture);
        player.WaitUntilGone(Widget.Text(Text(said)));
        Assert.True(player.Sees(Widget.View<UIOfferDeployPanelView>()), "The box closed with nothing sent.");
        Assert.Equal(placed, Placed(player));
        Assert.True(LockDrawn(player), "The lent slot lost its lock.");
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
    public Task TheLentSlotPressedBeforeTheFriendsAreReadSaysOnceTheyAreThatNobodyLends() =>
        Journey.Run(player =>
        {
            HeldImLogins.Install();
            EnterPrepared(player);
            OpenTheTeamBoard(player);

            // The friends are asked for as the task opens; the lent slot is pressed before the service answers.
            HeldImLogins.HoldFriendLists();
            OpenTheTask(player);
            player.Press(LentSlot);
            player.Wait(5);
            Assert.False(
                player.Sees(Widget.Text(Text(NoneLent))),
                "Nobody is said to lend before the friends are read."
            );
            HeldImLogins.ReleaseFriendLists();

            // The one press is answered: the slot locks and says why, with the own heroes still listed.
            player.WaitFor(Widget.Text(Text(NoneLent)));
            Assert.True(LockDrawn(player), "The lent slot shows no lock while nobody lends a hero.");
            Assert.Contains(Scenes.FindAll<UIOfferDeployHeroView>(), row => row.Owner.ActiveInHierarchy);
            player.Picture("NoneLentAfterAnEarlyPress");
        });

    [Fact]
    public Task WithNoFriendTheLentSlotIsLockedAndSaysWhyThenAFriendsHeroGoesAndTheTaskPaysItsCard() =>
        Journey.Run(player =>
        {
            EnterPrepared(player);

            // No friend yet: Auto, pressed first of all, and the slot say who lends heroes, upright and lying.
            OpenTheTeamBoard(player);
            OpenTheTask(player);
            PressedItSays(player, "_btnAutoDeploy", NoneLent, "AutoNoneLent");
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLent");
            player.Turn();
            player.WaitSeconds(1);
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLentUpright");
            // Both requirements met by the player's own heroes and the lent slot empty: Start says what is true of it,
            // that something the task asks for is still missing.
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 1, "a hero of the first race");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 2, "a hero of the second race");
            Assert.All(
                Scenes.FindAll<UIOfferRaceItemView>(),
                badge => Assert.True(badge._objCheck.ActiveInHierarchy, "A requirement is not ticked.")
            );
            Assert.True(StartIsGrey(), "Start is lit with the lent slot empty.");
            PressedItSays(player, "_btnStart", Incomplete, "TickedNoneLentUpright");
            player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            player.Turn();
            player.WaitSeconds(1);
            CloseTheBoard(player);

            // The friends that ask every new player are taken; their lent heroes fill the task.
            MercenaryTests.AcceptRequests(player);
            TheFriendsBoxIsLeftUprightByItsBar(player);
            OpenTheTeamBoard(player);
            OpenTheTask(player);
            player.WaitUntil(() => !LockDrawn(player), what: "the lent slot to open");
            Assert.True(player.Sees(Widget.Field("_objEmpty").In(LentSlot)), "The opened lent slot shows no plus.");
            TheSlotSaysWhoseHeroGoesThere(player);
            player.PictureBothWays("LentSlotOpen");
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.WaitUntil(() => Placed(player) == 3, what: "every slot to be filled");
            player.PictureBothWays("Filled");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            Assert.Single(Point!.HeroList, hero => hero.OwnerID != Data.GetAccountID());
            player.WaitFor(Widget.Field("_objDone").In(TeamRow));

            // Back an hour later on the server's clock, the task pays what its card shows, and nothing besides.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(61));
            CloseTheBoard(player);
            OpenTheTeamBoard(player);
            player.WaitFor(Widget.Field("_btnPick").In(TeamRow), frames: 30 * 10);
            player.PictureBothWays("Back");
            // The card shows one reward; the claim's box shows it again, and the server pays it and nothing besides.
            var reward = Widget.View<UIItemMaterialView>().In(TeamRow);
            Assert.Equal(1, player.Count(reward));
            var shown = CountIn(player, Widget.Field("_txtMaterialCount").In(reward));
            var face = player.WaitFor(reward).Get<UIItemMaterialView>()!._imgMaterialIcon;
            var (gold, crystals) = (ServerCountOf(player, ItemIds.Gold), ServerCountOf(player, ItemIds.Crystal));
            player.Press(Widget.Field("_btnPick").In(TeamRow));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            var paid = Widget.View<UIItemMaterialView>().In<UIItemMessageBoxView>();
            var paidFace = player.WaitFor(paid).Get<UIItemMaterialView>()!._imgMaterialIcon;
            Assert.Equal(1, player.Count(paid));
            Assert.Equal(shown, CountIn(player, Widget.Field("_txtMaterialCount").In(paid)));
            Assert.Equal(face.Sprite?.Name, paidFace.Sprite?.Name);
            player.PictureBothWays("Paid");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => Point is not { HeroList.Count: > 0 }, what: "the team to be freed");
            Assert.Equal(gold + shown, ServerCountOf(player, ItemIds.Gold));
            Assert.Equal(crystals, ServerCountOf(player, ItemIds.Crystal));
            Assert.Empty(Data.OnGetUsedOfferHeros());
        });
}
