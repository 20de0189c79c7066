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
    private readonly ServerHost? _server;
    private readonly string _entryScene;

    private GameSession(LaunchOptions options, Func<ServerOptions, ServerOptions> adjust)
    {
        (_content, _userFolder) = (options.Content ?? BuiltContent.Find(), options.UserFolder);
        _entryScene = options.Dev ? nameof(SceneType.GameSystemEntranUIDev) : SceneMgr.EntryScene;
        if (options.Mirror is null)
        {
            var usual = new ServerOptions(Path.Combine(_userFolder, "server"), _content.Server)
            {
                HttpPort = options.HttpPort,
                GamePort = options.GamePort,
                GmAccounts = options.GmAccounts,
                MaxOnline = options.MaxOnline,
            };
            _server = ServerHost.StartAsync(adjust(usual)).GetAwaiter().GetResult();
        }
        AppSetting.Override(ServerConfiguration.Mirrors.Name, options.Mirror?.AbsoluteUri ?? Server.MirrorUrl);
    }

    /// <exception cref="InvalidOperationException">The session plays against a mirror.</exception>
    public ServerHost Server => _server ?? throw new InvalidOperationException("There is no local server.");

    /// <summary>Whether the client is waiting for another thread: a transfer, an extraction or the local server.</summary>
    public bool IsBusy =>
        BackgroundWork.IsRunning || _server?.IsBusyWith(NetworkManager.GetInstance().GetMainConnection()) == true;

    /// <summary>Starts the local server, unless a mirror is given, and tells the client where to look.</summary>
    /// <param name="adjust">Changes the local server's options.</param>
    /// <exception cref="LaunchException">The content is not built, or the server cannot start.</exception>
    public static GameSession Open(LaunchOptions options, Func<ServerOptions, ServerOptions>? adjust = null)
    {
        try
        {
            return new GameSession(options, adjust ?? (usual => usual));
        }
        catch (Exception failure) when (failure is ServerStartException or DirectoryNotFoundException)
        {
            throw new LaunchException(failure.Message, failure);
        }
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

    /// <summary>Stops the local server. The client ends with the game loop, which should come first.</summary>
    public void Dispose() => _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();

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
