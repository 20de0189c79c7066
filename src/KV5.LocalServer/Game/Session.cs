using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;

namespace KV5.LocalServer;

/// <summary>One client's connection to the game port, and how far it has come.</summary>
internal sealed class Session(ConnectionContext connection, Traffic traffic)
{
    private const int MaxWaitingFrames = 16_384;

    private readonly Channel<Frame> _outgoing = Channel.CreateBounded<Frame>(MaxWaitingFrames);

    public bool PassedVersionCheck { get; set; }

    public ulong? AccountId { get; set; }

    /// <summary>Whether the client has fetched its player, to which notices apply.</summary>
    public bool HoldsPlayer { get; set; }

    /// <summary>Never waits: a client that has stopped reading is cut off.</summary>
    public void Send(Frame frame)
    {
        traffic.Begin();
        if (_outgoing.Writer.TryWrite(frame))
            return;
        traffic.End();
        Drop();
    }

    public void Drop() => connection.Abort();

    /// <summary>Ends <see cref="WriteAsync"/> once it has written what was sent.</summary>
    public void Finish() => _outgoing.Writer.TryComplete();

    public async Task WriteAsync()
    {
        await foreach (var frame in _outgoing.Reader.ReadAllAsync())
        {
            try
            {
                await connection.Transport.Output.WriteAsync(frame.ToBytes());
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException)
            {
                Drop();
            }
            traffic.End();
        }
    }
}
