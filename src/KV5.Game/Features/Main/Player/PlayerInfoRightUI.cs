namespace VK5UI;

/// <summary>A hero's display model that the player turns by dragging, with a page to show it and a page to choose one.</summary>
public sealed class PlayerInfoRightUI : UIViewBaseEx
{
    private const float ModelScale = 5;
    private const float DegreesPerDrag = 10;

    public Transform _objModel = null!;
    public LocalizedText _txtPlayerName = null!;
    public Button _btnSelIcon = null!;
    public Button _btnChgIcon = null!;
    public Button _btnBack = null!;

    [Optional]
    public PlayerInfoModelCtrl? playerInfoModelCtrl;

    private StatuePawn? m_pawn;
    private bool _playAnim;
    private float _posY;
    private uint _createPawnHeroId;

    /// <summary>Told of each change of page: the page, the hero shown, and whether the player chose it.</summary>
    public Action<uint, uint, bool>? OnChgPage { get; set; }

    public float Turn => _posY;

    protected override void OnStart()
    {
        base.OnStart();
        _btnBack.OnClick.AddListener(() => OnShowPage(0, false));
        _btnSelIcon.OnClick.AddListener(() => OnShowPage(0, true));
        _btnChgIcon.OnClick.AddListener(() => OnShowPage(1, false));
        playerInfoModelCtrl?.OnDragCallBack = OnDragCallBack;
        _playAnim = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playAnim)
            m_pawn?.PlayIdleAnim();
    }

    protected override void OnDestroy()
    {
        OnChgPage = null;
        base.OnDestroy();
    }

    /// <summary>Shows a hero's model in place of the one before, facing the front.</summary>
    public void CreateUIPawn(uint heroid)
    {
        if (m_pawn is not null)
        {
            StatuePawn.DestoryPawn(m_pawn);
            m_pawn = null;
            _posY = 0;
            _objModel.LocalRotation = Quaternion.Identity;
        }
        _createPawnHeroId = heroid;
        m_pawn = StatuePawn.CreatePawn(
            heroid.ToString(CultureInfo.InvariantCulture),
            _objModel,
            is2D: true,
            side: 0,
            idleName: "",
            layer: -1,
            dark: false,
            hero: true
        );
        m_pawn.SetScaleRate(ModelScale, true);
        _txtPlayerName.text = ConfigDataUtils.GetHeroConfigItem(heroid)?.HeroNameGlobal ?? "";
    }

    public void OnSetUIPawnShow(bool show)
    {
        if (show)
            m_pawn?.PlayIdleAnim();
    }

    /// <summary>Page 0 shows the model, page 1 is where another is chosen.</summary>
    public void OnShowPage(uint page, bool isUse)
    {
        _btnChgIcon.Owner.Active = page == 0;
        _btnSelIcon.Owner.Active = page == 1;
        _btnBack.Owner.Active = page == 1;
        _btnSelIcon.Interactable = false;
        OnChgPage?.Invoke(page, _createPawnHeroId, isUse);
    }

    public void SetSelectButton(bool value) => _btnSelIcon.Interactable = value;

    /// <summary>Each drag event turns the model a fixed step, whatever its length.</summary>
    public void OnDragCallBack(int direction)
    {
        if (direction == 0)
            return;
        _posY += direction * DegreesPerDrag;
        var current = _objModel.LocalRotation;
        _objModel.LocalEuler = new Vector3(current.X, _posY, current.Z);
    }
}

/// <summary>Tells its owner which way a drag over it goes: -1 to the right, +1 to the left.</summary>
public sealed class PlayerInfoModelCtrl : Behaviour, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    private Vector2 prePosition = Vector2.One;

    public Action<int>? OnDragCallBack { get; set; }

    public void OnBeginDrag(PointerEvent pointer) => prePosition = pointer.Position;

    public void OnEndDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        OnDragCallBack?.Invoke(DirectionOf(prePosition, pointer.Position));
        prePosition = pointer.Position;
    }

    internal static int DirectionOf(Vector2 from, Vector2 to) =>
        to.X > from.X ? -1
        : to.X < from.X ? 1
        : 0;

    protected override void OnDestroy()
    {
        OnDragCallBack = null;
        base.OnDestroy();
    }
}

/// <summary>A surface that hands its pointer events to a touch handler, such as one that turns a display model.</summary>
public sealed class PlayerInfoDisplayTouchPanel
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IPointerExitHandler
{
    private TouchHandleBase? _touchHandle;

    public void Init(StatuePawn heroesDisplay) => _touchHandle = new PlayerInfoStatuePawnDisplayCam(heroesDisplay);

    public void OnPointerClick(PointerEvent pointer) => _touchHandle?.OnPointerClick(pointer);

    public void OnPointerDown(PointerEvent pointer) => _touchHandle?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => _touchHandle?.OnPointerUp(pointer);

    public void OnScroll(PointerEvent pointer) => _touchHandle?.OnScroll(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _touchHandle?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => _touchHandle?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _touchHandle?.OnEndDrag(pointer);

    public void OnPointerExit(PointerEvent pointer) => _touchHandle?.OnPointerExit(pointer);
}

/// <summary>Turns a display model by one degree for each pixel that a drag moves sideways.</summary>
public sealed class PlayerInfoStatuePawnDisplayCam(StatuePawn? heroesDisplay) : TouchHandleBase
{
    public static float _fRotFactor { get; set; } = 1.0f;

    private readonly StatuePawn? _heroesDisplay = heroesDisplay;

    public override void OnPointerClick(PointerEvent eventData) { }

    public override void OnPointerDown(PointerEvent eventData) { }

    public override void OnPointerUp(PointerEvent eventData) { }

    public override void OnPointerExit(PointerEvent eventData) { }

    public override void OnScroll(PointerEvent eventData) { }

    public override void OnBeginDrag(PointerEvent eventData) { }

    public override void OnDrag(PointerEvent eventData) => _heroesDisplay?.SetRotation(eventData.Delta.X * _fRotFactor);

    public override void OnEndDrag(PointerEvent eventData) { }
}
