namespace VK5;

/// <summary>The limits of billing.</summary>
public static class VK5_BILL_CONST
{
    /// <summary>Orders on one page.</summary>
    public const uint BILL_ORDER_LIST_PAGE_LEN = 7;
}
