/*
 * Builds the dark realm's meshes out of simple solids and yields each as a name with its GLB
 * bytes, which DungeonModelsKind stores as an asset. Board and Glow are modelled at the causeway's
 * height and written by Model as a single node. The other entries go through Piece, which lays the
 * common plinth and then calls back one of the crown methods to add shapes to the mesh it hands
 * over. The crown methods keep no state and return nothing, so their heights must agree with the
 * plinth's top at y = 1.45. In a product of matrices the left one acts first.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;
using KV5.Rogue;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The dark realm's board: a long causeway of dark slabs over a violet abyss, and the pieces that stand on it, each a
/// six-sided plinth crowned by what it offers. A piece stands on the origin; the causeway's top lies 30 units above its
/// own origin, where the board puts it, with the board's rows running along −z.
/// </summary>
internal static class RealmModels
{
    /// <summary>
    /// Board and Glow measure from this height; pieces start at y = 0 and must not add it.
    /// </summary>
    private const float Top = 30;
    private const float Width = 72;
    /// <summary>
    /// The lower end in z, which the board's rows run towards; Far is the higher end, so Far - Near
    /// is the length, 260.
    /// </summary>
    private const float Near = -90;
    private const float Far = 170;
    /// <summary>
    /// Half a slab's pitch: centres lie Slab * 2 = 16 apart, and the first lies Slab in from the
    /// edge.
    /// </summary>
    private const float Slab = 8;

    /// <summary>
    /// Runs lazily, so a model is built as the caller reaches it. The names become the asset file
    /// names.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Model)> All(PiecePalette kit)
    {
        yield return ("RougeA_Board", Board(kit));
        yield return ("RougeA_Glow", Glow(kit));
        // The one piece without a crown node: its runes go into the plinth's own mesh.
        yield return ("RougeA_Start", Piece(kit, kit.Rune, top => Start(top, kit), crowned: false));
        yield return ("RougeA_Camp", Piece(kit, kit.Banner, top => Banner(top, kit, kit.Banner)));
        yield return ("RougeA_Field", Piece(kit, kit.Iron, top => Blades(top, kit)));
        yield return ("RougeA_Elite", Piece(kit, kit.Gold, top => Skull(top, kit)));
        yield return ("RougeA_Shop", Piece(kit, kit.Wood, top => Stall(top, kit)));
        yield return ("RougeA_Recovery", Piece(kit, kit.Crystal, top => Spring(top, kit)));
        yield return ("RougeA_Resurrection", Piece(kit, kit.Glow, top => Ankh(top, kit)));
        yield return ("RougeA_Hero", Piece(kit, kit.Gold, top => Banner(top, kit, kit.Gold)));
        yield return ("RougeA_Box", Piece(kit, kit.Gold, top => Chest(top, kit)));
        yield return ("RougeA_Portal", Piece(kit, kit.Glow, top => Gate(top, kit)));
    }

    /// <summary>Slabs two cells square in shades of slate, edged in gold, over a deep plinth of rock.</summary>
    private static byte[] Board(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        var slate = Color.Parse("#2C3550");
        var deep = Color.Parse("#1A1F33");
        // The block's top is at Top - 0.4, while the slabs reach down to Top - 0.5, so they sink
        // 0.1 into it and its dark colour shows in the joints.
        mesh.Add(
            Solids.Box(new(Width + 8, 12, Far - Near + 8), 0.94f),
            Matrix4x4.CreateTranslation(0, Top - 6.4f, (Near + Far) / 2),
            deep
        );
        for (var x = -Width / 2 + Slab; x < Width / 2; x += Slab * 2)
        {
            for (var z = Near + Slab; z < Far; z += Slab * 2)
            {
                var shade = ValueNoise.At(new Vector2(x, z), 24, 5);
                // Column plus row, odd or even, gives the chequer. Adding Width keeps the column
                // positive: x = -28 and -12 give 2 and 3. Without it, -12 and 4 would both
                // truncate to 0 and two neighbouring columns would match.
                var checker = ((int)((x + Width) / (Slab * 2)) + (int)((z - Near) / (Slab * 2))) % 2;
                // Noise of 0.5 on an odd slab gives 0.15 + 0.175 + 0.15 = 0.475, nearly halfway
                // from slate to deep.
                var colour = Color.Lerp(slate, deep, 0.15f + 0.35f * shade + 0.15f * checker);
                // The 0.6 taken off each side's length is the joint between neighbouring slabs.
                mesh.Add(
                    Solids.Box(new(Slab * 2 - 0.6f, 0.4f, Slab * 2 - 0.6f), 0.96f),
                    Matrix4x4.CreateTranslation(x, Top - 0.3f, z),
                    colour
                );
            }
        }
        // Each rail's inner face lies at Width / 2, and its top stands 0.6 above the slabs.
        foreach (var side in (float[])[-1, 1])
            mesh.Add(
                Solids.Box(new(1.2f, 1.2f, Far - Near)),
                Matrix4x4.CreateTranslation(side * (Width / 2 + 0.6f), Top - 0.1f, (Near + Far) / 2),
                kit.Gold
            );
        // Broken pillars along the edges, so that the causeway reads as a road through ruins.
        for (var i = 0; i < 14; i++)
        {
            // Fourteen pillars have 13 gaps, so z runs from -78 to 158, 12 in from either end.
            var z = Near + 12 + i * (Far - Near - 24) / 13;
            var side = i % 2 == 0 ? -1 : 1;
            var height = 6 + 10 * ValueNoise.At(new Vector2(i, 3), 2, 9);
            mesh.Add(
                Solids.Lathe([new(2.6f, 0), new(2.2f, height), new(0, height)], 8),
                Matrix4x4.CreateTranslation(side * (Width / 2 + 6), Top - 2, z),
                Color.Lerp(kit.Stone, deep, 0.5f)
            );
        }
        return Model("Board", mesh);
    }

    /// <summary>A faint glow that hangs over the far end of the causeway.</summary>
    private static byte[] Glow(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Ball(new(10, 6, 10), 10), Matrix4x4.CreateTranslation(0, Top + 14, Near + 10), kit.Glow);
        return Model("Glow", mesh);
    }

    /// <summary>
    /// A six-sided plinth with a rim of the piece's colour, and its crown on top in a node of its own, which a used
    /// piece puts away so that the pawn stands on a bare plinth. The start piece is never used: its runes are part of
    /// the plinth, and the pawn stands on them.
    /// </summary>
    private static byte[] Piece(PiecePalette kit, Color rim, Action<MeshBuilder> crown, bool crowned = true)
    {
        var mesh = new MeshBuilder();
        // A lathe profile lists radius and height from the bottom up; ending at radius 0 closes
        // the top.
        mesh.Add(
            Solids.Lathe([new(3.8f, 0), new(3.8f, 0.9f), new(3.4f, 1.3f), new(0, 1.3f)], 6),
            Matrix4x4.Identity,
            Color.Lerp(kit.Stone, Color.Parse("#1A1F33"), 0.45f)
        );
        // This profile also runs in to the centre, so the rim's colour covers the whole top, and y
        // = 1.45 is the surface that crowns stand on.
        mesh.Add(Solids.Lathe([new(3.5f, 1.25f), new(3.5f, 1.45f), new(0, 1.45f)], 6), Matrix4x4.Identity, rim);
        // Without a crown, both names refer to one builder, so the callback draws straight into
        // the plinth. It must run before the meshes are handed to the writer.
        var top = crowned ? new MeshBuilder() : mesh;
        crown(top);
        var model = new GlbWriter();
        var plinth = model.AddNode("Piece");
        model.AddMesh(plinth, mesh, "Scenery");
        // A child of the plinth's node, so it moves with it. The name comes from RougeChessObj, to
        // stay in step with the code that looks it up.
        if (crowned)
            model.AddMesh(model.AddNode(RougeChessObj.CrownName, plinth), top, "Scenery");
        return model.ToBytes();
    }

    private static void Start(MeshBuilder mesh, PiecePalette kit)
    {
        // Each bar is moved out 1.6 and then turned about the centre, which spreads the four by
        // quarter turns; turning first would stack them in one place. They rise 0.15 above the
        // rim.
        for (var i = 0; i < 4; i++)
            mesh.Add(
                Solids.Box(new(0.5f, 0.2f, 2)),
                Matrix4x4.CreateTranslation(0, 1.5f, 1.6f) * Matrix4x4.CreateRotationY(MathF.PI / 2 * i),
                kit.Rune
            );
    }

    /// <summary>
    /// The cloth's outline hangs down from its top corner at the pole, and the point at -2.3
    /// between tails at -3 cuts the notch.
    /// </summary>
    private static void Banner(MeshBuilder mesh, PiecePalette kit, Color cloth)
    {
        mesh.Add(Solids.Box(new(0.35f, 7, 0.35f)), Matrix4x4.CreateTranslation(0, 5, 0), kit.Wood);
        mesh.Add(
            Solids.Plate([new(0, 0), new(2.6f, 0), new(2.6f, -3), new(1.3f, -2.3f), new(0, -3)], 0.12f, 1),
            Matrix4x4.CreateTranslation(0.2f, 8.2f, 0),
            cloth
        );
        mesh.Add(Solids.Ball(new(0.45f), 6), Matrix4x4.CreateTranslation(0, 8.7f, 0), kit.Gold);
    }

    private static void Blades(MeshBuilder mesh, PiecePalette kit)
    {
        foreach (var turn in (float[])[-0.5f, 0.5f])
        {
            // Blade and guard are placed about the crossing point first, then tilted together and
            // lifted, so both blades cross at y = 4.6.
            var cross = Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(0, 4.6f, 0);
            mesh.Add(Solids.Box(new(0.5f, 6, 0.25f), 0.4f), Matrix4x4.CreateTranslation(0, 0.8f, 0) * cross, kit.Iron);
            mesh.Add(Solids.Box(new(1.8f, 0.35f, 0.4f)), Matrix4x4.CreateTranslation(0, -2.2f, 0) * cross, kit.Gold);
        }
    }

    private static void Skull(MeshBuilder mesh, PiecePalette kit)
    {
        mesh.Add(Solids.Ball(new(2, 1.9f, 2), 8), Matrix4x4.CreateTranslation(0, 4, 0), kit.Stone);
        foreach (var x in (float[])[-0.7f, 0.7f])
            mesh.Add(Solids.Ball(new(0.5f), 6), Matrix4x4.CreateTranslation(x, 4.2f, -1.7f), kit.Banner);
        // The horns lean outwards: a negative turn about z tips the right one towards +x. The eyes
        // at negative z make that side the front.
        foreach (var x in (float[])[-1.6f, 1.6f])
            mesh.Add(
                Solids.Lathe([new(0.5f, 0), new(0, 2.2f)], 6),
                Matrix4x4.CreateRotationZ(x > 0 ? -0.6f : 0.6f) * Matrix4x4.CreateTranslation(x, 5.3f, 0),
                kit.Gold
            );
    }

    /// <summary>
    /// The counter spans y = 1.4 to 3.6; the posts start inside it and end 0.1 inside the awning.
    /// </summary>
    private static void Stall(MeshBuilder mesh, PiecePalette kit)
    {
        mesh.Add(Solids.Box(new(4.2f, 2.2f, 2.6f)), Matrix4x4.CreateTranslation(0, 2.5f, 0), kit.Wood);
        foreach (var x in (float[])[-1.9f, 1.9f])
            mesh.Add(Solids.Box(new(0.3f, 4, 0.3f)), Matrix4x4.CreateTranslation(x, 4.4f, 1), kit.Wood);
        mesh.Add(Solids.Box(new(5, 0.4f, 3.4f), 0.8f), Matrix4x4.CreateTranslation(0, 6.5f, 0.4f), kit.Banner);
        mesh.Add(Solids.Ball(new(0.7f), 6), Matrix4x4.CreateTranslation(-0.9f, 4, -0.4f), kit.Gold);
        mesh.Add(Solids.Ball(new(0.6f), 6), Matrix4x4.CreateTranslation(0.9f, 3.95f, -0.3f), kit.Crystal);
    }

    private static void Spring(MeshBuilder mesh, PiecePalette kit)
    {
        // The profile climbs the outer wall, crosses the lip at 2.6 and drops to a floor at 2.1.
        // The water at 2.3 must stay between those two heights to be seen.
        mesh.Add(
            Solids.Lathe([new(2.6f, 1.4f), new(2.8f, 2.6f), new(2.2f, 2.6f), new(2.2f, 2.1f), new(0, 2.1f)], 10),
            Matrix4x4.Identity,
            kit.Stone
        );
        mesh.Add(Solids.Lathe([new(2.1f, 2.3f), new(0, 2.35f)], 10), Matrix4x4.Identity, kit.Crystal);
        mesh.Add(Solids.Lathe([new(0, 2.3f), new(0.7f, 3.8f), new(0, 5.8f)], 6), Matrix4x4.Identity, kit.Crystal);
    }

    private static void Ankh(MeshBuilder mesh, PiecePalette kit)
    {
        mesh.Add(Solids.Box(new(0.7f, 4.2f, 0.5f)), Matrix4x4.CreateTranslation(0, 3.5f, 0), kit.Gold);
        mesh.Add(Solids.Box(new(3, 0.6f, 0.5f)), Matrix4x4.CreateTranslation(0, 4.6f, 0), kit.Gold);
        // Repeating the first point closes the profile into a ring with a hole of radius 0.55. A
        // lathe turns about y, so the quarter turn about x stands the ring upright; the stem's top
        // at 5.6 ends within its band, 5.2 to 5.65.
        mesh.Add(
            Solids.Lathe([new(1, -0.25f), new(1, 0.25f), new(0.55f, 0.25f), new(0.55f, -0.25f), new(1, -0.25f)], 10),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 6.2f, 0),
            kit.Gold
        );
        mesh.Add(Solids.Ball(new(0.5f), 6), Matrix4x4.CreateTranslation(0, 6.2f, 0), kit.Glow);
    }

    private static void Chest(MeshBuilder mesh, PiecePalette kit)
    {
        mesh.Add(Solids.Box(new(4.4f, 2.4f, 3)), Matrix4x4.CreateTranslation(0, 2.6f, 0), kit.Wood);
        mesh.Add(Solids.Box(new(4.6f, 1, 3.2f), 0.8f), Matrix4x4.CreateTranslation(0, 4.3f, 0), kit.Wood);
        // The bands are deeper than both body and lid (3.3 against 3 and 3.2) and 0.1 higher than
        // the lid, so they show on every outer face they cross.
        foreach (var x in (float[])[-1.5f, 1.5f])
            mesh.Add(Solids.Box(new(0.4f, 3.6f, 3.3f)), Matrix4x4.CreateTranslation(x, 3.1f, 0), kit.Gold);
        mesh.Add(Solids.Box(new(0.8f, 1, 0.4f)), Matrix4x4.CreateTranslation(0, 3.5f, -1.6f), kit.Gold);
    }

    private static void Gate(MeshBuilder mesh, PiecePalette kit)
    {
        foreach (var x in (float[])[-2.6f, 2.6f])
            mesh.Add(Solids.Box(new(1, 7, 1), 0.8f), Matrix4x4.CreateTranslation(x, 4.9f, 0), kit.Stone);
        mesh.Add(Solids.Box(new(6.6f, 1, 1.2f)), Matrix4x4.CreateTranslation(0, 8.6f, 0), kit.Stone);
        // The pane's width of 4.2 is the distance between the posts' inner faces, 2 × (2.6 - 0.5).
        mesh.Add(Solids.Box(new(4.2f, 6.4f, 0.3f)), Matrix4x4.CreateTranslation(0, 4.8f, 0), kit.Glow);
        mesh.Add(Solids.Ball(new(0.6f), 6), Matrix4x4.CreateTranslation(0, 9.4f, 0), kit.Crystal);
    }

    /// <summary>
    /// Puts the whole mesh in one root node; Piece has its own writer because a crown needs a
    /// second node.
    /// </summary>
    private static byte[] Model(string name, MeshBuilder mesh)
    {
        var model = new GlbWriter();
        model.AddMesh(model.AddNode(name), mesh, "Scenery");
        return model.ToBytes();
    }
}
