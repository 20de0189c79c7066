using static VK5.BATTLE_ROOM_MSG_RESULT;

namespace KV5.LocalServer;

/// <summary>The requests of a live room's players: ready, the relay of their operations, pings, leaving, the end.</summary>
internal sealed class RoomHandler : Handler<IBattleRoomAck>
{
    private Lobby Lobby => Transaction.Running<Lobby>();

    public void SetReady()
    {
        Lobby.InRoom(Account.Id, MSG_BR_NOT_IN_ROOM, (room, member) => room.SetReady(member));
        Reply.SetReadyAck(Ok);
    }

    public void CancelReady()
    {
        Lobby.InRoom(Account.Id, MSG_BR_NOT_IN_ROOM, (room, member) => room.CancelReady(member));
        Reply.CancelReadyAck(Ok);
    }

    public void SynDataBroadcast(CSmartStruct Data) => Relays.Relay(Lobby, Session, Data);

    public void CancelGame()
    {
        Lobby.InRoom(Account.Id, MSG_BR_NOT_IN_ROOM, (room, _) => room.CancelGame());
        Reply.CancelGameAck(Ok);
    }

    /// <summary>Answered for any player, in a room or not: it only measures the way there and back.</summary>
    public void PingTest(uint Time) => Reply.PingTestAck(Time);

    /// <summary>Whether an account plays in the asker's room and is still there.</summary>
    public void CheckPlayer(ulong AccountID)
    {
        var isThere = Lobby.InRoom(
            Account.Id,
            MSG_BR_NOT_IN_ROOM,
            (room, _) => room.Members.Any(member => member.AccountId == AccountID && !member.IsGone)
        );
        Refusal.If(!isThere, MSG_BR_NOT_IN_ROOM);
        Reply.CheckPlayerAck(Ok, AccountID);
    }

    /// <summary>The room that the player was matched into, as its start notice told it. A player joins no other.</summary>
    public void QueryJoinRoom(CSmartStruct PlayerInfoPacket)
    {
        var start = Lobby.InRoom(
            Account.Id,
            MSG_BR_NOT_IN_ROOM,
            (room, member) =>
            {
                Refusal.If(member.IsGone, MSG_BR_NOT_IN_ROOM);
                return room.StartInfo.ToPacket();
            }
        );
        Reply.QueryJoinRoomAck(Ok, start);
    }

    public void QueryLeaveRoom()
    {
        Lobby.InRoom(Account.Id, MSG_BR_NOT_IN_ROOM, (room, member) => room.Leave(member, Transaction));
        Reply.QueryLeaveRoomAck(Ok);
    }

    /// <summary>The room's own form of the report of the end, which names the player and answers with the record.</summary>
    public void SubmitBattleResult(ulong PlayerID, byte BattleResult, byte BattleScore, byte[] BattleRecord)
    {
        Refusal.If(PlayerID != Account.Id, MSG_BR_INVALID_DATA);
        var verdict = Reports.Read(BattleResult, BattleScore, BattleRecord) ?? throw new Refusal(MSG_BR_INVALID_DATA);
        var record = Lobby.InRoom(
            Account.Id,
            MSG_BR_NOT_IN_ROOM,
            (room, member) =>
            {
                Refusal.If(member.Verdict is not null || member.IsGone, MSG_BR_INVALID_DATA);
                return room.Report(member, verdict, Transaction);
            }
        );
        Reply.SubmitBattleResultAck(Ok, record?.ToPacket() ?? new CSmartStruct(0));
    }
}
