using System.Text;

namespace VK5UI;

/// <summary>
/// The skills tab of the hero details: a cell for each skill of the hero's type, with its level, or a lock and the
/// hero level that unlocks it. A tap on a cell tells what the skill does at each level, and at which hero level the
/// next one comes. Skills come with the hero's breakthroughs; nothing here asks the server for anything.
/// </summary>
public sealed class UIHeroDetailSkillPageCtrl : UIControllerBaseEx<UIHeroDetailSkillPageView>
{
    private const string SelectSound = "event:/UI/Button_Smaill";
    private const string LevelKey = "Hero_Des06";
    private const string NeedKey = "Hero_Des05";
    private const string LockedKey = "Hero_Des124";
    private const int PortraitColumns = 6;
    private const int LandscapeColumns = 3;

    private CHeroInfo _hero;
    private UIHeroPassiveSkill[]? _curskills;
    private Dictionary<uint, uint> _heroAllSkillMaxLevel = [];

    public UIHeroDetailSkillPageCtrl(CHeroInfo hero, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailSkillPage", parent)
    {
        _hero = hero;
        _nPortraitType = PortraitType.OtherView;
    }

    public CHeroInfo Hero => _hero;

    /// <summary>The cells that are shown: the hero type's skills in their order, then the spell cast by hand.</summary>
    public IReadOnlyList<UIHeroPassiveSkill> Cells => _curskills?.Take(_shown).ToList() ?? [];

    private int _shown;

    /// <summary>How many cells a hero type's skill list shows: its entries are pairs.</summary>
    public static int ShownCount(IReadOnlyCollection<uint> skills) => (skills.Count + 1) / 2;

    /// <summary>
    /// The skills that the page shows: those of the hero type's list, then the spell that the player casts by hand
    /// in battle, under the name that its button there bears.
    /// </summary>
    public static List<uint> ShownSkills(Heroes_Config? hero)
    {
        var skills = hero?.Skills ?? [];
        List<uint> shown = [.. skills.Where((_, place) => place % 2 == 0)];
        if (hero is { ManualSkill: not 0 and var manual } && ConfigDataUtils.GetTalentConfigItem(manual) is not null)
            shown.Add(manual);
        return shown;
    }

    /// <summary>The smallest group of cells that holds the skills, or none beyond six.</summary>
    public static int GroupOf(int count) =>
        count switch
        {
            <= 0 => 0,
            <= 2 => 2,
            <= 4 => 4,
            <= 6 => 6,
            _ => 0,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(OnHideSkillInfo);
        View._btn_back.Owner.Active = false;
        OrientationChg();
        ResetData(_hero);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            OrientationChg();
    }

    public void OrientationChg()
    {
        var columns = _bIsPortrait ? PortraitColumns : LandscapeColumns;
        View._root_skill2.Columns = columns;
        View._root_skill4.Columns = columns;
        View._root_skill6.Columns = columns;
    }

    public void ResetData(CHeroInfo hero)
    {
        _hero = hero;
        _heroAllSkillMaxLevel = UIDataTools.GetHeroAllSkillMaxLevel(hero.GetHeroTypeID());
        // The spell cast by hand is the hero's from the start, and has one level.
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is { ManualSkill: not 0 and var manual })
            _heroAllSkillMaxLevel[manual] = 1;
        if (HasView)
            SetSkillInfo();
    }

    public HERO_SKILL_INFO? GetSkillInfo(uint skillId) => _hero.GetSkillList().Find(skill => skill.SkillID == skillId);

    public void OnHideSkillInfo() => SelectSkill(-1, null, 0);

