namespace KV5.Battle;

/// <summary>How far a joystick's knob is from its centre, and how far it can go.</summary>
public readonly record struct JoystickAxisData(Vector2 _axis, float _scope);

/// <summary>Turns the pointer held on an on-screen joystick into an axis.</summary>
public sealed class JoystickBaseController(
    float fScope,
    RectTransform rectTrsJoystick,
    JoystickBaseController.OnMove? onBeginMove,
    JoystickBaseController.OnMove? onMove,
    JoystickBaseController.OnMove? onEndMove
)
{
    private PointerEvent? _held;
    private Vector2 _axis;
    private bool _bDrag;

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
        onBeginMove?.Invoke(axis, eventData.Position);
    }

    public void OnPointerUp(PointerEvent? eventData)
    {
        if (_held is not null && _held != eventData)
            return;
        _held = null;
        var last = OnEndDrag();
        onEndMove?.Invoke(last, eventData?.Position ?? Vector2.Zero);
    }

    public void Tick(float fDeltaTime)
    {
        if (_held is not { } pointer)
            return;
        if (IsAnyPointerDown())
        {
            var axis = OnDrag(pointer.Position);
            onMove?.Invoke(axis, pointer.Position);
            return;
        }

        // The release was never delivered.
        ClearEventData();
        OnPointerUp(null);
    }

    public JoystickAxisData OnBeginDrag()
    {
        (_axis, _bDrag) = (Vector2.Zero, true);
        return new(_axis, fScope);
    }

    public JoystickAxisData OnDrag(Vector2 screenPos)
    {
        _axis =
            _bDrag && rectTrsJoystick.TryScreenToLocal(screenPos, UIManagerEx.Get()?.OnGetUICamera(), out var offset)
                ? offset.ClampLength(fScope)
                : Vector2.Zero;
        return new(_axis, fScope);
    }

    /// <summary>Gives the axis as it was when the drag ended.</summary>
    public JoystickAxisData OnEndDrag()
    {
        var last = new JoystickAxisData(_axis, fScope);
        (_axis, _bDrag) = (Vector2.Zero, false);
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
