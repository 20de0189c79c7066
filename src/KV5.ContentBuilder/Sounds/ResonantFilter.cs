namespace KV5.ContentBuilder.Sounds;

/// <summary>A two-pole state-variable filter that stays stable while its cutoff moves.</summary>
internal struct ResonantFilter(FilterKind kind, double resonance)
{
    private double _bandState;
    private double _lowState;

    /// <param name="cutoff">As a share of the sample rate, below one half.</param>
    public double Next(double input, double cutoff)
    {
        if (kind == FilterKind.None)
            return input;

        var (gain, damping) = (Math.Tan(Math.PI * cutoff), 1 / resonance);
        var band = (_bandState + gain * (input - _lowState)) / (1 + gain * (gain + damping));
        var low = _lowState + gain * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return kind switch
        {
            FilterKind.Low => low,
            FilterKind.Band => band,
            _ => input - damping * band - low,
        };
    }
}
