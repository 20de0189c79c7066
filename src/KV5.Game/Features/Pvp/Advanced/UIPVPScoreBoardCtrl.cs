namespace VK5UI;

/// <summary>The advanced arena's score board: every leaderboard row that its home panel has received, with medals for the first three.</summary>
[Panel(UIModuleEx.UIPvpScoreBoard)]
public sealed class UIPVPScoreBoardCtrl()
    : UIPanelBase<UIPVPScoreBoardView>(
        UIModuleEx.UIPvpScoreBoard,
        UIAssetName.ab_UIPvP,
        "UIPvpScoreBoard",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private List<RANK_INFO> _rankInfoList = [];

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        if (_initialParam is List<RANK_INFO> rows)
            _rankInfoList = rows;
        foreach (var row in _rankInfoList)
            new UIAdventureRewardItemCtrl(row, this).Load(View.rootItems);
        View._objEmpty.Active = _rankInfoList.Count == 0;
    }
}

/// <summary>The view of <see cref="UIPVPScoreBoardCtrl"/>.</summary>
public sealed class UIPVPScoreBoardView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button btnClose = null!;
    public Transform rootItems = null!;

    /// <summary>Says that the board has nobody yet.</summary>
    public SceneObject _objEmpty = null!;
}
