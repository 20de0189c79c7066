namespace KV5.Engine.UI;

/// <summary>A value between two bounds, shown by a fill and a handle that each span their parent. Not interactable, it is a progress bar.</summary>
public class Slider : Selectable, IDragHandler
{
    private float _value;

    // A progress bar whose code sets the amount of its fill, never the value, keeps that amount when it is shown again.
    private bool _valueSet;

    /// <summary>Raised on each change, also one made by code.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get;
        set => SetAndClamp(ref field, value);
    }

    public float Max
    {
        get;
        set => SetAndClamp(ref field, value);
    } = 1;

    public bool WholeNumbers
    {
        get;
        set => SetAndClamp(ref field, value);
    }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueWithoutNotify(value);
            if (_value != before)
                OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => Max > Min ? (_value - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    public Axis Direction { get; set; }

    public RectTransform? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public void SetValueWithoutNotify(float value)
    {
        value = float.IsNaN(value) ? Min : Math.Max(Min, Math.Min(Max, value));
        _value = WholeNumbers ? MathF.Round(value) : value;
        _valueSet = true;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent as RectTransform ?? RectTransform;
        if (IsInteractable && track.TryScreenToLocal(pointer.Position, pointer.PressHit.Camera, out var point))
            NormalizedValue = Math.Clamp(((point - track.Rect.Min) / track.Size)[(int)Direction], 0, 1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_valueSet || Fill?.Get<Image>() is not { Fill: not ImageFill.None })
            ShowValue();
    }

    private void SetAndClamp<T>(ref T setting, T value)
    {
        setting = value;
        var wasSet = _valueSet;
        Value = _value;
        _valueSet = wasSet;
    }

    private void ShowValue()
    {
        var (axis, fraction) = ((int)Direction, NormalizedValue);
        if (Fill?.Get<Image>() is { Fill: not ImageFill.None } image)
            image.FillAmount = fraction;
        else
            Fill?.AnchorMax = Fill.AnchorMax.WithElement(axis, fraction);

        if (Handle is not { } handle)
            return;
        handle.AnchorMin = handle.AnchorMin.WithElement(axis, fraction);
        handle.AnchorMax = handle.AnchorMax.WithElement(axis, fraction);
    }
}
