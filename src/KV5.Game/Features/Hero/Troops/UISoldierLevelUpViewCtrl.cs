/*
 * Runs troop training from opening to the server's reply. OnAssetLoaded takes the hero from the
 * opening parameters, and InitData reads the band and troop configs before it draws name, skills,
 * stats and costs. A press goes to OnUp, which checks the level and the costs that OnShowMaterial
 * stored, then asks the server. HandleMessage takes the reply and ResetData redraws from the
 * updated hero. The drawing methods share _hero, the band row and the level cap, so these must be
 * set first.
 */
namespace VK5UI;

/// <summary>
/// Trains a hero's troop a level at a time: its name with the training it has had, its level now and next, its health,
/// attack and defence now and after the next level, the skills that training unlocks, and what the next level costs.
/// </summary>
[Panel(UIModuleEx.SoldierLevelUp)]
public sealed class UISoldierLevelUpViewCtrl()
    : UIPanelBase<UISoldierLevelUpView>(
        UIModuleEx.SoldierLevelUp,
        UIAssetName.ab_HeroPromoteUI,
        "UISoldierLevelUp",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    private const uint DefaultMaxLevel = 40;
    private const uint LastBand = 4;
    /// <summary>
    /// Also the step at which skills unlock and the cycle after which the cost's rise per level
    /// starts again.
    /// </summary>
    private const int LevelsPerBand = 10;

    /// <summary>
    /// The order must match the value arrays in InitSoldierDetailPanel, which pair with it by
    /// index.
    /// </summary>
    private static readonly ATTR_TYPE[] Shown =
    [
        ATTR_TYPE.ATTR_TYPE_HP,
        ATTR_TYPE.ATTR_TYPE_ATK,
        ATTR_TYPE.ATTR_TYPE_DEF,
    ];

    private CHeroInfo? _hero;
    /// <summary>
    /// Holds the default until InitData finds a band row; ResetData keeps the value read then.
    /// </summary>
    private uint _maxLevel = DefaultMaxLevel;
    private Soldier_Intensify? _soldier_intensify_config;
    private SoldierAttribute_Config? _soldier_attribute_config;
    private bool _isMaxLevel = true;
    /// <summary>
    /// True while a training request waits for its reply, so that a second press sends nothing.
    /// </summary>
    private bool _isBtnUp;
    /// <summary>
    /// Stat rows by their index in Shown, made on the first draw and reused afterwards.
    /// </summary>
    private readonly Dictionary<int, UISoldierTypeParamItemView> _param_item_dic = [];

    /// <summary>Rows that show a value with what it gains; nothing fills it, so a call finds no row.</summary>
    private readonly Dictionary<int, UISoldierTypeParamItemView> _up_param_item_dic = [];
    private readonly List<SceneObject> _fixAttrItemList = [];
    /// <summary>
    /// Runs parallel to _material_count_list: the same index is the same cost, and OnShowMaterial
    /// fills both together.
    /// </summary>
    private readonly List<uint> _material_id_list = [];
    private readonly List<uint> _material_count_list = [];

    public bool IsMaxLevel => _isMaxLevel;

    public IReadOnlyList<uint> MaterialIds => _material_id_list;

    public IReadOnlyList<uint> MaterialCounts => _material_count_list;

    /// <summary>The band of a troop level, from 1: level 0 counts as the first, and levels past 40 stay in the fourth.</summary>
    public static uint BandOf(int level) => Math.Min(LastBand, (uint)((Math.Max(level, 1) - 1) / LevelsPerBand + 1));

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The hero must be the first element of the parameter array; with anything else _hero
        // stays null and InitData draws nothing.
        _hero = _initialParam is object[] { Length: > 0 } parameters ? parameters[0] as CHeroInfo : null;
        View._btn_close.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btn_level_up.OnClick.AddListener(OnUp);
        InitData();
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    private uint SoldierType(CHeroInfo hero) =>
        GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank());

    /// <summary>
    /// Null when the config has no row for this hero type and band; the skill list and the costs
    /// are then not drawn.
    /// </summary>
    private Soldier_Intensify? BandRow(CHeroInfo hero) =>
        ConfigDataUtils.GetSoldierIntensifyConfigItem(hero.GetHeroTypeID(), BandOf(hero.GetSoldierLevel()));

    private void InitData()
    {
        if (_hero is null)
            return;
        var soldier = SoldierType(_hero);
        _soldier_intensify_config = BandRow(_hero);
        if (_soldier_intensify_config is { } band)
            _maxLevel = band.MaxLevel;
        _isMaxLevel = _hero.GetSoldierLevel() >= _maxLevel;
        _soldier_attribute_config = ConfigDataUtils.GetSoldierAttributeConfigItem(soldier);
        if (_soldier_attribute_config is { } attributes)
            View._soldier_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, attributes.SoldierHead);
        ShowName();
        // Writes to the hero object that the panel was given. The cost formula takes level - 1, so
        // level 0 would give a remainder of -1, which does not fit its uint.
        if (_hero.GetSoldierLevel() == 0)
            _hero.SetSoldierLevel(1);
        SoldierFixAttr();
        InitSoldierDetailPanel();
        OnShowMaterial();
    }

    /// <summary>
    /// Training counts from level 1, so level 1 shows the plain name and level 5 shows the name
    /// with "+4".
    /// </summary>
    private void ShowName()
    {
        if (_hero is null || _soldier_attribute_config is not { } soldier)
            return;
        var level = _hero.GetSoldierLevel();
        View._soldier_name.SetLocalizedString(
            level > 1
                ? UIDataTools.GetLocalizedString(soldier.SoilderNameGlobal)
                    + " +"
                    + (level - 1).ToString(CultureInfo.InvariantCulture)
                : soldier.SoilderNameGlobal
        );
    }

    /// <summary>A row for each description of each skill that training gives, locked until its tenth level comes.</summary>
    private void SoldierFixAttr()
    {
        if (_hero is null || _soldier_intensify_config is not { } current)
            return;
        foreach (var row in _fixAttrItemList)
            row.Destroy();
        _fixAttrItemList.Clear();
        var skills = new List<uint>();
        // A cap of 40 reads bands 1 to 4 and joins their skills into one list in band order.
        for (uint band = 1; band <= current.MaxLevel / LevelsPerBand; band++)
            if (ConfigDataUtils.GetSoldierIntensifyConfigItem(_hero.GetHeroTypeID(), band) is { } row)
                skills.AddRange(row.SoldierSkills);
        // Whole bands completed: level 25 gives 2, so the skills at index 0 and 1 are open and the
        // one at index 2 is locked, its text prefixed with level 30. The unlock level follows the
        // place in the joined list, not the band that the skill came from.
        var reached = _hero.GetSoldierLevel() / LevelsPerBand;
        for (var i = 0; i < skills.Count; i++)
        {
            // A skill without a config or description gets no row but still uses up its index, so
            // later skills keep their unlock levels.
            if (ConfigDataUtils.GetTalentConfigItem(skills[i]) is not { DesGlobalId.Count: > 0 } skill)
                continue;
            var locked = reached < i + 1;
            foreach (var key in skill.DesGlobalId)
            {
                var text = UIDataTools.GetLocalizedString(key);
                if (locked)
                    text = UIDataTools.GetLocalizedFormat("Hero_Des61", (i + 1) * LevelsPerBand) + text;
                AddSkillRow(text, locked);
            }
        }
        // Counts the rows made, not the skills found, so the notice also shows when no skill
        // yielded a row.
        View._fixAttr_empty.Owner.Active = _fixAttrItemList.Count == 0;
    }

    private void AddSkillRow(string text, bool locked)
    {
        if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, "SoldierSkillRow") is not { } row)
            return;
        row.Transform.SetParent(View._fixAttr_content, false);
        row.Transform.LocalScale = Vector3.One;
        row.Transform.FindDescendant("text")?.Owner.Get<LocalizedText>()?.SetLocalizedString(text);
        if (row.Transform.FindDescendant("lock") is { } padlock)
            padlock.Owner.Active = locked;
        // Only rows listed here are destroyed by the next SoldierFixAttr.
        _fixAttrItemList.Add(row);
    }

    private void InitSoldierDetailPanel()
    {
        if (_hero is null)
            return;
        View._btn_level_up.Interactable = !_isMaxLevel;
        var soldier = SoldierType(_hero);
        var tech = PlayerDataManager.GetInstance().GetPlayerInfo()?.m_techData;
        var now = new PawnFightData(_hero, tech, TeamMode.RTS, soldier);
        var level = _hero.GetSoldierLevel();
        // The next level is worked out on a clone, so that the preview does not raise the level of
        // _hero itself. At the cap the clone keeps the same level, and both columns show equal
        // values.
        var nextHero = _hero.Clone();
        nextHero.SetSoldierLevel((byte)(level < _maxLevel ? level + 1 : level));
        var next = new PawnFightData(nextHero, tech, TeamMode.RTS, soldier);
        View._cur_level.SetLocalizedString(level.ToString(CultureInfo.InvariantCulture));
        View._next_level.SetLocalizedString(
            (level < _maxLevel ? level + 1 : level).ToString(CultureInfo.InvariantCulture)
        );
        float[] nowValues = [now._fMaxHp, now._fAttackValue, now._fDefenceValue];
        float[] nextValues = [next._fMaxHp, next._fAttackValue, next._fDefenceValue];
        for (var i = 0; i < Shown.Length; i++)
        {
            if (!_param_item_dic.TryGetValue(i, out var row))
            {
                row = new UISoldierTypeParamItemView();
                row.Init(Shown[i], nowValues[i], View._attr_content);
                _param_item_dic[i] = row;
            }
            // Passes the full value at the next level, not the difference from the current one.
            row.SetAttrAddCount(nextValues[i]);
            row.SetAttrCount(nowValues[i]);
        }
    }

    /// <summary>Shows a value and what it gains on the row of <see cref="_up_param_item_dic"/> at that index, if any.</summary>
    public void OnAddUpParasItem(int index, float value, float added)
    {
        if (!_up_param_item_dic.TryGetValue(index, out var row))
            return;
        row.SetAttrAddCount(added);
        row.SetAttrCount(value);
    }

    /// <summary>What the next level costs: each triple of the band is an item, its base and its rise per level.</summary>
    private void OnShowMaterial()
    {
        // Emptied before the early return, so that costs of an earlier level never stay behind for
        // OnUp to check.
        _material_id_list.Clear();
        _material_count_list.Clear();
        foreach (var slot in View._upMaterialsGo)
            slot.Active = false;
        if (_hero is null || _soldier_intensify_config is not { UpMaterials.Count: >= 3 } band)
            return;
        // Levels done within the band: level 11 gives 0 and costs just the base, while level 14
        // gives 3, so a base of 100 with a rise of 20 costs 160.
        var place = (uint)((_hero.GetSoldierLevel() - 1) % LevelsPerBand);
        var list = band.UpMaterials;
        // Stops before an incomplete triple and when the slots run out. The icon and count arrays
        // share the slot index, so they need an entry for each slot used.
        for (var t = 0; t + 2 < list.Count && t / 3 < View._upMaterialsGo.Length; t += 3)
        {
            var (item, need) = (list[t], list[t + 1] + list[t + 2] * place);
            _material_id_list.Add(item);
            _material_count_list.Add(need);
            var slot = t / 3;
            View._upMaterialsGo[slot].Active = true;
            if (ConfigDataManager.GetInstance().GetItemTemplateData(item) is { } template)
                View._upMaterialsIcon[slot].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
            var own = UIDataTools.GetOwnMaterialCount(item);
            var text = UIDataTools.GetFormatCount(own) + "/" + UIDataTools.GetFormatCount(need);
            View._txtNeedCount[slot].SetLocalizedString(own < need ? "<color=#FF0000>" + text + "</color>" : text);
        }
    }

    /// <summary>
    /// Sends one training request if none is waiting, the level is below the cap and the stored
    /// costs are covered. Nothing is spent or raised here; the panel changes when the reply
    /// arrives.
    /// </summary>
    public void OnUp()
    {
        if (_isBtnUp || _hero is null)
            return;
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("士兵以满级");
            return;
        }
        // Asks for the owned counts again at the press, since they may have changed after the
        // costs were drawn.
        for (var i = 0; i < _material_id_list.Count; i++)
            if (UIDataTools.GetOwnMaterialCount(_material_id_list[i]) < _material_count_list[i])
            {
                UIQuickHelper.ShowHint("Frame_Des_04");
                return;
            }
        // The flag takes AwaitReply's result, and HandleMessage clears it when a training reply
        // comes.
        _isBtnUp = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.SoldierLevelUp(_hero.GetHeroID()));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageHeroSoldierLevelUp trained)
            return false;
        // A failed result, or a reply for another hero, just frees the button and leaves the drawn
        // values alone. A null _hero ends here too.
        if (trained._result != 0 || trained.m_HeroID != _hero?.GetHeroID())
        {
            _isBtnUp = false;
            return false;
        }
        // Takes the hero from the player data again, so that the redraw uses the stored level; the
        // old object serves if none is found.
        _hero = PlayerDataManager.GetInstance().GetHeroInfo(trained.m_HeroID) ?? _hero;
        foreach (var row in _param_item_dic.Values)
            row.ShowEffect();
        // Switched off and on, so that an effect still active from the last training starts over.
        // Of the two level effects, the screen's orientation picks one.
        View._effect.Active = false;
        View._effect.Active = true;
        View._effect_level.Active = false;
        View._effect_level.Active = !_bIsPortrait;
        View._effect_level_v.Active = false;
        View._effect_level_v.Active = _bIsPortrait;
        ResetData();
        return false;
    }

    private void ResetData()
    {
        _isBtnUp = false;
        if (_hero is null)
            return;
        // Training from level 10 to 11 enters the next band, so the row must be read again before
        // skills and costs are drawn.
        _soldier_intensify_config = BandRow(_hero);
        _isMaxLevel = _hero.GetSoldierLevel() >= _maxLevel;
        ShowName();
        SoldierFixAttr();
        InitSoldierDetailPanel();
        OnShowMaterial();
    }

    /// <summary>
    /// Reached from the cross, the shade and OnTryToClose. The view's effects are touched only
    /// while a view exists; the rows check their own nodes.
    /// </summary>
    private void OnClickClose()
    {
        foreach (var row in _param_item_dic.Values)
            row.HideEffect();
        if (HasView)
        {
            View._effect.Active = false;
            View._effect_level.Active = false;
            View._effect_level_v.Active = false;
        }
        Close();
    }
}
