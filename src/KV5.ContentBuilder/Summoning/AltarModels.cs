/*
 * Builds the altar, tree, statues and summoning stone as GLB files, entirely from code. Each
 * public method collects coloured solids in one MeshBuilder, then writes them as a single mesh
 * under one named node and returns the bytes. The methods share no state and take their colours
 * from the palette. Lathe profiles give the radius first and the height second, and matrices apply
 * from left to right, so a part's local offset stands before its placement.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Summoning;

/// <summary>
/// The meshes of the summoning altar, in metres. The altar's top is at the origin; the camera looks at it from +z, the
/// tree stands behind it and the pool's statue on it.
/// </summary>
internal static class AltarModels
{
    /// <summary>
    /// The kind selects only what is added to the shared plinth, body and head.
    /// </summary>
    public enum StatueKind
    {
        Knight,
        Angel,
        Mage,
    }

    private const float GroundRadius = 40;
    private const float AltarRadius = 6;
    /// <summary>
    /// The ground lies this far below the origin, so the altar's top comes out at height 0.
    /// </summary>
    private const float AltarHeight = 0.8f;
    private const int RingStones = 12;
    private const float RingRadius = 11;

    public static byte[] Altar(AltarPalette palette)
    {
        var mesh = new MeshBuilder();
        // The ground is a disc at -0.8 with a rim reaching 1 m further down.
        mesh.Add(
            Solids.Lathe(
                [new(GroundRadius, -AltarHeight - 1), new(GroundRadius, -AltarHeight), new(0, -AltarHeight)],
                24
            ),
            Matrix4x4.Identity,
            palette.Moss
        );
        // Three steps up to a round top with a gold ring inlaid, where the stones rise.
        for (var step = 0; step < 3; step++)
        {
            // The radii are 7.8, 6.9 and 6, and the tops about -0.53, -0.27 and 0. Every step
            // starts at the ground, so the solids nest and leave no gaps between them; the lower
            // ones take more moss.
            var radius = AltarRadius + (2 - step) * 0.9f;
            var top = -AltarHeight + (step + 1) * AltarHeight / 3;
            mesh.Add(
                Solids.Lathe([new(radius, -AltarHeight), new(radius, top), new(0, top)], 16),
                Matrix4x4.Identity,
                Color.Lerp(palette.Stone, palette.Moss, 0.12f * (2 - step))
            );
        }
        // The ring spans radii 4.9 to 5.4 and rises 3 cm, so that its face does not coincide with
        // the altar's top and flicker.
        mesh.Add(
            Solids.Lathe(
                [new(AltarRadius - 0.6f, 0), new(AltarRadius - 0.6f, 0.03f), new(AltarRadius - 1.1f, 0.03f)],
                24
            ),
            Matrix4x4.Identity,
            palette.Gold
        );
        // The glowing disc in the middle, raised 4 cm for the same reason.
        mesh.Add(Solids.Lathe([new(1.3f, 0), new(1.3f, 0.04f), new(0, 0.04f)], 12), Matrix4x4.Identity, palette.Glow);

        for (var i = 0; i < RingStones; i++)
        {
            // The half step puts a gap rather than a stone on the z axis: the angles run 15, 45,
            // 75 degrees and so on. Those at 15, 45, 315 and 345 degrees have z above 4 and are
            // skipped, which leaves eight stones.
            var angle = MathF.PI * 2 * (i + 0.5f) / RingStones;
            var at = new Vector3(MathF.Sin(angle) * RingRadius, -AltarHeight, MathF.Cos(angle) * RingRadius);
            // The stones before the camera would hide the altar.
            if (at.Z > 4)
                continue;
            // Heights repeat as 3.4, 4.2 and 5 m. They follow the index, so skipped stones still
            // count in the pattern.
            var height = 3.4f + (i % 3) * 0.8f;
            // Turn first, then move: the other order would swing the stone around the origin. The
            // turn points the stone's own +z away from the centre.
            var place = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(at);
            // The box is centred on its origin, so it is lifted by half its height to stand on the
            // ground.
            mesh.Add(
                Solids.Box(new(1.4f, height, 0.9f), 0.75f),
                Matrix4x4.CreateTranslation(0, height / 2, 0) * place,
                palette.Stone
            );
            // Set at 70% of the stone's height. It reaches 0.525 m along the stone's +z, beyond
            // the 0.45 m of the stone's foot, so it shows on the surface.
            mesh.Add(
                Solids.Box(new(0.5f, 0.5f, 0.95f)),
                Matrix4x4.CreateTranslation(0, height * 0.7f, 0.05f) * place,
                palette.Glow
            );
        }
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Altar"), mesh, "Scenery");
        return model.ToBytes();
    }

    /// <summary>A broad old tree whose crown hangs over the altar.</summary>
    public static byte[] Tree(AltarPalette palette)
    {
        var mesh = new MeshBuilder();
        // The trunk flares at the foot, narrows to 1.1 m at a height of 7, and widens again under
        // the crown. Its foot is at the origin, so the tree must be placed by whatever uses the
        // model.
        mesh.Add(
            Solids.Lathe([new(2.4f, 0), new(1.5f, 1.5f), new(1.1f, 7), new(1.6f, 9), new(0, 9.4f)], 8),
            Matrix4x4.Identity,
            palette.Bark
        );
        (Vector3 At, float Size)[] crowns =
        [
            (new(0, 11, 0), 5.5f),
            (new(-4.5f, 9.5f, 1.5f), 3.8f),
            (new(4.8f, 10, 1), 4),
            (new(-1.5f, 13.5f, -1), 3.6f),
            (new(2, 13, 2), 3.2f),
        ];
        // The balls are flattened to three quarters of their width. The two centred above 12 m are
        // tinted towards the glow, as if lit.
        foreach (var (at, size) in crowns)
            mesh.Add(
                Solids.Ball(new(size, size * 0.75f, size), 7),
                Matrix4x4.CreateTranslation(at),
                Color.Lerp(palette.Leaves, palette.Glow, at.Y > 12 ? 0.15f : 0)
            );
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Tree"), mesh, "Scenery");
        return model.ToBytes();
    }

    /// <summary>A pool's guardian on a plinth: a knight with a sword, an angel with wings, a mage with a staff.</summary>
    public static byte[] Statue(AltarPalette palette, StatueKind kind)
    {
        var mesh = new MeshBuilder();
        // A quarter of the way to white, which sets the figure off from its plinth.
        var stone = Color.Lerp(palette.Stone, Color.White, 0.25f);
        mesh.Add(Solids.Box(new(1.6f, 0.6f, 1.6f)), Matrix4x4.CreateTranslation(0, 0.3f, 0), palette.Stone);
        // The slab spans 0.575 to 0.725, overlapping the plinth's top at 0.6 and the body's base
        // at 0.7, so no seam shows.
        mesh.Add(Solids.Box(new(1.8f, 0.15f, 1.8f)), Matrix4x4.CreateTranslation(0, 0.65f, 0), palette.Gold);
        mesh.Add(
            Solids.Lathe([new(0.55f, 0.7f), new(0.45f, 1.6f), new(0.3f, 2.3f), new(0, 2.4f)], 8),
            Matrix4x4.Identity,
            stone
        );
        mesh.Add(Solids.Ball(new(0.32f), 8), Matrix4x4.CreateTranslation(0, 2.65f, 0), stone);
        switch (kind)
        {
            case StatueKind.Knight:
                // The blade runs from 0.8 to 2.7 in front of the body, point just above the slab;
                // the next box is its crossguard.
                mesh.Add(
                    Solids.Box(new(0.12f, 1.9f, 0.06f)),
                    Matrix4x4.CreateTranslation(0, 1.75f, 0.55f),
                    palette.Gold
                );
                mesh.Add(Solids.Box(new(0.6f, 0.1f, 0.1f)), Matrix4x4.CreateTranslation(0, 2.2f, 0.55f), palette.Gold);
                // The helmet starts at a radius of 0.36, wider than the head's 0.32, so it
                // encloses the head instead of cutting through it.
                mesh.Add(
                    Solids.Lathe([new(0.36f, 2.6f), new(0.3f, 2.95f), new(0, 3.1f)], 8),
                    Matrix4x4.Identity,
                    stone
                );
                break;
            case StatueKind.Angel:
                // One outline serves both wings: a side of -1 mirrors it in x. Scaling comes
                // before the move, so each wing is mirrored about its own root, 0.2 m from the
                // middle and behind the back.
                foreach (var side in (float[])[-1, 1])
                    mesh.Add(
                        Solids.Plate([new(0, 0), new(1.4f, 0.6f), new(1.7f, 1.9f), new(0.6f, 1.2f)], 0.08f, 0.6f),
                        Matrix4x4.CreateScale(side, 1, 1) * Matrix4x4.CreateTranslation(side * 0.2f, 1.5f, -0.3f),
                        palette.Gold
                    );
                // The halo is a flat ring 0.4 m above the centre of the head.
                mesh.Add(
                    Solids.Lathe([new(0.35f, 0), new(0.35f, 0.05f), new(0.28f, 0.05f)], 12),
                    Matrix4x4.CreateTranslation(0, 3.05f, 0),
                    palette.Glow
                );
                break;
            case StatueKind.Mage:
                // The staff spans 0.5 to 3.3, so its foot sinks into the plinth and its tip ends
                // inside the orb centred at 3.35.
                mesh.Add(
                    Solids.Box(new(0.08f, 2.8f, 0.08f)),
                    Matrix4x4.CreateTranslation(0.6f, 1.9f, 0.2f),
                    palette.Bark
                );
                mesh.Add(Solids.Ball(new(0.22f), 6), Matrix4x4.CreateTranslation(0.6f, 3.35f, 0.2f), palette.Glow);
                // A pointed hat, from the head's centre line up to 3.7.
                mesh.Add(Solids.Lathe([new(0.45f, 2.7f), new(0.2f, 3.2f), new(0, 3.7f)], 8), Matrix4x4.Identity, stone);
                break;
        }
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Statue"), mesh, "Scenery");
        return model.ToBytes();
    }

    /// <summary>The summoning stone: a faceted crystal on a gold foot, about a metre and a half tall.</summary>
    public static byte[] Stone(AltarPalette palette)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Lathe([new(0.34f, 0), new(0.26f, 0.12f), new(0, 0.14f)], 6), Matrix4x4.Identity, palette.Gold);
        // The crystal's lower tip is at 0.1, below the foot's top at 0.14, so the two join. It is
        // widest at 0.55 and closes to a point at 1.55.
        mesh.Add(
            Solids.Lathe([new(0, 0.1f), new(0.42f, 0.55f), new(0.3f, 1.2f), new(0, 1.55f)], 6),
            Matrix4x4.Identity,
            palette.Glow
        );
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Stone"), mesh, "Scenery");
        return model.ToBytes();
    }
}
