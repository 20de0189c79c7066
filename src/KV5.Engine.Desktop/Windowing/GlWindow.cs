namespace KV5.Engine.Desktop.Windowing;

/// <summary>A window with an OpenGL 3.3 context.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const int MinSide = 320;
    private const float UsualRefreshRate = 60;

    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "swiftshader",
        "software",
        "basic render",
    ];

    // SDL's state belongs to the process, not to one load context, so the lock has to as well.
    private static readonly object ProcessLock = AppDomain.CurrentDomain;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    private GlWindow(WindowOptions options, SDL_WindowFlags flags, string whenNoVideo)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Unavailable(whenNoVideo);

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        _window = SDL_CreateWindow(
            options.Title,
            options.Width,
            options.Height,
            flags | SDL_WindowFlags.SDL_WINDOW_OPENGL
        );
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            var unavailable = Unavailable("OpenGL 3.3 is not available");
            Dispose();
            throw unavailable;
        }

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        RendererName = Gl.GetStringS(GLEnum.Renderer);
        if (IsSoftware)
            KeepFreedMemory();
    }

    public GL Gl { get; }

    public string RendererName { get; }

    /// <summary>Whether the processor does the drawing, so that every pixel is dear.</summary>
    public bool IsSoftware =>
        SoftwareRenderers.Any(name => RendererName.Contains(name, StringComparison.OrdinalIgnoreCase));

    public bool IsMinimized => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Pixels to each of the desktop's units.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public float Dpi => Screen.DefaultDpi * SDL_GetWindowDisplayScale(_window);

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width;
            int height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return (width, height);
        }
    }

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    /// <summary>Whether key presses also arrive as text, through the system's input method.</summary>
    public bool TakesText
    {
        get => SDL_TextInputActive(_window);
        set
        {
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
        }
    }

    /// <exception cref="GraphicsUnavailableException">There is no display or no OpenGL 3.3.</exception>
    public static GlWindow Open(WindowOptions options)
    {
        // A click that focuses the window counts; fingers and the mouse do not stand in for each other.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = new GlWindow(options, flags, "There is no display to open a window on");
        SDL_SetWindowMinimumSize(window._window, MinSide, MinSide);
        SDL_GL_SetSwapInterval(window.IsSoftware ? 0 : 1);
        return window;
    }

    /// <summary>Makes a context that needs no display.</summary>
    /// <exception cref="GraphicsUnavailableException">There is no OpenGL 3.3.</exception>
    public static GlWindow OpenOffscreen()
    {
        lock (ProcessLock)
        {
            // Elsewhere there is always a desktop, and a hidden window serves.
            if (OperatingSystem.IsLinux())
                SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            var options = new WindowOptions("", MinSide, MinSide);
            return new GlWindow(options, SDL_WindowFlags.SDL_WINDOW_HIDDEN, "Drawing off screen is not available");
        }
    }

    /// <summary>Exchanges width and height, as far as the display has room.</summary>
    public void Turn()
    {
        int width;
        int height;
        SDL_RestoreWindow(_window);
        SDL_GetWindowSize(_window, &width, &height);
        var size = new Vector2(height, width);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &room))
            size *= Math.Min(1, Math.Min(room.w / size.X, room.h / size.Y));
        SDL_SetWindowSize(_window, (int)size.X, (int)size.Y);
        SDL_SetWindowPosition(_window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        SDL_SyncWindow(_window);
    }

    public void Swap() => SDL_GL_SwapWindow(_window);

    /// <summary>Lets the calling thread draw.</summary>
    public void TakeContext() => SDL_GL_MakeCurrent(_window, _context);

    /// <summary>Lets another thread take the context.</summary>
    public void ReleaseContext() => SDL_GL_MakeCurrent(_window, null);

    public void Dispose()
    {
        lock (ProcessLock)
        {
            if (_context is not null)
                SDL_GL_DestroyContext(_context);
            if (_window is not null)
                SDL_DestroyWindow(_window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    private static GraphicsUnavailableException Unavailable(string what) =>
        new($"{what} ({SDL_GetError()?.ReplaceLineEndings(" ")}).");

    /// <summary>A software renderer frees megabytes in each frame; handing them back to the system each time is slow.</summary>
    private static void KeepFreedMemory()
    {
        const int TrimThreshold = -1;
        const int KeptBytes = 256 << 20;
        if (
            NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)
        )
            ((delegate* unmanaged<int, int, int>)mallopt)(TrimThreshold, KeptBytes);
    }
}
