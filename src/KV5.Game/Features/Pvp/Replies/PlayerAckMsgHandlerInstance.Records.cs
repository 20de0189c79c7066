using static KV5.Net.Reply;

namespace KV5.Net;

// Fight logs and rankings.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>The list that the notice of an attack asks for its record with.</summary>
    private const byte AttackNoticeList = 0;

    // Someone has attacked the player's defence.
    public int OfflinePVPBattleNotify(uint RecordID, uint CurExploit)
    {
        Server.GetBattleRecord(AttackNoticeList, RecordID);
        return Handled;
    }

    public int GetBattleRecordListAck(short Result, byte Type, CSmartStruct DataPacket)
    {
        EndWait();
        if (Result == Success)
            Model.OnGetOfflinePVPBattleRecordListAck(Type, DataPacket);
        return Post(new UIMessageOfflinePVPBattleRecordListAck(Result, Type, DataPacket));
    }

    public int GetBattleRecordAck(short Result, byte Type, uint RecordID, CSmartStruct BattleRecord)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        Model.OnGetOfflinePVPBattleRecordAck(Type, RecordID, BattleRecord);
        // The record that the notice of an attack asked for is a defence not yet seen, as the list would have it.
        if (Type == AttackNoticeList)
            UIDataTools.SaveNoViewPVPBattleLogInfo([BattleRecord.ToRecord<BATTLE_RECORD_INFO>()]);
        return Post(new UIMessageOfflinePVPBattleRecordAck(Result, Type, RecordID, BattleRecord));
    }

    public int PickRewardFromBattleRecordAck(short Result, CSmartStruct RewardData) =>
        Post(new UIMessagePickOffPVPReward(Result, RewardData));

    public int QueryRevengeFromBattleRecordAck(short Result, uint RecordID, CSmartStruct DefenceFormPacket)
    {
        EndWait();
        SucceededOrShow(Result, "QueryRevengeFromBattleRecordAck Error:");
        return Post(new UIMessageQueryRevengeFromBattleRecordAck(Result, 0));
    }

    public int GetRankListAck(
        short Result,
        byte RankType,
        uint RegionID,
        byte RankLevel,
        short Page,
        short TotalPage,
        uint NextUpdateTime,
        CSmartStruct RankListData
    ) =>
        Post(new UIMessageRankListAck((RANK_TYPE)RankType, Result, NextUpdateTime, RankListData, RankLevel, TotalPage));

    public int GetRankAck(short Result, byte RankType, ushort RegionID, ulong RankKey, uint Rank) =>
        Result == Success ? Post(new UIMessageMyRankInfoAck(Result, RankType, RegionID, RankKey, Rank, 0)) : Handled;
}
