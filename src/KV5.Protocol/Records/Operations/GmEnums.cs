namespace VK5;

/// <summary>The rights of a game master.</summary>
public enum GM_TYPE
{
    GM_TYPE_NONE,
    GM_TYPE_ONLINE_GM,
    GM_TYPE_RANK_GM,
}

/// <summary>The answer to a request of the game masters' tools.</summary>
[Texts("GM")]
public enum GM_RESPOND_CODE
{
    [Text("成功")]
    GM_RESPOND_CODE_SUCCESS,

    /// <summary>A parameter is missing.</summary>
    [Text("请求参数缺少")]
    GM_RESPOND_CODE_PARAM,

    [Text("请求失败")]
    GM_RESPOND_CODE_FAILED,
}
