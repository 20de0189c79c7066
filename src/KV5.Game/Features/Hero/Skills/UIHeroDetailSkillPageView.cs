namespace VK5UI;

/// <summary>The skill page's widgets: three groups of cells, of which one is shown, and the chosen skill's texts.</summary>
public sealed class UIHeroDetailSkillPageView : UIViewBaseEx
{
    public UIHeroPassiveSkill[] _skills2 = [];
    public UIHeroPassiveSkill[] _skills4 = [];
    public UIHeroPassiveSkill[] _skills6 = [];
    public Grid _root_skill2 = null!;
    public Grid _root_skill4 = null!;
    public Grid _root_skill6 = null!;
    public Button _btn_back = null!;
    public LocalizedText _skillName = null!;
    public LocalizedText _skillDesc = null!;
    public LocalizedText _skillLevelDesc = null!;
}
