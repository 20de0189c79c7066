namespace VK5;

/// <summary>The limits of the chat centre; it has none at present.</summary>
public static class VK5_CHAT_CONST;

/// <summary>The limits of mail.</summary>
public static class VK5_MAIL_CONST
{
    /// <summary>Most mails in a player's box.</summary>
    public const uint MAX_MAIL_COUNT = 50;
}
