namespace VK5;

// Battles against other players' saved defences, their logs, and the rankings.
public partial interface IPlayer
{
    /// <summary>Starts a battle of one BATTLE_TYPE against a player's defence.</summary>
    [Method(105)]
    int QueryStartOfflinePVPBattle([Id(1)] ulong TargetPlayerID, [Id(6)] uint BattleType);

    /// <summary>Reports how it ended, with its compressed replay or none.</summary>
    [Method(93)]
    int SubmitOfflinePVPBattleResult([Id(1)] BATTLE_RESULT_INFO BattleResult, [Id(3)] byte[] BattleRecord);

    /// <summary>Asks for a fight log: Type 0 is defence, 1 attack, 4 the arena, 5 the advanced arena.</summary>
    [Method(254)]
    int GetBattleRecordList([Id(3)] byte Type);

    /// <summary>Asks for one record of a fight log, with its replay.</summary>
    [Method(94)]
    int GetBattleRecord([Id(6)] byte Type, [Id(1)] uint RecordID);

    /// <summary>Picks the reward of a fight log's record.</summary>
    [Method(129)]
    int PickRewardFromBattleRecord([Id(1)] uint BattleRecordID);

    /// <summary>Asks to fight the attacker of a record.</summary>
    [Method(250)]
    int QueryRevengeFromBattleRecord([Id(1)] uint RecordID);

    /// <summary>
    /// Saves a defence: Type 0 for the arena, 1 the advanced arena, 2 the training institute. BattleFormData is a
    /// compressed BATTLE_TROOP_CAMP_SIMPLE packet.
    /// </summary>
    [Method(76)]
    int SetDefenceForm(
        [Id(5)] byte Type,
        [Id(1)] uint BattleStageID,
        [Id(3)] ID_LIST32 UsedHeroList,
        [Id(4)] byte[] BattleFormData
    );

    /// <summary>
    /// Asks for the held opponents, or new ones: FetchType 0 is the arena, 1 the advanced arena, 2 the training
    /// institute, 3 guild pillage.
    /// </summary>
    [Method(77)]
    int FetchMatchPlayer([Id(5)] byte FetchType, [Id(8)] bool IsRefresh);

    /// <summary>Asks for a player's defence.</summary>
    [Method(101)]
    int GetPlayerDefenceInfo([Id(1)] ulong AccountID);

    /// <summary>Collects the coins that the advanced arena has produced.</summary>
    [Method(319)]
    int QueryPickOfflinePVPOutput();

    /// <summary>Picks the next reward of the training institute.</summary>
    [Method(327, CanCache = true)]
    int QueryPickChallengeReward();

    /// <summary>Asks for a page, counted from 0, of one RANK_TYPE's ranking.</summary>
    [Method(286)]
    int GetRankList([Id(1)] byte RankType, [Id(2)] ushort RegionID, [Id(15)] byte RankLevel, [Id(7)] short Page);

    /// <summary>Asks for the place of an account or guild (RankKey) in a ranking.</summary>
    [Method(287)]
    int GetRank([Id(1)] byte RankType, [Id(5)] ushort RegionID, [Id(2)] ulong RankKey, [Id(9)] uint RankScore);
}

public partial interface IPlayerAck
{
    /// <summary>The outcome of <see cref="IPlayer.QueryStartOfflinePVPBattle"/>.</summary>
    int QueryStartOfflinePVPBattleAck([Id(3)] short Result, [Id(7)] ulong TargetPlayerID, [Id(8)] uint BattleType);

    /// <summary>The confirmed result and the rewards.</summary>
    int SubmitOfflinePVPBattleResultAck(
        [Id(4)] short Result,
        [Id(8)] BATTLE_RESULT_INFO BattleResult,
        [Id(5)] REWARD_BOX_LIST RewardList
    );

    /// <summary>The records of one fight log. DataPacket holds a <see cref="BATTLE_RECORD_INFO_LIST"/>.</summary>
    int GetBattleRecordListAck([Id(1)] short Result, [Id(4)] byte Type, [Id(2)] CSmartStruct DataPacket);

    /// <summary>The record, with its replay. BattleRecord holds a <see cref="BATTLE_RECORD_INFO"/>.</summary>
    int GetBattleRecordAck(
        [Id(2)] short Result,
        [Id(7)] byte Type,
        [Id(3)] uint RecordID,
        [Id(5)] CSmartStruct BattleRecord
    );

    /// <summary>The reward. RewardData holds a <see cref="CItemList"/>.</summary>
    int PickRewardFromBattleRecordAck([Id(2)] short Result, [Id(3)] CSmartStruct RewardData);

    /// <summary>The attacker's defence.</summary>
    int QueryRevengeFromBattleRecordAck(
        [Id(2)] short Result,
        [Id(3)] uint RecordID,
        [Id(4)] CSmartStruct DefenceFormPacket
    );

    /// <summary>The outcome of <see cref="IPlayer.SetDefenceForm"/>.</summary>
    int SetDefenceFormAck([Id(2)] short Result);

    /// <summary>
    /// The opponents, as an OFFLINE_PVP_MATCH_INFO_LIST. Guild pillage gets a CGuildInfoList on a refresh, else one
    /// CGuildInfo.
    /// </summary>
    int FetchMatchPlayerAck(
        [Id(1)] short Result,
        [Id(7)] byte FetchType,
        [Id(10)] bool IsRefresh,
        [Id(2)] CSmartStruct MatchPlayersPacket
    );

    /// <summary>The player's defence.</summary>
    int GetPlayerDefenceInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct DefenceInfoPacket);

    /// <summary>The number of coins collected.</summary>
    int QueryPickOfflinePVPOutputAck([Id(1)] short Result, [Id(2)] uint PickCount);

    /// <summary>The reward, and how many have now been picked. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickChallengeRewardAck([Id(1)] short Result, [Id(2)] byte CurPickCount, [Id(3)] CSmartStruct RewardPacket);

    /// <summary>One page, and when the ranking is next updated. RankListData holds a <see cref="RANK_LIST"/>.</summary>
    int GetRankListAck(
        [Id(3)] short Result,
        [Id(4)] byte RankType,
        [Id(5)] uint RegionID,
        [Id(16)] byte RankLevel,
        [Id(9)] short Page,
        [Id(11)] short TotalPage,
        [Id(14)] uint NextUpdateTime,
        [Id(6)] CSmartStruct RankListData
    );

    /// <summary>The entry's place.</summary>
    int GetRankAck(
        [Id(3)] short Result,
        [Id(6)] byte RankType,
        [Id(7)] ushort RegionID,
        [Id(10)] ulong RankKey,
        [Id(4)] uint Rank
    );

    /// <summary>Another player has fought the player's defence.</summary>
    [Method(102)]
    int OfflinePVPBattleNotify([Id(2)] uint RecordID, [Id(3)] uint CurExploit);

    /// <summary>The day's loot count has changed.</summary>
    [Method(169)]
    int LootCountNotify([Id(1)] uint CurLootCount);
}
