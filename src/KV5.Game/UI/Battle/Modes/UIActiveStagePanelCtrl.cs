/*
 * Runs the panel of one resource-stage category, from the choice of a difficulty to the request to
 * open its battle. Loading the view starts the preview scene, then works out the unlocked
 * difficulties, fills the texts and rewards, and sets up the graph, in that order, because each
 * step reads what an earlier one stored. A click on a graph point comes back to the panel, which
 * either shows that difficulty or names the stage that must be cleared first. Attack and close
 * stay blocked until the preview scene has loaded. The static helpers compute tries and drops for
 * this panel and for other screens.
 */
using static VK5.BATTLE_STAGE_TYPE;
using static VK5.BUFF_EFFECT_TYPE;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// One resource-stage category: a preview scene behind the panel, the graph of its difficulties, the chosen
/// difficulty's story, score and rewards, and the tries left today.
/// </summary>
[Panel(UIModuleEx.UIActiveStagePanel)]
public sealed class UIActiveStagePanelCtrl : UIPanelBase<UIActiveStagePanelView>
{
    public const string NoTriesHint = "Remind_0083";
    /// <summary>
    /// Attack is refused from this value on; the graph's ten points have the indices 0 to 9.
    /// </summary>
    private const int MaxProgress = 10;
    private const uint RankPointItem = 10000018;
    private const float RewardSize = 130;

    /// <summary>The category index of the panel opened last, so that the way back from a battle finds it.</summary>
    public static int _activeIndex;

    /// <summary>
    /// This array, the descriptions, the bundles and the scene names run in parallel, indexed by
    /// _activeIndex from 0 to 3. A new category needs an entry in each, and the limit of 4 in
    /// LoadPreview and ResetViewInfo raised.
    /// </summary>
    private static readonly string[] _activeNames =
    [
        "Raid_name_11_1",
        "Raid_name_11_2",
        "Raid_name_11_3",
        "Raid_name_11_4",
    ];
    private static readonly string[] _activeDescriptions =
    [
        "Raid_Des_11_10",
        "Raid_Des_11_11",
        "Raid_Des_11_12",
        "Raid_Des_11_13",
    ];
    private static readonly string[] _ab_name =
    [
        "effects/effectstimeline/SiegeBattle01_400/scene",
        "Effects/EffectsTimeline/BattleRPG_Show/Scene",
        "Effects/EffectsTimeline/BattleDefence_Show/Scene",
        "effects/effectstimeline/BattleBingMaYong_Show/scene",
    ];
    /// <summary>
    /// Belongs to the instance because LoadPreview appends to an entry; in a shared list the suffix
    /// would pile up with each opening.
    /// </summary>
    private readonly List<string> _scene_name = ["SiegeBattle01_400", "BattleRPG", "BattleDefence", "BattleBingMaYong"];

    private readonly List<BATTLE_STAGE_CONFIG> _stageConfigList = [];
    private readonly List<UIItemMaterialCtrl> _rewardList = [];
    /// <summary>
    /// The difficulty on show. It stays null only when the category has no stages.
    /// </summary>
    private BATTLE_STAGE_CONFIG? _curStageConf;
    /// <summary>
    /// Starts at -1 so that the first unlocked difficulty brings it to index 0.
    /// </summary>
    private int _progress = -1;
    /// <summary>
    /// Becomes true when the preview scene is ready, or at once when there is none to load.
    /// </summary>
    private bool _isOverLoad;
    private bool _bDailyLimit;
    /// <summary>
    /// Bundle and scene as they were asked for, so that OnDestroy unloads exactly those; null when
    /// no scene was requested.
    /// </summary>
    private string? _loadedBundle;
    private string? _loadedScene;

