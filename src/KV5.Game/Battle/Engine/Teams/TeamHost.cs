namespace KV5.Battle;

/// <summary>Holds a team's values on its scene object, for a developer to inspect.</summary>
public sealed class TeamHost : EntityHost
{
    public bool _bDebugTeamAiStateChange;
    public int _Morale;
    public string? _aiState;
    public string? _target;
    public float fChargeRadius;
    public bool bChargeRadius;
    public float fAlertRadius;
    public bool bAlertRadius;
    public float fMinAttackRadius;
    public float fMaxAttackRadius;
    public bool bAttackRadius;
    public bool bTargetPath;
}
