/*
 * Draws one tile of the star-stage list and reports clicks on it through a callback. Once the
 * asset is loaded, InitDataShow combines the player's record with the notice list of the last
 * fight. From these it decides whether the stars are simply lit or partly animated, and whether
 * the lock is set at once or opened by a timed reveal. The static helpers StarGain and UnlockGain
 * read that notice list without changing it.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>One star stage of the list: its name, up to three stars, its tries today and its lock.</summary>
public sealed class UIStarStageItemCtrl(
    BATTLE_STAGE_CONFIG stage,
    bool isHard,
    Action<UIStarStageItemCtrl> actionClick,
    uint curStageId,
    bool isTheTen,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStarStageItemView>(UIAssetName.ab_WorldMapUI, "StarStageItem", parent)
{
    private static readonly Color LitStar = new(1, 0.70707f, 0, 1);
    private readonly BATTLE_STAGE_CONFIG _stageConf = stage;
    private readonly bool _isHard = isHard;
    private readonly Action<UIStarStageItemCtrl> _actionClick = actionClick;
    private readonly bool _isTheTen = isTheTen;
    /// <summary>
    /// The tile of this stage selects itself as soon as it has loaded.
    /// </summary>
    private readonly bool _isCurStage = stage.StageID == curStageId;
    private bool _isUnlock;
    /// <summary>
    /// True until SetTimes finds tries left, so a locked stage, for which SetTimes is not called,
    /// reports that its limit is reached.
    /// </summary>
    private bool _isReachLimit = true;
    private int _star;
    /// <summary>
    /// Set while the timed reveal runs. InitDataShow then leaves the lock and unlock objects to the
    /// queued steps.
    /// </summary>
    private bool _isPlayUnlockAnim;

    public BATTLE_STAGE_CONFIG Stage => _stageConf;

    public bool IsPlayingUnlock => _isPlayUnlockAnim;

    public int DrawnStars => _star;

    public bool GetIsHard() => _isHard;

    public uint GetStageID() => _stageConf.StageID;

    public uint GetAreaID() => _stageConf.AreaID;

    public bool GetIsReachLimit() => _isReachLimit;

    public bool GetIsUnlock() => _isUnlock;

    public int GetStarCount() =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(_stageConf.StageID) ?? 0;

    /// <summary>The first item of the first cost row that the start takes; none is item 0 of count 0.</summary>
    public (uint ItemId, uint Count) GetStageCost() => CostOf(_stageConf);

    /// <summary>
    /// The list pattern fails for a missing row as well as for an empty cost list, and both give
    /// (0, 0).
    /// </summary>
    public static (uint ItemId, uint Count) CostOf(BATTLE_STAGE_CONFIG stage) =>
        stage.CostList.Find(cost => cost.BattleScore == 0)?.CostList is [var item, ..]
            ? (item.ItemTypeID, item.Count)
            : (0, 0);

    public void SetSelected(bool selected)
    {
        // A call before the view has loaded is dropped, and InitDataShow starts the tile
        // unselected.
        if (HasView)
            View._objSelected.Active = selected;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        InitDataShow();
        View._btnSelect.OnClick.AddListener(() => _actionClick(this));
        view.Transform.MoveToLast();
        // Has to follow InitDataShow, which switches the selection mark off and would undo a
        // selection made earlier.
        if (_isCurStage)
            _actionClick(this);
        OnOrientationChg();
    }

    /// <summary>The old and new stars of this stage in the list of the last fight; null without a gain.</summary>
    public static (int Old, int New)? StarGain(List<int> notices, uint stageId)
    {
        // The list holds the fought stage's id with its old and new stars. [1203, 1, 3] gives (1,
        // 3) for stage 1203, while [1203, 2, 2] gives null because nothing was gained. Working on
        // a copy keeps the id in the caller's list, which UnlockGain reads next.
        var list = new List<int>(notices);
        if (!list.Contains((int)stageId))
            return null;
        list.RemoveAll(entry => entry == (int)stageId);
        if (list.Count < 2 || list[1] - list[0] < 1)
            return null;
        return (list[0], list[1]);
    }

    /// <summary>How many stars the stage that was fought gained, when this one waited on it and it had none.</summary>
    public static int? UnlockGain(List<int> notices, BATTLE_STAGE_CONFIG stage)
    {
        if (
            stage.LimitList.Find(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR)
            is not { } need
        )
            return null;
        // Looks for the stage that this one waits on, not for this stage. If that is 1203, [1203,
        // 0, 2] gives 2, while [1203, 1, 3] gives null: it already had a star, so this stage was
        // open before the fight.
        var list = new List<int>(notices);
        if (!list.Contains((int)need.Param1))
            return null;
        list.RemoveAll(entry => entry == (int)need.Param1);
        if (list.Count < 2 || list[0] >= 1)
            return null;
        return Math.Abs(list[0] - list[1]);
    }

    private void InitDataShow()
    {
        var notices = new List<int>(GameGuide.Current?.OnGetNotice(UIModuleEx.UIStarStagePanel) ?? []);
        var gain = StarGain(notices, _stageConf.StageID);
        View._txtStageName.text = _stageConf.Name;
        _isUnlock = UIDataTools.CheckBattleStageUnlocked(_stageConf);
        View._objSelected.Active = false;
        if (_isUnlock)
        {
            if (gain is not { } won)
            {
                _star = GetStarCount();
                SetDefultStars(_star);
            }
            else
            {
                // Only the old stars are lit at once; the new ones are left to their animations.
                SetDefultStars(won.Old);
                PlayStarsAnim(won.Old, won.New);
            }
            SetTimes();
        }
        // Runs before the lock is drawn, because it decides through _isPlayUnlockAnim whether the
        // final state may be shown yet.
        PlayUnlockAnim(notices);
        if (!_isPlayUnlockAnim)
        {
            View._objUnlock.Active = _isUnlock;
            View._objLock.Active = !_isUnlock;
        }
    }

    public void SetDefultStars(int count)
    {
        if (count < 1)
            return;
        Image[] stars = [View._imgStarOne, View._imgStarTwo, View._imgStarThree];
        for (var i = 0; i < Math.Min(count, 3); i++)
        {
            // A lit star has its animator switched off, and PlayStarsAnim enables only those of
            // newly won stars. The view may hold fewer animators than stars, hence the length
            // check.
            if (i < View._animStars.Length)
                View._animStars[i].Enabled = false;
            stars[i].Color = LitStar;
        }
    }

    public void PlayStarsAnim(int oldCount, int newCount)
    {
        if (View._animStars.Length < 3)
            return;
        // Going from 1 to 3 stars plays the second star after 0.9 seconds and the third after 1.2.
        // The callback captures the local star and not i, which the loop would have moved on by
        // then.
        for (var i = oldCount; i < Math.Min(newCount, 3); i++)
        {
            var star = View._animStars[i];
            UISchedule.Queue(
                (i + 2) * 0.3f,
                () =>
                {
                    star.Enabled = true;
                    star.OnChgToStart();
                    star.OnPlay();
                }
            );
        }
    }

    private void SetTimes()
    {
        if (
            _stageConf.LimitList.Find(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY)
            is not { } daily
        )
            return;
        var today =
            PlayerDataManager.GetInstance().GetPlayerInfo()?.GetBattleStageRecordCountByID(_stageConf.StageID).Daily
            ?? 0;
        // With a limit of 5 and 2 tries used the text is "3 / 5"; after the fifth try it is "0 /
        // 5" and the limit counts as reached.
        View.TxtTimes.text = string.Create(
            CultureInfo.InvariantCulture,
            $"{(int)daily.Param2 - today} / {daily.Param2}"
        );
        View.ObjTimes.Active = true;
        _isReachLimit = today >= daily.Param2;
    }

    private void PlayUnlockAnim(List<int> notices)
    {
        if (UnlockGain(notices, _stageConf) is not { } gain)
            return;
        _isPlayUnlockAnim = true;
        View._objLock.Active = true;
        View._objUnlock.Active = false;
        // The wait grows with the stars won, so the lock opens after the last star's animation has
        // begun on the fought stage's tile. A gain of 2 gives 1.4 seconds, against 0.9 for the
        // second star, and the open state follows at 1.7.
        var reveal = (gain + 2) * 0.35f;
        UISchedule.Queue(
            reveal,
            () =>
            {
                View._objLock.Active = false;
                View.UnlockAnim.Active = true;
            }
        );
        UISchedule.Queue(
            reveal + 0.3f,
            () =>
            {
                View._objUnlock.Active = true;
                View.UnlockAnim.Active = false;
                _isPlayUnlockAnim = false;
            }
        );
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // Only the tenth tile is placed by hand, and only upright, where it leaves the layout and
        // is anchored to its parent's centre. In the lying position switching layoutElement off
        // hands it back to the layout.
        if (!_isTheTen || !HasView || View.Owner.Transform is not RectTransform rect)
            return;
        View.layoutElement.Enabled = _bIsPortrait;
        if (!_bIsPortrait)
            return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0, -480);
    }
}

public sealed class UIStarStageItemView : UIViewBaseEx
{
    public LocalizedText _txtStageName = null!;
    public Image _imgStarOne = null!;
    public Image _imgStarTwo = null!;
    public Image _imgStarThree = null!;
    public SceneObject _objLock = null!;
    public SceneObject _objUnlock = null!;
    public Button _btnSelect = null!;
    public SceneObject _objSelected = null!;
    public LocalizedText TxtTimes = null!;

    /// <summary>The tries today with the words that say what they count.</summary>
    public SceneObject ObjTimes = null!;
    /// <summary>
    /// Empty unless the asset fills it, so the code checks its length before indexing.
    /// </summary>
    public UIAniCtrl[] _animStars = [];
    public SceneObject UnlockAnim = null!;

    /// <summary>Takes the tile out of the layout, where the tenth stands apart upright.</summary>
    public IgnoreLayout layoutElement = null!;
}
