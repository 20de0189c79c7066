namespace VK5;

/// <summary>One guild.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_INFO, "GUILD_INFO")]
public partial class CGuildInfo
{
    [Id(1001)]
    private ulong m_GuildID;

    [Id(1022)]
    private ushort m_Region;

    [Id(1002)]
    private string m_GuildName;

    [Id(1023)]
    private uint m_GuildIcon;

    [Id(1003)]
    private ushort m_GuildLevel;

    [Id(1004)]
    private ulong m_GuildExp;

    [Id(1018)]
    private uint m_BattleScore;

    [Id(1037)]
    private uint m_ProductScore;

    [Id(1038)]
    private uint m_Exploit;

    [Id(1005)]
    private ulong m_MasterID;

    /// <summary>The packet of the master's <see cref="CPlayerInfo"/>.</summary>
    [Id(1006)]
    private CSmartStruct m_MasterInfo;

    /// <summary>Bits of <see cref="GUILD_OPTIONS"/>; 0 lets anyone join.</summary>
    [Id(1019)]
    private uint m_Option;

    /// <summary>The lowest level that may join.</summary>
    [Id(1020)]
    private uint m_MinPlayerLevel;

    [Id(1007)]
    private string m_Bulletin;

    [Id(1008)]
    private string m_Introduction;

    [Id(1014)]
    private ushort m_MemberCount;

    [Id(1036)]
    private uint m_MaxMemberCount;

    [Id(1015)]
    private ushort m_OnlineMemberCount;

    [Id(1016)]
    private CGuildMemberInfoList m_MemberList;

    /// <summary>Holds the guild's currencies too.</summary>
    [Id(1030)]
    private CItemList m_ItemBag;

    /// <summary>The pending requests to join, add or kick.</summary>
    [Id(1017)]
    private GUILD_AFFAIR_INFO_LIST m_AffairList;

    [Id(1033)]
    private GUILD_TECH_INFO_LIST m_TechList;

    /// <summary>Reset times and bosses.</summary>
    [Id(1028)]
    private GUILD_OTHER_DATA m_OtherData;

    /// <summary>The shop, its logs and the current war.</summary>
    [Id(1035)]
    private GUILD_EXTEND_DATA m_ExtendData;

    /// <summary>The server object that hosts the guild.</summary>
    [Id(1027)]
    private OBJECT_ID m_HostObjectID;

    /// <summary>The id of the guild's room at the chat service, as decimal text.</summary>
    [Id(1032)]
    private string m_YunXinTID;

    /// <summary>Server seconds.</summary>
    [Id(1041)]
    private uint m_CreateTime;
}

/// <summary>A list of guilds.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_INFO_LIST, "GUILD_INFO_LIST")]
public partial class CGuildInfoList
{
    [Id(1101)]
    private List<CGuildInfo> m_List;
}
