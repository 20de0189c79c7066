namespace VK5UI;

/// <summary>The widgets of the main screen. The panel moves its buttons between the roots as the screen turns.</summary>
public sealed class UIMainView : UIViewBaseEx
{
    private const string MapFace = "zj_icon_map_1";
    private const string TownFace = "zj_icon_2";

    /// <summary>How far above the bottom edge the lowest row stands.</summary>
    private const float BottomEdge = 16;

    /// <summary>A row of buttons and the gap above it, as the rows stand on the map.</summary>
    private const float RowStep = 184;

    /// <summary>A corner button's height, and the room between two of them and below the last.</summary>
    private const float CornerHeight = 96;

    private const float CornerGap = 20;

    /// <summary>The room between the corner buttons and the upright column of the bag and the offers.</summary>
    private const float ColumnGap = 24;

    public Transform RootLeftButtons = null!;
    public Transform RootRightButtons = null!;
    public Transform RootPanel = null!;
    public Transform RootLandScopeShop = null!;

    public Button BtnSetting = null!;
    public Button BtnEdit = null!;
    public Button BtnHeroWork = null!;
    public Button BtnHero = null!;
    public Button BtnBattleLog = null!;
    public Button BtnMail = null!;
    public Button BtnPreward = null!;
    public Button BtnQuestion = null!;
    public Button BtnBag = null!;
    public Button BtnEnter = null!;
    public Button BtnVip = null!;
    public Button BtnBattleValue = null!;
    public Button BtnActiveStage = null!;
    public Button BtnWorldRank = null!;
    public Button BtnTask = null!;
    public Button BtnSignIn = null!;
    public Button BtnSignIn2 = null!;
    public Button BtnGashapon = null!;
    public Button BtnAchievement = null!;
    public Button BtnShop = null!;
    public Button BtnFirst = null!;
    public Button BtnOutDoors = null!;
    public Button BtnOfflineReward = null!;
    public Button BtnFriends = null!;
    public Button BtnQuickPick = null!;

    /// <summary>The main line's progress, above the battle button.</summary>
    public UIMainStageView _stageView = null!;
    public Button BtnChat = null!;
    public Button BtnChgCam = null!;
    public Button BtnFirstCharge = null!;
    public Button BtnRecharge = null!;
    public Button BtnActivity = null!;
    public Button BtnCrusade = null!;
    public Button BtnPVP = null!;
    public Button BtnHeroAltar = null!;
    public Button _btn_battle = null!;
    public Button _btn_sevenDays = null!;

    public Image ImgEnter = null!;
    public LocalizedText TxtEnter = null!;

    public LocalizedText TxtPlayerName = null!;
    public LocalizedText TxtVipLv = null!;
    public Image ImgPlayerExpProgress = null!;
    public LocalizedText TxtPlayerHorner = null!;
    public UICommonPlayerView ImgPlayerIcon = null!;

    public RectTransform RectLandPer = null!;

    /// <summary>The town, hero and report buttons.</summary>
    public RectTransform RowEnter = null!;

    /// <summary>The modes beside the campaign.</summary>
    public RectTransform RowModes = null!;

    private RectPose? _enterRowOnMap;
    private RectPose? _modesRowOnMap;
    private RectPose? _columnOnMap;

    public SceneObject ObjBmRightPanel = null!;
    public SceneObject ObjBmLeftPanel = null!;
    public SceneObject ObjMidLeftPanel = null!;
    public SceneObject ObjLeftPanel = null!;
    public SceneObject ObjTopRightPanel = null!;
    public SceneObject ObjTopLeftPanel = null!;
    public SceneObject ObjBmMidPanel = null!;
    public SceneObject ObjHeroManagerPanel = null!;
    public SceneObject ObjPanelBg = null!;
    public SceneObject ObjPanelAllSub = null!;
    public SceneObject MapAreaPanel = null!;

    public Transform Panel_Chat = null!;
    public Transform Panel_ResInfo = null!;

    public UIAniCtrl AniBtnPanel = null!;
    public bool _bPanelIn = true;

    public UIMainNotDataShow _img_VipNot = null!;
    public UIMainNotDataShow _img_MailNot = null!;
    public UIMainNotDataShow _img_HeroNot = null!;
    public UIMainNotDataShow _img_ShopNot = null!;
    public UIMainNotDataShow _img_BuildNot = null!;
    public UIMainNotDataShow _img_PVPNot = null!;
    public UIMainNotDataShow _img_SignInNot = null!;
    public UIMainNotDataShow _img_SignIn2Not = null!;
    public UIMainNotDataShow _img_OutDoorsNot = null!;
    public UIMainNotDataShow _img_BagNot = null!;
    public UIMainNotDataShow _img_SevenDaysNot = null!;
    public UIMainNotDataShow _img_FirstCharge = null!;
    public UIMainNotDataShow _img_Friend = null!;
    public UIMainNotDataShow _img_FriendPoint = null!;
    public UIMainNotDataShow _img_Offer = null!;
    public UIMainNotDataShow _img_QuickPickNot = null!;
    public UIMainNotDataShow _img_ChatkNot = null!;
    public UIMainNotDataShow _img_TownNot = null!;
    public UIMainNotDataShow _img_ActiveStageNot = null!;
    public UIMainNotDataShow _img_CrusadeNot = null!;
    public UIMainNotDataShow _img_ActivityNot = null!;
    public UIMainNotDataShow _img_GashaponNot = null!;
    public UIMainNotDataShow _img_HeroAltar = null!;

