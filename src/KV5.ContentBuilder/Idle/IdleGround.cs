using KV5.ContentBuilder.Battlefields;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Idle;

/// <summary>
/// The mesh of an idle ground, about the drum's own centre: x across the march, the surface at angle a from the top at
/// (x, r·cos a, r·sin a). The road runs along the top, the field either side of it is flat to the drum, and beyond it
/// the land rises into hills with woods and rocks.
/// </summary>
internal static class IdleGround
{
    /// <summary>Facets around the drum, and the width of one across it.</summary>
    private const int Around = 120;
    private const float Cell = 3;

    /// <summary>Half the drum's width: wide enough that its ends stay out of view.</summary>
    private const float HalfWidth = 66;
    private const float Road = 2.5f;
    private const float Field = 11;
    private const float HillShare = 0.35f;

    public static byte[] Write(Biome biome, float radius, int seed)
    {
        var random = new Random(seed);
        var props = new Props(biome, random);
        var land = new MeshBuilder();
        var standing = new MeshBuilder();
        var columns = (int)(HalfWidth * 2 / Cell);
        for (var i = 0; i < Around; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var (a, b, c, d) = (Corner(j, i), Corner(j, i + 1), Corner(j + 1, i + 1), Corner(j + 1, i));
                Facet(a, b, c);
                Facet(a, c, d);
            }
        }
        Plant(biome, radius, seed, props, random, standing);

        var model = new GlbWriter();
        var root = model.AddNode("IdleGround");
        model.AddMesh(model.AddNode("Land", root), land, "Scenery");
        model.AddMesh(model.AddNode("Standing", root), standing, "SceneryShadow");
        return model.ToBytes();

        Vector3 Corner(int column, int ring)
        {
            var x = -HalfWidth + column * Cell;
            var angle = MathF.Tau * (ring % Around) / Around;
            var jitter = MathF.Abs(x) > Field ? (Noise(x, ring, seed + 7) - 0.5f) * Cell * 0.5f : 0;
            return OnDrum(x + jitter, angle, radius + Rise(biome, x, ring, seed));
        }

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            var middle = (a + b + c) / 3;
            var across = MathF.Abs(middle.X);
            var height = new Vector2(middle.Y, middle.Z).Length() - radius;
            var color =
                across < Road ? biome.Worn
                : across < Field ? biome.Field
                : height > biome.Hills * HillShare * 0.6f ? Color.Lerp(biome.Slope, biome.Peak, 0.6f)
                : Color.Lerp(biome.Field, biome.Slope, Maths.Clamp01((across - Field) / 10));
            land.AddTriangle(a, b, c, props.Vary(color, across < Field ? 0.025f : 0.05f));
        }
    }

    /// <summary>How far the land rises above the drum: nothing on the field, hills beyond it.</summary>
    private static float Rise(Biome biome, float x, int ring, int seed)
    {
        var beyond = MathF.Abs(x) - Field - 2;
        if (beyond <= 0)
            return 0;
        var ramp = Maths.SmoothStep(0, 1, Maths.Clamp01(beyond / 18));
        var relief = 0.35f + 0.65f * Noise(x, ring, seed);
        return ramp * relief * biome.Hills * HillShare;
    }

    private static float Noise(float x, int ring, int seed) => ValueNoise.At(new Vector2(x, ring * 2.5f), 14, seed);

    private static Vector3 OnDrum(float x, float angle, float r)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(x, r * cos, r * sin);
    }

    /// <summary>Trees and rocks beyond the field, a few tufts on it, each standing upright on the drum.</summary>
    private static void Plant(Biome biome, float radius, int seed, Props props, Random random, MeshBuilder standing)
    {
        var trees = Math.Clamp(biome.Trees, 40, 240);
        for (var n = 0; n < trees; n++)
        {
            var x = Side(random) * props.Between(Field + 2.5f, HalfWidth - 6);
            var ring = props.Between(0, Around);
            Stand(standing, x, ring, radius + Rise(biome, x, (int)ring, seed), mesh => props.Tree(mesh, Vector3.Zero));
        }
        for (var n = 0; n < trees / 3; n++)
        {
            var x = Side(random) * props.Between(Field - 1, HalfWidth - 6);
            var ring = props.Between(0, Around);
            var size = props.Between(0.6f, 1.8f);
            Stand(
                standing,
                x,
                ring,
                radius + Rise(biome, x, (int)ring, seed),
                mesh => props.Rock(mesh, Vector3.Zero, size)
            );
        }
        for (var n = 0; n < 90; n++)
        {
            var x = Side(random) * props.Between(Road + 1, Field - 1);
            Stand(standing, x, props.Between(0, Around), radius, mesh => props.Tuft(mesh, Vector3.Zero, biome.Slope));
        }
    }

    private static float Side(Random random) => random.Next(2) == 0 ? -1 : 1;

    /// <summary>Builds a thing about its own foot and stands it on the drum, upright to the surface.</summary>
    private static void Stand(MeshBuilder into, float x, float ring, float r, Action<MeshBuilder> build)
    {
        var thing = new MeshBuilder();
        build(thing);
        var angle = MathF.Tau * ring / Around;
        var placement = Matrix4x4.CreateTranslation(0, r - 0.15f, 0) * Matrix4x4.CreateRotationX(angle);
        placement.Translation += new Vector3(x, 0, 0);
        var first = into.Positions.Count;
        for (var i = 0; i < thing.Positions.Count; i++)
            into.AddVertex(Vector3.Transform(thing.Positions[i], placement), thing.Colors[i]);
        into.Triangles.AddRange(thing.Triangles.Select(corner => first + corner));
    }
}
