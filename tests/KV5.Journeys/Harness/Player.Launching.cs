using GameSDK.Chat;
using KV5.Launcher;
using KV5.LocalServer;

namespace KV5.Journeys.Harness;

// Starting the real game.
public sealed partial class Player
{
    private GameSession? _session;

    /// <summary>The local server of the game that <see cref="Launch"/> started.</summary>
    public ServerHost Server => Session.Server;

    private GameSession Session => _session ?? throw new JourneyException("The game has not been launched.");

    /// <summary>
    /// Starts the local server and loads the client, as the launcher does. No frame passes, so the server can still be
    /// prepared, or stopped, before the client first asks it.
    /// </summary>
    /// <param name="adjust">
    /// Changes the server's options, which come with the journey's <see cref="ClockLead"/> already in their clock's lead.
    /// </param>
    /// <param name="language">The device's language.</param>
    /// <param name="tutorial">
    /// Plays the tutorial, opening included. Without it the player has left the tutorial behind, as a developer does
    /// with the setting that skips it, so that a journey meets only the screens that it goes to.
    /// </param>
    /// <param name="dev">Opens the developers' start screen, as <c>--dev</c> does.</param>
    public void Launch(
        Func<ServerOptions, ServerOptions>? adjust = null,
        string language = "en-US",
        bool tutorial = false,
        bool dev = false
    )
    {
        DeviceInfo.Language = language;
        KeepTutorial(tutorial);
        var lead = ClockLead;
        var session = _session = GameSession.Open(
            new LaunchOptions(Folders.User) { Dev = dev },
            usual =>
                (adjust ?? (options => options))(WaitingAsFramesDo(usual) with { ClockLead = usual.ClockLead + lead })
        );
        WaitForTheOutside(session);
        session.StartClient();
    }

    /// <summary>Loads the client against another player's server, as a second device does.</summary>
    public void Join(Uri server, string language = "en-US")
    {
        DeviceInfo.Language = language;
        KeepTutorial(tutorial: false);
        var session = _session = GameSession.Open(new LaunchOptions(Folders.User) { Mirror = server });
        WaitForTheOutside(session);
        session.StartClient();
    }

    /// <summary>
    /// Ends the local server for good, as when its process is killed: all it held in memory is gone, and only its data
    /// folder is left. No frame passes.
    /// </summary>
    public void KillServer() => Session.StopServer();

    /// <summary>
    /// Starts a new local server after <see cref="KillServer"/>, over the same data folder and on the same ports, as a
    /// player who starts the server again does. No frame passes.
    /// </summary>
    public void StartServerAgain() => Session.StartServerAgain();

    /// <summary>
    /// Does <paramref name="ask"/>, which must send the server a request of this name, and then
    /// <paramref name="meanwhile"/>, while the server holds back the request's answers, so that what it does is done
    /// while the request is on its way, however quickly the server would have answered.
    /// </summary>
    public void WhileUnanswered(string request, Action ask, Action meanwhile)
    {
        Server.HoldReplies(request);
        try
        {
            ask();
            WaitUntil(() => Server.HoldsReplies, what: $"the server to be asked {request}");
            meanwhile();
        }
        finally
        {
            Server.ReleaseReplies();
        }
    }

    /// <summary>
    /// Lets frames wait for the session's work on other threads. The chat service's calls, which the frames wait for,
    /// are given as long as a frame waits, so that a loaded machine does not fail a call that is merely slow; and a
    /// chat connection bears with a service that says nothing as long, since a service starved of time sends its pings
    /// late. The connection still pings at its usual pace.
    /// </summary>
    private void WaitForTheOutside(GameSession session)
    {
        IsOutsideBusy = () => session.IsBusy;
        SignalRImClient.CallTimeout = OutsideLimit;
        SignalRImClient.ServerTimeout = OutsideLimit;
    }

    /// <summary>
    /// Gives the game's connection as long to log in, and an HTTP connection as long for its request and between its
    /// requests, as a frame waits for the server: the frames that bring the login may wait that long on a loaded
    /// machine, and a server starved of time there could close a web connection that the game has just sent its
    /// sign-in on, failing a request that was merely slow. The chat service bears as long with a client that says
    /// nothing, and with a negotiated connection that its client has yet to take up, since a starved client pings and
    /// connects late; it still pings at its usual pace.
    /// </summary>
    private static ServerOptions WaitingAsFramesDo(ServerOptions usual) =>
        usual with
        {
            Connections = usual.Connections with { LoginDeadline = OutsideLimit, HttpIdleTimeout = OutsideLimit },
            ChatTimeouts = usual.ChatTimeouts with { Silence = OutsideLimit, Unclaimed = OutsideLimit },
        };

    /// <summary>Writes the developer settings that the client reads first, with the tutorial on or off.</summary>
    private static void KeepTutorial(bool tutorial)
    {
        SettingManager.Initialize();
        if (DevCheatSetting.Get.NoShowGameLead == !tutorial)
            return;
        DevCheatSetting.Get.NoShowGameLead = !tutorial;
        SettingManager.SaveAllSettingToDevTemp();
    }
}
