/*
 * Gathers coloured solids into one mesh and writes it out as a binary glTF model. Each drawing
 * method shapes a solid, places it with a matrix, adds it to the shared Mesh and returns the same
 * instance, so that strokes chain. Glb comes last, as it writes only what has been drawn by then.
 * Nothing here empties Mesh, so each model needs its own instance.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Town;

/// <summary>A few strokes with which the town's models are drawn: boxes, roofs, towers, cones and balls at a place.</summary>
internal sealed class TownShapes
{
    public MeshBuilder Mesh { get; } = new();

    public static Color Hex(uint rgb) => Color.FromRgb(rgb);

    /// <summary>
    /// The lift by half the height makes the given place the middle of the base. The turn, in
    /// radians, comes before the move, so the box spins about its own axis.
    /// </summary>
    public TownShapes Box(Vector3 size, Vector3 at, Color color, float taper = 1, float turn = 0)
    {
        Mesh.Add(
            Solids.Box(size, taper),
            Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at + new Vector3(0, size.Y / 2, 0)),
            color
        );
        return this;
    }

    /// <summary>A gable roof whose ridge runs along z.</summary>
    public TownShapes Gable(float width, float depth, float height, Vector3 at, Color color, float turn = 0)
    {
        Vector2[] outline = [new(-width / 2, 0), new(0, height), new(width / 2, 0)];
        Mesh.Add(
            Solids.Plate(outline, depth, flat: 1),
            Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at),
            color
        );
        return this;
    }

    /// <summary>A roof of four faces over a square.</summary>
    public TownShapes Pyramid(float width, float height, Vector3 at, Color color)
    {
        // With four sides the radius reaches the corners, so a width of 10 needs about 7.1, half
        // the diagonal. The eighth of a turn then sets the edges along x and z.
        Mesh.Add(
            Solids.Lathe([new(width * 0.71f, 0), new(0, height)], 4),
            Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(at),
            color
        );
        return this;
    }

    /// <summary>
    /// The top is a share of the radius, not a length: radius 4 with top 0.5 narrows to 2.
    /// </summary>
    public TownShapes Tower(float radius, float height, Vector3 at, Color color, int sides = 8, float top = 1)
    {
        Mesh.Add(
            Solids.Lathe([new(radius, 0), new(radius * top, height)], sides),
            Matrix4x4.CreateTranslation(at),
            color
        );
        return this;
    }

    public TownShapes Cone(float radius, float height, Vector3 at, Color color, int sides = 8)
    {
        Mesh.Add(Solids.Lathe([new(radius, 0), new(0, height)], sides), Matrix4x4.CreateTranslation(at), color);
        return this;
    }

    public TownShapes Ball(Vector3 radii, Vector3 at, Color color, int sides = 8)
    {
        Mesh.Add(Solids.Ball(radii, sides), Matrix4x4.CreateTranslation(at), color);
        return this;
    }

    /// <summary>A pole with a pennant.</summary>
    public TownShapes Flag(Vector3 at, float height, Color cloth)
    {
        Tower(0.6f, height, at, Hex(0x6B4A2E), 4);
        // The cloth spans x from 0.2 to 8.2, so its near edge sits inside the pole.
        Box(new Vector3(8, 5, 0.6f), at + new Vector3(4.2f, height - 6, 0), cloth);
        return Ball(new Vector3(1.2f), at + new Vector3(0, height + 0.6f, 0), Hex(0xE3B457), 6);
    }

    /// <summary>A tree: a trunk and two cones of leaves.</summary>
    public TownShapes Tree(Vector3 at, float size, Color leaves)
    {
        Tower(1.6f * size, 8 * size, at, Hex(0x7A5638), 5);
        // At size 1 the trunk ends at 8 and the cones span 6 to 22 and 15 to 27, overlapping so
        // that no gap shows.
        Cone(9 * size, 16 * size, at + new Vector3(0, 6 * size, 0), leaves, 6);
        return Cone(6.5f * size, 12 * size, at + new Vector3(0, 15 * size, 0), Lighter(leaves), 6);
    }

    public static Color Lighter(Color color, float by = 0.12f) =>
        new(Math.Min(1, color.R + by), Math.Min(1, color.G + by), Math.Min(1, color.B + by), color.A);

    public byte[] Glb(string name, string shader = "SceneryShadow")
    {
        var model = new GlbWriter();
        model.AddMesh(model.AddNode(name), Mesh, shader);
        return model.ToBytes();
    }
}
