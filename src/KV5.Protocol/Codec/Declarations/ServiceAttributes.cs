namespace VK5;

/// <summary>
/// Makes an interface <c>IName</c> the requests of a service. The generator writes the client's sender
/// <c>CNameMsgCaller</c> and the server's decoder <c>CNameMsgHandler</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ServiceAttribute(int moduleId, int interfaceId) : Attribute
{
    public int ModuleId { get; } = moduleId;

    public int InterfaceId { get; } = interfaceId;
}

/// <summary>
/// Makes an interface <c>INameAck</c> the replies and notices of a service. The generator writes the server's sender
/// <c>CNameAckMsgCaller</c>, the client's decoder <c>CNameAckMsgHandler</c> and the enumeration <c>NAME_METHODS</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class RepliesAttribute(Type service) : Attribute
{
    public Type Service { get; } = service;
}

/// <summary>The method id of a request or notice. A reply <c>XAck</c> takes id and flag from its request <c>X</c>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MethodAttribute(ushort id) : Attribute
{
    public ushort Id { get; } = id;

    /// <summary>Whether the frame carries <see cref="DOS_MESSAGE_FLAG.DOS_MESSAGE_FLAG_CAN_CACHE"/>.</summary>
    public bool CanCache { get; set; }
}
