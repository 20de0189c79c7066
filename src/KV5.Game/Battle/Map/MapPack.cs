/*
 * Packs a battle map's named byte arrays into one blob under the client save key, opens it again,
 * and converts the bounds to and from four floats. MapData calls Unpack first, then hands each
 * entry to the class that reads it, and on saving replaces the entries it changed before it calls
 * Pack. A pack that cannot be opened throws, while Pack may hand back null.
 */
namespace KV5.Battle;

/// <summary>The names and limits of the packed file that holds a battle's map.</summary>
public static class MapPack
{
    public const string Bounds = "Map.conf";
    public const string Terrain = "Terrain.conf";
    public const string Woods = "Wood.conf";
    public const string WayPoints = "WayPoint.conf";
    public const string Paths = "Pathfinding.conf";
    public const string Tiles = "Tile.conf";
    public const string Events = "Event.conf";
    public const string Cameras = "Camera.conf";
    public const string Logic = "Logic.conf";

    /// <summary>The side of a battle map's tiles, in metres.</summary>
    public const float TileSize = 2.5f;

    /// <summary>The longest side that a map may have, in metres.</summary>
    public const float MaxSize = 2500;

    public static byte[]? Pack(IReadOnlyDictionary<string, byte[]> files) =>
        FilePack.Pack(PlayerDataManager.ClientSaveKey.Value, files);

    public static Dictionary<string, byte[]> Unpack(byte[] data) =>
        FilePack.Unpack(PlayerDataManager.ClientSaveKey.Value, data)
        ?? throw new InvalidDataException("It cannot be opened.");

    /// <summary>
    /// The floats carry no tags, so their order here has to match the reads in ReadBounds.
    /// </summary>
    public static byte[] WriteBounds(Rect bounds)
    {
        var writer = new StreamWriter();
        foreach (var value in (ReadOnlySpan<float>)[bounds.X, bounds.Y, bounds.Width, bounds.Height])
            writer.WriteFloat(value);
        return writer.GetData();
    }

    public static Rect ReadBounds(byte[]? data)
    {
        var reader = new StreamReader(data ?? throw new InvalidDataException($"It has no {Bounds}."));
        var bounds = new Rect(reader.ReadFloat(), reader.ReadFloat(), reader.ReadFloat(), reader.ReadFloat());
        // A NaN side fails the range patterns, and an infinite or NaN X or Y makes the sum
        // non-finite, so one test covers both. A side of 2 metres is refused, being shorter than
        // one tile.
        return
            bounds is { Width: >= TileSize and <= MaxSize, Height: >= TileSize and <= MaxSize }
            && float.IsFinite(bounds.X + bounds.Y)
            ? bounds
            : throw new InvalidDataException($"Its bounds are impossible: {bounds.Width} by {bounds.Height} metres.");
    }
}
