namespace VK5UI;

/// <summary>The weekly tasks of the training institute, each a row with its progress, rewards and a claim button.</summary>
[Panel(UIModuleEx.UIPVPChallengeEvent)]
public sealed partial class UIPVPChallengeEventCtrl()
    : UIPanelBase<UIPVPChallengeEventView>(
        UIModuleEx.UIPVPChallengeEvent,
        UIAssetName.ab_UIPvP,
        "UIPVPChallengeEvent",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    private readonly List<UIActivityTaskItemCtrl> _szItemList = [];

    public IReadOnlyList<UIActivityTaskItemCtrl> Rows => _szItemList;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnBack.OnClick.AddListener(Close);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        var tasks = OnGetAllEvent();
        for (var i = 0; i < tasks.Count; i++)
        {
            var row = new UIActivityTaskItemCtrl(
                i,
                tasks[i].EventID,
                OnPress,
                UIAssetName.ab_ActivityUI,
                "UIActivityTaskItem",
                false,
                this
            );
            row.Load(View.RootPage);
            _szItemList.Add(row);
        }
        View._objEmpty.Active = tasks.Count == 0;
    }

    /// <summary>A finished task is claimed; any other sends the player back to the institute to play.</summary>
    private void OnPress(uint eventId, EVENT_CONFIG? config)
    {
        _ = config;
        if (UIDataTools.IsActivityEnd(eventId) != UIMissionCenterCtrl.UIMIssionRewardState.Finished)
        {
            Close();
            return;
        }
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickEventReward(eventId));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        ActivityTaskRows.OnRewardAck(msg, _szItemList);
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPChallengeEventCtrl"/>.</summary>
public sealed class UIPVPChallengeEventView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnBack = null!;
    public Transform RootPage = null!;

    /// <summary>Says that there are no tasks this week.</summary>
    public SceneObject _objEmpty = null!;
}
