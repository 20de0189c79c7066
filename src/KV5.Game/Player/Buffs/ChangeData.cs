/*
 * Keeps running totals beside a share for each source, so that one source can be withdrawn without
 * recounting the others. OnAddByType changes both together, and clearing goes through it as well.
 */
using static GamePlay.TechBuffData;

namespace GamePlay;

/// <summary>One accumulated bonus, which remembers how much each source gave.</summary>
public sealed class ChangeData
{
    /// <summary>
    /// BUFFTYPE_ALL serves as the array length, so it is not itself a valid index here.
    /// </summary>
    private const int SourceCount = (int)BUFFTYPE.BUFFTYPE_ALL;

    private readonly float[] _fTypePlus = new float[SourceCount];
    private readonly float[] _fTypeRate = new float[SourceCount];

    public float _fValuePlus { get; private set; }

    public float _fValueRate { get; private set; }

    /// <summary>What the bonus adds to a value.</summary>
    public float Of(float baseValue) => _fValuePlus + _fValueRate * baseValue;

    public (float Plus, float Rate) OnGetTypeValue(BUFFTYPE type) => (_fTypePlus[(int)type], _fTypeRate[(int)type]);

    public void OnAddByType(float plus, float rate, BUFFTYPE type)
    {
        _fTypePlus[(int)type] += plus;
        _fTypeRate[(int)type] += rate;
        _fValuePlus += plus;
        _fValueRate += rate;
    }

    /// <summary>
    /// Adds the negated share: with rates of 0.1 and 0.2 from two sources, clearing the first
    /// leaves 0.2.
    /// </summary>
    public void OnClearByType(BUFFTYPE type)
    {
        var (plus, rate) = OnGetTypeValue(type);
        OnAddByType(-plus, -rate, type);
    }
}
