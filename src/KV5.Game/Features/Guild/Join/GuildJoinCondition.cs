namespace VK5UI;

/// <summary>The join condition of a guild, <see cref="GUILD_OPTIONS"/> bits, and the words that name it.</summary>
public static class GuildJoinCondition
{
    public const uint Anyone = 0;
    public const uint NeedApprove = (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE;
    public const uint Reject = (uint)GUILD_OPTIONS.GUILD_OPTION_REJECT_JOIN;

    /// <summary>The label of a guild's option; null for a value that names none.</summary>
    public static string? LabelOf(uint option) =>
        option == Anyone ? "Union_67"
        : (option & NeedApprove) != 0 ? "Union_68"
        : (option & Reject) != 0 ? "Union_69"
        : null;

    /// <summary>The next condition to the right, while editing: 0, 1, 2, and no further.</summary>
    public static uint Next(uint option) => option == Anyone ? NeedApprove : Math.Min(option * 2, Reject);

    /// <summary>The next condition to the left: 2, 1, 0, and no further.</summary>
    public static uint Previous(uint option) => option / 2;

    /// <summary>Whether the guild takes no requests.</summary>
    public static bool Rejects(uint option) => (option & Reject) != 0;
}
