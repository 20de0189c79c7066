namespace VK5UI;

/// <summary>
/// A weapon's card in a list: its picture, name, level, first attribute and pile, and a flight that carries it, growing
/// or shrinking, to a point of the world before it hides and reports.
/// </summary>
public sealed class UIWeaponItemDragCtrl(UIWeaponItemDragCtrl.ConstructData constructData, UIControllerBaseEx? parent)
    : UIControllerBaseEx(UIAssetName.ab_UIWeaponSystem, "WeaponItemDrag", parent)
{
    /// <summary>Seconds that a flight takes, however far it goes.</summary>
    public const float _animTime = 1.0f;

    /// <summary>Canvas units from the target within which a flight has arrived.</summary>
    public const float ArriveDistance = 4;

    public delegate void OnAnimCallBack(UIWeaponItemDragCtrl widget);

    /// <summary>What a card is made with: nothing yet, the setters fill it.</summary>
    public sealed record ConstructData;

    private readonly ConstructData _constructData = constructData;
    private UIWeaponItemDragView? _uiWeaponItemView;
    private bool _bLoaded;
    private RectTransform? _rectTrs;
    private WeaponItemDragState _curState = WeaponItemDragState.Normal;
    private Vector2 _animTarPos;
    private float _animTarScale = 1;
    private float _speed;
    private Vector2 _direction;
    private float _curScale = 1;
    private OnAnimCallBack? _onAnimCallBack;

    public WeaponItemDragState CurState => _curState;

    public ConstructData Data => _constructData;

    public bool IsViewLoaded => _bLoaded;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiWeaponItemView = view.Get<UIWeaponItemDragView>();
        _rectTrs = view.Transform as RectTransform;
        _bLoaded = true;
    }

    public void SetWeaponNub(int count)
    {
        if (_uiWeaponItemView is { } view)
            view._txt_weaponnub.text = "×" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetWeaponName(string name) => _uiWeaponItemView?._txt_name.SetLocalizedString(name);

    public void SetWeaponFirstAttr(string key, string? replace, params object?[] args) =>
        _uiWeaponItemView?._txt_atk.SetStringFormat(key, replace, args);

    public void SetWeaponLevel(int level)
    {
        if (_uiWeaponItemView is { } view)
            view._txt_lv_nub.text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetWeaponImg(string sprite)
    {
        if (_uiWeaponItemView is { } view)
            view._img_weapon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
    }

    /// <summary>Marks the card as one that can be made now, with the text that says so.</summary>
    public void SetHintCompound(string text)
    {
        if (_uiWeaponItemView is not { } view)
            return;
        view._imgNewIcon.Owner.Active = true;
        view._txt_new_make.SetLocalizedString(text);
    }

    public void SetParent(Transform parent)
    {
        if (_rectTrs is null)
            return;
        _rectTrs.SetParent(parent, false);
        _rectTrs.LocalScale = Vector3.One;
        _rectTrs.AnchoredPosition = Vector2.Zero;
    }

    public void SetToggleGroup(ToggleGroup group)
    {
        if (_pViewObject?.Get<Toggle>() is { } toggle)
            toggle.Group = group;
    }

    public void SetToggleOn(bool on)
    {
        if (_pViewObject?.Get<Toggle>() is { } toggle)
            toggle.IsOn = on;
    }

    public void SetPos(Vector2 pos)
    {
        if (_rectTrs is not null)
            _rectTrs.AnchoredPosition = pos;
    }

    /// <summary>Starts the flight to a point of the world, where the card ends at the given scale.</summary>
    public void AnimMove(float x, float y, float z, float scale, OnAnimCallBack? callBack)
    {
        if (_rectTrs is null)
            return;
        var screen = RectTransform.WorldToScreen(new Vector3(x, y, z), UIManagerEx.Get()?.OnGetUICamera());
        var target = ToCanvas(screen, Screen.Width);
        _curState = WeaponItemDragState.Anim;
        _animTarPos = target;
        _animTarScale = scale;
        _onAnimCallBack = callBack;
        (_direction, _speed) = Aim(_rectTrs.AnchoredPosition, target);
        _curScale = 1;
    }

    /// <summary>Puts the card back where it rests, shown, at the given scale.</summary>
    public void RecoverToNormal(float x, float y, float scale)
    {
        _curState = WeaponItemDragState.Normal;
        _curScale = scale;
        if (_rectTrs is null)
            return;
        _rectTrs.AnchoredPosition = new Vector2(x, y);
        _rectTrs.LocalScale = new Vector3(scale, scale, 1);
        _rectTrs.Owner.Active = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_curState != WeaponItemDragState.Anim || _rectTrs is null)
            return;
        var (pos, scale, arrived) = Advance(
            _rectTrs.AnchoredPosition,
            _curScale,
            _direction,
            _speed,
            _animTarPos,
            _animTarScale,
            fDeltaTime
        );
        _curScale = scale;
        _rectTrs.AnchoredPosition = pos;
        _rectTrs.LocalScale = new Vector3(scale, scale, 1);
        if (!arrived)
            return;
        _rectTrs.Owner.Active = false;
        _curState = WeaponItemDragState.Normal;
        _onAnimCallBack?.Invoke(this);
    }

    /// <summary>Screen pixels in canvas units, which are as wide as the design's screen.</summary>
    public static Vector2 ToCanvas(Vector2 screen, float screenWidth) =>
        screenWidth > 0 ? screen * (ScreenInfo.s_fDesignScreenWidth / screenWidth) : screen;

    /// <summary>The way from a point to a target and the speed that covers it in <see cref="_animTime"/>.</summary>
    public static (Vector2 Direction, float Speed) Aim(Vector2 from, Vector2 to)
    {
        var way = to - from;
        var length = way.Length();
        return length > 0 ? (way / length, length / _animTime) : (Vector2.Zero, 0);
    }

    /// <summary>
    /// One frame of a flight: the card moves and scales on, and once it is near its target it ends there, at the
    /// target's scale. A long frame that would carry it past the target ends it too, so that no card flies on for good.
    /// </summary>
    public static (Vector2 Position, float Scale, bool Arrived) Advance(
        Vector2 position,
        float scale,
        Vector2 direction,
        float speed,
        Vector2 target,
        float targetScale,
        float deltaTime
    )
    {
        position += direction * speed * deltaTime;
        scale += deltaTime / _animTime * (targetScale - 1);
        var arrived =
            Vector2.Dot(target - position, direction) <= 0 || Vector2.Distance(position, target) < ArriveDistance;
        return arrived ? (target, targetScale, true) : (position, scale, false);
    }
}
