namespace KV5.Engine.UI;

/// <summary>
/// A transform with a rectangle that hangs on its parent's. The anchors are fractions of the parent, the pivot a
/// fraction of the rectangle itself; (0, 0) is the bottom left. The pivot is the origin of the local space.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);
    private Rect _rect = new(-50, -50, 100, 100);

    [NotCopied]
    private Vector3? _screenCentre;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAndPlace(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAndPlace(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetAndPlace(ref _pivot, value);
    }

    /// <summary>The offset of the pivot from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetAndPlace(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetAndPlace(ref _sizeDelta, value);
    }

    /// <summary>The offset of the bottom left corner from <see cref="AnchorMin"/>; setting it moves that corner only.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The offset of the top right corner from <see cref="AnchorMax"/>; setting it moves that corner only.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the local space.</summary>
    public Rect Rect => _rect;

    /// <summary>The actual size; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => _rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            if (_screenCentre is not null)
                return;
            if (value.XY != base.LocalPosition.XY)
                _anchoredPosition = value.XY - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    /// <summary>Counts the changes of size of all rectangles, by which the layouts know that they have settled.</summary>
    internal static int ResizeCount { get; private set; }

    /// <summary>A scale about the centre that affects only the drawing.</summary>
    [field: NotCopied]
    internal float DrawnScale { get; set; } = 1;

    private Rect ParentRect => Parent is RectTransform parent ? parent._rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>The object's rectangle, which replaces a plain transform.</summary>
    public static RectTransform Of(SceneObject owner) => owner.Transform as RectTransform ?? owner.Add<RectTransform>();

    /// <summary>Makes an object with a rectangle, on its parent's layer.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect, parent) { Layer = parent?.Owner.Layer ?? Layers.UI };
        rect.Place();
        return rect;
    }

    /// <summary>Sets the actual width or height, keeping the anchors.</summary>
    public void SetSize(Axis axis, float size) =>
        SizeDelta = _sizeDelta.WithElement((int)axis, size - AnchorSpan[(int)axis]);

    /// <summary>Makes the rectangle cover its parent's, but for a margin.</summary>
    public void FillParent(Insets margin = default)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(margin.Min, -margin.Max);
    }

    internal void SetAxis(Axis axis, float anchorMin, float anchorMax, float position, float sizeDelta)
    {
        var (i, wanted) = ((int)axis, (anchorMin, anchorMax, position, sizeDelta));
        if ((_anchorMin[i], _anchorMax[i], _anchoredPosition[i], _sizeDelta[i]) == wanted)
            return;
        (_anchorMin[i], _anchorMax[i], _anchoredPosition[i], _sizeDelta[i]) = wanted;
        Place();
    }

    /// <summary>
    /// Ties a root canvas to the screen's centre, given in the parent's space; null frees it. While it is tied, only
    /// the anchored position moves it, in its own units.
    /// </summary>
    internal void TieTo(Vector3? screenCentre)
    {
        _screenCentre = screenCentre;
        Place();
    }

    protected override void OnParentChanged() => Place();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Place();
    }

    private void SetAndPlace(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Place();
    }

    private void Place()
    {
        base.LocalPosition =
            _screenCentre + LocalRotation * (new Vector3(_anchoredPosition, 0) * LocalScale)
            ?? new Vector3(AnchorPoint + _anchoredPosition, base.LocalPosition.Z);
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == _rect)
            return;

        _rect = rect;
        ResizeCount++;
        foreach (var child in Children)
            (child as RectTransform)?.Place();
    }
}
