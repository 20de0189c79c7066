/*
 * Matches handler methods to protocol requests by reflection and keeps the result as one lazily
 * built table. Build first collects the handler methods by the request they serve, then makes a
 * kind for each request of each service, served or not. So Find gives null only for an id that no
 * service declares, while a known request without a handler gives a kind whose IsServed is false.
 */
using System.Reflection;

namespace KV5.LocalServer;

/// <summary>Every request of the protocol, by message id, each with the handler method that serves it.</summary>
internal static class RequestTable
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, such as the public setters of Handler, which
    /// would match no request.
    /// </summary>
    private const BindingFlags OwnPublicMethods =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Lazy<Dictionary<uint, RequestKind>> Kinds = new(Build);

    public static IEnumerable<RequestKind> All => Kinds.Value.Values;

    public static RequestKind? Find(uint messageId) => Kinds.Value.GetValueOrDefault(messageId);

    /// <summary>Does the reflection on another thread while the client is still starting.</summary>
    public static void WarmUp() =>
        Task.Run(() => All.Where(kind => kind.IsServed).Select(kind => kind.Service.Decoder).Count());

    private static Dictionary<uint, RequestKind> Build()
    {
        Dictionary<MethodInfo, MethodInfo> handlers = [];
        foreach (var type in Discovery.TypesOf<Handler>())
        {
            var service = Service.Of(RepliesOf(type)).Requests;
            foreach (var method in type.GetMethods(OwnPublicMethods))
            {
                var request = service.GetMethod(method.Name);
                // Types must agree in order, since the decoded arguments are passed to the handler
                // by position.
                if (request is null || !ParameterTypes(request).SequenceEqual(ParameterTypes(method)))
                    throw new InvalidOperationException(
                        $"{type.Name}.{method.Name} matches no request of {service.Name}."
                    );
                if (!handlers.TryAdd(request, method))
                    throw new InvalidOperationException(
                        $"{type.Name} and {handlers[request].DeclaringType!.Name} both serve {method.Name}."
                    );
            }
        }

        // ToDictionary throws if two requests share a message id.
        return Service
            .All.SelectMany(
                service => service.Requests.GetMethods(),
                (service, request) => new RequestKind(service, request, handlers.GetValueOrDefault(request))
            )
            .ToDictionary(kind => kind.MessageId);
    }

    /// <summary>
    /// Climbs to the class directly below Handler: for a class derived from
    /// Handler&lt;IPlayerAck&gt;, the second call sees that base and returns IPlayerAck.
    /// </summary>
    private static Type RepliesOf(Type handler) =>
        handler.BaseType == typeof(Handler) ? handler.GenericTypeArguments[0] : RepliesOf(handler.BaseType!);

    private static IEnumerable<Type> ParameterTypes(MethodInfo method) =>
        method.GetParameters().Select(parameter => parameter.ParameterType);
}
