namespace KV5.LocalServer;

/// <summary>
/// Serves requests: each public method is the request of that name in the handler's service, with the same parameters.
/// A handler is made for one request. Its method sends the reply, or throws a <see cref="Refusal"/>.
/// </summary>
internal abstract class Handler
{
    /// <summary>Success, in every service.</summary>
    protected const short Ok = 0;

    public Transaction Transaction { protected get; set; } = null!;

    public Session Session { protected get; set; } = null!;

    /// <summary>The account that asks.</summary>
    protected Account Account => Transaction.Account(Session.AccountId!.Value);

    protected CPlayerInfo Player => Account.Player;

    protected ServerContent Content => Transaction.Content;

    /// <summary>Whether the reply is to come in a later transaction, as a login's does once it leaves the queue.</summary>
    public bool AnswersLater { get; protected set; }
}

/// <inheritdoc/>
/// <typeparam name="TReplies">The replies of the service whose requests are served, such as <see cref="IPlayerAck"/>.</typeparam>
internal abstract class Handler<TReplies> : Handler
{
    protected TReplies Reply => (TReplies)Service.Of<TReplies>().ReplySender(Transaction.LineTo(Session));
}

/// <summary>Marks a request that is served before login.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BeforeLoginAttribute : Attribute;
