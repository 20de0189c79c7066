namespace KV5.LocalServer;

/// <summary>Runs each request's handler in a transaction, and sees to it that every request gets an answer.</summary>
internal sealed class Dispatcher(Realm realm, Traffic traffic)
{
    private readonly Lock _cutLock = new();
    private string? _cutAfter;

    /// <summary>Serves the next such request, but cuts its connection before the answers go out.</summary>
    public void CutAfter(string request)
    {
        lock (_cutLock)
            _cutAfter = request;
    }

    /// <exception cref="InvalidDataException">The frame is no request, or it failed and its reply cannot say so.</exception>
    public void Dispatch(Session session, Frame frame)
    {
        var kind = RequestTable.Find(frame.MsgID) ?? throw new InvalidDataException($"{frame.MsgID:X8} is no request.");
        var arguments = kind.Decode(frame.Payload);
        // Numbers only: a text may be a token.
        traffic.Note(string.Join(' ', [kind.Name, .. arguments.Where(argument => argument is ValueType)]));
        var cut = IsCut(kind.Name);
        if (cut)
            session.Silence();
        if (Serve(session, kind, arguments) is { } failure)
            realm.Transact(transaction => kind.SendFailure(transaction.LineTo(session), arguments, failure));
        if (cut)
            session.Drop();
    }

    private bool IsCut(string request)
    {
        lock (_cutLock)
        {
            if (_cutAfter != request)
                return false;
            _cutAfter = null;
            return true;
        }
    }

    /// <returns>The result code, if the request failed.</returns>
    private Enum? Serve(Session session, RequestKind kind, object?[] arguments)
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
            realm.Transact(transaction => kind.Serve(transaction, session, arguments));
            return null;
        }
        catch (Refusal refusal)
        {
            Log.Information("local server: {Request} refused: {Code}", kind.Name, refusal.Code);
            return refusal.Code;
        }
        catch (Exception exception)
        {
            session.Log.Error(exception, "local server: {Request} failed", kind.Name);
            return kind.Unavailable;
        }
    }
}
