/*
 * Holds the altar's widget references and passes input on without deciding anything itself. The
 * panel puts itself into _controller when its assets load, and from then on clicks reach
 * OnCheckClick. Delayed steps of the panel, such as loading the scene, run through ScheduleAction
 * and so depend on this view being active.
 */
namespace VK5UI;

/// <summary>The altar's widgets. A tap on the scene behind them goes to the panel, which looks for a stone there.</summary>
public sealed class UIHeroPubSceneView : UIViewBaseEx, IPointerClickHandler
{
    /// <summary>
    /// The null! values only quiet the nullable checks; the widgets have to be bound before the
    /// panel's OnAssetLoaded uses them.
    /// </summary>
    public Button _btn_back = null!;
    public Button _btn_one = null!;
    public Button _btn_ten = null!;
    public Transform _root_tc = null!;
    public Button _btn_skip = null!;
    public Image _icon_money_one = null!;
    public Image _icon_money_ten = null!;
    public Image _icon_money_one_again = null!;
    public Image _icon_money_ten_again = null!;
    public LocalizedText _label_price_one = null!;
    public LocalizedText _label_price_ten = null!;
    public SceneObject _root_stage = null!;
    public Button _btn_one_again = null!;
    public Button _btn_ten_again = null!;
    public Button _btn_ok_stage = null!;
    public LocalizedText _label_price_one_stage = null!;
    public LocalizedText _label_price_ten_stage = null!;
    public SceneObject _img_name_bk = null!;
    public LocalizedText _label_hero_name_stage = null!;
    public LocalizedText _label_type = null!;
    public LocalizedText _label_tip = null!;
    public LocalizedText _label_hero_tip = null!;
    public Image _img_tip_bk = null!;
    public LocalizedText _label_click_tip = null!;
    public Button _btn_ok_not_pub = null!;
    public Button _btn_skip_summon = null!;
    public SceneObject _root_pool = null!;
    public Toggle _tgl_hero_pool_1 = null!;
    public Toggle _tgl_hero_pool_2 = null!;
    public Toggle _tgl_hero_pool_3 = null!;
    public LocalizedText _label_pool_cd2 = null!;
    public Transform _root_pool_race1 = null!;
    public Transform _root_pool_race2 = null!;
    public Transform _root_pool_race3 = null!;
    public Transform _root_pool_race4 = null!;
    public Image _img_point_reward = null!;
    public Image _img_point_reward_p = null!;
    public Button _btn_reward_point = null!;
    public LocalizedText _label_point = null!;
    public Button _btn_info1 = null!;
    public Button _btn_info2 = null!;
    public Button _btn_info3 = null!;
    public Image _img_bk_top = null!;
    public SceneObject _tip_go = null!;
    public SceneObject _ten_tip = null!;
    public SceneObject[] _obj_arr_l = [];
    public SceneObject[] _obj_arr_p = [];

    /// <summary>
    /// Null until the panel assigns itself, and OnPointerClick ignores clicks until then.
    /// </summary>
    [NotCopied]
    public UIHeroPubSceneCtrl? _controller;

    /// <summary>Runs the callback once after so many seconds of game time, unless the view has gone inactive.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        // Tested when the call is scheduled: an inactive view drops the callback and does not
        // catch up on it later.
        if (!Owner.ActiveInHierarchy)
            return;
        CallAfter(time, () => callback?.Invoke());
    }

    /// <summary>
    /// Cancels this view's delayed calls together; ScheduleAction returns no handle for stopping a
    /// single one.
    /// </summary>
    public void StopAllSchedule() => CancelDelayedCalls();

    /// <summary>
    /// Uses the point where the press began, so a finger that slides a little before lifting still
    /// picks the stone it first touched.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer) => _controller?.OnCheckClick(pointer.PressPosition);
}
