namespace VK5;

/// <summary>One player: in full the one who is logged in, and a few members of the others in rankings and guilds.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_PLAYER_INFO, "PI", Json = true)]
public partial class CPlayerInfo
{
    [Id(101)]
    private ulong m_AccountID;

    /// <summary>The text id of the account.</summary>
    [Id(128)]
    private string m_QID;

    [Id(102)]
    private string m_NickName;

    [Id(113)]
    private PLAYER_APPEARANCE_INFO m_AppearanceInfo;

    [Id(121)]
    private uint m_ServerID;

    [Id(103)]
    private ushort m_Level;

    [Id(104)]
    private ulong m_Exp;

    [Id(117)]
    private ushort m_VIPLevel;

    [Id(106)]
    private ulong m_VIPExp;

    /// <summary>Points in the offline arena.</summary>
    [Id(105)]
    private uint m_Exploit;

    /// <summary>Points in the advanced offline arena.</summary>
    [Id(139)]
    private uint m_AdvanceExploit;

    /// <summary>Points in the challenge offline arena.</summary>
    [Id(140)]
    private uint m_ChallengeExploit;

    [Id(125)]
    private PLAYER_ENERGY_LIST m_Energy;

    [Id(129)]
    private uint m_BattleScore;

    /// <summary>The production score that rankings show.</summary>
    [Id(132)]
    private uint m_ProductScore;

    /// <summary>The land of the world map that the player stands on.</summary>
    [Id(123)]
    private uint m_CurLandID;

    [Id(124)]
    private VECTOR3 m_CurPos;

    [Id(108)]
    private CItemList m_ItemBag;

    [Id(127)]
    private CEquipList m_EquipBag;

    [Id(109)]
    private CHeroInfoList m_HeroList;

    /// <summary>0 for none.</summary>
    [Id(110)]
    private ulong m_GuildID;

    [Id(111)]
    private string m_GuildName;

    [Id(116)]
    private uint m_GuildIcon;

    [Id(130)]
    private uint m_GuildTitle;

    /// <summary>Reset times, stage records, arena data, unlocked areas and other counters.</summary>
    [Id(114)]
    private PLAYER_OTHER_DATA m_OtherData;

    /// <summary>What the shops and the client save.</summary>
    [Id(126)]
    private PLAYER_EXTEND_DATA m_ExtendData;

    [Id(141)]
    private PLAYER_BATTLE_RECORD_LIST m_BattleRecordList;

    /// <summary>Server seconds.</summary>
    [Id(115)]
    private uint m_CreateTime;

    /// <summary>Active and finished events, and the active points that they gave.</summary>
    [Id(122)]
    private EVENT_INFO m_EventInfo;

    /// <summary>The highest stage reached in each line of stages.</summary>
    [Id(133)]
    private STAGE_PROGRESS_INFO m_StageProgress;

    [Id(134)]
    private HERO_SYNCHRO_INFO m_HeroSynchroInfo;

    [Id(135)]
    private TOWN_INFO m_TownInfo;

    [Id(136)]
    private List<TECH_INFO> m_TechList;

    [Id(137)]
    private List<MAGIC_INFO> m_MagicList;

    [Id(138)]
    private List<GLOBAL_BUFF_INFO> m_GlobalBuffList;

    /// <summary>Carried, but never read, by the client.</summary>
    [Id(142)]
    private byte[] m_ShareData;

    /// <summary>What the client works out from this player. It is not sent, cloned or cleared.</summary>
    public object? Attached { get; set; }
}

/// <summary>A list of players.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_PLAYER_INFO_LIST, "PIL", Json = true)]
public partial class CPlayerInfoList
{
    [Id(1801)]
    private List<CPlayerInfo> m_PlayerInfoList;
}
