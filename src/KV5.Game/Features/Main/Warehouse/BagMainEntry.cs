/*
 * Ties the main screen's bag button to the warehouse, working its dot out afresh from the
 * warehouse's own check on a tip event or when the warehouse closes.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The bag, lit while an item in it has something to say.</summary>
public sealed class BagMainEntry : MainEntry
{
    private const string Title = "Build_02";

    public override string ButtonName => nameof(UIMainView.BtnBag);

    public override SYSTEMKIND? System => SYSTEM_BAG;

    public override MainEntryLock WhenLocked => MainEntryLock.Hidden;

    public override string LeadAnchor => "主界面_背包";

    public override void OnClick() => Main.ShowTitle(true, Title, 0, null);

    /// <summary>
    /// The check answers yes or no, so three waiting items still pass 1, not 3.
    /// </summary>
    public override void ShowDot() => View._img_BagNot.OnShowNum(UIWarehouseCenterCtrl.CheckWarehouseShowTip() ? 1 : 0);

    public override void Listen(UIEventListeners events) => events.Listen("UIMainPanel::UpdateBagTip", ShowDot);

    public override void OnPanelClosed(UIModuleEx module)
    {
        // Closing any other module leaves the dot as last drawn.
        if (module == UIModuleEx.UIWarehouseCenter)
            ShowDot();
    }
}
