using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.HeroHall;

/// <summary>
/// The meshes of the hero hall, in a person's measures; the stage sets them up at the size of the world's figures. The
/// hero stands at the origin facing +z, where the cameras are; its troop stands behind it, and the thrones further back.
/// </summary>
internal static class HallModels
{
    private const float FloorRadius = 34;
    private const float DaisRadius = 1.6f;
    private const float DaisHeight = 0.05f;
    private const float ColumnRing = 17;
    private const int Columns = 10;
    private const float WallDistance = 26;

    public static byte[] Hall(HallPalette palette, IReadOnlyList<Color> races)
    {
        var mesh = new MeshBuilder();
        mesh.Add(
            Solids.Lathe([new(FloorRadius, -1), new(FloorRadius, 0), new(0, 0)], 20),
            Matrix4x4.Identity,
            palette.Stone
        );
        // Rings of paving, lighter towards the middle.
        mesh.Add(
            Solids.Lathe([new(12, -0.2f), new(12, 0.02f), new(0, 0.02f)], 16),
            Matrix4x4.Identity,
            Color.Lerp(palette.Stone, palette.Trim, 0.35f)
        );
        mesh.Add(
            Solids.Lathe(
                [
                    new(DaisRadius + 0.4f, 0),
                    new(DaisRadius + 0.4f, 0.06f),
                    new(DaisRadius, DaisHeight),
                    new(0, DaisHeight),
                ],
                12
            ),
            Matrix4x4.Identity,
            palette.Trim
        );
        mesh.Add(
            Solids.Lathe(
                [new(DaisRadius - 0.3f, 0), new(DaisRadius - 0.3f, DaisHeight + 0.01f), new(0, DaisHeight + 0.01f)],
                12
            ),
            Matrix4x4.Identity,
            palette.Gold
        );

        for (var i = 0; i < Columns; i++)
        {
            var angle = MathF.PI * 2 * (i + 0.5f) / Columns;
            var at = new Vector3(MathF.Sin(angle) * ColumnRing, 0, MathF.Cos(angle) * ColumnRing);
            // The columns in front of the cameras would hide the hero.
            if (at.Z > 6)
                continue;
            Column(mesh, palette, at);
        }

        // The back wall, with a banner for each race.
        mesh.Add(Solids.Box(new(60, 18, 1.2f)), Matrix4x4.CreateTranslation(0, 9, -WallDistance), palette.Wall);
        mesh.Add(
            Solids.Box(new(60, 1, 1.6f)),
            Matrix4x4.CreateTranslation(0, 17.5f, -WallDistance + 0.2f),
            palette.Trim
        );
        for (var race = 0; race < races.Count; race++)
        {
            var x = (race - (races.Count - 1) / 2f) * 9;
            Banner(mesh, palette, races[race], new Vector3(x, 0, -WallDistance + 0.8f));
        }
        var model = new GlbWriter();
        var hall = model.AddNode("Hall");
        model.AddMesh(hall, mesh, "Scenery");
        model.AddMesh(model.AddNode("Carpet", hall), Carpet(palette), "Scenery");
        return model.ToBytes();
    }

