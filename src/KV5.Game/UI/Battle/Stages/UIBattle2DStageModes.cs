/*
 * Controllers and views for what a battle shows in its special stage modes: two status bars, a
 * mission box and the widget set of the world-map deployment screen. Both status bars poll the
 * battle's managers on each tick and write texts and bar scales straight into their view; only the
 * skill stage's spell buttons are rebuilt by message instead. A controller's view reference stays
 * null until OnAssetLoaded sets it, so ticks and rebuilds before that do nothing. The mission box
 * remembers a show or hide request that comes too early and applies it on load.
 */
namespace VK5UI;

/// <summary>
/// The status bar of a skill stage, where the player fights with global spells paid from one pool: the blue side's HP,
/// the pool's energy, the wave and the spell buttons.
/// </summary>
public sealed class UIBattle2DSkillStageCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIBattle2DSkillStageView>(UIAssetName.ab_UIBattle, "BattleMode02", parent)
{
    /// <summary>
    /// One button for each global spell on display. BuildGlobalSpells keeps it in step with the
    /// spell manager, and the index of a new button depends on the ones held here.
    /// </summary>
    private readonly List<UIBattleGlobalSpellController> _szSpellList = [];
    /// <summary>
    /// Null until the asset has loaded; BuildGlobalSpells and Tick take that as the sign to do
    /// nothing.
    /// </summary>
    private UIBattle2DSkillStageView? _view;
    private float _curMp;
    private float _maxMp;
    private float _blueHpCount;
    private float _blueMaxHpCount;
    private string _curPass = "";

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Set before UpdatePanel runs, because BuildGlobalSpells returns at once without a view.
        _view = View;
        View._btnSetting.OnClick.AddListener(static () => UIManagerEx.Post(new UIMessageShowBattleSettingBox()));
        UpdatePanel();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The rebuild comes on top of the base handling: the message still goes to the base class,
        // whose answer is returned.
        if (msg is UIMessageManualSpellRefresh)
            UpdatePanel();
        return base.HandleMessage(msg);
    }

    public override void OnShow(bool bShow, bool bRecursive) => base.OnShow(bShow, bRecursive);

    public void UpdatePanel() => BuildGlobalSpells();

    /// <summary>Keeps the buttons of the spells that stay, and adds one for each new global spell.</summary>
    public void BuildGlobalSpells()
    {
        // A refresh before loading can be dropped, since OnAssetLoaded does a full rebuild of its
        // own.
        if (_view is not { } view)
            return;
        // The first loop takes each spell that already has a button out of this list, so what is
        // left for the second loop is the spells that need one. With buttons A, B, C and spells B,
        // C, D, button A goes, B and C stay, and D gets a new button.
        var spells = ManualSpellManager.Get()?.GetGlobalManualSpells() ?? [];
        // The header has no increment: i moves on only past a button that stays, because removing
        // one shifts the next into its place.
        for (var i = 0; i < _szSpellList.Count; )
        {
            var shown = spells.FindIndex(spell => spell._spellData._strSpellId == _szSpellList[i].SpellID);
            if (shown >= 0)
            {
                // Taking out one entry per button pairs them one to one, so two spells with the
                // same id end up with two buttons.
                spells.RemoveAt(shown);
                i++;
                continue;
            }
            // Destroyed while it can still be reached by its index; RemoveAt then drops the
            // reference.
            _szSpellList[i].Destroy();
            _szSpellList.RemoveAt(i);
        }
        foreach (var spell in spells)
        {
            // The index is worked out from those of all buttons now listed, including ones made
            // earlier in this loop, so each button must join the list before the next round.
            var index = UIBattleGlobalSpellController.NextIndex(_szSpellList.Select(shown => shown.Index));
            var button = new UIBattleGlobalSpellController(index, spell, this);
            button.Load(view._transPanelGlobalSpells);
            _szSpellList.Add(button);
        }
    }

    /// <summary>Adds the global spell that a magic gives at a level.</summary>
    public static void AddGloablSpell(uint talentId, int nLevel, TechBuffData? techBuffData)
    {
        // nLevel is a zero-based index: with three levels configured, 0 to 2 are accepted. An
        // unknown magic, one without a level list or a level outside the range adds nothing.
        if (
            ConfigDataManager.GetInstance().GetMagicConfig().GetValueOrDefault(talentId)?.LevelConfigList
                is not { } levels
            || nLevel < 0
            || nLevel >= levels.Count
        )
            return;
        DoAddSpell(levels[nLevel].SkillID, levels[nLevel].CastCount, nLevel, techBuffData);
    }

    /// <summary>Adds a global spell for the player's side from a skill; the buttons follow on the next refresh.</summary>
    public static void DoAddSpell(uint spellId, uint spellCount, int nLevel, TechBuffData? techBuffData)
    {
        GameplayResourceMgr.Current.RequestPreloadSpellRes(spellId);
        // Only the skill's first active id is used. A skill that is unknown, has no active ids,
        // has 0 as the first or points to a missing active spell adds nothing.
        if (
            ConfigDataUtils.GetTalentConfigItem(spellId) is not { ActiveId: [var first and not 0, ..] } skill
            || ConfigDataUtils.GetActiveSpellConfigItem(first) is not { } active
        )
            return;
        // The level is cast to uint, so a direct caller must pass zero or more; AddGloablSpell has
        // checked that already.
        var spell = new ActiveSpellData(0, spellCount, (uint)nLevel, skill, active, techBuffData);
        ManualSpellManager.Get()?.AddManualSpell(null, GameInfo.Get().GetMyControlSide(), spell);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_view is not { } view)
            return;
        // Without a spell manager both values are 0, which shows as "0/0" and an empty bar.
        var pool = ManualSpellManager.Get();
        (_curMp, _maxMp) = (pool?.Energy ?? 0, pool?.MaxEnergy ?? 0);
        var battle = GamePlayBattleRuntimeData.Get();
        _blueHpCount = battle?.GetSideTotalCurHp((int)TeamSide.BLUE) ?? 0;
        _blueMaxHpCount = battle?.GetSideTotalMaxHp((int)TeamSide.BLUE) ?? 0;
        // The bar is scaled along X by the share of HP left: 300 of 1200 gives 0.25. The check on
        // the maximum avoids dividing by zero when there is no battle data or the side has no HP
        // yet.
        view._transHpImg.LocalScale = new(_blueMaxHpCount > 0 ? _blueHpCount / _blueMaxHpCount : 0, 1, 1);
        // The cast drops the fraction, so 99.9 shows as 99.
        view._txtHp.text = ((long)_blueHpCount).ToString(CultureInfo.InvariantCulture);
        _curPass = GamePlayLevelManager.Get()?.GetLevelEventEntity()?.OnGetAddValue("WAVE") ?? "";
        // The wave text is shown as the level gives it; no level entity or an empty value shows
        // "0".
        view._txtPassNumber.text = _curPass.Length > 0 ? _curPass : "0";
        view._txtMp.text =
            _curMp.ToString(CultureInfo.InvariantCulture) + "/" + _maxMp.ToString(CultureInfo.InvariantCulture);
        // Same rule as the HP bar: a share of the maximum along X, or 0 while the maximum is 0.
        view._transMpImg.LocalScale = new(_maxMp > 0 ? _curMp / _maxMp : 0, 1, 1);
    }
}

