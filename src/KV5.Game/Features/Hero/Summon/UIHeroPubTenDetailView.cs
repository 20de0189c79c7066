/*
 * Keeps the widget references of a ten-roll detail and offers one timer that runs a callback
 * later. The view decides nothing itself: its fields start as null or empty arrays and have to be
 * filled before a caller uses them.
 */
namespace VK5UI;

/// <summary>The ten-roll detail's widgets: its buttons, and five of each part of a column.</summary>
public sealed class UIHeroPubTenDetailView : UIViewBaseEx
{
    public SceneObject _root_reward = null!;
    public Button _btn_ten_again = null!;
    public Button _btn_ok_stage = null!;
    public Image _icon_money_ten_again = null!;
    public LocalizedText _label_price_ten_stage = null!;
    public Transform Footman_01 = null!;
    public Transform Knight_01 = null!;
    public Transform Footman_02 = null!;
    public Transform Knight_02 = null!;
    public Transform Footman_03 = null!;
    public Transform Knight_03 = null!;
    public Transform Footman_04 = null!;
    public Transform Knight_04 = null!;
    public Transform Footman_05 = null!;
    public Transform Knight_05 = null!;
    public Image QualityColor_01 = null!;
    public Image QualityColor_02 = null!;
    public Image QualityColor_03 = null!;
    public Image QualityColor_04 = null!;
    public Image QualityColor_05 = null!;
    public LocalizedText TitleName = null!;
    public SceneObject HeroName_01 = null!;
    public SceneObject HeroName_02 = null!;
    public SceneObject HeroName_03 = null!;
    public SceneObject HeroName_04 = null!;
    public SceneObject HeroName_05 = null!;
    /// <summary>
    /// From here on the parts are arrays that start empty rather than null, so a loop over one that
    /// is not filled yet does nothing, while an index into it throws.
    /// </summary>
    public Image[] _img_bk_top = [];
    public Image[] _img_hero_type = [];
    public SceneObject[] E_liuguang = [];
    public Image[] _img_light = [];
    public Image[] _leftIcon = [];
    public Image[] _rightIcon = [];
    public Image[] _HeroIcon = [];
    public LocalizedText[] _name = [];
    public SceneObject[] _hint = [];
    public LocalizedText[] _HeroType = [];

    /// <summary>Runs the callback once after so many seconds, unless the view has gone inactive.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        // The test is made when the wait is asked for: a view that is inactive at that moment
        // drops the callback for good instead of keeping it for later.
        if (!Owner.ActiveInHierarchy)
            return;
        // A null callback is accepted; the wait is still booked and ends without doing anything.
        CallAfter(time, () => callback?.Invoke());
    }
}
