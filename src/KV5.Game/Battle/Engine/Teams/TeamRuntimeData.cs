namespace KV5.Battle;

/// <summary>The values of a team that change during a battle.</summary>
public sealed class TeamRuntimeData
{
    private const float NoTmpFieldRadius = -1;

    public bool _ChargeInLine;

    /// <summary>The factor on the members' shots, which is lower when the target is too close.</summary>
    public float RangeAtkRate = 1;

    /// <summary>How far a level script lets the team see; negative for its own radius.</summary>
    public float TmpFieldRadius;
    public float TmpCombatRangeRate;
    public float GameModeRangeRate;
    public bool IsVanished;
    public bool IsSneak;
    public bool CanBeSelected;

    /// <summary>The team whose spell summoned this one, and which is credited with its damage.</summary>
    public TeamDef? CreatedBy;

    /// <summary>The team engages enemies that it meets on a move that the player ordered.</summary>
    public bool EnableAlert;
    public bool CanBeTargeted;
    public bool CanFindTarget;

    private readonly TeamDef.TeamStaticInfo _teamStaticData;
    private float _fDpsRate;

    public TeamRuntimeData(TeamDef.TeamStaticInfo teamStaticData)
    {
        _teamStaticData = teamStaticData;
        Init();
    }

    public float DpsRate
    {
        get => _fDpsRate;
        private set => _fDpsRate = value;
    }

    public float TeamRangeRadius =>
        MathF.Max(
            _teamStaticData.RangeRaidus * TmpCombatRangeRate * GameModeRangeRate * GamePlaySetting.Get.UnitAttackRange,
            0
        );

    public float TeamRangeRadiusMin => _teamStaticData.RangeRadiusMin;

    public float CombatCheckRadius => MathF.Max(TeamRangeRadius, _teamStaticData.ChargeRadius);

    public float RealFieldRadius => TmpFieldRadius >= 0 ? TmpFieldRadius : _teamStaticData.VisualFieldRadius;

    public void Init()
    {
        _ChargeInLine = _teamStaticData._bChargeInLine;
        TmpFieldRadius = NoTmpFieldRadius;
        TmpCombatRangeRate = DpsRate = 1;
        GameModeRangeRate = GameInfo.Get().IsStoneMode ? GamePlaySetting.Get.TowerDefenceModeRangeRate : 1;
        IsVanished = IsSneak = false;
        CanBeSelected = EnableAlert = CanBeTargeted = CanFindTarget = true;
    }

    public void SetTeamTmpFieldRadius(float f) => TmpFieldRadius = f;

    /// <summary>Multiplies the factor on the range; the inverse undoes it.</summary>
    public void SetTmpCombatRange(float fRate) => TmpCombatRangeRate *= fRate;

    /// <summary>Multiplies the factor on normal damage.</summary>
    public void SetDpsRate(float fRate) => DpsRate *= fRate;
}
