using System.Globalization;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Town;

/// <summary>
/// The bar of a chosen building is drawn over the town: a tap on one of its buttons is the button's, even where a town
/// hero stands in the town behind it.
/// </summary>
public sealed class TownBarOverHeroTests
{
    private const uint Castle = 201;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapOnTheBarsInfoOverAHeroOpensTheBuildingsDetails(bool upright) =>
        Journey.Run(
            player =>
            {
                TownSteps.LaunchFarOn(player, upright);
                var town = TownSceneTests.EnterTown(player);
                player.WaitUntil(
                    () =>
                        town.Npcs.Count > 0
                        && town.Npcs.All(npc => npc.IsResLoaded && !npc.IsInState(WorldMapCharacterStateEnum.Move)),
                    frames: 1800,
                    what: "the heroes stand at their spots"
                );
                foreach (var npc in town.Npcs)
                    npc.OnClickStop();
                // A hero with words of its own, whose talk a tap on it would open.
                var hero = town.Npcs.First(npc =>
                    ConfigDataUtils.GetHeroWordsConfigItem(uint.Parse(npc.CharID, CultureInfo.InvariantCulture))
                        is { MapWords.Count: > 0 }
                );
                var info = TownSteps.ShowOnBar(player, town, Castle, "BtnInfo");
                var at = info.ScreenRect.Center;

                // The hero is stood where the camera's ray through the Info's middle meets its figure first.
                var box = hero.Trans!.Owner.Get<BoxCollider>()!;
                var rise = box.Bounds.Center.Y - hero.GetPostion().Y;
                var ray = Camera.Main!.ScreenToRay(at);
                var along = (hero.GetPostion().Y + rise - ray.Origin.Y) / ray.Direction.Y;
                var spot = ray.Origin + ray.Direction * along - Vector3.Up * rise;
                // It walks across the spot, from a step one side of it to a step the other side.
                var across = Vector3.Normalize(Vector3.Cross(ray.Direction, Vector3.Up)) * 1.5f;
                hero.SetPosition(spot - across);
                hero.MoveTo(new MoveArgs(spot + across));
                player.WaitUntil(
                    () => Colliders.Raycast(Camera.Main!.ScreenToRay(at))?.Collider == box,
                    frames: 600,
                    what: "the walking hero passes behind the Info"
                );
                Assert.True(hero.IsInState(WorldMapCharacterStateEnum.Move), "the hero is not walking");
                player.Picture(upright ? "HeroBehindTheBarUpright" : "HeroBehindTheBar");

                player.Tap(at);
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                Assert.False(
                    player.Sees(Widget.View<UIWorldMapEventEntranceView>()),
                    "a tap on the Info opened the hero's talk"
                );
                player.Picture(upright ? "CastleDetailsUpright" : "CastleDetails");
            },
            upright ? "Upright" : "Lying"
        );
}
