/*
 * Generates the C# for one direction of a service: an enumeration of member ids per message, a
 * caller class that packs and sends each call, and a handler class that unpacks a packet and calls
 * the interface. EmitRequests and EmitReplies check the attribute, have Message read the methods,
 * and hand the result to an instance whose Write runs WriteSender and then WriteDecoder. Both
 * halves walk the same message list and take ids from MsgId, so what the caller sends is
 * registered under the same id by the handler.
 */
namespace KV5.Generators.Emitters;

/// <summary>Turns one direction of a service, its requests or its replies, into a sender and a decoder.</summary>
internal sealed class ServiceEmitter(
    INamedTypeSymbol type,
    INamedTypeSymbol service,
    List<Message> messages,
    CodeWriter code
)
{
    private const int MaxModuleId = 0x7F;
    private const int MaxInterfaceId = 0xFF;
    private const string MsgMapType = "global::System.Collections.Generic.Dictionary<uint, CBaseMsgHandler.MsgHandler>";

    private readonly string _name = NameOf(type);
    /// <summary>
    /// Read from the service, not from the type: a reply interface has no address of its own and
    /// uses that of the service it answers. The last argument in MsgId keeps the two directions
    /// apart.
    /// </summary>
    private readonly AttributeData? _address = service.Find(Attributes.Service);

    public static void EmitRequests(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        var address = type.Find(Attributes.Service);
        // A missing argument reads as 0 and passes here, since the compiler refuses that
        // declaration itself. Out of range, only the problem is recorded and no class is written.
        if (address.Number(0) is < 0 or > MaxModuleId || address.Number(1) is < 0 or > MaxInterfaceId)
            problems.BadShape(type, $"have a module id up to {MaxModuleId} and an interface id up to {MaxInterfaceId}");
        else
            new ServiceEmitter(type, type, Message.RequestsOf(type, problems), code).Write();
    }

    public static void EmitReplies(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        // Without a marked service there is neither an address nor a request to match, so nothing
        // can be written.
        if (
            type.Find(Attributes.Replies).Argument(0) is not INamedTypeSymbol service
            || !service.Has(Attributes.Service)
        )
        {
            problems.BadShape(type, "reply to an interface marked [Service]");
            return;
        }

        var replies = Message.RepliesOf(type, service, problems);
        // Written with the replies because only here are both directions known. Request problems
        // go into a discarded Problems, as EmitRequests reports them on the service itself. A
        // request Buy and its reply BuyAck both yield METHOD_BUY with the same id, and Distinct
        // merges the equal pairs; a notice keeps its own entry.
        code.Enum(
            $"public enum {Names.Upper(NameOf(service))}_METHODS : ushort",
            Message
                .RequestsOf(service, new Problems())
                .Concat(replies)
                .OrderBy(message => message.Id)
                .Select(message => ($"METHOD_{Names.Upper(message.MethodName)}", (object)message.Id))
                .Distinct()
        );
        new ServiceEmitter(type, service, replies, code).Write();
    }

    private static string NameOf(INamedTypeSymbol type) => type.Name.Substring(1);

    private static string List(IEnumerable<string> items) => string.Join(", ", items);

    private void Write()
    {
        // For IShop with BuyItem(count) this gives SHOP_BUY_ITEM_MEMBER_IDS with the member
        // SST_BUY_ITEM_COUNT. The message name keeps its Ack here, unlike in the METHODS
        // enumeration.
        foreach (var message in messages)
        {
            var name = Names.Upper(message.Name);
            code.Enum(
                $"public enum {Names.Upper(_name)}_{name}_MEMBER_IDS : ushort",
                message.Members.Select(member => ($"SST_{name}_{Names.Upper(member.Name)}", (object)member.Id))
            );
        }
        code.Line($"/// <summary>Packs each call of <see cref=\"{type.Name}\"/> as a message and sends it.</summary>");
        code.Block($"public class C{_name}MsgCaller : {type.Name}", WriteSender);
        code.Line($"/// <summary>Turns received messages into calls of <see cref=\"{type.Name}\"/>.</summary>");
        code.Block($"public class C{_name}MsgHandler : CBaseMsgHandler", WriteDecoder);
    }

    private void WriteSender()
    {
        code.Line("private readonly DistributedObjectOperator? m_Operator;");
        code.Line("private readonly OBJECT_ID m_TargetID;");
        code.Block(
            $"public C{_name}MsgCaller(DistributedObjectOperator? Operator, OBJECT_ID TargetID)",
            ["m_Operator = Operator;", "m_TargetID = TargetID;"]
        );
        foreach (var message in messages)
        {
            var parameters = message.Members.ConvertAll(member => $"{member.TypeName} {member.Access}");
            // The packet comes first, then the members in declaration order, to match the
            // parameters of the PackMsg method written below.
            var arguments = List(["message.Packet", .. message.Members.Select(member => member.Access)]);
            code.Line("/// <inheritdoc/>");
            // The size is added up before packing because the message is created with it. The sum
            // is a ulong and the cast is checked, so a total beyond uint throws instead of
            // wrapping round to a small buffer. Without an operator the call returns the failure
            // code before any of this.
            code.Block(
                $"public virtual int {message.Name}({List(parameters)})",
                [
                    "if (m_Operator is null) return (int)COMMON_RESULT_CODE.COMMON_RESULT_FAILED;",
                    "ulong size = 0;",
                    .. message.Members.Select(member => $"size += {member.Size()};"),
                    "var message = new OutgoingMessage(checked((uint)size));",
                    $"var packed = PackMsg{message.Name}({arguments});",
                    $"return message.Send(packed, m_Operator, m_TargetID, {MsgId(message)}, canCache: {Literal(message.CanCache)});",
                ]
            );
            // The &= operator does not short-circuit, so later members are still written after one
            // that did not fit; Send gets the combined result.
            code.Block(
                $"public bool PackMsg{message.Name}({List(["CSmartStruct Packet", .. parameters])})",
                [
                    "var fitted = true;",
                    .. message.Members.Select(member => $"fitted &= {member.Write()};"),
                    "return fitted;",
                ]
            );
        }
    }

    private void WriteDecoder()
    {
        // Stays null until InitMsgMap runs, so that call must come before any HandleMsg method.
        code.Line($"private {type.Name} m_pMsgHandler = null!;");
        code.Line(
            "/// <summary>Registers every message for this receiver. An id that the map already has throws.</summary>"
        );
        code.Block(
            $"public void InitMsgMap({type.Name} pMsgHandler, {MsgMapType} MsgMap)",
            [
                "m_pMsgHandler = pMsgHandler;",
                .. messages.Select(message => $"MsgMap.Add({MsgId(message)}, HandleMsg{message.Name});"),
            ]
        );
        foreach (var message in messages)
        {
            code.Block(
                $"public int HandleMsg{message.Name}(CSmartStruct Packet)",
                () =>
                {
                    var members = message.Members;
                    // Each local gets its empty value before the walk, so it is definitely
                    // assigned when passed on, whichever members the walk reads.
                    code.Lines(members.Select(member => $"{member.TypeName} {member.Access} = {member.EmptyValue()};"));
                    code.MemberWalk(members, member => member.Read() + ";");
                    code.Line($"return m_pMsgHandler.{message.Name}({List(members.Select(member => member.Access))});");
                }
            );
        }
    }

    /// <summary>
    /// Needed because bool.ToString gives "True", which is not a C# keyword.
    /// </summary>
    private static string Literal(bool value) => value ? "true" : "false";

    /// <summary>
    /// Gives the text of a call, not a number: module 3, interface 2 and message 5 of a request
    /// become MakeMsgID(3, 2, 5, false), and its reply differs only in the final true.
    /// </summary>
    private string MsgId(Message message) =>
        $"CBaseMsgHandler.MakeMsgID({_address.Number(0)}, {_address.Number(1)}, {message.Id}, {Literal(type.Has(Attributes.Replies))})";
}