    /// <summary>
    /// Camera clearing is turned on for the time in which no preview scene stands behind the panel;
    /// OnPreviewLoaded turns it off again.
    /// </summary>
    public UIActiveStagePanelCtrl()
        : base(
            UIModuleEx.UIActiveStagePanel,
            UIAssetName.ab_MainFrameUI,
            "UIActiveStagePanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public BATTLE_STAGE_CONFIG? CurStage => _curStageConf;

    public int Progress => _progress;

    public bool DailyLimit => _bDailyLimit;

    public bool IsOverLoad => _isOverLoad;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Opened without an index, the panel shows the category that was opened last.
        if (_initialParam is int index)
            _activeIndex = index;
        View.BtnClose.OnClick.AddListener(OnClickClose);
        View.BtnAtk.OnClick.AddListener(OnClickAtk);
        View.BtnDescription.OnClick.AddListener(OnClickDescription);
        LoadPreview();
        // Has to run before the next steps: ResetViewInfo reads the chosen stage, and the graph
        // the progress, that it sets.
        BuildDifficulties();
        ResetViewInfo();
        View.Graph.InitProgressGraph(this, _progress, OnClickPoint);
        View.Graph.ShowPoints(_stageConfigList.Count);
    }

    private void LoadPreview()
    {
        // An index without a preview counts as loaded at once; otherwise attack and close would
        // stay blocked for good.
        if (_activeIndex is < 0 or >= 4)
        {
            OnPreviewLoaded();
            return;
        }
        // Portrait has scenes of its own: "BattleRPG" becomes "BattleRPGV".
        if (_bIsPortrait)
            _scene_name[_activeIndex] += "V";
        _loadedBundle = _ab_name[_activeIndex].ToLowerInvariant();
        _loadedScene = _scene_name[_activeIndex];
        AssetService.Current.LoadScene(_loadedBundle, _loadedScene, SceneLoadMode.Additive, OnPreviewLoaded);
    }

    private void OnPreviewLoaded()
    {
        UIManagerEx.Get()?.DisableCameraClear();
        _isOverLoad = true;
    }

