/*
 * Finds the sender and decoder classes of a service by name and connects them to tests. Sender
 * builds the half that writes messages to a connection; Listen fills a message map with the half
 * that decodes them and calls a proxy, which passes method and arguments to a callback.
 */
using System.Reflection;

namespace KV5.Protocol.Tests.Support;

/// <summary>Reaches the generated halves of every service by reflection.</summary>
internal static class AllServices
{
    /// <summary>Both directions of each service.</summary>
    public static List<Type> Interfaces =>
        [.. Declarations.Marked<ServiceAttribute>(), .. Declarations.Marked<RepliesAttribute>()];

    public static object Sender(Type service, DistributedObjectOperator connection) =>
        Activator.CreateInstance(Half(service, "MsgCaller"), connection, default(OBJECT_ID))!;

    /// <summary>Registers the decoder, with a receiver that reports each call.</summary>
    public static void Listen(
        Type service,
        Dictionary<uint, CBaseMsgHandler.MsgHandler> map,
        Action<MethodInfo, object?[]> onCall
    )
    {
        // The proxy implements the service interface and derives from Receiver, so both casts work
        // on one object.
        var receiver = (Receiver)DispatchProxy.Create(service, typeof(Receiver));
        receiver.OnCall = onCall;
        var decoder = Half(service, "MsgHandler");
        decoder.GetMethod("InitMsgMap")!.Invoke(Activator.CreateInstance(decoder), [receiver, map]);
    }

    public static object[] RandomArguments(MethodInfo method, Random random) =>
        [.. method.GetParameters().Select(parameter => Declarations.Fill(parameter.ParameterType, random))];

    /// <summary>
    /// The name drops the interface's first letter: IX with MsgCaller gives CXMsgCaller in the same
    /// namespace.
    /// </summary>
    private static Type Half(Type service, string suffix) =>
        service.Assembly.GetType($"{service.Namespace}.C{service.Name[1..]}{suffix}", throwOnError: true)!;

    public class Receiver : DispatchProxy
    {
        public Action<MethodInfo, object?[]>? OnCall { get; set; }

        protected override object Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            OnCall!(targetMethod!, args!);
            // The proxy unboxes this as the method's return type, so a service method must return
            // int or nothing.
            return 0;
        }
    }
}
