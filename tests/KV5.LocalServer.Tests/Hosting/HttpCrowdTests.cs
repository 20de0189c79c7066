using System.Diagnostics;
using System.Net.Sockets;

namespace KV5.LocalServer.Tests;

/// <summary>A crowd on the HTTP port that connects and sends nothing keeps no player's sign-in out.</summary>
public sealed class HttpCrowdTests : ServerTest
{
    private const int Bound = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Waits far longer than the test, so only the bound can let the crowd go.
    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10), Bound) { HttpIdleTimeout = TimeSpan.FromMinutes(10) };

    [Fact]
    public void PastACrowdThatSendsNothingASignInIsServedAtOnceAndTheCrowdStaysWithinTheBound()
    {
        var crowd = Enumerable.Range(0, Bound * 2).Select(_ => Silent()).ToList();

        var player = Connect().SignIn(Device);
        Assert.NotEmpty(player.Token);
        Assert.NotEmpty(Connect().SignIn("device-2").Token);

        // The two sign-ins' connections wait for their next requests among the crowd, within the bound.
        var since = Stopwatch.GetTimestamp();
        while (crowd.Count(IsOpen) > Bound - 2)
        {
            Assert.True(Stopwatch.GetElapsedTime(since) < Patience, "The crowd outgrows the bound.");
            Thread.Sleep(20);
        }
        crowd.ForEach(socket => socket.Dispose());
    }

    private Socket Silent()
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(Listener.Address, Server.HttpPort);
        return socket;
    }

    /// <summary>Whether the server has yet to close the connection, which never sends it anything else.</summary>
    private static bool IsOpen(Socket socket) => !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
}
