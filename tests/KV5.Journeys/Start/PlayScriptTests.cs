/*
 * Runs a copy of the play script in a temporary repository, with stub programs placed first on the
 * PATH. The dotnet stub prints its arguments to standard error, the stream that carries the
 * script's own messages, so Run returns both as one ordered list of lines. The tests compare that
 * list with the expected build, message and start, and no real build takes place.
 */
using System.Diagnostics;

namespace KV5.Journeys.Start;

/// <summary>The play script, run against stand-ins for the SDK and the package manager that record what they are asked.</summary>
public sealed class PlayScriptTests : IDisposable
{
    private const string Building = "Building the game and its content; the first build takes a few minutes...";

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-play-").FullName;

    public PlayScriptTests()
    {
        // The script and the helper it needs are copied to the same relative places as in the
        // repository, so the paths it derives from its own location lie in the temporary folder.
        var root = RepositoryRoot();
        Directory.CreateDirectory(Path.Combine(_folder, "repo", "build"));
        File.Copy(Path.Combine(root, "play"), Script);
        File.Copy(
            Path.Combine(root, "build", "system-packages.sh"),
            Path.Combine(_folder, "repo", "build", "system-packages.sh")
        );
        var bin = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        // Each stand-in writes its call to the same stream as the script, so that the order shows.
        Stub(bin, "dotnet", "echo \"dotnet $1 $*\" >&2");
        // This answer makes any package that the script asks about look installed, so it has no
        // reason to install one.
        Stub(bin, "dpkg-query", "echo 'install ok installed'");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Script => Path.Combine(_folder, "repo", "play");

    [Theory]
    [InlineData("", "Starting the local server and opening the window.")]
    [InlineData("--size 540x960", "Starting the local server and opening the window.")]
    [InlineData("--serve --http-port 8080", "Starting the local server.")]
    [InlineData("--mirror http://example.test/", "Opening the window.")]
    public void ItSaysThatItBuildsAndThenWhatItStarts(string arguments, string starting)
    {
        var lines = Run(arguments);
        Assert.Equal(4, lines.Count);
        Assert.Equal(Building, lines[0]);
        Assert.StartsWith("dotnet build build ", lines[1], StringComparison.Ordinal);
        Assert.Equal(starting, lines[2]);
        // The built program itself, so that a signal sent to the script's process reaches it.
        var program = Path.Combine(_folder, "repo", "artifacts", "bin", "KV5.Launcher", "release", "KV5.Launcher.dll");
        // The stub prints its first argument and then all of them, so that argument appears twice:
        // "X.dll --serve" gives "dotnet X.dll X.dll --serve". TrimEnd removes the space left when
        // there are no arguments.
        Assert.Equal($"dotnet {program} {program} {arguments}".TrimEnd(), lines[3]);
    }

    [Fact]
    public void HelpIsGivenAtOnceWithoutABuild()
    {
        var line = Assert.Single(Run("--help"));
        // "run" is doubled by the stub in the same way. A single line means that neither the build
        // nor a message came first.
        Assert.StartsWith("dotnet run run ", line, StringComparison.Ordinal);
        Assert.EndsWith("-- --help", line, StringComparison.Ordinal);
    }

    private List<string> Run(string arguments)
    {
        var start = new ProcessStartInfo(
            "bash",
            [Script, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The stubs' folder comes first and so hides the real programs, while bash and the usual
        // tools are still found in the rest of the PATH.
        start.Environment["PATH"] = $"{Path.Combine(_folder, "bin")}:{Environment.GetEnvironmentVariable("PATH")}";
        using var play = Process.Start(start)!;
        // Standard output is read in the background while standard error is read here; reading one
        // after the other could block the script on a full pipe.
        var output = play.StandardOutput.ReadToEndAsync();
        var errors = play.StandardError.ReadToEnd();
        play.WaitForExit();
        Assert.True(play.ExitCode == 0, $"./play {arguments} failed: {errors}");
        // The script must leave standard output empty.
        Assert.Equal("", output.GetAwaiter().GetResult());
        return [.. errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private static void Stub(string bin, string name, string body)
    {
        var path = Path.Combine(bin, name);
        File.WriteAllText(path, $"#!/usr/bin/env bash\n{body}\n");
        // Without the execute permission the lookup along the PATH would pass over the stub and
        // could find the real program.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string RepositoryRoot()
    {
        // The walk goes upwards from the test binaries to the first folder that holds both files,
        // and fails with an exception at the root.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (
                File.Exists(Path.Combine(folder.FullName, "play"))
                && File.Exists(Path.Combine(folder.FullName, "global.json"))
            )
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No repository was found above {AppContext.BaseDirectory}.");
    }
}
