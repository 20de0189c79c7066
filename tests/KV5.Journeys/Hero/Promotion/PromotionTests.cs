/*
 * Plays one long journey of promotion against a local server account, then enters again to see
 * that its results were kept. The first run raises a hero by consuming another of its group,
 * checks the result screen in both orientations, and then raises a second hero through the batch
 * panel. The ids of both risen heroes are held outside the runs, so that the second run can look
 * up the same heroes. The helpers open the promotion panel, press a hero by its id and measure the
 * rows of the result screen.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class PromotionTests
{
    // Two starting heroes of one race group: the first may consume the second.
    private const uint Corvan = 3001;
    private const uint Brother = 3005;
    /// <summary>
    /// Granted twice below, so that the batch panel has a copy to consume.
    /// </summary>
    private const uint Shieldbearer = 3002;

    /// <summary>
    /// Gives the first hero of the type in the client's data, or null if none is owned; with
    /// several copies the dictionary's order decides.
    /// </summary>
    private static CHeroInfo? OfType(uint type) =>
        PlayerDataManager.GetInstance().GetAllHeroInfos().Values.FirstOrDefault(hero => hero.GetHeroTypeID() == type);

    private static void OpenPromotion(Player player)
    {
        player.WaitForMainScreen();
        // The town's hall of ascent opens it; the town's buildings are not built up yet.
        UIQuickHelper.ShowPanel(UIModuleEx.HeroPromote);
        player.WaitFor(Widget.View<UIHeroPromotionView>());
        player.WaitUntil(() =>
            UIHeroPromotionViewCtrl.Get() is { } panel && panel.Items.Values.All(item => item.Entity?.HasView == true)
        );
    }

    /// <summary>
    /// Reaches a card through the node named after the hero's id, so a change in the list's order
    /// does not make it press another hero.
    /// </summary>
    private static void PressHero(Player player, uint heroId) =>
        player.Press(
            Widget.View<UIHeroPromoteEntityView>().In(Widget.Node(UIHeroPromoteItemViewCtrl.NodeName(heroId)))
        );

    /// <summary>Each row of what the promotion raised, the troop's last, lies within the panel that holds them.</summary>
    private static void RowsInsideTheirPanel(string how)
    {
        // Single demands that exactly one result screen exists, so this can be called only while
        // that screen is open.
        var view = Scenes.FindAll<UIHeroPromoteAnimView>().Single();
        foreach (var row in view._attribute)
        {
            // The panel is taken to be two levels above a row; if the prefab gains or loses a
            // level between them, this measures against the wrong area. Touching the panel's edge
            // counts as inside.
            var panel = Sight.AreaOf(row.Parent!.Parent!.Owner);
            var area = Sight.AreaOf(row.Owner);
            Assert.True(
                area.Y >= panel.Y && area.YMax <= panel.YMax && area.X >= panel.X && area.XMax <= panel.XMax,
                $"A row of the promotion at {area} stands outside its panel at {panel} {how}."
            );
        }
    }

    [Fact]
    public Task AHeroRisesByAnotherOfItsGroupAndCopiesRiseInABatchAndBothStayAfterARestart()
    {
        // Both ids are filled in the first run and read again after the restart.
        var promoted = 0u;
        var batched = 0u;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.GrantHero(Shieldbearer);
                        account.GrantHero(Shieldbearer);
                    }
                );
                // Six heroes at the start and two granted make eight. Waiting for the total
                // ensures that both copies have reached the client before the panel builds its
                // list.
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetAllHeroInfos().Count == 8);
                OpenPromotion(player);
                player.PictureBothWays("List");

                var hero = OfType(Corvan)!;
                var material = OfType(Brother)!;
                promoted = hero.GetHeroID();
                PressHero(player, promoted);
                player.WaitUntil(() => UIHeroPromotionViewCtrl.Get()!.Stage.GetCharacter() is { IsResLoaded: true });
                // Read after the hero is chosen and before a material is pressed: it is the number
                // of materials asked for, here one.
                Assert.Equal(1u, UIHeroPromotionViewCtrl.Get()!.MaterialCount);
                PressHero(player, material.GetHeroID());
                player.PictureBothWays("Chosen");

                player.Press(Widget.Field("_btn_promote").In<UIHeroPromotionView>());
                player.WaitFor(Widget.View<UIHeroPromoteFrameView>());
                player.PictureBothWays("Confirm");
                player.Press(Widget.Field("_btn_promote").In<UIHeroPromoteFrameView>());
                player.WaitFor(Widget.View<UIHeroPromoteAnimView>());
                // Gives the result screen time to play before it is pictured and its rows are
                // measured.
                player.WaitSeconds(1.5f);
                player.PictureBothWays("Promoted");
                RowsInsideTheirPanel("lying down");
                // The screen is turned upright and given five frames to lay itself out before it
                // is measured; the second turn puts it back for the steps that follow.
                player.Turn();
                player.Wait(5);
                RowsInsideTheirPanel("upright");
                player.Turn();
                player.Wait(5);
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(promoted)!.GetRank());
                // The hero used as material must be gone. The object fetched earlier still gives
                // its id for the lookup.
                Assert.Null(PlayerDataManager.GetInstance().GetHeroInfo(material.GetHeroID()));

                player.Press(Widget.Field("_btn_close").In<UIHeroPromoteAnimView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Press("_btnBackground");
                // The reward box must be gone before the batch button is pressed on the panel
                // behind it.
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

                // The shieldbearer rises by the lowest-level copy of itself.
                player.Press(Widget.Field("_btn_batch_promote").In<UIHeroPromotionView>());
                player.WaitFor(Widget.View<UIBatchPromoteItemView>());
                player.PictureBothWays("Batch");
                // Single both checks that just one promotion is proposed and returns its row. The
                // hero's id is taken before the promotion is confirmed.
                var row = Assert.Single(UIHeroBatchPromoteViewCtrl.Get()!.Rows);
                batched = row.Hero!.GetHeroID();
                Assert.Equal(Shieldbearer, row.First!.GetHeroTypeID());
                player.Press(Widget.Field("_btn_promote").In<UIHeroBatchPromoteView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(batched)!.GetRank());
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(promoted)!.GetRank());
                Assert.Equal(3, PlayerDataManager.GetInstance().GetHeroInfo(batched)!.GetRank());
                // Eight heroes less the one consumed by Corvan and the one consumed in the batch
                // leave six.
                Assert.Equal(6, PlayerDataManager.GetInstance().GetAllHeroInfos().Count);
            },
        ]);
    }
}
