namespace GameCommon;

// Picking, small meshes and tools for scene objects.
public static partial class GameplayUtils
{
    /// <summary>How far a ring is raised above the ground.</summary>
    public const float s_ORingOffsetY = 0.02f;

    /// <summary>Samples a second in <see cref="GetAnimSamples"/>.</summary>
    public const int AnimSampleRate = 30;

    /// <summary>Where the main camera's ray through a screen point meets the level plane at that height.</summary>
    public static Vector3 GetPostionOnHeight(Vector2 mousePos, float fHeight)
    {
        if (Camera.Main is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenToRay(mousePos);
        return ray.PointAt(MathF.Abs((ray.Origin.Y - fHeight) / ray.Direction.Y));
    }

    public static Vector3 GetGroundPosition(Vector2 mousePos, float fAltitude) =>
        GetPostionOnHeight(mousePos, fAltitude);

    /// <summary>Where a point of the world, or with <paramref name="IsUI"/> of the interface, appears within a rectangle.</summary>
    public static Vector2 OnCountUIPos(Vector3 vPos, RectTransform Parent, bool IsUI = false)
    {
        var uiCamera = UIManagerEx.Get()?.OnGetUICamera();
        if ((IsUI ? uiCamera : Camera.Main) is not { } camera)
            return Vector2.Zero;
        Parent.TryScreenToLocal(RectTransform.WorldToScreen(vPos, camera), uiCamera, out var local);
        return local;
    }

    /// <summary>A flat ring for spell indicators; a disc if it has no inner radius.</summary>
    public static Transform CreateORing(float fOutterRadius, float fInnerRadius, int nSegCount)
    {
        // The battle's own loader lets the material go when the battle ends. Outside a battle the ring has none.
        var material = GameplayResourceMgr
            .Get()
            ?.BattleMiscRes.Load<Material>("Models/GamePlay", fInnerRadius > 0 ? "mat_ORing3" : "mat_ORing4");
        var ring = new SceneObject("ORing");
        var renderer = ring.Add<MeshRenderer>();
        renderer.Mesh = BuildRingMesh(fOutterRadius, fInnerRadius, nSegCount);
        renderer.SharedMaterial = material;
        return ring.Transform;
    }

    public static Mesh BuildRingMesh(float outerRadius, float innerRadius, int segments)
    {
        var positions = new Vector3[2 * segments];
        var uvs = new Vector2[2 * segments];
        var triangles = new List<int>(6 * segments);
        var angle = 0f;
        for (var i = 0; i < segments; i++, angle += MathF.Tau / segments)
        {
            var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var (outer, inner, next) = (2 * i, 2 * i + 1, 2 * (i + 1) % positions.Length);
            positions[outer] = direction * outerRadius;
            positions[inner] = direction * innerRadius;
            uvs[outer] = new((float)i / segments, 1);
            uvs[inner] = new((float)i / segments, 0);
            triangles.AddRange([next, inner, outer, next, next + 1, inner]);
        }
        return new Mesh
        {
            Positions = positions,
            Uvs = uvs,
            Triangles = triangles.ToArray(),
        };
    }

    /// <summary>Joins the two halves of an outline, whose points are numbered from <paramref name="f"/>, in a zig-zag.</summary>
    public static int[] CreatAllTriangle(ReadOnlySpan<Vector3> vertices, int f)
    {
        var triangles = new int[3 * Math.Max(vertices.Length - 2, 0)];
        var last = f + vertices.Length - 1;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            triangles[i] = last;
            triangles[i + 2] = f;
            triangles[i + 1] = i % 2 == 0 ? ++f : --last;
        }
        return triangles;
    }

    /// <summary>Appends every descendant of that name, depth first.</summary>
    public static void FindAllChildMout(string strBoneName, Transform trs, List<Transform> bones)
    {
        foreach (var child in trs.Children)
        {
            if (child.Name == strBoneName)
                bones.Add(child);
            FindAllChildMout(strBoneName, child, bones);
        }
    }

    /// <summary>The scale and position that a clip gives its object in each frame, both ends included.</summary>
    public static void GetAnimSamples(AnimationClip clip, out List<Vector3> scaleVec, out List<Vector3> posVec)
    {
        var sampled = new SceneObject();
        var frames = (int)MathF.Round(clip.Length * AnimSampleRate);
        scaleVec = new(frames + 1);
        posVec = new(frames + 1);
        for (var frame = 0; frame <= frames; frame++)
        {
            clip.Sample(sampled, (float)frame / AnimSampleRate);
            scaleVec.Add(sampled.Transform.LocalScale);
            posVec.Add(sampled.Transform.Position);
        }
        sampled.DestroyNow();
    }

    /// <summary>Alpha in the top byte, then blue, green and red.</summary>
    public static uint ColorToUInt32(Color c)
    {
        static int Level(float component) => (int)MathF.Round(component * byte.MaxValue);
        return (uint)(Level(c.A) << 24 | Level(c.B) << 16 | Level(c.G) << 8 | Level(c.R));
    }
}
