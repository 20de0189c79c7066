namespace KV5.Battle;

/// <summary>An area of the map. Its x and y are the scene's x and z, in metres.</summary>
public abstract class MapShape(MapObjectType type, string script)
{
    public MapObjectType _type = type;

    /// <summary>The parameters of its type.</summary>
    public string _script = script;

    /// <summary>The name by which its wood or zone is found.</summary>
    public string _objname = "";

    public bool IsObstacle => _type is MapObjectType.Obstacle or MapObjectType.ObstaclePathFinding;

    public abstract bool PointInShape(Vector2 point);

    /// <summary>Whether the segment meets the shape; an end inside it counts.</summary>
    public abstract bool LineIntersect(Vector2 pointFrom, Vector2 pointTo);

    /// <summary>A nameless shape that surrounds this one at a distance.</summary>
    public abstract MapShape CreateBorder(float distance);
}
