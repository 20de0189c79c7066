namespace GamePlay;

/// <summary>
/// The client's copy of the logged-in player. The reply handlers change it and everything else reads it, on the main
/// thread. Its other files hold one topic each.
/// </summary>
public sealed partial class PlayerDataManager : SingletonObject<PlayerDataManager>
{
    private IPlayer? m_PlayerMsgCaller;
    private ulong m_AccountID;
    private uint m_serverID;
    private uint m_GMType;
    private CPlayerInfo? m_PlayerInfo;

    /// <summary>Whether the login reply has brought the account id.</summary>
    public bool GameLoginOver { get; private set; }

    /// <summary>Whether the role was created during this login.</summary>
    public bool IsNewPlayer { get; set; }

    /// <summary>The type of a hero that was won and is still to be shown.</summary>
    public uint RewardHeroTypeID { get; set; }

    /// <summary>The player, for code that only runs after login. Before that, use <see cref="GetPlayerInfo"/>.</summary>
    public CPlayerInfo Player =>
        m_PlayerInfo ?? throw new InvalidOperationException("The player's data has not arrived");

    /// <summary>The counters of <see cref="Player"/>.</summary>
    public PLAYER_OTHER_DATA OtherData => Player.GetOtherData();

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    public void Init(IPlayer PlayerMsgCaller) => m_PlayerMsgCaller = PlayerMsgCaller;

    /// <summary>Forgets the login. The player object and what the next fill replaces anyway stay readable.</summary>
    public void Clear()
    {
        GameLoginOver = false;
        IsNewPlayer = false;
        m_AccountID = 0;
        m_serverID = 0;
        m_GMType = 0;
        RewardHeroTypeID = 0;
        m_guildInfo = null;
        m_Status = PLAYER_DATA_STATUS.PLAYER_DATA_STATUS_NONE;
        m_ReadyFlag = PLAYER_READY_FLAG.PLAYER_READY_FLAG_NONE;
        m_pTmpDefenceInfo = null;
        ClearBelongings();
        ClearSides();
        ClearScripts();
        m_ShopDataDic.Clear();
        PlayerDefencePoint.Clear();
        m_SortHeroDic.Clear();
        m_szBattle_Record_List.Clear();
    }

    /// <summary>Null until the first player data has arrived.</summary>
    public CPlayerInfo? GetPlayerInfo() => m_PlayerInfo;

    public ulong GetAccountID() => m_AccountID;

    public void SetAccountID(ulong AccountID)
    {
        m_AccountID = AccountID;
        GameLoginOver = true;
        GameInfo.Get()._PlayerAccountId = AccountID;
    }

    public uint GetServerID() => m_serverID;

    public void SetServerID(uint ServerID) => m_serverID = ServerID;

    /// <summary>0 for an ordinary account.</summary>
    public uint GetGMType() => m_GMType;

    public void SetGMType(uint GMType) => m_GMType = GMType;

    private void ClearBelongings()
    {
        m_ItemDic.Clear();
        m_EquipDic.Clear();
        m_HeroDic.Clear();
        m_OfferDic.Clear();
        m_EmployDic.Clear();
        m_BackupHeroDic.Clear();
    }
}
