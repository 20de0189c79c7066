/*
 * Shows a hall of eight ranking tiles and keeps them up to date from server messages. When the
 * view has loaded, the panel wires the tile buttons, asks for the first page of each ranking in
 * Asked, lays the tiles out and draws the reward dots. The answers come back later through
 * HandleMessage, where ShowLeader picks the entry of rank 1, writes its record and mounts a
 * UIRankEntranceIconCtrl on the tile. Tile is the one map from a ranking to its widgets, so
 * buttons, records, portraits and dots agree on it. The portraits in place are kept by ranking in
 * _leaders.
 */
using static VK5.RANK_TYPE;

namespace VK5UI;

/// <summary>
/// The hall of leaderboards at the Monument: a tile for each of eight rankings with its leader's portrait, name and
/// record, and a dot while one of its rewards waits. A tile opens its board.
/// </summary>
[Panel(UIModuleEx.UIRankEntrance)]
public sealed class UIRankEntrancePanel : UIPanelBase<UIRankEntrancePanelView>
{
    /// <summary>The rankings in the order in which their leaders are asked for.</summary>
    private static readonly RANK_TYPE[] Asked =
    [
        RANK_TYPE_HERO_SCORE_FORCE1,
        RANK_TYPE_HERO_SCORE_FORCE2,
        RANK_TYPE_HERO_SCORE_FORCE3,
        RANK_TYPE_HERO_SCORE_FORCE4,
        RANK_TYPE_HERO_SCORE_FORCE5,
        RANK_TYPE_MAIN_STAGE_LEVEL,
        RANK_TYPE_TOWER_STAGE_LEVEL,
        RANK_TYPE_STAGE_STAR,
    ];

    /// <summary>The rankings in the order in which their dots are worked out.</summary>
    private static readonly RANK_TYPE[] Dotted =
    [
        RANK_TYPE_STAGE_STAR,
        RANK_TYPE_TOWER_STAGE_LEVEL,
        RANK_TYPE_MAIN_STAGE_LEVEL,
        RANK_TYPE_HERO_SCORE_FORCE1,
        RANK_TYPE_HERO_SCORE_FORCE2,
        RANK_TYPE_HERO_SCORE_FORCE3,
        RANK_TYPE_HERO_SCORE_FORCE4,
        RANK_TYPE_HERO_SCORE_FORCE5,
    ];

    /// <summary>The room that the tile list has below the title, across and upright.</summary>
    private static readonly Vector2 WideRoom = new(1856, 856);
    /// <summary>
    /// The cell size when upright. LayOut gives one of these two sizes to the outer grid, so a
    /// change to the space around the list means changing both.
    /// </summary>
    private static readonly Vector2 TallRoom = new(1016, 1728);

    /// <summary>
    /// The portrait now mounted on each tile. A ranking has no entry until a leader has come for
    /// it, and ShowLeader destroys the old control before it stores a new one, so a tile holds one
    /// portrait at most.
    /// </summary>
    private readonly Dictionary<RANK_TYPE, UIRankEntranceIconCtrl> _leaders = [];

    /// <summary>
    /// Camera clearing is switched on here, before the view exists, and switched off at the end of
    /// OnAssetLoaded once the tiles are wired and laid out. The two calls form a pair and should be
    /// changed together.
    /// </summary>
    public UIRankEntrancePanel()
        : base(
            UIModuleEx.UIRankEntrance,
            UIAssetName.ab_uirank,
            "UIRankingNew",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    /// <summary>
    /// A request to close is granted at once: after the base class has had its turn the panel
    /// closes without asking the player.
    /// </summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    /// <summary>A tile's parts, by ranking.</summary>
    private (Button Button, Transform Mount, LocalizedText Record, SceneObject Dot, bool Big) Tile(RANK_TYPE kind) =>
        kind switch
        {
            RANK_TYPE_TOWER_STAGE_LEVEL => (
                View._btnTower,
                View._rootTower,
                View._txtTowerRecrod,
                View._notTower,
                true
            ),
            RANK_TYPE_MAIN_STAGE_LEVEL => (
                View._btnMainStage,
                View._rootMainStage,
                View._txtMainStageRecrod,
                View._notMainStage,
                IsActive()
            ),
            RANK_TYPE_STAGE_STAR => (
                View._btnStarStage,
                View._rootStarStage,
                View._txtStarStage,
                View._notStarStage,
                true
            ),
            RANK_TYPE_HERO_SCORE_FORCE1 => (
                View._btnRace1,
                View._rootRace1,
                View._txtRace1BattleScore,
                View._notRace1,
                false
            ),
            RANK_TYPE_HERO_SCORE_FORCE2 => (
                View._btnRace2,
                View._rootRace2,
                View._txtRace2BattleScore,
                View._notRace2,
                false
            ),
            RANK_TYPE_HERO_SCORE_FORCE3 => (
                View._btnRace3,
                View._rootRace3,
                View._txtRace3BattleScore,
                View._notRace3,
                false
            ),
            RANK_TYPE_HERO_SCORE_FORCE4 => (
                View._btnRace4,
                View._rootRace4,
                View._txtRace4BattleScore,
                View._notRace4,
                false
            ),
            _ => (View._btnRace5, View._rootRace5, View._txtRace5BattleScore, View._notRace5, false),
        };

    /// <summary>
    /// The handlers are attached before the requests go out, and the requests before the first
    /// layout. The answers are not waited for, so the tiles keep the template's content until
    /// ShowLeader fills them.
    /// </summary>
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        foreach (var kind in Asked)
        {
            // The click handler runs long after the loop has ended, so it captures this pass's own
            // ranking. The tile for RANK_TYPE_STAGE_STAR therefore opens the board with that value
            // and not with the last one in Asked.
            var shown = kind;
            Tile(kind)
                .Button.OnClick.AddListener(() =>
                    UIQuickHelper.ShowPanel(
                        UIModuleEx.UIRankBoard,
                        new object[] { false, (byte)shown },
                        UIModuleExShowMode.Fall
                    )
                );
        }
        // The last argument is the page, counted from 0, so this fetches the top of each ranking.
        // Only the entry of rank 1 is used from the answer.
        foreach (var kind in Asked)
            NetworkManager.Server.GetRankList((byte)kind, 1, 1, 0);
        LayOut();
        DrawDots();
        UIManagerEx.Get()?.DisableCameraClear();
    }

