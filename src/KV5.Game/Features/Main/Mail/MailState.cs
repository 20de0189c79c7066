namespace VK5UI;

/// <summary>What is left to do with a mail.</summary>
public enum MailState
{
    None,
    Unread,

    /// <summary>It holds items, whether it was read or not.</summary>
    Claimable,
    Done,
}
