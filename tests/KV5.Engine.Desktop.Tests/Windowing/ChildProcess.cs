/*
 * Starts a program with its output and errors redirected, so that a test can follow it by what it
 * prints. The constructor launches it at once, Expect reads on through the output, Finish waits
 * for the exit, and Dispose kills what still runs. Lines that Expect has read are gone for later
 * calls, so expectations must come in the order of the output.
 */
using System.Diagnostics;

namespace KV5.Engine.Desktop.Tests;

/// <summary>A program that a test has started, with no display or sound device but those it is given.</summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Task<string> _errors;
    private readonly List<string> _lines = [];

    public ChildProcess(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "XDG_SESSION_TYPE", "SDL_VIDEO_DRIVER"])
            start.Environment.Remove(name);
        start.Environment["XDG_RUNTIME_DIR"] = AppContext.BaseDirectory;
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        // Set last, so that a test can replace the values above.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        // Errors are read from the start, since a full pipe that nobody empties would block the
        // program.
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>Reads on until a line that begins so, and returns it.</summary>
    public async Task<string> Expect(string start)
    {
        using var patience = new CancellationTokenSource(Patience);
        // After 60 seconds the kill closes the output, the loop ends on null, and the exception
        // shows what had come.
        using var giveUp = patience.Token.Register(_process.Kill);
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            _lines.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
        }
        throw new InvalidOperationException($"No line \"{start}\" in:\n{string.Join('\n', _lines)}\n{await _errors}");
    }

    public async Task<(int ExitCode, string Errors)> Finish()
    {
        await _process.WaitForExitAsync().WaitAsync(Patience);
        return (_process.ExitCode, await _errors);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.Dispose();
    }
}
