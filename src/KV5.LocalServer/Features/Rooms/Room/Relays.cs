using static VK5.BATTLE_ROOM_MSG_RESULT;

namespace KV5.LocalServer;

/// <summary>The relay of a player's operation, as both sync services ask for it.</summary>
internal static class Relays
{
    /// <param name="lean">Whether the record came by the lean service, which the player must have shaken hands with.</param>
    /// <exception cref="Refusal">The sender is in no room, or the record is not one that it may send.</exception>
    public static void Relay(Lobby lobby, Session session, CSmartStruct data, bool lean = false)
    {
        var id = session.AccountId!.Value;
        // The relay has no reply, so the reason goes to the log.
        Refusal Refused(BATTLE_ROOM_MSG_RESULT code, string reason)
        {
            session.Log.Warning("local server: a sync record of account {Account} is refused: {Reason}", id, reason);
            return new Refusal(code);
        }

        var isInRoom = lobby.TryInRoom(
            id,
            (room, member) =>
            {
                if (member.IsGone)
                    throw Refused(MSG_BR_NOT_IN_ROOM, "it has left its room");
                if (lean && !member.SpeaksLean)
                    throw Refused(MSG_BR_INVALID_DATA, "it has not shaken hands");
                if (SyncRecords.Fault(member, data) is { } fault)
                    throw Refused(MSG_BR_INVALID_DATA, fault);
                if (member.OperationsThisFrame >= RoomMember.MostOperationsPerFrame)
                    throw Refused(MSG_BR_TOO_MANY, $"more than {RoomMember.MostOperationsPerFrame} in a frame");
                room.Relay(member, data);
            }
        );
        if (!isInRoom)
            throw Refused(MSG_BR_NOT_IN_ROOM, "it is in no room");
    }
}
