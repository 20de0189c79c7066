namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Issues the draws of a list, or of a blit, into the framebuffer that is bound.</summary>
internal sealed unsafe class Painter(GL gl, GpuResources resources, PipelineState state) : IDisposable
{
    private const float MaskCutoff = 0.5f;

    /// <summary>
    /// How many draws are queued before they are handed to the device. A device that draws with the processor only
    /// starts filling pixels once it is handed work, so a frame of many draws would otherwise set them all up first
    /// and fill them all after, where the two can overlap.
    /// </summary>
    internal const int DrawsPerFlush = 64;

    private readonly TextureUnits _units = new(resources);
    private readonly uint _noVertices = gl.GenVertexArray();
    private GpuProgram? _program;

    private int _queuedDraws;

    /// <summary>Counts the draws.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Counts the triangles that the draws hand over, whether or not they face the eye.</summary>
    public int Triangles { get; set; }

    public void Draw(DrawList list, TexelRegion area)
    {
        var view = ViewValues.Of(list, area);
        Begin(area);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (resources.ProgramOf(item.Pass, skinned: item.Bones is not null) is not { } program)
                continue;
            if (program != _program)
                (_program = program).Use(view);
            program.SetModel(item.LocalToWorld);
            program.SetProperties(item.Material, item.Properties, _units);

            if (item.Mesh is { } mesh)
                DrawMesh(program, item, mesh, area);
            else
                DrawBatch(program, item, item.Geometry!, view, area);
        }
    }

    public void Blit(Texture source, Material material, ShaderPass pass, TexelRegion area)
    {
        // An effect whose program is broken must not leave the screen black.
        var program =
            resources.ProgramOf(pass, skinned: false) ?? resources.ProgramOf(Shaders.Copy.Passes[0], skinned: false);
        if (program is null)
            return;
        Begin(area);
        program.Use(default(ViewValues) with { TargetSize = new Vector2(area.Width, area.Height) });
        program.SetProperties(material, overrides: null, _units);
        _units.Want(0, source);
        _units.Bind(premultiplied: false);
        state.Set(pass);
        gl.BindVertexArray(_noVertices);
        gl.DrawArrays(GLEnum.Triangles, 0, 3);
        Queued();
    }

    public void Dispose() => gl.DeleteVertexArray(_noVertices);

    /// <summary>The pixels that a rectangle of a geometry's own plane covers, within the area.</summary>
    private static TexelRegion PixelsOf(Rect clip, in Matrix4x4 localToClip, TexelRegion area)
    {
        var (min, max) = (Vector2.One, Vector2.Zero);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector2(clip.X + clip.Width * (corner & 1), clip.Y + clip.Height * (corner >> 1));
            var projected = Vector4.Transform(local, localToClip);
            var fraction = Vector2.Clamp(
                (projected.AsVector2() / projected.W + Vector2.One) / 2,
                Vector2.Zero,
                Vector2.One
            );
            (min, max) = (Vector2.Min(min, fraction), Vector2.Max(max, fraction));
        }

        var size = new Vector2(area.Width, area.Height);
        (min, max) = (Vector2.Round(min * size), Vector2.Round(max * size));
        return new TexelRegion(area.X + (int)min.X, area.Y + (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    private void Begin(TexelRegion area)
    {
        _program = null;
        _units.Reset();
        state.Reset(area);
    }

    private void DrawMesh(GpuProgram program, in DrawItem item, Mesh mesh, TexelRegion area)
    {
        if (item.Bones is { } bones)
            program.SetBones(bones);
        program.SetCutoff(0);
        state.Set(item.Pass, mirrored: item.LocalToWorld.GetDeterminant() < 0);
        state.SetScissor(area);
        _units.Bind(premultiplied: item.Pass.Blend != BlendMode.Opaque);
        if (!resources.Bind(mesh, program.NeedsHull))
            return;

        // What an absent channel reads as is undefined after a draw that had it.
        if (mesh.Colors.Length < mesh.VertexCount)
            gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
        var (firstIndex, indexCount) = mesh.GetSubMesh(item.Part);
        DrawTriangles(firstIndex, indexCount);
    }

    private void DrawBatch(
        GpuProgram program,
        in DrawItem item,
        Geometry geometry,
        in ViewValues view,
        TexelRegion area
    )
    {
        ref readonly var batch = ref geometry.Batches[item.Part];
        var (_, texture, clip, stencil, depth) = batch.State;
        _units.Want(0, texture);
        program.SetCutoff(stencil is StencilMode.Push or StencilMode.Pop ? MaskCutoff : 0);
        state.Set(item.Pass, mirrored: false, stencil, depth);
        state.SetScissor(clip is { } rect ? PixelsOf(rect, item.LocalToWorld * view.ViewProjection, area) : area);
        _units.Bind(premultiplied: item.Pass.Blend != BlendMode.Opaque);
        resources.Bind(geometry);
        DrawTriangles(batch.FirstIndex, batch.IndexCount);
    }

    private void DrawTriangles(int firstIndex, int indexCount)
    {
        gl.DrawElements(GLEnum.Triangles, (uint)indexCount, GLEnum.UnsignedInt, (void*)(firstIndex * sizeof(int)));
        Triangles += indexCount / 3;
        Queued();
    }

    private void Queued()
    {
        DrawCalls++;
        if (++_queuedDraws < DrawsPerFlush)
            return;
        gl.Flush();
        _queuedDraws = 0;
    }
}
