/*
 * Builds each dungeon piece as a GLB file in memory. Every public method fills a MeshBuilder of
 * its own with simple solids, each placed by a matrix and given one colour from the palette, and
 * hands it to Model, which writes the bytes. The methods share only constants, so they can be
 * called in any order. Boxes are centred on their translation, so one that stands on the ground is
 * raised by half its height. Matrix products apply from left to right. Parts are sunk slightly
 * into each other or stand slightly proud, which avoids gaps and coincident faces.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The meshes of the dungeons, in world units: a cell is 8 across, and a hero of the squad stands about 4 high. Each
/// piece stands on the origin, the middle of its cell.
/// </summary>
internal static class DungeonModels
{
    /// <summary>
    /// Equals DungeonMap.TileSize, which is a separate constant, so a change to either must be made
    /// in both. The floor below is 208 / 8 = 26 cells by 120 / 8 = 15.
    /// </summary>
    private const float Cell = 8;
    private const float FloorWidth = 208;
    private const float FloorDepth = 120;
    private const float WallHeight = 7;

    /// <summary>Flagstones a cell wide over the largest map, in shades that wander, and rubble around them.</summary>
    public static byte[] Floor(FloorPalette palette, int seed)
    {
        var mesh = new MeshBuilder();
        // The slab's top lies at -0.6 + 0.5 = -0.1, below the tops of the flagstones, so it shows
        // as the joints between them.
        mesh.Add(
            Solids.Box(new(FloorWidth + 40, 1, FloorDepth + 40)),
            Matrix4x4.CreateTranslation(0, -0.6f, 0),
            palette.Joint
        );
        // Starting half a cell in from the edge puts the centres at -100 to 100, and those of z at
        // -56 to 56, which makes 26 by 15 flagstones centred on the origin.
        for (var x = -FloorWidth / 2 + Cell / 2; x < FloorWidth / 2; x += Cell)
        {
            for (var z = -FloorDepth / 2 + Cell / 2; z < FloorDepth / 2; z += Cell)
            {
                var shade =
                    ValueNoise.At(new Vector2(x, z), 30, seed) * 0.5f
                    + ValueNoise.At(new Vector2(x, z), 9, seed + 7) * 0.5f;
                // A shade of 0 mixes in 10% of the joint colour and a shade of 1 mixes in 40%, so
                // at both the stone stays nearer its own colour than the joints.
                var colour = Color.Lerp(palette.Floor, palette.Joint, 0.1f + 0.3f * shade);
                // Swapped coordinates and another seed keep the height of a stone from following
                // its shade.
                var lift = 0.04f * ValueNoise.At(new Vector2(z, x), 5, seed + 3);
                mesh.Add(
                    Solids.Box(new(Cell - 0.5f, 0.3f, Cell - 0.5f), 0.96f),
                    Matrix4x4.CreateTranslation(x, lift - 0.1f, z),
                    colour
                );
            }
        }
        // Boulders heaped beyond the edges, so that the floor does not end in nothing.
        for (var i = 0; i < 48; i++)
        {
            // Steps of 360 / 48 = 7.5 degrees; i stops at 47, so the first boulder is not doubled
            // at the full turn.
            var angle = MathF.PI * 2 * i / 48;
            var (sin, cos) = MathF.SinCos(angle);
            var at = new Vector3(cos * (FloorWidth / 2 + 14), 0, sin * (FloorDepth / 2 + 12));
            var size = 6 + 6 * ValueNoise.At(new Vector2(i, seed), 3, seed);
            mesh.Add(
                Solids.Ball(new(size, size * 0.8f, size), 6),
                Matrix4x4.CreateTranslation(at),
                Color.Lerp(palette.Rock, palette.Joint, (i % 3) * 0.2f)
            );
        }
        return Model("Floor", mesh);
    }

    /// <summary>A block of masonry the size of a cell, capped.</summary>
    public static byte[] Wall(FloorPalette palette)
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Solids.Box(new(Cell, WallHeight, Cell), 0.94f),
            Matrix4x4.CreateTranslation(0, WallHeight / 2, 0),
            palette.Wall
        );
        // The cap spans 6.9 to 7.7 and so sinks 0.1 into the wall, whose top is at 7.
        mesh.Add(
            Solids.Box(new(Cell * 0.98f, 0.8f, Cell * 0.98f), 0.9f),
            Matrix4x4.CreateTranslation(0, WallHeight + 0.3f, 0),
            palette.Cap
        );
        // The slab's outer face is at -3.9 - 0.15 = -4.05, just past the cell's edge at -4, so it
        // shows on the −z side.
        mesh.Add(
            Solids.Box(new(Cell * 0.5f, 1.2f, 0.3f)),
            Matrix4x4.CreateTranslation(-1, 2.4f, -Cell / 2 + 0.1f),
            palette.Joint
        );
        return Model("Wall", mesh);
    }

    /// <summary>A great round column on a square base, two cells by two.</summary>
    public static byte[] Pillar(FloorPalette palette)
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Solids.Box(new(Cell * 1.8f, 1.4f, Cell * 1.8f), 0.9f),
            Matrix4x4.CreateTranslation(0, 0.7f, 0),
            palette.Cap
        );
        // Profile points are radius and height. The shaft starts at 1.4, the top of the base, and
        // ends at 13, the underside of the block above.
        mesh.Add(
            Solids.Lathe([new(5, 1.4f), new(4.2f, 11), new(5.6f, 12), new(5.6f, 13)], 10),
            Matrix4x4.Identity,
            palette.Wall
        );
        mesh.Add(Solids.Box(new(Cell * 1.6f, 1, Cell * 1.6f)), Matrix4x4.CreateTranslation(0, 13.5f, 0), palette.Cap);
        return Model("Pillar", mesh);
    }

    /// <summary>A banded chest with a domed lid and a gold lock.</summary>
    public static byte[] Chest(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Box(new(4.4f, 2.4f, 3)), Matrix4x4.CreateTranslation(0, 1.2f, 0), kit.Wood);
        // The scale comes first, while the lathe is upright: its z radius becomes 1.5 × 1.47,
        // about 2.2, which the turns lay along x to match half the chest's width of 4.4. The lift
        // to 2.4, the top of the box, must come last.
        mesh.Add(
            Solids.Lathe([new(1.5f, 0), new(1.5f, 0.3f), new(1.2f, 1.1f), new(0, 1.5f)], 8, 180),
            Matrix4x4.CreateScale(1, 0.9f, 1.47f)
                * Matrix4x4.CreateRotationZ(MathF.PI / 2)
                * Matrix4x4.CreateRotationY(MathF.PI / 2)
                * Matrix4x4.CreateTranslation(0, 2.4f, 0),
            kit.Wood
        );
        // The bands are 3.1 deep against the box's 3, so they stand 0.05 proud at front and back.
        foreach (var x in (float[])[-1.5f, 1.5f])
            mesh.Add(Solids.Box(new(0.4f, 3.9f, 3.1f)), Matrix4x4.CreateTranslation(x, 1.9f, 0), kit.Gold);
        mesh.Add(Solids.Box(new(0.8f, 1, 0.4f)), Matrix4x4.CreateTranslation(0, 2.3f, -1.6f), kit.Gold);
        return Model("Chest", mesh);
    }

    /// <summary>A heavy door of planks in an iron-shod frame across the cell, with a lock towards the viewer.</summary>
    public static byte[] Door(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        foreach (var x in (float[])[-3.6f, 3.6f])
            mesh.Add(Solids.Box(new(1, 8, 1.6f)), Matrix4x4.CreateTranslation(x, 4, 0), kit.Stone);
        mesh.Add(Solids.Box(new(8.2f, 1, 1.8f)), Matrix4x4.CreateTranslation(0, 8.2f, 0), kit.Stone);
        // Planks 1.5 wide at steps of 1.6 leave gaps of 0.1. The outer ones reach 3.15, just
        // inside the posts, which begin at 3.1.
        for (var i = 0; i < 4; i++)
            mesh.Add(
                Solids.Box(new(1.5f, 7.4f, 0.8f)),
                Matrix4x4.CreateTranslation(-2.4f + 1.6f * i, 3.7f, 0),
                Color.Lerp(kit.Wood, kit.Iron, i % 2 * 0.15f)
            );
        foreach (var y in (float[])[1.6f, 5.8f])
            mesh.Add(Solids.Box(new(6.6f, 0.5f, 1)), Matrix4x4.CreateTranslation(0, y, 0), kit.Iron);
        // The lock reaches from -0.85 to 0.45, so it stands out mostly on the −z side, the front.
        mesh.Add(Solids.Box(new(1, 1.2f, 1.3f)), Matrix4x4.CreateTranslation(0, 3.6f, -0.2f), kit.Gold);
        return Model("Door", mesh);
    }

    /// <summary>A large gold key floating over a low stone, to be seen from across the hall.</summary>
    public static byte[] Key(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Solids.Lathe([new(1.8f, 0), new(1.6f, 1), new(1.2f, 1.2f), new(0, 1.2f)], 8),
            Matrix4x4.Identity,
            kit.Stone
        );
        // Tilts by 36 degrees and then lifts. Every gold part ends with this matrix, so the key is
        // laid out upright round its own origin and moves as one; its lowest corner ends near 1.5,
        // clear of the stone's top at 1.2.
        var hold = Matrix4x4.CreateRotationZ(MathF.PI / 5) * Matrix4x4.CreateTranslation(0, 3.4f, 0);
        // The profile returns to its first point, which closes the ring round a hole of radius
        // 0.55. The quarter turn about x stands the flat ring up before it is raised to the head
        // of the shaft.
        mesh.Add(
            Solids.Lathe([new(1, -0.2f), new(1, 0.2f), new(0.55f, 0.2f), new(0.55f, -0.2f), new(1, -0.2f)], 10),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.2f, 0) * hold,
            kit.Gold
        );
        mesh.Add(Solids.Box(new(0.4f, 2.6f, 0.4f)), Matrix4x4.CreateTranslation(0, -0.9f, 0) * hold, kit.Gold);
        mesh.Add(Solids.Box(new(0.9f, 0.35f, 0.4f)), Matrix4x4.CreateTranslation(0.5f, -1.8f, 0) * hold, kit.Gold);
        mesh.Add(Solids.Box(new(0.7f, 0.35f, 0.4f)), Matrix4x4.CreateTranslation(0.4f, -1.2f, 0) * hold, kit.Gold);
        return Model("Key", mesh);
    }

    /// <summary>A ring of standing stones round a glowing pool, flat enough to walk into.</summary>
    public static byte[] Portal(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        // The three discs top out at 0.25, 0.3 and 0.35 while their radii shrink, so each leaves a
        // rim of the one below in view. Equal heights would make their faces coincide.
        mesh.Add(Solids.Lathe([new(3.6f, 0), new(3.6f, 0.25f), new(0, 0.25f)], 12), Matrix4x4.Identity, kit.Stone);
        mesh.Add(Solids.Lathe([new(3, 0.2f), new(3, 0.3f), new(0, 0.3f)], 12), Matrix4x4.Identity, kit.Glow);
        mesh.Add(
            Solids.Lathe([new(1.6f, 0.25f), new(1.6f, 0.35f), new(0, 0.35f)], 10),
            Matrix4x4.Identity,
            kit.Crystal
        );
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI * 2 * i / 6;
            var (sin, cos) = MathF.SinCos(angle);
            mesh.Add(
                Solids.Box(new(0.8f, 2.4f, 0.8f), 0.6f),
                Matrix4x4.CreateTranslation(cos * 3.5f, 1.2f, sin * 3.5f),
                kit.Stone
            );
            mesh.Add(Solids.Ball(new(0.35f), 6), Matrix4x4.CreateTranslation(cos * 3.5f, 2.7f, sin * 3.5f), kit.Glow);
        }
        return Model("Portal", mesh);
    }

    /// <summary>A stepped altar crowned by a crystal.</summary>
    public static byte[] Altar(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Box(new(5.6f, 1, 5.6f), 0.9f), Matrix4x4.CreateTranslation(0, 0.5f, 0), kit.Stone);
        mesh.Add(
            Solids.Box(new(3.6f, 2.2f, 3.6f), 0.85f),
            Matrix4x4.CreateTranslation(0, 2.1f, 0),
            Color.Lerp(kit.Stone, kit.Rune, 0.2f)
        );
        // The crystal has radius 0 at both ends, so it needs no caps; its lower point at 3.2 is
        // hidden in the gold slab, which spans 3.1 to 3.4.
        mesh.Add(Solids.Lathe([new(0, 3.2f), new(0.9f, 4.4f), new(0, 6.4f)], 6), Matrix4x4.Identity, kit.Crystal);
        mesh.Add(Solids.Box(new(3.8f, 0.3f, 3.8f)), Matrix4x4.CreateTranslation(0, 3.25f, 0), kit.Gold);
        return Model("Altar", mesh);
    }

    /// <summary>A rune circle where the squad first stands.</summary>
    public static byte[] Start(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Solids.Lathe([new(3.4f, 0), new(3.4f, 0.12f), new(2.9f, 0.12f), new(2.9f, 0)], 12),
            Matrix4x4.Identity,
            kit.Rune
        );
        // Each bar is moved out first and turned afterwards, so the four lie round the centre a
        // quarter turn apart. The other way round, all would sit at z 1.6.
        for (var i = 0; i < 4; i++)
            mesh.Add(
                Solids.Box(new(0.5f, 0.14f, 2)),
                Matrix4x4.CreateTranslation(0, 0.05f, 1.6f) * Matrix4x4.CreateRotationY(MathF.PI / 2 * i),
                kit.Rune
            );
        return Model("Start", mesh);
    }

    /// <summary>Planks laid over a gap.</summary>
    public static byte[] Bridge(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        // Planks 1.4 deep at steps of 1.6 span -3.9 to 3.9, so the gap of 0.2 between them also
        // falls between two bridges in adjoining cells.
        for (var i = 0; i < 5; i++)
            mesh.Add(
                Solids.Box(new(Cell - 0.4f, 0.3f, 1.4f)),
                Matrix4x4.CreateTranslation(0, 0.15f, -3.2f + 1.6f * i),
                Color.Lerp(kit.Wood, kit.Iron, i % 2 * 0.1f)
            );
        return Model("Bridge", mesh);
    }

    /// <summary>The mark of an enemy squad's ground: a war banner on a pole.</summary>
    public static byte[] Camp(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        // The pole stands near the cell's corner and leaves the middle free. The banner starts at
        // 3.15, the pole's side, and hangs out over the cell's edge.
        mesh.Add(Solids.Box(new(0.3f, 7, 0.3f)), Matrix4x4.CreateTranslation(3, 3.5f, 3), kit.Wood);
        mesh.Add(
            Solids.Plate([new(0, 0), new(2.4f, 0), new(2.4f, -2.6f), new(1.2f, -2), new(0, -2.6f)], 0.1f, 1),
            Matrix4x4.CreateTranslation(3.15f, 6.8f, 3),
            kit.Banner
        );
        mesh.Add(Solids.Ball(new(0.35f), 6), Matrix4x4.CreateTranslation(3, 7.2f, 3), kit.Gold);
        return Model("Camp", mesh);
    }

    /// <summary>
    /// Writes a file of one node, which carries the given name and the whole mesh.
    /// </summary>
    private static byte[] Model(string name, MeshBuilder mesh)
    {
        var model = new GlbWriter();
        model.AddMesh(model.AddNode(name), mesh, "Scenery");
        return model.ToBytes();
    }
}