    /// <summary>
    /// Collects the category's stages in sequence order and chooses the last unlocked one.
    /// Categories in the config count from 1, hence the + 1. _progress ends as the number of
    /// unlocked stages less one: three unlocked of five give 2. That number serves as an index into
    /// the list, which holds as long as the unlocked stages come first.
    /// </summary>
    private void BuildDifficulties()
    {
        _stageConfigList.Clear();
        _stageConfigList.AddRange(
            ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_FORTRESS)
                .Where(stage => stage.Category == _activeIndex + 1)
                .OrderBy(stage => stage.Sequence)
        );
        foreach (var stage in _stageConfigList)
            if (UIDataTools.CheckBattleStageUnlocked(stage))
            {
                _curStageConf = stage;
                _progress++;
            }
        // With nothing unlocked the last difficulty is shown. An empty category leaves the stage
        // null, and ResetViewInfo then fills in no more than the title.
        if (_curStageConf is null)
        {
            _progress = 9;
            _curStageConf = _stageConfigList.LastOrDefault();
        }
    }

    private void ResetViewInfo()
    {
        if (_activeIndex is >= 0 and < 4)
            View.TxtTitle.text = _activeNames[_activeIndex];
        if (_curStageConf is not { } stage)
            return;
        View.TxtStageName.text = stage.Name;
        View.TxtStageDes.text = stage.Description;
        View.TxtDifficult.text =
            UIDataTools.GetLocalizedString("Raid__maindes_06")
            + stage.BattleScore.ToString(CultureInfo.InvariantCulture);
        SetRewards(stage);
        // Has to come before ApplyAttackLook, which reads the limit flag set here.
        GetIsReachLimit(stage);
        ApplyAttackLook();
    }

    /// <summary>
    /// Shows the stored limit on the attack button and its tip, without counting the tries again.
    /// The grey is only a look: a click still arrives, and OnClickAtk answers it with a hint.
    /// </summary>
    private void ApplyAttackLook()
    {
        View.BtnAtk.TargetGraphic?.SetGray(_bDailyLimit);
        View.NotTip.SetTipShow(!_bDailyLimit);
        if (!_bDailyLimit)
            View.NotTip.OnShowNum(1);
    }

    private void SetRewards(BATTLE_STAGE_CONFIG stage)
    {
        // This runs again for each difficulty chosen, so the icons of the one before have to go
        // first.
        foreach (var reward in _rewardList)
            reward.Destroy();
        _rewardList.Clear();
        // Each icon takes its place in the bags' order, the rank points last, as the victory lists the same rewards.
        foreach (var bag in stage.RewardBagIDList)
        foreach (var item in ShownDrops(bag))
        {
            var icon = new UIItemMaterialCtrl(
                new(item.ItemTypeID, item.Count.ToString(CultureInfo.InvariantCulture), default, RewardSize),
                null,
                index: _rewardList.Count
            );
            icon.Load(View.RootRewards);
            _rewardList.Add(icon);
        }
    }

    /// <summary>A drop box's shown items, the rank points moved behind the others.</summary>
    public static List<SIMPLE_ITEM_INFO> ShownDrops(uint bag)
    {
        // Works on a copy, so that moving an item does not reorder the list that the config
        // manager returned.
        var items = new List<SIMPLE_ITEM_INFO>(ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag));
        // Without rank points FindIndex gives -1 and the order stays. Otherwise the first match
        // moves to the end: points, A, B becomes A, B, points.
        if (items.FindIndex(item => item.ItemTypeID == RankPointItem) is >= 0 and var at)
        {
            var points = items[at];
            items.RemoveAt(at);
            items.Add(points);
        }
        return items;
    }

    /// <summary>
    /// Extra daily tries that the player's buffs give for this stage type; 0 while there is no
    /// player or tech data.
    /// </summary>
    private static int ExtraTries(BATTLE_STAGE_CONFIG stage) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.m_techData is { } buffs
            ? (int)buffs.GetOfflineBuff(BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE, stage.Type).Plus
            : 0;

    /// <summary>Whether tries remain today in the stage's category, for red dots and other screens.</summary>
    public static bool GetIsRemainTimes(BATTLE_STAGE_CONFIG? stage)
    {
        // A missing stage, player or daily row counts as no tries left. TriesLeftToday differs
        // here: it returns null for a stage without a daily row, and the panel then sets no limit.
        if (stage is null || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return false;
        if (stage.LimitList.Find(IsDailyRow) is not { } row)
            return false;
        var done = player.GetActiveBattleStageRecordCountByCategory(row.Param2).Daily;
        // With 3 tries, 1 extra and 4 done the result is 0, so none remain. Unchecked lets an
        // overflow wrap instead of throwing.
        return unchecked((int)row.Param3 + ExtraTries(stage) - done) > 0;
    }

    /// <summary>
    /// Picks out the row that limits daily clears from a list that also holds other conditions. In
    /// such a row Param1 is the stage type, Param2 the category and Param3 the number of tries.
    /// </summary>
    private static bool IsDailyRow(BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
        limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE;

    private void GetIsReachLimit(BATTLE_STAGE_CONFIG stage)
    {
        // For a stage whose tries are not counted, the text and the limit flag stay as they are.
        if (TriesLeftToday(stage) is not { } left)
            return;
        View.TxtRemainTimes.text = TriesLeftText(stage, left);
        _bDailyLimit = left < 1;
    }

    /// <summary>
    /// The tries left today in the stage's category, with the buffs' extra tries; null for a stage whose tries are not
    /// counted.
    /// </summary>
    public static int? TriesLeftToday(BATTLE_STAGE_CONFIG stage)
    {
        if (stage.LimitList.Find(IsDailyRow) is not { } row)
            return null;
        // Starts from the allowance and takes off today's clears of each stage in the category,
        // since they share it: 5 tries and 1 extra, with 2 and 1 clears on two difficulties, leave
        // 3. Without player data no clears are taken off.
        var left = (int)row.Param3 + ExtraTries(stage);
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        foreach (var other in ConfigDataManager.GetInstance().GetBattleStageConfigByType((BATTLE_STAGE_TYPE)row.Param1))
            if (other.Category == row.Param2)
                left -= player?.GetBattleStageRecordCountByID(other.StageID).Daily ?? 0;
        // Clears beyond the allowance, for instance after a buff has ended, show as 0 and not as a
        // negative count.
        return Math.Max(left, 0);
    }

    /// <summary>"Tries left today: " and the count, and the note on the extra tries where a buff gives some.</summary>
    public static string TriesLeftText(BATTLE_STAGE_CONFIG stage, int left)
    {
        var text = UIDataTools.GetLocalizedString("Raid__maindes_05") + left.ToString(CultureInfo.InvariantCulture);
        if (ExtraTries(stage) > 0)
            text += UIDataTools.GetLocalizedString("Raid_Des_11_14");
        return text;
    }

    /// <summary>
    /// Takes the index of a graph point. An unlocked difficulty becomes the current one and refills
    /// the panel; a locked one leaves the panel as it is and at most brings up a hint.
    /// </summary>
    private void OnClickPoint(uint k)
    {
        // The graph can have more points than the category has difficulties.
        if (k >= _stageConfigList.Count)
            return;
        var stage = _stageConfigList[(int)k];
        if (UIDataTools.CheckBattleStageUnlocked(stage))
        {
            _progress = (int)k;
            _curStageConf = stage;
            ResetViewInfo();
            return;
        }
        var tables = ConfigDataManager.GetInstance();
        // The stages that have to be cleared before this one. The lookup can give null for an
        // entry, which the searches below allow for, and the list is built once because it may be
        // searched twice.
        var stages = stage
            .LimitList.Where(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR)
            .Select(limit => tables.GetBattleStageConfigByID(limit.Param1))
            .ToList();
        // A campaign stage is named first; a difficulty that waits on the one before it names that one.
        var needed =
            stages.FirstOrDefault(other => other?.Type == (byte)BATTLE_STAGE_TYPE_CITY)
            ?? stages.FirstOrDefault(other =>
                other is { StageID: not 0 }
                && !(PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(other.StageID) > 0)
            );
        // When no clear condition explains the lock, no hint is shown.
        if (needed is { StageID: not 0 })
            UIQuickHelper.ShowHint("Frame_Des_08", "", [UIDataTools.GetLocalizedString(needed.Name), ""]);
    }

    private void OnClickAtk()
    {
        // Nothing happens, not even a hint, until the preview has loaded and a difficulty is
        // chosen.
        if (!_isOverLoad || _progress >= MaxProgress || _curStageConf is not { } stage)
            return;
        if (_bDailyLimit)
        {
            UIQuickHelper.ShowHint(NoTriesHint);
            return;
        }
        UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(stage.StageID, 0, 0, false, false, false, 0));
    }

    private void OnClickClose()
    {
        // Closing waits for the preview scene; otherwise OnDestroy would ask to unload a scene
        // that is still loading.
        if (_isOverLoad)
            UIQuickHelper.ClosePanel(UIModuleEx.UIActiveStagePanel);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        // Takes the same path as the close button, so the wait for the preview applies here too.
        OnClickClose();
    }

    private void OnClickDescription()
    {
        if (_activeIndex is >= 0 && _activeIndex < _activeDescriptions.Length)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIGuildBossDescription,
                new object[] { false, _activeDescriptions[_activeIndex], "Raid_Title_02" }
            );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Puts the button's look back in step after the energy purchase box has closed. The
        // message can arrive before the view has loaded, hence the test.
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.MsgBuyEnergyBox } && HasView)
            ApplyAttackLook();
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The preview was loaded additively, so it does not go with the panel and has to be
        // unloaded here.
        if (_loadedBundle is not null && _loadedScene is not null)
            AssetService.Current.UnloadScene(_loadedBundle, _loadedScene);
    }

    /// <summary>Back from a resource-stage battle: the menu of the resource stages, and this panel on its category.</summary>
    public static void ReturnActiveStagePanel()
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 0 });
        // The static index outlives the panel, so it still names the category after the battle. It
        // is passed as the opening parameter, which OnAssetLoaded reads as an int.
        UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagePanel, _activeIndex);
    }
}

