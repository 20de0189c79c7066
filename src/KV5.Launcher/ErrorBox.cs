using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using KV5.Engine.Desktop;

namespace KV5.Launcher;

/// <summary>
/// Shows why a run failed in a box of the system's, from a process of its own: the run ends at once, with its exit
/// code, and the box stays until the player closes it.
/// </summary>
internal static class ErrorBox
{
    private const string Argument = "--error-box";

    /// <summary>Starts the process that shows the box. Where none can be started, the terminal alone has the reason.</summary>
    public static void Open(string reason)
    {
        if (Environment.ProcessPath is not { } program)
            return;
        // Started through the dotnet host, the program is the assembly that the host was given.
        string[] arguments =
            Path.GetFileNameWithoutExtension(program) == "dotnet"
                ? [typeof(ErrorBox).Assembly.Location, Argument, reason]
                : [Argument, reason];
        // The box's process has pipes of its own: it holds neither the terminal nor a reader of this one's output.
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception)
        {
            // The terminal has the reason already.
        }
    }

    /// <summary>Whether the program was started to show a box, and the reason that it shows.</summary>
    public static bool IsAsked(string[] arguments, [NotNullWhen(true)] out string? reason)
    {
        reason = arguments is [Argument, var given] ? given : null;
        return reason is not null;
    }

    /// <summary>Shows the box, and returns once the player has closed it, or at once where there is no display.</summary>
    public static void Show(string reason) => DesktopHost.ShowError(Application.Title, reason);
}
