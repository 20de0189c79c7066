namespace VK5;

/// <summary>The kinds of event.</summary>
[Texts("MAIN")]
public enum EVENT_TYPE
{
    [Text("无")]
    EVENT_TYPE_NONE,

    [Text("成就")]
    EVENT_TYPE_ACHIEVEMENT,

    [Text("主线任务")]
    EVENT_TYPE_QUEST,

    [Text("每日任务")]
    EVENT_TYPE_QUEST_DAILY,

    [Text("每周任务")]
    EVENT_TYPE_QUEST_WEEKLY,

    [Text("随机事件")]
    EVENT_TYPE_RANDOM,

    [Text("引导任务")]
    EVENT_TYPE_GUIDE_QUEST,

    /// <summary>The hero handbook.</summary>
    [Text("图鉴成就")]
    EVENT_TYPE_ACHIEVEMENT_COLLECTTION,

    [Text("活动任务")]
    EVENT_TYPE_CELEBRATION,

    [Text("新手任务")]
    EVENT_TYPE_NOVICE,
    EVENT_TYPE_MAX,
}

/// <summary>The options of an event.</summary>
[Flags]
public enum EVENT_FLAG
{
    EVENT_FLAG_CAN_NOT_TRANSPORT = 1,
    EVENT_FLAG_REFRESH_ONCE = 2,
    EVENT_FLAG_AUTO_PICK_REWARD = 4,
}

/// <summary>The marks of a running event.</summary>
[Flags]
public enum ACTIVE_EVENT_INFO_FLAG
{
    ACTIVE_EVENT_INFO_FLAG_HAVE_STAGE_CON = 1,
}

/// <summary>What the player can do in an event. Each member names its parameter.</summary>
[Texts("MAIN")]
public enum EVENT_ACTION_TYPE
{
    /// <summary>Stage.</summary>
    [Text("战斗关卡(参数1=关卡ID)")]
    EVENT_ACTION_TYPE_BATTLE_STAGE,

    /// <summary>Drop-bag group.</summary>
    [Text("宝箱(参数1=掉落包组和ID)")]
    EVENT_ACTION_TYPE_TREASURE_BOX,

    /// <summary>NPC.</summary>
    [Text("NPC(参数1=NPCID)")]
    EVENT_ACTION_TYPE_NPC,

    /// <summary>Drop-bag group.</summary>
    [Text("资源包(参数1=掉落包组合ID)")]
    EVENT_ACTION_TYPE_RESOURCE,

    /// <summary>Question.</summary>
    [Text("问答题(参数1=问答题ID)")]
    EVENT_ACTION_TYPE_QUESTION,

    [Text("送出友情点数")]
    EVENT_ACTION_TYPE_SEND_FRIEND_COIN,
    EVENT_ACTION_TYPE_MAX,
}

/// <summary>What completing an event gives. Each member lists its parameters in order.</summary>
[Texts("MAIN")]
public enum EVENT_RESULT_TYPE
{
    /// <summary>Item type, count.</summary>
    [Text("奖励道具(参数1=道具ID2=道具数量)")]
    EVENT_RESULT_TYPE_ITEM_REWARD,

    /// <summary>Drop-bag group.</summary>
    [Text("奖励宝箱(参数1=掉落包组和ID)")]
    EVENT_RESULT_TYPE_BOX_REWARD,

    /// <summary>Drop-bag group, first level, divisor of the level.</summary>
    [Text("奖励宝箱按玩家等级调整(参数1=掉落包组和ID2=起始等级3=等级除数)")]
    EVENT_RESULT_TYPE_BOX_REWARD_BY_PLAYER_LEVEL,

    /// <summary>Drop-bag group, first level, divisor of the level.</summary>
    [Text("奖励宝箱按城堡等级调整(参数1=掉落包组和ID2=起始等级3=等级除数)")]
    EVENT_RESULT_TYPE_BOX_REWARD_BY_CASTLE_LEVEL,

    /// <summary>Shop.</summary>
    [Text("刷新商店(参数1=商店ID)")]
    EVENT_RESULT_TYPE_REFRESH_SHOP,
    EVENT_RESULT_TYPE_MAX,
}
