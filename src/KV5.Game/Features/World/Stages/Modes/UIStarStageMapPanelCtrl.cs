/*
 * Shows the star-stage chapters as a line of flags and works out which star rewards are waiting.
 * The panel groups the stage configs into chapters, numbers them from zero and loads one flag
 * controller under the root of the same number. Each flag fills itself in from its chapter's
 * stages and passes that list on to the stage list panel when clicked. The static checks on the
 * panel class need no open panel, and the flags use them for their star totals and red dots.
 */
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>
/// The map of the star-stage chapters: one flag per chapter with its stars, its lock and a red dot while one of its
/// star boxes can be opened. A flag opens the chapter's stage list.
/// </summary>
[Panel(UIModuleEx.UIStarStageMapPanel)]
public sealed class UIStarStageMapPanelCtrl : UIPanelBase<UIStarStageMapPanelView>
{
    public const string Music = "event:/Music/BGM_menu01";
    /// <summary>
    /// Keyed by the chapter's position on the map, counted from zero, and not by its category
    /// number.
    /// </summary>
    private readonly Dictionary<int, List<BATTLE_STAGE_CONFIG>> _dicCategoryStageConfig = [];
    /// <summary>
    /// Number of chapters less one; -1 means that there are none.
    /// </summary>
    private int _maxFlagIndex = -1;
    private int _bgmId = -1;

    public UIStarStageMapPanelCtrl()
        : base(
            UIModuleEx.UIStarStageMapPanel,
            UIAssetName.ab_WorldMapUI,
            "UIStarStageMapPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public int MaxFlagIndex => _maxFlagIndex;

    /// <summary>
    /// The last digit of a category tells normal from hard, and the digits before it name the
    /// chapter: 120 is normal and 121 hard, and Chapters puts both under key 12.
    /// </summary>
    public static bool IsHard(uint category) => category % 10 != 0;

    /// <summary>The chapters of the star stages, by chapter key, each ordered by stage id.</summary>
    public static List<List<BATTLE_STAGE_CONFIG>> Chapters() =>
        ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_STAR)
            .GroupBy(stage => stage.Category / 10)
            .OrderBy(group => group.Key)
            .Select(group => group.OrderBy(stage => stage.StageID).ToList())
            .ToList();

    /// <summary>
    /// Null when there is no player info, no star list or no entry for the area; callers treat that
    /// as no stars and no reward.
    /// </summary>
    public static BATTLE_STAGE_STAR_INFO? StarInfo(uint areaId) =>
        PlayerDataManager
            .GetInstance()
            .GetPlayerInfo()
            ?.GetOtherData()
            .StageStarInfoList?.Find(info => info.AreaID == areaId);

    public static bool CheckStarStageNot() =>
        CheckStarStageListReward(ConfigDataManager.GetInstance().GetBattleStageConfigByType(BATTLE_STAGE_TYPE_STAR));

    /// <summary>
    /// Stages share areas, so Distinct keeps each area from being checked once per stage. A null
    /// list has no reward.
    /// </summary>
    public static bool CheckStarStageListReward(IEnumerable<BATTLE_STAGE_CONFIG>? stages) =>
        stages is not null && stages.Select(stage => stage.AreaID).Distinct().Any(CheckAreaReward);

    /// <summary>Whether some star threshold of the area is reached and not yet picked.</summary>
    public static bool CheckAreaReward(uint areaId)
    {
        var rewards = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .StarRewardList.Find(row => row.AreaID == areaId);
        if (StarInfo(areaId) is not { } info || rewards is null)
            return false;
        // PickCount is compared as a star threshold, not as a number of boxes. With boxes at 3, 6
        // and 9, 7 stars and a PickCount of 3, the box at 6 is waiting; once PickCount is 6, none
        // is until the ninth star.
        return rewards.RewardList.Exists(box => info.StarCount >= box.Count && info.PickCount < box.Count);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        OnOrientationChg();
        UIManagerEx.Get()?.DisableCameraClear();
        LoadTopRes();
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnTip.OnClick.AddListener(OnTipClick);
        // InitData must come before CreateMapFlags, which reads both the chapter lists and the
        // highest index.
        InitData();
        CreateMapFlags();
        _bgmId = AudioSystem.Get()?.PlayBackgroundMusic(Music) ?? -1;
    }

    /// <summary>The counters of the stage list, which the map shares.</summary>
    private void LoadTopRes()
    {
        var top = new UITopResController(UIModuleEx.UIStarStagePanel);
        AddController(top);
        top.Load(View.rootTopRes);
    }

    private void InitData()
    {
        var chapters = Chapters();
        for (var n = 0; n < chapters.Count; n++)
            _dicCategoryStageConfig[n] = chapters[n];
        _maxFlagIndex = chapters.Count - 1;
    }

    private void CreateMapFlags()
    {
        // The view must offer a root for each chapter: with 5 roots and 6 chapters the highest
        // index is 5, and no flag is created at all.
        if (_maxFlagIndex < 0 || _maxFlagIndex >= View.rootFlags.Length)
            return;
        for (var index = 0; index <= _maxFlagIndex; index++)
            new UIStarStageMapFlagItemCtrl(index, _dicCategoryStageConfig[index], this).Load(View.rootFlags[index]);
    }

