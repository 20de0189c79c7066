namespace KV5.Engine.UI;

/// <summary>Moves a content rectangle within a viewport by drag and wheel, with inertia and a spring at the ends.</summary>
public class ScrollView : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SpeedKeptPerSecond = 0.1f;
    private const float StopSpeed = 8;
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float VelocitySmoothingRate = 20;
    private const float Stretchiness = 0.5f;
    private const float RestDistance = 0.25f;

    /// <summary>Rows load over a few frames, in which the list should not claim to be empty.</summary>
    private const float EmptyDelay = 0.25f;

    [NotCopied]
    private float _emptyFor;

    [NotCopied]
    private bool _dragging;
    private Vector2 _grabPoint;
    private Vector2 _grabPosition;
    private Vector2 _lastPosition;
    private Vector2 _wheelTravel;

    public RectTransform? Content { get; set; }

    /// <summary>By default the content's parent.</summary>
    public RectTransform Viewport
    {
        get => field ?? Content?.Parent as RectTransform ?? RectTransform;
        set;
    }

    /// <summary>An object that is active only while the content has no active child.</summary>
    public SceneObject? WhenEmpty { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled beyond its ends, and springs back.</summary>
    public bool Elastic { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units to a notch of the wheel.</summary>
    public float WheelStep { get; set; } = 140;

    /// <summary>The speed of the content, in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the <see cref="NormalizedPosition"/> in each frame in which the content has moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>(0, 0) shows the bottom left of the content, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    /// <summary>0 is the left end, 1 the right.</summary>
    public float HorizontalPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 is the top, 0 the bottom.</summary>
    public float VerticalPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>Whether a pointer holds the content.</summary>
    public bool Dragging => _dragging;

    public void StopMovement() => Velocity = _wheelTravel = Vector2.Zero;

    /// <summary>Scrolls as little as is needed to bring a part of the content into view.</summary>
    public void ScrollTo(RectTransform item)
    {
        if (Content is not { } content)
            return;
        Layouts.Rebuild(RectTransform);
        StopMovement();
        var (view, box) = (Viewport.Rect, item.BoundsIn(Viewport));
        var shift = Vector2.Max(view.Min - box.Min, Vector2.Zero) + Vector2.Min(view.Max - box.Max, Vector2.Zero);
        content.AnchoredPosition += shift * FreeAxes;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is not { } content || HandOver(pointer))
            return;
        StopMovement();
        _dragging = Viewport.TryScreenToLocal(pointer.Position, pointer.PressHit.Camera, out _grabPoint);
        _grabPosition = content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (
            !_dragging
            || Content is not { } content
            || !Viewport.TryScreenToLocal(pointer.Position, pointer.PressHit.Camera, out var point)
        )
            return;

        content.AnchoredPosition = _grabPosition + (point - _grabPoint) * FreeAxes;
        var excess = Excess(content);
        var pull = excess * Stretchiness;
        var stretch = pull / (Vector2.One + Vector2.Abs(pull) / Vector2.Max(Viewport.Size, Vector2.One));
        content.AnchoredPosition += (Elastic ? stretch : Vector2.Zero) - excess;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => _dragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        var notches = Vertical ? -pointer.Scroll : new Vector2(pointer.Scroll.Y - pointer.Scroll.X, 0);
        _wheelTravel += notches * FreeAxes * WheelStep;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        if (Content is not { } content)
            return;

        var elapsed = Clock.UnscaledDelta;
        ShowWhetherEmpty(content, elapsed);
        if (!_dragging)
            Coast(content, elapsed);
        else if (Inertia && elapsed > 0)
            Velocity = Vector2.Lerp(
                Velocity,
                (content.AnchoredPosition - _lastPosition) / elapsed,
                Approach(VelocitySmoothingRate, elapsed)
            );

        if (content.AnchoredPosition == _lastPosition)
            return;
        _lastPosition = content.AnchoredPosition;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float Approach(float rate, float elapsed) => 1 - MathF.Exp(-rate * elapsed);

    private void ShowWhetherEmpty(RectTransform content, float elapsed)
    {
        if (WhenEmpty is not { } notice)
            return;

        _emptyFor += elapsed;
        for (var i = 0; i < content.ChildCount && _emptyFor > 0; i++)
        {
            if (content.Children[i].Owner.Active)
                _emptyFor = 0;
        }
        notice.Active = _emptyFor > EmptyDelay;
    }

    /// <summary>Gives a drag across this view's direction to a scroll view around it.</summary>
    private bool HandOver(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var sideways = travel.X > travel.Y;
        if (
            (sideways ? Horizontal : Vertical)
            || Transform.Parent?.GetInParents<ScrollView>() is not { Enabled: true } outer
        )
            return false;
        pointer.Dragged = outer.Owner;
        outer.OnBeginDrag(pointer);
        return true;
    }

    private void Coast(RectTransform content, float elapsed)
    {
        if (_wheelTravel != Vector2.Zero)
        {
            var step =
                _wheelTravel.Length() < RestDistance ? _wheelTravel : _wheelTravel * Approach(WheelRate, elapsed);
            _wheelTravel -= step;
            content.AnchoredPosition += step;
            content.AnchoredPosition -= Excess(content);
        }

        content.AnchoredPosition += Velocity * FreeAxes * elapsed;
        Velocity *= Velocity.Length() < StopSpeed ? 0 : MathF.Pow(SpeedKeptPerSecond, elapsed);

        var excess = Excess(content);
        if (excess.Length() < RestDistance / 100)
            return;
        var spring = Elastic && excess.Length() > RestDistance ? Approach(SpringRate, elapsed) : 1;
        content.AnchoredPosition -= excess * spring;
        Velocity *= new Vector2(excess.X == 0 ? 1 : 1 - spring, excess.Y == 0 ? 1 : 1 - spring);
    }

    /// <summary>How far the content has moved beyond its ends.</summary>
    private Vector2 Excess(RectTransform content)
    {
        var (view, box) = (Viewport.Rect, ContentBox(content));
        return (Vector2.Max(box.Min - view.Min, Vector2.Zero) + Vector2.Min(box.Max - view.Max, Vector2.Zero))
            * FreeAxes;
    }

    /// <summary>The content in the viewport's space, grown around its pivot to at least the viewport's size.</summary>
    private Rect ContentBox(RectTransform content)
    {
        var box = content.BoundsIn(Viewport);
        var lack = Vector2.Max(Viewport.Size - box.Size, Vector2.Zero);
        return new Rect(box.Min - lack * content.Pivot, box.Size + lack);
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { } content)
            return 0;
        var box = ContentBox(content);
        var range = (box.Size - Viewport.Size)[axis];
        return range < RestDistance ? content.Pivot[axis] : (Viewport.Rect.Min - box.Min)[axis] / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || !float.IsFinite(value))
            return;
        Layouts.Rebuild(RectTransform);
        StopMovement();
        var box = ContentBox(content);
        var shift = Viewport.Rect.Min - (box.Size - Viewport.Size) * value - box.Min;
        content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift[axis]);
    }
}
