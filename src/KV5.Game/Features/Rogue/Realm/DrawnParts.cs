namespace KV5.Rogue;

/// <summary>
/// The box around what a figure's parts draw now: the board's pieces and its pawn measure themselves so. A bent mesh is
/// measured in its present pose, since the box that its renderer gives is grown to hold any swing of a limb.
/// </summary>
public static class DrawnParts
{
    private static Matrix4x4[] s_pose = [];

    /// <summary>The parts of a model that draw it, without its particles.</summary>
    public static Renderer[] Of(SceneObject model) =>
        [.. model.GetAllInChildren<Renderer>().Where(part => part is not ParticleEmitter)];

    /// <summary>The world box around the parts that are shown; false when none is.</summary>
    public static bool TryGetBounds(Renderer[] parts, out Bounds drawn)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var part in parts)
        {
            if (!part.Enabled || !part.Owner.ActiveInHierarchy)
                continue;
            if (
                part is SkinnedMeshRenderer { Mesh: { BindPoses.Length: > 0 } mesh } skinned
                && mesh.BoneWeights.Length >= mesh.VertexCount
            )
            {
                var bones = skinned.GetPose(ref s_pose);
                var pose = s_pose.AsSpan(0, bones);
                for (var i = 0; i < mesh.VertexCount; i++)
                {
                    var at = skinned.GetPosedVertex(i, pose);
                    (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
                }
            }
            else
            {
                var bounds = part.Bounds;
                (min, max) = (Vector3.Min(min, bounds.Min), Vector3.Max(max, bounds.Max));
            }
        }
        drawn = min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
        return min.X <= max.X;
    }
}
