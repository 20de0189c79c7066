/*
 * Builds an OpenGL render target and copies its colour elsewhere by blitting. The constructor
 * creates the attachments for the requested sample count, checks them and puts the earlier draw
 * binding back. Drawing code binds Handle; a multisampled picture has to go through CopyTo into a
 * single-sample target before it can be read as a texture. Each call, Dispose included, needs the
 * owning GL context to be current.
 */
using ClearBufferMask = Silk.NET.OpenGL.ClearBufferMask;

namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Colour, depth and stencil to draw into. With one sample to a pixel, the colour is a texture.</summary>
internal sealed class Framebuffer : IDisposable
{
    private readonly GL _gl;
    private readonly uint _multisampledColor;
    private readonly uint _depth;

    public unsafe Framebuffer(GL gl, int width, int height, int samples = 1)
    {
        (_gl, Width, Height) = (gl, width, height);
        // Remembered so that creating a target does not redirect drawing already under way; the
        // restore below binds it for reading as well.
        int previous = gl.GetInteger(GLEnum.DrawFramebufferBinding);
        Handle = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, Handle);
        if (samples > 1)
        {
            _multisampledColor = Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
        }
        else
        {
            ColorTexture = gl.GenTexture();
            gl.BindTexture(GLEnum.Texture2D, ColorTexture);
            gl.TexImage2D(
                GLEnum.Texture2D,
                0,
                (int)GLEnum.Rgba8,
                (uint)width,
                (uint)height,
                0,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                null
            );
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, ColorTexture, 0);
        }
        // Colour and depth must have equal sample counts for the framebuffer to be complete. Zero
        // samples gives plain storage, which matches the texture.
        _depth = Attach(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8, samples > 1 ? samples : 0);

        var status = gl.CheckFramebufferStatus(GLEnum.Framebuffer);
        // An incomplete framebuffer is only logged, and the object is still handed out.
        if (status != GLEnum.FramebufferComplete)
            Log.Error("A picture of {Width}x{Height} cannot be drawn into: {Status}", width, height, status);
        gl.BindFramebuffer(GLEnum.Framebuffer, (uint)previous);
    }

    public uint Handle { get; }

    /// <summary>0 when there are several samples to a pixel.</summary>
    public uint ColorTexture { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Copies the colour into a framebuffer of the same size, averaging the samples.</summary>
    public void CopyTo(uint framebuffer) => StretchTo(framebuffer, Width, Height);

    /// <summary>Copies the colour into a framebuffer of any size, unless it has several samples; 0 is the window.</summary>
    public void StretchTo(uint framebuffer, int width, int height)
    {
        // The scissor rectangle would clip the blit. The test stays off afterwards, and both
        // framebuffer bindings stay changed, so later drawing must set its own.
        _gl.Disable(GLEnum.ScissorTest);
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, Handle);
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, framebuffer);
        // Equal sizes need no filtering; 1280x720 into 640x360 is smoothed with Linear. OpenGL
        // rejects a multisampled blit between different sizes.
        var filter = (width, height) == (Width, Height) ? GLEnum.Nearest : GLEnum.Linear;
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, filter);
    }

    public void Dispose()
    {
        // Either the texture or the colour renderbuffer is 0 here, and OpenGL ignores deletion of
        // name 0.
        _gl.DeleteFramebuffer(Handle);
        _gl.DeleteTexture(ColorTexture);
        _gl.DeleteRenderbuffers([_multisampledColor, _depth]);
    }

    /// <summary>
    /// Relies on Width and Height being set and this framebuffer being bound.
    /// </summary>
    private uint Attach(GLEnum attachment, GLEnum format, int samples)
    {
        uint buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)samples, format, (uint)Width, (uint)Height);
        _gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
        return buffer;
    }
}
