/*
 * Draws one skill cell and decides what a press on it does. On loading, BindButton sets the press
 * action, and Draw then fills the widgets and may replace that action with a lock hint, so the
 * order of the two matters. Calls that arrive before the view exists only store their state, which
 * OnAssetLoaded applies later. AddResetData and LvUpResetData bring in a changed hero and redraw.
 */
namespace VK5UI;

/// <summary>
/// One skill of a hero: its icon, name and level against what the hero's rank allows, or a lock; a red dot when the
/// player holds what unlocks or raises it. A press runs the creator's action, or opens the unlock card.
/// </summary>
public sealed class UIHeroSkillItemCtr : UIControllerBaseEx<UIHeroSkillItem>
{
    private const string UnknownIcon = "gy_icon_wenhao";
    private const string GrayMaterial = "UIGray";
    private static readonly Color32 LockedTint = new(128, 128, 128, 255);

    private readonly uint _skillID;
    private readonly uint _unlockLv;
    private CHeroInfo _hero;
    private readonly Action? _acOnSkill;
    /// <summary>
    /// True for the cell at index 0, whose name is shown once the skill is unlocked; other cells
    /// hide theirs.
    /// </summary>
    private readonly bool _isActiveSkill;
    /// <summary>
    /// Set when the cell is chosen or released before its view has loaded; OnAssetLoaded then
    /// replays the last choice held in _isOn.
    /// </summary>
    private bool _isSimulation;
    private bool _isOn;
    /// <summary>
    /// While true, a press opens the unlock card instead of running the creator's action.
    /// </summary>
    private bool _isCanUnlock;
    private readonly int _index;
    /// <summary>
    /// Zero means that no item unlocks the skill, and so no hint for one is shown.
    /// </summary>
    private readonly uint _unlockItemId;
    private readonly uint _unlockItemCost;

    public UIHeroSkillItemCtr(
        int index,
        uint skillId,
        uint unlockLevel,
        bool isUnlock,
        CHeroInfo hero,
        Action? onClick,
        string template,
        UIControllerBaseEx? parent,
        uint unlockItemId,
        uint unlockItemCount
    )
        : base(UIAssetName.ab_HeroPromoteUI, template, parent)
    {
        (_index, _skillID, _unlockLv, _isCanUnlock, _hero, _acOnSkill) = (
            index,
            skillId,
            unlockLevel,
            isUnlock,
            hero,
            onClick
        );
        (_isActiveSkill, _unlockItemId, _unlockItemCost) = (index == 0, unlockItemId, unlockItemCount);
    }

    public uint SkillID => _skillID;

    public uint UnlockLv => _unlockLv;

    public int Index => _index;

