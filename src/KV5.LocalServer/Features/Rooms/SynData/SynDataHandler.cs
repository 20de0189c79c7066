using static VK5.BATTLE_ROOM_MSG_RESULT;

namespace KV5.LocalServer;

/// <summary>
/// The lean sync service: a player of a live room that shakes hands with it gets the room's clock, start, end and relay
/// by it from then on. The account that it names must be the one logged in on the connection.
/// </summary>
internal sealed class SynDataHandler : Handler<ISynDataAck>
{
    private Lobby Lobby => Transaction.Running<Lobby>();

    public void Handshake(ulong AccountID)
    {
        InOwnRoom(AccountID, (_, member) => member.SpeakLean(), needsHandshake: false);
        Reply.HandshakeAck(Ok);
    }

    public void SetReady(ulong AccountID)
    {
        InOwnRoom(AccountID, (room, member) => room.SetReady(member));
        Reply.SetReadyAck(Ok);
    }

    public void CancelReady(ulong AccountID)
    {
        InOwnRoom(AccountID, (room, member) => room.CancelReady(member));
        Reply.CancelReadyAck(Ok);
    }

    public void SynDataBroadcast(CSmartStruct Data) => Relays.Relay(Lobby, Session, Data, lean: true);

    private void InOwnRoom(ulong named, Action<LiveRoom, RoomMember> act, bool needsHandshake = true)
    {
        Refusal.If(named != Account.Id, MSG_BR_INVALID_DATA);
        Lobby.InRoom(
            Account.Id,
            MSG_BR_NOT_IN_ROOM,
            (room, member) =>
            {
                Refusal.If(member.IsGone, MSG_BR_NOT_IN_ROOM);
                Refusal.If(needsHandshake && !member.SpeaksLean, MSG_BR_INVALID_DATA);
                act(room, member);
            }
        );
    }
}
