using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.World;

/// <summary>What stands on the slots of the world map: flags for stages, castles red or blue, and the tutorial's guides.</summary>
internal static class WorldModels
{
    private static readonly Color Wood = Color.FromRgb(0x7A5638);
    private static readonly Color Stone = Color.FromRgb(0xB9B2A4);
    private static readonly Color DarkStone = Color.FromRgb(0x8D877C);

    /// <summary>The sea, under the whole map and far beyond it, so that the horizon is water.</summary>
    public static byte[] Ocean()
    {
        const float Reach = 4000,
            Level = 0f;
        var mesh = new MeshBuilder();
        Vector3[] corners =
        [
            new(-Reach, Level, -Reach),
            new(-Reach, Level, Reach),
            new(Reach, Level, Reach),
            new(Reach, Level, -Reach),
        ];
        mesh.AddTriangle(corners[0], corners[1], corners[2], Color.White);
        mesh.AddTriangle(corners[0], corners[2], corners[3], Color.White);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Ocean"), mesh, "Water");
        return model.ToBytes();
    }

    /// <summary>A pole with a banner, standing on a ring of stones; a small boss's flag bears a horned crest.</summary>
    public static byte[] Flag(Color banner, bool boss)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Lathe([new(2.2f, 0), new(2.4f, 0.5f), new(1.9f, 0.9f)], 8), Matrix4x4.Identity, DarkStone);
        mesh.Add(Solids.Lathe([new(0.18f, 0), new(0.14f, 9)], 5), Matrix4x4.Identity, Wood);
        mesh.Add(Solids.Box(new Vector3(3.6f, 2.4f, 0.15f)), Matrix4x4.CreateTranslation(1.9f, 7.4f, 0), banner);
        mesh.Add(Solids.Ball(new Vector3(0.35f), 6), Matrix4x4.CreateTranslation(0, 9.2f, 0), Color.FromRgb(0xE8C34A));
        if (boss)
        {
            mesh.Add(
                Solids.Ball(new Vector3(0.8f, 0.7f, 0.3f), 6),
                Matrix4x4.CreateTranslation(1.9f, 7.5f, 0.12f),
                Color.FromRgb(0xF2EBDD)
            );
            foreach (var side in (float[])[-1, 1])
                mesh.Add(
                    Solids.Lathe([new(0.25f, 0), new(0, 1.1f)], 4),
                    Matrix4x4.CreateRotationZ(side * 0.6f)
                        * Matrix4x4.CreateTranslation(1.9f + side * 0.6f, 8.0f, 0.12f),
                    Color.FromRgb(0xF2EBDD)
                );
        }
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Flag"), mesh, "SceneryShadow");
        return model.ToBytes();
    }

    /// <summary>A wooden chest bound in gold, its lid a half barrel, with a lock on the front.</summary>
    public static byte[] Chest()
    {
        var gold = Color.FromRgb(0xE8C34A);
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Box(new Vector3(3, 1.8f, 2)), Matrix4x4.CreateTranslation(0, 0.9f, 0), Wood);
        mesh.Add(
            Solids.Lathe([new(1, -1.5f), new(1, 1.5f)], 10),
            Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.8f, 0),
            Wood
        );
        foreach (var x in (float[])[-1.1f, 1.1f])
            mesh.Add(Solids.Box(new Vector3(0.25f, 1.9f, 2.1f)), Matrix4x4.CreateTranslation(x, 0.95f, 0), gold);
        mesh.Add(Solids.Box(new Vector3(0.5f, 0.6f, 0.2f)), Matrix4x4.CreateTranslation(0, 1.7f, 1.05f), gold);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Chest"), mesh, "SceneryShadow");
        return model.ToBytes();
    }

    /// <summary>
    /// An open book of riddles: two leather covers in a shallow V, with cream pages and a red ribbon. It leans back on
    /// its lower edge, so that its pages face whoever looks at it from the front, on the map and beside a speaker.
    /// </summary>
    public static byte[] QuestionBook()
    {
        var leather = Color.FromRgb(0x7B2E2A);
        var pages = Color.FromRgb(0xF4E9D0);
        var mesh = new MeshBuilder();
        foreach (var side in (float[])[-1, 1])
        {
            var tilt = Matrix4x4.CreateRotationZ(side * 0.28f);
            mesh.Add(
                Solids.Box(new Vector3(1.5f, 0.12f, 2.1f)),
                Matrix4x4.CreateTranslation(side * 0.78f, 0, 0) * tilt,
                leather
            );
            mesh.Add(
                Solids.Box(new Vector3(1.38f, 0.22f, 1.9f)),
                Matrix4x4.CreateTranslation(side * 0.74f, 0.16f, 0) * tilt,
                pages
            );
        }
        mesh.Add(
            Solids.Box(new Vector3(0.08f, 0.04f, 1.4f)),
            Matrix4x4.CreateTranslation(0.2f, 0.32f, 0.5f),
            Color.FromRgb(0xD9483F)
        );
        var model = new GlbWriter();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, BookLean);
        // Raised by as much as its lower edge would sink.
        var lift = new Vector3(0, MathF.Sin(BookLean) * 1.05f, 0);
        model.AddMesh(model.AddNode("Book", position: lift, rotation: lean), mesh, "SceneryShadow");
        return model.ToBytes();
    }

    /// <summary>How far the book of riddles leans back from lying flat, in radians.</summary>
    private const float BookLean = 0.6f;

    /// <summary>
    /// What the tutorial puts on a flag or a castle that it points at: a gold ring on the ground around it and a gold
    /// arrow above it, pointing down.
    /// </summary>
    /// <param name="radius">The ring's inner radius, just beyond what it surrounds.</param>
    /// <param name="height">Where the arrow's tip hangs, just above what it points at.</param>
    public static byte[] Guide(float radius, float height)
    {
        var gold = Color.FromRgb(0xF2C230);
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Lathe([new(radius + 1.2f, 0), new(radius, 0.4f)], 24), Matrix4x4.Identity, gold);
        mesh.Add(
            Solids.Lathe([new(0, 0), new(1.6f, 2.6f), new(0, 2.6f)], 8),
            Matrix4x4.CreateTranslation(0, height, 0),
            gold
        );
        mesh.Add(Solids.Box(new Vector3(0.9f, 2.8f, 0.9f)), Matrix4x4.CreateTranslation(0, height + 3.9f, 0), gold);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Guide"), mesh, "Scenery");
        return model.ToBytes();
    }

    /// <summary>A keep with four towers and a wall, roofed in the colour of its holder.</summary>
    public static byte[] Castle(Color roof, int size)
    {
        var mesh = new MeshBuilder();
        var scale = 1 + 0.12f * (size % 3);
        var wall = 7 * scale;
        mesh.Add(Solids.Box(new Vector3(wall * 2, 3.2f, wall * 2)), Matrix4x4.CreateTranslation(0, 1.6f, 0), Stone);
        mesh.Add(
            Solids.Box(new Vector3(wall * 1.1f, 8 * scale, wall * 1.1f)),
            Matrix4x4.CreateTranslation(0, 4 * scale, 0),
            Stone
        );
        mesh.Add(
            Solids.Lathe([new(wall * 0.85f, 0), new(0, 5 * scale)], 4, 360),
            Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 8 * scale, 0),
            roof
        );
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
        {
            var at = new Vector3(x * wall, 0, z * wall);
            mesh.Add(Solids.Lathe([new(1.8f, 0), new(1.6f, 7 * scale)], 6), Matrix4x4.CreateTranslation(at), DarkStone);
            mesh.Add(
                Solids.Lathe([new(2.2f, 0), new(0, 3.4f)], 6),
                Matrix4x4.CreateTranslation(at + new Vector3(0, 7 * scale, 0)),
                roof
            );
        }
        mesh.Add(Solids.Box(new Vector3(3, 3.6f, 0.6f)), Matrix4x4.CreateTranslation(0, 1.8f, wall + 0.2f), Wood);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Castle"), mesh, "SceneryShadow");
        return model.ToBytes();
    }
}
