namespace KV5.Engine.Desktop.OpenGL;

/// <summary>A render texture on the card. Its picture exists nowhere else, so it is kept as long as its owner.</summary>
internal sealed class GpuRenderTexture(GL gl, RenderTexture owner) : GpuResource(gl)
{
    private readonly WeakReference<RenderTexture> _owner = new(owner);

    public Framebuffer Framebuffer { get; } = new(gl, owner.Width, owner.Height);

    public override bool IsNeeded(long frame) => _owner.TryGetTarget(out var texture) && texture.IsAlive;

    public void BindTexture(RenderTexture texture)
    {
        Gl.BindTexture(GLEnum.Texture2D, Framebuffer.ColorTexture);
        GpuTexture.SetSampling(Gl, texture.Filter, texture.Wrap);
        if (texture.Filter == TextureFilter.Mipmapped)
            Gl.GenerateMipmap(GLEnum.Texture2D);
    }

    protected override void Delete() => Framebuffer.Dispose();
}
