/*
 * Taps woods inside a locked area and then woods on open ground, and compares what the town's
 * unlock box does. The helpers gather the obstacles' colliders, tell by position whether one lies
 * within an area's veil, and find a screen point where the camera's ray meets the chosen collider
 * first. The second tap means something only once the first box is gone, so the order of the steps
 * matters.
 */
using KV5.Battle;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>Woods and rocks that stand in a locked area of the town, as a finger meets them.</summary>
public sealed class TownAreaWoodsTests
{
    private const uint Castle = 201;
    private const uint WoodedArea = 5;

    /// <summary>The colliders of the woods and rocks on the grid, with where each stands.</summary>
    private static IEnumerable<BoxCollider> Woods(UIWorldTownTouchController town) =>
        town.CityMapTile!.GetAllMapTileObj()
            .Where(obj => obj._nType == TILEOBJ_KIND.TILEOBJ_OBSTACLE && obj._LinkObj is not null)
            .SelectMany(obj => obj._LinkObj!.GetAllInChildren<BoxCollider>())
            .Where(collider => collider.Enabled && collider.Owner.ActiveInHierarchy);

    /// <summary>
    /// Height is ignored and the edges count as inside: a veil spanning 0 to 10 on X and Z holds a
    /// point at (10, 7, 3), but not one at (11, 0, 3).
    /// </summary>
    private static bool Under(BoxCollider veil, Vector3 point) =>
        point.X >= veil.Bounds.Min.X
        && point.X <= veil.Bounds.Max.X
        && point.Z >= veil.Bounds.Min.Z
        && point.Z <= veil.Bounds.Max.Z;

    /// <summary>
    /// Exactly one locked area must carry the number, or Single throws; an area already unlocked
    /// and gone from the list can't be asked for.
    /// </summary>
    private static BoxCollider VeilOf(UIWorldTownTouchController town, uint area) =>
        town.LockedAreas.Single(mask => mask._nID == area)._LinkObj!.GetInChildren<BoxCollider>(includeInactive: true)!;

    /// <summary>Brings a collider into view and taps the point of it that the camera's ray meets first.</summary>
    private static void TapFirstHit(Player player, UIWorldTownTouchController town, BoxCollider target)
    {
        Settle(player, town, target.Bounds.Center with { Y = 0 });
        var camera = Camera.Main!;
        var middle = camera.WorldToScreen(target.Bounds.Center).AsVector2();
        // Tries 81 points, nine by nine, from -0.4 to 0.4 of the collider's size about its centre,
        // so a width of 10 is probed from -4 to 4. Points where something else is hit first are
        // dropped, and the one nearest the centre on screen is tapped.
        var at = Enumerable
            .Range(-4, 9)
            .SelectMany(i => Enumerable.Range(-4, 9).Select(j => new Vector3(i, 0, j) * target.Bounds.Size / 10))
            .Select(offset => camera.WorldToScreen(target.Bounds.Center + offset).AsVector2())
            .Where(point => Colliders.Raycast(camera.ScreenToRay(point))?.Collider == target)
            .MinBy(point => Vector2.Distance(point, middle));
        Assert.NotEqual(default, at);
        player.Tap(at);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapOnWoodsInALockedAreaOffersTheAreaAndElsewhereNothing(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                        account.Player.GetTownInfo().BuildingList.Single(building => building.TypeID == Castle).Level =
                            3
                );
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                var veil = VeilOf(town, WoodedArea);
                // Listed once, so both the wood in the area and the one on open ground are picked
                // from the same set.
                var woods = Woods(town).ToList();

                // The finger meets the woods before the veil beneath them, and the box offers the area.
                var inArea = woods.First(wood => Under(veil, wood.Bounds.Center));
                TapFirstHit(player, town, inArea);
                player.WaitUntil(
                    () => town.AreaUnlockBox is { } box && box.Area == WoodedArea,
                    what: "the wooded area's box shows"
                );
                player.Wait(5);
                player.Picture("WoodedArea");

                // Woods on open ground still take a tap for nothing.
                var drag = ((RectTransform)town.AreaUnlockBox!.Transform).ScreenRect.Center;
                // The pan starts on the box itself and must take it down, or the last check would
                // find the first tap's box.
                player.Drag(drag, drag + new Vector2(0, 80));
                player.WaitUntil(() => town.AreaUnlockBox is null, what: "the box goes with the pan");
                var veils = town.LockedAreas.Select(mask => VeilOf(town, mask._nID)).ToList();
                // The wood must lie under no locked area's veil, not just outside the wooded one,
                // since a tap there could offer another area.
                var open = woods.First(wood => !veils.Any(other => Under(other, wood.Bounds.Center)));
                TapFirstHit(player, town, open);
                // A box that never comes can't be waited for, so it gets time to appear before its
                // absence is checked.
                player.Wait(15);
                Assert.Null(town.AreaUnlockBox);
            },
            nameof(ATapOnWoodsInALockedAreaOffersTheAreaAndElsewhereNothing) + (upright ? "Upright" : "")
        );
}
