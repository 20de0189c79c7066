/*
 * Gathers the player's data after login and tracks what has arrived as bits in m_ReadyFlag.
 * SetPlayerInfo and OnConfigDataLoadFinish come first, in either order; the second of them makes
 * CheckReady send the requests for the rest. Each reply stores its data and then calls MarkReady,
 * and the one that completes the bits runs BecomeReady within the same call. Data must therefore
 * be stored before its bit is set.
 */
using static GamePlay.PlayerDataManager.PLAYER_READY_FLAG;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// The fill after login. Nothing announces its end: the login screen and the reconnect panel poll IsReady.
public sealed partial class PlayerDataManager
{
    private PLAYER_DATA_STATUS m_Status;
    private PLAYER_READY_FLAG m_ReadyFlag;
    private string? m_YunXinToken;
    private YUNXIN_CHAT_ROOM_INFO m_YunXinChatRoomInfo = new();

    public enum PLAYER_DATA_STATUS
    {
        PLAYER_DATA_STATUS_NONE,
        PLAYER_DATA_STATUS_FETCHING,
        PLAYER_DATA_STATUS_READY,
    }

    /// <summary>The pieces of the fill that have arrived.</summary>
    [Flags]
    public enum PLAYER_READY_FLAG
    {
        PLAYER_READY_FLAG_NONE = 0,
        PLAYER_READY_FLAG_GET_PLAYER_DATA = 1 << 0,
        PLAYER_READY_FLAG_LOAD_CONFIG_DATA = 1 << 1,
        PLAYER_READY_FLAG_GET_ITEM_BAG = 1 << 2,
        PLAYER_READY_FLAG_GET_HERO_LIST = 1 << 3,
        PLAYER_READY_FLAG_GET_EVENT_DATA = 1 << 4,
        PLAYER_READY_FLAG_GET_EQUIP_BAG = 1 << 5,
        PLAYER_READY_FLAG_GET_YUNXIN_TOKEN = 1 << 6,
        PLAYER_READY_FLAG_GET_YUNXIN_CHAT_ROOM = 1 << 7,
        PLAYER_READY_FLAG_GET_GUILD = 1 << 8,
        PLAYER_READY_FLAG_GET_TOWN = 1 << 9,
        PLAYER_READY_FLAG_GET_CLIENTDATA = 1 << 10,
        /// <summary>
        /// Bits 0 to 10, so 2047. A new piece needs the next bit, a shift of 12 here, and a reply
        /// that marks it, or the player never becomes ready.
        /// </summary>
        PLAYER_READY_FLAG_ALL = (1 << 11) - 1,
    }

    public PLAYER_READY_FLAG ReadyFlag => m_ReadyFlag;

    /// <summary>
    /// Goes by the bits, not by m_Status, so it is also true before anything has arrived.
    /// </summary>
    private bool IsFilling => m_ReadyFlag != PLAYER_READY_FLAG_ALL;

    public bool IsReady() => m_Status == PLAYER_DATA_STATUS.PLAYER_DATA_STATUS_READY;

    public void SetPlayerInfo(CPlayerInfo PlayerInfo)
    {
        // Both fields are set before MarkReady, which may go on to use the player at once. Setting
        // the status afterwards could overwrite the READY that BecomeReady has just stored.
        m_PlayerInfo = PlayerInfo;
        m_Status = PLAYER_DATA_STATUS.PLAYER_DATA_STATUS_FETCHING;
        MarkReady(PLAYER_READY_FLAG_GET_PLAYER_DATA);
    }

    /// <summary>Makes an empty player ready without asking the server for anything.</summary>
    public void InitForNewPlayer()
    {
        // With all bits set beforehand, the MarkReady in SetPlayerInfo leads straight to
        // BecomeReady and skips the requests.
        m_ReadyFlag = PLAYER_READY_FLAG_ALL;
        SetPlayerInfo(new CPlayerInfo());
    }

    public void OnConfigDataLoadFinish() => MarkReady(PLAYER_READY_FLAG_LOAD_CONFIG_DATA);

    public void OnGetItemBag(short Page, short TotalPage, CSmartStruct Data)
    {
        // Stored by type, so a page that comes twice overwrites its items instead of doubling
        // them.
        foreach (var item in Data.ToObject<CItemList>(DOMF_ITEM_LIST_FULL).GetItemList())
            m_ItemDic[item.GetItemTypeID()] = item;
        FinishPage(Page, TotalPage, next => m_PlayerMsgCaller?.GetItemBag(next), PLAYER_READY_FLAG_GET_ITEM_BAG);
    }

    public void OnGetEquipBag(short Page, short TotalPage, CSmartStruct Data)
    {
        foreach (var equip in Data.ToObject<CEquipList>(DOMF_EQUIP_LIST_FULL).GetEquipList())
            m_EquipDic[equip.GetEquipID()] = equip;
        FinishPage(Page, TotalPage, next => m_PlayerMsgCaller?.GetEquipBag(next), PLAYER_READY_FLAG_GET_EQUIP_BAG);
    }

    public void OnGetHeroList(short Page, short TotalPage, CSmartStruct Data)
    {
        foreach (var hero in Data.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList())
            m_HeroDic[hero.GetHeroID()] = hero;
        FinishPage(Page, TotalPage, next => m_PlayerMsgCaller?.GetHeroList(next), PLAYER_READY_FLAG_GET_HERO_LIST);
    }

