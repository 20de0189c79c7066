using System.Buffers.Binary;
using System.Reflection;

namespace KV5.LocalServer;

/// <summary>One request of the protocol: how it is read, who serves it, and how it is told to have failed.</summary>
internal sealed class RequestKind(Service service, MethodInfo request, MethodInfo? handler)
{
    // Looked up once, since every request asks.
    private readonly uint _replyId = service.MessageId(request, isReply: true);
    private readonly int _memberCount = request.GetParameters().Length;

    // Made at the first request of its kind, so that starting the server makes none of them.
    private Func<Handler>? _makeHandler;

    public Service Service => service;

    public string Name => request.Name;

    public uint MessageId { get; } = service.MessageId(request, isReply: false);

    public bool IsServed => handler is not null;

    public bool NeedsLogin { get; } = handler?.IsDefined(typeof(BeforeLoginAttribute)) != true;

    /// <summary>Null for the few requests that have none.</summary>
    public MethodInfo? Reply { get; } = service.Replies.GetMethod(request.Name + "Ack");

    public Enum NotLoggedIn => IsOfLogin ? LOGIN_RESULT.MSG_LOGIN_INVALID_LOGIN_SESSION : MSG_PLAYER_NOT_HAVE_RIGHT;

    public Enum Unavailable => IsOfLogin ? LOGIN_RESULT.MSG_LOGIN_SYSTEM_BUSY : MSG_PLAYER_SYSTEM_NOT_READY;

    private bool IsOfLogin => service.Requests == typeof(ILoginPlatform);

    /// <exception cref="InvalidDataException">The payload is no struct.</exception>
    public object?[] Decode(ArraySegment<byte> payload)
    {
        // A sender writes no header when there are no members.
        if (_memberCount == 0)
            return [];
        // The decoder would read anything else as a struct without members, and that as a request to store nothing.
        if (!IsWholeStruct(payload))
            throw new InvalidDataException($"{Name} came without a whole struct.");
        return service.Decoder.Decode(MessageId, payload.ToArray().AsPacket());
    }

    public void Serve(Transaction transaction, Session session, object?[] arguments)
    {
        var target = (_makeHandler ??= Maker(handler!.DeclaringType!))();
        (target.Transaction, target.Session) = (transaction, session);
        handler!.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        if (Reply is not null && !target.AnswersLater && !transaction.HasSent(session, _replyId))
            throw new InvalidOperationException($"{target.GetType().Name} did not send {Reply.Name}.");
    }

    /// <summary>Sends the reply with the code. Members that the request also has are repeated; the others are empty.</summary>
    /// <exception cref="InvalidDataException">The reply has no result code, so that only closing can tell the client.</exception>
    public void SendFailure(DistributedObjectOperator line, object?[] arguments, Enum code)
    {
        if (Reply?.GetParameters() is not { } members)
            return;
        if (!members.Any(IsResult))
            throw new InvalidDataException($"{Reply.Name} cannot report {code}.");

        var values = members.Select(member =>
            IsResult(member) ? Convert.ToInt16(code) : Repeated(member, arguments) ?? Empty(member.ParameterType)
        );
        Reply.Invoke(service.ReplySender(line), [.. values]);
    }

    // A delegate to a generic method: nothing is compiled until it runs, unlike an expression tree.
    private static Func<Handler> Maker(Type type) =>
        typeof(RequestKind)
            .GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type)
            .CreateDelegate<Func<Handler>>();

    private static Handler Make<T>()
        where T : Handler, new() => new T();

    private static bool IsWholeStruct(ReadOnlySpan<byte> payload) =>
        payload.Length >= CSmartStruct.HEAD_SIZE
        && payload[0] == (byte)CSmartValue.SMART_VALUE_TYPE.VT_STRUCT
        && BinaryPrimitives.ReadUInt32LittleEndian(payload[1..]) <= payload.Length - CSmartStruct.HEAD_SIZE;

    private static bool IsResult(ParameterInfo member) =>
        member.Name is "Result" or "nResult" && member.ParameterType == typeof(short);

    private static object? Empty(Type type) =>
        type == typeof(string) ? ""
        : type == typeof(byte[]) ? Array.Empty<byte>()
        : type == typeof(CSmartStruct) ? new CSmartStruct(0)
        : Activator.CreateInstance(type);

    private object? Repeated(ParameterInfo member, object?[] arguments)
    {
        var asked = request
            .GetParameters()
            .FirstOrDefault(asked => asked.Name!.Equals(member.Name, StringComparison.OrdinalIgnoreCase));
        return asked is null
            ? null
            : arguments[asked.Position] switch
            {
                var same when asked.ParameterType == member.ParameterType => same,
                // Some replies repeat a small number in a wider member.
                byte small when member.ParameterType == typeof(uint) => (uint)small,
                _ => null,
            };
    }
}
