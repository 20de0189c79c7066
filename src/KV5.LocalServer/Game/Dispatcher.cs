namespace KV5.LocalServer;

/// <summary>Runs each request's handler in a transaction, and sees to it that every request gets an answer.</summary>
internal sealed class Dispatcher(Realm realm, Traffic traffic)
{
    private readonly Lock _cutLock = new();
    private string? _cutAfter;
    private string? _withheld;
    private string? _heldFrom;
    private (string Request, int Frames)? _cutInReply;

    /// <summary>Serves the next such request, but cuts its connection before the answers go out.</summary>
    public void CutAfter(string request)
    {
        lock (_cutLock)
            _cutAfter = request;
    }

    /// <summary>Neither serves nor answers the next such request, as a server that has stalled on it.</summary>
    public void Withhold(string request)
    {
        lock (_cutLock)
            _withheld = request;
    }

    /// <summary>Serves the next such request, but holds back its answers and all that its connection is sent after them.</summary>
    public void HoldReplies(string request)
    {
        lock (_cutLock)
            _heldFrom = request;
    }

    /// <summary>Serves the next such request, sends so many frames of what follows whole and half of the next, and cuts.</summary>
    public void CutInReply(string request, int wholeFrames)
    {
        lock (_cutLock)
            _cutInReply = (request, wholeFrames);
    }

    /// <exception cref="InvalidDataException">The frame is no request, or it failed and its reply cannot say so.</exception>
    public async Task DispatchAsync(Session session, Frame frame)
    {
        var kind = RequestTable.Find(frame.MsgID) ?? throw new InvalidDataException($"{frame.MsgID:X8} is no request.");
        var arguments = kind.Decode(frame.Payload);
        // Numbers only: a text may be a token.
        traffic.Note(string.Join(' ', [kind.Name, .. arguments.Where(argument => argument is ValueType)]));
        if (Take(ref _withheld, kind.Name))
        {
            Log.Information("local server: {Request} withheld", kind.Name);
            return;
        }
        if (Take(ref _heldFrom, kind.Name))
        {
            Log.Information("local server: holding the replies from {Request} on", kind.Name);
            session.Hold();
        }
        if (TakeCutInReply(kind.Name) is { } wholeFrames)
            session.CutInFrame(wholeFrames);
        var cut = Take(ref _cutAfter, kind.Name);
        if (cut)
            session.Silence();
        if (await ServeAsync(session, kind, arguments) is { } failure)
            await realm.TransactAsync(transaction => kind.SendFailure(transaction.LineTo(session), arguments, failure));
        if (cut)
            session.Drop();
    }

    private int? TakeCutInReply(string request)
    {
        lock (_cutLock)
        {
            if (_cutInReply is not { } cut || cut.Request != request)
                return null;
            _cutInReply = null;
            return cut.Frames;
        }
    }

    private bool Take(ref string? slot, string request)
    {
        lock (_cutLock)
        {
            if (slot != request)
                return false;
            slot = null;
            return true;
        }
    }

    /// <returns>The result code, if the request failed.</returns>
    private async Task<Enum?> ServeAsync(Session session, RequestKind kind, object?[] arguments)
    {
        if (session.AccountId is null && kind.NeedsLogin)
        {
            session.Log.Warning("local server: {Request} came before login", kind.Name);
            return kind.NotLoggedIn;
        }
        if (!kind.IsServed)
        {
            session.Log.Error(null, "local server: {Request} is not served", kind.Name);
            return kind.Unavailable;
        }

        try
        {
            await realm.TransactAsync(transaction => kind.Serve(transaction, session, arguments));
            return null;
        }
        catch (Refusal refusal) when (refusal.Fault is { } fault)
        {
            session.Log.Error(null, "local server: {Request} refused: {Code}: {Fault}", kind.Name, refusal.Code, fault);
            await CatchUpAsync(session);
            return refusal.Code;
        }
        catch (Refusal refusal)
        {
            session.Log.Information("local server: {Request} refused: {Code}", kind.Name, refusal.Code);
            await CatchUpAsync(session);
            return refusal.Code;
        }
        catch (Exception exception)
        {
            session.Log.Error(exception, "local server: {Request} failed", kind.Name);
            return kind.Unavailable;
        }
    }

    /// <summary>
    /// Applies what has fallen due for the account of a refused request: the refusal undid it with the rest of the
    /// request, as opening the account applied it first, and a work that the clock ended just before would otherwise be
    /// told only at the next ping, after the refusal that its ending caused.
    /// </summary>
    private async Task CatchUpAsync(Session session)
    {
        if (session.AccountId is not { } id)
            return;
        try
        {
            await realm.TransactAsync(transaction => transaction.Account(id));
        }
        catch (Refusal refusal)
        {
            session.Log.Information("local server: the account could not catch up: {Code}", refusal.Code);
        }
    }
}
