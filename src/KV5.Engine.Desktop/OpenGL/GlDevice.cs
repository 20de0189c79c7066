/*
 * Draws frames into an offscreen framebuffer, reads them back and copies them to the window.
 * BeginFrame comes first: it fits the screen to the frame's size, resets the counters and clears.
 * Draw and Blit bind a target, where null means the screen, and leave the issuing of draws to a
 * painter that shares this device's resources and pipeline state. Whatever reads the screen
 * (Present, CopyScreen, ReadPixels) goes through Resolve, because a screen with several samples to
 * a pixel must be averaged first.
 */
using ClearBufferMask = Silk.NET.OpenGL.ClearBufferMask;

namespace KV5.Engine.Desktop.OpenGL;

/// <summary>The graphics device on OpenGL 3.3. Its screen is a framebuffer of its own, shown by <see cref="Present"/>.</summary>
internal sealed class GlDevice : IGraphicsDevice, IDisposable
{
    private const int SmoothSamples = 4;

    private readonly GL _gl;
    private readonly GpuResources _resources;
    private readonly PipelineState _state;
    private readonly Painter _painter;
    private readonly int _samples;
    private Framebuffer _screen;

    /// <summary>The screen with its samples averaged; the screen itself when it has only one to a pixel.</summary>
    private Framebuffer _resolved;

    public GlDevice(GL gl, bool antiAliased)
    {
        _gl = gl;
        _resources = new GpuResources(gl);
        _state = new PipelineState(gl);
        _painter = new Painter(gl, _resources, _state);
        // The driver's limit wins over the wanted count: a limit of 2 gives 2 samples. With 1, no
        // multisampled framebuffer is made.
        _samples = antiAliased ? Math.Min(SmoothSamples, gl.GetInteger(GLEnum.MaxSamples)) : 1;
        (_screen, _resolved) = CreateScreen(1, 1);
        // Texture rows are uploaded with no padding. Under OpenGL's default alignment of 4, a row
        // of 3 one-byte texels would be read as if it took 4 bytes.
        gl.PixelStore(GLEnum.UnpackAlignment, 1);
        // Lets a later pass over the same surface through at equal depth, which the default
        // comparison would reject.
        gl.DepthFunc(GLEnum.Lequal);
    }

    /// <summary>How many draws the present frame has taken.</summary>
    public int DrawCalls => _painter.DrawCalls;

    /// <summary>How many triangles the present frame's draws have taken.</summary>
    public int Triangles => _painter.Triangles;

    public void BeginFrame(int width, int height)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        // The size is at least 1 by 1 here, even for a window of no size, and the framebuffers are
        // replaced only when it differs.
        if ((width, height) != (_screen.Width, _screen.Height))
        {
            DisposeScreen();
            (_screen, _resolved) = CreateScreen(width, height);
        }
        _resources.BeginFrame();
        (_painter.DrawCalls, _painter.Triangles) = (0, 0);
        Clear(null, AreaOf(_screen), Color.Black);
    }

    /// <summary>
    /// A null colour leaves the picture as it is and clears depth and stencil alone.
    /// </summary>
    public void Clear(RenderTexture? target, TexelRegion area, Color? color)
    {
        Bind(target);
        // OpenGL's clear heeds the scissor and write masks that earlier draws left, so the state
        // is reset before it.
        _state.Reset(area);
        var buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        if (color is { } fill)
        {
            // The colour is stored premultiplied: red 1 at alpha 0.5 is cleared to 0.5.
            _gl.ClearColor(fill.R * fill.A, fill.G * fill.A, fill.B * fill.A, fill.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        _gl.Clear(buffers);
    }

    public void Draw(DrawList list, RenderTexture? target, TexelRegion area)
    {
        Bind(target);
        _painter.Draw(list, area);
    }

    /// <summary>
    /// Bind runs while the arguments are evaluated, so the target is bound, and its whole area
    /// known, before the painter draws.
    /// </summary>
    public void Blit(Texture source, RenderTexture? target, Material material, ShaderPass pass) =>
        _painter.Blit(source, material, pass, AreaOf(Bind(target)));

    public void CopyScreen(RenderTexture target) => Resolve().CopyTo(_resources.TargetOf(target).Framebuffer.Handle);

    public Texture ReadPixels(RenderTexture? source)
    {
        var framebuffer = source is null ? Resolve() : _resources.TargetOf(source).Framebuffer;
        var (_, _, width, height) = AreaOf(framebuffer);
        var texels = new byte[width * height * 4];
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, framebuffer.Handle);
        // Four bytes to a texel keep each row a multiple of 4 bytes, so the default pack alignment
        // adds no padding that the array would lack.
        _gl.ReadPixels(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, out texels[0]);

        // A screen is opaque, whatever alpha its passes have left.
        for (int alpha = 3; source is null && alpha < texels.Length; alpha += 4)
            texels[alpha] = byte.MaxValue;
        var picture = new Texture(width, height);
        picture.SetPixels(0, 0, width, height, texels);
        return picture;
    }

    /// <summary>Copies the screen to the window's back buffer.</summary>
    public void Present((int Width, int Height) window) => Resolve().StretchTo(0, window.Width, window.Height);

    public void Dispose()
    {
        _painter.Dispose();
        _resources.Dispose();
        DisposeScreen();
    }

    private static TexelRegion AreaOf(Framebuffer framebuffer) => new(0, 0, framebuffer.Width, framebuffer.Height);

    private Framebuffer Bind(RenderTexture? target)
    {
        var framebuffer = target is null ? _screen : _resources.TargetOf(target).Framebuffer;
        _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer.Handle);
        return framebuffer;
    }

    /// <summary>
    /// With one sample both fields hold the same framebuffer and nothing is copied; otherwise each
    /// call copies again, so the result has the latest draws.
    /// </summary>
    private Framebuffer Resolve()
    {
        if (_resolved != _screen)
            _screen.CopyTo(_resolved.Handle);
        return _resolved;
    }

    private (Framebuffer Screen, Framebuffer Resolved) CreateScreen(int width, int height)
    {
        var resolved = new Framebuffer(_gl, width, height);
        return (_samples > 1 ? new Framebuffer(_gl, width, height, _samples) : resolved, resolved);
    }

    private void DisposeScreen()
    {
        // Guards against disposing one framebuffer twice when both fields share it.
        if (_resolved != _screen)
            _resolved.Dispose();
        _screen.Dispose();
    }
}
