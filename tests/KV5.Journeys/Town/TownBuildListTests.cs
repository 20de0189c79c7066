using KV5.Journeys.Login;
using KV5.Town;

namespace KV5.Journeys.Town;

/// <summary>The build list counts what the player's town holds, whether or not the town is on screen.</summary>
public sealed class TownBuildListTests
{
    private const uint Library = 1001;

    private static Widget LibraryCard => Widget.View<UICityEditSubItem>().Holding(Widget.Text("Library"));

    /// <summary>The library that every town starts with fills its one place: its card says so and cannot be built.</summary>
    private static void SeesTheLibraryStanding(Player player)
    {
        player.WaitForPanel(nameof(UICityEditPanel));
        player.WaitFor(LibraryCard);
        Assert.Equal("1/1", player.Read(Widget.Field("_BuildNum").In(LibraryCard)));
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UICityEditPanel>().Single();
        Assert.False(panel.Cards.Single(card => card.Config.TypeID == Library).CanBuild);
    }

    [Fact]
    public Task ANewTownsLibraryFillsItsPlaceInTheListOpenedBareOrInTheTown() =>
        Journey.Run(player =>
        {
            // Over the world map, as the sweep opens it, no town is shown: the record counts.
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
            SeesTheLibraryStanding(player);
            player.Back();
            player.WaitUntilGone(Widget.View<UICityEditView>());

            TownSceneTests.EnterTown(player);
            player.Press("BtnEdit");
            SeesTheLibraryStanding(player);
            player.PictureBothWays("BuildListHalls");
        });
}