    public void OnGetEventInfo(CSmartStruct Packet)
    {
        Player.GetEventInfo().ParsePacket(Packet);
        MarkReady(PLAYER_READY_FLAG_GET_EVENT_DATA);
    }

    public void OnSetTownInfo(CSmartStruct Packet)
    {
        TownInfo.ParsePacket(Packet);
        MarkReady(PLAYER_READY_FLAG_GET_TOWN);
    }

    /// <summary>The chat service's login token.</summary>
    public string? GetYunXinToken() => m_YunXinToken;

    public void SetYunXinToken(string Token)
    {
        m_YunXinToken = Token;
        MarkReady(PLAYER_READY_FLAG_GET_YUNXIN_TOKEN);
    }

    public YUNXIN_CHAT_ROOM_INFO GetYunXinChatRoomInfo() => m_YunXinChatRoomInfo;

    public void SetYunXinChatRoomInfo(YUNXIN_CHAT_ROOM_INFO Info)
    {
        m_YunXinChatRoomInfo = Info;
        MarkReady(PLAYER_READY_FLAG_GET_YUNXIN_CHAT_ROOM);
    }

    /// <summary>
    /// Takes the counters again, after the server has reset them. The quests' active points and their boxes start
    /// again with the day and the week that the reset times say have begun, as the server's do.
    /// </summary>
    public void SetPlayerOtherData(CSmartStruct Packet)
    {
        if (m_PlayerInfo is not { } player)
            return;
        var other = player.GetOtherData();
        // Taken before the packet overwrites them in the same object.
        var (day, week) = (other.RecentDayResetTime, other.RecentWeekResetTime);
        other.ParsePacket(Packet);
        var events = player.GetEventInfo();
        // A time of 0 means no earlier reset is known, so a first value does not count as a new
        // day. The week is judged separately below.
        if (day != 0 && other.RecentDayResetTime > day)
            (events.CurActivePoint, events.PickedActivePoint) = (0, 0);
        if (week != 0 && other.RecentWeekResetTime > week)
            (events.CurWeeklyActivePoint, events.PickedWeeklyActivePoint) = (0, 0);
    }

    /// <summary>Asks for the rest once player and config are in, and finishes once everything is.</summary>
    public void CheckReady()
    {
        // Equality, not a test for the two bits: the requests go out only while nothing else has
        // arrived. Once a further bit is set, this branch no longer matches.
        if (m_ReadyFlag == PLAYER_READY_FLAG_ALL)
            BecomeReady();
        else if (m_ReadyFlag == (PLAYER_READY_FLAG_GET_PLAYER_DATA | PLAYER_READY_FLAG_LOAD_CONFIG_DATA))
            OnGetPlayerOtherData();
    }

    /// <summary>Asks for everything that the player data does not carry.</summary>
    public void OnGetPlayerOtherData()
    {
        // Emptied before the first request, so that no reply can be wiped and nothing old mixes
        // with the new pages.
        ClearBelongings();
        if (m_PlayerMsgCaller is not { } server)
            return;

        // Bags and heroes come in pages counted from 0; the handler of each page asks for the
        // next.
        server.GetItemBag(0);
        server.GetEquipBag(0);
        server.GetHeroList(0);
        server.GetEventInfo();
        // The server time, like the rogue info below, has no ready bit, so the fill does not wait
        // for it.
        server.GetServerTime();
        server.GetYunXinToken();
        server.GetYunXinChatRoomInfo();
        server.GetTownInfo(Player.GetAccountID());
        server.GetClientSaveData();
        server.GetRogueInfo();
        // Without a guild no reply would ever set the bit, so it is set here.
        if (Player.GetGuildID() != 0)
            server.QueryGuildInfo(Player.GetGuildID());
        else
            m_ReadyFlag |= PLAYER_READY_FLAG_GET_GUILD;
    }

    /// <summary>
    /// Marking a piece again once all are in runs BecomeReady again, so that method has to bear
    /// repetition.
    /// </summary>
    private void MarkReady(PLAYER_READY_FLAG piece)
    {
        m_ReadyFlag |= piece;
        CheckReady();
    }

    private void FinishPage(short page, short totalPages, Action<short> request, PLAYER_READY_FLAG piece)
    {
        // With 3 pages, pages 0 and 1 request 1 and 2, and page 2 marks the piece. An empty list
        // with 0 pages marks it right away.
        if (totalPages >= 1 && page < totalPages - 1)
            request((short)(page + 1));
        else
            MarkReady(piece);
    }

    private void BecomeReady()
    {
        m_Status = PLAYER_DATA_STATUS.PLAYER_DATA_STATUS_READY;
        Player.UpdataTechData();
        RequestGuildTech(nameof(CheckReady));
        OnCheckPlayerDefence();

        foreach (var hero in m_HeroDic.Values)
        {
            if (GameplayUtils.IsSynchroHero(hero.GetHeroID()))
            {
                // Cloned before the level is changed, so the backup keeps the hero's own level.
                // TryAdd keeps the first backup if this runs again, when the hero may already
                // carry the synchronised level.
                m_BackupHeroDic.TryAdd(hero.GetHeroID(), hero.Clone());
                hero.SetLevel(GameplayUtils.GetSynchroHeroLevel(hero.GetHeroID(), hero.GetHeroTypeID(), Player));
            }
            // Comes after the synchronisation, so it sees the level that the hero now has.
            RaiseEmployLevel(hero.GetLevel());
            GameplayUtils.SetHeroLevel(hero, hero.GetLevel());
        }
    }
}
