namespace KV5.Battle;

/// <summary>The shape of a spell's range. Teams are found by their distance alone, whatever the shape.</summary>
public enum RangeType
{
    Sector,
    Rector,
    Nearest,
    Farest,
    TriggerWithoutTarget,
}

/// <summary>The sides that a range picks from, as the caster sees them.</summary>
public enum RangeSide
{
    Both,
    Enemy,
    Friend,
    FirendWithoutMe, // The caster's side, but not its team.
}

/// <summary>What a range picks: pawns up to <see cref="LastOneInTeam"/>, teams after it.</summary>
public enum RangeCandidate
{
    All,
    Hero,
    Soldier,
    LastOneInTeam,
    Team,
    TeamNotBuilding,
    TeamWithoutHero, // Teams, but only while a developer has switched heroes off.
}

/// <summary>Which targets stay when a range finds more than it may take.</summary>
public enum SortType
{
    Random,
    LoseHpFulltoLow,
    LoseHpLowToFull,
    AttackHighToLow,
    AttackLowToHigh,
    DefenceHighToLow,
    DefenceLowToHigh,
    AttackRangeHighToLow,
    SequenceFullfill, // The first found; too few are repeated.
    Sequence,
}