    private void SetSkillInfo()
    {
        View._root_skill2.Owner.Active = false;
        View._root_skill4.Owner.Active = false;
        View._root_skill6.Owner.Active = false;
        var hero = ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID());
        var skills = ShownSkills(hero);
        var count = skills.Count;
        (_curskills, var root) = GroupOf(count) switch
        {
            6 => (View._skills6, View._root_skill6),
            4 => (View._skills4, View._root_skill4),
            2 => (View._skills2, View._root_skill2),
            _ => (null, null),
        };
        _shown = 0;
        if (_curskills is null || root is null)
            return;
        root.Owner.Active = true;
        _shown = Math.Min(count, _curskills.Length);
        for (var i = _shown; i < _curskills.Length; i++)
            _curskills[i].Owner.Active = false;
        for (var i = 0; i < _shown; i++)
        {
            var (cell, index, skillId) = (_curskills[i], i, skills[i]);
            var config = ConfigDataUtils.GetTalentConfigItem(skillId);
            cell.Owner.Active = true;
            cell.button.OnClick.RemoveAllListeners();
            cell.skill_icon.Sprite = UIHeroBreachViewCtrl.SkillIcon(this, config);
            var badge = cell.skill_level.Transform.Parent!.Owner;
            // The spell cast by hand is not in the hero's list of learnt skills: it is his from the start.
            var level = GetSkillInfo(skillId)?.Level ?? (hero?.ManualSkill == skillId ? (byte)1 : (byte)0);
            if (level > 0)
            {
                cell.img_lock_mask.Owner.Active = false;
                badge.Active = true;
                cell.skill_level.SetLocalizedString(level.ToString(CultureInfo.InvariantCulture));
                cell.unlock_limit?.Owner.Active = false;
                cell.button.OnClick.AddListener(() => SelectSkill(index, config, level));
            }
            else
            {
                cell.img_lock_mask.Owner.Active = true;
                badge.Active = false;
                cell.unlock_limit?.Owner.Active = true;
                cell.unlock_limit?.SetStringFormat(
                    LockedKey,
                    null,
                    UIDataTools.GetSkillNextLevelNeedHeroLevel(_hero.GetHeroTypeID(), skillId, 1)
                );
                cell.button.OnClick.AddListener(() => SelectSkill(index, config, 0));
            }
        }
    }

    public void SelectSkill(int index, SkillData_Config? config, uint level)
    {
        if (_curskills is not null)
            for (var i = 0; i < _curskills.Length; i++)
                _curskills[i].img_select.Owner.Active = i == index;
        if (index < 0 || config is null)
        {
            View._btn_back.Owner.Active = false;
            return;
        }
        UISounds.Play(SelectSound);
        View._btn_back.Owner.Active = true;
        View._skillName.SetLocalizedString(NameLine(config, level, _heroAllSkillMaxLevel));
        if (!_heroAllSkillMaxLevel.TryGetValue(config.Id, out var highest))
        {
            View._skillDesc.SetLocalizedString("");
            View._skillLevelDesc.SetLocalizedString("");
            return;
        }
        uint NeedOf(uint next) => UIDataTools.GetSkillNextLevelNeedHeroLevel(_hero.GetHeroTypeID(), config.Id, next);
        View._skillDesc.SetLocalizedString(FirstLevelLine(config, level, NeedOf(1)));
        View._skillLevelDesc.SetLocalizedString(LevelLines(config, level, highest, NeedOf));
    }

    private static string S(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    /// <summary>A level's description, with the values of its marks at that level.</summary>
    private static string Effect(string key, uint level) => UIDataTools.GetSkillEffDes(S(key), level);

    private static string N(uint value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skill's name, and under it the level against the highest that levelling gives.</summary>
    public static string NameLine(SkillData_Config config, uint level, IReadOnlyDictionary<uint, uint> highest)
    {
        if (level == 0)
            return config.NameGlobalId;
        var of = highest.TryGetValue(config.Id, out var top) ? "/" + N(top) : "";
        return S(config.NameGlobalId)
            + "\n<size=24><color=#8E724B>"
            + S(LevelKey)
            + "</color>"
            + N(level)
            + of
            + "</size>";
    }

    /// <summary>What the skill does at its first level; for a skill not yet owned, greyed, with when it comes.</summary>
    public static string FirstLevelLine(SkillData_Config config, uint level, uint need)
    {
        var effect = config.DesGlobalId is [var first, ..] ? Effect(first, 1) : "";
        if (level > 0)
            return HeroViews.FirstLevelHead(S(LevelKey)) + effect;
        return "<color=#616161>"
            + HeroViews.FirstLevelHead(S(LevelKey))
            + effect
            + "</color> <color=#E00000>("
            + S(NeedKey)
            + N(need)
            + ")</color>";
    }

    /// <summary>A line for each further level: dark once reached, grey ahead, and the next one with its hero level.</summary>
    public static string LevelLines(SkillData_Config config, uint level, uint highest, Func<uint, uint> need)
    {
        var lines = new StringBuilder();
        for (var next = 2u; next <= highest; next++)
        {
            var effect = config.DesGlobalId.Count >= next ? Effect(config.DesGlobalId[(int)next - 1], next) : "";
            var head = S(LevelKey) + N(next) + ": " + effect + "</color>";
            if (level >= next)
                lines.Append("<color=#3C2916>").Append(head).Append(" \n");
            else if (level + 1 == next && level > 0)
                lines
                    .Append("<color=#616161>")
                    .Append(head)
                    .Append(" <color=#E00000>(")
                    .Append(S(NeedKey))
                    .Append(N(need(next)))
                    .Append(")</color> \n");
            else
                lines.Append("<color=#616161>").Append(head).Append(effect.Length > 0 ? "\n" : " \n");
        }
        return lines.ToString();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChangeHero change:
                SelectSkill(-1, null, 0);
                ResetData(change._heroInfo);
                break;
            case UIMessageHeroLvlUp { _result: 0 } levelled when levelled._heroID == _hero.GetHeroID():
                if (PlayerDataManager.GetInstance().GetHeroInfo(levelled._heroID) is { } hero)
                    ResetData(hero);
                break;
            case UIMessageHeroTabTgl { _tglTabType: (byte)HeroDetailTab.Skill } tab:
                ResetData(tab._CurHeroInfo);
                break;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (HasView)
            View._btn_back.Owner.Active = false;
    }
}
