using static VK5.BATTLE_TYPE;
using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;
using static VK5.OFFLINE_PVP_TYPE;

namespace GamePlay;

// Battles against saved defences: the opponents on offer, and the records of past battles.
public sealed partial class PlayerDataManager
{
    private readonly Dictionary<byte, List<BATTLE_RECORD_INFO>> m_szBattle_Record_List = [];
    private List<OFFLINE_PVP_MATCH_INFO>? m_pTmpDefenceInfo;
    private List<OFFLINE_PVP_MATCH_INFO> m_pAdvDefenceInfo = [];
    private List<OFFLINE_PVP_MATCH_INFO> m_pChallengeInfo = [];
    private OFFLINE_PVP_MATCH_INFO m_pGuildPillageInfo = new();

    /// <summary>Read by the defence page of the fight log. No reply fills it.</summary>
    public Dictionary<uint, Dictionary<uint, ulong>> PlayerDefencePoint { get; } = [];

    /// <summary>The opponents on offer in one of the three arenas.</summary>
    public List<OFFLINE_PVP_MATCH_INFO>? GetTmpDefenceInfo(BATTLE_TYPE BattleType) =>
        BattleType switch
        {
            BATTLE_TYPE_1PV1P_OFFLINE => m_pTmpDefenceInfo,
            BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE => m_pAdvDefenceInfo,
            BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE => m_pChallengeInfo,
            _ => null,
        };

    public void OnClearTmpDefenceInfo() => m_pTmpDefenceInfo = null;

    /// <summary>An opponent on offer. A guild pillage has only one, whatever the id.</summary>
    public OFFLINE_PVP_MATCH_INFO? OnFindPlayerDefence(ulong AccountID, BATTLE_TYPE BattleType) =>
        BattleType == BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR
            ? m_pGuildPillageInfo
            : GetTmpDefenceInfo(BattleType)?.Find(opponent => opponent.AccountID == AccountID);

    public OFFLINE_PVP_MATCH_INFO? GetPVPMatchInfo(ulong AccountID, BATTLE_TYPE BattleType) =>
        OnFindPlayerDefence(AccountID, BattleType);

    /// <summary>Takes the opponents on offer. An empty offer leaves the last one standing.</summary>
    public void SetPlayerDefenceList(OFFLINE_PVP_TYPE FetchType, CSmartStruct Packet)
    {
        if (FetchType == OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR)
        {
            m_pGuildPillageInfo = Packet.ToRecord<OFFLINE_PVP_MATCH_INFO>();
            return;
        }

        var opponents = Packet.ToRecord<OFFLINE_PVP_MATCH_INFO_LIST>().MatchInfoList;
        if (opponents.Count == 0)
            return;

        switch (FetchType)
        {
            case OFFLINE_PVP_TYPE_NORMAL:
                m_pTmpDefenceInfo = opponents;
                break;
            case OFFLINE_PVP_TYPE_ADVANCE:
                m_pAdvDefenceInfo = opponents;
                break;
            case OFFLINE_PVP_TYPE_CHALLENGE:
                m_pChallengeInfo = opponents;
                break;
            default:
                return;
        }
        foreach (var opponent in opponents)
            OnCheckPVPRobot(opponent, FetchType);
    }

    public void OnEndOfflinePvpBattle(BATTLE_RESULT_INFO Result)
    {
        var won = Result.BattleResult == (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
        if (won)
            OtherData.OfflinePVPSaveInfo.WinCount++;

        // In these battles the stage id is the opponent's account id.
        if (Result.BattleType == (uint)BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE)
            OnFindPlayerDefence(Result.StageID, BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE)?.Status = (byte)(
                won ? OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR : OFFLINE_PVP_MATCH_INFO_STATUS_LOSS
            );
    }

    public List<BATTLE_RECORD_INFO>? OnGetBattleRecordList(byte Type) => m_szBattle_Record_List.GetValueOrDefault(Type);

    /// <summary>
    /// A stored record by the list it was asked with. A record that the notice of an attack asked for with list 0 is
    /// kept in the list of its arena (see <see cref="OnGetOfflinePVPBattleRecordAck"/>), where it is found.
    /// </summary>
    public BATTLE_RECORD_INFO? GetOfflinePVPBattleRecord(byte Type, uint RecordID) =>
        Type == AttackNoticeList
            ? m_szBattle_Record_List
                .Values.SelectMany(list => list)
                .FirstOrDefault(record => record.RecordID == RecordID && !record.IsAttack)
            : OnGetBattleRecordList(Type)?.Find(record => record.RecordID == RecordID);

    /// <summary>The list that the notice of an attack on the defence asks for its record with.</summary>
    private const byte AttackNoticeList = 0;

    public void OnGetOfflinePVPBattleRecordListAck(byte Type, CSmartStruct Packet) =>
        m_szBattle_Record_List[Type] = Packet.ToRecord<BATTLE_RECORD_INFO_LIST>().List;

    /// <summary>
    /// Keeps a record in the list of its arena. The notice of an attack on the defence asks for its record with list 0,
    /// which no log reads: such a record goes to the list of the battle type it holds, where the arena's log and its
    /// dot find it.
    /// </summary>
    public void OnGetOfflinePVPBattleRecordAck(byte Type, uint RecordID, CSmartStruct Packet)
    {
        var record = Packet.ToRecord<BATTLE_RECORD_INFO>();
        var list =
            Type == AttackNoticeList && record.BattleType is > 0 and <= byte.MaxValue ? (byte)record.BattleType : Type;
        m_szBattle_Record_List.GetOrAdd(list).ReplaceOrAdd(kept => kept.RecordID == RecordID, record);
    }
}