/// <summary>
/// The references the controller works with. They are declared null! and are filled when the view
/// is loaded, so the controller may use them from OnAssetLoaded on.
/// </summary>
public sealed class UIActiveStagePanelView : UIViewBaseEx
{
    public Button BtnClose = null!;
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtStageName = null!;
    public LocalizedText TxtStageDes = null!;
    public Transform RootRewards = null!;
    public Button BtnAtk = null!;
    public ActiveStageProgressGraph Graph = null!;
    public LocalizedText TxtDifficult = null!;
    public LocalizedText TxtRemainTimes = null!;
    public Button BtnDescription = null!;
    public UIMainNotDataShow NotTip = null!;
}

/// <summary>
/// The difficulty points of a resource stage, with the bars between them: room for ten, of which as many show as the
/// category has difficulties.
/// </summary>
public sealed class ActiveStageProgressGraph : UIViewBaseEx
{
    /// <summary>
    /// The five arrays run in parallel: the same index means the same point. Their lengths may
    /// differ, so each access is checked against the array it uses.
    /// </summary>
    public Image[] ImgPoints = [];
    public Image[] ImgBars = [];
    public Button[] BtnPoints = [];
    public SceneObject[] ObjLock = [];
    public SceneObject[] ObjNum = [];
    /// <summary>
    /// The point that carries the current marker, which SetProgressByIndex has to turn back when
    /// the marker moves.
    /// </summary>
    private int _curIndex;
    private Sprite? _done;
    private Sprite? _current;

