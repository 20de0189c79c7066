/*
 * Plays the level-up celebration in timed steps: Init shows the previous number, OnDelay starts
 * the panel's animation, OnPlayLevelUpAnim the number's, and OnPlayLevelUpEnd reveals the new
 * number and its quality lines. Each step schedules the next through the view, at about 0.1, 0.77
 * and 1.44 seconds after loading. Closing is refused until _bCanClose is set, by the last step or
 * by a separate timer of 1.5 seconds.
 */
using System.Collections;

namespace VK5UI;

/// <summary>Celebrates a new personal guild level: the old number gives way to the new, with its point qualities.</summary>
[Panel(UIModuleEx.RewardUpgrade)]
public sealed class UIRewardUpgradeViewCtrl : UIPanelBase<UIRewardUpgradeView>
{
    private const float FirstDelay = 0.1f;
    private const float StepDelay = 0.67f;
    private const float ClosableAfter = 1.5f;

    private int _cur_level;
    private bool _bCanClose;

    public UIRewardUpgradeViewCtrl()
        : base(
            UIModuleEx.RewardUpgrade,
            UIAssetName.ab_MainFrameUI,
            "UIRewardUpgrade",
            UIModuelLayerName.Pop,
            PortraitType.WidthToHeight
        ) => _cur_level = -1;

    private UIRewardUpgradeView _uiView => View;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView._btnClose?.OnClick.AddListener(OnTryToClose);
        Init();
    }

    private void Init()
    {
        _cur_level = PlayerDataManager.GetInstance().OtherData.ExploreLevels.List.ElementAtOrDefault(0)?.Level ?? 0;
        _uiView._cur_lv.text = "";
        _uiView._txtCurLevelOfferQuality.text = "";
        // The old number is derived, not stored: level 5 starts by showing 4, and a level below 1
        // shows 0 rather than a negative number.
        _uiView._pre_lv.text = _cur_level < 1 ? "0" : (_cur_level - 1).ToString(CultureInfo.InvariantCulture);
        _uiView.ScheduleAction(FirstDelay, OnDelay);
        // This timer does not depend on the chain of steps, so the panel can still be closed if a
        // step fails to run.
        UISchedule.Queue(ClosableAfter, () => _bCanClose = true);
    }

    private void OnDelay()
    {
        _uiView._anim?.Play("A_xuanshangshengji");
        _uiView.ScheduleAction(StepDelay, OnPlayLevelUpAnim);
    }

    private void OnPlayLevelUpAnim()
    {
        _uiView._anim_level?.Play(_bIsPortrait ? "A_XS_SZup_V" : "A_XS_SZup");
        _uiView.ScheduleAction(StepDelay, OnPlayLevelUpEnd);
    }

    private void OnPlayLevelUpEnd()
    {
        _bCanClose = true;
        // Level 0, which a missing list entry also gives, ends here without quality lines.
        if (_cur_level < 1)
        {
            _uiView._cur_lv.text = "0";
            return;
        }
        _uiView._cur_lv.text = _cur_level.ToString(CultureInfo.InvariantCulture);
        var rows = ConfigDataManager.GetInstance().GetAllBattleStage().ExploreLevelConfigList;
        // A level whose row lies past the table keeps the empty quality text that Init set.
        if (_cur_level + UIOfferPanel.LevelRowOffset < rows.Count)
            _uiView._txtCurLevelOfferQuality.text = UIOfferUpgradePanel.QualityLines(
                rows[_cur_level + UIOfferPanel.LevelRowOffset]
            );
    }

    protected override bool HandleMessage(IUIMessage msg) => false;

    public override void OnTryToClose()
    {
        // A press that comes too early is dropped, not remembered, so the player has to press
        // again.
        if (_bCanClose)
            Close();
    }
}

/// <summary>The view of <see cref="UIRewardUpgradeViewCtrl"/>.</summary>
public sealed class UIRewardUpgradeView : UIViewBaseEx
{
    public LocalizedText _pre_lv = null!;
    public LocalizedText _cur_lv = null!;
    public LocalizedText _txtCurLevelOfferQuality = null!;
    public ClipPlayer? _anim;
    public ClipPlayer? _anim_level;
    public Button? _btnClose;

    /// <summary>Calls back after so many seconds of real time.</summary>
    public void ScheduleAction(float time, Action? callback) => StartCoroutine(After(time, callback));

    private static IEnumerator After(float time, Action? callback)
    {
        yield return Wait.RealSeconds(time);
        callback?.Invoke();
    }
}
