namespace VK5UI;

/// <summary>
/// The rewards of one ranking: each target its leader may reach, what it pays, whether it has been reached, and once
/// it has, the leader and a button to claim. Claimable rows come first, the rest after.
/// </summary>
[Panel(UIModuleEx.UIRankReward)]
public sealed class UIRankRewardPanel()
    : UIPanelBase<UIRankRewardPanelView>(
        UIModuleEx.UIRankReward,
        UIAssetName.ab_uirank,
        "UIRankReward",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    /// <summary>How long after an event is completed its row turns claimable.</summary>
    private const float ClaimableDelay = 0.5f;

    private readonly List<UIRankRewardItemCtrl> _listReward = [];
    private List<UIEventInfo> _listRewardConfig = [];
    private byte _rankType;
    private RANK_INFO? _fakeTopOne;

    /// <summary>The next place in the list for a claimable row.</summary>
    public static int NumCanPick { get; set; }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        _rankType = _initialParam is byte kind ? kind : (byte)0;
        NetworkManager.Server.GetRankList(_rankType, 1, 1, 0);
        UIRankKinds.DrawHeader(
            this,
            (RANK_TYPE)_rankType,
            View._txtPanelName,
            View._imgTitleBack,
            View._imgRankIconBack,
            View._imgRankIcon,
            View._objRaceIcon
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageRankListAck list when list._UiRankListAckEx == (RANK_TYPE)_rankType:
                _fakeTopOne = (list._RankListData.ToRecord<RANK_LIST>().List ?? []).Find(entry => entry.Rank == 1);
                if (_fakeTopOne is not null)
                    BuildRows();
                break;
            case UIMessageQueryPickEventRewardAck picked:
                OnPicked(picked);
                break;
            case UIMessageCheckEventCompleteAck checkedEvent:
                OnChecked(checkedEvent._EventID);
                break;
            case UIMessageWorldEventChg { m_szParam: [uint eventId, ..] } changed:
                foreach (var row in _listReward.Where(row => row.EventID == eventId))
                    if (changed._nState == UIMessageWorldEventChg.EventState.EventCom)
                        UISchedule.Queue(ClaimableDelay, row.SetCanPick);
                break;
        }
        return false;
    }

    // A later list builds the rows afresh rather than adding a second set.
    private void BuildRows()
    {
        NumCanPick = 0;
        foreach (var row in _listReward)
            row.Destroy();
        _listReward.Clear();
        var mine = UIRankKinds.RewardEvents();
        _listRewardConfig = RewardsOfKind();
        foreach (var info in _listRewardConfig)
            AddRow(info, mine);
    }

    /// <summary>The kind's rewards, known to the player or not, by rising target.</summary>
    private List<UIEventInfo> RewardsOfKind()
    {
        var all = UIRankKinds.RewardEvents(withUnknown: true).FindAll(info => UIRankKinds.KindOf(info) == _rankType);
        all.Sort((a, b) => Target(a) > Target(b) ? 1 : -1);
        return all;
    }

    private static uint Target(UIEventInfo info) => info._event_conf.ComplConList.FirstOrDefault()?.Param2 ?? 0;

    private void AddRow(UIEventInfo info, List<UIEventInfo> mine)
    {
        var known = mine.Find(listed => listed._event_conf.EventID == info._event_conf.EventID);
        var leader = known?._finish_event_info?.FinishCount > 0 ? _fakeTopOne : null;
        var row = new UIRankRewardItemCtrl(known ?? info, leader, this);
        row.Load(View._rootReward);
        _listReward.Add(row);
    }

    private void OnPicked(UIMessageQueryPickEventRewardAck picked)
    {
        if (picked.m_Result)
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                picked.m_RewardPacket,
                null
            );
        foreach (var row in _listReward)
        {
            if (row.EventID != 0 && row.EventID == picked.m_EventID)
            {
                row.ReleaseLock();
                if (picked.m_Result)
                    row.SetPicked();
            }
            if (row.isPicked)
                row.MoveToEnd();
        }
    }

    // A check that the server answered redraws the row of its event with what the player's records now say.
    private void OnChecked(uint eventId)
    {
        var index = _listRewardConfig.FindIndex(info => info._event_conf.EventID == eventId);
        if (index < 0 || _fakeTopOne is null)
            return;
        foreach (var row in _listReward.FindAll(row => row.EventID == eventId))
        {
            row.Destroy();
            _listReward.Remove(row);
        }
        _listRewardConfig[index].UpdateData();
        AddRow(_listRewardConfig[index], UIRankKinds.RewardEvents());
    }
}

/// <summary>The view of <see cref="UIRankRewardPanel"/>.</summary>
public sealed class UIRankRewardPanelView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnShade = null!;
    public Transform _rootReward = null!;
    public LocalizedText _txtPanelName = null!;
    public Image _imgTitleBack = null!;
    public Image _imgRankIconBack = null!;
    public Image _imgRankIcon = null!;
    public SceneObject _objRaceIcon = null!;
}
