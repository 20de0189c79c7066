using System.Net;
using System.Net.Sockets;
using KV5.Net;
using VK5;

namespace KV5.Journeys.Login;

/// <summary>
/// A game server that takes a connection and never answers. Once the game has taken up the connection that it holds,
/// frames pass freely: the game then waits for nothing but an answer that never comes.
/// </summary>
internal sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Player _player;
    private readonly Func<bool> _isBusy;

    public SilentServer(Player player)
    {
        (_player, _isBusy) = (player, player.IsOutsideBusy);
        _listener.Start();
        // Until then the connect is still the socket's, on another thread; a listener that holds the connection says
        // nothing of whether the game has seen it made.
        player.IsOutsideBusy = () => !HoldsTheGame() && _isBusy();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Until the game has taken up the connection and begun its login on it, as it must before a real server can
    /// answer: a connection that the listener holds may not have reached the game yet.
    /// </summary>
    public void WaitForClient() => _player.WaitUntil(HoldsTheGame, what: "the game to take up its connection");

    private bool HoldsTheGame() =>
        _listener.Pending()
        && NetworkManager.GetInstance().GetMainConnection()?.GetConnectStatus()
            == CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED;

    public void Dispose()
    {
        _player.IsOutsideBusy = _isBusy;
        _listener.Dispose();
    }
}
