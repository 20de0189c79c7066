namespace VK5UI;

/// <summary>The view of <see cref="UIHeroHallCtrl"/>.</summary>
public sealed class UIHeroHallView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Transform _root_tc = null!;
    public LocalizedText _label_count = null!;
    public LocalizedText _label_title = null!;

    /// <summary>The word of welcome beside the list, which says what the chosen tab holds.</summary>
    public LocalizedText _label_intro = null!;
    public Transform _root_content = null!;
    public Button _btn_add = null!;

    /// <summary>Opens the hero centre, the whole collection on a field.</summary>
    public Button _btn_center = null!;
    public Transform _root_filter = null!;
    public Toggle _tgl_hero = null!;
    public Toggle _tgl_illustrated = null!;
    public UIMainNotDataShow _root_illustrated_tip = null!;
    public Transform _scroll_hero = null!;
    public Transform _scroll_illustrated = null!;
    public Transform _root_illustrated = null!;
    public Grid _gridLayoutGroup = null!;
    public SceneObject[] _obj_arr_l = [];
    public SceneObject[] _obj_arr_p = [];
    public Transform[] _language_type_CN = [];
    public Transform[] _language_type_EN = [];
    public Button _btn_equip_up = null!;

    /// <summary>Runs the action once after the delay, if the view is shown then; otherwise the action is dropped.</summary>
    public void ScheduleAction(float delay, Action action) => HeroViews.ScheduleAction(this, delay, action);
}
