using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class GearLockTests
{
    private static Widget Cell(string cell) => Widget.Field(cell).In<UIHeroDetailEquipPageView>();

    [Fact]
    public Task ATapOnALockedCellSaysWhatKeepsItLocked() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            EquipmentTests.OpenEquipment(player);

            // The god cell opens with a stage of the main line that a new commander has not won.
            player.Press(Cell("_EquipCell6"));
            player.WaitFor(Widget.Text("Clear The Bandit King to open god equipment."));
            player.PictureBothWays("GodCellLocked");

            // No hero of a new commander has a piece of its own.
            player.Press(Cell("_EquipCell5"));
            player.WaitFor(Widget.Text("This slot takes a piece made for this hero alone, and this hero has none."));
        });
}
