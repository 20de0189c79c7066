namespace VK5;

/// <summary>The ranks of a guild's members, lowest first.</summary>
[Texts("GUILD")]
public enum GUILD_OFFICIAL_RANK_TYPE
{
    [Text("等级1(会员)")]
    GUILD_RANK_LEVEL1,

    [Text("等级2")]
    GUILD_RANK_LEVEL2,

    [Text("等级3")]
    GUILD_RANK_LEVEL3,

    [Text("等级4")]
    GUILD_RANK_LEVEL4,

    [Text("会长")]
    GUILD_RANK_MASTER,
    GUILD_RANK_MAX,
}

/// <summary>What a rank allows a member to do.</summary>
[Flags]
public enum GUILD_RIGHT_TYPE
{
    GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST = 1,
    GUILD_RIGHT_TYPE_ADD_MEMBER = 2,
    GUILD_RIGHT_TYPE_KICK_MEMBER = 4,
    GUILD_RIGHT_TYPE_SET_RANK = 8,
    GUILD_RIGHT_TYPE_SET_SETTING1 = 16,
    GUILD_RIGHT_TYPE_SET_SETTING2 = 32,
    GUILD_RIGHT_TYPE_TECH_MANAGER = 64,
    GUILD_RIGHT_TYPE_SET_TITLE = 128,
    GUILD_RIGHT_TYPE_VIEW_ONLINE = 256,
    GUILD_RIGHT_TYPE_SEND_MAIL = 512,
    GUILD_RIGHT_TYPE_SEND_CHAT = 1024,
    GUILD_RIGHT_TYPE_WAR_MANAGER = 2048,
    GUILD_RIGHT_TYPE_BOSS_MANAGER = 4096,
}

/// <summary>Who may join a guild; with no bit set, anyone.</summary>
[Flags]
public enum GUILD_OPTIONS
{
    GUILD_OPTION_JOIN_NEED_APPROVE = 1,
    GUILD_OPTION_REJECT_JOIN = 2,
}

/// <summary>The requests that wait for a guild manager's decision.</summary>
public enum GUILD_AFFAIR_TYPE
{
    GUILD_AFFAIR_JOIN_QUERY,
    GUILD_AFFAIR_ADD_QUERY,
    GUILD_AFFAIR_KICK_QUERY,
}

/// <summary>A guild manager's decision.</summary>
public enum GUILD_AFFAIR_PROCESS_TYPE
{
    GUILD_AFFAIR_PROCESS_AGREE,
    GUILD_AFFAIR_PROCESS_VETO,
}

/// <summary>The rankings of the members within a guild.</summary>
public enum GUILD_RANK_TYPE
{
    GUILD_RANK_TYPE_BATTLE_SCORE,
    GUILD_RANK_TYPE_TECH_DONATION,
    GUILD_RANK_TYPE_HELP,
    GUILD_RANK_TYPE_TECH_DONATION_DAILY,
    GUILD_RANK_TYPE_HELP_DAILY,
    GUILD_RANK_TYPE_MAX,
}

/// <summary>Whether a guild technology collects donations or is being researched.</summary>
[Texts("GUILD")]
public enum GUILD_TECH_STATUS
{
    [Text("捐赠中")]
    GUILD_TECH_STATUS_DONATION,

    [Text("升级研究中")]
    GUILD_TECH_STATUS_UPGRADE,
    GUILD_TECH_STATUS_MAX,
}

/// <summary>The layers of a guild's flag.</summary>
[Texts("GUILD")]
public enum GUILD_ICON_LAYER
{
    [Text("前景")]
    GUILD_ICON_LAYER_FRONT,

    [Text("背景")]
    GUILD_ICON_LAYER_BACK,
    GUILD_ICON_LAYER_MAX,
}

/// <summary>The two bosses of a guild.</summary>
[Texts("GUILD")]
public enum GUILD_BOSS_TYPE
{
    [Text("普通BOSS")]
    GUILD_BOSS_TYPE_NORMAL,

    [Text("特殊BOSS")]
    GUILD_BOSS_TYPE_SPECIAL,
    GUILD_BOSS_TYPE_MAX,
}

/// <summary>The two logs of the guild shop.</summary>
public enum GUILD_SHOP_LOG_TYPE
{
    GUILD_SHOP_LOG_BUY,
    GUILD_SHOP_LOG_REPLENISHMENT,
    GUILD_SHOP_LOG_MAX,
}
