/*
 * Checks which time the build stamps into AppVersion.json: that of the last commit to touch the
 * sources or, without a repository, that of the newest source file. `BuildTime` runs a full build
 * and reads the stamp back, while `Commit` and `Git` make a real repository around the temporary
 * folder. Commit dates are set by hand, so the expected stamps are fixed. The tests need git on
 * the path.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace KV5.ContentBuilder.Tests;

public sealed class BuildTimeTests : IDisposable
{
    private readonly ContentFolder _content = new(("strings/main.yaml", "HELLO: { en: Hello, zh: 你好 }"));

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The parent of the sources, so that a commit can touch files in the repository that are not
    /// content.
    /// </summary>
    private string Root => Path.GetDirectoryName(_content.Sources)!;

    private string AppVersionPath => Path.Combine(_content.Output.Package, "AppBuildData", "AppVersion.json");

    private string BuildTime()
    {
        _content.Build();
        return (string)JsonNode.Parse(File.ReadAllText(AppVersionPath))!["BuildTime"]!;
    }

    [Fact]
    public void SourcesInARepositoryAreStampedWithTheirLastCommitAndNotWithLaterCommitsElsewhere()
    {
        // The first commit comes before any build, so it holds the sources alone.
        Git("init", "--quiet");
        Commit("2026-03-04T05:06:07Z");
        Assert.Equal("2026-03-04 05:06 UTC", BuildTime());
        var first = File.ReadAllBytes(AppVersionPath);

        // A commit that leaves the sources as they were, and a later write to a source, change nothing.
        File.WriteAllText(Path.Combine(Root, "NOTES.md"), "notes");
        // This commit takes in the notes and also the output of the build above, since that lies
        // under the same root.
        Commit("2026-05-06T07:08:09Z");
        File.SetLastWriteTimeUtc(Path.Combine(_content.Sources, "strings/main.yaml"), DateTime.UtcNow);
        Assert.Equal("2026-03-04 05:06 UTC", BuildTime());
        Assert.Equal(first, File.ReadAllBytes(AppVersionPath));

        // A commit that changes a source moves the stamp.
        _content.Write("strings/more.yaml", "BYE: { en: Bye, zh: 再见 }");
        Commit("2026-07-08T09:10:11Z");
        Assert.Equal("2026-07-08 09:10 UTC", BuildTime());
    }

    [Fact]
    public void WithoutARepositoryTheNewestSourceGivesTheTime()
    {
        // Both times are set after the last write, which would otherwise reset them. The later of
        // the two is expected, cut to the minute: 08:09:10 gives 08:09.
        _content.Write("strings/more.yaml", "BYE: { en: Bye, zh: 再见 }");
        File.SetLastWriteTimeUtc(
            Path.Combine(_content.Sources, "strings/main.yaml"),
            new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc)
        );
        File.SetLastWriteTimeUtc(
            Path.Combine(_content.Sources, "strings/more.yaml"),
            new DateTime(2025, 6, 7, 8, 9, 10, DateTimeKind.Utc)
        );
        Assert.Equal("2025-06-07 08:09 UTC", BuildTime());
    }

    private void Commit(string when)
    {
        Git("add", "--all");
        Git(
            ["-c", "user.name=Builder", "-c", "user.email=builder@example.org", "-c", "commit.gpgsign=false"],
            when,
            "commit",
            "--quiet",
            "--message",
            when
        );
    }

    private void Git(params string[] arguments) => Git([], null, arguments);

    /// <summary>
    /// The options stand before the arguments because git takes `-c` only ahead of the command's
    /// name.
    /// </summary>
    private void Git(string[] options, string? when, params string[] arguments)
    {
        var start = new ProcessStartInfo("git")
        {
            WorkingDirectory = Root,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The machine's own git settings are shut out, which is why `Commit` has to bring a name
        // and an address.
        start.Environment["GIT_CONFIG_GLOBAL"] = "/dev/null";
        start.Environment["GIT_CONFIG_NOSYSTEM"] = "1";
        // Git keeps an author's and a committer's date; both are set, so it does not matter which
        // one is read.
        if (when is not null)
            start.Environment["GIT_AUTHOR_DATE"] = start.Environment["GIT_COMMITTER_DATE"] = when;
        foreach (var argument in options.Concat(arguments))
            start.ArgumentList.Add(argument);
        using var git = Process.Start(start)!;
        // Read to the end before waiting: git would stall on a full error pipe and never exit.
        var errors = git.StandardError.ReadToEnd();
        git.WaitForExit();
        Assert.True(git.ExitCode == 0, $"git {string.Join(' ', arguments)}: {errors}");
    }
}
