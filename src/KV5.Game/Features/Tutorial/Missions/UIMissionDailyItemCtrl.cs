/*
 * Draws one quest row and sends its claim. OnAssetLoaded ties the buttons, notes the bar's width
 * and calls ResetData, which redraws the row from info. Claim sends the request and sets
 * _is_click_get; the reply comes through HandleMessage, which updates info and redraws if it was
 * this quest that was paid, then lets the button work again. Go closes the mission centre only
 * when OnGoEvent returns true.
 */
using static VK5.EVENT_TRIGGER_TYPE;
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>
/// One daily or weekly quest: its task, progress, the points and the rewards it gives, and Claim, Go, claimed or locked.
/// </summary>
public sealed class UIMissionDailyItemCtrl(
    UIEventInfo info,
    Action? loaded,
    int order,
    UIControllerBaseEx parent,
    bool daily,
    string template
) : UIControllerBaseEx<UIMissionDailyItemView>(UIAssetName.ab_UIMission, template, parent)
{
    /// <summary>The size of the reward icons, smaller than the main quests' so that the row keeps its bar.</summary>
    private const float RewardSize = 88;

    /// <summary>
    /// Filled through UIMissionRows.ShowRewards, which gets the same list at each redraw; the row
    /// destroys the icons in OnDestroy.
    /// </summary>
    private readonly List<UIItemMaterialCtrl> _ui_reward_list = [];
    private UIMIssionRewardState _event_reward_state = UIMIssionRewardState.None;
    /// <summary>
    /// Only picks the wording of the claim's log entry; the request to the server is the same for
    /// daily and weekly quests.
    /// </summary>
    private readonly bool _bDaily = daily;
    private readonly int _order_val = order;
    private bool _is_click_get;
    private float _rect_bar_w;

    public int GetOrder() => _order_val;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_get.OnClick.AddListener(OnClickGet);
        View._btn_go.OnClick.AddListener(OnClickGo);
        // Read before the first ResetData, which hands the bar and this width to ShowDescription.
        _rect_bar_w = View._img_bar.SizeDelta.X;
        // Places the row by its order in the page's list, not by when its asset finished loading.
        view.Transform.SiblingIndex = _order_val;
        ResetData();
        loaded?.Invoke();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is not UIMessageQueryPickEventRewardAck ack || !HasView)
            return false;
        if (ack.m_RewardPacket is not null && ack.m_EventID == info._event_conf.EventID && ack.m_Result)
        {
            info.UpdateData();
            ResetData();
        }
        // Cleared by a reply to any quest's claim, refused ones included, so that a failed claim
        // can be pressed again.
        _is_click_get = false;
        return false;
    }

    private void ResetData()
    {
        var config = info._event_conf;
        // Despite its name, this call returns the quest's reward state, not a yes or no.
        _event_reward_state = UIDataTools.IsActivityEnd(config.EventID);
        View._btn_get.Owner.Active = false;
        View._btn_go.Owner.Active = false;
        View._label_tip.Owner.Active = false;
        View._img_mask.Owner.Active = false;
        View.img_bar_bk.Owner.Active = true;
        View._label_count.text = $"{config.AchvPoint}";
        // The points are not all that a quest pays: its gold and items are shown beside them.
        UIMissionRows.ShowRewards(config, _ui_reward_list, View._root_content, RewardSize);
        // Lock and None have no case, so they leave both buttons and the claimed label hidden.
        switch (_event_reward_state)
        {
            case UIMIssionRewardState.Rewarded:
                View._label_tip.Owner.Active = true;
                break;
            case UIMIssionRewardState.Finished:
                View._btn_get.Owner.Active = true;
                View._label_des.color = Color.White;
                break;
            case UIMIssionRewardState.NotFinish:
                View._btn_go.Owner.Active = true;
                View._label_des.color = Color.White;
                break;
        }

        UIMissionRows.ShowDescription(info, View._label_des, View._img_bar, View._label_bar, _rect_bar_w, cap: true);

        // A quest with neither an active nor a finished record counts as locked, whatever its
        // reward state says. This has to come after the switch: a locked quest in state NotFinish
        // has just had its Go button switched on, and the block below hides it again.
        var locked = info._active_event_info is null && info._finish_event_info is null;
        View._img_mask.Owner.Active = locked || _event_reward_state == UIMIssionRewardState.Rewarded;
        View._img_lock.Owner.Active = locked;
        if (locked)
        {
            View.img_bar_bk.Owner.Active = false;
            View._btn_get.Owner.Active = false;
            View._btn_go.Owner.Active = false;
        }
        View._label_condition.text = locked ? GetEventTrigerDes(config) : "";
    }

    /// <summary>The stage whose victory unlocks the quest, in words; the last such trigger counts.</summary>
    public static string GetEventTrigerDes(EVENT_CONFIG config)
    {
        var text = "";
        foreach (var trigger in config.TriggerList)
        {
            if (trigger.TriggerType != (byte)EVENT_TRIGGER_TYPE_CLEAR_BATTLE_STAGE)
                continue;
            // A stage without configuration is logged and skipped, which keeps the text of an
            // earlier trigger. With stages 3 and 5 the text names 5, but if 5 is missing it names
            // 3; with no usable trigger it is empty.
            if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(trigger.Param1) is not { } stage)
            {
                Log.Error("找不到关卡配置:{0}", trigger.Param1);
                continue;
            }
            text = string.Format(
                CultureInfo.InvariantCulture,
                LocalizedText.Lookup("Quest_Des_08"),
                LocalizedText.Lookup(stage.Name)
            );
        }
        return text;
    }

    private void OnClickGet()
    {
        if (_is_click_get || UIMissionRows.AreSettling)
            return;
        UIMissionRows.LogClaim(_bDaily ? "领取日常任务" : "领取周常任务", info._event_conf.EventID);
        // The flag takes AwaitReply's result, so when that is false the button can be pressed
        // again at once, without waiting for a reply.
        _is_click_get = UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryPickEventReward(info._event_conf.EventID)
        );
    }

    private void OnClickGo()
    {
        if (UIMissionRows.AreSettling)
            return;
        // When OnGoEvent returns false the centre stays open, and the player remains at the
        // quests.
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

/// <summary>
/// ResetData decides what shows: at most one of _btn_get, _btn_go and _label_tip, with _img_mask
/// over claimed and locked quests, and _img_lock and the text of _label_condition for locked ones
/// only.
/// </summary>
public sealed class UIMissionDailyItemView : UIViewBaseEx
{
    public Button _btn_get = null!;
    public Button _btn_go = null!;
    public RectTransform _img_bar = null!;
    public LocalizedText _label_bar = null!;
    public LocalizedText _label_des = null!;
    public LocalizedText _label_count = null!;
    public Transform _root_content = null!;
    public Image img_bar_bk = null!;
    public Image _img_mask = null!;
    public Image _img_lock = null!;
    public LocalizedText _label_condition = null!;
    public LocalizedText _label_tip = null!;
}
