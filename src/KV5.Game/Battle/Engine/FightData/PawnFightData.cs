/*
 * Adds to the attributes from the base class what a pawn needs to strike and to take up room:
 * damage rates, attack speeds and radii, mass, spacing and model scale. The base constructor runs
 * first and sets the hero row, the hero flag and the range type that the technology sums here
 * depend on. The remaining columns come from the row that PawnRow finds for the hero or the
 * soldier.
 */
namespace KV5.Battle;

/// <summary>A pawn's attributes together with how it strikes, and its size and weight.</summary>
public sealed class PawnFightData : PawnFightCoreData
{
    public readonly float _fMeleeDmgRate;
    public readonly float _fRangeDmgRate;
    public readonly float _fChargeDmgRate;

    /// <summary>Attacks a second.</summary>
    public readonly float _MeleeSpeed;
    public readonly float _RangeSpeed;
    public readonly float _MeleeAtkRadius;
    public readonly float _RangeAtkRadius;
    public readonly float _RadiusAtkDmgRate;

    /// <summary>How far others keep off, by <see cref="ColliderGroup"/>.</summary>
    public readonly float[] _PhysicRadius = new float[(int)ColliderGroup.MAX];
    public readonly float _fPhysicMass;
    public readonly float _fImpluse;
    public readonly int _ChargeEnemyCount;

    /// <summary>The model's scale.</summary>
    public float _fScale;

    public PawnFightData(
        CHeroInfo heroInfo,
        TechBuffData? buffData,
        TeamMode teamMode,
        uint soldierId,
        GameNpcData? npcdata = null,
        TeamSide side = TeamSide.BLUE
    )
        : base(heroInfo, buffData, teamMode, soldierId, npcdata)
    {
        var row = PawnRow.Of(heroInfo, soldierId);
        (_fMeleeDmgRate, _fRangeDmgRate, _fChargeDmgRate) = (row.MeleeDps, row.RangeDps, row.ChargeDmg);
        // Speeds and radii are raised by technology here, from the row's own value, and do not
        // pass through the attribute arrays. OnGetBuffValue leaves out the relation bonus that
        // ApplyTechnology counts.
        _MeleeSpeed = WithTechnology(row.MeleeSpeed, ATTR_TYPE.ATTR_TYPE_ATK_SPEED);
        _RangeSpeed = WithTechnology(row.RangeSpeed, ATTR_TYPE.ATTR_TYPE_ATK_SPEED);
        _MeleeAtkRadius = WithTechnology(row.MeleeRadius, ATTR_TYPE.ATTR_TYPE_RANGE);
        _RangeAtkRadius = WithTechnology(row.RangeRadius, ATTR_TYPE.ATTR_TYPE_RANGE);
        // Soldiers have no rate of their own and use 1.
        _RadiusAtkDmgRate = _isHero ? _heroConfig.AoeAttackRate : 1;
        (_fPhysicMass, _fImpluse, _ChargeEnemyCount) = (row.Mass, row.Impulse, row.ChargeNumber);
        // An NPC's scale wins unless it is 0, which falls back to the row.
        _fScale = npcdata is { _fScale: not 0 } ? npcdata._fScale : row.Scale;

        var setting = GamePlaySetting.Get;
        ReadOnlySpan<float> spacing = _isHero
            ? [setting.HeroPhysicsEnemyScale, setting.HeroPhysicsSelfTeamScale, setting.HeroPhysicsFriendTeamScale]
            :
            [
                setting.SoldierPhysicsEnemyScale,
                setting.SoldierPhysicsSelfTeamScale,
                setting.SoldierPhysicsFriendTeamScale,
            ];
        // Must run before the render scale is multiplied in, so that spacing follows the pawn's
        // own scale only. A radius of 0.5 at scale 2 and spacing 1.5 gives 1.5; a column the row
        // lacks gives 0. The spacing list has three entries, so ColliderGroup.MAX may not exceed
        // 3.
        for (var i = 0; i < _PhysicRadius.Length; i++)
            _PhysicRadius[i] = row.PhysicRadius.ElementAtOrDefault(i) * _fScale * spacing[i];

        // From here on the factors enlarge the drawn model and leave _PhysicRadius as it is.
        _fScale *= _isHero ? setting.HeroRenderScale : setting.SoldierRenderScale;
        if (GameInfo.Get().IsRpgMode && side == GameInfo.Get().GetMyControlSide())
            _fScale *= setting.PRGHeroScaleMySide;

        float WithTechnology(float value, ATTR_TYPE type) =>
            OnGetBuffValue(value, _heroConfig.Classify, _isHero, buffData, (int)type, _rangeType);
    }

    /// <summary>A value with what technology adds to it.</summary>
    public static float OnGetBuffValue(
        float basevalue,
        uint classify,
        bool bIsHero,
        TechBuffData? buffData,
        int type,
        uint rangeType
    ) =>
        buffData is null
            ? basevalue
            : basevalue
                + (
                    bIsHero
                        ? buffData.GetHeroAttrValue(type, classify, basevalue)
                        : buffData.GetSoldierProperty(type, classify, basevalue)
                )
                + buffData.GetAllMembersProperty(type, rangeType, basevalue)
                + buffData.GetTeamProperty(type, classify, basevalue);
}