    /// <summary>
    /// The panel can be shown before its view has loaded, and then there are no dots to draw yet;
    /// OnAssetLoaded draws them in that case. On a later showing this picks up rewards that changed
    /// while the panel was hidden.
    /// </summary>
    public override void OnShow(bool bShow, object? param)
    {
        base.OnShow(bShow, param);
        if (bShow && HasView)
            DrawDots();
    }

    /// <summary>
    /// The orientation can change before the view is there. Nothing is lost by skipping it, because
    /// OnAssetLoaded calls LayOut with the orientation of that moment.
    /// </summary>
    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            LayOut();
    }

    // Upright the tiles stand two abreast and scroll down; across they stand in one row and scroll sideways.
    private void LayOut()
    {
        // Just one axis scrolls at a time, and both flags are written on each call so that the
        // axis of the former orientation is switched off again.
        View._scroll.Vertical = _bIsPortrait;
        View._scroll.Horizontal = !_bIsPortrait;
        if (_bIsPortrait)
        {
            View._gridMainItem.Columns = 2;
            View._gridMainItem.Spacing = Vector2.Zero;
            View._gridMainItem.Padding = new Insets(-10, 0, 0, 0);
            View._gridLayoutGroup.Align = Alignment.TopLeft;
        }
        else
        {
            View._gridMainItem.Rows = 1;
            View._gridMainItem.Spacing = Vector2.Zero;
            View._gridMainItem.Padding = default;
            View._gridLayoutGroup.Align = Alignment.Left;
        }
        // Replaces the left padding alone; the other three sides keep what the template gave them.
        View._gridLayoutGroup.Padding = View._gridLayoutGroup.Padding with { Left = 0 };
        View._gridLayoutGroup.Cell = _bIsPortrait ? TallRoom : WideRoom;
    }

    private void DrawDots()
    {
        // The events are collected once and shared by the eight checks below.
        var events = UIRankKinds.RewardEvents();
        // HasReward has three outcomes: true lights the dot, false puts it out, and null leaves
        // the dot as it stands.
        foreach (var kind in Dotted)
            if (UIRankKinds.HasReward(kind, events) is { } waiting)
                Tile(kind).Dot.Active = waiting;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageRankListAck list:
                ShowLeader(list);
                break;
            // Two things can change the dots: a world event that completes a reward, and the
            // closing of the reward panel, where a reward may have been collected. Both redraw the
            // whole set.
            case UIMessageWorldEventChg changed when UIRankKinds.IsRewardCompletion(changed):
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIRankReward }:
                DrawDots();
                break;
        }
        return false;
    }

    /// <summary>
    /// Puts a ranking's leader on its tile. List answers are matched by ranking alone, so one that
    /// another screen asked for arrives here too; the checks below drop whatever cannot name a
    /// leader.
    /// </summary>
    private void ShowLeader(UIMessageRankListAck list)
    {
        var kind = list._UiRankListAckEx;
        // A ranking without a tile must stop here, because Tile would otherwise hand back the
        // widgets of the fifth race through its default arm.
        if (Array.IndexOf(Asked, kind) < 0)
            return;
        var entries = list._RankListData.ToRecord<RANK_LIST>().List ?? [];
        // The leader is found by rank and not by position. A further page, which might begin at
        // rank 17, holds no rank 1 and leaves the tile as it is, and so does an empty list.
        if (entries.Find(entry => entry.Rank == 1) is not { } leader)
            return;
        var tile = Tile(kind);
        // The record is worded by ranking: a stage's name for the tower and the main stage, the
        // plain number for stars, and a shortened count for the race scores. A stage without a
        // name leaves the former text in place.
        switch (kind)
        {
            case RANK_TYPE_TOWER_STAGE_LEVEL:
            case RANK_TYPE_MAIN_STAGE_LEVEL when IsActive():
                if (UIRankKinds.StageName(kind, leader.RankScore) is { Length: > 0 } stage)
                    tile.Record.text = stage;
                break;
            case RANK_TYPE_STAGE_STAR:
                tile.Record.text = leader.RankScore.ToString(CultureInfo.InvariantCulture);
                break;
            // Reached only when IsActive() is false, since the guarded case above takes the
            // ranking otherwise. The record text is left alone, but the portrait is still replaced
            // below.
            case RANK_TYPE_MAIN_STAGE_LEVEL:
                break;
            default:
                tile.Record.text = UIDataTools.GetFormatCount(leader.RankScore);
                break;
        }
        var player = new CPlayerInfo();
        player.ParsePacket(leader.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        // A later list of the same ranking shows its leader in place of the one before.
        if (_leaders.Remove(kind, out var before))
            before.Destroy();
        // Passing this panel as parent ties the portrait to it. The big flag comes from Tile, so
        // the name's size follows the ranking.
        var portrait = new UIRankEntranceIconCtrl(player, tile.Big, this);
        portrait.Load(tile.Mount);
        _leaders[kind] = portrait;
    }
}

