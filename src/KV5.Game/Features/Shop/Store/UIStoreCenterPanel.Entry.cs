namespace VK5UI;

// How other features open the store.
public sealed partial class UIStoreCenterPanel
{
    /// <summary>The parameter that opens the store at its crystals: not for an activity, and the first page asked.</summary>
    public static object[] IAPStoreParameter => [false, 1];

    /// <summary>Opens the store at its crystals, unless it is open already.</summary>
    /// <remarks>The store reads its parameter as an array of two; any other kind of value would leave it on its default page.</remarks>
    public static void ShowIAPStore()
    {
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.StoreCenter) == false)
            UIQuickHelper.ShowPanel(UIModuleEx.StoreCenter, IAPStoreParameter);
    }

    /// <summary>Opens the store at the limited shop of an activity's coins.</summary>
    public static void ShowActivityStore(int shopId) =>
        UIQuickHelper.ShowPanel(UIModuleEx.StoreCenter, new object[] { true, shopId });
}