    private void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIStarStageMapPanel);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    private void OnTipClick() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIGuildBossDescription,
            new object[] { false, "Crack_Des_05", "Crack_Title_01" },
            UIModuleExShowMode.Fall
        );

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stopping takes no handle, so the id only tells whether this panel got any music started;
        // at -1 the music is left alone.
        if (_bgmId != -1)
            AudioSystem.Get()?.StopBackgroundMusic();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        // The map scrolls along its single line of flags, so the axis and the fixed side of the
        // grid change together. After scaling, a cell is 465 by 468 upright and 426.6 by 384.8
        // lying.
        View.scrollRect.Vertical = _bIsPortrait;
        View.scrollRect.Horizontal = !_bIsPortrait;
        if (_bIsPortrait)
        {
            View.layoutGroup.Columns = FlagLine;
            View.layoutGroup.Cell = new Vector2(930, 936) * CellScale;
        }
        else
        {
            View.layoutGroup.Rows = FlagLine;
            View.layoutGroup.Cell = new Vector2(853.2f, 769.6f) * CellScale;
        }
    }

    /// <summary>The cells were drawn for a taller canvas than ours.</summary>
    private const float CellScale = 0.5f;

    /// <summary>Flags stand in one line across the map: a column upright, a row lying.</summary>
    private const int FlagLine = 1;
}

/// <summary>The flag of one chapter on the star-stage map.</summary>
public sealed class UIStarStageMapFlagItemCtrl(
    int flagIndex,
    List<BATTLE_STAGE_CONFIG> chapterStages,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStarStageMapFlagItemView>(UIAssetName.ab_WorldMapUI, "UIStarStageFlagItem", parent)
{
    /// <summary>The flag whose list was opened last; -1 when the list was left by its close button.</summary>
    public static int _backflagIndex = -1;

    private readonly int _flagIndex = flagIndex;
    private bool _isUnlock;
    /// <summary>
    /// Area of the chapter's normal stages, or 0 when it has none; _hardAreaId follows the same
    /// rule for the hard ones.
    /// </summary>
    private uint _areaId;
    private uint _hardAreaId;

    public bool IsUnlock => _isUnlock;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        InitData();
        View.BtnFlag.OnClick.AddListener(OnClickFlag);
    }

    private void InitData()
    {
        // The order counts: SetFlagState reads the lock state found here, and SetStarNum reads the
        // areas that SetAreaId finds.
        GetItIsLock();
        SetFlagState();
        SetAreaId();
        SetName();
        SetStarNum();
        SetNot();
    }

    /// <summary>The chapter's name is that of its normal area, which its stage list shows as its title.</summary>
    private void SetName() =>
        View.TxtName.text =
            chapterStages.Find(stage => !UIStarStageMapPanelCtrl.IsHard(stage.Category))?.Description
            ?? chapterStages.FirstOrDefault()?.Description
            ?? "";

    /// <summary>
    /// One unlocked stage, normal or hard, is enough to open the whole chapter.
    /// </summary>
    private void GetItIsLock() => _isUnlock = chapterStages.Exists(UIDataTools.CheckBattleStageUnlocked);

    private void SetFlagState()
    {
        // Only a locked flag has its sprite replaced; an open one keeps the image that came with
        // its asset.
        if (!_isUnlock)
            View.ImgFlag.Sprite = LoadAsset<Sprite>(UIAssetName.ab_WorldMapUI, "task_icon_locked");
    }

    private void SetAreaId()
    {
        _hardAreaId = chapterStages.Find(stage => UIStarStageMapPanelCtrl.IsHard(stage.Category))?.AreaID ?? 0;
        _areaId = chapterStages.Find(stage => !UIStarStageMapPanelCtrl.IsHard(stage.Category))?.AreaID ?? 0;
    }

    private void SetStarNum() => View.TxtStarsNum.text = StarText(chapterStages, _areaId, _hardAreaId);

    /// <summary>Stars earned in both areas of a chapter, against three for each of its stages.</summary>
    public static string StarText(List<BATTLE_STAGE_CONFIG> stages, uint areaId, uint hardAreaId)
    {
        // An area without a star record adds 0. With 10 stars in the normal area, 4 in the hard
        // one and 12 stages in the chapter, the text is "14 / 36".
        var earned =
            (UIStarStageMapPanelCtrl.StarInfo(areaId)?.StarCount ?? 0)
            + (UIStarStageMapPanelCtrl.StarInfo(hardAreaId)?.StarCount ?? 0);
        return string.Create(CultureInfo.InvariantCulture, $"{earned} / {stages.Count * 3}");
    }

    private void SetNot() => View.ObjNot.Active = UIStarStageMapPanelCtrl.CheckStarStageListReward(chapterStages);

    private void OnClickFlag()
    {
        // A locked flag ignores the click, so _backflagIndex keeps its earlier value.
        if (!_isUnlock)
            return;
        // The field is static, so the choice outlives this flag and the map panel that holds it.
        _backflagIndex = _flagIndex;
        UIQuickHelper.ShowPanel(UIModuleEx.UIStarStagePanel, chapterStages, UIModuleExShowMode.Fall);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Picked rewards may have changed by the time the item box closes, so the red dot is
        // worked out again then. The message can arrive before the flag has loaded, hence the
        // HasView check.
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox } && HasView)
            SetNot();
        return base.HandleMessage(msg);
    }
}

public sealed class UIStarStageMapPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnTip = null!;
    /// <summary>
    /// The order of the roots sets the order on the map: the chapter with the lowest key goes under
    /// the first one.
    /// </summary>
    public Transform[] rootFlags = [];
    public Transform rootTopRes = null!;
    public ScrollView scrollRect = null!;
    public Grid layoutGroup = null!;
}

public sealed class UIStarStageMapFlagItemView : UIViewBaseEx
{
    public Button BtnFlag = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtStarsNum = null!;
    public Image ImgFlag = null!;
    /// <summary>
    /// The red dot, set when the flag loads and again after an item box closes.
    /// </summary>
    public SceneObject ObjNot = null!;
}
