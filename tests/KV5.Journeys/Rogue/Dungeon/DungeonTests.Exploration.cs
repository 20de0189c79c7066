using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// How far a map is explored: its done tasks out of all, on its card and in its details, as soon as a task is done.
public sealed partial class DungeonTests
{
    [Fact]
    public Task AChestTakenCountsTowardsTheCryptsExplorationOnItsCardAndInItsDetails() =>
        Journey.Run(player =>
        {
            EnterTheCrypt(player);

            // The chest beside the key is one of the crypt's three tasks.
            Approach(player, Find(DungeonObjectType.Key)!);
            var chest = Find(DungeonObjectType.Chest, "9100102")!;
            WalkTo(player, TwoCellsFrom(chest));
            TapFigure(player, chest, ChestLid);
            var box = Widget.View<UIItemMessageBoxView>();
            player.WaitFor(box);
            player.Tap(new Vector2(40, 40));
            player.WaitUntilGone(box);

            // The dungeons' list, open under the crypt since it was entered, counts it once the crypt is left.
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitFor(Widget.View<UIStageSelView>());
            var card = UIManagerEx
                .Current.ShowingPanels.OfType<UIStageSelect>()
                .Single()
                .Cards.Single(card => card.MapId == Crypt);
            Assert.Equal("33%", card._txtProgress.text);
            Assert.Equal(1 / 3f, card._imgProgress.Transform.LocalScale.X, 3);
            player.Picture("Explored");
            player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            Assert.Equal("33%", Scenes.FindAll<UIStageDetails>().Single()._txtLandProgress.text);
            player.PictureBothWays("Details");
        });
}
