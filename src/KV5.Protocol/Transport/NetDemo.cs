using System.Net;
using System.Net.Sockets;

namespace VK5;

/// <summary>A plain TCP client, for trying a connection to a port of this machine. The game does not use it.</summary>
public sealed class NetDemo : IDisposable
{
    private const int Port = 8888;

    private readonly TcpClient clientSocket = new();

    public void Connect() => clientSocket.Connect(IPAddress.Loopback, Port);

    public void Dispose() => clientSocket.Dispose();
}
