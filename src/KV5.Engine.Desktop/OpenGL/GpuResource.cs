namespace KV5.Engine.Desktop.OpenGL;

/// <summary>The graphics card's copy of something. A released copy is made again when it is next needed.</summary>
internal abstract class GpuResource(GL gl)
{
    /// <summary>Ten seconds or so: long enough that nothing in view is uploaded twice.</summary>
    private const int IdleFrames = 600;

    /// <summary>The context that holds the copy, until it is released.</summary>
    public GL? Owner { get; private set; } = gl;

    public long LastUsedFrame { get; set; }

    protected GL Gl { get; } = gl;

    public virtual bool IsNeeded(long frame) => frame - LastUsedFrame < IdleFrames;

    public void Release()
    {
        Delete();
        Owner = null;
    }

    protected abstract void Delete();
}
