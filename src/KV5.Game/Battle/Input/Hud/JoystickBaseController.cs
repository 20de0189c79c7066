namespace KV5.Battle;

/// <summary>How far a joystick's knob is from its centre, and how far it can go.</summary>
public readonly record struct JoystickAxisData(Vector2 _axis, float _scope);

/// <summary>Turns the pointer held on an on-screen joystick into an axis.</summary>
public sealed class JoystickBaseController
{
    private readonly float _fScope;
    private readonly RectTransform _rectTrsJoystick;
    private readonly OnMove? _onMove;
    private readonly OnMove? _onBeginMove;
    private readonly OnMove? _onEndMove;
    private bool _bDrag;

    /// <summary>The centre, which is the origin of the joystick's own rectangle.</summary>
    private readonly Vector2 _beginPos = Vector2.Zero;
    private Vector2 _axis;
    private PointerEvent? _held;

    public JoystickBaseController(
        float fScope,
        RectTransform rectTrsJoystick,
        OnMove? onBeginMove,
        OnMove? onMove,
        OnMove? onEndMove
    )
    {
        (_fScope, _rectTrsJoystick) = (fScope, rectTrsJoystick);
        (_onBeginMove, _onMove, _onEndMove) = (onBeginMove, onMove, onEndMove);
        _axis = _beginPos;
    }

    public delegate void OnMove(JoystickAxisData axis, Vector2 screenPos);

    public bool IsOnDrag() => _bDrag;

    /// <summary>How many pointers it follows: the first one only, so 0 or 1.</summary>
    public int HeldCount => _held is null ? 0 : 1;

    public void ClearEventData() => _held = null;

    public void OnPointerDown(PointerEvent eventData)
    {
        if (_held is not null)
            return;
        _held = eventData;
        var axis = OnBeginDrag();
        _onBeginMove?.Invoke(axis, eventData.Position);
    }

    public void OnPointerUp(PointerEvent? eventData)
    {
        if (_held is not null && _held != eventData)
            return;
        _held = null;
        var last = OnEndDrag();
        _onEndMove?.Invoke(last, eventData?.Position ?? Vector2.Zero);
    }

    public void Tick(float fDeltaTime)
    {
        if (_held is not { } pointer)
            return;
        if (IsAnyPointerDown())
        {
            var axis = OnDrag(pointer.Position);
            _onMove?.Invoke(axis, pointer.Position);
            return;
        }

        // The release was never delivered.
        ClearEventData();
        OnPointerUp(null);
    }

    public JoystickAxisData OnBeginDrag()
    {
        (_axis, _bDrag) = (_beginPos, true);
        return new(_axis, _fScope);
    }

    public JoystickAxisData OnDrag(Vector2 screenPos)
    {
        _axis =
            _bDrag && _rectTrsJoystick.TryScreenToLocal(screenPos, UIManagerEx.Get()?.OnGetUICamera(), out var local)
                ? (local - _beginPos).ClampLength(_fScope)
                : _beginPos;
        return new(_axis, _fScope);
    }

    /// <summary>Gives the axis as it was when the drag ended.</summary>
    public JoystickAxisData OnEndDrag()
    {
        var last = new JoystickAxisData(_axis, _fScope);
        (_axis, _bDrag) = (_beginPos, false);
        return last;
    }

    private static bool IsAnyPointerDown()
    {
        foreach (var pointer in Input.Pointers)
        {
            if (pointer.IsDown)
                return true;
        }
        return false;
    }
}
