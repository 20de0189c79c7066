namespace VK5UI;

/// <summary>Orders guild members by their total technology donation, the largest first. Equal donations compare equal.</summary>
public sealed class GuildMemberInfoSort_ByTechDonation : IComparer<CGuildMemberInfo>
{
    public int Compare(CGuildMemberInfo? x, CGuildMemberInfo? y) =>
        GuildMemberDonation.Descending(x?.GetTechDonation() ?? 0, y?.GetTechDonation() ?? 0);
}

/// <summary>Orders guild members by their donation of the current period, the largest first.</summary>
public sealed class GuildMemberInfoSort_ByTechDonationDaily : IComparer<CGuildMemberInfo>
{
    public int Compare(CGuildMemberInfo? x, CGuildMemberInfo? y) =>
        GuildMemberDonation.Descending(x?.GetTechDonationWeekly() ?? 0, y?.GetTechDonationWeekly() ?? 0);
}

internal static class GuildMemberDonation
{
    /// <summary>-1 when y's count is smaller, 1 when it is larger, 0 when they are equal.</summary>
    public static int Descending(uint x, uint y) =>
        y < x ? -1
        : y > x ? 1
        : 0;
}
