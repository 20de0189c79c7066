/*
 * Fills a stage preview from the opener's parameter array: the stage id, then optionally the rogue
 * flag and the lock flag. OnAssetLoaded stores these in fields, works out the VIP bonuses for a
 * rogue stage, and then shows the rewards, the texts and a UIRougeEnemyItem per enemy. The flags
 * steer the rest: _isLock decides whether the attack or the lock button is visible, and _isRogueA
 * picks the source of the enemies and the type sent with the start. The attack posts
 * UIMessageOpenStage once a tower stage has passed its daily limit.
 */
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>
/// A battle stage before it is fought: its enemies, what it gives, and the attack that starts it. The dark realm, the
/// tower, the dungeons and the main screen's next-stage button open it.
/// </summary>
[Panel(UIModuleEx.UIRougeEnemy)]
public class UIRougeEnemySoldier(UIModuleEx module)
    : UIPanelBase<UIRougeEnemySoldierView>(
        module,
        UIAssetName.ab_WorldMapUI,
        "UIRougeEnemySoldier",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The words of every locked preview, a tower's floor, a realm's battle or a campaign stage alike.</summary>
    public const string LockedHint = "WrongRemind_0022";
    public const string TowerFullHint = "WrongRemind_0081";
    public const string StartSound = "event:/Battle/BattleStart";
    private const uint Gold = 10000001;
    private const uint RogueCoin = 10000009;
    private const uint Energy = 20000003;
    private const byte StageRewardBonus = 30;
    /// <summary>
    /// Compared with "greater than": a counter of 9 still lets the attack through, a counter of 10
    /// brings the hint.
    /// </summary>
    private const int MaxTowerClears = 9;
    private const int TowerKinds = 5;
    /// <summary>
    /// Ten enemies keep the large portraits; the eleventh switches to the small grid.
    /// </summary>
    private const int ManyEnemies = 10;
    private const uint PortraitSize = 170;
    private const uint SmallPortraitSize = 130;
    private const float RewardSize = 150;
    private const string CostFormat = "{0}<voffset=0.5em><size=100><sprite name=\"14\"><voffset=0em><size=40>";

    protected uint _stageID;
    /// <summary>
    /// Stays true when the opener passes a stage id alone, so such a call gets the rogue enemies
    /// and bonuses.
    /// </summary>
    protected bool _isRogueA = true;
    protected bool _isLock;
    /// <summary>
    /// OnClickClose closes this module, so an instance built for another module closes that one and
    /// not UIRougeEnemy.
    /// </summary>
    private readonly UIModuleEx _module_val = module;
    /// <summary>
    /// A fraction on top of the base amount: 0.5 turns 100 gold into 150. It stays 0 for stages
    /// that are not rogue, which leaves their counts unscaled.
    /// </summary>
    private float goldBuff;
    private float coinBuff;

    public UIRougeEnemySoldier()
        : this(UIModuleEx.UIRougeEnemy) { }

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnAtk.OnClick.AddListener(OnClickAtk);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btnLock.OnClick.AddListener(OnClickLock);
        // The buttons are hooked before this check, so a panel opened without parameters can still
        // be closed.
        if (_initialParam is not object[] { Length: > 0 } param)
            return;
        _stageID = Convert.ToUInt32(param[0], CultureInfo.InvariantCulture);
        if (param.Length > 1)
            _isRogueA = Convert.ToBoolean(param[1], CultureInfo.InvariantCulture);
        if (param.Length > 2)
            _isLock = Convert.ToBoolean(param[2], CultureInfo.InvariantCulture);
        if (Tables.GetBattleStageConfigByID(_stageID) is not { } stage)
            return;
        // Must come before ShowRewards, which reads the two bonuses while it builds the icons.
        if (_isRogueA)
            CalculateRABuff();
        ShowRewards(stage);
        View._btnAtk.Owner.Active = !_isLock;
        View._btnLock.Owner.Active = _isLock;
        var enemies = EnemiesOf(stage);
        View._txtTitle.SetStringFormat(stage.Name, "");
        View._txtDesc.text = "UI013_Desc073";
        View._txtBattleDesc.text = stage.Description;
        // A null list only leaves out the portraits; rewards, buttons and texts are already set.
        if (enemies is not { } heroes)
            return;
        var size = PortraitSize;
        // Columns, cell and spacing change together with the portrait size, so that the smaller
        // portraits match their cells.
        if (heroes.Count > ManyEnemies)
        {
            View._layoutGroup.Columns = 6;
            View._layoutGroup.Cell = new Vector2(SmallPortraitSize);
            View._layoutGroup.Spacing = new Vector2(20, 10);
            size = SmallPortraitSize;
        }
        foreach (var hero in heroes)
            new UIRougeEnemyItem().Init(hero, View._rootHero1, size, this);
    }

    /// <summary>
    /// Goes through the virtual OnClickClose, so an override there also covers this way of closing.
    /// </summary>
    public override void OnTryToClose() => OnClickClose();

    public virtual void OnClickClose()
    {
        UIManagerEx.Post(new UIMessageRogueAClosePanel());
        UIQuickHelper.ClosePanel(_module_val);
    }

    public virtual void OnClickAtk()
    {
        // A stage that no row describes cannot be fought.
        if (Tables.GetBattleStageConfigByID(_stageID) is not { } stage)
            return;
        // The limit depends on the stage's own type, not on _isRogueA.
        if ((BATTLE_STAGE_TYPE)stage.Type is >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_TOWER_FORCE4)
        {
            var clears = PlayerDataManager.GetInstance().Player.GetStageProgress().TowerStageClearCountDaily;
            // The list may hold fewer counters than there are tower types, so it is filled up with
            // zeros before being indexed. The index is the distance from BATTLE_STAGE_TYPE_TOWER:
            // the plain tower reads entry 0.
            clears.PadTo(TowerKinds, () => 0u);
            if (clears[stage.Type - (int)BATTLE_STAGE_TYPE_TOWER] > MaxTowerClears)
            {
                UIQuickHelper.ShowHint(TowerFullHint);
                return;
            }
        }
        UISounds.Play(StartSound);
        AudioSystem.Get()?.StopBackgroundMusic();
        // The last argument follows _isRogueA and not stage.Type, so a stage opened with the flag
        // off is sent with the tower type.
        UIManagerEx.Post(
            new UIMessageOpenStage(
                _stageID,
                -1,
                0,
                false,
                false,
                false,
                (uint)(_isRogueA ? BATTLE_STAGE_TYPE_ROGUE : BATTLE_STAGE_TYPE_TOWER)
            )
        );
    }

    public virtual void OnClickLock() => UIQuickHelper.ShowHint(LockedHint);

    /// <summary>
    /// The VIP level is used as an index into the level list. Without player info level 0 is read,
    /// and a level beyond the list gives no effects, so both bonuses stay 0. If several effects
    /// match the same currency, the last one wins; they are not added up.
    /// </summary>
    private void CalculateRABuff()
    {
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var vip = Tables.GetGameScatteredConfig().VIPLevelConfig.ElementAtOrDefault(player?.GetVIPLevel() ?? 0);
        foreach (var effect in vip?.EffectList ?? [])
        {
            // Param1 names the stage type that the bonus is for, Param2 the currency and Param3
            // the fraction.
            if (effect.Type != StageRewardBonus || (uint)effect.Param1 != (uint)BATTLE_STAGE_TYPE_ROGUE)
                continue;
            if ((uint)effect.Param2 == Gold)
                goldBuff = effect.Param3;
            else if ((uint)effect.Param2 == RogueCoin)
                coinBuff = effect.Param3;
        }
    }

    /// <summary>The icons stand in the bags' order, as the victory lists the same rewards.</summary>
    private void ShowRewards(BATTLE_STAGE_CONFIG stage)
    {
        // Counts on across the bags, so the icons get one running index and do not restart at 0
        // with each bag.
        var shown = 0;
        foreach (var bag in stage.RewardBagIDList)
        foreach (var item in Tables.GetShowItemDropPrompt(bag))
        {
            // The cast drops the fraction: 10 coins with a bonus of 0.25 give 12.5 and show as 12.
            // Other items keep their configured count.
            var count = item.ItemTypeID switch
            {
                Gold => (uint)((goldBuff + 1) * item.Count),
                RogueCoin => (uint)(item.Count * (coinBuff + 1)),
                _ => item.Count,
            };
            // A count of 0 reads "?" in a rogue preview and "0" elsewhere.
            var text = count == 0 && _isRogueA ? "?" : count.ToString(CultureInfo.InvariantCulture);
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(item.ItemTypeID, text, size: RewardSize),
                this,
                index: shown++
            ).Load(View._rootItem);
        }
    }

    /// <summary>
    /// Rogue stages are settled first, whatever their type. Wall, town defence and field battle
    /// stages get opponents generated from the average level of the player's heroes, and this
    /// branch also switches the attack button's label to the energy price. Remaining stages use
    /// their configured enemies. Null means there is no list to show.
    /// </summary>
    private List<CHeroInfo>? EnemiesOf(BATTLE_STAGE_CONFIG stage)
    {
        if (_isRogueA)
            return GameplayUtils.GetRogueAEnemyList(_stageID).Heroes;
        if (
            (BATTLE_STAGE_TYPE)stage.Type
            is BATTLE_STAGE_TYPE_WALL
                or BATTLE_STAGE_TYPE_TOWN_DEFENCE
                or BATTLE_STAGE_TYPE_FIELD_BATTLE
        )
        {
            LevelEventEntity.GetAllMyHero();
            var heroes = LevelEventEntity
                .OnCreatRandPVP(
                    (uint)GameplayUtils.GetPlayerHeroAverageLv(),
                    (int)GameInfo.Get().WorldMapEvent,
                    OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_NORMAL
                )
                .Heroes;
            OnShowAttackText(stage.CostList);
            return heroes;
        }
        return GameplayUtils.GetBattleNpcByStage(_stageID).Heroes;
    }

    /// <summary>
    /// Shows the energy price in place of the plain attack label. If several cost entries hold
    /// energy the last one counts, and without any the price reads 0.
    /// </summary>
    private void OnShowAttackText(List<BATTLE_STAGE_COST_CONFIG> costs)
    {
        uint count = 0;
        foreach (var cost in costs)
            if (cost.CostList.Find(item => item.ItemTypeID == Energy) is { } energy)
                count = energy.Count;
        View._txtAttack.Owner.Active = false;
        View._txtSecAttack.Owner.Active = true;
        View._txtSecAttack.text = string.Format(CultureInfo.InvariantCulture, CostFormat, count);
    }
}

public sealed class UIRougeEnemySoldierView : UIViewBaseEx
{
    public Transform _rootHero1 = null!;
    public Transform _rootItem = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the preview.</summary>
    public Button _btnShade = null!;
    public Button _btnAtk = null!;
    public Button _btnLock = null!;
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtDesc = null!;
    public LocalizedText _txtBattleDesc = null!;
    public LocalizedText _txtAttack = null!;
    public LocalizedText _txtSecAttack = null!;
    /// <summary>
    /// Keeps its own columns, cell and spacing unless the stage has more than ten enemies.
    /// </summary>
    public Grid _layoutGroup = null!;
}
