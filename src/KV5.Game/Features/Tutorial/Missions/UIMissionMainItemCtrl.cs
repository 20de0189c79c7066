/*
 * Draws a main quest's row and carries its claim to the server. Loading wires the buttons,
 * measures the bar and calls ResetData, which picks the visible controls from the reward state. A
 * Claim press only sends the request; the reward acknowledgement, arriving in HandleMessage,
 * refreshes the quest's data, redraws and hides the row. Description, reward icons and the pause
 * after a reordering come from UIMissionRows, shared with other rows.
 */
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>One main quest: what it asks, how far it has come, its rewards, and Claim, Go or the claimed mark.</summary>
public sealed class UIMissionMainItemCtrl(
    UIEventInfo info,
    Action? loaded,
    int order,
    UIControllerBaseEx parent,
    string template,
    float rewardSize
) : UIControllerBaseEx<UIMissionMainItemView>(UIAssetName.ab_UIMission, template, parent)
{
    private const string MainTemplate = "UIMissionMainItem";

    public const string GetItemSound = "event:/UI/UI_GetItem_01";

    /// <summary>Followed by the quest's event id: the name under which a tutorial step finds its Claim button.</summary>
    public const string ClaimLeadName = "任务界面_领取_";

    private readonly List<UIItemMaterialCtrl> _ui_reward_list = [];
    private readonly int _order_val = order;
    private readonly float _reward_size = rewardSize;
    private UIMIssionRewardState _event_reward_state = UIMIssionRewardState.None;
    /// <summary>
    /// True while this row's own claim awaits its reply, so that a second press sends nothing and
    /// only the row that was pressed plays the sound and flies the icons.
    /// </summary>
    private bool _is_click_get;
    private float _rect_bar_w;

    public int GetOrder() => _order_val;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_get.OnClick.AddListener(OnClickGet);
        View._btn_go.OnClick.AddListener(OnClickGo);
        // The full width must be read before ResetData resizes the bar: at 400 wide and 3 of 4
        // done the bar becomes 300, and measuring it afterwards would make later shares count from
        // 300.
        if (View._img_bar is { } bar)
            _rect_bar_w = bar.SizeDelta.X;
        ResetData();
        view.Transform.SiblingIndex = _order_val;
        loaded?.Invoke();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is not UIMessageQueryPickEventRewardAck ack || !HasView)
            return false;
        if (ack.m_RewardPacket is not null && ack.m_EventID == info._event_conf.EventID && ack.m_Result)
        {
            // Refreshed before the redraw, since the description and the bar read the progress
            // records held in info.
            info.UpdateData();
            ResetData();
            if (_is_click_get)
            {
                AudioSystem.Get()?.PlaySoundFx(GetItemSound);
                UIMissionMainPageCtrl.OnShowEventReward(ack.m_cItemList, View._root_content.Position);
            }
            // The row is hidden, not destroyed: it stays in the page's list until the page
            // rebuilds.
            _pViewObject.Active = false;
        }
        // A refused claim clears the flag too, so the player can press again.
        _is_click_get = false;
        return false;
    }

    private void ResetData()
    {
        var config = info._event_conf;
        // Despite its name the call returns a reward state, and at most one of Claim, Go and the
        // claimed label shows for it; None shows none of them.
        _event_reward_state = UIDataTools.IsActivityEnd(config.EventID);
        View._btn_get.Owner.Active = _event_reward_state == UIMIssionRewardState.Finished;
        if (_event_reward_state == UIMIssionRewardState.Finished)
            OfferClaim(config.EventID);
        View._btn_go.Owner.Active = _event_reward_state == UIMIssionRewardState.NotFinish;
        View._label_tip.Owner.Active = _event_reward_state == UIMIssionRewardState.Rewarded;
        if (_event_reward_state is UIMIssionRewardState.NotFinish or UIMIssionRewardState.Finished)
            View._label_des.color = Color.White;

        // Uncapped, so progress of 6 out of 5 draws the bar at 1.2 times its full width.
        UIMissionRows.ShowDescription(info, View._label_des, View._img_bar, View._label_bar, _rect_bar_w, cap: false);
        UIMissionRows.ShowRewards(config, _ui_reward_list, View._root_content, _reward_size);
        // Must follow the state's own choice above, which would otherwise turn Go back on for a
        // row built from another template.
        if (_strAssetName != MainTemplate)
            View._btn_go.Owner.Active = false;
    }

    /// <summary>A main quest whose reward waits is the current one, for the tutorial to point at.</summary>
    private void OfferClaim(uint eventId)
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        lead.OnSetLeadSceneNode(ClaimLeadName + eventId.ToString(CultureInfo.InvariantCulture), View._btn_get.Owner);
        lead.OnSetCurEventID(eventId);
    }

    private void OnClickGet()
    {
        if (_is_click_get || UIMissionRows.AreSettling)
            return;
        UIMissionRows.LogClaim("领取主线任务", info._event_conf.EventID);
        // The flag takes AwaitReply's result, so where that is false the next press is let
        // through.
        _is_click_get = UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryPickEventReward(info._event_conf.EventID)
        );
    }

    private void OnClickGo()
    {
        if (UIMissionRows.AreSettling)
            return;
        // The mission centre closes only when OnGoEvent reports true; otherwise the player stays
        // on the list.
        if (UIDataTools.OnGoEvent(info._event_conf))
            UIQuickHelper.ClosePanel(UIModuleEx.UIMissionCenter);
    }

    protected override void OnDestroy()
    {
        foreach (var icon in _ui_reward_list)
            icon.Destroy();
        base.OnDestroy();
    }
}

public sealed class UIMissionMainItemView : UIViewBaseEx
{
    public Button _btn_get = null!;
    public Button _btn_go = null!;
    public LocalizedText _label_des = null!;
    public LocalizedText _label_tip = null!;
    public Transform _root_content = null!;

    [Optional]
    public RectTransform? _img_bar;

    /// <summary>
    /// Written only where there is a bar as well, because ShowDescription returns early without
    /// one.
    /// </summary>
    [Optional]
    public LocalizedText? _label_bar;

    [Optional]
    public Transform? _root_bar;
}
