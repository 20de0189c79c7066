using System.Net;
using System.Net.Sockets;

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

    public void WaitForClient() => _player.WaitUntil(_listener.Pending);

    public void Dispose()
    {
        _player.IsOutsideBusy = _isBusy;
        _listener.Dispose();
    }
}
