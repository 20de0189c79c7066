namespace VK5;

/// <summary>How a request of <see cref="IBattleRoom"/> ended.</summary>
public enum BATTLE_ROOM_MSG_RESULT : short
{
    MSG_BR_SUCCEED = 0,
    MSG_BR_ALREADY_IN_BATTLE = 1,
    MSG_BR_ALREADY_IN_BATTLE_MATCH = 2,
}
