namespace VK5UI;

/// <summary>The widgets of a hero's show: name, kind, rank or "new", the skill cells both ways up, and the stage.</summary>
public sealed class UIHeroPubShowView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Button _btn_Story = null!;
    public Button _btn_hide_skillInfo = null!;
    public UIMainNotDataShow _root_tip = null!;
    public LocalizedText _label_name = null!;
    public Transform _trans_hero = null!;
    public SceneObject _hero_type1 = null!;

    [Optional]
    public SceneObject? _hero_type2;

    [Optional]
    public SceneObject? _hero_type3;

    public RectTransform _root_skill1 = null!;
    public RectTransform _root_skill2 = null!;
    public RectTransform _root_skill3 = null!;
    public RectTransform _root_skill4 = null!;
    public RectTransform _root_skill5 = null!;
    public RectTransform _root_skill6 = null!;
    public RectTransform _root_skill1_p = null!;
    public RectTransform _root_skill2_p = null!;
    public RectTransform _root_skill3_p = null!;
    public RectTransform _root_skill4_p = null!;
    public RectTransform _root_skill5_p = null!;
    public RectTransform _root_skill6_p = null!;
    public Image _img_flag1 = null!;
    public Image _img_flag2 = null!;
    public Image _img_flag_bk = null!;
    public Image _img_name_bk_p = null!;
    public Transform _root_rank = null!;
    public SceneObject _root_skillInfo = null!;
    public LocalizedText _skillName = null!;
    public LocalizedText _skillDesc = null!;
    public LocalizedText _skillLevelDesc = null!;
    public SceneObject[] _obj_arr_l = [];
    public SceneObject[] _obj_arr_p = [];
    public SceneObject _root_newTip = null!;
    public ClipPlayer _animation = null!;
    public SceneObject _goDecWood = null!;
    public Image _imgDecRankIcon1 = null!;
    public Image _imgDecRankIcon2 = null!;
    public Transform[] _soldier_trans = [];
    public LocalizedText _txtHeroTypeDesc = null!;

    /// <summary>Stands behind the hero when no show scene does.</summary>
    [Optional]
    public SceneObject? _obj_backdrop;

    /// <summary>Runs the callback once after so many seconds of real time, unless the view has gone inactive.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        if (!Owner.ActiveInHierarchy)
            return;
        StartCoroutine(After(time, callback));
    }

    public void StopAllSchedule() => StopAllCoroutines();

    private static System.Collections.IEnumerator After(float time, Action? callback)
    {
        yield return Wait.RealSeconds(time);
        callback?.Invoke();
    }
}

/// <summary>Turns the shown hero under a drag across the stage, as a player turns a figure in the hand.</summary>
public sealed class HeroShowTurn : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Degrees of turn for each canvas unit of drag.</summary>
    private const float DegreesPerUnit = 0.45f;

    [NotCopied]
    private StatuePawn? _target;

    public void SetTarget(StatuePawn? target) => _target = target;

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (_target?.GetPawnTrs() is { } model)
            model.LocalEuler -= Vector3.UnitY * (pointer.Delta.X * DegreesPerUnit);
    }

    public void OnEndDrag(PointerEvent pointer) { }
}
