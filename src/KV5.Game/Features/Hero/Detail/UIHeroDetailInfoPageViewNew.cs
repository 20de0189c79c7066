/*
 * Holds the scene references that the hero info page's controller fills and switches, with two
 * small helpers. The null! marks only quiet the compiler, so the references must be bound before
 * the controller uses them.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIHeroDetailInfoPageCtrlNew"/>.</summary>
public sealed class UIHeroDetailInfoPageViewNew : UIViewBaseEx
{
    public Transform _tansExp = null!;
    /// <summary>
    /// The arrays start empty, so a loop over them does nothing until they are bound.
    /// </summary>
    public SceneObject[] _upMaterialsGo = [];
    public Image[] _upMaterialsIcon = [];
    public LocalizedText[] _txtNeedGlodCount = [];
    public UIButtonExtension _btn_up_level = null!;
    public Button _btnTome = null!;
    public LocalizedText _lable_up_level = null!;
    public LocalizedText _maxLvTips = null!;
    public Button _btnPromote = null!;

    public Transform _attributeRoot = null!;
    /// <summary>
    /// Placed by SetTransform on the hero grid's X and Y, so a position set for it in the asset is
    /// overwritten.
    /// </summary>
    public Transform _soldier_attributeRoot = null!;

    public Toggle _tglEquip = null!;
    public Toggle _tglSkill = null!;
    public Toggle _tglRelation = null!;
    public Toggle _tglSoldier = null!;
    public Transform _equip_tip = null!;

    public Transform _root_soldier = null!;
    public Image _soldier_icon = null!;
    public Image _soldier_icon_bg = null!;
    public LocalizedText _soldier_name = null!;
    public LocalizedText _soldier_desc = null!;
    /// <summary>
    /// Alternative to _root_soldier: the controller shows at most one of the two, by whether the
    /// present troop is the last.
    /// </summary>
    public Transform _root_soldier_up = null!;
    public Image _cur_soldier_icon = null!;
    public Image _cur_soldier_icon_bg = null!;
    public LocalizedText _cur_soldier_name = null!;
    public Image _next_soldier_icon = null!;
    public Image _next_soldier_icon_bg = null!;
    public LocalizedText _next_soldier_name = null!;
    public LocalizedText _level_up = null!;
    /// <summary>
    /// Index 0 marks the present troop and index 1 the next, so the order in the asset has to
    /// match.
    /// </summary>
    public SceneObject[] _select_tip = [];
    public Button _btn_soldier_up = null!;

    public Transform _tansPropRoot = null!;
    public Transform _rectRootInfo01 = null!;

    public void ScheduleAction(float seconds, Action? callback) => HeroViews.ScheduleAction(this, seconds, callback);

    public void SetPropPanelActive(bool active)
    {
        // Only the first child is switched, not the root itself; an empty root is left alone.
        if (_tansPropRoot.ChildCount > 0)
            _tansPropRoot.Child(0).Owner.Active = active;
    }
}
