/*
 * Pairs each request interface with its reply interface and finds the generated classes that
 * decode the one and send the other. The pairs come from the Replies attribute on the exported
 * interfaces of the protocol assembly, and All holds them once built. Making a service compiles
 * its reply sender at once, but its decoder waits for the first use of Decoder.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace KV5.LocalServer;

/// <summary>One service of the protocol, with the generated classes of its server half.</summary>
internal sealed class Service
{
    private readonly ServiceAttribute _address;
    private readonly Func<DistributedObjectOperator, object> _replySender;
    private readonly Lazy<RequestDecoder> _decoder;

    private Service(Type requests, Type replies)
    {
        (Requests, Replies) = (requests, replies);
        _address = requests.GetCustomAttribute<ServiceAttribute>()!;
        _replySender = SenderMaker(Generated(replies, "MsgCaller"));
        _decoder = new(() => RequestDecoder.For(requests, Generated(requests, "MsgHandler")));
    }

    /// <summary>
    /// An interface without the Replies attribute yields null here and is skipped, so request
    /// interfaces are reached only through their replies.
    /// </summary>
    public static IReadOnlyList<Service> All { get; } =
    [
        .. from replies in typeof(IPlayer).Assembly.GetExportedTypes()
        where replies.IsInterface
        let requests = replies.GetCustomAttribute<RepliesAttribute>()?.Service
        where requests is not null
        select new Service(requests, replies),
    ];

    public Type Requests { get; }

    public Type Replies { get; }

    public RequestDecoder Decoder => _decoder.Value;

    /// <summary>
    /// Throws when no service has these replies. It searches the whole list, which Found spares
    /// repeated callers.
    /// </summary>
    public static Service Of(Type replies) => All.First(service => service.Replies == replies);

    /// <summary>The service whose replies are <typeparamref name="TReplies"/>, found once.</summary>
    public static Service Of<TReplies>() => Found<TReplies>.Service;

    /// <summary>
    /// A reply's id is also built from the request's Method attribute; only isReply tells the two
    /// apart.
    /// </summary>
    public uint MessageId(MethodInfo request, bool isReply) =>
        CBaseMsgHandler.MakeMsgID(
            (uint)_address.ModuleId,
            (uint)_address.InterfaceId,
            request.GetCustomAttribute<MethodAttribute>()!.Id,
            isReply
        );

    /// <summary>An object with the interface <see cref="Replies"/> that sends each call.</summary>
    public object ReplySender(DistributedObjectOperator line) => _replySender(line);

    // Compiled once: a sender is made for every reply.
    private static Func<DistributedObjectOperator, object> SenderMaker(Type sender)
    {
        // Builds the equivalent of line => new Sender(line, default), so that later calls run
        // without reflection.
        var line = Expression.Parameter(typeof(DistributedObjectOperator));
        var made = Expression.New(
            sender.GetConstructor([typeof(DistributedObjectOperator), typeof(OBJECT_ID)])!,
            line,
            Expression.Default(typeof(OBJECT_ID))
        );
        return Expression.Lambda<Func<DistributedObjectOperator, object>>(made, line).Compile();
    }

    private static Type Generated(Type declaration, string suffix) =>
        declaration.Assembly.GetType($"{declaration.Namespace}.C{declaration.Name[1..]}{suffix}", throwOnError: true)!;

    private static class Found<TReplies>
    {
        /// <summary>
        /// The runtime keeps a separate static field for each TReplies, so the search runs once per
        /// reply type without a dictionary or lock.
        /// </summary>
        public static readonly Service Service = Of(typeof(TReplies));
    }
}
