using System.Net;
using System.Net.Sockets;
using KV5.Net;
using VK5;

namespace KV5.Journeys.Login;

/// <summary>A game server that takes a connection and never answers. While it holds one, frames pass freely.</summary>
internal sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Player _player;
    private readonly Func<bool> _isBusy;

    public SilentServer(Player player)
    {
        (_player, _isBusy) = (player, player.IsOutsideBusy);
        _listener.Start();
        player.IsOutsideBusy = () => !_listener.Pending() && _isBusy();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Until the game has taken up the connection and begun its login on it, as it must before a real server can
    /// answer: a connection that the listener holds may not have reached the game yet.
    /// </summary>
    public void WaitForClient() =>
        _player.WaitUntil(
            () =>
                _listener.Pending()
                && NetworkManager.GetInstance().GetMainConnection()?.GetConnectStatus()
                    == CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED,
            what: "the game to take up its connection"
        );

    public void Dispose()
    {
        _player.IsOutsideBusy = _isBusy;
        _listener.Dispose();
    }
}
