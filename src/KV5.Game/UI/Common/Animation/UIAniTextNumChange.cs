namespace VK5UI;

/// <summary>Rolls the number on a label from one value to another. A new roll replaces the running one.</summary>
public sealed class UIAniTextNumChange : Behaviour
{
    private float _start_val;
    private float _end_val;
    private float _cur_time;
    private float _max_time;
    private bool _is_play;
    private float _cur_val;
    private Action<LocalizedText>? _call_back;
    private LocalizedText? _label;
    private bool _is_int = true;

    public static void StartNumAni(UIAniTextNumChangeData data) =>
        data
            ._label.Owner.GetOrAdd<UIAniTextNumChange>()
            .StartAni(data._start_val, data._end_val, data._time, data._label, data._is_int, data._call_back);

    /// <summary>Whether a roll on the label is running, and comes to rest on that whole number.</summary>
    public static bool IsRollingTo(LocalizedText label, long value) =>
        label.Owner.Get<UIAniTextNumChange>() is { _is_play: true } roll && (long)roll._end_val == value;

    /// <summary>
    /// Ends the roll running on a label, whose figure is about to be set outright: a roll left running would go on to
    /// write its own end over it.
    /// </summary>
    public static void StopNumAni(LocalizedText label) => label.Owner.Get<UIAniTextNumChange>()?._is_play = false;

    public void StartAni(
        float start_val,
        float end_val,
        float time,
        LocalizedText label,
        bool is_int = true,
        Action<LocalizedText>? call_back = null
    )
    {
        (_start_val, _end_val, _max_time, _label, _is_int, _call_back) = (
            start_val,
            end_val,
            time,
            label,
            is_int,
            call_back
        );
        (_cur_time, _cur_val, _is_play) = (0, start_val, true);
    }

    protected override void OnUpdate()
    {
        if (!_is_play || _label is not { } label)
            return;
        _cur_time += Clock.Delta;
        if (_max_time <= _cur_time)
        {
            _cur_val = _end_val;
            _cur_time = _max_time;
            _is_play = false;
        }
        else
            _cur_val = float.Lerp(_start_val, _end_val, _cur_time / _max_time);
        label.text = _is_int
            ? ((long)_cur_val).ToString(CultureInfo.InvariantCulture)
            : _cur_val.ToString(CultureInfo.InvariantCulture);
        if (!_is_play)
            _call_back?.Invoke(label);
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
