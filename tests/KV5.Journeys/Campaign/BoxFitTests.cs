/*
 * Opens an item's detail and the reward box, each as the screen first stands and then turned, and
 * measures how much empty box lies below the lowest thing shown. The areas count upwards, so an
 * area's Y is its lower edge and the gap is the content's Y less the box's. Each round ends by
 * clearing the screen and, where it was turned, turning it back, so that the next one starts from
 * the same state.
 */
using KV5.Journeys.Bag;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Campaign;

/// <summary>The reward box and an item's detail are as tall as what they show, both ways up.</summary>
public sealed class BoxFitTests
{
    /// <summary>How much of a box may lie below the last thing in it: its bottom edge and a little air.</summary>
    private const float MostEmptyBelow = 200;

    [Fact]
    public Task AnItemsDetailEndsBelowItsLastRow() =>
        Journey.Run(player =>
        {
            player.EnterBackstage(moreRows: CommonSamples.Rows);
            foreach (
                var (name, sample) in ((string, UIWarehouseDetailCtrl.ConstructData)[])
                    [("Gear", BagSamples.Blade()), ("Chest", BagSamples.Chest()), ("Income", BagSamples.Income())]
            )
            {
                foreach (var upright in (bool[])[false, true])
                {
                    if (upright)
                        player.Turn();
                    UIQuickHelper.ShowPanel(UIModuleEx.UIWarehouseDetail, sample);
                    player.WaitFor(Widget.View<UIWarehouseDetailView>());
                    player.Wait(10);
                    // Single accepts exactly one view, so a second one still found from an earlier
                    // round would fail the test here.
                    var view = Scenes.FindAll<UIWarehouseDetailView>().Single();
                    // The box is measured by the parent of its close button.
                    var frame = Sight.AreaOf(view._btn_close.Transform.Parent!.Owner);
                    // The OK button is the last row where it shows; without it, the material root
                    // is. With the frame's Y at 100 and the lowest Y at 260, 160 units are empty,
                    // which passes under the limit of 200.
                    var lowest = Sight.AreaOf(view._btn_ok.Owner.Active ? view._btn_ok.Owner : view._root_mat.Owner).Y;
                    Assert.True(
                        lowest - frame.Y < MostEmptyBelow,
                        $"The {name} detail has {lowest - frame.Y} units of empty box below its last row."
                    );
                    player.Picture(name + (upright ? "Upright" : ""));
                    player.ClearScreen();
                    if (upright)
                        player.Turn();
                }
            }
        });

    [Fact]
    public Task TheRewardBoxFitsItsRows() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            // Pairs of an item's id and its count: twelve numbers make six rewards, the number of
            // cells expected below. Change the two together.
            uint[] rewards = [10000001, 25000, 10000003, 20, 10000004, 300, 20000002, 40, 10000002, 5, 10000005, 2];
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    rewards,
                    null,
                    null,
                    ""
                );
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Wait(10);
                var view = Scenes.FindAll<UIItemMessageBoxView>().Single();
                var band = Sight.AreaOf(view._rectBand.Owner);
                // Whatever the box is opened over lies in shade, above and below the band too.
                var shade = Sight.AreaOf(view.Owner.Find("Shade")!);
                // The shade may reach past the screen but not fall short of it: on a screen 1280
                // wide, an area from -10 to 1290 passes and one that starts at 1 fails.
                Assert.True(
                    shade.X <= 0 && shade.Y <= 0 && shade.XMax >= Screen.Width && shade.YMax >= Screen.Height,
                    $"The shade covers only {shade} of {Screen.Width}x{Screen.Height}."
                );
                // Inactive children are left out, as they would add to the count and could pull
                // the lowest edge down.
                var cells = view.RootReward.Children.ToArray().Where(cell => cell.Owner.Active).ToList();
                Assert.Equal(6, cells.Count);
                // The cells may stand in several rows, so the smallest Y gives the foot of the
                // last one. The count checked before it also keeps Min from an empty list, on
                // which it throws.
                var bottom = cells.Min(cell => Sight.AreaOf(cell.Owner).Y);
                Assert.True(
                    bottom - band.Y < MostEmptyBelow,
                    $"The reward box has {bottom - band.Y} units empty below."
                );
                player.Picture(upright ? "RewardsUpright" : "Rewards");
                player.ClearScreen();
                if (upright)
                    player.Turn();
            }
        });
}
