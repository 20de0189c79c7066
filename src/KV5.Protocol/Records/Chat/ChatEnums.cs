namespace VK5;

/// <summary>The channels of the chat centre.</summary>
public enum SYSTEM_CHAT_CHANNEL
{
    SYSTEM_CHAT_CHANNEL_PERSONAL = 1,
    SYSTEM_CHAT_CHANNEL_SYSTEM = 2,
    SYSTEM_CHAT_CHANNEL_GM = 3,
    SYSTEM_CHAT_CHANNEL_WORLD = 4,
    SYSTEM_CHAT_CHANNEL_BATTLE_ROOM = 5,
    SYSTEM_CHAT_CHANNEL_GUILD = 6,
}

/// <summary>The state of a mail.</summary>
[Flags]
public enum MAIL_FLAG
{
    MAIL_FLAG_READED = 1,
    MAIL_FLAG_HAVE_ATTACHMENT = 2,
    MAIL_FLAG_IS_SYSTEM_MAIL = 4,
}

/// <summary>The events that the system announces. Each member lists its template's parameters in order.</summary>
[Texts("MAIN")]
public enum BROADCAST_MSG_TYPE
{
    /// <summary>The lowest rank announced.</summary>
    [Text("英雄升星(参数1=星级门槛)")]
    BROADCAST_MSG_TYPE_HERO_RANK_UP,

    /// <summary>Arena tier.</summary>
    [Text("PVP段位达到指定(参数1=PVP段位)")]
    BROADCAST_MSG_TYPE_OFFLINE_PVP_LEVEL,

    [Text("获得英雄")]
    BROADCAST_MSG_TYPE_GET_HERO,

    /// <summary>The land's last stage.</summary>
    [Text("通关指定大陆(参数1=大陆最后关卡ID)")]
    BROADCAST_MSG_TYPE_FINISH_LAND,

    /// <summary>Stage.</summary>
    [Text("通关指定关卡(参数1=关卡ID)")]
    BROADCAST_MSG_TYPE_CLEAR_STAGE,

    /// <summary>Building function, number of buildings.</summary>
    [Text("建造指定建筑到门槛数量(参数1=建筑功能类型,2=数量门槛)")]
    BROADCAST_MSG_TYPE_CREATE_BUILDING_ON_FUNCTION_TYPE,

    /// <summary>Building type, number of buildings.</summary>
    [Text("建造指定建筑到门槛数量(参数1=建筑类型ID,2=数量门槛)")]
    BROADCAST_MSG_TYPE_CREATE_BUILDING_ON_TYPE,

    /// <summary>Resource, number of buildings.</summary>
    [Text("建造资源建筑到门槛数量(参数1=资源类型,2=数量门槛)")]
    BROADCAST_MSG_TYPE_CREATE_RES_BUILDING,

    /// <summary>Building function, level.</summary>
    [Text("升级指定建筑到门槛等级(参数1=建筑功能类型,2=等级门槛)")]
    BROADCAST_MSG_TYPE_UPGRADE_BUILDING_ON_FUNCTION_TYPE,

    /// <summary>Building type, level.</summary>
    [Text("升级指定建筑到门槛等级(参数1=建筑类型ID,2=等级门槛)")]
    BROADCAST_MSG_TYPE_UPGRADE_BUILDING_ON_TYPE,

    /// <summary>Resource, level.</summary>
    [Text("升级资源建筑到门槛等级(参数1=资源类型,2=等级门槛)")]
    BROADCAST_MSG_TYPE_UPGRADE_RES_BUILDING,

    [Text("工会加人")]
    BROADCAST_MSG_TYPE_GUILD_MEMBER_JOIN,

    [Text("工会踢人")]
    BROADCAST_MSG_TYPE_GUILD_MEMBER_LEAVE,

    [Text("工会职位改变")]
    BROADCAST_MSG_TYPE_GUILD_RANK_CHANGE,

    [Text("工会等级改变")]
    BROADCAST_MSG_TYPE_GUILD_LEVEL_CHANGE,

    [Text("工会BOSS战斗")]
    BROADCAST_MSG_TYPE_GUILD_BOSS_BATTLE,

    [Text("简单工会战")]
    BROADCAST_MSG_TYPE_GUILD_SIMPLE_WAR,

    [Text("简单工会战奖励")]
    BROADCAST_MSG_TYPE_GUILD_SIMPLE_WAR_REWARD,
    BROADCAST_MSG_TYPE_MAX,
}
