namespace GameCommon;

/// <summary>A range of floats, as a middle and a spread, that is drawn from the logic stream.</summary>
public readonly record struct RangeFloat(float _fMidValue, float _fRange, RangeFloat.RandomType _type)
{
    public RangeFloat(float fMin, float fMax)
        : this((fMin + fMax) * 0.5f, (fMax - fMin) * 0.5f, RandomType.LowToHigh) { }

    /// <summary>Which part of the range is drawn from.</summary>
    public enum RandomType
    {
        MedianLowToMid,
        MedianLowToHigh,
        MedianMidToHigh,
        LowToHigh,
    }

    public float GetRandomValue() =>
        _type switch
        {
            RandomType.MedianLowToMid => RandomUtils.Range(_fMidValue - _fRange, _fMidValue),
            RandomType.MedianLowToHigh or RandomType.LowToHigh => RandomUtils.Range(
                _fMidValue - _fRange,
                _fMidValue + _fRange
            ),
            RandomType.MedianMidToHigh => RandomUtils.Range(_fMidValue, _fMidValue + _fRange),
            _ => _fMidValue,
        };
}
