/*
 * Shows the currencies of the owner's module and keeps them current until the bar is destroyed.
 * The constructor fixes the owner; loading then builds the counter map, picks the counters and
 * registers the listeners, which OnDestroy removes. After that, UI messages and broadcast events
 * refill the counters. The main screen's bar does more: it holds the output estimate, reruns it
 * when a bonus changes, and posts its icons for the flying rewards.
 */
using static VK5UI.UIResItemFlyCtrl;

namespace VK5UI;

/// <summary>
/// The strip of counters in a panel's top-right corner. The owner's module decides which are shown; the owner loads
/// the bar under its own view and adds it as a child.
/// </summary>
public sealed partial class UITopResController : UIControllerBaseEx<UITopResView>
{
    /// <summary>Refills gold and wood on the main screen's bar.</summary>
    public const string RefreshMainEvent = "RefreshTopRes";

    /// <summary>Refills gold and wood on every other bar.</summary>
    public const string RefreshOthersEvent = "RefreshTopResNotMain";

    private const uint TrainingTicketShop = 1035;

    /// <summary>
    /// Kept so that OnDestroy removes the same handlers that loading added. The town's count is
    /// registered apart, as its handler takes an argument.
    /// </summary>
    private (string Name, UIEventMessenger.Callback Handler)[] _listeners = [];

    public UITopResController(UIModuleEx owner)
        : base(UIAssetName.ab_CommonUI, "TopRes", parent: null)
    {
        // Has to precede the next line, which reads the owner back through IsOnMainScreen;
        // unboxing the parameter while it is null would throw.
        SetInitialParam(owner);
        Estimate = IsOnMainScreen ? new() : null;
    }

    /// <summary>Only the main screen's bar has one.</summary>
    public BuildingOutputEstimate? Estimate { get; }

    private UIModuleEx Owner => (UIModuleEx)_initialParam!;

    private bool IsOnMainScreen => Owner == UIModuleEx.MainFrame;

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        // Before the view has loaded this posts nothing; OnAssetLoaded makes up for it through
        // OnReShowTopRes.
        if (bShow)
            OnSendResPos();
    }

    /// <summary>Tells the layer of flying rewards where the main screen's icons are.</summary>
    public void OnSendResPos()
    {
        if (!IsOnMainScreen || !HasView)
            return;
        static void Send(Button counter, ResPosType key) =>
            UIManagerEx.Post(new UIMessageSetResPointPos(ViewOf(counter)._imgIcon.Owner, (uint)key));

        Send(View._btnCrystal, ResPosType.Crystal);
        Send(View._btnGold, ResPosType.Gold);
        Send(View._btnWood, ResPosType.HeroExp);
    }

    /// <summary>
    /// Refill passes over hidden counters: the main screen's list has gold but no wood, so there
    /// only gold is rewritten, and a bar with neither is unchanged.
    /// </summary>
    public void RefreshTopRes()
    {
        Refill(ItemIds.Gold);
        Refill(ItemIds.Wood);
    }

    public void OnShowGoldFly() => View._pGoldPs.Play();

    public void OnShowCrystalFly() => View._pCrystalPs.Play();

    /// <summary>Starts the estimate's totals afresh, and shows them.</summary>
    public void OnGetAllResProduce()
    {
        if (Estimate is null || !HasView)
            return;
        Estimate.ResetTotals();
        ViewOf(View._btnWood).SetResPro(Estimate.TotalOf(ItemIds.Wood));
        ViewOf(View._btnStone).SetResPro(Estimate.TotalOf(ItemIds.Stone));
        ViewOf(View._btnGold).SetResPro(Estimate.TotalOf(ItemIds.Gold));
    }

    public void OnResBuildingCalcDone() => UIManagerEx.Post(new UIMessageAutoResourceDataAck(false));

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        // Must come before OnReShowTopRes, which walks this map to set visibility and fill.
        _counters = CountersByItem();
        ViewOf(View._btnWorker).FillWorker();

        View._btnOre.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.MsgBuyEnergyBox, mode: UIModuleExShowMode.Scale)
        );
        View._btnGoToStore.OnClick.AddListener(UIStoreCenterPanel.ShowIAPStore);
        View._btnTraningInstituteAdd.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPvpTicketsShop, TrainingTicketShop, UIModuleExShowMode.Fall)
        );
        OnReShowTopRes(Owner);

        _listeners = IsOnMainScreen
            ?
            [
                (RefreshMainEvent, RefreshTopRes),
                ("OnShowGoldFly", OnShowGoldFly),
                ("OnShowCrystalFly", OnShowCrystalFly),
            ]
            : [(RefreshOthersEvent, RefreshTopRes)];
        foreach (var (name, handler) in _listeners)
            UIEventMessenger.AddListener(name, handler);
        if (IsOnMainScreen)
        {
            UIEventMessenger.AddListener<object>(BuildCountEvent, OnBuildCountOver);
            // Gives first figures without waiting for the town's count: buildings are reckoned
            // without decoration bonuses until that event arrives.
            RunEstimate();
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Does not end the handling: GlobalBuffNotify reruns the estimate here and also rewrites
        // the builder count in the switch. On other bars RunEstimate returns at once.
        if (
            msg
            is UIMessageTechUpNotity
                or UIMessageTownOpera { _sMsgName: "GlobalBuffNotify" or "PlayerVIPLevelChangeNotify" }
        )
            RunEstimate();
        switch (msg)
        {
            // A new player level raises the energy's limit.
            case UIMessageItemChangeAck change:
                Refill(change.itemId == ItemIds.PlayerExp ? ItemIds.PveEnergy : change.itemId);
                break;
            // With a town resource as its first value the message refills that counter alone; with
            // another uint it refreshes gold and wood.
            case UIMessageTownOpera { _sMsgName: "UpdateStorageBuild", _szData: [uint item, ..] }:
                if (ItemIds.IsTownResource(item))
                    Refill(item);
                else
                    RefreshTopRes();
                break;
            case UIMessageTownOpera
            {
                _sMsgName: "QueryCreateBuildingAck"
                    or "QueryStartBuildingWorkAck"
                    or "GlobalBuffNotify"
                    or "UpdateBuildInfo"
            }:
                ViewOf(View._btnWorker).FillWorker();
                Refill(ItemIds.Crystal);
                break;
            // A tab with shop id 1003, for example, leaves hero coins as the only mapped counter
            // shown.
            case UIMessageShopCenterTabTgl tab when Owner == UIModuleEx.ShopCenter:
                ShowOnly(CurrenciesOf(tab._shop_id));
                break;
        }
        return false;
    }

    protected override void OnOrientationChg()
    {
        // Matches the main screen's list, which has no wood; other bars keep their counters
        // through a rotation.
        if (HasView && IsOnMainScreen)
            View._btnWood.Owner.Active = false;
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _listeners)
            UIEventMessenger.RemoveListener(name, handler);
        if (IsOnMainScreen)
            UIEventMessenger.RemoveListener<object>(BuildCountEvent, OnBuildCountOver);
    }
}
