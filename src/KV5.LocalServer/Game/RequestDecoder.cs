/*
 * Turns a packet into an argument array by having the generated decoder call a proxy of the
 * service interface: Decode runs the entry for the message id, whose call lands in Invoke, which
 * keeps the arguments.
 */
using System.Reflection;

namespace KV5.LocalServer;

/// <summary>Stands behind a service's generated decoder as the receiver of every request, to take down the arguments.</summary>
internal class RequestDecoder : DispatchProxy
{
    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _decoders = [];
    private object?[] _arguments = [];

    public static RequestDecoder For(Type service, Type generatedDecoder)
    {
        var receiver = (RequestDecoder)Create(service, typeof(RequestDecoder));
        generatedDecoder
            .GetMethod(nameof(CPlayerMsgHandler.InitMsgMap))!
            .Invoke(Activator.CreateInstance(generatedDecoder), [receiver, receiver._decoders]);
        return receiver;
    }

    public object?[] Decode(uint messageId, CSmartStruct packet)
    {
        // The arguments come back through a shared field, so a second decode before the return
        // would replace them.
        lock (_decoders)
        {
            _decoders[messageId](packet);
            return _arguments;
        }
    }

    protected override object Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        _arguments = args ?? [];
        return 0;
    }
}
