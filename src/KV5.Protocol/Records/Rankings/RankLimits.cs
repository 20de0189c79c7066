namespace VK5;

/// <summary>The limits of rankings.</summary>
public static class VK5_RANK_CONST
{
    /// <summary>Entries on one page.</summary>
    public const uint RANK_LIST_PAGE_LEN = 16;
}
