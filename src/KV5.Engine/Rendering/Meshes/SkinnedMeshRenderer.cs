namespace KV5.Engine.Rendering;

/// <summary>Draws a mesh bent by bones. Mesh and bones can be swapped at any time.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The most bones that one mesh can have.</summary>
    public const int MaxBones = 64;

    [NotCopied]
    private Matrix4x4[] _palette = [];

    /// <summary>The bones, in the order of the mesh's bind poses.</summary>
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The rest pose's box, carried by the first bone and grown to hold any swing of an arm.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { BindPoses.Length: > 0 } mesh)
                return base.Bounds;
            var box = mesh.Bounds.Transformed(MeshToWorld(mesh, 0));
            return new Bounds(box.Center, new Vector3(box.Size.Length()));
        }
    }

    /// <summary>Where a vertex of the mesh is in world space, in the present pose.</summary>
    public Vector3 GetPosedVertex(int index)
    {
        var mesh = Mesh ?? throw new InvalidOperationException("The renderer has no mesh.");
        var rest = mesh.Positions[index];
        var (bone0, bone1, bone2, bone3, weights) = mesh.BoneWeights[index];
        return Moved(bone0) * weights.X
            + Moved(bone1) * weights.Y
            + Moved(bone2) * weights.Z
            + Moved(bone3) * weights.W;

        Vector3 Moved(int bone) => Vector3.Transform(rest, MeshToWorld(mesh, bone));
    }

    /// <summary>
    /// Takes each bone's matrix from the mesh's space to the world in the present pose into <paramref name="pose"/>,
    /// growing it when it is short, so that a caller who reads many vertices keeps one buffer and works each bone out
    /// once. Gives how many bones the pose holds.
    /// </summary>
    public int GetPose(ref Matrix4x4[] pose)
    {
        if (Mesh is not { } mesh)
            return 0;
        var count = mesh.BindPoses.Length;
        if (pose.Length < count)
            pose = new Matrix4x4[count];
        for (var bone = 0; bone < count; bone++)
            pose[bone] = MeshToWorld(mesh, bone);
        return count;
    }

    /// <summary>Where a vertex of the mesh is in world space, in a pose that <see cref="GetPose"/> took.</summary>
    public Vector3 GetPosedVertex(int index, ReadOnlySpan<Matrix4x4> pose)
    {
        var mesh = Mesh ?? throw new InvalidOperationException("The renderer has no mesh.");
        var rest = mesh.Positions[index];
        var (bone0, bone1, bone2, bone3, weights) = mesh.BoneWeights[index];
        return Vector3.Transform(rest, pose[bone0]) * weights.X
            + Vector3.Transform(rest, pose[bone1]) * weights.Y
            + Vector3.Transform(rest, pose[bone2]) * weights.Z
            + Vector3.Transform(rest, pose[bone3]) * weights.W;
    }

    protected internal override void Draw(DrawList list)
    {
        if (Mesh is not { BindPoses.Length: > 0 } mesh || mesh.BoneWeights.Length < mesh.VertexCount)
        {
            base.Draw(list);
            return;
        }

        int count = Math.Min(mesh.BindPoses.Length, MaxBones);
        if (_palette.Length != count)
            _palette = new Matrix4x4[count];
        for (int bone = 0; bone < count; bone++)
            _palette[bone] = MeshToWorld(mesh, bone);
        Draw(list, _palette);
    }

    private Matrix4x4 MeshToWorld(Mesh mesh, int bone) =>
        bone < Bones.Length && Bones[bone] is { } transform
            ? mesh.BindPoses[bone] * transform.LocalToWorld
            : Transform.LocalToWorld;
}
