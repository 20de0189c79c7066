namespace VK5UI;

/// <summary>The breakthrough result's widgets: five rows of before and after, and the skill gained or raised.</summary>
public sealed class UIHeroDetailSkillFrameView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform[] _attribute_info = [];
    public Transform _unlock_skill = null!;
    public Transform _up_skill = null!;

    /// <summary>The troop that a step changes; a breakthrough keeps the rank, so it stays hidden.</summary>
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
