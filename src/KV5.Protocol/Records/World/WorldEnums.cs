namespace VK5;

/// <summary>The kinds of weather.</summary>
[Texts("MAIN")]
public enum WEATHER_TYPE
{
    [Text("晴天")]
    WEATHER_TYPE_SUNNY,

    [Text("雨天")]
    WEATHER_TYPE_RAIN,

    [Text("下雪")]
    WEATHER_TYPE_SNOW,

    [Text("起雾")]
    WEATHER_TYPE_FOG,
    WEATHER_TYPE_MAX,
}

/// <summary>The options of an NPC.</summary>
[Flags]
public enum NPC_FLAG
{
    /// <summary>The NPC is shown darkened and speaks from its own dialogue.</summary>
    NPC_FLAG_BLACK = 1,
}

/// <summary>The kinds of entry in a dialogue.</summary>
[Texts("MAIN")]
public enum NPC_DIALOG_TYPE
{
    [Text("普通对话")]
    NPC_DIALOG_TYPE_NORMAL,

    [Text("选择项")]
    NPC_DIALOG_TYPE_SELECTION,

    [Text("对话结束")]
    NPC_DIALOG_TYPE_END,
    NPC_DIALOG_TYPE_MAX,
}

/// <summary>What a choice in a dialogue does.</summary>
[Texts("MAIN")]
public enum NPC_SELECTION_TYPE
{
    [Text("对话跳转")]
    NPC_SELECTION_TYPE_JUMP,

    [Text("跳转并提交事件结果")]
    NPC_SELECTION_TYPE_JUMP_AND_SUBMIT,
    NPC_SELECTION_TYPE_MAX,
}
