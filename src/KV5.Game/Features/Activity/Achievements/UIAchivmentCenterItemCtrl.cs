namespace VK5UI;

/// <summary>
/// A row of the achievement centre: the trophy, name and progress of one achievement, gold once it is done, with a red
/// dot while its reward waits and a tick once it is taken. A tap opens the detail, whose button claims it; the row
/// redraws when its claim is answered.
/// </summary>
public sealed partial class UIAchivmentCenterItemCtrl(
    EVENT_CONFIG config,
    ACTIVE_EVENT_INFO? active,
    FINISH_EVENT_INFO? finish,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIAchivmentCenterItemView>(UIAssetName.ab_AchievementUI, "UIAchivmentCenterItem", parent)
{
    private const string GetSound = "event:/UI/UI_GetItem_01";

    public enum UIAchivmentRewardState
    {
        None = -1,
        NotFinish,
        Finished,
        Rewarded,
    }

    private readonly EVENT_CONFIG _event_config = config;
    private ACTIVE_EVENT_INFO? _active_event_info = active;
    private FINISH_EVENT_INFO? _finish_event_info = finish;
    private uint _cur_count;
    private uint _max_count;
    private UIAchivmentRewardState _event_reward_state;

    public uint EventID => _event_config.EventID;

    public UIAchivmentRewardState State => _event_reward_state;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn.OnClick.AddListener(OnClick);
        Draw();
    }

    private void Draw()
    {
        // With its finish record, a completed achievement whose running record is gone reads as full, not empty.
        var progress = UIDataTools.GetEventPrograss(_event_config, _active_event_info, _finish_event_info);
        (_cur_count, _max_count) = ((uint)Math.Max(0, progress.X), (uint)Math.Max(0, progress.Y));
        _event_reward_state = UIDataTools.GetAchivmentState(_finish_event_info);
        View._label_title.text = _event_config.Name;
        View._img_prograss.FillAmount = Fill(_cur_count, _max_count);
        var done = IsDone(_event_reward_state);
        if (done)
            View._label_state.text = "Achievement_004";
        else
            View._label_state.text = string.Create(CultureInfo.InvariantCulture, $"{_cur_count}/{_max_count}");
        View._img_bk.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_AchievementUI,
            done ? "pic_achievementdi_01" : "pic_achievementdi_02"
        );
        View._img_center.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_AchievementUI, CenterSprite(done));
        View._img_cup.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_AchievementUI, CupSprite(done));
        View._img_tip.Owner.Active = IsClaimable(_event_reward_state);
        // Both done states read "Completed": the tick tells the one whose reward is taken from the one that waits.
        View._img_claimed.Owner.Active = _event_reward_state == UIAchivmentRewardState.Rewarded;
    }

    /// <summary>Whether the reward waits: the row then shows its red dot, and the detail its claim button.</summary>
    public static bool IsClaimable(UIAchivmentRewardState state) => state == UIAchivmentRewardState.Finished;

    public static bool IsDone(UIAchivmentRewardState state) =>
        state is UIAchivmentRewardState.Finished or UIAchivmentRewardState.Rewarded;

    public static string CenterSprite(bool done) => done ? "pic_achievement_01" : "pic_achievement_02";

    public static string CupSprite(bool done) => done ? "icon_Trophy_01" : "icon_Trophy_02";

    /// <summary>The share of a bar that progress fills.</summary>
    public static float Fill(uint current, uint max) => max == 0 ? 0 : Math.Clamp((float)current / max, 0, 1);

    private void OnClick() =>
        UIAchivmentDetailCtrl.ShowAchivmentDetailPanel(
            _event_config,
            _cur_count,
            _max_count,
            _event_reward_state,
            Claim,
            null
        );

    private void Claim()
    {
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickEventReward(_event_config.EventID));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A leader's reward that the server has looked at again reads the leader's figure as it now stands.
        if (msg is UIMessageWorldEventChg { m_szParam: { } changed } && changed.Contains(EventID) && HasView)
        {
            var player = PlayerDataManager.GetInstance().Player;
            _active_event_info = player.OnGetEventByID(EventID);
            _finish_event_info = player.OnGetFinishEventByID(EventID);
            Draw();
            return false;
        }
        if (
            msg is UIMessageQueryPickEventRewardAck { m_Result: true, m_RewardPacket: not null } ack
            && ack.m_EventID == _event_config.EventID
            && HasView
        )
        {
            var player = PlayerDataManager.GetInstance().Player;
            _active_event_info = player.OnGetEventByID(EventID);
            _finish_event_info = player.OnGetFinishEventByID(EventID);
            Draw();
            UISounds.Play(GetSound);
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, ack.m_RewardPacket);
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIAchivmentCenterItemCtrl"/>.</summary>
public sealed class UIAchivmentCenterItemView : UIViewBaseEx
{
    public Button _btn = null!;
    public Image _img_bk = null!;
    public Image _img_center = null!;
    public Image _img_prograss = null!;
    public Image _img_cup = null!;
    public Image _img_tip = null!;

    /// <summary>The tick of an achievement whose reward has been taken.</summary>
    public Image _img_claimed = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_state = null!;
}
