using System.Runtime.InteropServices;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>Bakes a figure's clips into a picture with a row for each frame and a column for each vertex.</summary>
internal static class AnimMap
{
    /// <summary>What the client adds to a mesh's name to find its baked form.</summary>
    public const string Suffix = "-animMap";

    public static byte[] Bake(Figure figure)
    {
        var motions = figure.Style.Motions;
        var placed = motions.SelectMany(motion => motion.Poses.Take(motion.Frames)).Select(figure.Rig.Place).ToList();
        var stance = figure.Rig.Place(figure.Style.Stance);

        // The most detailed first; a row holds the columns of every level, one after another.
        MeshBuilder[] levels = figure.FarMesh is { } far ? [figure.Mesh, far] : [figure.Mesh];
        var rests = Array.ConvertAll(levels, level => Array.ConvertAll(level.Posed(stance), LaidDown));
        var offsets = placed
            .SelectMany(bones =>
                levels.SelectMany(
                    (level, lod) => level.Posed(bones).Select((position, i) => LaidDown(position) - rests[lod][i])
                )
            )
            .ToArray();
        var reach = offsets.Aggregate(Vector3.One, (most, offset) => Vector3.Max(most, Vector3.Abs(offset)));
        var range = 2 * Math.Max(reach.X, Math.Max(reach.Y, reach.Z));

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(range);
        WriteClips(writer, motions);

        writer.Write(levels.Length);
        var column = 0;
        foreach (var (level, rest) in levels.Zip(rests))
        {
            writer.Write(column);
            writer.Write(rest.Length);
            writer.WriteAll(rest);
            writer.WriteAll([.. level.Colors.Select(color => (Color32)color)]);
            writer.Write(level.Triangles.Count);
            writer.WriteAll(level.Triangles.ToArray());
            column += rest.Length;
        }

        writer.Write(column);
        writer.Write(placed.Count);
        writer.WriteAll(Array.ConvertAll(offsets, offset => Texel(offset / range)));

        // One tracked bone.
        var weapon = figure.Rig.IndexOf(Rig.WeaponPoint);
        writer.Write(1);
        writer.Write(Rig.WeaponPoint);
        foreach (var bones in placed)
            writer.WriteAll([bones[weapon].Translation, Vector3.TransformNormal(Vector3.UnitZ, bones[weapon])]);
        return stream.ToArray();
    }

    private static void WriteClips(BinaryWriter writer, IReadOnlyList<Motion> motions)
    {
        writer.Write(motions.Count);
        var row = 0;
        foreach (var motion in motions)
        {
            writer.Write(motion.Name);
            writer.WriteAll([row, motion.Frames, (int)motion.Wrap]);
            row += motion.Frames;
        }
    }

    /// <summary>The client stands a baked mesh up by turning it 270 degrees about x.</summary>
    private static Vector3 LaidDown(Vector3 point) => new(point.X, -point.Z, point.Y);

    private static Color32 Texel(Vector3 share) => new Color(share.X + 0.5f, share.Y + 0.5f, share.Z + 0.5f);

    private static void WriteAll<T>(this BinaryWriter writer, T[] values)
        where T : unmanaged => writer.Write(MemoryMarshal.AsBytes(values.AsSpan()));
}
