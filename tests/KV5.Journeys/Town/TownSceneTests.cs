using KV5.Journeys.Login;
using KV5.Town;

namespace KV5.Journeys.Town;

public sealed class TownSceneTests
{
    /// <summary>Goes from the main screen into the town, and waits until its buildings stand and the clouds have gone.</summary>
    internal static UIWorldTownTouchController EnterTown(Player player)
    {
        player.Press("BtnEnter");
        player.WaitUntil(
            () => UIWorldTownTouchController.Get() is { Town: not null } town && town.WorldTown.Buildings.Count > 0,
            what: "the town's buildings stand"
        );
        player.WaitUntil(() => !UIMainPanel._bShowWorldMap, what: "the main screen knows the town is shown");
        player.WaitSeconds(3);
        return UIWorldTownTouchController.Get()!;
    }

    [Fact]
    public Task EntersTheTownFromTheMainScreenAndLeavesIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = EnterTown(player);
            Assert.Null(WorldMapCtrller.Get());
            Assert.Contains(town.WorldTown.Buildings.Values, build => build.m_szBuildConfig.TypeID == 201);
            player.PictureBothWays("Town");

            player.Press("BtnEnter");
            player.WaitUntil(() => UIWorldTownTouchController.Get() is null, what: "the town is unloaded");
            player.WaitUntil(() => WorldMapCtrller.Get() is not null, what: "the world map is back");
            player.WaitSeconds(2);
            Assert.True(UIMainPanel._bShowWorldMap);
        });
}
