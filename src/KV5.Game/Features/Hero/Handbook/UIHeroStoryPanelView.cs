/*
 * Holds the widgets of the hero story page and no logic; its controller fills them and shows
 * either the model or the skill box.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIHeroStoryPanelViewCtrl"/>.</summary>
public sealed class UIHeroStoryPanelView : UIViewBaseEx
{
    public LocalizedText _hero_name = null!;
    public LocalizedText _story_desc = null!;
    public Transform _hero_content = null!;
    public Transform _root_rank = null!;
    public Transform _label_type_val1 = null!;
    public Transform _label_type_val2 = null!;
    public Transform _label_type_val3 = null!;
    /// <summary>
    /// Slot k shows the skill at index 2k of the hero type's list; slots without a skill stay
    /// hidden.
    /// </summary>
    public Transform[] skills = [];
    public Button _btn_close = null!;
    public Image _img_Bg_paper = null!;
    public Image _img_Decpaper = null!;
    public Image _img_bk_top = null!;
    public Button _btn_hide_skillInfo = null!;
    /// <summary>
    /// While this is open, _hero_content is switched off.
    /// </summary>
    public Transform _root_skillInfo = null!;
    public LocalizedText _skillName = null!;
    public LocalizedText _skillDesc = null!;
    public LocalizedText _skillLevelDesc = null!;
    public UIHeroStoryTouchHandle _model_touch = null!;
}
