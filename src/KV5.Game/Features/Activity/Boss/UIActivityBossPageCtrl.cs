/*
 * Drives a boss activity's page from loading to destruction. Loading resolves the celebration ID
 * to a boss stage, puts the boss on the shared hero stage, and fills the rewards, texts and
 * buttons from config. Tick then moves the model and, about once a second, compares server time
 * with the end times kept from loading, to retire the boss or close the exchange panel. The rules
 * for attacks, shops and the red dot are static methods of this class, and the model's stage and
 * touch widget are static too, so pages share them.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// The page of a boss activity in the activity centre: the boss on the hero stage, what an attack brings, the
/// activity's dates and text, the attacks left today, and the buttons to attack, to the group's coin shop and to its
/// exchange. The attack starts the boss stage and has the centre reopen on this page when the battle ends.
/// </summary>
public sealed partial class UIActivityBossPageCtrl : UIControllerBaseEx<UIActivityBossPageView>
{
    private const string NoBossLog = "活动boss配置不存在";
    private const float RewardSize = 180;
    private const float EndCheckInterval = 1;
    private const char IconPartSeparator = '_';
    /// <summary>
    /// Index of the item ID among the icon name's parts: "a_b_1001" splits into "a", "b" and
    /// "1001", giving item 1001.
    /// </summary>
    private const int IconItemPart = 2;

    private readonly uint _celebrationID;
    private uint _bossStageID;
    private CELEBRATION_CONFIG? _celebConf;
    private BATTLE_STAGE_CONFIG? _bossStageConf;
    /// <summary>
    /// Counted when the page is filled and set to 0 by SetActivityBossOver; the attack button
    /// trusts this cached number.
    /// </summary>
    private int _remainTimes;
    private bool _isActiveBoss;
    /// <summary>
    /// Server time at which the boss ends; 0 means no end is known, and Tick then skips the check.
    /// The shop's end below follows the same rule.
    /// </summary>
    private uint _endTime;
    private uint _shopEndTime;
    private float _refreshTimeSpan = EndCheckInterval;

    public UIActivityBossPageCtrl(uint celebrationID, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_ActivityUI, "UIActivityBossPage", parent)
    {
        _nPortraitType = PortraitType.OtherView;
        // The boss's stage must not show before the page that frames it.
        UIManagerEx.Get()?.EnableCameraClear();
        _celebrationID = celebrationID;
    }

    public uint CelebrationID => _celebrationID;

    public int RemainTimes => _remainTimes;

    public bool IsActiveBoss => _isActiveBoss;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Undoes the constructor's EnableCameraClear now that the page's view exists.
        UIManagerEx.Get()?.DisableCameraClear();
        InitData();
        // Called by hand after InitData, because framing the boss needs both the view and the
        // stage that InitData builds.
        OnOrientationChg();
    }

    private void InitData()
    {
        // The order matters: the model and the rewards need the stage ID, InitPageShow counts
        // attacks from the stage config loaded before it, and CheckShopNot needs the celebration
        // row that InitPageShow finds.
        GetStageID();
        InitHeroModel();
        LoadRewards();
        InitPageShow();
        AddListeners();
        CheckShopNot();
    }

    private void GetStageID()
    {
        _bossStageID = BossStageOf(_celebrationID);
        if (_bossStageID == 0)
            DebugUtils.LogWarning(NoBossLog);
    }

    /// <summary>What the stage's first reward group promises, by the prompts of its bags, last first.</summary>
    private void LoadRewards()
    {
        var tables = ConfigDataManager.GetInstance();
        _bossStageConf = tables.GetBattleStageConfigByID(_bossStageID);
        if (
            _bossStageConf?.RewardBagIDList is not [var first, ..]
            || tables.GetItemDropBagGroup(first) is not { } group
        )
            return;
        // Bags without config add nothing. The whole flattened list is reversed, so bags with
        // prompts (p1, p2) and (p3) show p3, p2, p1.
        var prompts = group
            .DropBagList.SelectMany(entry => tables.GetItemDropBag(entry.DropBagID)?.DropPromptList ?? [])
            .Reverse();
        foreach (var prompt in prompts)
        {
            var parts = prompt.Icon.Split(IconPartSeparator);
            // An icon name with fewer than three parts, or whose third is not a number, is skipped
            // without stopping the rest.
            if (
                parts.Length <= IconItemPart
                || !uint.TryParse(parts[IconItemPart], CultureInfo.InvariantCulture, out var item)
            )
                continue;
            new UIItemMaterialCtrl(new(item, null, size: RewardSize, kind: ItemShowKind.SHOWKIND_NO), this).Load(
                View.RootRewards
            );
        }
    }

    private void InitPageShow()
    {
        _celebConf = Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == _celebrationID);
        _isActiveBoss = UIDataTools.CheckCelebrationIsActive(_celebConf);
        // Outside the activity's time the page shows 0, even if the daily allowance is untouched.
        _remainTimes = _isActiveBoss ? GetRemainAtkTimes(_bossStageConf) : 0;
        ShowBattleCount();
        if (_celebConf is { } conf)
        {
            View.TxtBossName.text = conf.Name;
            View.TxtActivityTitle.text = conf.Name;
            View.TxtDes.text = conf.Description;
            View.TxtCountDown.ShowDuration(conf);
            // A start of 1000 and a duration of 600 end at 1600, and Tick treats 1600 itself as
            // over.
            _endTime = conf.StartTime + conf.Duration;
            // Takes the first other celebration of the same group in list order; a boss alone in
            // its group leaves 0.
            _shopEndTime = Celebrations.CelebrationConfigList.Find(row =>
                row.Group == conf.Group && row.CelebrationID != conf.CelebrationID
            )
                is { } other
                ? other.StartTime + other.Duration
                : 0;
        }
        // Covers both an inactive boss and a used-up allowance, since both leave 0 here.
        if (_remainTimes < 1)
            GrayAttack();
        View.BtnGoStore.Owner.Active = GetCoinShopID(_celebConf) != 0;
        View.TxtExchangeShopName.text =
            ConfigDataManager.GetInstance().GetShopConfigData(GetShopID(_celebConf))?.ShopName ?? "";
    }

    private void ShowBattleCount() =>
        View.TxtBattleCount.SetStringFormat("Union_225", null, _remainTimes.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Changes only the look: the listener stays, so a tap still reaches OnAttackClick and gets a
    /// hint.
    /// </summary>
    private void GrayAttack() => View.BtnAtk.Owner.GetInChildren<Image>(includeInactive: true)?.SetGray(true);

    private void AddListeners()
    {
        View.BtnAtk.OnClick.AddListener(OnAttackClick);
        // The coin shop is looked up again at the click, not kept from when the page was filled.
        View.BtnGoStore.OnClick.AddListener(() => UIStoreCenterPanel.ShowActivityStore((int)GetCoinShopID(_celebConf)));
        View.BtnReward.OnClick.AddListener(OnExchangeClick);
    }

    private void OnAttackClick()
    {
        // Tested before the count, because an ended boss also has 0 attacks and would otherwise
        // give the hint for a used-up day.
        if (!_isActiveBoss)
            UIQuickHelper.ShowHint("WrongRemind_0123");
        else if (_remainTimes < 1)
            UIQuickHelper.ShowHint("Remind_0083");
        else
        {
            // The centre opens on this boss again when the battle is over.
            UIActivityPanelCtrl._backActivityID = _celebrationID;
            UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(_bossStageID, -1, 0, false, false, false, 0));
        }
    }

    private void OnExchangeClick()
    {
        var shop = GetShopID(_celebConf);
        if (shop == 0)
            return;
        // The exchange panel reads this array by position: shop ID first, then the text for its
        // description.
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIActivityBossExchangePanel,
            new object[] { shop, GetShopCelebrationDuration(_celebConf) },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }

    /// <summary>
    /// Runs on loading and again when the item message box closes.
    /// </summary>
    public void CheckShopNot() => View.NotShop.Active = GetIsEnableExchange(_celebConf);

    /// <summary>The boss has gone: no attack is left, and the attack only says so.</summary>
    public void SetActivityBossOver()
    {
        _remainTimes = 0;
        _isActiveBoss = false;
        ShowBattleCount();
        GrayAttack();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        TickModel(fDeltaTime);
        _refreshTimeSpan -= fDeltaTime;
        // The timer restarts from a full second without carrying the overshoot: frames of 0.4 s
        // leave 0.6, 0.2, then -0.2, so the third one checks.
        if (_refreshTimeSpan >= 0)
            return;
        _refreshTimeSpan = EndCheckInterval;
        var now = ServerTime.GetTime();
        // The active flag, cleared by SetActivityBossOver, makes this happen once.
        if (_endTime != 0 && now >= _endTime && _isActiveBoss)
            SetActivityBossOver();
        if (_shopEndTime != 0 && now >= _shopEndTime)
            UIQuickHelper.ClosePanel(UIModuleEx.UIActivityBossExchangePanel);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A purchase in the exchange ends with this box, so coins and counts may have changed what
        // the red dot says.
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox } && HasView)
            CheckShopNot();
        return base.HandleMessage(msg);
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        // Another boss page may have changed or destroyed the shared stage meanwhile;
        // InitHeroModel swaps the boss on an existing stage or builds a new one.
        if (bShow && HasView)
            InitHeroModel();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // Does nothing until both view and stage exist, so an early orientation change is
        // harmless.
        SetMaskActive();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the static stage and widget, so the next InitHeroModel starts with a new stage.
        DestroyModel();
    }
}

/// <summary>The view of <see cref="UIActivityBossPageCtrl"/>.</summary>
public sealed class UIActivityBossPageView : UIViewBaseEx
{
    public LocalizedText TxtActivityTitle = null!;
    public LocalizedText TxtCountDown = null!;
    public LocalizedText TxtBossName = null!;
    public LocalizedText TxtBattleCount = null!;
    public LocalizedText TxtExchangeShopName = null!;
    public Transform RootRewards = null!;
    public Button BtnAtk = null!;
    public Transform RootHero = null!;
    public LocalizedText TxtDes = null!;
    public Button BtnGoStore = null!;
    public Button BtnReward = null!;
    public SceneObject NotShop = null!;
}
