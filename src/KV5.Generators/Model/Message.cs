/*
 * Turns the methods of a service or reply interface into messages with an id, a cache flag and
 * members. Read serves both: without a request interface each method stands for itself, and with
 * one a method ending in Ack takes its attribute from the request of the same name, while others
 * count as notices with their own. Methods that break a rule are reported and left out.
 */
namespace KV5.Generators.Model;

/// <summary>A request, reply or notice of a service.</summary>
internal sealed record Message(string Name, int Id, bool CanCache, List<Member> Members)
{
    private const string ReplySuffix = "Ack";

    /// <summary>The name that a reply shares with its request.</summary>
    public string MethodName => WithoutReplySuffix(Name);

    public static List<Message> RequestsOf(INamedTypeSymbol service, Problems problems) =>
        Read(service, requests: null, problems);

    public static List<Message> RepliesOf(INamedTypeSymbol replies, INamedTypeSymbol service, Problems problems) =>
        Read(replies, service, problems);

    private static List<Message> Read(INamedTypeSymbol type, INamedTypeSymbol? requests, Problems problems)
    {
        // A notice must not take the id of a request either, whether or not that one has a reply.
        var owners = new Dictionary<int, ISymbol>();
        foreach (var request in requests?.GetMembers() ?? [])
            owners[request.Find(Attributes.Method).Number(0)] = request;

        var messages = new List<Message>();
        foreach (var method in type.GetMembers().OfType<IMethodSymbol>())
        {
            // BuyAck looks for Buy. In a service itself there is nothing to look in, so a request
            // may end in Ack and is read as it stands.
            var request = method.Name.EndsWith(ReplySuffix, StringComparison.Ordinal)
                ? requests?.GetMembers(WithoutReplySuffix(method.Name)).FirstOrDefault()
                : null;
            var attribute = (request ?? method).Find(Attributes.Method);
            var id = attribute.Number(0);
            // Order matters: the shape and the missing request are tested before the id, so an
            // unmatched reply is not reported as lacking an id.
            if (method.ReturnType.SpecialType != SpecialType.System_Int32)
                problems.BadShape(method, "return int");
            else if (request is not null && method.Has(Attributes.Method))
                problems.BadShape(method, "have no [Method]: a reply takes id and flag from its request");
            else if (requests is not null && request is null && attribute is null)
                problems.ReplyWithoutRequest(method);
            else if (id == 0)
                problems.MissingId(method);
            else if (request is null && owners.TryGetValue(id, out var first))
                problems.RepeatedId(method, id, first);
            else
                messages.Add(
                    new(method.Name, id, attribute.Option("CanCache") is true, Member.ParametersOf(method, problems))
                );
            // A reply shares its request's id on purpose and skips the test for repeats. Refused
            // methods are recorded as well, so their ids stay taken.
            owners[id] = method;
        }
        return messages;
    }

    private static string WithoutReplySuffix(string name) =>
        name.EndsWith(ReplySuffix, StringComparison.Ordinal)
            ? name.Substring(0, name.Length - ReplySuffix.Length)
            : name;
}
