/*
 * Turns a layout into the bytes of one map pack: bounds, terrain shapes, woods, tiles and timed
 * events. Patches become shapes in ShapeOf, while placed objects pass through Objects, which
 * numbers them, asks Anchor for their block and serializes them beside the events that create
 * them. Anchor shares one set of taken blocks across a run, so the outcome for an object depends
 * on those placed before it. A misplaced object throws, and then no pack results.
 */
using GamePlay;
using KV5.Battle;
using KV5.Engine;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>Writes the pack that the battle's logic reads.</summary>
internal static class MapPackWriter
{
    /// <summary>How far paths keep from an obstacle, in metres: about half a team's width.</summary>
    private const float Clearance = 5;
    /// <summary>
    /// The edges of the polygon cut inside its circle: for a patch of radius 10 the corners lie 15
    /// metres from the centre, but the middles of the edges only about 14.3.
    /// </summary>
    private const int Corners = 10;

    public static byte[] Write(Layout layout)
    {
        var (tiles, events) = Objects(layout);
        // The index is taken before the split, so a patch keeps its number in the whole list. A
        // lookup gives an empty sequence for a missing key, so a layout without terrain or without
        // obstacles needs no special case.
        var patches = layout.Patches.Index().ToLookup(patch => patch.Item.Kind == Layout.PatchKind.Terrain);
        return MapPack.Pack(
                new Dictionary<string, byte[]>
                {
                    [MapPack.Bounds] = MapPack.WriteBounds(new Rect(-layout.Size / 2, layout.Size)),
                    [MapPack.Terrain] = MapTerrain.Serialize([.. patches[true].Select(patch => ShapeOf(patch, 0))]),
                    [MapPack.Woods] = MapWood.Serialize(
                        patches[false].ToDictionary(patch => ShapeOf(patch, 0), patch => ShapeOf(patch, Clearance))
                    ),
                    [MapPack.Tiles] = tiles,
                    [MapPack.Events] = events,
                }
            ) ?? throw new InvalidDataException("the map cannot be packed");
    }

    /// <summary>A border has few corners, since each is one that a path may have to turn.</summary>
    private static MapShape ShapeOf((int Index, Layout.Patch Item) numbered, float margin)
    {
        var (index, patch) = numbered;
        var (type, script) =
            patch.Kind == Layout.PatchKind.Terrain
                ? (MapObjectType.TeamAffect, patch.Script)
                : (MapObjectType.ObstaclePathFinding, "1");
        // Evaluated only when the polygon spreads it, so a circle costs no corners.
        var outline = Enumerable
            .Range(0, Corners)
            .Select(i => float.SinCosPi(2f * i / Corners))
            .Select(turn => patch.Center + new Vector2(turn.CosPi, turn.SinPi) * (patch.Radius + margin));
        MapShape shape =
            margin == 0
                ? new MapShapeCircle(patch.Center, patch.Radius, type, script)
                : new MapShapePolygon([.. outline], type, script);

        // Not "_" and a number, which would name a mould.
        shape._objname = $"{patch.Kind}{ScriptText.Write(index)}";
        return shape;
    }

    private static (byte[] Tiles, byte[] Events) Objects(Layout layout)
    {
        List<MapTile.TileObj> objects = [];
        // Times stay in the order in which the layout first uses them; they are not sorted.
        OrderedDictionary<ushort, List<MapTile.TileEvent>> events = [];
        HashSet<int> taken = [];
        foreach (var placed in layout.Objects)
        {
            // Objects are numbered from 0 within their kind, so kinds A, B, A get 0, 0, 1. The
            // count has to come before the object joins the list.
            var obj = new MapTile.TileObj
            {
                _nNO = objects.Count(other => other._nType == placed.Mould.Kind),
                _nID = placed.Mould.Id,
                _nType = placed.Mould.Kind,
                _nBlockNo = Anchor(layout, placed, taken),
                _fAngle = placed.Angle,
            };
            objects.Add(obj);
            events.TryAdd(placed.Time, []);
            // The creation text goes first, so an object's parameters follow the event that makes
            // it.
            events[placed.Time]
                .AddRange(
                    placed
                        .Parameters.Prepend(TileWords.CreationOf(obj))
                        .Select(text => BattleMapTile.OnCreatTileEvent(obj._nID, obj._nNO, obj._nType, text))
                );
        }
        var writer = new VK5Library.StreamWriter();
        MapTile.OnGetSubData(writer, objects);
        return (writer.GetData(), BattleMapTile.SerializeTimeData([events]));
    }

    /// <summary>The block of an object. The client drops one that does not fit without a word, so that is an error here.</summary>
    private static int Anchor(Layout layout, Layout.Placement placed, HashSet<int> taken)
    {
        if (placed.Angle % 90 != 0)
            throw placed.At.Error("the angle must be a multiple of 90");
        // A quarter turn swaps width and depth.
        var area = placed.Angle % 180 == 0 ? placed.Mould.Size : new Vector2(placed.Mould.Size.Y, placed.Mould.Size.X);
        var grid = layout.Size / MapPack.TileSize;

        // Columns grow towards -x.
        var first = Vector2.Round(
            new Vector2(-placed.Center.X, placed.Center.Y) / MapPack.TileSize + (grid - area) / 2
        );
        if (first.X < 0 || first.Y < 0 || first.X + area.X > grid.X || first.Y + area.Y > grid.Y)
            throw placed.At.Error("it lies off the field");
        // With a grid of 20 by 20, an object of 2 by 2 at the centre starts at column 9, row 9 and
        // covers blocks 189, 190, 209 and 210.
        var blocks = (
            from row in Enumerable.Range((int)first.Y, (int)area.Y)
            from column in Enumerable.Range((int)first.X, (int)area.X)
            select column + row * (int)grid.X
        ).ToList();
        // The empty case needs its own test, since All is true of an empty list. Blocks claimed
        // before a clash stay in the set, but the error ends the run.
        if (blocks is [] || !blocks.All(taken.Add))
            throw placed.At.Error("it overlaps another object, or has no size");
        if (
            layout.Patches.Exists(patch =>
                patch.Kind != Layout.PatchKind.Terrain && Vector2.Distance(patch.Center, placed.Center) < patch.Radius
            )
        )
            throw placed.At.Error("it stands in an obstacle");
        // The anchor is the block of the highest row and column, 210 in the example above.
        return blocks[^1];
    }
}
