/*
 * Plays whole installations against real files and a loopback server, then compares the bytes on
 * disk with those that the expected version would have. Each test lays out a package, an installed
 * set or server archives first, and then calls Install, which mounts the app's built-in summary
 * and ticks the job until it is done or reports an error. Bundle contents depend on the version
 * string, so the bytes show which copy won. The error list is shared between Install, which stops
 * at the first entry, and the assertions after it.
 */
using KV5.Engine.Assets;
using Quenlor.AssetsManager;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace KV5.Game.Tests.Assets;

/// <summary>The three ways in which an app gets its first resources. Updates are played as journeys.</summary>
public sealed class ResourceInstallTests : PackageTest
{
    /// <summary>
    /// Filled by the job's error callback. Install also polls it, so an entry left from before
    /// would end the run after its first tick.
    /// </summary>
    private readonly List<string> _errors = [];

    public override void Dispose()
    {
        // Install mounts a built-in bundle through a static call, so it is taken down here or it
        // would outlive the test.
        BuiltInResources.Mount((Bundle?)null);
        base.Dispose();
    }

    /// <summary>
    /// Only 1.0.10 replaces the installed 1.0.9. The equal version does not, and neither does 1.1,
    /// whose count of parts differs. A direct install clears the stray file away, while one from
    /// archives leaves it.
    /// </summary>
    [Theory]
    [InlineData(ResMode.FullDirect, "1.0.10", "1.0.10", false)]
    [InlineData(ResMode.FullZip, "1.0.10", "1.0.10", true)]
    [InlineData(ResMode.FullDirect, "1.0.9", "old", true)]
    [InlineData(ResMode.FullZip, "1.1", "old", true)]
    public async Task ThePackageIsInstalledOnlyWhenItIsNewer(
        ResMode mode,
        string version,
        string expected,
        bool keepsStrays
    )
    {
        // The contents are those of "old", but the last entry, the summary, is swapped for one
        // that claims 1.0.9. That way the bytes tell an untouched set from a packaged 1.0.9.
        Write(
            UserResPath,
            [.. ResourceSet("old")[..^1], ($"Profile/{SummaryResFile}", Summary("1.0.9", 2)), ("stray", [])]
        );
        var set = ResourceSet(version, (int)mode);
        Write(Folders.Package, mode == ResMode.FullZip ? Archives(set) : set);

        Assert.True(await Install(version, mode));
        Assert.Equal(BundleOf("ui/a", expected), File.ReadAllBytes($"{ResourceUserPath}/ui/a.assetbundle"));
        Assert.Equal(keepsStrays, File.Exists($"{UserResPath}/stray"));
    }

    [Fact]
    public async Task APackagedFileThatIsDamagedIsNotInstalled()
    {
        // The added entry has the path of a bundle already in the set and overwrites it with three
        // bytes, while the summary still describes the sound one.
        Write(Folders.Package, [.. ResourceSet("1.0"), ("AssetBundle/b.assetbundle", [1, 2, 3])]);

        Assert.False(await Install("1.0", ResMode.FullDirect));
        Assert.EndsWith("error:down load b.assetbundle failed", Assert.Single(_errors));
        Assert.Single(TakeErrors());
        Assert.Null(AssetBundleBuildInfo.ReadInstalled());
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("AssetBundle/b.assetbundle", "b.assetbundle does not match its digest")]
    [InlineData("../../escaped", "extract file failed")]
    public async Task AnAppWithoutResourcesDownloadsAllAfterAsking(string? forgedEntry, string? error)
    {
        var set = ResourceSet("2.0", (int)ResMode.Mini);
        // The forged entry goes to the front because Archives cuts the last three entries off for
        // the profile archive. It thus lands among the game resources, and the profile keeps the
        // digest of the genuine bundle.
        if (forgedEntry is not null)
            set = [(forgedEntry, [1]), .. set.Where(file => file.Path != forgedEntry)];
        var archives = Archives(set).ToDictionary(file => $"/{file.Path}", file => file.Bytes);
        using var server = new TinyWebServer(request => (200, archives[request.Path]));
        List<(int Size, int Requests)> questions = [];

        var succeeded = await Install(
            "1.0",
            ResMode.Mini,
            server.Url,
            size => questions.Add((size, server.RequestCount))
        );

        // The player is asked once, when a single request has been made, so the bulk of the
        // download waits for the answer.
        Assert.Equal([(1234, 1)], questions);
        Assert.Equal(error is null, succeeded);
        Assert.Equal(succeeded, Directory.Exists(ResourceUserPath));
        Assert.Equal(succeeded ? "2.0" : null, AssetBundleBuildInfo.ReadInstalled()?.Ver);
        Assert.False(File.Exists($"{Folders.User}/escaped"));
        // Passes trivially on success, when the list is empty and error is null.
        Assert.All(_errors, text => Assert.Contains(error!, text));
        TakeErrors();
    }