    public int CurIndex => _curIndex;

    /// <summary>
    /// Draws the starting state and connects the buttons. With progress 2, points 0 and 1 are done,
    /// point 2 is current, and those from 3 on are locked with grey bars; the bar at the current
    /// point is grey too. A progress of -1 locks all of them. It is meant for one call per graph,
    /// since each call adds another listener to the buttons.
    /// </summary>
    public void InitProgressGraph(UIControllerBaseEx owner, int progress, Action<uint>? onClick)
    {
        _done = owner.LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, "pic_pointflish");
        _current = owner.LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, "pic_pointOngoing");
        var ahead = owner.LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, "pic_pointincomplete");
        var count = Math.Min(ImgPoints.Length, ImgBars.Length);
        for (var i = 0; i < Math.Min(progress, ImgPoints.Length); i++)
        {
            ImgPoints[i].Sprite = _done;
            SetItUnLock(i);
        }
        if (progress >= 0 && progress < ImgPoints.Length)
        {
            _curIndex = progress;
            ImgPoints[progress].Sprite = _current;
            if (progress < ImgBars.Length)
                ImgBars[progress].Material = UIUtils.GetGrayMat();
            SetItUnLock(progress);
        }
        // With progress -1 the sum is 0, so the locked part starts at the first point.
        for (var i = Math.Max(progress + 1, 0); i < count; i++)
        {
            ImgPoints[i].Sprite = ahead;
            ImgBars[i].Material = UIUtils.GetGrayMat();
            SetItLock(i);
        }
        if (onClick is null)
            return;
        for (var k = 0; k < Math.Min(count, BtnPoints.Length); k++)
        {
            // The lambda needs a copy for each turn of the loop: k is one shared variable, and
            // after the loop every button would report its final value.
            var point = k;
            BtnPoints[k]
                .OnClick.AddListener(() =>
                {
                    onClick((uint)point);
                    // The panel is told about each click, but the marker moves only to points
                    // unlocked when the graph was set up; progress here is the value passed in
                    // then.
                    if (point <= progress)
                        SetProgressByIndex(point);
                });
        }
    }

    /// <summary>
    /// Shows the first points, and hides the rest, which no difficulty stands behind, and the first bar, which leads in
    /// from no point.
    /// </summary>
    public void ShowPoints(int count)
    {
        // Switches the parent of each button, so that what surrounds the button goes with it. A
        // count of 4 keeps points 0 to 3.
        for (var i = 0; i < BtnPoints.Length; i++)
            if (BtnPoints[i].Transform.Parent is { } point)
                point.Owner.Active = i < count;
        if (ImgBars is [var first, ..])
            first.Owner.Active = false;
    }

    /// <summary>
    /// The old point is reset first, so that choosing the same point again still ends with the
    /// current marker. The sprites come from InitProgressGraph, which has to run before this.
    /// </summary>
    public void SetProgressByIndex(int index)
    {
        if (_curIndex >= 0 && _curIndex < ImgPoints.Length)
            ImgPoints[_curIndex].Sprite = _done;
        _curIndex = index;
        if (index >= 0 && index < ImgPoints.Length)
            ImgPoints[index].Sprite = _current;
    }

    /// <summary>
    /// The lock and the number exclude each other: an open point shows its number, a closed one its
    /// lock. An index outside either array is skipped for that array alone.
    /// </summary>
    public void SetItActive(int index, bool active)
    {
        if (index >= 0 && index < ObjLock.Length)
            ObjLock[index].Active = !active;
        if (index >= 0 && index < ObjNum.Length)
            ObjNum[index].Active = active;
    }

    public void SetItUnLock(int index) => SetItActive(index, true);

    public void SetItLock(int index) => SetItActive(index, false);
}
