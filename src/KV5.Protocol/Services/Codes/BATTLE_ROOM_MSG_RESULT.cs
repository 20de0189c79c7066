namespace VK5;

/// <summary>How a request of <see cref="IBattleRoom"/> ended.</summary>
public enum BATTLE_ROOM_MSG_RESULT : short
{
    MSG_BR_SUCCEED = 0,
    MSG_BR_ALREADY_IN_BATTLE = 1,
    MSG_BR_ALREADY_IN_BATTLE_MATCH = 2,

    // The server's own refusals; the client reads no result of this service.
    MSG_BR_NOT_IN_ROOM = 3,
    MSG_BR_INVALID_DATA = 4,
    MSG_BR_NOT_STARTED = 5,
    MSG_BR_TOO_MANY = 6,
}
