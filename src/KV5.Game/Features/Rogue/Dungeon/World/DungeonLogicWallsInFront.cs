namespace KV5.Rogue;

/// <summary>
/// Lowers the walls and pillars that stand between the camera and the squad, so that the party is never drawn behind a
/// wall in front of it, in a doorway or along a wall's far side; they rise again once the squad has moved on. The walls
/// just in front of a chest, a key, a fight or an altar are kept low too, so that one placed against a wall's far side
/// shows from anywhere. Only scenery is lowered: a door, a chest or a fight keeps its height.
/// </summary>
public sealed class DungeonLogicWallsInFront(DungeonWorld world) : DungeonLogic(world)
{
    /// <summary>The height, as a share of its own, that a wall in front of the squad is lowered to.</summary>
    public const float LoweredHeight = 0.2f;

    /// <summary>How far in front of the squad, in cells, a wall may stand and still hide part of it.</summary>
    private const float CellsInFront = 2.5f;

    /// <summary>How far to either side of the squad's place, in world units, its figures reach.</summary>
    private const float SquadReach = 8;

    /// <summary>How far in front of a thing to use, in cells, a wall may stand and still hide it.</summary>
    private const float CellsInFrontOfThing = 1.5f;

    /// <summary>The share of its height that a wall moves in a second as it is lowered or rises.</summary>
    private const float Rate = 4;

    private readonly Dictionary<SceneObject, float> _heights = [];
    private readonly List<SceneObject> _gone = [];

    public override void UpdateFrame(float deltaTime)
    {
        if (_world.MapTile is not { } map || _world.Camera is not { } lens)
            return;
        var squad = _world.PlayerSquard.GetPosition();
        var toCamera = (lens.Transform.Position - (_world.SceneRootTRS?.PointToWorld(squad) ?? squad)).WithY(0);
        if (toCamera.LengthSquared() < 0.01f)
            return;
        toCamera = Vector3.Normalize(toCamera);
        var side = new Vector3(toCamera.Z, 0, -toCamera.X);
        var step = MathF.Min(1, Rate * deltaTime);
        var things = map.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type is not (uint)DungeonObjectType.Scenery && DungeonTile.IsUsable(obj))
            .ToList();
        foreach (var obj in map.GetAllMapTileObj())
        {
            if (
                obj._Config is not { Type: (uint)DungeonObjectType.Scenery } config
                || obj._LinkObj?._pLinkObj.OrNull() is not { } model
            )
                continue;
            var half = MathF.Max(config.Width, config.Height) * DungeonTile.TileSize / 2;
            bool Hides(Vector3 at, float cells, float reach)
            {
                var offset = (obj._vPos - at).WithY(0);
                var ahead = Vector3.Dot(offset, toCamera);
                return ahead > 0
                    && ahead - half < cells * DungeonTile.TileSize
                    && MathF.Abs(Vector3.Dot(offset, side)) - half < reach;
            }
            var inFront =
                !_world.IsEditMode
                && (
                    Hides(squad, CellsInFront, SquadReach)
                    || things.Exists(thing => Hides(thing._vPos, CellsInFrontOfThing, DungeonTile.TileSize / 2))
                );
            var height = _heights.GetValueOrDefault(model, 1);
            var target = inFront ? LoweredHeight : 1;
            if (height == target)
                continue;
            height = MathF.Abs(target - height) <= step ? target : height + MathF.Sign(target - height) * step;
            _heights[model] = height;
            model.Transform.LocalScale = model.Transform.LocalScale.WithY(height);
        }
        // Walls that have gone from the map take their heights with them.
        foreach (var model in _heights.Keys)
            if (model.OrNull() is null)
                _gone.Add(model);
        foreach (var model in _gone)
            _heights.Remove(model);
        _gone.Clear();
    }
}
