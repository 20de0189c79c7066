namespace KV5.Battle;

// Taking a target, and closing with it.
public sealed partial class TeamAiComp
{
    /// <summary>The share of its range within which a team begins to shoot.</summary>
    private const float s_fToleranceRatio = 0.95f;

    /// <summary>Takes a target, or none, if the two teams allow it; and if asked to, fights it or walks up to it.</summary>
    public void SetTargetTeam(TeamDef? target, bool bShoudMoveToTarget)
    {
        if (!Runtime.CanFindTarget || target is { _teamRuntimeData.CanBeTargeted: false })
            return;
        _teamDef.AtkTarget = target;
        if (target is null || !GamePlayEngine.IsPlaying)
            return;

        _teamDef.TeamDeltaToTarget = target.TeamPos - _teamDef.TeamPos;

        // A healer's missiles hurt when they are aimed at an enemy.
        if (_teamDef.IsHealer && (target.Side == _teamDef.Side) != (Runtime.DpsRate >= 0))
            Runtime.SetDpsRate(-1);
        if (bShoudMoveToTarget && !CheckTargetDis2Combat())
            ChangeState(TeamAiState.MOVE, target.TeamPos);
    }

    /// <summary>Shoots or charges, if the target is near enough and nothing is in the way. False if it does neither.</summary>
    public bool CheckTargetDis2Combat()
    {
        if (_teamDef.TargetTeam is not { } target)
            return false;
        var distance = Vector3.Distance(_teamDef.TeamPos, target.TeamPos);
        if (distance < Runtime.TeamRangeRadius * s_fToleranceRatio)
        {
            if (IsBehindObstacle(target))
                return false;
            ChangeState(TeamAiState.COMBATRANGE);
            return true;
        }

        var reach = target._heroStaticInfo._fightData._PhysicRadius[0] + MathF.Max(Info.ChargeRadius, Info.AlertRadius);
        if (target._teamStaticInfo.IsFly || Info.ChargeRadius <= 0 || distance >= reach)
            return false;

        // A hidden team stands for a map object, which is its own obstacle.
        if (target.teamMode != TeamMode.Hide && IsBehindObstacle(target))
            return false;
        if (CurStateId != TeamAiState.COMBATCHARGE)
            ChangeState(TeamAiState.COMBATCHARGE);
        return true;
    }

    /// <summary>A member has met a team: the others rush to join it.</summary>
    public void OnSetTeamCharge(Pawn pawn, TeamDef target)
    {
        if (_teamDef.TargetTeam != pawn.Def._teamDef)
            SetTargetTeam(target, false);
        if (!Info.IsBuilding && CurStateId != TeamAiState.COMBATCHARGE)
            ChangeState(TeamAiState.COMBATCHARGE, pawn);
    }

    private bool IsBehindObstacle(TeamDef target) =>
        UnmanagedMiniPhysic.Raycast(_teamDef.TeamPos, target.TeamPos, (byte)Info.AtkThroughObstcal);
}