    [Theory]
    [InlineData("package")]
    [InlineData("server")]
    [InlineData("nowhere")]
    public async Task AnInstalledBundleThatIsDamagedIsInstalledAgainOnce(string soundCopy)
    {
        // A set from the server differs from the package's; one that came from the package is the package's.
        var installedVersion = soundCopy == "package" ? "1.0" : "1.1";
        Write(Folders.Package, ResourceSet("1.0"));
        Write(UserResPath, ResourceSet(installedVersion));
        var bundle = $"{ResourceUserPath}/b.assetbundle";
        // Junk of the same length, so that the file's size cannot give the damage away. Together
        // with the deleted c bundle, two bundles need mending.
        var junk = new byte[new FileInfo(bundle).Length];
        Array.Fill(junk, (byte)0xAB);
        File.WriteAllBytes(bundle, junk);
        File.Delete($"{ResourceUserPath}/c.assetbundle");
        using var server = new TinyWebServer(request =>
            soundCopy == "server"
                ? (200, BundleOf(request.Path["/AssetBundle/".Length..^".assetbundle".Length], installedVersion))
                : (200, junk)
        );

        var succeeded = await Install("1.0", ResMode.FullDirect, server.Url);

        Assert.Equal(soundCopy != "nowhere", succeeded);
        Assert.Equal(soundCopy == "nowhere" ? junk : BundleOf("b", installedVersion), File.ReadAllBytes(bundle));
        // The package mends both bundles without any request. A sound server needs one request for
        // each, and a server of junk is asked s_MaxRetryCount times for each before the job gives
        // up.
        Assert.Equal(
            soundCopy switch
            {
                "package" => 0,
                "server" => 2,
                _ => 2 * DownloadTask.s_MaxRetryCount,
            },
            server.RequestCount
        );
        if (soundCopy == "nowhere")
        {
            Assert.EndsWith("did not mend them: b.assetbundle, c.assetbundle.", Assert.Single(_errors));
            Assert.Equal(2, TakeErrors().Count);
        }
    }

    [Fact]
    public async Task ADigestWorkedOutAheadHidesNoDamageDoneSince()
    {
        Write(Folders.Package, ResourceSet("1.0"));
        Write(UserResPath, ResourceSet("1.0"));
        var bundle = $"{ResourceUserPath}/b.assetbundle";
        // Installed at an earlier start, and read while the splash showed.
        foreach (var file in Directory.GetFiles(ResourceUserPath))
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-1));
        // Must run before the overwrite below, so that the digest worked out here belongs to the
        // sound bundle. With the files dated an hour back, the overwrite leaves a clearly newer
        // write time.
        await InstalledDigests.Prepare();
        // Another bundle of the same size, which opens as well as the right one.
        var other = BundleOf("b", "1.x");
        Assert.Equal(new FileInfo(bundle).Length, other.Length);
        File.WriteAllBytes(bundle, other);

        Assert.True(await Install("1.0", ResMode.FullDirect));
        Assert.Equal(BundleOf("b", "1.0"), File.ReadAllBytes(bundle));
    }

    /// <summary>
    /// Relies on the order of ResourceSet: its last three entries form the profile archive, the
    /// rest the game resources.
    /// </summary>
    private static (string Path, byte[] Bytes)[] Archives(List<(string Path, byte[] Bytes)> set) =>
        [(GameResFile, BundleWriter.Pack("", set[..^3])), (ProfileFile, BundleWriter.Pack("", set[^3..]))];

    private async Task<bool> Install(string version, ResMode mode, string url = "", Action<int>? onQuestion = null)
    {
        BuiltInResources.Mount(
            Bundle.FromBytes(BundleWriter.Pack("builtin", [(SummaryResFile, Summary(version, (int)mode))]))
        );
        var root = new GameResInitJobRoot();
        root.Initialize(
            new GameResConstructor
            {
                RemoteUrl = url,
                _onErrorCB = (_, text) => _errors.Add(text),
                _downloadFullGameResConfirmCB = onQuestion,
            }
        );
        // Continue comes before every tick because onQuestion only records the size, so nothing
        // else would answer the job's question. A failed job never becomes done, hence the stop on
        // the first error and the false result.
        await TinyWebServer.TickUntil(
            () => root.IsDone || _errors.Count > 0,
            () =>
            {
                root.Continue();
                root.PublicTick(FrameTime);
            }
        );
        return root.IsDone;
    }
}
