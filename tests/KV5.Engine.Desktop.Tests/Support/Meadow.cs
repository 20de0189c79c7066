/*
 * Builds test scenery from code, so that no asset files are needed. Build places haze, ground,
 * trees, water, fog and 48 knights, then returns the camera that looks at them; AddKnight also
 * serves tests that want single figures. Terrain pieces go through Grid or MeshBuilder.Lathe and
 * are then added under a named shader. Variety comes from Scatter and index arithmetic, not from a
 * random generator, so the scene is the same on each run.
 */
namespace KV5.Engine.Desktop.Tests;

/// <summary>A small battlefield with every kind of surface: field, hills, water, woods, fog and two armies.</summary>
internal static class Meadow
{
    private static readonly Color Steel = Color.FromRgb(0xC3CCD9);
    private static readonly Color Skin = Color.FromRgb(0xF2BE93);
    private static readonly Color Leather = Color.FromRgb(0x7A4E2D);
    /// <summary>
    /// Alpha 0 sets the cloth apart from the opaque parts; tests sample it to see the side's
    /// colour.
    /// </summary>
    private static readonly Color Cloth = Color.White.WithAlpha(0);
    /// <summary>
    /// Both the joint of the sword arm and, with x negated, the place of the other arm.
    /// </summary>
    private static readonly Vector3 Shoulder = new(0.45f, 1, 0);

