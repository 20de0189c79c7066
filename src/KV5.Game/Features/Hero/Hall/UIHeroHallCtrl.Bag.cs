/*
 * Compares the number of owned heroes with the room for them and sells more room. The click
 * handler picks the next step from the configured list, shows its price and gain in a confirm
 * panel, and sends the request only after confirmation. The reply comes back through
 * HandleMessage, which calls OnHeroBagBought to redraw the count and the button.
 */
namespace VK5UI;

// The count of heroes against the room for them, and buying more room.
public sealed partial class UIHeroHallCtrl
{
    private const uint BagCost = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private static List<SIMPLE_ITEM_INFO> BagSteps =>
        ConfigDataManager.GetInstance().GetGameScatteredConfig()?.HeroBagSizeIncList ?? [];

    /// <summary>The next step of room to buy, and the room it adds; null when every step is bought.</summary>
    public static (SIMPLE_ITEM_INFO Step, uint Gain)? NextBagStep(List<SIMPLE_ITEM_INFO> steps, uint bought)
    {
        // A step's ItemTypeID holds a total of bought room and its Count the price. With nothing
        // bought there is no earlier total to subtract, so the first step's whole total is the
        // gain.
        if (bought == 0)
            return steps.Count > 0 ? (steps[0], steps[0].ItemTypeID) : null;
        // The steps must rise in total. With totals 10, 25 and 40, bought 10 lies in 10 to 24 and
        // gives the second step with a gain of 15; bought 40 lies in no span and gives null.
        for (var i = 1; i < steps.Count; i++)
        {
            if (steps[i - 1].ItemTypeID <= bought && bought < steps[i].ItemTypeID)
                return (steps[i], steps[i].ItemTypeID - steps[i - 1].ItemTypeID);
        }
        return null;
    }

    public void UpdateHeroBagSizeShow()
    {
        View._label_count.SetStringFormat("Hero_BagCount", null, _hero_exist_list.Count, UIDataTools.GetHeroBagSize());
        var steps = BagSteps;
        var bought = PlayerDataManager.GetInstance().OtherData.HeroBagSize;
        // The count check comes first because steps[^1] throws on an empty list.
        var full = steps.Count > 0 && bought != 0 && bought >= steps[^1].ItemTypeID;
        View._btn_add.Owner.Get<Image>()?.Material = full
            ? LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray")
            : null;
    }

    public void OnClickHeroBag()
    {
        if (NextBagStep(BagSteps, PlayerDataManager.GetInstance().OtherData.HeroBagSize) is not var (step, gain))
        {
            UIQuickHelper.ShowHint("Hero_Des14");
            return;
        }
        var text = UIDataTools.GetLocalizedFormat("Hero_Des12", step.Count, gain);
        UIHeroBagBuyCtrl.Show(
            "Hero_Title_07",
            text,
            new SIMPLE_ITEM_INFO { ItemTypeID = BagCost, Count = step.Count },
            () =>
            {
                // Tested when the player confirms, so it counts the crystals owned at that moment.
                if (UIDataTools.GetMaterialOwnCount(BagCost) < step.Count)
                {
                    UIQuickHelper.ShowHint("WrongRemind_0013");
                    return;
                }
                UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryIncHeroBagSize());
            }
        );
    }

    private void OnHeroBagBought()
    {
        Analytics.Log("Promote", ("行为", "增加英雄拥有格子"));
        UpdateHeroBagSizeShow();
        UIQuickHelper.ShowHint("Remind_0025");
    }
}
