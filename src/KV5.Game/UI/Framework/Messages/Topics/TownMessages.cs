namespace VK5UI;

/// <summary>A tab of the technology tree was chosen.</summary>
public sealed record UIMessageTechCenterTabTgl(byte _tech_type) : UIMessageBase(EUIMessage.TechCenterTabTgl);

/// <summary>A named event of the town or answer to a town request, with its boxed values.</summary>
public sealed record UIMessageTownOpera(short _result, string _sMsgName, object?[]? _szData)
    : UIMessageBase(EUIMessage.TownOperaMsg);

/// <summary>Passes on the server's <c>TechUpgradeNotify</c>.</summary>
public sealed record UIMessageTechUpNotity(uint _TechID, ushort _CurLevel) : UIMessageBase(EUIMessage.TechUpNotify);

/// <summary>The lines that lead to a technology need redrawing.</summary>
public sealed record UIMessageTechLineUpdate(uint _TechID) : UIMessageBase(EUIMessage.TechLineUpdate);

/// <summary>A building's output was collected.</summary>
/// <param name="_itemId">The resource that the building made, whose name the line shows; 0 shows the kind's number.</param>
public sealed record UIMessageShowResInfo(int _resType, int _resCount, uint _itemId = 0)
    : UIMessageBase(EUIMessage.ShowResInfo);

/// <summary>Passes on the server's <c>QueryMakeOutputAck</c>.</summary>
public sealed record UIMessageQueryMakeOutputAck() : UIMessageBase(EUIMessage.QueryMakeOutputAck);
