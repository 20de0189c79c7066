namespace VK5;

/// <summary>One member of a guild. Times are server seconds.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_MEMBER_INFO, "GMI")]
public partial class CGuildMemberInfo
{
    [Id(1401)]
    private ulong m_PlayerID;

    /// <summary>The packet of the member's <see cref="CPlayerInfo"/>.</summary>
    [Id(1402)]
    private CSmartStruct m_PlayerInfo;

    /// <summary>A <see cref="GUILD_OFFICIAL_RANK_TYPE"/>.</summary>
    [Id(1405)]
    private byte m_Rank;

    /// <summary>The id of a <see cref="GUILD_TITLE_CONFIG"/>; 0 for none.</summary>
    [Id(1415)]
    private uint m_Title;

    [Id(1404)]
    private uint m_TechDonation;

    [Id(1418)]
    private uint m_TechDonationWeekly;

    [Id(1413)]
    private uint m_JoinTime;

    [Id(1406)]
    private uint m_LastLoginTime;

    [Id(1407)]
    private bool m_IsOnline;

    [Id(1416)]
    private uint m_LastHelpRequestTime;

    [Id(1420)]
    private uint m_ActivePoint;

    /// <summary>The damage dealt, by <see cref="GUILD_BOSS_TYPE"/>.</summary>
    [Id(1421)]
    private List<uint> m_BossScore;
}

/// <summary>The members of a guild.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_MEMBER_INFO_LIST, "GMIL")]
public partial class CGuildMemberInfoList
{
    [Id(1501)]
    private List<CGuildMemberInfo> m_List;
}
