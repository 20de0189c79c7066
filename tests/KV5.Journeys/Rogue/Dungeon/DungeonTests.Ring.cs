using KV5.Rogue;

namespace KV5.Journeys.Dungeons;

// The gold ring under the party marks the party's own tile: as the screen draws it, no part of it reaches onto the
// tiles around, so it never lies over a neighbour's chest, door or fight, nor spreads over the buttons beside it.
public sealed partial class DungeonTests
{
    /// <summary>Points taken round the ring's edge.</summary>
    private const int RingPoints = 32;

    /// <summary>
    /// Every point round the ring's picture, the circle that fills the square its sprite is drawn in, lies on the
    /// screen within the party's tile as the camera shows it.
    /// </summary>
    private static void RingKeepsToThePartysTile(string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var root = world.SceneRootTRS!;
        var ring = world.PlayerSquard.RootTRS.Owner.GetInChildren<Image>();
        Assert.True(ring is not null, $"No ring lies under the party: {how}.");
        var rect = ring.RectTransform;
        Vector2 Seen(Vector3 world) => camera.WorldToScreen(world).AsVector2();
        var middle = world.MapTile!.BlockToPos(SquadCell(), Vector2.One);
        var half = DungeonTile.TileSize / 2;
        Vector2[] tile =
        [
            Seen(root.PointToWorld(middle + new Vector3(-half, 0, -half))),
            Seen(root.PointToWorld(middle + new Vector3(half, 0, -half))),
            Seen(root.PointToWorld(middle + new Vector3(half, 0, half))),
            Seen(root.PointToWorld(middle + new Vector3(-half, 0, half))),
        ];
        var (centre, radius) = (rect.Rect.Center, rect.Rect.Size / 2);
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = MathF.Tau * i / RingPoints;
            var edge = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var point = Seen(rect.PointToWorld(new Vector3(edge, 0)));
            Assert.True(
                Inside(tile, point),
                $"The party's ring reaches {point} on the screen, off the party's tile "
                    + $"({string.Join(", ", tile)}): {how}."
            );
        }
    }
}