    public bool IsOn => _isOn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        BindButton();
        Draw();
        if (!_isSimulation)
            return;
        if (_isOn)
            ChosseSKill();
        else
            NotChoose();
    }

    /// <summary>
    /// Clears the old listeners first, so that binding again after an unlock does not leave the
    /// card opening as well. With neither an unlock nor an action, a press does nothing.
    /// </summary>
    private void BindButton()
    {
        View._btnSkill.OnClick.RemoveAllListeners();
        if (_isCanUnlock)
            View._btnSkill.OnClick.AddListener(OnUnlock);
        else if (_acOnSkill is not null)
            View._btnSkill.OnClick.AddListener(() => _acOnSkill());
    }

    public bool CheckIsUnlock() => UIDataTools.CheckSkillIsUnlock(_hero, _skillID, _unlockLv);

    /// <summary>The level that the skill may reach at the hero's rank, counting level limits as met from hero level 1.</summary>
    public static int AllowedLevel(uint skillId, CHeroInfo hero) =>
        UIDataTools.GetHeroSkillCurrentLevel(skillId, hero.GetRank(), 1);

    /// <summary>Its icon, or the question mark where it has none.</summary>
    public static Sprite? IconOf(UIControllerBaseEx owner, SkillData_Config? skill) =>
        (skill is null ? null : owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, skill.Icon))
        ?? owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnknownIcon);

    private void Draw()
    {
        var skill = ConfigDataUtils.GetTalentConfigItem(_skillID);
        var level = UIDataTools.GetHeroSkillLv(_hero, _skillID);
        View._icon.Sprite = IconOf(this, skill);
        View._name.SetLocalizedString(skill?.NameGlobalId ?? "");
        // The grey material and tint of an earlier draw are undone first, since a skill unlocked
        // in the meantime takes no step below that would clear them.
        View._icon.Material = null;
        View._bg.Material = null;
        View._bg.Color = Color.White;
        View._goHint.Active = false;
        View._goUnlock?.Active = false;
        var allowed = AllowedLevel(_skillID, _hero);
        if (CheckIsUnlock())
        {
            ShowLevel(true);
            View._name.Owner.Active = _isActiveSkill;
            View._goLock.Active = false;
        }
        else
        {
            ShowLevel(false);
            View._name.Owner.Active = false;
            if (_isCanUnlock)
            {
                if (_unlockItemId != 0)
                {
                    // The dot lights when the pile covers the cost: with a cost of 10, owning 10
                    // lights it and 9 does not.
                    View._goHint.Active = UIDataTools.GetMaterialOwnCount(_unlockItemId) >= _unlockItemCost;
                    View._goLock.Active = false;
                    View._goUnlock?.Active = true;
                }
            }
            else
            {
                // Takes the place of the action from BindButton: a locked cell explains itself
                // when pressed and does not run the creator's action.
                View._btnSkill.OnClick.RemoveAllListeners();
                View._btnSkill.OnClick.AddListener(OnLockTip);
                View._goLock.Active = true;
            }
            View._bg.Color = LockedTint;
            View._icon.Material = LoadAsset<Material>(UIAssetName.ab_CommonUI, GrayMaterial);
        }
        // Level 3 with 5 allowed reads "3/5". The text is set even for a locked skill, where
        // ShowLevel has hidden it.
        View._lv.SetStringFormat(
            "Hero_Button_01",
            "%{0}",
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, allowed)
        );
        // For an unlocked skill the dot needs both room below the rank's limit and a positive
        // answer from IsHeroSkillCanUp; at 5/5 it stays off.
        if (CheckIsUnlock() && level < allowed && UIDataTools.IsHeroSkillCanUp(_skillID, level))
            View._goHint.Active = true;
    }

    /// <summary>The level, with the badge that it sits on.</summary>
    private void ShowLevel(bool shown)
    {
        View._lv.Owner.Active = shown;
        // If the level text sits directly on the button, its parent is the whole cell, and hiding
        // that would hide the skill too.
        if (View._lv.Transform.Parent is { } badge && badge != View._btnSkill.Transform)
            badge.Owner.Active = shown;
    }

    /// <summary>
    /// Without a view, the choice is only remembered, and this method runs again from
    /// OnAssetLoaded.
    /// </summary>
    public void ChosseSKill()
    {
        _isOn = true;
        if (!HasView)
        {
            _isSimulation = true;
            return;
        }
        View._goChoose.Active = true;
        View._ani?.OnPlay();
    }

    public void NotChoose()
    {
        _isOn = false;
        if (!HasView)
        {
            _isSimulation = true;
            return;
        }
        View._goChoose.Active = false;
        View._ani?.EndAnimation();
    }

    /// <summary>After an unlock: the card closes, and the cell becomes the skill's own.</summary>
    public void AddResetData(CHeroInfo hero)
    {
        UIQuickHelper.ClosePanel(UIModuleEx.UIHeroSkillInfo);
        _hero = hero;
        // Must be cleared before BindButton runs, or the press would go on opening the unlock
        // card.
        _isCanUnlock = false;
        if (HasView)
        {
            BindButton();
            Draw();
        }
        // Runs the same action as a press on the unlocked cell, even if the view has not loaded.
        _acOnSkill?.Invoke();
    }

    public void LvUpResetData(CHeroInfo hero)
    {
        _hero = hero;
        if (HasView)
            Draw();
    }

    private void OnLockTip()
    {
        // Which hint appears depends on the hero's level: with an unlock level of 20, a hero at 19
        // is told the 20 he needs, while one at 20 or above gets the other message, without a
        // number.
        if (_hero.GetLevel() >= _unlockLv)
            UIQuickHelper.ShowHint("Hero_Button_17");
        else
            UIQuickHelper.ShowHint("Hero_Button_16", args: [_unlockLv]);
    }

    private void OnUnlock()
    {
        UIManagerEx.Post(new UIMessageRemind(false, "AddSkill", _index));
        // The card reads these by position: skill, hero, whether it is the first cell's skill, a
        // true flag, and the cell's index.
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIHeroSkillInfo,
            new object[] { _skillID, _hero, _isActiveSkill, true, _index },
            UIModuleExShowMode.Scale
        );
    }

    protected override void OnDestroy()
    {
        // The cell's object is reached through the view, so it is destroyed before the base class
        // does its own teardown.
        if (HasView)
            View._self.Destroy();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroSkillItemCtr"/>.</summary>
public sealed class UIHeroSkillItem : UIViewBaseEx
{
    public SceneObject _self = null!;
    public SceneObject _goChoose = null!;
    public SceneObject _goHint = null!;
    public SceneObject _goLock = null!;

    [Optional]
    public SceneObject? _goUnlock;

    public Image _icon = null!;
    public Image _bg = null!;
    public LocalizedText _name = null!;
    public LocalizedText _lv = null!;
    public Button _btnSkill = null!;

    [Optional]
    public UIAniCtrl? _ani;
}