/// <summary>The view of <see cref="UIRankEntrancePanel"/>.</summary>
public sealed class UIRankEntrancePanelView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnTower = null!;
    public Button _btnMainStage = null!;
    public Button _btnStarStage = null!;
    public Button _btnRace1 = null!;
    public Button _btnRace2 = null!;
    public Button _btnRace3 = null!;
    public Button _btnRace4 = null!;
    public Button _btnRace5 = null!;
    public Transform _rootRace1 = null!;
    public Transform _rootRace2 = null!;
    public Transform _rootRace3 = null!;
    public Transform _rootRace4 = null!;
    public Transform _rootRace5 = null!;
    public Transform _rootTower = null!;
    public Transform _rootMainStage = null!;
    public Transform _rootStarStage = null!;
    public LocalizedText _txtTowerRecrod = null!;
    public LocalizedText _txtMainStageRecrod = null!;
    public LocalizedText _txtStarStage = null!;
    public LocalizedText _txtRace1BattleScore = null!;
    public LocalizedText _txtRace2BattleScore = null!;
    public LocalizedText _txtRace3BattleScore = null!;
    public LocalizedText _txtRace4BattleScore = null!;
    public LocalizedText _txtRace5BattleScore = null!;
    public SceneObject _notTower = null!;
    public SceneObject _notMainStage = null!;
    public SceneObject _notRace1 = null!;
    public SceneObject _notRace2 = null!;
    public SceneObject _notRace3 = null!;
    public SceneObject _notRace4 = null!;
    public SceneObject _notRace5 = null!;
    public SceneObject _notStarStage = null!;
    public ScrollView _scroll = null!;
    /// <summary>
    /// The outer grid, whose cell LayOut sets to the whole room for the tiles. The tiles' own rows,
    /// columns and spacing belong to _gridMainItem.
    /// </summary>
    public Grid _gridLayoutGroup = null!;
    public Grid _gridMainItem = null!;
}

/// <summary>A leader's portrait and name on a tile of the hall; a big one has a larger name.</summary>
public sealed class UIRankEntranceIconCtrl(CPlayerInfo leader, bool big, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIRankEntranceIconView>(UIAssetName.ab_uirank, "UIRankEntranceIcon", parent)
{
    private const uint PortraitSize = 210;
    private const float BigNameSize = 46;

    private readonly CPlayerInfo _showPlayer = leader;
    private readonly bool _isBig = big;

    /// <summary>
    /// Mounts the common player portrait under the root and writes the name beside it. The leader
    /// is passed in complete, so nothing is fetched here.
    /// </summary>
    protected override void OnAssetLoaded(SceneObject view)
    {
        new UICommonPlayerCtrl(_showPlayer, PortraitSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootIcon
        );
        View._txtName.text = _showPlayer.GetNickName();
        // A small tile, or a text without a mesh, keeps the template's font size.
        if (_isBig && View._txtName.OnGetTextMesh() is { } label)
            label.FontSize = BigNameSize;
    }
}

/// <summary>The view of <see cref="UIRankEntranceIconCtrl"/>.</summary>
public sealed class UIRankEntranceIconView : UIViewBaseEx
{
    public Transform _rootIcon = null!;
    public LocalizedText _txtName = null!;
}
