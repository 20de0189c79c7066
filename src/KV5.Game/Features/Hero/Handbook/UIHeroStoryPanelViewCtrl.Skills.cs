using System.Text;

namespace VK5UI;

// The story's skills: one slot for each pair of the type's skill list, and what every level of a skill does.
public sealed partial class UIHeroStoryPanelViewCtrl
{
    private const string LevelWord = "Hero_Des06";
    private const string LevelColour = "<color=#3C2916>";

    private void SetSkillInfo(uint type)
    {
        foreach (var slot in View.skills)
            slot.Owner.Active = false;
        if (ConfigDataUtils.GetHeroConfigItem(type)?.Skills is not { Count: > 0 } skills)
            return;
        _heroAllSkillMaxLevel = UIDataTools.GetHeroAllSkillMaxLevel(type);
        for (var k = 0; k < (skills.Count + 1) / 2 && k < View.skills.Length; k++)
        {
            var config = ConfigDataUtils.GetTalentConfigItem(skills[2 * k]);
            var slot = View.skills[k];
            slot.Owner.Active = true;
            if (slot.Find("skillicon")?.Owner.Get<Image>() is { } icon)
                icon.Sprite = UIHeroBreachViewCtrl.SkillIcon(this, config);
            if (slot.Find("skillbg")?.Owner.Get<Button>() is { } button && config is not null)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => SelectSkill(config));
            }
        }
    }

    /// <summary>Opens what a skill does at its first level, and at each level after it.</summary>
    public void SelectSkill(SkillData_Config config)
    {
        View._root_skillInfo.Owner.Active = true;
        // The model stands in front of the interface, so it steps aside while the skill is read.
        View._hero_content.Owner.Active = false;
        View._skillName.SetLocalizedString(config.NameGlobalId);
        if (!_heroAllSkillMaxLevel.TryGetValue(config.Id, out var highest))
        {
            View._skillDesc.text = "";
            View._skillLevelDesc.text = "";
            return;
        }
        View._skillDesc.text = DescriptionOf(config, highest).First;
        View._skillLevelDesc.text = DescriptionOf(config, highest).Levels;
    }

    /// <summary>The first level's line, and the lines of the levels above it up to the highest.</summary>
    public static (string First, string Levels) DescriptionOf(SkillData_Config config, uint highest)
    {
        var word = Text(LevelWord);
        var first = HeroViews.FirstLevelHead(word) + (config.DesGlobalId is [var key, ..] ? Effect(key, 1) : "");
        var rest = new StringBuilder();
        for (var level = 2; level <= highest; level++)
        {
            var number = level.ToString(CultureInfo.InvariantCulture);
            if (level - 1 < config.DesGlobalId.Count)
                rest.Append(
                    LevelColour
                        + word
                        + number
                        + ": "
                        + Effect(config.DesGlobalId[level - 1], (uint)level)
                        + "</color>\n"
                );
            else
                rest.Append(LevelColour + word + number + ": </color> \n");
        }
        return (first, rest.ToString());
    }

    private static string Text(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    /// <summary>A level's description with that level's numbers in place of their marks.</summary>
    private static string Effect(string key, uint level) => UIDataTools.GetSkillEffDes(Text(key), level);

    private void HideSkillInfo()
    {
        View._root_skillInfo.Owner.Active = false;
        View._hero_content.Owner.Active = true;
    }
}
