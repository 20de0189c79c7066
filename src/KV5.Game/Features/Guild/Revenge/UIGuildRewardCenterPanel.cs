namespace VK5UI;

/// <summary>
/// The guild's revenge centre: the players on whom revenge can be taken, the selected one's reward ranges, and the
/// revenge points toward the daily box. The server offers no list of such players, so the centre says that there is no
/// one yet; what it would show of them is built, and waits for a source.
/// </summary>
[Panel(UIModuleEx.UIGuildReward)]
public sealed class UIGuildRewardCenterPanel()
    : UIPanelBase<UIGuildRewardCenterView>(
        UIModuleEx.UIGuildReward,
        UIAssetName.ab_UIGuild,
        "UIGuildRewardCenter",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const string PointsKey = "Union_156";

    /// <summary>The room that the progress keeps at its start, so that a little progress shows.</summary>
    public const float ProgressLead = 25;

    private const float DefaultSelectionDelay = 1.5f;
    private const float NearBottom = 0.01f;

    // The server keeps no revenge points, count or reward, so these stay as they start.
    private readonly uint _nIntCurPoint = 0;
    private readonly uint _nIntMaxRewardPoint = 0;
    private float _fRectWidth;
    private readonly bool _bIsMaxRevengeCount = false;
    private readonly ITEM_DROP_BAG_GROUP? _revengeDropGroup = null;
    private UIGuildRewardItemCtrl? _cur_Show_Target;
    private readonly List<UIGuildRewardItemCtrl> list_Target = [];
    private float resetTime;
    private Material? _matUIGray;
    private bool _bIsInit;

    /// <summary>The width of the progress: a lead and its share of the rest until the points reach the maximum.</summary>
    public static float ProgressWidth(uint current, uint max, float width) =>
        current < max ? width / max * current + ProgressLead : width;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _fRectWidth = View.ProgressWidth;
        var guildId = PlayerDataManager.GetInstance().Player.GetGuildID();
        if (guildId == 0)
            View.ObjBoxClickable.Active = false;
        _matUIGray = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        View.ScrollTargets.OnValueChanged.AddListener(OnScroll);
        View.BtnAttack.OnClick.AddListener(OnClickAttack);
        View.BtnBox.OnClick.AddListener(OnClickBox);
        View.BtnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        if (
            guildId != 0
            && (
                PlayerDataManager.GetInstance().OwnGuildMember is null
                || UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count == 0
            )
        )
        {
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager
                    .GetInstance()
                    .GetPlayerMsgCaller()
                    .GetGuildMemberInfo(PlayerDataManager.GetInstance().GetAccountID())
            );
        }
        QueryTarget();
        ResetCurInfo(null);
        InitRewardInfo();
    }

    protected override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_bIsInit)
            return;
        resetTime += deltaTime;
        if (resetTime <= DefaultSelectionDelay)
            return;
        if (list_Target.Find(row => row.HasView && row.IsFirstAmongSiblings) is { } first)
        {
            ResetCurInfo(first);
            _bIsInit = true;
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildMemberInfoSelfAck:
                InitRewardInfo();
                break;
            case UIMessagePickGuildRevengeRewardAck pick:
                if (pick._result == 0)
                    UIQuickHelper.ShowItemMsgBox(
                        UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                        pick._rewardPacket,
                        "",
                        null,
                        ""
                    );
                InitRewardInfo();
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>Asks for the players on whom revenge can be taken: the server has no such request, so none come.</summary>
    private void QueryTarget() => View.ObjEmpty.Active = list_Target.Count == 0;

    private void InitRewardInfo()
    {
        View.TxtPoints.text = string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup(PointsKey),
            _nIntCurPoint,
            _nIntMaxRewardPoint
        );
        View.ImgProgress.FillAmount =
            _fRectWidth <= 0
                ? 0
                : Math.Min(1f, ProgressWidth(_nIntCurPoint, _nIntMaxRewardPoint, _fRectWidth) / _fRectWidth);
        if (_bIsMaxRevengeCount)
            View.ObjBoxClickable.Active = false;
    }

    private void ResetCurInfo(UIGuildRewardItemCtrl? row)
    {
        View.ObjSelected.Active = row is not null;
        if (row is null)
            return;
        _cur_Show_Target?.Select(false);
        _cur_Show_Target = row;
        row.Select(true);
        if (_revengeDropGroup?.DropBagList is { Count: > 1 } bags)
        {
            var config = ConfigDataManager.GetInstance();
            if (config.GetItemDropBag(bags[1].DropBagID) is { } money)
                View.TxtMoney.text = $"{money.DropValueLBound}～{money.DropValueUBound}";
            if (config.GetItemDropBag(bags[0].DropBagID) is { } points)
                View.TxtRewardPoints.text = $"{points.DropValueLBound}～{points.DropValueUBound}";
        }
        View.ImgAttack.Material = row.IsReady ? null : _matUIGray;
        View.TxtName.text = row.Target.GetNickName();
        View.TxtLevel.text = "LV:" + row.Target.GetLevel().ToString(CultureInfo.InvariantCulture);
        View.ImgHead.ShowIcon(row.Target.GetAppearanceInfo()?.Appearance ?? 0);
    }

    /// <summary>
    /// No request attacks a target, and nothing fills the list that a ready one would come from, so the button asks
    /// nothing: a ring raised here would wait for an answer that cannot come.
    /// </summary>
    private static void OnClickAttack() { }

    private void OnClickBox()
    {
        if (_nIntCurPoint < _nIntMaxRewardPoint)
            View.ObjBoxInfo.Active = !View.ObjBoxInfo.Active;
    }

    private void OnScroll(System.Numerics.Vector2 position)
    {
        if (position.Y < NearBottom)
            QueryTarget();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildRewardCenterPanel"/>.</summary>
public sealed class UIGuildRewardCenterView : UIViewBaseEx
{
    public Button _btnShade = null!;

    /// <summary>The width of the progress's track as laid out.</summary>
    public const float TrackWidth = 560;

    public ScrollView ScrollTargets = null!;
    public Transform RootTargets = null!;
    public SceneObject ObjEmpty = null!;
    public Button BtnClose = null!;
    public Button BtnAttack = null!;
    public Image ImgAttack = null!;
    public Button BtnBox = null!;
    public LocalizedText TxtPoints = null!;
    public Image ImgProgress = null!;
    public SceneObject ObjSelected = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtLevel = null!;
    public UICommonPlayerView ImgHead = null!;
    public LocalizedText TxtMoney = null!;
    public LocalizedText TxtRewardPoints = null!;
    public SceneObject ObjBoxInfo = null!;
    public SceneObject ObjBoxClickable = null!;

    public float ProgressWidth => TrackWidth;
}
