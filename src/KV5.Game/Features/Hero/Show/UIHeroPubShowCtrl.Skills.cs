namespace VK5UI;

// The skill cells and the skill's levels.
public sealed partial class UIHeroPubShowCtrl
{
    private const int MaxSlots = 6;
    private const string LevelTextColor = "#3C2916";
    private const string UnknownSkillIcon = "gy_icon_wenhao";

    /// <summary>
    /// The cells, counted from 1, that a hero with so many skills fills, each way up. The layouts are for 2, 4 and 6; a
    /// count between them takes the next larger layout, whose last cells stay empty, and more than 6 show the first 6.
    /// </summary>
    public static (int[] Landscape, int[] Portrait) SlotLayout(int skills) =>
        skills switch
        {
            <= 0 => ([], []),
            <= 2 => ([3, 4], [1, 2]),
            <= 4 => ([1, 2, 5, 6], [1, 2, 3, 4]),
            _ => ([1, 2, 3, 4, 5, 6], [1, 2, 3, 4, 5, 6]),
        };

    /// <summary>The skills that the cells show: every other entry of the hero's list, which holds pairs.</summary>
    public static uint[] ShownSkills(Heroes_Config? cfg) =>
        cfg is null ? [] : [.. cfg.Skills.Where((_, index) => int.IsEvenInteger(index)).Take(MaxSlots)];

    private RectTransform[] Slots(bool portrait) =>
        portrait
            ?
            [
                View._root_skill1_p,
                View._root_skill2_p,
                View._root_skill3_p,
                View._root_skill4_p,
                View._root_skill5_p,
                View._root_skill6_p,
            ]
            :
            [
                View._root_skill1,
                View._root_skill2,
                View._root_skill3,
                View._root_skill4,
                View._root_skill5,
                View._root_skill6,
            ];

    /// <summary>The landscape and upright cells now in use, in the order of the skills.</summary>
    public IReadOnlyList<RectTransform> SkillSlots(bool portrait) => portrait ? _skill_trans_list_p : _skill_trans_list;

    private void SetSkillInfo(Heroes_Config? cfg)
    {
        var skills = ShownSkills(cfg);
        _heroAllSkillMaxLevel = UIDataTools.GetHeroAllSkillMaxLevel(HeroType);
        var (landscape, portrait) = SlotLayout(skills.Length);
        Fill(_skill_trans_list, Slots(portrait: false), landscape, skills);
        Fill(_skill_trans_list_p, Slots(portrait: true), portrait, skills);
    }

    private void Fill(List<RectTransform> used, RectTransform[] slots, int[] layout, uint[] skills)
    {
        used.Clear();
        for (var slot = 0; slot < slots.Length; slot++)
            slots[slot].Owner.Active = layout.Contains(slot + 1);
        for (var i = 0; i < layout.Length; i++)
        {
            var rect = slots[layout[i] - 1];
            used.Add(rect);
            if (rect.Find("PassiveSkill")?.Owner.Get<UIHeroPassiveSkill>() is { } cell)
                ShowCell(cell, i < skills.Length ? ConfigDataUtils.GetTalentConfigItem(skills[i]) : null);
        }
    }

    /// <summary>A skill's icon and name, with no lock and no level; a cell with no skill stays an empty frame.</summary>
    private void ShowCell(UIHeroPassiveSkill cell, SkillData_Config? skill)
    {
        cell.img_lock_mask.Owner.Active = false;
        cell.skill_level.Transform.Parent?.Owner.Active = false;
        cell.skill_icon.Owner.Active = skill is not null;
        cell.unlock_limit?.SetLocalizedString(skill?.NameGlobalId ?? "");
        cell.button.OnClick.RemoveAllListeners();
        cell.button.Interactable = skill is not null;
        if (skill is null)
            return;
        cell.skill_icon.Sprite =
            (skill.Icon.Length > 0 ? LoadAsset<Sprite>(UIAssetName.ab_CommonUI, skill.Icon) : null)
            ?? LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnknownSkillIcon);
        cell.button.OnClick.AddListener(() => SelectSkill(skill));
    }

    private void SelectSkill(SkillData_Config skill)
    {
        View._root_skillInfo.Active = true;
        View._skillName.SetLocalizedString(skill.NameGlobalId);
        if (!_heroAllSkillMaxLevel.TryGetValue(skill.Id, out var max))
        {
            View._skillDesc.SetLocalizedString("");
            View._skillLevelDesc.SetLocalizedString("");
            return;
        }
        var (first, rest) = LevelTexts(
            UIDataTools.GetLocalizedString("Hero_Des06"),
            [.. skill.DesGlobalId.Select((key, index) => Describe(key, (uint)index + 1))],
            max
        );
        View._skillDesc.SetLocalizedString(first);
        View._skillLevelDesc.SetLocalizedString(rest);
    }

    private static string Describe(string key, uint level) =>
        UIDataTools.GetSkillEffDes(UIDataTools.GetLocalizedString(key), level);

    /// <summary>The first level's line, and the lines of the levels above it up to the highest, in the page's ink.</summary>
    public static (string First, string Others) LevelTexts(string level, IReadOnlyList<string> texts, uint max)
    {
        var first = HeroViews.FirstLevelHead(level) + (texts.Count > 0 ? texts[0] : "");
        var rest = new System.Text.StringBuilder();
        for (var k = 2; k <= max; k++)
        {
            var number = k.ToString(CultureInfo.InvariantCulture);
            rest.Append(
                texts.Count >= k
                    ? $"<color={LevelTextColor}>{level}{number}: {texts[k - 1]}</color>\n"
                    : $"<color={LevelTextColor}>{level}{number}: </color> \n"
            );
        }
        return (first, rest.ToString());
    }
}
