namespace KV5.Battle;

/// <summary>What a shape of the map does.</summary>
public enum MapObjectType
{
    None,

    /// <summary>Affects the teams inside it.</summary>
    TeamAffect,

    /// <summary>Stops pawns.</summary>
    Obstacle,

    /// <summary>Stops pawns, and counts for the way points and the obstacle queries.</summary>
    ObstaclePathFinding,

    /// <summary>A circle that a side takes by standing in it.</summary>
    TowerPoint,
    MapTower,
    MapBuild,
    MapWall,
    End,
}
