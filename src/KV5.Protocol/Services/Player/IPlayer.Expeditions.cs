namespace VK5;

// Dispatches of heroes, the rogue mode's board, and SLG rooms.
public partial interface IPlayer
{
    /// <summary>Asks for the points that heroes can be dispatched to.</summary>
    [Method(268)]
    int GetExplorePointList();

    /// <summary>Dispatches heroes, owned or lent, to a point.</summary>
    [Method(269)]
    int QueryStartExplore([Id(1)] uint PointID, [Id(2)] EXPLORE_HERO_SRC_LIST HeroList);

    /// <summary>Ends a dispatch and picks its reward.</summary>
    [Method(270)]
    int QueryFinishExplore([Id(1)] uint PointID);

    /// <summary>Replaces the points on offer.</summary>
    [Method(296)]
    int QueryRefreshExplorePoint([Id(1)] byte Type);

    /// <summary>Asks for the current rogue run.</summary>
    [Method(282)]
    int GetRogueInfo();

    /// <summary>Resolves a square. The indexes count from 0; Selection is the option chosen, or 0.</summary>
    [Method(283)]
    int QueryFinishRogueChess(
        [Id(1)] byte AreaIndex,
        [Id(2)] byte LayerIndex,
        [Id(3)] byte ChessIndex,
        [Id(4)] byte Selection
    );

    /// <summary>Picks the reward of a finished area.</summary>
    [Method(284)]
    int PickRogueAreaReward([Id(1)] byte AreaIndex);

    /// <summary>Asks for the player's room.</summary>
    [Method(334, CanCache = true)]
    int SLGGetRoomInfo();

    /// <summary>Gives up a cell of the room.</summary>
    [Method(337, CanCache = true)]
    int SLGQueryCancelGrid([Id(1)] ushort PosX, [Id(2)] ushort PosY);

    /// <summary>Leaves the room.</summary>
    [Method(339, CanCache = true)]
    int SLGQueryLeave();
}

public partial interface IPlayerAck
{
    /// <summary>The points. DataPacket holds an <see cref="EXPLORE_POINT_INFO_LIST"/>.</summary>
    int GetExplorePointListAck([Id(1)] short Result, [Id(2)] CSmartStruct DataPacket);

    /// <summary>The point with its heroes. PointInfoPacket holds an <see cref="EXPLORE_POINT_INFO"/>.</summary>
    int QueryStartExploreAck([Id(3)] short Result, [Id(4)] uint PointID, [Id(5)] CSmartStruct PointInfoPacket);

    /// <summary>
    /// The reward, the exploration levels, and how many new points have appeared. RewardPacket holds a
    /// <see cref="CItemList"/>.
    /// </summary>
    int QueryFinishExploreAck(
        [Id(3)] short Result,
        [Id(4)] uint PointID,
        [Id(6)] CSmartStruct RewardPacket,
        [Id(7)] EXPLORE_LEVEL_LIST CurLevels,
        [Id(9)] uint NewExploreCount
    );

    /// <summary>
    /// The new points and the exploration levels. PointDataPacket holds an <see cref="EXPLORE_POINT_INFO_LIST"/>.
    /// LevelsDataPacket holds an <see cref="EXPLORE_LEVEL_LIST"/>.
    /// </summary>
    int QueryRefreshExplorePointAck(
        [Id(2)] short Result,
        [Id(3)] byte Type,
        [Id(4)] CSmartStruct PointDataPacket,
        [Id(5)] CSmartStruct LevelsDataPacket
    );

    /// <summary>The rogue run. DataPacket holds a <see cref="ROGUE_INFO"/>.</summary>
    int GetRogueInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct DataPacket);

    /// <summary>The items that a box square held. DataPacket holds a <see cref="CItemList"/>.</summary>
    int QueryFinishRogueChessAck(
        [Id(5)] short Result,
        [Id(6)] byte AreaIndex,
        [Id(7)] byte LayerIndex,
        [Id(8)] byte ChessIndex,
        [Id(9)] byte Selection,
        [Id(10)] uint Data,
        [Id(11)] CSmartStruct DataPacket
    );

    /// <summary>The reward.</summary>
    int PickRogueAreaRewardAck([Id(2)] short Result, [Id(3)] byte AreaIndex, [Id(4)] CSmartStruct RewardPacket);

    /// <summary>The room.</summary>
    int SLGGetRoomInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct RoomInfoPacket);

    /// <summary>The outcome of <see cref="IPlayer.SLGQueryCancelGrid"/>.</summary>
    int SLGQueryCancelGridAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IPlayer.SLGQueryLeave"/>.</summary>
    int SLGQueryLeaveAck([Id(1)] short Result);

    /// <summary>A cell of the room has a new SLG_GRID_STATUS.</summary>
    [Method(333, CanCache = true)]
    int SLGGridStatusNotify(
        [Id(1)] ushort PosX,
        [Id(2)] ushort PosY,
        [Id(3)] byte Status,
        [Id(5)] byte Progress,
        [Id(4)] ulong PlayerID
    );

    /// <summary>The room has opened.</summary>
    [Method(335, CanCache = true)]
    int SLGRoomStartNotify();

    /// <summary>The room has closed.</summary>
    [Method(338, CanCache = true)]
    int SLGRoomCloseNotify();
}
