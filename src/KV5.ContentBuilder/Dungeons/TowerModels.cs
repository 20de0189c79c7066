using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The sky tower: a floating floor of sandstone flags on a crag of rock, ringed in gold, with four broken columns; a
/// puff of cloud that hides a floor not yet reached; and the sea of cloud far below. A floor's top lies on its origin.
/// </summary>
internal static class TowerModels
{
    private const float Radius = 5.2f;
    private const int Sides = 8;

    public static IEnumerable<(string Name, byte[] Model)> All(PiecePalette kit)
    {
        yield return ("RougeB_Floor", Floor(kit));
        yield return ("RougeB_Cloud", Cloud());
        yield return ("RougeB_Sea", Sea());
    }

    private static byte[] Floor(PiecePalette kit)
    {
        var mesh = new MeshBuilder();
        var sand = Color.Parse("#D9C39A");
        var joint = Color.Parse("#9C8460");
        var rock = Color.Parse("#7A6A58");
        // The crag under the floor narrows to a point, as if torn from a mountain.
        mesh.Add(
            Solids.Lathe([new(Radius, -0.6f), new(Radius * 0.8f, -2.2f), new(Radius * 0.45f, -4.4f), new(0.4f, -7)], 7),
            Matrix4x4.Identity,
            rock
        );
        mesh.Add(
            Solids.Lathe([new(Radius + 0.1f, -0.7f), new(Radius + 0.1f, -0.1f), new(0, -0.1f)], Sides),
            Matrix4x4.CreateRotationY(MathF.PI / Sides),
            joint
        );
        // Flags in two rings and a round stone in the middle.
        for (var i = 0; i < Sides; i++)
        {
            var turn = Matrix4x4.CreateRotationY(MathF.Tau * i / Sides);
            var shade = Color.Lerp(sand, joint, 0.12f * (i % 3));
            mesh.Add(Solids.Box(new(2.3f, 0.2f, 1.7f), 0.9f), Matrix4x4.CreateTranslation(0, 0, 3.9f) * turn, shade);
            mesh.Add(Solids.Box(new(1.4f, 0.2f, 1.5f), 0.85f), Matrix4x4.CreateTranslation(0, 0, 2.2f) * turn, sand);
        }
        mesh.Add(Solids.Lathe([new(1.3f, -0.1f), new(1.3f, 0.12f), new(0, 0.12f)], 12), Matrix4x4.Identity, kit.Rune);
        mesh.Add(
            Solids.Lathe([new(Radius + 0.25f, -0.2f), new(Radius + 0.25f, 0.05f), new(Radius - 0.05f, 0.05f)], Sides),
            Matrix4x4.CreateRotationY(MathF.PI / Sides),
            kit.Gold
        );
        for (var i = 0; i < 4; i++)
        {
            var height = 1.4f + 0.9f * (i % 2);
            var at =
                Matrix4x4.CreateTranslation(0, 0, Radius - 0.7f)
                * Matrix4x4.CreateRotationY(MathF.Tau * (i + 0.5f) / 4);
            mesh.Add(
                Solids.Lathe([new(0.45f, 0), new(0.38f, height), new(0, height)], 8),
                at,
                Color.Lerp(sand, rock, 0.2f)
            );
            mesh.Add(Solids.Box(new(1.1f, 0.25f, 1.1f)), Matrix4x4.CreateTranslation(0, height, 0) * at, kit.Gold);
        }
        return Model("Floor", mesh);
    }

    /// <summary>
    /// A bank of cloud over a floor not yet reached: a low layer over its flagstones and a ring of puffs round its rim,
    /// out of which its guardians stand head and shoulders high, to be seen.
    /// </summary>
    private static byte[] Cloud()
    {
        var mesh = new MeshBuilder();
        var white = Color.Parse("#FFFFFF");
        var shade = Color.Parse("#D6E2F2");
        for (var i = 0; i < CloudPuffs; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / CloudPuffs);
            var size = CloudPuffSize * (i % 2 == 0 ? 1 : 0.85f);
            mesh.Add(
                Solids.Ball(new(size, size * 0.8f, size), 10),
                Matrix4x4.CreateTranslation(cos * CloudRing, CloudPuffHeight, sin * CloudRing),
                white
            );
        }
        mesh.Add(Solids.Ball(new(6, 0.9f, 6), 10), Matrix4x4.CreateTranslation(0, 0.2f, 0), shade);
        return Model("Cloud", mesh);
    }

    /// <summary>The puffs round a cloud's rim, how far out they stand, how big and how high their middles.</summary>
    private const int CloudPuffs = 8;

    private const float CloudRing = 4.2f;

    private const float CloudPuffSize = 1.4f;

    private const float CloudPuffHeight = 0.6f;

    /// <summary>Low mounds of cloud spread wide below the tower, with gaps of sky blue between them.</summary>
    private static byte[] Sea()
    {
        var mesh = new MeshBuilder();
        var white = Color.Parse("#F4F8FF");
        var blue = Color.Parse("#BFD6F0");
        for (var x = -5; x <= 5; x++)
        {
            for (var z = -2; z <= 12; z++)
            {
                var noise = ValueNoise.At(new Vector2(x, z), 3, 11);
                var size = 7 + 6 * noise;
                var at = new Vector3(x * 14 + 5 * noise, -2 * noise, z * 14);
                mesh.Add(
                    Solids.Ball(new(size, size * 0.35f, size), 8),
                    Matrix4x4.CreateTranslation(at),
                    Color.Lerp(blue, white, noise)
                );
            }
        }
        return Model("Sea", mesh);
    }

    private static byte[] Model(string name, MeshBuilder mesh)
    {
        var model = new GlbWriter();
        model.AddMesh(model.AddNode(name), mesh, "Scenery");
        return model.ToBytes();
    }
}
