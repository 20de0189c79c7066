/*
 * Builds three models from a TownLayout: the ground with the river's bed, the river's banks and
 * water, and the scattered scenery. All three take their measures from the same layout, and
 * RiverBand tells each of them where the river runs, so the bed, the banks and the space kept free
 * of trees agree. HeightAt gives the meadow its hills and sets trees and rocks on the same slopes.
 * Nothing is kept between calls, and the scatter depends on the layout's seed, so the same layout
 * gives the same scenery.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;
using static KV5.ContentBuilder.Town.TownShapes;

namespace KV5.ContentBuilder.Town;

/// <summary>The meadow under the town, the river across it, and the woods, rocks and hills round about.</summary>
internal static class TownGround
{
    /// <summary>How far the meadow reaches beyond the grid, so that the camera never sees its edge.</summary>
    private const float Reach = 3200;

    /// <summary>How far woods and rocks lie beyond the lawn: far behind the castle and at the town's sides, near before it.</summary>
    private const float SceneryFar = 2800;
    private const float SceneryNear = 1400;
    private const float Step = 160;
    private const float RiverBed = -6;
    private const float WaterLevel = -2;

    private static readonly Color Lawn = Hex(0x8CCB5E);
    private static readonly Color LawnDark = Hex(0x7FBF55);
    private static readonly Color Meadow = Hex(0x79B84E);
    private static readonly Color Bank = Hex(0xC9B27A);

    /// <summary>
    /// The river's edges in z, half a cell beyond the middles of its outermost rows: rows 5 and 6
    /// give 180 to 260. The rows are taken as one unbroken band, and there must be at least one,
    /// since Min and Max throw on an empty list.
    /// </summary>
    private static (float Near, float Far) RiverBand(TownLayout layout) =>
        (
            layout.RiverRows.Min() * TownLayout.Cell - TownLayout.Cell / 2,
            layout.RiverRows.Max() * TownLayout.Cell + TownLayout.Cell / 2
        );

    /// <summary>The lawn of the grid in cells of two shades, the meadow beyond it, and the river's bed cut across.</summary>
    public static byte[] Ground(TownLayout layout)
    {
        var mesh = new MeshBuilder();
        var (w, h) = (layout.Width * TownLayout.Cell, layout.Height * TownLayout.Cell);
        var (near, far) = RiverBand(layout);
        // Rows are centred on multiples of the cell while columns start at them, as in
        // TownLayout.CellCentre. The lawn therefore spans 0 to w in x, but -20 to h - 20 in z.
        var zero = -TownLayout.Cell / 2;
        for (var y = 0; y < layout.Height; y++)
        {
            if (layout.RiverRows.Contains(y))
                continue;
            for (var x = 0; x < layout.Width; x++)
            {
                var colour = (x + y) % 2 == 0 ? Lawn : LawnDark;
                Quad(
                    mesh,
                    x * TownLayout.Cell,
                    zero + y * TownLayout.Cell,
                    TownLayout.Cell,
                    TownLayout.Cell,
                    0,
                    colour
                );
            }
        }
        var hills = layout.Hills;
        for (var x = -Reach; x < w + Reach; x += Step)
        {
            for (var z = -Reach; z < h + Reach; z += Step)
            {
                var (x1, z1) = (x + Step, z + Step);
                // The grid's lawn and the river's band are drawn on their own.
                if (x1 > 0 && x < w && z1 > zero && z < zero + h)
                {
                    // The square is cut to what lies outside the lawn. The tests above are strict,
                    // so a square that merely shares an edge with the lawn is drawn whole further
                    // down.
                    Around(mesh, x, z, x1, z1, 0, w, zero, zero + h, hills);
                    continue;
                }
                if (z1 > near && z < far)
                {
                    // The river has no ends within the meadow, so its rectangle is given sides at
                    // twice the reach, beyond the meadow's own, and the square is cut in z alone.
                    Around(mesh, x, z, x1, z1, -Reach * 2, Reach * 2, near, far, hills);
                    continue;
                }
                MeadowQuad(mesh, x, z, x1, z1, hills);
            }
        }
        // The river's bed and banks, the whole way across.
        Quad(mesh, -Reach, near, w + 2 * Reach, far - near, RiverBed, Hex(0x6E8F9E));
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Ground"), mesh, "Scenery");
        return model.ToBytes();
    }

    /// <summary>The parts of a meadow square that lie outside a rectangle.</summary>
    private static void Around(
        MeshBuilder mesh,
        float x0,
        float z0,
        float x1,
        float z1,
        float rx0,
        float rx1,
        float rz0,
        float rz1,
        IReadOnlyList<Hill> hills
    )
    {
        // The strips before and behind the rectangle take the square's full width, and the pieces
        // at its sides only the depth between them, so no two parts overlap. A square from 0 to
        // 160 in x and -160 to 0 in z, cut by a wide lawn that starts at z = -20, leaves one strip
        // from -160 to -20.
        if (z0 < rz0)
            MeadowQuad(mesh, x0, z0, x1, Math.Min(z1, rz0), hills);
        if (z1 > rz1)
            MeadowQuad(mesh, x0, Math.Max(z0, rz1), x1, z1, hills);
        var (za, zb) = (Math.Max(z0, rz0), Math.Min(z1, rz1));
        if (zb <= za)
            return;
        if (x0 < rx0)
            MeadowQuad(mesh, x0, za, Math.Min(x1, rx0), zb, hills);
        if (x1 > rx1)
            MeadowQuad(mesh, Math.Max(x0, rx1), za, x1, zb, hills);
    }

    private static void MeadowQuad(MeshBuilder mesh, float x0, float z0, float x1, float z1, IReadOnlyList<Hill> hills)
    {
        Vector3 P(float x, float z) => new(x, HeightAt(x, z, hills), z);
        var (a, b, c, d) = (P(x0, z0), P(x0, z1), P(x1, z1), P(x1, z0));
        // The sine is brought into 0 to 1 and changes slowly with the square's first corner, which
        // gives broad drifts of colour; the second triangle is tinted a quarter towards the dark
        // lawn, so the squares look faceted.
        var shade = 0.5f + 0.5f * MathF.Sin(x0 * 0.0031f + z0 * 0.0017f);
        var colour = Blend(Meadow, Hex(0x6AA845), shade);
        mesh.AddTriangle(a, b, c, colour);
        mesh.AddTriangle(a, c, d, Blend(colour, LawnDark, 0.25f));
    }

    /// <summary>
    /// Each hill rises along a smooth step, level at its foot and at its top: at half its radius t
    /// is 0.5 and it gives 0.25 * 2, half its height. Overlapping hills add up, and beyond its
    /// radius a hill gives nothing. Positions are in world units, not cells.
    /// </summary>
    private static float HeightAt(float x, float z, IReadOnlyList<Hill> hills)
    {
        var height = 0f;
        foreach (var hill in hills)
        {
            var t = 1 - Vector2.Distance(hill.At, new Vector2(x, z)) / hill.Radius;
            if (t > 0)
                height += hill.Height * t * t * (3 - 2 * t);
        }
        return height;
    }

    private static Color Blend(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);

    /// <summary>
    /// A level rectangle, where x and z are its lowest corner and not its middle.
    /// </summary>
    private static void Quad(MeshBuilder mesh, float x, float z, float sx, float sz, float y, Color colour)
    {
        var (a, b, c, d) = (
            new Vector3(x, y, z),
            new Vector3(x, y, z + sz),
            new Vector3(x + sx, y, z + sz),
            new Vector3(x + sx, y, z)
        );
        mesh.AddTriangle(a, b, c, colour);
        mesh.AddTriangle(a, c, d, colour);
    }

    /// <summary>The water of the river, and its sandy banks.</summary>
    public static byte[] River(TownLayout layout)
    {
        var (near, far) = RiverBand(layout);
        var w = layout.Width * TownLayout.Cell;
        var banks = new MeshBuilder();
        // Each bank falls 6 over a width of 6, from the meadow's height at the river's edge down
        // to the bed; the second number turns the slope towards the middle of the river.
        foreach (var (edge, inward) in (ReadOnlySpan<(float, float)>)[(near, 1), (far, -1)])
        {
            var (a, b) = (new Vector3(-Reach, 0, edge), new Vector3(w + Reach, 0, edge));
            var (c, d) = (
                new Vector3(w + Reach, RiverBed, edge + inward * 6),
                new Vector3(-Reach, RiverBed, edge + inward * 6)
            );
            if (inward > 0)
            {
                banks.AddTriangle(a, b, c, Bank);
                banks.AddTriangle(a, c, d, Bank);
            }
            else
            {
                banks.AddTriangle(a, c, b, Bank);
                banks.AddTriangle(a, d, c, Bank);
            }
        }
        var water = new MeshBuilder();
        // The banks fall one for one, so 2 in from the edge they are at -2, just where the water's
        // surface meets them. The inset of 2 on each side must change together with WaterLevel or
        // the slope of the banks.
        Quad(water, -Reach, near + 2, w + 2 * Reach, far - near - 4, WaterLevel, Color.White);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Banks"), banks, "Scenery");
        model.AddMesh(model.AddNode("Water"), water, "Water");
        return model.ToBytes();
    }

    /// <summary>Woods and rocks scattered off the grid and the river, and low fences round the lawn.</summary>
    public static byte[] Scenery(TownLayout layout)
    {
        // One sequence of numbers feeds the woods and then the rocks, so one more draw, or another
        // count of woods, moves everything placed after it.
        var random = new Random(layout.Seed);
        var s = new TownShapes();
        var (w, h) = (layout.Width * TownLayout.Cell, layout.Height * TownLayout.Cell);
        var (near, far) = RiverBand(layout);
        Color[] leaves = [Hex(0x3F8F3A), Hex(0x4FA046), Hex(0x2F7F3A), Hex(0x5FB04A)];
        // They reach as far as the camera sees when its look-at point stands at a limit of its pan.
        for (int placed = 0, tries = 0; placed < layout.Woods && tries < layout.Woods * 20; tries++)
        {
            var at = new Vector2(
                -SceneryFar + random.NextSingle() * (w + SceneryFar + SceneryNear),
                -SceneryNear + random.NextSingle() * (h + SceneryFar + SceneryNear)
            );
            // A rejected spot uses up a try but is not counted as placed. With at most 20 tries
            // for each clump asked for, the loop ends even where little ground is free, and may
            // then place fewer.
            if (!IsFree(at, 40))
                continue;
            var clump = 1 + random.Next(3);
            for (var i = 0; i < clump; i++)
            {
                // A tree strays at most 20 each way from its clump's middle, so with the margin of
                // 40 it still keeps 20 clear of the lawn and the river. The vector's Y is the
                // world's z.
                var spot = at + new Vector2(random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20);
                var size = 1.4f + random.NextSingle() * 1.4f;
                s.Tree(
                    new Vector3(spot.X, HeightAt(spot.X, spot.Y, layout.Hills), spot.Y),
                    size,
                    leaves[random.Next(leaves.Length)]
                );
            }
            placed++;
        }
        for (int placed = 0, tries = 0; placed < layout.Rocks && tries < layout.Rocks * 20; tries++)
        {
            var at = new Vector2(
                -SceneryFar + random.NextSingle() * (w + SceneryFar + SceneryNear),
                -SceneryNear + random.NextSingle() * (h + SceneryFar + SceneryNear)
            );
            if (!IsFree(at, 20))
                continue;
            var size = 6 + random.NextSingle() * 10;
            s.Ball(
                new Vector3(size, size * 0.7f, size * 0.9f),
                new Vector3(at.X, HeightAt(at.X, at.Y, layout.Hills), at.Y),
                Hex(0xA39B8C),
                6
            );
            placed++;
        }
        // A fence of posts and rails along the lawn's edge, open where the river runs.
        var fence = Hex(0xB07A4A);
        // A post on every second column line: 12 columns make w 480 and give seven posts on each
        // side, from 0 to 480. They stand 6 outside the lawn's edges in z.
        for (var x = 0f; x <= w; x += TownLayout.Cell * 2)
        {
            foreach (var z in (float[])[-TownLayout.Cell / 2 - 6, h - TownLayout.Cell / 2 + 6])
                s.Tower(1.6f, 10, new Vector3(x, 0, z), fence, 4);
        }
        foreach (var z0 in (float[])[-TownLayout.Cell / 2 - 6, h - TownLayout.Cell / 2 + 6])
            s.Box(new Vector3(w, 1.5f, 1.2f), new Vector3(w / 2, 7, z0), fence);
        return s.Glb("Scenery");

        // Keeps a point off the lawn and off the river, each widened by the margin. The river's
        // test has no bounds in x, since the river runs on beyond the grid. On the high side of z
        // the test goes by h, 20 past the lawn's edge, so that much more stays clear there.
        bool IsFree(Vector2 at, float margin) =>
            !(at.X > -margin && at.X < w + margin && at.Y > -TownLayout.Cell / 2 - margin && at.Y < h + margin)
            && !(at.Y > near - margin && at.Y < far + margin);
    }
}
