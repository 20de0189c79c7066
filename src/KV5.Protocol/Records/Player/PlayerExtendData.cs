namespace VK5;

/// <summary>The player's extended save block; the client reads only its dispatch points and hero history.</summary>
[Record(Forms.Json)]
public partial class PLAYER_EXTEND_DATA
{
    /// <summary>The player's shop save states.</summary>
    [Id(1)]
    public List<SHOP_SAVE_DATA> ShopSaveDataList;

    /// <summary>The blob that the client saves on the server.</summary>
    [Id(8)]
    public byte[] ClientSaveData;

    /// <summary>Statistics for each area.</summary>
    [Id(9)]
    public List<AREA_STAT_INFO> AreaStatInfoList;

    /// <summary>Recent ranking scores.</summary>
    [Id(12)]
    public List<uint> RecentRankScores;

    /// <summary>Ids of recent payment orders.</summary>
    [Id(14)]
    public List<string> RecentPayOrderIDList;

    /// <summary>Players besieging the player's city.</summary>
    [Id(18)]
    public OFFLINE_PVP_MATCH_INFO_LIST CityBesiegerInfoList;

    /// <summary>The player's revenge target.</summary>
    [Id(20)]
    public OFFLINE_PVP_MATCH_INFO RevengeInfo;

    /// <summary>The dispatch tasks on offer or under way.</summary>
    [Id(21)]
    public EXPLORE_POINT_INFO_LIST ExplorePointList;

    /// <summary>The rogue-mode run.</summary>
    [Id(22)]
    public ROGUE_INFO RogueInfo;

    /// <summary>Script parameters.</summary>
    [Id(23)]
    public List<uint> ScriptParam;

    /// <summary>Time of the last user-info check.</summary>
    [Id(24)]
    public uint LastLogUserInfoCheckTime;

    /// <summary>Every hero type the player has ever owned.</summary>
    [Id(25)]
    public HERO_HISTORY_LIST HeroHistory;

    /// <summary>Time of the last role report.</summary>
    [Id(26)]
    public uint LastRoleReportTime;
}