/// <summary>The view of <see cref="UIBattle2DSkillStageCtrl"/>.</summary>
public sealed class UIBattle2DSkillStageView : UIViewBaseEx
{
    public LocalizedText _txtHp = null!;
    public LocalizedText _txtMp = null!;
    public LocalizedText _txtPassNumber = null!;
    public Transform _transHpImg = null!;
    public Transform _transMpImg = null!;
    public Transform _transPanelGlobalSpells = null!;
    public Button _btnSetting = null!;
}

/// <summary>The status bar of a town-defence stage: lives left and the wave, with particles that run in real time.</summary>
public sealed class UIBattle2DTownDefenceStageCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIBattle2DTownDefenceStageView>(UIAssetName.ab_UIBattle, "BattleMode", parent)
{
    /// <summary>
    /// The count the stage starts from; Tick subtracts the number that the level reports.
    /// </summary>
    private const int Lives = 10;

    private readonly UIDeployParticles _particles = new();
    private UIBattle2DTownDefenceStageView? _view;
    private int _blueHpCount;
    private string _curPass = "";

    protected override void OnAssetLoaded(SceneObject view)
    {
        _view = View;
        View._btnSetting.OnClick.AddListener(static () => UIManagerEx.Post(new UIMessageShowBattleSettingBox()));
        // Deployment particles arrive through this callback and go into _particles. It is
        // registered only if battle data exists when the view loads.
        GamePlayBattleRuntimeData.Get()?.RegisterUIDeploy(OnSetUIDeployParam);
    }

    public void OnSetUIDeployParam(ParticleEmitter[] sz, bool add) => _particles.Set(sz, add);

    public void UpdatePanel() { }

    protected override void Tick(float fDeltaTime)
    {
        if (_view is not { } view)
            return;
        var level = GamePlayLevelManager.Get()?.GetLevelEventEntity();
        var added = level?.OnGetAddValue("EVE_ADDPAWNNUM") ?? "";
        // A level value of "3" leaves 7 lives; an empty value or one that is no whole number
        // counts as 0 and leaves all 10.
        _blueHpCount =
            Lives - (added.Length > 0 && int.TryParse(added, CultureInfo.InvariantCulture, out var n) ? n : 0);
        view._txtHp.text = _blueHpCount.ToString(CultureInfo.InvariantCulture);
        _curPass = level?.OnGetAddValue("wave") ?? "";
        view._txtPassNumber.text = _curPass.Length > 0 ? _curPass : "0";
        // Stands after the view check, so particles handed over by then do not advance until the
        // bar has loaded.
        _particles.Tick();
    }
}

