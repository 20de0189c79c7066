using KV5.ContentBuilder.Meshes;

namespace KV5.ContentBuilder.Figures;

/// <summary>Writes figures and their clips as glTF. A bone's index is also that of its node.</summary>
internal static class FigureModels
{
    /// <summary>The figure in its stance, so that it looks right before any clip plays.</summary>
    /// <param name="mesh">One of the figure's levels of detail; its most detailed one if none is given.</param>
    public static byte[] Skinned(Figure figure, MeshBuilder? mesh = null)
    {
        var stance = figure.Style.Stance;
        var glb = Skeleton(figure.Rig, stance);
        glb.AddSkinnedMesh(
            glb.AddNode("Mesh"),
            mesh ?? figure.Mesh,
            [.. figure.Rig.Place(stance).Index()],
            FigureMaterials.Name
        );
        return glb.ToBytes();
    }

    /// <summary>Only the root is moved; the other bones are just turned, so the clip suits every build.</summary>
    public static byte[] Clip(Rig rig, Motion motion)
    {
        var glb = Skeleton(rig, motion.Poses[0]);
        glb.AddAnimation(
            motion.Name,
            motion.Frames / Motion.FrameRate,
            motion.Wrap,
            rig.Bones.Select(
                (_, bone) =>
                    new NodeKeys(
                        bone,
                        bone == 0 ? [.. motion.Poses.Select(pose => pose.Shift)] : [],
                        [.. motion.Poses.Select(pose => pose.Turns[bone])]
                    )
            )
        );
        return glb.ToBytes();
    }

    private static GlbWriter Skeleton(Rig rig, Pose pose)
    {
        var glb = new GlbWriter();
        foreach (var (i, bone) in rig.Bones.Index())
            glb.AddNode(bone.Name, bone.Parent, rig.PositionIn(pose, i), pose.Turns[i]);
        return glb;
    }
}
