/*
 * Draws one mission as a row and acts on its Go and Claim buttons. A mission can be set before the
 * view exists: InitData then returns early, and OnAssetLoaded calls it again. The week's panel
 * reuses its rows through ResetData, so each drawing must first undo what the last mission left. A
 * claim is sent behind a waiting indicator; its reply takes the indicator down here, while the
 * panel hands the row its next mission.
 */
using static VK5UI.UIItemMaterialCtrl;
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>One novice mission: what to do and how far it has come, its rewards, and Go, Claim or the done mark.</summary>
public sealed class UINoviceSevenDaysItemCtrl(UIEventInfo ui_event_info, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UINoviceSevenDaysItem>(UIAssetName.ab_ActivityUI, "UINoviceSevenDaysItem", parent)
{
    private const float RewardSize = 128;
    private const float DoneOpacity = 0.6f;
    private const string ClaimAction = "新手训练任务领取奖励";

    private UIEventInfo _ui_event_info = ui_event_info;
    private float _rect_bar_w;
    private readonly List<UIItemMaterialCtrl> _item_list = [];

    public UIEventInfo EventInfo => _ui_event_info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_get.OnClick.AddListener(OnClickGet);
        View._btn_go.OnClick.AddListener(OnClickGo);
        // The full width is read before the first InitData, which shrinks the bar. Read later, a
        // half-filled bar of 400 would count as 200 wide, and each redraw would shrink it further.
        _rect_bar_w = View._img_bar.SizeDelta.X;
        // Asks for the last place under the parent, after the rows already there.
        view.Transform.SiblingIndex = int.MaxValue;
        InitData();
    }

    /// <summary>Takes another mission and draws it.</summary>
    public void ResetData(UIEventInfo ui_event_info)
    {
        _ui_event_info = ui_event_info;
        InitData();
    }

    public void InitData()
    {
        if (!HasView || _ui_event_info._event_conf is not { } config)
            return;
        // Everything a state can switch on is reset first; otherwise a reused row would stay
        // dimmed, or keep the button of its former mission.
        View._btn_get.Owner.Active = false;
        View._btn_go.Owner.Active = false;
        View._tranfrom_tip.Active = false;
        View._canvasGroup.Alpha = 1;
        // An active mission shows Go whatever its finish record says. Otherwise Rewarded dims the
        // row, Finished offers the claim, and any other state shows neither button.
        if (_ui_event_info._active_event_info is not null)
            View._btn_go.Owner.Active = true;
        else
            switch (UIDataTools.GetMissionState(_ui_event_info._finish_event_info))
            {
                case UIMIssionRewardState.Rewarded:
                    View._canvasGroup.Alpha = DoneOpacity;
                    View._tranfrom_tip.Active = true;
                    break;
                case UIMIssionRewardState.Finished:
                    View._btn_get.Owner.Active = true;
                    break;
            }
        UIDataTools.SetEventDes(View._label_des, config);
        var progress = UIDataTools.GetEventPrograss(
            config,
            _ui_event_info._active_event_info,
            _ui_event_info._finish_event_info
        );
        // A mission that is no longer active fills the bar, and so does a goal of zero or less,
        // which also avoids dividing by zero. Progress of 10 out of 5 gives a share of 2, cut to 1
        // for the bar, though the label still reads 10/5.
        var share = _ui_event_info._active_event_info is null || progress.Y <= 0 ? 1f : progress.X / progress.Y;
        View._img_bar.SizeDelta = new(_rect_bar_w * Math.Clamp(share, 0, 1), View._img_bar.SizeDelta.Y);
        View._label_bar.text = string.Format(CultureInfo.InvariantCulture, "{0:0}/{1:0}", progress.X, progress.Y);
        ShowReward(config);
    }

    /// <summary>Draws the rewards afresh: a drop bag's entries last first, else the item and its count.</summary>
    public void ShowReward(EVENT_CONFIG event_conf)
    {
        foreach (var icon in _item_list)
            icon.Destroy();
        _item_list.Clear();
        foreach (var result in event_conf.ResultList)
        {
            // The result's type decides what Param1 means: a drop bag to open for a box reward,
            // otherwise the item itself, with Param2 as its count.
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD)
            {
                var bag = UIDataTools.GetDropBagContent(result.Param1);
                for (var i = bag.Count - 1; i >= 0; i--)
                    AddReward(bag[i].ItemTypeID, bag[i].Count);
            }
            else
                AddReward(result.Param1, result.Param2);
        }
    }

    private void AddReward(uint itemType, uint count)
    {
        var icon = new UIItemMaterialCtrl(
            new(
                itemType,
                count.ToString(CultureInfo.InvariantCulture),
                Vector2.Zero,
                RewardSize,
                ItemShowKind.SHOWKIND_NOR
            ),
            this
        );
        icon.Load(View._root_content);
        // Kept so that the next ShowReward can destroy the icon before drawing new ones.
        _item_list.Add(icon);
    }

    public void OnClickGo()
    {
        // The panel closes only if OnGoEvent reports true; otherwise the player stays on the list.
        if (UIDataTools.OnGoEvent(_ui_event_info._event_conf))
            UIQuickHelper.ClosePanel(UIModuleEx.UINoviceSevenDays);
    }

    public void OnClickGet()
    {
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryPickEventReward(_ui_event_info._event_conf.EventID)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        // The indicator goes down for any claim's reply, before the ID is compared, but only the
        // row that holds that mission logs it. The base class's answer is returned unchanged.
        if (msg is not UIMessageQueryPickEventRewardAck ack)
            return handled;
        UIIndicatorCtrl.HideIndicator();
        if (ack.m_EventID == _ui_event_info._event_conf.EventID)
            UIMissionRows.LogClaim(ClaimAction, ack.m_EventID);
        return handled;
    }
}

/// <summary>The view of <see cref="UINoviceSevenDaysItemCtrl"/>.</summary>
public sealed class UINoviceSevenDaysItem : UIViewBaseEx
{
    public Button _btn_get = null!;
    public Button _btn_go = null!;
    public LocalizedText _label_des = null!;
    public Transform _root_content = null!;
    public SceneObject _tranfrom_tip = null!;
    public RectTransform _img_bar = null!;
    public LocalizedText _label_bar = null!;
    public CanvasGroup _canvasGroup = null!;
}
