using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5UI.UIControllerBaseEx;

namespace VK5UI;

// Whether the player can pay, and what they are told if not.
public static partial class UIDataTools
{
    private const string CrystalReminderKey = "CrystalBuyRemind";
    private const float BuyCallBackDelay = 0.2f;

    /// <summary>A purchase that waits for resources to be collected. While there is one, no cost can be met.</summary>
    public static Action? buy_call_back { get; set; }

    /// <param name="sz">Item type ids, each followed by the count needed.</param>
    /// <param name="remind">Whether to show what is short, with a way to get it.</param>
    /// <param name="call_back_ok">Called if there is a cost and it is met.</param>
    public static bool IsHaveItem(uint[]? sz, string? title = "", bool remind = true, Action? call_back_ok = null)
    {
        if (buy_call_back is not null)
            return false;
        if (sz is null or [])
            return true;

        var shortages = new List<uint>();
        for (var i = 0; i + 1 < sz.Length; i += 2)
        {
            var (item, need) = (sz[i], sz[i + 1]);
            if (GetSpendableCount(item) is var owned && owned < need)
                shortages.AddRange([item, need - owned]);
        }

        if (shortages.Count == 0)
            call_back_ok?.Invoke();
        else if (remind)
            ShowShortages([.. shortages], string.IsNullOrEmpty(title) ? "Frame_Title_07" : title, lastItem: sz[^2]);
        return shortages.Count == 0;
    }

    public static void ShowItemNotEnoughHint(uint item_id) =>
        UIQuickHelper.ShowHint(
            GetLocalizedFormat("UI003_Desc016", GetLocalizedString(Tables.GetItemTemplateData(item_id)?.Name))
        );

    /// <summary>How many purchases the player has made on a list of rising prices.</summary>
    public static uint GetBuyCountWithType(PRICE_LIST_TYPE type) =>
        OtherData.PriceListBuyInfoList.FindLast(bought => bought.PriceTypeID == (uint)type)?.BuyCount ?? 0;

    /// <summary>Whether to ask before spending crystals.</summary>
    public static bool CheckCrystalBuyRemind() => Preferences.GetInt(CrystalReminderKey, fallback: 1) != 0;

    public static bool GetIsUseVouchers(uint price) =>
        price != 0
        && Tables.GetItemTemplateData(ItemIds.Voucher) is not null
        && GetMaterialOwnCount(ItemIds.Voucher) >= price;

    /// <summary>Ends a collection's wait. A pending purchase goes on a moment later, when the items have arrived.</summary>
    public static void TriggerBuyCallBack(bool isExcute)
    {
        if (buy_call_back is not null && UIManagerEx.Get()?.globalPanel is { } panel)
            panel.UISchedule.Queue(BuyCallBackDelay, () => ExcuteBuyCallBack(isExcute));
        else
            ExcuteBuyCallBack(isExcute);
    }

    public static void ExcuteBuyCallBack(bool isExcute)
    {
        // Taken out first, or the purchase's own cost check would be refused.
        var purchase = buy_call_back;
        buy_call_back = null;
        if (isExcute)
            purchase?.Invoke();
        UIIndicatorCtrl.HideIndicator();
    }

    private static void ShowShortages(uint[] shortages, string title, uint lastItem)
    {
        OnClickCallback? remedy = null;
        var label = "OK";
        if (shortages[0] == ItemIds.PveEnergy)
        {
            remedy = () => UIQuickHelper.ShowPanel(UIModuleEx.MsgBuyEnergyBox, mode: UIModuleExShowMode.Scale);
        }
        else if (shortages[0] != ItemIds.Crystal && IsOpen(SYSTEM_SHOP))
        {
            remedy = () => UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Top);
            if (lastItem != ItemIds.PvpEnergy)
                label = "Frame_Botton_04";
        }
        UIQuickHelper.ShowMessageBox("", title, remedy, label, showcancel: true, RewardPacket: shortages);
    }
}
