/*
 * Plays two reward journeys through the panels: a hero's first-arrival reward in the hall's
 * chronicle, and a collection goal in the handbook. Each claims in a first stage and checks in a
 * second, after a restart, that the claim has held. Locals declared outside the stages carry the
 * claimed id, and for the chronicle the crystal count, from one to the other, so the second stage
 * depends on the first. The helpers build on each other: the chronicle must be open before a card
 * is looked up, and that card is what opens the story.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

[CoversPanels(UIModuleEx.HeroStory, UIModuleEx.UIHandBook)]
public sealed class HandbookTests
{
    /// <summary>
    /// The request whose count proves the claim. The second stage expects 0 although the first made
    /// one, so the count covers a single stage.
    /// </summary>
    private const string Claim = "PickHeroGetReward";

    private static void OpenChronicle(Player player)
    {
        // Each press waits for the view that holds its button, so the order of these steps follows
        // the way through the panels.
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallView>());
        player.Press(Widget.Field("_tgl_illustrated").In<UIHeroHallView>());
        player.WaitFor(Widget.View<UIHeroHallIllustrate>());
    }

    /// <summary>The card of the first hero in the chronicle whose first-arrival reward waits, and its place.</summary>
    private static (uint Type, Widget Card) Waiting(Func<uint, bool> which)
    {
        var pictures = UIHeroHallCtrl.Get()!.Pictures;
        // The place in Pictures also picks the card's button, so both must keep the same order: a
        // match at the third picture gives index 2 and the button At(2). FindIndex gives -1 when
        // nothing matches, which the assertion turns into a readable failure.
        var index = pictures.ToList().FindIndex(card => which(card.GetHeroInfo().GetHeroTypeID()));
        Assert.True(index >= 0, "no card of the chronicle fits");
        return (
            pictures[index].GetHeroInfo().GetHeroTypeID(),
            Widget.Field("_btn_card").In<UIHeroHallIllustrate>().At(index)
        );
    }

    private static void OpenStory(Player player, Widget card)
    {
        // The card may lie outside the visible part of the list, so it is scrolled to before the
        // press.
        player.ScrollTo(card);
        player.Press(card);
        player.WaitFor(Widget.View<UIHeroStoryPanelView>());
    }

    [Fact]
    public Task AHeroesFirstVisitInTheChronicleClaimsItsArrivalRewardOnceAndAfterARestartItStaysClaimed()
    {
        var claimed = 0u;
        var crystals = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                OpenChronicle(player);
                var (type, card) = Waiting(UIDataTools.CanGetReward);
                claimed = type;
                // Read before the story opens, because opening it is what claims the reward.
                crystals = UIDataTools.GetOwnMaterialCount(ItemIds.Crystal);
                OpenStory(player, card);
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.PictureBothWays("Reward");
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.False(UIDataTools.CanGetReward(type));
                Assert.True(UIDataTools.GetOwnMaterialCount(ItemIds.Crystal) > crystals);
                // The count after the reward becomes the baseline that the second stage must find
                // unchanged.
                crystals = UIDataTools.GetOwnMaterialCount(ItemIds.Crystal);
                player.PictureBothWays("Story");

                // A skill opens what each of its levels does.
                player.Press(Widget.Node("skillbg").In<UIHeroStoryPanelView>().At(0));
                player.WaitFor(Widget.Field("_skillName").In<UIHeroStoryPanelView>());
                player.Picture("Skill");
                player.Press(Widget.Field("_btn_hide_skillInfo").In<UIHeroStoryPanelView>());
                player.Press(Widget.Field("_btn_close").In<UIHeroStoryPanelView>());
                player.WaitUntilGone(Widget.View<UIHeroStoryPanelView>());
                Assert.Equal(1, player.TimesAsked(Claim));
            },
            player =>
            {
                player.EnterGame();
                Assert.False(UIDataTools.CanGetReward(claimed));
                OpenChronicle(player);
                // The card is found again by hero type, as only the type is carried over the
                // restart, not the card's place.
                var (_, card) = Waiting(type => type == claimed);
                OpenStory(player, card);
                // Leaves time for a reward box or a second request to turn up, so that the checks
                // for their absence mean something.
                player.Wait(30);
                Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
                Assert.Equal(0, player.TimesAsked(Claim));
                Assert.Equal(crystals, UIDataTools.GetOwnMaterialCount(ItemIds.Crystal));
            },
        ]);
    }

    private static void OpenRareGroup(Player player)
    {
        player.WaitForMainScreen();
        // The hero centre opens it; a journey opens it directly.
        UIQuickHelper.ShowPanel(UIModuleEx.UIHandBook);
        player.WaitFor(Widget.View<UIHandBook>());
        // The entries are pressed only once the handbook has stopped sliding.
        player.WaitUntil(() => UIHandBookCtr.Get() is { IsSliding: false });
        player.Press(Widget.Field("_btn").In<UIHandBookEnterItem>().At(0));
        // The count is checked as well because All is true for an empty list, which would end the
        // wait before any row exists.
        player.WaitUntil(() =>
            UIHandBookCtr.Get()!.Page is { Rows.Count: > 0 } page && page.Rows.All(row => row.HasView)
        );
    }

    /// <summary>
    /// Looked up afresh at each use, and only usable while a group is open: leaving the group sets
    /// the controller's page to null.
    /// </summary>
    private static UIHeroHandBookCtr Page => UIHandBookCtr.Get()!.Page!;

    [Fact]
    public Task AHandbookGoalMetByTheStartingHeroesIsClaimedOnceAndStaysClaimedAfterARestart()
    {
        var goal = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                UIQuickHelper.ShowPanel(UIModuleEx.UIHandBook);
                player.WaitFor(Widget.View<UIHandBook>());
                player.WaitUntil(() => UIHandBookCtr.Get() is { IsSliding: false });
                player.PictureBothWays("Handbook");
                player.Press(Widget.Field("_btn").In<UIHandBookEnterItem>().At(0));
                player.WaitUntil(() =>
                    UIHandBookCtr.Get()!.Page is { Rows.Count: > 0 } page && page.Rows.All(row => row.HasView)
                );
                // The first entry opens the blue group, where the starting heroes count as six
                // owned; that is what meets the goal claimed below.
                Assert.Equal(UIHeroHandBookCtr.HeroCollectGruop.Blue, Page.Group);
                Assert.Equal(6, Page.Counts.Owned);
                player.PictureBothWays("Group");

                Assert.Contains(Page.Rows, row => row.State == UIHeroHandBookItemCtr.HandBookRewardState.Finished);
                var crystals = UIDataTools.GetOwnMaterialCount(ItemIds.Crystal);
                player.Press(Widget.Field("_btnPick").In<UIHeroHandBookItem>().At(0));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                // Closing the reward box is not taken as proof of the claim; the row itself must
                // change to Rewarded.
                player.WaitUntil(() =>
                    Page.Rows.Any(row => row.State == UIHeroHandBookItemCtr.HandBookRewardState.Rewarded)
                );
                Assert.True(UIDataTools.GetOwnMaterialCount(ItemIds.Crystal) > crystals);
                // Single also asserts that exactly one row is rewarded, so one press claimed one
                // goal. Its event id finds the same row after the restart.
                goal = Page.Rows.Single(row => row.State == UIHeroHandBookItemCtr.HandBookRewardState.Rewarded).EventId;

                // The stars' tab lists its own goals; the back button leaves the page, and then the handbook.
                player.Press(Widget.Field("_tglStar").In<UIHeroHandBookView>());
                // The tab is checked along with the rows, since the previous tab's rows already
                // have views and would satisfy the wait alone.
                player.WaitUntil(() => Page.Tab == 2 && Page.Rows.All(row => row.HasView));
                player.Picture("Stars");
                player.Press(Widget.Field("_btnBack").In<UIHandBook>());
                // The first press only drops the page and leaves the handbook open, so the same
                // button is then pressed again.
                player.WaitUntil(() => UIHandBookCtr.Get()!.Page is null);
                player.Press(Widget.Field("_btnBack").In<UIHandBook>());
                player.WaitUntilGone(Widget.View<UIHandBook>());
            },
            player =>
            {
                player.EnterGame();
                OpenRareGroup(player);
                // First throws if the goal is no longer listed, which fails the stage as well.
                var row = Page.Rows.First(row => row.EventId == goal);
                Assert.Equal(UIHeroHandBookItemCtr.HandBookRewardState.Rewarded, row.State);
            },
        ]);
    }
}