    /// <summary>Takes the clicks of the whole screen; off while the map changes.</summary>
    public CanvasGroup graphicRaycaster = null!;

    public Grid _layoutView = null!;
    public SizeFitter _sizeView = null!;

    public SceneObject _objBagResPos = null!;
    public SceneObject _objAfkResPos = null!;
    public SceneObject _objExpResPos = null!;

    public Animator _aniAfkRes = null!;
    public Animator _aniAfkBox = null!;
    public SceneObject _objGetRes = null!;

    public UIParticles _pExpPs = null!;

    /// <summary>The button under the player's head.</summary>
    public Button BtnSettings => ImgPlayerIcon.Owner.Get<Button>() ?? ImgPlayerIcon.Owner.GetInParents<Button>()!;

    /// <summary>
    /// Shows the panels of the world map or of the town. A feature's button that stands on one of them only is shown
    /// by its entry (<see cref="MainEntry.Place"/>).
    /// </summary>
    public void ShowSideBar(bool mode, bool IsPortrait)
    {
        _ = IsPortrait;
        TxtEnter.text = mode ? "Main_Btn004" : "Main_Btn002";
        ImgEnter.Sprite = LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, mode ? MapFace : TownFace);
        ShowPanels(mode);
    }

    /// <summary>Shows the panels of the world map or of the town, each at its place for that view.</summary>
    internal void ShowPanels(bool onMap)
    {
        ObjBmMidPanel.Active = !onMap;
        ObjBmLeftPanel.Active = onMap;
        // The lines of new output are the town's news, and their upright band is the town row's place on the map.
        Panel_ResInfo.Owner.Active = !onMap;
        SettleRows(onMap);
    }

    /// <summary>
    /// Upright, the town has no battle bar, no campaign progress and no idle column: the town's row comes down onto
    /// the bottom edge, and the modes onto the row above it, so that no empty band is left under them. The column of
    /// the bag and the offers stands on the modes on the map; over the town, whose modes stand low, it hangs from the
    /// corner buttons instead, rather than alone halfway up the right edge.
    /// </summary>
    private void SettleRows(bool onMap)
    {
        Settle(RowEnter, ref _enterRowOnMap, onMap ? null : BottomEdge);
        // The modes' panel stands on the bottom edge itself.
        Settle(RowModes, ref _modesRowOnMap, onMap ? null : RowStep);
        HangColumn(onMap);
    }

    private void HangColumn(bool onMap)
    {
        if (RootRightButtons is not RectTransform column || column.Get<OrientedRect>() is not { } oriented)
            return;
        _columnOnMap ??= oriented.Portrait;
        var pose = _columnOnMap.Value;
        if (!onMap && ObjTopRightPanel.Get<OrientedRect>() is { } corners)
        {
            var shown = 0;
            foreach (var child in ObjTopRightPanel.Transform.Children)
                shown += child.Owner.Active ? 1 : 0;
            var bottom = corners.Portrait.AnchoredPosition.Y - (shown * (CornerHeight + CornerGap)) + CornerGap;
            var topRight = new Vector2(1, 1);
            pose = pose with
            {
                AnchorMin = topRight,
                AnchorMax = topRight,
                Pivot = topRight,
                AnchoredPosition = pose.AnchoredPosition with { Y = bottom - ColumnGap },
            };
        }
        oriented.Portrait = pose;
        if (Screen.IsPortrait)
            pose.ApplyTo(column);
    }

    /// <summary>Gives a row its upright height for this view, or the one it has on the map.</summary>
    private static void Settle(RectTransform row, ref RectPose? onMap, float? height)
    {
        if (row.Get<OrientedRect>() is not { } oriented)
            return;
        onMap ??= oriented.Portrait;
        var pose = onMap.Value;
        if (height is { } y)
            pose = pose with { AnchoredPosition = pose.AnchoredPosition with { Y = y } };
        oriented.Portrait = pose;
        if (Screen.IsPortrait)
            row.AnchoredPosition = pose.AnchoredPosition;
    }

    /// <summary>Hides the frame while the map shows its overview.</summary>
    public void OnWorldMapStepChg(bool show)
    {
        _ = show;
        var shown = WorldMapCtrller.Get() is not { WorldMapStep: 2 };
        foreach (var panel in (SceneObject[])[ObjBmRightPanel, ObjBmMidPanel, ObjBmLeftPanel, ObjTopRightPanel])
            panel.Active = shown;
        ObjTopLeftPanel.Active = shown;
        ObjPanelBg.Active = shown;
        ObjPanelAllSub.Active = shown;
    }

    public void OnShowEditSub(bool show)
    {
        ObjPanelBg.Active = show;
        ObjPanelAllSub.Active = show;
        if (show && GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_CHAT) == true)
            ChatSystemWrapper.Show(Panel_Chat);
        else
            ChatSystemWrapper.Hide();
    }

    public void OnSwitchMidLeft()
    {
        _bPanelIn = !_bPanelIn;
        AniBtnPanel.OnPlay(reversed: _bPanelIn);
    }

    public void OnCloseMidLeft() => OnSwitchMidLeft();
}
