using KV5.Engine.Audio;

namespace KV5.Engine.Desktop;

/// <summary>Runs the engine in a window, with input and sound, until the player or the game ends it.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window, calls <paramref name="start"/> and runs frames. Call it on the main thread.</summary>
    /// <param name="options">The window's title and first size.</param>
    /// <param name="start">Makes the first scene; the screen has its size by then.</param>
    /// <param name="error">Gets one line if there is no display or no OpenGL 3.3.</param>
    /// <returns>The process's exit code: 0, or 1 when the window could not be opened.</returns>
    public static int Run(WindowOptions options, Action start, TextWriter error)
    {
        GlWindow window;
        try
        {
            window = GlWindow.Open(options);
        }
        catch (GraphicsUnavailableException unavailable)
        {
            error.WriteLine(unavailable.Message);
            return 1;
        }

        using (window)
            Run(window, start);
        return 0;
    }

    /// <summary>
    /// Shows an error in a box of the system's, with or without a window, and returns once the player has closed it.
    /// Where there is no display it returns at once. Long lines are broken to fit the screen, as the box does not
    /// break them itself.
    /// </summary>
    public static unsafe void ShowError(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, MessageLines.Wrap(message), null);

    private static void Run(GlWindow window, Action start)
    {
        Log.Information("Drawing with {Renderer}", window.RendererName);
        DeviceInfo.GraphicsName = window.RendererName;
        Shell.Host = new SystemShell();
        using var device = new GlDevice(window.Gl, antiAliased: !window.IsSoftware);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var speakers = AudioOutput.TryOpen(SoundLibrary.Main.Mixer);
        var events = new EventPump(window);
        var pacer = new FramePacer();
        try
        {
            events.Pump();
            start();
            while (!GameLoop.QuitRequested)
            {
                float seconds = pacer.WaitForFrame(
                    Clock.TargetFrameRate > 0 ? Clock.TargetFrameRate : window.RefreshRate
                );
                events.Pump();
                Graphics.Device = window.IsMinimized ? null : device;
                GameLoop.Step(seconds);
                if (!Graphics.HasDevice)
                    continue;
                device.Present(window.PixelSize);
                window.Swap();
            }
        }
        finally
        {
            GameLoop.Shutdown();
            Graphics.Device = null;
            Shell.Host = null;
        }
    }

    /// <summary>The first signal lets the game save and close; a second one ends the process at once.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !GameLoop.QuitRequested;
        GameLoop.RequestQuit();
    }
}
