namespace VK5;

/// <summary>The kinds of celebration.</summary>
[Texts("MAIN")]
public enum CELEBRATION_TYPE
{
    [Text("签到活动")]
    CELEBRATION_TYPE_SIGN_IN,

    [Text("活动任务")]
    CELEBRATION_TYPE_QUEST,

    [Text("Boss活动")]
    CELEBRATION_TYPE_BOSS,

    [Text("商店活动")]
    CELEBRATION_TYPE_SHOP,

    [Text("脚本活动")]
    CELEBRATION_TYPE_SCRIPT,
    CELEBRATION_TYPE_MAX,
}

/// <summary>What a celebration's running time counts from.</summary>
[Texts("MAIN")]
public enum CELEBRATION_TRIGGER_TYPE
{
    [Text("绝对时间触发")]
    CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,

    /// <summary>The creation of the player's role.</summary>
    [Text("角色创建相对时间触发")]
    CELEBRATION_TRIGGER_TYPE_CREATE_TIME,
    CELEBRATION_TRIGGER_TYPE_MAX,
}

/// <summary>Whether a sign-in calendar follows the date or the days signed in a row.</summary>
[Texts("MAIN")]
public enum CELEBRATION_SIGN_IN_TYPE
{
    [Text("实际日期签到")]
    CELEBRATION_SIGN_IN_TYPE_REAL_DAY,

    [Text("连续签到")]
    CELEBRATION_SIGN_IN_TYPE_SERIAL,
    CELEBRATION_SIGN_IN_TYPE_MAX,
}

/// <summary>The tracks of the battle pass.</summary>
[Texts("MAIN")]
public enum ACTIVE_REWARD_TYPE
{
    [Text("任务")]
    ACTIVE_REWARD_TYPE_QUEST,

    [Text("Rogue")]
    ACTIVE_REWARD_TYPE_ROGUE,
    ACTIVE_REWARD_TYPE_MAX,
}
