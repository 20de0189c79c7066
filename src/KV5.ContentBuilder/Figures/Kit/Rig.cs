using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>A joint of a rig. The root's <paramref name="Parent"/> is null.</summary>
internal sealed record Bone(string Name, int? Parent, Vector3 Offset);

/// <summary>A skeleton whose bones come after their parents, and are unturned at rest.</summary>
internal sealed class Rig(IReadOnlyList<Bone> bones)
{
    /// <summary>Where shots and trails start.</summary>
    public const string WeaponPoint = "em_Weapon";

    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Reads "Root/Pelvis: 0 0.6 0" entries. A later one moves a bone that is already there.</summary>
    public static Rig Read(IEnumerable<(YamlValue Key, YamlValue Value)> entries)
    {
        OrderedDictionary<string, Bone> byPath = [];
        foreach (var (path, offset) in entries)
        {
            var cut = path.Text.LastIndexOf('/');
            int? parent = cut < 0 ? null : byPath.IndexOf(path.Text[..cut]);
            if (parent < 0)
                throw path.At.Error($"'{path.Text}' comes before its parent");
            byPath[path.Text] = new Bone(path.Text[(cut + 1)..], parent, offset.As<Vector3>());
        }
        return new Rig([.. byPath.Values]);
    }

    /// <returns>-1 if there is no such bone.</returns>
    public int IndexOf(string name) => bones.Index().FirstOrDefault(bone => bone.Item.Name == name, (-1, null!)).Index;

    /// <summary>The rig with each bone's children moved out by that bone's scale.</summary>
    public Rig Stretched(Func<string, Vector3> scaleOf) =>
        new([
            .. bones.Select(bone =>
                bone.Parent is { } parent ? bone with { Offset = bone.Offset * scaleOf(bones[parent].Name) } : bone
            ),
        ]);

    public Vector3 PositionIn(Pose pose, int bone) => bone == 0 ? pose.Shift : bones[bone].Offset;

    /// <summary>From the space of each bone to that of the model.</summary>
    public Matrix4x4[] Place(Pose pose)
    {
        var placed = new Matrix4x4[bones.Count];
        foreach (var (i, bone) in bones.Index())
        {
            var local = Matrix4x4.CreateFromQuaternion(pose.Turns[i]) with { Translation = PositionIn(pose, i) };
            placed[i] = bone.Parent is { } parent ? local * placed[parent] : local;
        }
        return placed;
    }
}
