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
    /// Whether a footprint anchored at a block would be seen by the camera from each of the ways it looks over the town,
    /// as <paramref name="toCamera"/> gives them (from the town towards the camera): a building that stands there is
    /// in no other building's shadow, so that a player can see it and tap it.
    /// </summary>
    public bool InSight(MapTile grid, int block, Vector2 area, IReadOnlyList<Vector3> toCamera)
    {
        var centre = grid.CenterOf(block, area);
        foreach (var high in SeenAt)
        {
            var point = centre + Vector3.Up * (high * TownMapTile.TileSide);
            foreach (var way in toCamera)
                if (Colliders.Raycast(new Ray(point, way)) is { } hit && IsBuilding(hit.Collider.Transform))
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
