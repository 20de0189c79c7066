namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Makes copies on the graphics card on first use, and releases those that have gone out of use.</summary>
internal sealed class GpuResources(GL gl) : IDisposable
{
    private const int FramesPerSweep = 120;

    private readonly List<GpuResource> _resources = [];
    private readonly Texture _white = Texture.Solid(Color32.White);
    private long _frame;

    /// <summary>Binds the mesh's vertex array; false when the mesh cannot be drawn.</summary>
    public bool Bind(Mesh mesh, bool needsHull)
    {
        var copy = Reuse<GpuMesh>(mesh.DeviceCopy) ?? Keep(new GpuMesh(gl));
        mesh.DeviceCopy = copy;
        return copy.Bind(mesh, needsHull);
    }

    public void Bind(Geometry geometry)
    {
        var copy = Reuse<GpuGeometry>(geometry.DeviceCopy) ?? Keep(new GpuGeometry(gl));
        geometry.DeviceCopy = copy;
        copy.Bind(geometry);
    }

    /// <summary>Binds a texture to a unit; null stands for white.</summary>
    public void Bind(Texture? texture, int unit, bool premultiplied)
    {
        gl.ActiveTexture(GLEnum.Texture0 + unit);
        texture ??= _white;
        if (texture is RenderTexture target)
        {
            TargetOf(target).BindTexture(target);
            return;
        }

        var copy = Reuse<GpuTexture>(texture.DeviceCopy) ?? Keep(new GpuTexture(gl));
        texture.DeviceCopy = copy;
        copy.Bind(texture, premultiplied);
    }

    public GpuRenderTexture TargetOf(RenderTexture texture)
    {
        var copy = Reuse<GpuRenderTexture>(texture.DeviceCopy) ?? Keep(new GpuRenderTexture(gl, texture));
        texture.DeviceCopy = copy;
        return copy;
    }

    /// <summary>The pass's program, compiled on first use; null when it does not compile.</summary>
    public GpuProgram? ProgramOf(ShaderPass pass, bool skinned)
    {
        var copy = Reuse<GpuPass>(pass.DeviceCopy) ?? Keep(new GpuPass(gl, pass));
        pass.DeviceCopy = copy;
        return copy.Program(skinned);
    }

    public void BeginFrame()
    {
        if (++_frame % FramesPerSweep != 0)
            return;
        foreach (var resource in _resources)
        {
            if (!resource.IsNeeded(_frame))
                resource.Release();
        }
        _resources.RemoveAll(static resource => resource.Owner is null);
    }

    public void Dispose()
    {
        _resources.ForEach(resource => resource.Release());
        _resources.Clear();
    }

    private T? Reuse<T>(object? copy)
        where T : GpuResource
    {
        if (copy is not T resource || resource.Owner != gl)
            return null;
        resource.LastUsedFrame = _frame;
        return resource;
    }

    private T Keep<T>(T resource)
        where T : GpuResource
    {
        resource.LastUsedFrame = _frame;
        _resources.Add(resource);
        return resource;
    }
}
