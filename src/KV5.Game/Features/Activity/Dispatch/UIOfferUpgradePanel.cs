/*
 * Shows the progress of one kind of explore level, personal or team, chosen by the parameter the
 * panel opens with. OnAssetLoaded fixes the kind and the bar's full width, then InitData reads the
 * level and finds its config row at level + UIOfferPanel.LevelRowOffset. The table's last row
 * shows the max layout through SetMaxInfo; an earlier one fills the bar, the limit and two quality
 * lists through SetProgress and SetOfferQuality. The values are read on load and are not refreshed
 * while the panel stays open.
 */
namespace VK5UI;

/// <summary>The guild level of one kind of point: its progress, what it allows a day, and the quality of its points.</summary>
[Panel(UIModuleEx.UIOfferUpgrade)]
public sealed class UIOfferUpgradePanel()
    : UIPanelBase<UIOfferUpgradePanelView>(
        UIModuleEx.UIOfferUpgrade,
        UIAssetName.ab_MainFrameUI,
        "UIRewardUpgradePanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const float BarHeight = 22;

    private bool _isShowTeam;
    private EXPLORE_POINT_TYPE _type;
    private int _curLevel;
    private List<EXPLORE_LEVEL_CONFIG> _levelConfig = [];
    /// <summary>
    /// True only when the level's row is the last of the table; it stays false when the row lies
    /// past the end.
    /// </summary>
    public bool isMaxLevel;
    private float _barWidth;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Only a true value selects the team; null or a parameter of another type falls back to
        // personal.
        _isShowTeam = _initialParam is true;
        _type = _isShowTeam
            ? EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM
            : EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL;
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._txtTitle.text = _isShowTeam ? "explore_Title08" : "explore_Title02";
        // Must be read before SetProgress resizes the bar, since every share is taken of this full
        // width.
        _barWidth = View._imgProgress.Rect.Width;
        InitData();
    }

    /// <summary>
    /// The kind's enum value is the index into the player's level list. A missing entry gives null,
    /// which the callers read as level 0 with 0 experience.
    /// </summary>
    private EXPLORE_LEVEL_INFO? Level =>
        PlayerDataManager.GetInstance().OtherData.ExploreLevels.List.ElementAtOrDefault((int)_type);

    private void InitData()
    {
        _curLevel = Level?.Level ?? 0;
        View._txtCurLevel.SetStringFormat("explore_Title03", "%{0}{1}", "\n", UIOfferPanel.LevelText(_curLevel));
        View._txtNextLevel.SetStringFormat("explore_Title03", "%{0}{1}", "\n", UIOfferPanel.LevelText(_curLevel + 1));
        _levelConfig = ConfigDataManager.GetInstance().GetAllBattleStage().ExploreLevelConfigList;
        var row = _curLevel + UIOfferPanel.LevelRowOffset;
        // Past the table's end neither layout is switched and only the two level captions are set.
        // The return also keeps SetProgress and SetMaxInfo from indexing beyond the list.
        if (row >= _levelConfig.Count)
            return;
        isMaxLevel = row == _levelConfig.Count - 1;
        View._objMax.Active = isMaxLevel;
        View._objUnMax.Active = !isMaxLevel;
        if (isMaxLevel)
        {
            SetMaxInfo();
            return;
        }
        SetProgress();
        SetOfferQuality();
    }

    private void SetProgress()
    {
        var row = _levelConfig[_curLevel + UIOfferPanel.LevelRowOffset];
        var exp = Level?.Exp ?? 0;
        var needed = row.Exp.ElementAtOrDefault((int)_type);
        View._txtLimitProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, needed);
        // A need of 0 counts as a full bar, which also avoids dividing by zero, and surplus
        // experience is capped at the full width. With a width of 400, 50 of 200 experience gives
        // 400 * 50 / 200 = 100.
        var width = needed == 0 ? _barWidth : Math.Min(_barWidth, _barWidth * exp / needed);
        View._imgProgress.SizeDelta = new Vector2(width, BarHeight);

        var firstPointExp =
            ConfigDataManager.GetInstance().GetAllBattleStage().ExplorePointConfigList.FirstOrDefault()?.Exp ?? 0;
        // The count is how often the first configured point's experience goes into entry 0 of the
        // row: 300 against 100 gives 3. It is 0 when no point is configured or its experience is
        // 0.
        var count = firstPointExp == 0 ? 0 : row.Exp.ElementAtOrDefault(0) / firstPointExp;
        var label = ConfigDataManager.GetInstance().GetStorageString(_isShowTeam ? "explore_Des20" : "explore_Des19");
        View._txtLimit.SetStringFormat(
            _isShowTeam ? "explore_Des05" : "explore_Des06",
            null,
            label,
            "<size=42><color=#FFC000>" + count.ToString(CultureInfo.InvariantCulture) + "</size></color>"
        );
    }

    /// <summary>
    /// InitData calls this only below the last row, so both the current and the next row exist;
    /// with 10 rows, row 8 shows rows 8 and 9.
    /// </summary>
    private void SetOfferQuality()
    {
        var row = _curLevel + UIOfferPanel.LevelRowOffset;
        if (row < _levelConfig.Count)
            View._txtCurLevelOfferQuality.text = QualityLines(_levelConfig[row]);
        if (row + 1 < _levelConfig.Count)
            View._txtNextLevelOfferQuality.text = QualityLines(_levelConfig[row + 1]);
    }

    /// <summary>
    /// Runs only when the level's row is the table's last, so the index holds and there is no next
    /// level to describe.
    /// </summary>
    private void SetMaxInfo()
    {
        View._txtMaxLevel.SetStringFormat("explore_Title03", "%{0}{1}", "\n", UIOfferPanel.LevelText(_curLevel));
        View._txtMaxLevelOfferQuality.text = QualityLines(_levelConfig[_curLevel + UIOfferPanel.LevelRowOffset]);
    }

    /// <summary>The lines of a level's point qualities, each key of its description looked up and ended.</summary>
    public static string QualityLines(EXPLORE_LEVEL_CONFIG row) =>
        string.Concat(
            row.Description.Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(key => ConfigDataManager.GetInstance().GetStorageString(key) + "\n")
        );

    public override void OnTryToClose() => Close();
}

/// <summary>The view of <see cref="UIOfferUpgradePanel"/>.</summary>
public sealed class UIOfferUpgradePanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _txtTitle = null!;
    public Button _btnClose = null!;
    public LocalizedText _txtCurLevel = null!;
    public LocalizedText _txtNextLevel = null!;
    public LocalizedText _txtLimit = null!;
    public LocalizedText _txtLimitProgress = null!;
    public LocalizedText _txtCurLevelOfferQuality = null!;
    public LocalizedText _txtNextLevelOfferQuality = null!;
    public RectTransform _imgProgress = null!;
    public LocalizedText _txtMaxLevel = null!;
    public LocalizedText _txtMaxLevelOfferQuality = null!;
    public SceneObject _objUnMax = null!;
    public SceneObject _objMax = null!;
}