/// <summary>The view of <see cref="UIBattle2DTownDefenceStageCtrl"/>.</summary>
public sealed class UIBattle2DTownDefenceStageView : UIViewBaseEx
{
    public LocalizedText _txtHp = null!;
    public LocalizedText _txtPassNumber = null!;
    public Button _btnSetting = null!;
}

/// <summary>A mission box under an anchor of its owner's view.</summary>
public sealed class UIBattle2DMessionBoxController(
    UIBattle2DMessionBoxController.ConstructData constructData,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIBattle2DMessionBoxView>(UIAssetName.ab_UIBattle, "UIBattle2DMessionBox", parent)
{
    /// <summary>
    /// Tells "nothing asked yet" apart from "asked to hide"; without it a box that nobody asked
    /// about would be hidden on load.
    /// </summary>
    private bool _bCached;
    private bool _bCachedShow;

    public UIBattle2DMessionBoxView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = View;
        // Needs _uiView set on the line before, or SetParent would return without doing anything.
        SetParent(constructData._trsParent);
        if (_bCached)
            _uiView.Show(_bCachedShow);
    }

    /// <summary>
    /// Can also move the box to another anchor later. A call before loading has no effect and is
    /// not remembered: the anchor from the construct data is used on load.
    /// </summary>
    public void SetParent(Transform trs)
    {
        if (_uiView?.Transform is not RectTransform rect)
            return;
        rect.SetParent(trs);
        // Scale, position and size are reset after the move, so nothing from the former parent's
        // space carries over.
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        rect.SizeDelta = Vector2.Zero;
        // Index 1 makes the box the second child of the anchor, which sets its place in the
        // drawing order among its siblings.
        rect.SiblingIndex = 1;
    }

    public void Show(bool bShow)
    {
        if (_uiView is null)
            (_bCached, _bCachedShow) = (true, bShow);
        else
            _uiView.Show(bShow);
    }

    /// <param name="_trsParent">The anchor that the box sits under.</param>
    public sealed record ConstructData(Transform _trsParent);
}

/// <summary>The view of <see cref="UIBattle2DMessionBoxController"/>: up to three mission lines.</summary>
public sealed class UIBattle2DMessionBoxView : UIViewBaseEx
{
    public Image ItemMession1 = null!;
    public Image ItemMession2 = null!;
    public Image ItemMession3 = null!;
    public LocalizedText TxtMession1 = null!;
    public LocalizedText TxtMession2 = null!;
    public LocalizedText TxtMession3 = null!;

    public void Show(bool bShow) => Owner.Active = bShow;

    public void Fill() => TxtMession1.text = "DEFEAT ALL ENEMIES";
}

/// <summary>The view of a world-map exploration's deployment screen, with its two toggle groups and a filter switch.</summary>
public sealed class UIBattle2DWorldMapExploreView : UIViewBaseEx
{
    public Transform FilterGround = null!;
    public Transform ContentClassifyIcon = null!;
    public ScrollView ScrlHeroIcon = null!;
    public RectTransform ContentHeroIcon = null!;
    public RectTransform _rootDragIcon = null!;
    public Button BtnAttack = null!;
    public Button BtnReturn = null!;
    public Button BtnCollect = null!;
    public Button BtnCancel = null!;
    public Button BtnManage = null!;
    public Button BtnInfo = null!;
    public Toggle TglFilter = null!;
    public Image ImgClassify = null!;
    public LocalizedText TxtClassify = null!;
    public LocalizedText TxtStatus = null!;
    public LocalizedText TxtExp = null!;
    public LocalizedText TxtTitle = null!;
    public SceneObject ObjDisposeView = null!;
    public Transform ImgDeployGround = null!;
    public Transform _rootReward = null!;
    public Transform _rootDeployHero = null!;
    public SceneObject objDeployGround = null!;
    public SceneObject objForLayout = null!;
    public UIMainNotDataShow _collectNot = null!;

    /// <summary>
    /// Looked up on the content object at each call; null if that object has no toggle group.
    /// </summary>
    public ToggleGroup? HeroIconGroup => ContentHeroIcon.Owner.Get<ToggleGroup>();

    public ToggleGroup? ClassifyIconGroup => ContentClassifyIcon.Owner.Get<ToggleGroup>();

    /// <summary>
    /// Hiding the switch also turns the filter off and closes its panel, so no filter stays on
    /// without a way to undo it. Showing it leaves both as they are.
    /// </summary>
    public void ShowTglHero(bool bShow)
    {
        TglFilter.Owner.Active = bShow;
        if (bShow)
            return;
        TglFilter.IsOn = false;
        FilterGround.Owner.Active = false;
    }
}
