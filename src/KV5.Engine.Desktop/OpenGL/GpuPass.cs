namespace KV5.Engine.Desktop.OpenGL;

/// <summary>The programs of a shader pass: one for rigid meshes and one for skinned ones.</summary>
internal sealed class GpuPass(GL gl, ShaderPass pass) : GpuResource(gl)
{
    private readonly Lazy<GpuProgram?> _rigid = new(() => ProgramCompiler.Compile(gl, pass.Program));
    private readonly Lazy<GpuProgram?> _skinned = new(() => ProgramCompiler.Compile(gl, pass.Program + " SKINNED"));

    public GpuProgram? Program(bool skinned) => (skinned ? _skinned : _rigid).Value;

    /// <summary>Always: compiling again would stall a frame.</summary>
    public override bool IsNeeded(long frame) => true;

    protected override void Delete()
    {
        foreach (var program in new[] { _rigid, _skinned })
        {
            if (program is { IsValueCreated: true, Value: { } compiled })
                Gl.DeleteProgram(compiled.Handle);
        }
    }
}
