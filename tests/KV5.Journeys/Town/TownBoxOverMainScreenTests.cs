using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>
/// The main screen's buttons over the town: a building's box covers every one of them, both ways up, and a turn of the
/// screen and back leaves the bag and the altar where they stand over the town.
/// </summary>
public sealed class TownBoxOverMainScreenTests
{
    private const uint Mine = 301;

    private static UIMainView TheMainScreen() => Scenes.FindAll<UIMainView>().Single();

    private static bool IsUnder(SceneObject part, SceneObject root)
    {
        for (var at = part.Transform; at is not null; at = at.Parent)
        {
            if (at.Owner == root)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ABuildingsBoxCoversTheMainScreensButtons(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, _ => { }, upright: upright);
                var town = TownSceneTests.EnterTown(player);
                PressOnBar(player, town, Mine, "BtnInfo");
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.WaitSeconds(1);
                player.Picture(upright ? "MineBoxOverTheButtonsUpright" : "MineBoxOverTheButtons");

                // Wherever a button of the main screen shows, a finger meets the box or the dark beside it.
                var main = TheMainScreen().Owner;
                var buttons = MainButtons().ToList();
                Assert.NotEmpty(buttons);
                foreach (var button in buttons)
                {
                    var hit = Raycaster.Cast(button.Center).Object;
                    Assert.True(
                        hit is null || !IsUnder(hit, main),
                        $"the main screen's {hit?.Name} at {button.Center} takes a tap over the box"
                    );
                }

                // A tap on the bag opens no bag.
                player.Tap(RectTransform.Of(TheMainScreen().BtnBag.Owner).ScreenRect.Center);
                player.WaitSeconds(1);
                Assert.False(player.Sees(Widget.View<UIWarehouseCenterView>()), "the bag opened over the box");
            },
            $"{nameof(ABuildingsBoxCoversTheMainScreensButtons)}.{(upright ? "upright" : "wide")}"
        );

    [Fact]
    public Task ATurnAndBackLeavesTheBagAndTheAltarInTheirTownPlaces() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, _ => { });
            TownSceneTests.EnterTown(player);
            var view = TheMainScreen();
            Vector2 Where(Button button) => RectTransform.Of(button.Owner).ScreenRect.Center;
            var (bag, altar) = (Where(view.BtnBag), Where(view.BtnHeroAltar));
            player.Turn();
            player.Wait(10);
            player.Turn();
            player.Wait(10);
            player.Picture("TownTurnedBack");
            Assert.True(
                Vector2.Distance(bag, Where(view.BtnBag)) < 1,
                $"the bag moved from {bag} to {Where(view.BtnBag)}"
            );
            Assert.True(
                Vector2.Distance(altar, Where(view.BtnHeroAltar)) < 1,
                $"the altar moved from {altar} to {Where(view.BtnHeroAltar)}"
            );
        });
}
