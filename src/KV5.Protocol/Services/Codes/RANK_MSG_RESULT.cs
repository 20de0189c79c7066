namespace VK5;

/// <summary>How a request of <see cref="IRankSystem"/> ended.</summary>
public enum RANK_MSG_RESULT : short
{
    MSG_RANK_SUCCEED = 0,
    MSG_RANK_NOT_IN_RANK = 1,
    MSG_RANK_INVALID_RANK_TYPE = 2,
    MSG_RANK_INVALID_REGION_TYPE = 3,
    MSG_RANK_INVALID_RANK_LEVEL = 4,
    MSG_RANK_SYSTEM_NOT_READY = 5,
}
