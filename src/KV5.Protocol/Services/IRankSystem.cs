namespace VK5;

/// <summary>
/// The rankings, each named by its RANK_TYPE, region and level. Players browse them through <see cref="IPlayer"/>.
/// </summary>
[Service((int)MODULE_IDS.MODULE_ID_RANK, (int)RANK_INTERFACES.RANK_INTERFACE_RANK_SYSTEM)]
public interface IRankSystem
{
    /// <summary>Asks for a page of a ranking. CallerID is the object on whose behalf it is asked.</summary>
    [Method(2)]
    int GetRankList(
        [Id(1)] byte RankType,
        [Id(2)] ushort RegionID,
        [Id(15)] byte RankLevel,
        [Id(7)] short Page,
        [Id(17)] OBJECT_ID CallerID
    );

    /// <summary>Asks for the place of one account or guild.</summary>
    [Method(7)]
    int GetRank(
        [Id(1)] byte RankType,
        [Id(5)] ushort RegionID,
        [Id(2)] ulong RankKey,
        [Id(9)] uint RankScore,
        [Id(13)] uint Param,
        [Id(11)] OBJECT_ID CallerID
    );

    /// <summary>Enters a score in the regions where it counts.</summary>
    [Method(3)]
    int SubmitRankInfo(
        [Id(4)] byte RankType,
        [Id(1)] RANK_INFO RankInfo,
        [Id(5)] uint OldScore,
        [Id(3)] REGION_LIST RegionList
    );

    /// <summary>Asks who leads a ranking.</summary>
    [Method(8)]
    int GetRankHeadScore([Id(1)] byte RankType, [Id(2)] byte RankLevel, [Id(3)] ushort RegionID);

    /// <summary>Empties a ranking.</summary>
    [Method(10, CanCache = true)]
    int ClearRank([Id(1)] byte RankType, [Id(5)] OBJECT_ID CallerID);

    /// <summary>Removes one entry from a ranking.</summary>
    [Method(11, CanCache = true)]
    int RemoveEntryFromRank([Id(1)] byte RankType, [Id(2)] ulong RankKey, [Id(3)] OBJECT_ID CallerID);
}

/// <summary>
/// The replies and notices of <see cref="IRankSystem"/>. Every Result is a <see cref="RANK_MSG_RESULT"/>.
/// </summary>
[Replies(typeof(IRankSystem))]
public interface IRankSystemAck
{
    /// <summary>One page, and when the ranking is next updated.</summary>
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

    /// <summary>The entry's place, with the request's Param given back.</summary>
    int GetRankAck(
        [Id(3)] short Result,
        [Id(6)] byte RankType,
        [Id(7)] ushort RegionID,
        [Id(10)] ulong RankKey,
        [Id(4)] uint Rank,
        [Id(12)] uint Param
    );

    /// <summary>The outcome of <see cref="IRankSystem.SubmitRankInfo"/>.</summary>
    int SubmitRankInfoAck([Id(2)] short Result);

    /// <summary>The key and score of the leader.</summary>
    int GetRankHeadScoreAck([Id(4)] short Result, [Id(5)] byte RankType, [Id(6)] ulong RankKey, [Id(7)] uint RankScore);

    /// <summary>The outcome of <see cref="IRankSystem.ClearRank"/>.</summary>
    int ClearRankAck([Id(2)] short Result, [Id(3)] byte RankType, [Id(4)] OBJECT_ID CallerID);

    /// <summary>The outcome of <see cref="IRankSystem.RemoveEntryFromRank"/>.</summary>
    int RemoveEntryFromRankAck(
        [Id(4)] short Result,
        [Id(5)] byte RankType,
        [Id(6)] ulong RankKey,
        [Id(7)] OBJECT_ID CallerID
    );
}
