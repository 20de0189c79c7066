namespace VK5UI;

/// <summary>
/// One battle stage in a box: its name and place, a text and the rewards, with the attack, or the lock when the stage
/// is not open yet. Its parameter is [stage id, name key, text key, rewards, locked, index].
/// </summary>
[Panel(UIModuleEx.UIChangeStageMid)]
public sealed class UIChangeStageInfoCtrl()
    : UIPanelBase<UIChangeStageInfoView>(
        UIModuleEx.UIChangeStageMid,
        UIAssetName.ab_WorldMapUI,
        "UIChangeStageInfoView",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    private const float RewardSize = 150;

    /// <summary>The height of the rewards with the space above them.</summary>
    private const float RewardsHeight = 250 + 24;

    private uint _stageID;
    private string _stageName = "";
    private string _stageInfo = "";
    private List<SIMPLE_ITEM_INFO> _simple_item_infoList = [];
    private bool _isLock;
    private int _index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnAtk.OnClick.AddListener(OnAttack);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btnLock.OnClick.AddListener(() => UIQuickHelper.ShowHint("WrongRemind_0022"));
        _GetData();

        View._btnLock.Owner.Active = _isLock;
        View._btnAtk.Owner.Active = !_isLock;
        foreach (var (place, reward) in _simple_item_infoList.Index())
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    reward.ItemTypeID,
                    reward.Count.ToString(CultureInfo.InvariantCulture),
                    size: RewardSize,
                    onInit: MoveCount
                ),
                this,
                index: place,
                showTips: false
            ).Load(View._rootItem);
        if (_simple_item_infoList.Count == 0)
            LeaveOutRewards();
        View._txtTitle.text = _stageInfo;
        View._txtStageName.SetStringFormat(_stageName, "%-" + _index.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnTryToClose() => Close();

    /// <summary>Reads what the parameter holds; what is missing keeps its default.</summary>
    private void _GetData()
    {
        if (_initialParam is not object?[] data)
            return;
        if (data.Length > 0 && data[0] is { } stage)
            _stageID = Convert.ToUInt32(stage, CultureInfo.InvariantCulture);
        if (data.Length > 1 && data[1] is string name)
            _stageName = name;
        if (data.Length > 2 && data[2] is string info)
            _stageInfo = info;
        if (data.Length > 3 && data[3] is List<SIMPLE_ITEM_INFO> rewards)
            _simple_item_infoList = rewards;
        if (data.Length > 4 && data[4] is bool locked)
            _isLock = locked;
        if (data.Length > 5 && data[5] is { } index)
            _index = Convert.ToInt32(index, CultureInfo.InvariantCulture);
    }

    /// <summary>A stage without rewards shows no empty rewards heading; the box closes up by what it left out.</summary>
    private void LeaveOutRewards()
    {
        if (View._rootItem.Parent is not { } rewards)
            return;
        rewards.Owner.Active = false;
        if (View.Transform.Find("Box")?.Owner.Get<RectTransform>() is { } box)
            box.SizeDelta -= new Vector2(0, RewardsHeight);
    }

    private static void MoveCount(UIItemMaterialCtrl icon)
    {
        if (icon._pViewObject?.Get<UIItemMaterialView>()?._txtMaterialCount.Owner.Get<RectTransform>() is not { } count)
            return;
        count.AnchorMin = count.AnchorMax = count.Pivot = new Vector2(1, 0);
        count.AnchoredPosition = new Vector2(-20, 10);
    }

    private void OnAttack()
    {
        UIManagerEx.Post(new UIMessageOpenStage(_stageID, -1, 0, false, false, false, 0));
        UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapBattleModeA);
    }
}

/// <summary>The view of <see cref="UIChangeStageInfoCtrl"/>.</summary>
public sealed class UIChangeStageInfoView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Transform _rootItem = null!;
    public Button _btnClose = null!;
    public LocalizedText _txtStageName = null!;
    public LocalizedText _txtTitle = null!;
    public Button _btnLock = null!;
    public Button _btnAtk = null!;
}
