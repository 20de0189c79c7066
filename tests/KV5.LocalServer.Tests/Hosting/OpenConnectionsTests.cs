using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using static VK5.LOGIN_RESULT;

namespace KV5.LocalServer.Tests;

/// <summary>
/// A port holds at most its number of connections open: the ones past it wait in the port's queue, taken by nobody,
/// and are taken in turn as places free.
/// </summary>
public sealed class OpenConnectionsTests : ServerTest
{
    private const int Most = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Waits and bounds far past the test's, so only the most open can keep a connection out.
    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10), 64)
        {
            HttpIdleTimeout = TimeSpan.FromMinutes(10),
            MaxOpen = Most,
        };

    [Fact]
    public void PastTheMostTheGamePortTakesNoMoreAndLetsTheWaitingInAsPlacesFree()
    {
        var log = LogLines.Capture();
        var held = Enumerable.Range(0, Most).Select(_ => Connect()).ToList();
        held.ForEach(Pinger.AssertServes);
        var player = Connect();
        var next = Connect();

        AssertWaiting(Server.GamePort, 2);
        AssertSaidOnce(log, $"port {Server.GamePort} holds {Most} connections");

        // The player signs in on the other port, and logs in as soon as a connection of the crowd ends.
        player.SignIn(Device);
        held[0].Dispose();
        Assert.Equal(MSG_LOGIN_SUCCEED, player.LogIn(player.Tid, player.Token));
        AssertWaiting(Server.GamePort, 1);
        held[1].Dispose();
        Pinger.AssertServes(next);
        AssertWaiting(Server.GamePort, 0);
    }

    [Fact]
    public void PastTheMostTheHttpPortTakesNoMoreAndServesTheWaitingAsPlacesFree()
    {
        var log = LogLines.Capture();
        var held = Enumerable.Range(0, Most).Select(_ => Http()).ToList();
        held.ForEach(AssertAnswered);
        var waiting = Enumerable.Range(0, 2).Select(_ => Http()).ToList();

        AssertWaiting(Server.HttpPort, 2);
        AssertSaidOnce(log, $"port {Server.HttpPort} holds {Most} connections");

        for (var i = 0; i < waiting.Count; i++)
        {
            held[i].Dispose();
            AssertAnswered(waiting[i]);
            AssertWaiting(Server.HttpPort, waiting.Count - 1 - i);
        }
        held.Concat(waiting).ToList().ForEach(socket => socket.Dispose());
    }

    private Socket Http()
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveTimeout = (int)Patience.TotalMilliseconds,
        };
        socket.Connect(Listener.Address, Server.HttpPort);
        return socket;
    }

    /// <summary>Asks for the list of files, and reads the answer's head.</summary>
    private static void AssertAnswered(Socket socket)
    {
        socket.Send(Encoding.ASCII.GetBytes("GET /List_MD5.json HTTP/1.1\r\nHost: localhost\r\n\r\n"));
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var count = socket.Receive(buffer);
            Assert.True(count > 0, "The connection is closed unanswered.");
            head.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }
        Assert.StartsWith("HTTP/1.1 200", head.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits until the port's queue holds <paramref name="count"/> connections that the server has not taken, as the
    /// system tells of its listening sockets; a server that takes them all never gets there.
    /// </summary>
    /// <summary>
    /// The port says that it is full as it next asks for a place, which the server's accept loop may do a moment after
    /// the connections past the most are queued.
    /// </summary>
    private static void AssertSaidOnce(LogLines log, string text)
    {
        SpinWait.SpinUntil(() => log.Lines.Any(line => line.Contains(text, StringComparison.Ordinal)), Patience);
        Assert.Single(log.Lines, line => line.Contains(text, StringComparison.Ordinal));
    }

    private static void AssertWaiting(int port, int count)
    {
        var since = Stopwatch.GetTimestamp();
        while (Queued(port) != count)
        {
            Assert.True(
                Stopwatch.GetElapsedTime(since) < Patience,
                $"The port's queue holds {Queued(port)} connections, not {count}."
            );
            Thread.Sleep(20);
        }
    }

    // A line of the system's table of sockets: "0: 0100007F:1F90 00000000:0000 0A 00000000:00000002 ...", the
    // listening one's receive queue being its connections not yet taken.
    private static int Queued(int port)
    {
        var local = $"0100007F:{port:X4}";
        foreach (var line in File.ReadLines("/proc/net/tcp").Skip(1))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields[1] == local && fields[3] == "0A")
                return int.Parse(fields[4].Split(':')[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException($"Port {port} is not listening.");
    }
}
