namespace VK5;

/// <summary>What the generated senders return. Success says only that the connection took the message.</summary>
public enum COMMON_RESULT_CODE
{
    COMMON_RESULT_SUCCEED = 0,
    COMMON_RESULT_MSG_PACK_ERROR = 189001,
    COMMON_RESULT_MSG_UNPACK_ERROR = 189002,
    COMMON_RESULT_MSG_ALLOC_ERROR = 189101,
    COMMON_RESULT_MSG_SEND_ERROR = 189102,
    COMMON_RESULT_MSG_HANDLER_NOT_FIND = 189103,

    /// <summary>The sender has no connection.</summary>
    COMMON_RESULT_FAILED = -2,
}
