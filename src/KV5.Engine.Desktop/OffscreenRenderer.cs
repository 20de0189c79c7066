namespace KV5.Engine.Desktop;

/// <summary>Draws the scene on request, with no display. Frames that are stepped between requests cost no drawing.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly GlWindow _window = GlWindow.OpenOffscreen();
    private readonly GlDevice _device;

    /// <exception cref="GraphicsUnavailableException">There is no OpenGL 3.3.</exception>
    public OffscreenRenderer(bool antiAliased = true)
    {
        _device = new GlDevice(_window.Gl, antiAliased);
        _window.ReleaseContext();
    }

    /// <summary>How many draws the last picture took.</summary>
    public int DrawCalls => _device.DrawCalls;

    /// <summary>How many triangles the last picture's draws took.</summary>
    public int Triangles => _device.Triangles;

    internal GL Gl => _window.Gl;

    /// <summary>Draws every camera and the overlay as they stand, at the size of the <see cref="Screen"/>.</summary>
    public Texture Capture()
    {
        using var attachment = Attach();
        Graphics.DrawFrame();
        return _device.ReadPixels(null);
    }

    /// <summary>Writes a <see cref="Capture"/> to a file, making its folder if need be.</summary>
    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Capture().ToPng());
    }

    /// <summary>Until the result is disposed, this is the engine's graphics device, on the calling thread.</summary>
    public IDisposable Attach() => new Attachment(this);

    public void Dispose()
    {
        _window.TakeContext();
        _device.Dispose();
        _window.Dispose();
    }

    private sealed class Attachment : IDisposable
    {
        private readonly OffscreenRenderer _renderer;
        private readonly IGraphicsDevice? _previous = Graphics.Device;

        public Attachment(OffscreenRenderer renderer)
        {
            _renderer = renderer;
            renderer._window.TakeContext();
            Graphics.Device = renderer._device;
        }

        public void Dispose()
        {
            Graphics.Device = _previous;
            if (_previous != _renderer._device)
                _renderer._window.ReleaseContext();
        }
    }
}
