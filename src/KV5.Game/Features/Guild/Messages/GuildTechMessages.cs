namespace VK5UI;

/// <summary>The guild's donation list arrived.</summary>
public sealed record UIMessageGuildDonationListAck(short _result, CSmartStruct _guildDonationInfoList)
    : UIMessageBase(EUIMessage.GuildDonationListAck);

/// <summary>Passes on the server's <c>GetGuildTechInfoListAck</c>.</summary>
public sealed record UIMessageGetGuildTechInfoListAck(short _result)
    : UIMessageBase(EUIMessage.GetGuildTechInfoListAck);

/// <summary>Passes on the server's <c>GetGuildTechInfoAck</c>.</summary>
public sealed record UIMessageGetGuildTechInfoAck(short _result) : UIMessageBase(EUIMessage.GetGuildTechInfoAck);

/// <summary>The answer to asking the guild for a donation.</summary>
public sealed record UIMessageRequestDonationAck(short _result) : UIMessageBase(EUIMessage.RequestDonationAck);

/// <summary>A tab of the guild's technology was chosen.</summary>
public sealed record UIMessageGuildTechCenterTabTgl(byte _tech_type) : UIMessageBase(EUIMessage.GuildTechCenterTabTgl);

/// <summary>Passes on the server's <c>GuildTechUpgradeFinishNotify</c>.</summary>
public sealed record UIMessageGuildTechUpNotity(uint _TechID, ushort _CurLevel)
    : UIMessageBase(EUIMessage.GuildTechUpNotify);

/// <summary>Passes on the server's <c>GuildQueryStartTechUpgradeAck</c>.</summary>
public sealed record UIMessageGuildStartTechUpgradeAck(short _Result, uint _TechID)
    : UIMessageBase(EUIMessage.GuildStartTechUpgradeAck);

/// <summary>Passes on the server's <c>GuildSetRecommendTechAck</c>.</summary>
public sealed record UIMessageGuildSetRecommendTechAck(short _Result, uint _TechID)
    : UIMessageBase(EUIMessage.GuildSetRecommendTechAck);

/// <summary>Passes on the server's <c>QueryGuildDonationAck</c>.</summary>
public sealed record UIMessageGuildDonationAck(short _Result, uint _TechID, uint _CurTechPoint, uint _AddTechPoint)
    : UIMessageBase(EUIMessage.GuildDonationAck);
