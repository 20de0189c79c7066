/*
 * Passes pointer events to the battle camera's handler and lets the terrain take hold of map
 * objects with the same pointer. OnInit has to run first, since it finds the rig in the scene and
 * builds the handler from it; until then, or if there is no rig, the camera calls do nothing.
 * UITouchPanelController calls OnInit and OnTick, while OnUpdate moves the camera on each frame.
 */
namespace KV5.Battle;

/// <summary>The surface under the battle's interface, which drives the camera and hands it the pointer.</summary>
public sealed class UITouchPanel
    : UIViewBaseEx,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IPointerEnterHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>The camera's frame time while the battle is paused.</summary>
    private const float PausedDelta = 1f / 30;

    /// <summary>How the distortion fades with the seconds that the screen effects have left.</summary>
    private const float DistortPerSecond = 4.2f / 2.5f;

    public static UITouchPanel? m_pUITouchPanel
    {
        get => field.OrNull();
        private set;
    }

    public Transform? _MainCamTrans => _touchHandle?.CamTrs;

    public CameraLookAt? _ObjLookAt { get; private set; }

    public TouchHandleBattleCam? _touchHandle { get; private set; }

    public RotationDistortEffect? _pRotaObj { get; private set; }

    public SimpleBlurEffect? _pSimpleBlur { get; private set; }

    /// <summary>Seconds left of the screen effects; the scene opens with them, and the first tick ends them.</summary>
    private float _fCamEffTick;

    public void OnInit()
    {
        // Set before the search for the rig, so the panel can be reached even in a scene that has
        // none.
        m_pUITouchPanel = this;
        _ObjLookAt = Scenes.FindObject(CameraLookAt.ObjectName)?.Get<CameraLookAt>();
        if (_ObjLookAt is null)
        {
            Log.Error("The battle scene has no {Name:l}", CameraLookAt.ObjectName);
            return;
        }
        _touchHandle = new TouchHandleBattleCam(_ObjLookAt._MainCamTrans, _ObjLookAt);
        _pRotaObj = _ObjLookAt.GetInChildren<RotationDistortEffect>();
        _pSimpleBlur = _ObjLookAt.GetInChildren<SimpleBlurEffect>();
    }

    public void OnTick(float fDeltaTime)
    {
        // The counter starts at 0, so the first tick with time in it takes it below 0 and switches
        // the effects off; later ticks stop here.
        if (_fCamEffTick < 0)
            return;
        _fCamEffTick -= fDeltaTime;
        _pRotaObj?.distortFactor = _fCamEffTick * DistortPerSecond;
        if (_fCamEffTick > 0)
            return;
        _pRotaObj?.Enabled = false;
        _pSimpleBlur?.Enabled = false;
    }

    public void OnPointerClick(PointerEvent pointer) => _touchHandle?.OnPointerClick(pointer);

    public void OnPointerDown(PointerEvent pointer)
    {
        _touchHandle?.OnPointerDown(pointer);
        GamePlayLevelManager.Terrain?.OnTakeMapObj(pointer.Position.WithZ(0));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _touchHandle?.OnPointerUp(pointer);
        GamePlayLevelManager.Terrain?.OnDownTakeMapObj();
    }

    public void OnPointerExit(PointerEvent pointer) => _touchHandle?.OnPointerExit(pointer);

    public void OnPointerEnter(PointerEvent pointer) => _touchHandle?.OnPointerEnter(pointer);

    public void OnScroll(PointerEvent pointer) => _touchHandle?.OnScroll(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _touchHandle?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        // The terrain is asked first, so that dragging a map object does not drag the camera too.
        // With no terrain the result is null, not true, and the camera gets the drag.
        if (GamePlayLevelManager.Terrain?.OnMoveTakeObj(pointer.Position.WithZ(0)) != true)
            _touchHandle?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer) => _touchHandle?.OnEndDrag(pointer);

    protected override void OnUpdate()
    {
        // The rig belongs to the scene and not to this panel, so it may be gone first. While
        // paused, each update counts as a thirtieth of a second, whatever the clock says.
        if (_ObjLookAt.IsAlive)
            _touchHandle?.UpdateFrame(GamePlayEngine.Get()?.IsPause() == true ? PausedDelta : Clock.Delta);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pointer events that still arrive after this find no handler and do nothing.
        _touchHandle = null;
    }
}
