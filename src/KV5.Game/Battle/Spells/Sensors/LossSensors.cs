namespace KV5.Battle;

/// <summary>Holds while less than a share of the hero's soldiers are left.</summary>
public sealed class SpellSensorTeamMemberLowerListener(PawnDef hero, float share) : SpellSensorBase(hero)
{
    private readonly float _fTeamHpMemberRate = share;

    public override bool Tick(float fDeltaTime) =>
        _heroDef._teamDef.OnlyMemersCount < _fTeamHpMemberRate * _heroDef._teamDef._nMaxMemberCount;
}

/// <summary>Holds while the hero's team has less than a share of its HP.</summary>
public sealed class SpellSensorTeamHpRateLowerListener(PawnDef hero, float share) : SpellSensorBase(hero)
{
    private readonly float _fTeamHpRate = share;

    public override bool Tick(float fDeltaTime) => _heroDef._teamDef.CurTeamHpRate < _fTeamHpRate;
}

/// <summary>Holds while the hero has less than a share of its HP.</summary>
public sealed class SpellSensorHpLowerListener(PawnDef hero, float share) : SpellSensorBase(hero)
{
    private readonly float _fHpLimitRatio = share;

    public override bool Tick(float fDeltaTime) => _heroDef._fCurHp < _fHpLimitRatio * _heroDef._fMaxHp;
}