    /// <summary>
    /// The carpet, from the dais's gilded middle over its rim and on towards the viewer. Laid up to the middle, it reads
    /// as a carpet wherever a camera's view cuts across the dais's front, never as a thin strip cut off at the rim.
    /// </summary>
    private static MeshBuilder Carpet(HallPalette palette)
    {
        const float start = DaisRadius - 0.3f;
        const float end = DaisRadius + 18;
        const float top = DaisHeight + 0.02f;
        var (length, middle) = (end - start, (start + end) / 2);
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Box(new(2.6f, top, length)), Matrix4x4.CreateTranslation(0, top / 2, middle), palette.Carpet);
        mesh.Add(
            Solids.Box(new(2.9f, top - 0.02f, length)),
            Matrix4x4.CreateTranslation(0, (top - 0.02f) / 2, middle),
            palette.Gold
        );
        return mesh;
    }

    /// <summary>A high-backed seat on steps, in the race's colour.</summary>
    public static byte[] Throne(HallPalette palette, Color race)
    {
        var mesh = new MeshBuilder();
        mesh.Add(Solids.Box(new(7, 0.6f, 5)), Matrix4x4.CreateTranslation(0, 0.3f, 0), palette.Trim);
        mesh.Add(Solids.Box(new(5.6f, 0.6f, 4)), Matrix4x4.CreateTranslation(0, 0.9f, -0.3f), palette.Stone);
        mesh.Add(Solids.Box(new(3.2f, 1.4f, 2.4f)), Matrix4x4.CreateTranslation(0, 1.9f, -0.6f), palette.Gold);
        mesh.Add(Solids.Box(new(2.6f, 0.35f, 2)), Matrix4x4.CreateTranslation(0, 2.75f, -0.5f), race);
        mesh.Add(
            Solids.Plate(
                [new(-1.7f, 2.4f), new(1.7f, 2.4f), new(1.9f, 7.2f), new(0, 8.8f), new(-1.9f, 7.2f)],
                0.6f,
                0.8f
            ),
            Matrix4x4.CreateTranslation(0, 0, -1.7f),
            palette.Gold
        );
        mesh.Add(
            Solids.Plate([new(-1.3f, 3.2f), new(1.3f, 3.2f), new(1.4f, 6.8f), new(0, 8), new(-1.4f, 6.8f)], 0.4f, 0.8f),
            Matrix4x4.CreateTranslation(0, 0, -1.35f),
            race
        );
        foreach (var side in (float[])[-1, 1])
        {
            mesh.Add(
                Solids.Box(new(0.5f, 1.2f, 2.6f)),
                Matrix4x4.CreateTranslation(side * 1.75f, 3.1f, -0.5f),
                palette.Gold
            );
            mesh.Add(Solids.Ball(new(0.45f), 6), Matrix4x4.CreateTranslation(side * 1.75f, 3.9f, 0.7f), race);
        }
        mesh.Add(Solids.Ball(new(0.7f), 8), Matrix4x4.CreateTranslation(0, 9.3f, -1.7f), race);
        var model = new GlbWriter();
        model.AddMesh(model.AddNode("Throne"), mesh, "Scenery");
        return model.ToBytes();
    }

    private static void Column(MeshBuilder mesh, HallPalette palette, Vector3 at)
    {
        var place = Matrix4x4.CreateTranslation(at);
        mesh.Add(Solids.Box(new(2.4f, 0.8f, 2.4f)), Matrix4x4.CreateTranslation(0, 0.4f, 0) * place, palette.Trim);
        mesh.Add(
            Solids.Lathe([new(0.9f, 0.8f), new(0.75f, 12), new(1.1f, 12.6f), new(1.1f, 13.2f)], 8),
            place,
            palette.Stone
        );
        mesh.Add(Solids.Box(new(2.6f, 0.6f, 2.6f)), Matrix4x4.CreateTranslation(0, 13.5f, 0) * place, palette.Trim);
        mesh.Add(Solids.Lathe([new(1.4f, 13.8f), new(1.1f, 14.4f), new(0, 14.6f)], 8), place, palette.Gold);
    }

    private static void Banner(MeshBuilder mesh, HallPalette palette, Color cloth, Vector3 at)
    {
        var place = Matrix4x4.CreateTranslation(at);
        mesh.Add(Solids.Box(new(4.6f, 0.3f, 0.3f)), Matrix4x4.CreateTranslation(0, 15.2f, 0) * place, palette.Gold);
        mesh.Add(
            Solids.Plate([new(-2, 15), new(2, 15), new(2, 6.5f), new(0, 5), new(-2, 6.5f)], 0.15f, 1),
            place,
            cloth
        );
        mesh.Add(
            Solids.Ball(new(0.8f, 0.8f, 0.2f), 6),
            Matrix4x4.CreateTranslation(0, 11, 0.15f) * place,
            palette.Gold
        );
    }
}
