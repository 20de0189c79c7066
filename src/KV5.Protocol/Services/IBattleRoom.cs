namespace VK5;

/// <summary>
/// A live battle between two or four players: the server starts it, drives its clock and relays every player's input.
/// </summary>
[Service((int)MODULE_IDS.MODULE_ID_VK5, (int)VK5_INTERFACES.VK5_INTERFACE_BATTLE_ROOM)]
public interface IBattleRoom
{
    /// <summary>Reports a player's result to the room.</summary>
    [Method(3)]
    int SubmitBattleResult(
        [Id(7)] ulong PlayerID,
        [Id(1)] byte BattleResult,
        [Id(3)] byte BattleScore,
        [Id(4)] byte[] BattleRecord
    );

    /// <summary>The player is ready; the battle starts when all are.</summary>
    [Method(5)]
    int SetReady();

    /// <summary>The player is no longer ready.</summary>
    [Method(6)]
    int CancelReady();

    /// <summary>Hands the server one battle sync record. It has no reply.</summary>
    [Method(10)]
    int SynData([Id(1)] CSmartStruct Data);

    /// <summary>Has one battle sync record relayed to every player, the sender included.</summary>
    [Method(11)]
    int SynDataBroadcast([Id(1)] CSmartStruct Data);

    /// <summary>Calls the battle off.</summary>
    [Method(14)]
    int CancelGame();

    /// <summary>Sends the millisecond tick count, to measure the round trip.</summary>
    [Method(15)]
    int PingTest([Id(1)] uint Time);

    /// <summary>Asks after one account in the room.</summary>
    [Method(16)]
    int CheckPlayer([Id(1)] ulong AccountID);

    /// <summary>Joins the room.</summary>
    [Method(17)]
    int QueryJoinRoom([Id(1)] CSmartStruct PlayerInfoPacket);

    /// <summary>Leaves the room.</summary>
    [Method(18)]
    int QueryLeaveRoom();
}

/// <summary>
/// The replies and notices of <see cref="IBattleRoom"/>. Every Result is a <see cref="BATTLE_ROOM_MSG_RESULT"/>.
/// </summary>
[Replies(typeof(IBattleRoom))]
public interface IBattleRoomAck
{
    /// <summary>The outcome of <see cref="IBattleRoom.SubmitBattleResult"/>.</summary>
    int SubmitBattleResultAck([Id(2)] short Result, [Id(5)] CSmartStruct BattleRecord);

    /// <summary>The outcome of <see cref="IBattleRoom.SetReady"/>.</summary>
    int SetReadyAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="IBattleRoom.CancelReady"/>.</summary>
    int CancelReadyAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="IBattleRoom.CancelGame"/>.</summary>
    int CancelGameAck([Id(1)] short Result);

    /// <summary>The echo of the request's Time.</summary>
    int PingTestAck([Id(2)] uint Time);

    /// <summary>The outcome of <see cref="IBattleRoom.CheckPlayer"/>.</summary>
    int CheckPlayerAck([Id(2)] short Result, [Id(3)] ulong AccountID);

    /// <summary>The room that was joined.</summary>
    int QueryJoinRoomAck([Id(2)] short Result, [Id(3)] CSmartStruct RoomInfoPacket);

    /// <summary>The outcome of <see cref="IBattleRoom.QueryLeaveRoom"/>.</summary>
    int QueryLeaveRoomAck([Id(1)] short Result);

    /// <summary>The players are matched: load the battle.</summary>
    [Method(1)]
    int BattleStartNotify([Id(6)] BATTLE_START_INFO StartInfo);

    /// <summary>The room was closed.</summary>
    [Method(2)]
    int RoomCloseNotify();

    /// <summary>The record of the finished battle.</summary>
    [Method(4)]
    int BattleResultNotify([Id(5)] BATTLE_RECORD_INFO BattleRecord);

    /// <summary>All players are ready: the battle starts.</summary>
    [Method(7)]
    int StartNotify();

    /// <summary>The battle is over.</summary>
    [Method(8)]
    int GameOverNotify();

    /// <summary>One server frame of 0.1 s has passed.</summary>
    [Method(9)]
    int SynFrameNotify([Id(1)] uint Frame);

    /// <summary>A player's battle sync record, and the server frame at which it takes effect.</summary>
    [Method(12)]
    int SynDataNotify([Id(2)] uint Frame, [Id(1)] CSmartStruct Data);

    /// <summary>A player of the room has lost the connection.</summary>
    [Method(13)]
    int DisconnectNotify([Id(1)] ulong AccountID);
}