    public static Camera Build()
    {
        var haze = new SceneObject("Haze").Add(new Haze { Near = 55, Far = 190 });
        Add(Land(), "Scenery");
        Add(Woods(), "Quenlor/Scene/Leaf Swing");
        Add(Sheet(-140, 140, -1.2f, 4), "Water");
        Add(Fog(), "FogOfWar");
        for (int i = 0; i < 48; i++)
        {
            bool isRed = i >= 24;
            // Multiplying by 37 spreads the arm angles over 0 to 69 degrees, so that neighbours
            // differ: knight 3 gets 111 % 70 = 41.
            var knight = AddKnight(isRed ? Color.Red : Color.FromRgb(0x2F6FE0), raise: i * 37 % 70).Transform;
            // Each side has 6 rows of 4. Knight 30 is red, in column 2 and row 1, so it stands at
            // x = 4 + 6 = 10 and z = 3.4 - 10 = -6.6.
            knight.Position = new Vector3((isRed ? 1 : -1) * (4 + i % 4 * 3), 0, i % 24 / 4 * 3.4f - 10);
            // A little more than a quarter turn makes the armies face each other and slightly
            // toward the camera.
            knight.LocalEuler = new Vector3(0, isRed ? -105 : 105, 0);
            knight.LocalScale = new Vector3(1.6f);
        }

        // The backdrop takes the haze colour, so distant ground fades into it without a visible
        // edge.
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 40, BackgroundColor = haze.Color });
        camera.Transform.Position = new Vector3(0, 23, -42);
        camera.Transform.LookAt(new Vector3(0, 0, 7));
        return camera;
    }

    /// <summary>Adds a skinned figure facing +z, with its sword arm turned by some degrees.</summary>
    public static SkinnedMeshRenderer AddKnight(Color side, float raise)
    {
        var builder = new MeshBuilder();
        foreach (float x in (float[])[-0.17f, 0.17f])
        {
            builder.Lathe(new(x, 0, 0), 5, Leather, (0.15f, 0), (0.12f, 0.5f));
            builder.Lathe(new(x * 0.7f, 1.28f, 0.29f), 4, Color.FromRgb(0x20202C), (0.045f, 0), (0.045f, 0.1f));
        }
        builder.Lathe(default, 7, Cloth, (0.42f, 0.4f), (0.3f, 0.7f), (0.38f, 1), (0.2f, 1.12f));
        builder.Lathe(default, 7, Skin, (0.2f, 1.08f), (0.33f, 1.22f), (0.33f, 1.45f));
        builder.Lathe(default, 7, Steel, (0.39f, 1.42f), (0.33f, 1.65f), (0.12f, 1.8f));
        builder.Lathe(default, 4, Cloth, (0.05f, 1.78f), (0.12f, 1.95f), (0, 2.15f));
        builder.Lathe(Shoulder with { X = -Shoulder.X }, 5, Steel, (0.1f, -0.45f), (0.17f, 0), (0.08f, 0.1f));
        // Parts added from here on follow the arm bone; those before follow the root, which is
        // bone 0.
        builder.Bone = 1;
        builder.Lathe(Shoulder, 5, Steel, (0.1f, -0.45f), (0.17f, 0), (0.08f, 0.1f));
        builder.Lathe(Shoulder + new Vector3(0.1f, -0.4f, 0.22f), 4, Color.FromRgb(0xE3B457), (0.2f, 0), (0.2f, 0.07f));
        builder.Lathe(
            Shoulder + new Vector3(0.1f, -0.4f, 0.22f),
            4,
            Color.White,
            (0.08f, 0),
            (0.11f, 0.9f),
            (0, 1.15f)
        );
        var mesh = builder.Build();
        // Vertices are modelled in the figure's space. Taking the shoulder away puts the joint at
        // the arm bone's origin, and the arm's local position adds it back, so a raise of 0 leaves
        // the shape as modelled and other angles turn it about the shoulder.
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-Shoulder)];

        var root = new SceneObject("Knight");
        var arm = new SceneObject("Arm", root.Transform).Transform;
        (arm.LocalPosition, arm.LocalEuler) = (Shoulder, new Vector3(raise, 0, 0));
        // A new material per knight lets callers change one figure without touching the rest.
        var material = new Material(Shader.Find("QuenlorGame/KV5/CharacterShadow")!) { Color = side };
        return root.Add(
            new SkinnedMeshRenderer
            {
                Mesh = mesh,
                Bones = [root.Transform, arm],
                SharedMaterial = material,
            }
        );
    }

    private static void Add(Mesh mesh, string shader) =>
        new SceneObject(shader).Add(
            new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(Shader.Find(shader)!) }
        );

    /// <summary>
    /// Gives a repeatable value from 0 up to but not including 1. Equal inputs give equal results,
    /// so neighbouring ground cells agree on the height of a shared corner and leave no gap.
    /// </summary>
    private static float Scatter(float x, float z) => MathF.Abs(MathF.Sin(x * 12.9f + z * 78.2f) * 437.5f) % 1;

    private static Mesh Land()
    {
        return Grid(-140, 140, 5, (x, z) => new Vector3(x, HeightAt(x, z), z), ColorAt);

        static float HeightAt(float x, float z)
        {
            // Ground is flat within 48 of the middle, then rises until 88 to a height between 4
            // and 13.
            float hills = Math.Clamp((MathF.Sqrt(x * x + z * z) - 48) / 40, 0, 1) * (4 + 9 * Scatter(x, z));
            // The lake is full depth within 7.2 of its centre and ends at 19.2. On flat ground the
            // bed passes the water level of -1.2 where this is 0.3, at a distance of 15.6.
            float lake = Math.Clamp(1.6f - Vector2.Distance(new(x, z), new(24, 34)) / 12, 0, 1);
            return float.Lerp(hills, -4, lake);
        }

        static Color ColorAt(Vector3 point) =>
            point.Y < -0.3f ? Color.FromRgb(0xE6D49A)
            : point.Y > 8 ? Color.FromRgb(0xA5A79E)
            : Color.Lerp(Color.FromRgb(0x7DB84E), Color.FromRgb(0x8CC257), Scatter(point.X, point.Z));
    }

    private static Mesh Sheet(float from, float to, float height, float cell) =>
        Grid(from, to, cell, (x, z) => new Vector3(x, height, z), _ => Color.White);

    private static Mesh Fog()
    {
        // The sheet covers x -78 to -8 and z 8 to 78, at a height of 13.
        var mesh = Grid(0, 70, 5, (x, z) => new Vector3(x - 78, 13, z + 8), _ => Color.White);
        // The coordinate is 0, solid fog, where x is at most -23 and z at least 23. It rises to 1,
        // clear, at x = -8 or z = 8, so the two edges toward the battle fade over 15 units.
        mesh.Uvs =
        [
            .. mesh
                .Positions.ToArray()
                .Select(point => new Vector2(Math.Clamp(Math.Max(point.X + 23, 23 - point.Z) / 15, 0, 1))),
        ];
        return mesh;
    }

    private static Mesh Woods()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < 34; i++)
        {
            // Trees stay within x -30 to 4 and z 15 to 37, where HeightAt is 0: short of the hills
            // and of the lake. A height of 0 thus stands them on the ground; a wider range could
            // bury or float them.
            var at = new Vector3(-30 + 34 * Scatter(i, 1), 0, 15 + 22 * Scatter(i, 2));
            var leaves = Color.Lerp(Color.FromRgb(0x2F8A4B), Color.FromRgb(0x63AE3F), Scatter(i, 3));
            builder.Lathe(at, 5, Leather, (0.35f, 0), (0.28f, 1.3f));
            // Two points at height 3 widen the crown from 0.9 to 1.4 at once, which makes the flat
            // underside of a second tier.
            builder.Lathe(at, 6, leaves, (1.9f, 1.2f), (0.9f, 3), (1.4f, 3), (0, 5.6f));
        }
        return builder.Build();
    }

    private static Mesh Grid(
        float from,
        float to,
        float cell,
        Func<float, float, Vector3> point,
        Func<Vector3, Color> color
    )
    {
        var builder = new MeshBuilder();
        for (float x = from; x < to; x += cell)
        {
            for (float z = from; z < to; z += cell)
            {
                var (a, b, c, d) = (point(x, z), point(x, z + cell), point(x + cell, z + cell), point(x + cell, z));
                // Both triangles keep the winding a, b, c, d, so their fronts face up. The colour
                // is taken once at the centroid, which gives each triangle a single flat shade.
                builder.Triangle(a, b, c, color((a + b + c) / 3));
                builder.Triangle(a, c, d, color((a + c + d) / 3));
            }
        }
        return builder.Build();
    }
}
