namespace KV5.Net;

/// <summary>
/// The requests sent and not yet answered, each with the press that it answers, by kind and in the order they were
/// sent. A reply carries its request's id with the reply bit, and the server answers the requests of a kind in the order
/// they came; a message that answers no request in flight is news, whatever its name.
/// </summary>
public sealed class RequestsInFlight
{
    /// <summary>
    /// How many requests of one kind may wait for their replies. One that is never answered, as on a server that has
    /// stalled, gives way to newer ones in time.
    /// </summary>
    private const int MostUnanswered = 64;

    private static readonly uint ReplyBit = CBaseMsgHandler.MakeMsgID(0, 0, 0, IsAck: true);

    private readonly Dictionary<uint, Queue<int>> _presses = [];

    /// <summary>The id of the reply to a request.</summary>
    public static uint ReplyTo(uint request) => request | ReplyBit;

    public void Sent(uint request, int press)
    {
        if (!_presses.TryGetValue(request, out var waiting))
            _presses[request] = waiting = new();
        if (waiting.Count == MostUnanswered)
            waiting.Dequeue();
        waiting.Enqueue(press);
    }

    /// <summary>
    /// The press that a received message answers, if it is the reply to a request in flight: that of the oldest request
    /// of its kind, which it settles.
    /// </summary>
    public int? Answered(uint message) =>
        (message & ReplyBit) != 0
        && _presses.TryGetValue(message & ~ReplyBit, out var waiting)
        && waiting.TryDequeue(out var press)
            ? press
            : null;

    /// <summary>The press of the oldest request of these kinds still in flight, if one is; it stays in flight.</summary>
    public int? OldestOf(ReadOnlySpan<uint> requests)
    {
        int? oldest = null;
        foreach (var request in requests)
            if (_presses.TryGetValue(request, out var waiting) && waiting.TryPeek(out var press) && !(press >= oldest))
                oldest = press;
        return oldest;
    }

    public void Clear() => _presses.Clear();
}
