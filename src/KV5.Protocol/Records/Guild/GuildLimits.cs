namespace VK5;

/// <summary>The limits of guilds.</summary>
public static class VK5_GUILD_CONST
{
    /// <summary>Most members before any raise.</summary>
    public const uint GUILD_BASE_MAX_MEMBER = 50;

    /// <summary>Most members of any guild.</summary>
    public const uint GUILD_MAX_MEMBER = 200;

    /// <summary>Most requests that wait for a decision.</summary>
    public const uint MAX_GUILD_AFFAIR_COUNT = 100;

    /// <summary>Guilds in a list of recommendations.</summary>
    public const uint RECOMMEND_GUILD_LIST_LEN = 25;

    /// <summary>Most guilds in such a list.</summary>
    public const uint MAX_RECOMMEND_GUILD_LIST_LEN = 50;

    /// <summary>Longest message of an application.</summary>
    public const uint MAX_APPLY_MSG_LEN = 150;

    /// <summary>Chat messages kept.</summary>
    public const uint MAX_GUILD_CHAT_CACHE = 50;

    /// <summary>Most donations in hand.</summary>
    public const uint MAX_DONATION_COUNT = 30;

    /// <summary>How long an invitation stands.</summary>
    public const uint GUILD_INVITE_TIMEOUT = 30;
}
