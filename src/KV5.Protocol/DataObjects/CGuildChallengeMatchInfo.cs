namespace VK5;

/// <summary>A formation that a player has put up for the guild to challenge.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_CHALLENGE_MATCH_INFO, "GFMI")]
public partial class CGuildChallengeMatchInfo
{
    [Id(1201)]
    private uint m_MatchID;

    [Id(1203)]
    private ulong m_CreatorID;

    /// <summary>Server seconds.</summary>
    [Id(1204)]
    private uint m_CreateTime;

    /// <summary>Seconds.</summary>
    [Id(1205)]
    private uint m_Duration;

    [Id(1206)]
    private DEFENCE_FORM_INFO m_DefanceForm;

    [Id(1207)]
    private uint m_ChallengeCount;
}

/// <summary>A list of challenge matches.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_GUILD_CHALLENGE_MATCH_INFO_LIST, "GFMIL")]
public partial class CGuildChallengeMatchInfoList
{
    [Id(1301)]
    private List<CGuildChallengeMatchInfo> m_List;
}
