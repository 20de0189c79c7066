/*
 * Builds the simple meshes that dress a battlefield: a tent, trees, rocks and tufts of grass. The
 * solids are shared shapes around the origin, which the methods scale, turn, move and colour as
 * they add them to the caller's mesh. Variation comes from the one Random passed in, and each draw
 * advances it, so adding, removing or reordering calls changes everything drawn afterwards. The
 * tent draws nothing and looks the same each time.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>The things that stand on a battlefield, each a little different from the last.</summary>
internal sealed class Props(Biome biome, Random random)
{
    /// <summary>
    /// Profile points give radius and height. The foot lies below zero, so it stays buried where
    /// the ground slopes.
    /// </summary>
    private static readonly Solid Trunk = Solids.Lathe([new(0.7f, -1), new(0.45f, 4)], 4);
    private static readonly Solid Crown = Solids.Ball(Vector3.One, 6);
    /// <summary>
    /// One unit wide in radius and one high, so a scale gives the finished size directly.
    /// </summary>
    private static readonly Solid Cone = Solids.Lathe([new(1, 0), new(0, 1)], 6);
    private static readonly Solid Blade = Solids.Lathe([new(1, 0), new(0, 1)], 3);
    private static readonly Solid Boulder = Solids.Lathe([new(0.85f, -0.3f), new(1, 0.35f), new(0.55f, 1)], 5);
    private static readonly Solid Stem = Solids.Lathe([new(0.9f, -1), new(1.1f, 6), new(0, 7.2f)], 5);
    private static readonly Solid Arm = Solids.Tube(
        [new(0, 2.4f, 0, 0.6f), new(2.1f, 2.9f, 0, 0.65f), new(2.3f, 5.2f, 0, 0.5f)],
        4
    );

    /// <summary>A war tent with a pennant, for a footprint of ten metres.</summary>
    public static MeshBuilder Tent()
    {
        var (canvas, cloth, wood) = (Color.FromRgb(0xF4E9D0), Color.FromRgb(0xD9483F), Color.FromRgb(0x5A3E28));
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Lathe([new(4.8f, 0), new(4.3f, 3.6f)]), Matrix4x4.Identity, canvas);
        mesh.Add(
            Solids.Lathe([new(5.2f, 3.2f), new(5.2f, 3.7f), new(1.8f, 5.8f), new(0, 8.2f)]),
            Matrix4x4.Identity,
            cloth
        );
        mesh.Add(Solids.Box(new(2.6f, 3.1f, 1), 0.3f), Matrix4x4.CreateTranslation(0, 1.55f, 4), wood);
        // The pole is centred at 9 and 4 long, so it runs from 7, inside the roof that ends at
        // 8.2, up to 11, level with the top of the pennant.
        mesh.Add(Solids.Box(new(0.25f, 4, 0.25f)), Matrix4x4.CreateTranslation(0, 9, 0), wood);
        mesh.Add(
            Solids.Plate([new(0, 9.6f), new(3, 10.3f), new(0, 11)], 0.2f, 1),
            Matrix4x4.Identity,
            Color.FromRgb(0xE3B457)
        );
        return mesh;
    }

    /// <summary>
    /// Takes one draw; the upper end is exclusive but for rounding.
    /// </summary>
    public float Between(float least, float most) => least + (most - least) * random.NextSingle();

    /// <summary>The colour, a little lighter or darker.</summary>
    public Color Vary(Color color, float amount) => (color * Between(1 - amount, 1 + amount)).WithAlpha(1);

    public void Tree(MeshBuilder mesh, Vector3 at)
    {
        const float AccentShare = 0.14f;
        // One factor serves all three axes, so a tree keeps its proportions.
        var place = Place(at, new Vector3(Between(0.85f, 1.35f)));
        var leaves = Vary(random.NextSingle() < AccentShare ? biome.Accent : biome.Leaves, 0.14f);
        switch (biome.Tree)
        {
            case Biome.TreeKind.Broadleaf:
                mesh.Add(Trunk, place, biome.Trunk);
                mesh.Add(Crown, Part(new(3.8f, 3.3f, 3.8f), new(0, 6, 0)), leaves);
                mesh.Add(Crown, Part(new(2.4f), new(1.9f, 8, 0.5f)), Vary(leaves, 0.12f));
                break;
            case Biome.TreeKind.Pine:
                mesh.Add(Trunk, place, biome.Trunk);
                // Before the tree's own scale, the cones span heights 2 to 7.5, 4.8 to 9.8 and 7.6
                // to 11.6; the overlaps leave no gap between the lower two.
                mesh.Add(Cone, Part(new(3.8f, 5.5f, 3.8f), new(0, 2, 0)), leaves);
                mesh.Add(Cone, Part(new(2.9f, 5, 2.9f), new(0, 4.8f, 0)), leaves);
                mesh.Add(Cone, Part(new(1.9f, 4, 1.9f), new(0, 7.6f, 0)), Color.Lerp(leaves, biome.Peak, 0.8f));
                break;
            case Biome.TreeKind.Cactus:
                mesh.Add(Stem, place, leaves);
                mesh.Add(Arm, place, leaves);
                // The negative x scale mirrors the arm to the other side of the stem, a little
                // smaller than the first.
                mesh.Add(Arm, Part(new(-0.85f, 0.8f, 0.85f), Vector3.Zero), leaves);
                break;
        }

        // Vectors are multiplied from the left, so a part is scaled, then shifted within the tree,
        // and last placed with the whole tree. Its offset thus turns and grows with the tree.
        Matrix4x4 Part(Vector3 scale, Vector3 offset) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset) * place;
    }

    /// <summary>
    /// The height varies more than the width: at size 2 the top lies between 1.6 and 3 metres above
    /// the given point.
    /// </summary>
    public void Rock(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.Add(
            Boulder,
            Place(at, new Vector3(Between(0.8f, 1.2f), Between(0.8f, 1.5f), Between(0.8f, 1.2f)) * size),
            Vary(biome.Rock, 0.1f)
        );

    /// <summary>A few blades, too low to hide a soldier.</summary>
    public void Tuft(MeshBuilder mesh, Vector3 at, Color color)
    {
        // The blades stand 0.55 apart along x, each with its own depth, height and turn but in one
        // colour.
        for (var i = -1; i <= 1; i++)
            mesh.Add(
                Blade,
                Place(at + new Vector3(i * 0.55f, 0, Between(-0.4f, 0.4f)), new(0.35f, Between(0.7f, 1.4f), 0.35f)),
                color
            );
    }

    /// <summary>
    /// The turn has to come before the move, or things would swing round the world's origin instead
    /// of their own foot.
    /// </summary>
    private Matrix4x4 Place(Vector3 at, Vector3 scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationY(Between(0, MathF.Tau))
        * Matrix4x4.CreateTranslation(at);
}
