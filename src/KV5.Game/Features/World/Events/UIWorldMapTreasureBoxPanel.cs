/*
 * Runs a treasure box as a chain of steps that passes back and forth between the panel and its
 * view. Loading the panel subscribes to BoxAnimationEvent and submits the event's first action;
 * the matching acknowledgement stores the reward and has the view swap the closed box for the open
 * one. The view then broadcasts the lid's duration, which brings control back to the panel, and a
 * coroutine on the view waits that long before the reward message box appears. That box's callback
 * closes the panel, and so do taps on the view once Tick has unlocked them.
 */
using KV5.Net;

namespace VK5UI;

/// <summary>
/// A map event's treasure box: claimed from the server as soon as it opens, it shows the lid coming up and then what
/// the server granted. From three seconds on, the third tap closes it.
/// </summary>
[Panel(UIModuleEx.UIWorldMapTreasureBox)]
public sealed class UIWorldMapTreasureBoxPanel()
    : UIPanelBase<UIWorldMapTreasureBoxPanelView>(
        UIModuleEx.UIWorldMapTreasureBox,
        UIAssetName.ab_WorldMapUI,
        "UIWorldMapBox",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    public const string BoxAnimationEvent = "WorldMapBoxAnimation";
    private const int BottomSortingOrder = -5999;
    private const float MaskFadeSeconds = 0.5f;

    private CSmartStruct? rewardData;
    private uint _eventID;
    private float paneldelay = 3;

    public uint EventID => _eventID;

    public CSmartStruct? RewardData => rewardData;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._panel = this;
        InitData();
    }

    private void InitData()
    {
        SetLayerInBottom();
        // Subscribed before the request goes out, so that the listener is in place when the
        // acknowledgement leads OpenLid to broadcast.
        UIEventMessenger.AddListener<float>(BoxAnimationEvent, ShowRewardAfterDelay);
        _eventID = _initialParam is uint id ? id : 0;
        if (ConfigDataManager.GetInstance().GetEventConfig(_eventID) is not { } config)
            return;
        // An event with no actions is still submitted, with action 0. An id without a config has
        // already returned above, so nothing is submitted for it.
        var action = config.ActionList is [var first, ..] ? first.ActionID : 0u;
        NetworkManager.GetInstance().GetPlayerMsgCaller().SubmitEventAction(_eventID, action, 0, 0);
    }

    private void SetLayerInBottom()
    {
        if (_pViewObject?.Get<Canvas>() is { } canvas)
            canvas.SortingOrder = BottomSortingOrder;
    }

    /// <summary>Once the box is open: the rewards after the delay.</summary>
    public void ShowRewardAfterDelay(float delay) => View.ShowRewardAfterBoxOpened(delay, ShowReward);

    private void ShowReward()
    {
        // Without reward data no message box comes up, so its callback cannot close the panel and
        // the taps have to.
        if (rewardData is null)
            return;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            rewardData,
            "",
            () =>
            {
                MaskFadeout();
                UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapTreasureBox);
            },
            ""
        );
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        paneldelay -= fDeltaTime;
        // The countdown is not reset, so a view that arrives after the three seconds is unlocked
        // by the next tick.
        if (paneldelay <= 0 && HasView)
            View.PickBoxMessageSended = true;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Acknowledgements of other events must not open this box, so the ids have to match.
        if (msg is UIMessageSubmitEventActionAck ack && ack._eventID == _eventID)
        {
            UIManagerEx.Post(new UIMessageWorldMapTreasureBoxEvent(_eventID, false));
            rewardData = ack._otherData;
            View.OpenLid();
        }
        return base.HandleMessage(msg);
    }

    public void MaskFadeout()
    {
        if (!HasView || View._objMask is not { } mask)
            return;
        foreach (var image in mask.Owner.GetAllInChildren<Image>(includeInactive: true))
            image.CrossFadeAlpha(0, MaskFadeSeconds, ignoreTimeScale: true);
    }

    protected override void OnDestroy()
    {
        // Id 0 also stands for an opening parameter that was no uint, and then there is no event
        // to report. The flag is true here and false at the acknowledgement.
        if (_eventID != 0)
            UIManagerEx.Post(new UIMessageWorldMapTreasureBoxEvent(_eventID, true));
        UIEventMessenger.RemoveListener<float>(BoxAnimationEvent, ShowRewardAfterDelay);
        base.OnDestroy();
    }
}

public sealed class UIWorldMapTreasureBoxPanelView : UIViewBaseEx, IPointerDownHandler
{
    /// <summary>How long the lid takes, in game seconds, before the rewards are shown.</summary>
    public const float LidSeconds = 0.8f;
    private const int TapsToClose = 3;

    public Transform _objMask = null!;
    public SceneObject _objClosed = null!;
    public SceneObject _objOpened = null!;

    [NotCopied]
    public UIWorldMapTreasureBoxPanel? _panel;

    private bool pickBoxMessageSended;
    private int clickCount;

    public bool PickBoxMessageSended
    {
        get => pickBoxMessageSended;
        set => pickBoxMessageSended = value;
    }

    public int ClickCount => clickCount;

    /// <summary>The lid comes up; the box then says that it is open, and when the rewards may follow.</summary>
    public void OpenLid()
    {
        _objClosed.Active = false;
        _objOpened.Active = true;
        UIEventMessenger.Broadcast(UIWorldMapTreasureBoxPanel.BoxAnimationEvent, LidSeconds);
    }

    public void ShowRewardAfterBoxOpened(float delay, Action? callback)
    {
        // On an inactive view no coroutine starts, so the callback is not run at all, not even
        // later.
        if (Owner.ActiveInHierarchy)
            StartCoroutine(StartScheduleAction(delay, callback));
    }

    private static System.Collections.IEnumerator StartScheduleAction(float delay, Action? callback)
    {
        yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // Early taps are dropped, not saved up: taps at one and two seconds leave the count at 0,
        // and three more are needed after the unlock.
        if (!pickBoxMessageSended)
            return;
        if (++clickCount >= TapsToClose)
            UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapTreasureBox);
    }
}
