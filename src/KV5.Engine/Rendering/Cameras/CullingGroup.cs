namespace KV5.Engine.Rendering;

/// <summary>Tests spheres against a camera in every frame, and reports changes. A sphere starts out of view.</summary>
public sealed class CullingGroup : IDisposable
{
    private static readonly UpdateList<CullingGroup> Groups = new();

    private bool[] _visible = [];

    static CullingGroup()
    {
        GameLoop.Register(FramePhase.Culling, () => Groups.ForEach(static group => group.Update()));
        GameLoop.Resetting += () => Groups.ForEach(group => group.Dispose());
    }

    public CullingGroup(Camera? camera)
    {
        Camera = camera;
        Groups.Add(this);
    }

    /// <summary>Raised with a sphere's index when it comes into view (true) or leaves it.</summary>
    public event Action<int, bool>? VisibilityChanged;

    public Camera? Camera { get; set; }

    /// <summary>The caller's array, which it changes in place.</summary>
    public BoundingSphere[] Spheres { get; set; } = [];

    /// <summary>How many of <see cref="Spheres"/> are in use.</summary>
    public int Count { get; set; }

    public void Dispose() => Groups.Remove(this);

    private void Update()
    {
        if (Camera is not { IsRunning: true } camera)
            return;
        var spheres = Spheres;
        if (_visible.Length < spheres.Length)
            Array.Resize(ref _visible, spheres.Length);

        var frustum = new Frustum(camera.ViewProjection);
        int count = Math.Min(Count, spheres.Length);
        _visible.AsSpan(count).Clear();
        for (int i = 0; i < count; i++)
        {
            bool visible = frustum.Touches(spheres[i].Center, spheres[i].Radius);
            if (visible == _visible[i])
                continue;
            _visible[i] = visible;
            VisibilityChanged?.Invoke(i, visible);
        }
    }
}
