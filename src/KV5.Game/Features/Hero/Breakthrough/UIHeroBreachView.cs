namespace VK5UI;

/// <summary>The breakthrough panel's widgets: its materials, the skill that the next band brings, and the gain.</summary>
public sealed class UIHeroBreachView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnBreach = null!;
    public LocalizedText _txtTitle = null!;
    public SceneObject[] _upMaterialsGo = [];
    public Image[] _upMaterialsIcon = [];
    public LocalizedText[] _txtNeedGlodCount = [];
    public LocalizedText _txtAddBattle = null!;
    public SceneObject _newSkillGo = null!;
    public Transform _newSkill = null!;
    public SceneObject _upSkillGo = null!;
    public Transform _curSkill = null!;
    public Transform _nextSkill = null!;

    /// <summary>The troop that a step changes; a band's level never changes the troop, so it stays hidden.</summary>
    public Transform _soldierTrans = null!;

    [Optional]
    public Image? _cur_soldier_icon;

    [Optional]
    public Image? _cur_soldier_icon_bg;

    [Optional]
    public LocalizedText? _cur_soldier_name;

    [Optional]
    public Image? _next_soldier_icon;

    [Optional]
    public Image? _next_soldier_icon_bg;

    [Optional]
    public LocalizedText? _next_soldier_name;
}
