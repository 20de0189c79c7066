namespace VK5UI;

/// <summary>Rolls the number on a label from one value to another. A new roll replaces the running one.</summary>
public sealed class UIAniTextNumChange : Behaviour
{
    private UIAniTextNumChangeData? _roll;
    private float _cur_time;

    public static void StartNumAni(UIAniTextNumChangeData data) =>
        data._label.Owner.GetOrAdd<UIAniTextNumChange>().StartAni(data);

    public void StartAni(UIAniTextNumChangeData data) => (_roll, _cur_time) = (data, 0);

    protected override void OnUpdate()
    {
        if (_roll is not { } roll)
            return;
        _cur_time += Clock.Delta;
        var isOver = _cur_time >= roll._time;
        var value = isOver ? roll._end_val : float.Lerp(roll._start_val, roll._end_val, _cur_time / roll._time);
        roll._label.text = roll._is_int
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
        if (!isOver)
            return;
        _roll = null;
        roll._call_back?.Invoke(roll._label);
    }
}

/// <summary>One roll of a number, lasting <paramref name="_time"/> seconds.</summary>
public sealed record UIAniTextNumChangeData(
    float _start_val,
    float _end_val,
    float _time,
    LocalizedText _label,
    bool _is_int = true,
    Action<LocalizedText>? _call_back = null
);
