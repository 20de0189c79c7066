/*
 * Fills a skill card from the skill, the player's own copy of it if there is one, and the ids of
 * the linked heroes. SetUI may be called repeatedly: the head views it makes are kept and reused
 * from one call to the next.
 */
namespace VK5UI;

/// <summary>A skill that heroes share: its level against its highest, what it does, and the heads of the heroes it links.</summary>
public sealed class UIHeroFriendSkillInfo : UIViewBaseEx
{
    private const string LevelColour = "<color=#f9c726>";

    public LocalizedText _name = null!;
    public LocalizedText _desc = null!;
    public LocalizedText _level = null!;
    public Transform _img_Ex = null!;
    public Transform _root_content = null!;
    public UICommonHeroView template = null!;

    private readonly List<UICommonHeroView> _uICommonHeroViews = [];

    public IReadOnlyList<UICommonHeroView> Heads => _uICommonHeroViews;

    public void SetUI(SkillData_Config skill, HERO_SKILL_INFO? owned, IReadOnlyList<uint> heroes)
    {
        // A skill not owned is described as at level 1.
        var level = owned?.Level ?? 1u;
        _name.SetLocalizedString(skill.NameGlobalId);
        _desc.SetLocalizedString(UIDataTools.GetHeroSkillDes(skill.Id, level, 0));
        _level.SetLocalizedString(
            LevelColour
                + level.ToString(CultureInfo.InvariantCulture)
                + "</color>/"
                + UIDataTools.GetHeroSkillMaxLevel(skill.Id).ToString(CultureInfo.InvariantCulture)
        );
        // A width of zero makes the image invisible while its object stays active.
        _img_Ex.LocalScale = new Vector3(0, 1, 1);
        template.Owner.Active = false;
        // After five heroes, a call with three shows the first three heads again and leaves two
        // hidden, so Heads may hold more than are visible.
        foreach (var head in _uICommonHeroViews)
            head.Owner.Active = false;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (i >= _uICommonHeroViews.Count)
            {
                var copy = template.Owner.Copy();
                copy.Transform.SetParent(_root_content, false);
                _uICommonHeroViews.Add(copy.Get<UICommonHeroView>()!);
            }
            _uICommonHeroViews[i].Owner.Active = true;
            _uICommonHeroViews[i].OnShowHeroIcon(heroes[i]);
        }
    }
}
