using GameCommon;
using KV5.App;
using KV5.Net;
using Quenlor.AssetsManager;

namespace KV5.Launcher;

/// <summary>
/// The client and the local server, put together on one user folder. The window, a journey or a benchmark supplies the
/// frames. The client's state is static, so a process has one session.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly BuiltContent _content;
    private readonly string _userFolder;
    private readonly string _entryScene;
    private Task<ServerHost>? _server;

    /// <summary>The server of another process that the client plays against, if it does.</summary>
    private readonly MirrorStep? _mirror;

    /// <summary>What the local server was started with, for a start over the same data.</summary>
    private ServerOptions? _serverOptions;

    private bool _isStopped;

    /// <summary>Whether the local server has been stopped for good, and not yet started again.</summary>
    private bool _isServerDown;

    private GameSession(LaunchOptions options, Func<ServerOptions, ServerOptions> adjust)
    {
        (_content, _userFolder) = (options.Content ?? BuiltContent.Find(), options.UserFolder);
        _entryScene = options.Dev ? nameof(SceneType.GameSystemEntranUIDev) : SceneMgr.EntryScene;
        // The client's assemblies are loaded by now: their types are read while the rest of the launch is set up.
        _ = AssetTypes.ReadAhead();
        if (options.Mirror is not null)
        {
            AppSetting.Override(ServerConfiguration.Mirrors.Name, options.Mirror.AbsoluteUri);
            _mirror = new MirrorStep(options.Mirror);
            return;
        }
        var usual = new ServerOptions(Path.Combine(_userFolder, "server"), _content.Server)
        {
            HttpPort = options.HttpPort,
            GamePort = options.GamePort,
            GmAccounts = options.GmAccounts,
            MaxOnline = options.MaxOnline,
        };
        // The server starts beside the client's splash, which asks nothing of it. The client's first question waits for
        // its address; a start that fails ends the window, and the run reports why.
        var adjusted = _serverOptions = adjust(usual);
        _server = Task.Run(() => ServerHost.StartAsync(adjusted));
        AppSetting.OverrideLater(ServerConfiguration.Mirrors.Name, MirrorOf(_server));
        _server.ContinueWith(
            _ => GameLoop.Post(GameLoop.RequestQuit),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );
    }

    /// <summary>The local server, once it has started.</summary>
    /// <exception cref="InvalidOperationException">The session plays against a mirror.</exception>
    /// <exception cref="LaunchException">The server could not start.</exception>
    public ServerHost Server => Started(_server ?? throw new InvalidOperationException("There is no local server."));

    /// <summary>
    /// Whether the client is waiting for another thread: a transfer, an extraction, or the server, local or another
    /// process's.
    /// </summary>
    public bool IsBusy =>
        BackgroundWork.IsRunning
        || _mirror?.IsBehind(NetworkManager.GetInstance().GetMainConnection()) == true
        || _server is { IsCompleted: false }
        || (
            !_isServerDown
            && _server is { IsCompletedSuccessfully: true } started
            && Started(started).IsBusyWith(NetworkManager.GetInstance().GetMainConnection())
        );

    /// <summary>Starts the local server, unless a mirror is given, and tells the client where to look.</summary>
    /// <param name="adjust">Changes the local server's options.</param>
    /// <exception cref="LaunchException">The content is not built, or the server cannot start.</exception>
    /// <remarks>The server's start goes on beside the client: <see cref="Server"/> and <see cref="EnsureStarted"/> report its failure.</remarks>
    public static GameSession Open(LaunchOptions options, Func<ServerOptions, ServerOptions>? adjust = null)
    {
        try
        {
            return new GameSession(options, adjust ?? (usual => usual));
        }
        catch (DirectoryNotFoundException failure)
        {
            throw new LaunchException(failure.Message, failure);
        }
    }

    /// <summary>Waits for the local server's start, if there is one, and reports a start that failed.</summary>
    /// <exception cref="LaunchException">The server could not start.</exception>
    public void EnsureStarted()
    {
        if (_server is not null)
            Started(_server);
    }

    /// <summary>Loads the client's entry scene. Its start-up runs with the frames that follow.</summary>
    public void StartClient()
    {
        (Folders.Package, Folders.User) = (_content.Package, _userFolder);
        Preferences.Open(Folders.User);
        if (_server is not null)
            DropForeignResources();
        if (!BuiltInResources.Mount(Folders.Package) || Scenes.Load(_entryScene) is null)
            throw new InvalidDataException($"The app package in {Folders.Package} is damaged.");
    }

    /// <summary>
    /// Ends the local server as a process that is ended does: its ports close, its connections are cut and all that it
    /// holds in memory is gone, leaving only what it stored in its data folder. The client is not told, and finds out as
    /// it would. <see cref="StartServerAgain"/> starts a new one.
    /// </summary>
    /// <exception cref="InvalidOperationException">The session plays against a mirror, or the server is already down.</exception>
    /// <exception cref="LaunchException">The server could not start, or its database could not take in its log.</exception>
    public void StopServer()
    {
        var server = Server;
        if (_isServerDown || _isStopped)
            throw new InvalidOperationException("The local server is not running.");
        _isServerDown = true;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (server.StopFailure is { } reason)
            throw new LaunchException(reason);
    }

    /// <summary>
    /// Starts a new local server after <see cref="StopServer"/>, with the options of the first, over the same data folder
    /// and on the same ports, so that the client finds it where it was.
    /// </summary>
    /// <exception cref="InvalidOperationException">The session plays against a mirror, or its server is running.</exception>
    /// <exception cref="LaunchException">The server could not start.</exception>
    public void StartServerAgain()
    {
        if (_server is null || _serverOptions is null)
            throw new InvalidOperationException("There is no local server.");
        if (!_isServerDown || _isStopped)
            throw new InvalidOperationException("The local server is running.");
        var gone = Started(_server);
        var options = _serverOptions with { HttpPort = gone.HttpPort, GamePort = gone.GamePort };
        var server = ServerHost.StartAsync(options);
        Started(server);
        _server = server;
        _isServerDown = false;
    }

    /// <summary>Stops the local server, as <see cref="Dispose"/> does, and reports a stop that could not finish cleanly.</summary>
    /// <exception cref="LaunchException">
    /// The server's database could not take in its log, as on a full disk. Both were left as they are, and the next
    /// start takes the log in.
    /// </exception>
    public void Stop()
    {
        Dispose();
        if (
            _server is { IsCompletedSuccessfully: true }
            && !_isServerDown
            && Started(_server).StopFailure is { } reason
        )
            throw new LaunchException(reason);
    }

    /// <summary>Stops the local server. The client ends with the game loop, which should come first.</summary>
    public void Dispose()
    {
        _mirror?.Dispose();
        if (_server is null || _isStopped)
            return;
        _isStopped = true;
        // A start that failed has nothing to stop, and is reported by whoever waits for it.
        ((Task)_server)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing)
            .GetAwaiter()
            .GetResult();
        if (_server.IsCompletedSuccessfully && !_isServerDown)
            Started(_server).DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static async Task<string> MirrorOf(Task<ServerHost> server)
    {
        try
        {
            return (await server.ConfigureAwait(false)).MirrorUrl;
        }
        catch (ServerStartException failure)
        {
            throw new LaunchException(failure.Message, failure);
        }
    }

    private static ServerHost Started(Task<ServerHost> server)
    {
        try
        {
            return server.GetAwaiter().GetResult();
        }
        catch (ServerStartException failure)
        {
            throw new LaunchException(failure.Message, failure);
        }
    }

    /// <summary>
    /// The resource version counts builds, and starts again in a fresh checkout. The client would then keep a set that
    /// only looks newer, so such a set is removed.
    /// </summary>
    private static void DropForeignResources()
    {
        if (
            AssetBundleBuildInfo.ReadInstalled() is { } installed
            && AssetBundleBuildInfo.ReadFile(AssetbundleResConfig.SummaryStreamingPath) is { } packaged
            && installed.MD5 != packaged.MD5
            && VersionHelper.CompareVersion(packaged.Ver, installed.Ver) <= 0
        )
        {
            Log.Information("The installed resources {Version} are from another build, and are removed", installed.Ver);
            File.Delete(AssetbundleResConfig.SummaryResUserPath);
            Directory.Delete(AssetbundleResConfig.UserResPath, recursive: true);
        }
    }
}
