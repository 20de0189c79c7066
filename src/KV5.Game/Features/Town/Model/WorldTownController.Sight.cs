using KV5.Engine.Physics;

namespace KV5.Town;

// Whether a place on the grid lies in the player's sight, past the buildings that stand between it and the camera.
public sealed partial class WorldTownController
{
    /// <summary>
    /// The heights over its ground, in tiles, of the points of a new building that the camera must see: about where a
    /// finger meets a building, and a little above, so that a building no taller than a tile shows and takes a tap.
    /// </summary>
    private static readonly float[] SeenAt = [0.25f, 0.5f];

    /// <summary>
    /// Where over a footprint, as shares of its width and depth from its middle, the camera looks at those heights: the
    /// middle, and four points towards its corners.
    /// </summary>
    private static readonly Vector2[] SeenOver =
    [
        new(0, 0),
        new(-0.35f, -0.35f),
        new(0.35f, -0.35f),
        new(-0.35f, 0.35f),
        new(0.35f, 0.35f),
    ];

    /// <summary>
    /// The share of those points that must be in sight, its middle at each height among them, for the player to see a
    /// building there and tap it where a finger meets it.
    /// </summary>
    private const float SeenShare = 0.5f;

    /// <summary>
    /// Whether a footprint anchored at a block would be seen by the camera from each of the ways it looks over the town,
    /// as <paramref name="toCamera"/> gives them (from the town towards the camera): a building that stands there has
    /// its middle, and the most part of it, in no other building's shadow, so that a player can see it and tap it. What walks or lies
    /// between, such as a hero, a tree or a locked area's veil, casts no shadow: it moves, or stands apart from the
    /// buildings, and hides none of them behind it from this check.
    /// </summary>
    public bool InSight(MapTile grid, int block, Vector2 area, IReadOnlyList<Vector3> toCamera)
    {
        var centre = grid.CenterOf(block, area);
        var extent = area * MapTile._nTileSubW;
        var points = SeenAt.Length * SeenOver.Length;
        foreach (var way in toCamera)
        {
            var seen = 0;
            foreach (var high in SeenAt)
            foreach (var over in SeenOver)
            {
                var point = centre + new Vector3(over.X * extent.X, high * TownMapTile.TileSide, over.Y * extent.Y);
                if (!Colliders.Meets(new Ray(point, way), collider => IsBuilding(collider.Transform)))
                    seen++;
                else if (over == Vector2.Zero)
                    return false;
            }
            if (seen < points * SeenShare)
                return false;
        }
        return true;
    }

    /// <summary>Whether a part of the scene belongs to a building that stands in the town.</summary>
    private bool IsBuilding(Transform part)
    {
        foreach (var build in m_szTownBuild.Values)
            if (build.Link.OrNull() is { } link && part.IsWithin(link))
                return true;
        foreach (var build in m_szTmpBuild.Values)
            if (build.Link.OrNull() is { } link && part.IsWithin(link))
                return true;
        return false;
    }
}
