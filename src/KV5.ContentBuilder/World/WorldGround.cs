/*
 * Turns a world layout into ground models, one per chunk of a square grid, and into the table that
 * lists them. Chunk lays a grid of corners, colours each triangle by the land under its middle,
 * then plants trees and rocks as a second mesh. Heights, noise, roads and land all come from the
 * shared layout at world positions, which lets separately built chunks agree along their rims.
 * Only the planting draws random numbers, from a generator seeded for each chunk.
 */
using System.Globalization;
using GamePlay;
using Google.Protobuf;
using KV5.ContentBuilder.Battlefields;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.World;

/// <summary>Cuts the world's ground into square chunks, each a model already at its place in the world.</summary>
internal sealed class WorldGround(WorldLayout layout)
{
    public const int Chunks = 10;
    public const float ChunkSize = WorldLayout.Size / Chunks;
    private const float Cell = 10;
    private const float TreeSpacing = 11;
    private const float WoodsTreeLine = 0.5f;
    private static readonly Color Road = Color.FromRgb(0xC9A66B);
    private static readonly Color Deep = Color.FromRgb(0x2C6E8F);

    /// <summary>The centre of a chunk: column 0 is nearest +x, row 0 nearest -z.</summary>
    public static Vector2 CentreOf(int column, int row) =>
        new(
            WorldLayout.Size / 2 - ChunkSize / 2 - column * ChunkSize,
            ChunkSize / 2 - WorldLayout.Size / 2 + row * ChunkSize
        );

    /// <summary>
    /// Numbers run from 1 along each row: column 3, row 2 gives WM_024_Combined. The table, the
    /// model's root node and the asset names all rely on this one form.
    /// </summary>
    public static string AssetName(int column, int row) =>
        string.Create(CultureInfo.InvariantCulture, $"WM_{column + row * Chunks + 1:D3}_Combined");

    /// <summary>The table of chunks, one entry for each.</summary>
    public static byte[] Table()
    {
        var table = new AllGroundData_Config { Type = 1 };
        for (var row = 0; row < Chunks; row++)
        {
            for (var column = 0; column < Chunks; column++)
                table.Allground.Add(
                    new GroundData
                    {
                        Name = AssetName(column, row),
                        X = (uint)column,
                        Y = (uint)row,
                    }
                );
        }
        return table.ToByteArray();
    }

    public byte[] Chunk(int column, int row)
    {
        var centre = CentreOf(column, row);
        // The corner with the lowest x and z. Cells grow towards +x from here, although column
        // numbers grow towards -x.
        var min = centre - new Vector2(ChunkSize / 2);
        var land = new MeshBuilder();
        var standing = new MeshBuilder();
        // The cast drops a remainder, so ChunkSize must be a whole multiple of Cell or a strip
        // stays bare.
        var cells = (int)(ChunkSize / Cell);
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Both triangles share the diagonal and wind the same way round, so they face the
                // same side.
                AddFacet(land, Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1));
                AddFacet(land, Corner(x, z), Corner(x + 1, z + 1), Corner(x + 1, z));
            }
        }
        // The seed makes a chunk's planting repeatable, and differs between any two chunks of the
        // grid.
        Plant(standing, min, column * 31 + row * 7 + layout.Seed);

        var model = new GlbWriter();
        var root = model.AddNode(AssetName(column, row));
        model.AddMesh(model.AddNode("Land", root), land, "Scenery");
        if (standing.Triangles.Count > 0)
            model.AddMesh(model.AddNode("Woods", root), standing, "Scenery");
        return model.ToBytes();

        Vector3 Corner(int x, int z)
        {
            var point = min + new Vector2(x, z) * Cell;
            // Corners on a chunk's rim stay put, so that neighbouring chunks meet without a seam.
            var inside = x > 0 && z > 0 && x < cells && z < cells;
            // Both noise reads use the unmoved point. Noise from 0 to 1 shifts a corner by at most
            // 2.5 along each axis, a quarter of a cell.
            if (inside)
                point += new Vector2(layout.Noise(point, 2) - 0.5f, layout.Noise(point, 3) - 0.5f) * Cell * 0.5f;
            // The height is read after the shift, so the corner lies on the layout's surface.
            return point.ToGround(layout.HeightAt(point));
        }
    }

    private void AddFacet(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c)
    {
        var middle = ((a + b + c) / 3).XZ;
        mesh.AddTriangle(a, b, c, ColorAt(middle, (a.Y + b.Y + c.Y) / 3));
    }

    /// <summary>
    /// The order of the tests decides: sea, then shore, then road, and only then height, so a road
    /// keeps its colour even over high ground.
    /// </summary>
    private Color ColorAt(Vector2 point, float height)
    {
        var (land, inland) = layout.LandAt(point);
        var biome = land.Biome;
        // Half way to the deep colour at -0.075, and fully there from -0.15 outwards.
        if (inland < 0)
            return Color.Lerp(biome.Shore, Deep, Maths.Clamp01(-inland / 0.15f));
        if (inland < 0.035f)
            return biome.Shore;
        if (layout.IsRoad(point))
            return Color.Lerp(Road, biome.Worn, 0.25f);
        var highness = layout.Highness(point, land);
        var ground = Color.Lerp(biome.Field, biome.Worn, Maths.InverseLerp(0.4f, 0.9f, layout.Noise(point, 38)));
        // The slope colour takes over fully at a quarter of the biome's hill height: with Hills at
        // 40, height 5 is half blended and 10 is all slope.
        ground = Color.Lerp(ground, biome.Slope, Maths.Clamp01(height / (biome.Hills * 0.25f)));
        return highness switch
        {
            > 0.6f => biome.Peak,
            > 0.35f => biome.Rock,
            _ => ground,
        };
    }

    /// <summary>Woods where the source has them, and a few trees and rocks about the open land.</summary>
    private void Plant(MeshBuilder mesh, Vector2 min, int seed)
    {
        var random = new Random(seed);
        for (var z = TreeSpacing / 2; z < ChunkSize; z += TreeSpacing)
        {
            for (var x = TreeSpacing / 2; x < ChunkSize; x += TreeSpacing)
            {
                // The shift is at most 0.4 of the spacing each way, so neighbouring points cannot
                // meet.
                var point =
                    min
                    + new Vector2(x, z)
                    + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * TreeSpacing * 0.8f;
                var (land, inland) = layout.LandAt(point);
                if (inland < 0.06f || layout.DistanceToFlat(point) < 7 || layout.Highness(point, land) > WoodsTreeLine)
                    continue;
                // Props shares this generator, so a change in what it draws also moves everything
                // planted later in the chunk.
                var props = new Props(land.Biome, random);
                // Noise makes the wood's edge ragged: for noise from 0 to 1, a radius of 50
                // reaches between 40 and 60.
                var inWoods = land.Forests.Exists(wood =>
                    Vector2.Distance(wood.At, point) < wood.Radius * (0.8f + 0.4f * layout.Noise(point, 13))
                );
                var at = point.ToGround(layout.HeightAt(point));
                // Inside woods no number is drawn here. On open land 4% of points get a tree, and
                // 1.5% of the rest a rock.
                if (inWoods || random.NextSingle() < 0.04f)
                    props.Tree(mesh, at);
                else if (random.NextSingle() < 0.015f)
                    props.Rock(mesh, at, props.Between(1.5f, 3.5f));
            }
        }
    }
}
