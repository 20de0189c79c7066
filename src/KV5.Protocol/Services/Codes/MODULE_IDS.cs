namespace VK5;

/// <summary>The server's modules. A module id and one of its interface ids address a service.</summary>
public enum MODULE_IDS
{
    MODULE_ID_AUTH = 11,
    MODULE_ID_CONFIG_DATA = 14,
    MODULE_ID_GM = 15,
    MODULE_ID_CHAT = 16,
    MODULE_ID_RANK = 19,
    MODULE_ID_VK5 = 51,
}

/// <summary>The services of the login module.</summary>
public enum AUTH_INTERFACES
{
    AUTH_INTERFACE_LOGIN_PLATFORM = 3,
    AUTH_INTERFACE_PLAYER_QUEUER = 5,
}

/// <summary>The services of the config data module.</summary>
public enum CONFIG_DATA_INTERFACES
{
    CONFIG_DATA_INTERFACE_CONFIG_DATA_ADAPTER = 1,
}

/// <summary>The services of the chat module.</summary>
public enum CHAT_INTERFACES
{
    CHAT_INTERFACE_CHAT_CENTER = 1,
    CHAT_INTERFACE_CHAT_ROOM = 2,
}

/// <summary>The services of the game master module.</summary>
public enum GM_INTERFACES
{
    GM_INTERFACE_GMCOMMAND = 1,
    GM_INTERFACE_GMCOMMAND_CENTER = 2,
}

/// <summary>The services of the ranking module.</summary>
public enum RANK_INTERFACES
{
    RANK_INTERFACE_RANK_SYSTEM = 1,
}

/// <summary>The services of the game module.</summary>
public enum VK5_INTERFACES
{
    VK5_INTERFACE_BATTLE_ROOM = 1,
    VK5_INTERFACE_PLAYER = 9,
    VK5_INTERFACE_SYN_DATA = 12,
}
