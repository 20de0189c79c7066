using KV5.Launcher;
using KV5.LocalServer;

namespace KV5.Journeys.Harness;

// Starting the real game.
public sealed partial class Player
{
    private GameSession? _session;

    /// <summary>The local server of the game that <see cref="Launch"/> started.</summary>
    public ServerHost Server => _session?.Server ?? throw new JourneyException("The game has not been launched.");

    /// <summary>
    /// Starts the local server and loads the client, as the launcher does. No frame passes, so the server can still be
    /// prepared, or stopped, before the client first asks it.
    /// </summary>
    /// <param name="adjust">Changes the server's options.</param>
    /// <param name="language">The device's language.</param>
    public void Launch(Func<ServerOptions, ServerOptions>? adjust = null, string language = "en-US")
    {
        DeviceInfo.Language = language;
        var session = _session = GameSession.Open(new LaunchOptions(Folders.User), adjust);
        IsOutsideBusy = () => session.IsBusy;
        session.StartClient();
    }
}
