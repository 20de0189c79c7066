/*
 * Shows the outcome of a breakthrough from an array of opening parameters: the hero as he now is,
 * the skill it touched and that skill's new level. No earlier state is passed in, so the old
 * values are worked back from the new ones by BeforeBreakthrough. OnAssetLoaded reads the
 * parameters first, hides the optional blocks, and then ShowRows fills the comparison and
 * ShowSkill opens one of the two skill blocks. Without a hero the panel stays open with neither
 * rows nor skill.
 */
namespace VK5UI;

/// <summary>
/// What a breakthrough did: the hero's battle value, level and troop before and after, and the skill that it
/// gained at its first level, with that level's effect, or raised from one level to the next.
/// </summary>
[Panel(UIModuleEx.HeroDetailSkillFrame)]
public sealed class UIHeroDetailSkillFrameViewCtrl()
    : UIPanelBase<UIHeroDetailSkillFrameView>(
        UIModuleEx.HeroDetailSkillFrame,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroDetailSkillFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string LevelKey = "Hero_Skill_Level";

    private CHeroInfo? _hero;
    /// <summary>
    /// Zero means that no skill changed: ShowSkill then shows nothing and BeforeBreakthrough alters
    /// the level alone.
    /// </summary>
    private uint _skill_id;
    private uint _skill_lv;

    /// <summary>The hero before the breakthrough, as the rows compare it.</summary>
    public CHeroInfo? Before { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The order is hero, skill id, skill level. A missing entry, or a number boxed as anything
        // but uint, reads as 0, so callers must pass real uints.
        if (_initialParam is object[] parameters)
        {
            _hero = parameters.ElementAtOrDefault(0) as CHeroInfo;
            _skill_id = parameters.ElementAtOrDefault(1) as uint? ?? 0;
            _skill_lv = parameters.ElementAtOrDefault(2) as uint? ?? 0;
        }
        View._btn_close.OnClick.AddListener(Close);
        // Hidden before the early return below, so that a panel without a hero does not show the
        // prefab's sample blocks.
        View._unlock_skill.Owner.Active = false;
        View._up_skill.Owner.Active = false;
        View._soldierTrans.Owner.Active = false;
        if (_hero is null)
            return;
        ShowRows(_hero);
        ShowSkill();
    }

    public override void OnTryToClose()
    {
        Close();
        base.OnTryToClose();
    }

    /// <summary>The hero a level lower, without what the breakthrough gave its skill.</summary>
    public static CHeroInfo BeforeBreakthrough(CHeroInfo hero, uint skill)
    {
        // The changes below must land on the copy: the caller still shows and compares the hero
        // passed in.
        var before = hero.Clone();
        // The subtraction is done in int and held at 0, since -1 cast to ushort would become
        // 65535.
        before.SetLevel((ushort)Math.Max(0, hero.GetLevel() - 1));
        if (skill != 0)
        {
            var skills = before.GetSkillList();
            // A skill at level 3 goes back to 2; one just gained at level 1 falls to 0 and is
            // dropped below. The removal waits until this loop ends, because a list may not be
            // changed while it is enumerated.
            foreach (var known in skills.Where(known => known.SkillID == skill))
                known.Level--;
            skills.RemoveAll(known => known.SkillID == skill && known.Level == 0);
        }
        return before;
    }

    private void ShowRows(CHeroInfo hero)
    {
        var before = Before = BeforeBreakthrough(hero, _skill_id);
        var tech = PlayerDataManager.GetInstance().Player.m_techData;
        // One troop serves both sides, so the differences in health, attack and defence come from
        // the hero's level and skill alone.
        var troop = GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank());
        var old = new PawnFightData(before, tech, TeamMode.RTS, troop);
        var now = new PawnFightData(hero, tech, TeamMode.RTS, troop);
        SetHeroParam(
            0,
            "Att_Icon_Pow",
            "Hero_Indiv_Des_01",
            UIDataTools.CaculateHeroBattleValTotal(before),
            UIDataTools.CaculateHeroBattleValTotal(hero)
        );
        // A breakthrough keeps the hero's rank, and with it his level cap: what it raises is his level, past the band.
        SetHeroParam(1, "Att_Icon_LvLimit", LevelKey, before.GetLevel(), hero.GetLevel());
        SetHeroParam(2, "Health", "Soidler_Indiv_Attribute_01", old._fMaxHp, now._fMaxHp);
        SetHeroParam(3, "Attack", "Soidler_Indiv_Attribute_02", old._fAttackValue, now._fAttackValue);
        SetHeroParam(4, "Defense", "Soidler_Indiv_Attribute_03", old._fDefenceValue, now._fDefenceValue);
    }

    private void SetHeroParam(int row, string icon, string name, float before, float after)
    {
        // A layout with fewer rows than five loses the later ones instead of throwing; missing
        // child widgets are likewise passed over.
        if (row >= View._attribute_info.Length)
            return;
        var rows = View._attribute_info[row];
        if (rows.Find("Pic_icon")?.Owner.Get<Image>() is { } image)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        rows.Find("Tf_01")?.Owner.Get<LocalizedText>()?.SetStringFormat(name, null);
        rows.Find("Tf_02")?.Owner.Get<LocalizedText>()?.SetLocalizedString(Whole(before));
        rows.Find("Tf_03")?.Owner.Get<LocalizedText>()?.SetLocalizedString(Whole(after));
    }

    /// <summary>
    /// Cuts the fraction off rather than rounding: 1234.9 shows as 1234.
    /// </summary>
    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    private void ShowSkill()
    {
        if (_skill_id == 0)
            return;
        var config = ConfigDataUtils.GetTalentConfigItem(_skill_id);
        var icon = UIHeroBreachViewCtrl.SkillIcon(this, config);
        var name = config?.NameGlobalId ?? "";
        // Above level 1 the skill was raised: at level 3, PassiveSkill shows 3 and PassiveSkill1
        // shows 2. Levels 0 and 1 both count as a new skill, shown at level 1.
        if (_skill_lv > 1)
        {
            View._up_skill.Owner.Active = true;
            SetSkillInfo(View._up_skill.Find("PassiveSkill"), _skill_lv, icon, name);
            SetSkillInfo(View._up_skill.Find("PassiveSkill1"), _skill_lv - 1, icon, name);
            return;
        }
        View._unlock_skill.Owner.Active = true;
        SetSkillInfo(View._unlock_skill.Find("PassiveSkill"), 1, icon, name);
        // Needs at least one description; with an empty list, or no config, the text keeps what
        // the prefab holds.
        if (config is { DesGlobalId: [var first, ..] })
            View._unlock_skill.Find("Tf_01")
                ?.Owner.Get<LocalizedText>()
                ?.SetLocalizedString(
                    UIDataTools.GetLocalizedString("Hero_Des121")
                        + "\n"
                        + UIDataTools.GetSkillEffDes(UIDataTools.GetLocalizedString(first), 1)
                );
        if (View._unlock_skill.Find("new")?.Owner.Get<Image>() is { } mark)
            mark.Sprite = LoadAsset<Sprite>(PathDf.LOCALIZEDUIBUNDLE, UIUtils.GetLocalizedSpriteName("pic_new1"));
    }

    private static void SetSkillInfo(Transform? cell, uint level, Sprite? icon, string name)
    {
        if (cell?.Owner.Get<UIHeroPassiveSkill>() is not { } skill)
            return;
        skill.unlock_limit?.SetLocalizedString(name);
        skill.skill_level.SetLocalizedString(level.ToString(CultureInfo.InvariantCulture));
        skill.skill_icon.Sprite = icon;
    }
}
