namespace GamePlay;

/// <summary>What a team's buff of value V does; a data-change row names one as its type.</summary>
public enum DataTypeTeamBuff
{
    None,
    ChangeTeamCombateRangeRate, // Scales the combat range.
    ChangeTeamCanbeTargeted, // The team can be targeted only when V is 1.
    Max,
}
