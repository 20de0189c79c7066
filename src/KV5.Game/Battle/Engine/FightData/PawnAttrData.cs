namespace KV5.Battle;

/// <summary>A pawn's attributes by where they come from, and their totals. Every table is indexed by <see cref="ATTR_TYPE"/>.</summary>
public class PawnAttrData
{
    public const int AttrCount = (int)ATTR_TYPE.ATTR_TYPE_MAX;

    protected readonly float[] _baseValue = new float[AttrCount];
    protected readonly float[] _techValue = new float[AttrCount];

    /// <summary>What equipment gives or, for an NPC, its row.</summary>
    protected readonly float[] _equipmentValue = new float[AttrCount];

    /// <summary>The share by which skills raise what equipment gives.</summary>
    protected readonly float[] _equipmentPerValue = new float[AttrCount];
    protected readonly float[] _skillValue = new float[AttrCount];
    protected readonly float[] _soldierLevelValue = new float[AttrCount];
    protected readonly float[] _values = new float[AttrCount];

    public enum FromType
    {
        Base,
        Tech,
        Equipment,
        Skill,
        SoldierLevel,
        All,
    }

    public float GetValue(int type, FromType fromtype) =>
        fromtype switch
        {
            FromType.Base => _baseValue[type],
            FromType.Tech => _techValue[type],
            FromType.Equipment => _equipmentValue[type],
            FromType.Skill => _skillValue[type],
            FromType.SoldierLevel => _soldierLevelValue[type],
            FromType.All => _values[type],
            _ => 0,
        };

    /// <summary>Works the totals out again.</summary>
    public void BuildFullData()
    {
        for (var i = 0; i < AttrCount; i++)
            _values[i] =
                _baseValue[i]
                + _techValue[i]
                + _equipmentValue[i] * (1 + _equipmentPerValue[i])
                + _skillValue[i]
                + _soldierLevelValue[i];
    }
}
