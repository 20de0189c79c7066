using static GamePlay.TechBuffData;

namespace GamePlay;

/// <summary>Bonuses by attribute and filter: a class, a hero, a resource. Those of filter 0 apply to every filter.</summary>
public sealed class AttrBuffData
{
    private const uint AnyFilter = 0;

    private readonly Dictionary<(uint Attribute, uint Filter), ChangeData> _data = [];

    public ChangeData Add(uint attr, float fAdditionalValue, float fMultiplyValue, uint nFilter, BUFFTYPE ftype)
    {
        var change = _data.GetOrAdd((attr, nFilter));
        change.OnAddByType(fAdditionalValue, fMultiplyValue, ftype);
        return change;
    }

    /// <summary>What the bonuses add to a value; the value itself is not included.</summary>
    public float GetAdditionalValue(uint attrType, uint filter, float fBaseValue)
    {
        var (plus, rate) = GetAllValue(attrType, filter, BUFFTYPE.BUFFTYPE_ALL);
        return rate * fBaseValue + plus;
    }

    /// <summary>The sum of all sources; or what one source gives to exactly this filter.</summary>
    public (float Plus, float Rate) GetAllValue(uint attrType, uint filter, BUFFTYPE btype)
    {
        if (btype != BUFFTYPE.BUFFTYPE_ALL)
            return _data.GetValueOrDefault((attrType, filter))?.OnGetTypeValue(btype) ?? default;

        var common = Total(attrType, AnyFilter);
        var own = filter == AnyFilter ? default : Total(attrType, filter);
        return (common.Plus + own.Plus, common.Rate + own.Rate);
    }

    private (float Plus, float Rate) Total(uint attribute, uint filter) =>
        _data.TryGetValue((attribute, filter), out var change) ? (change._fValuePlus, change._fValueRate) : default;
}
