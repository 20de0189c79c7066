namespace KV5.Battle;

// Which team is under a point of the screen. The side MAX stands for any.
public sealed partial class TeamInputHandler
{
    private const string EscapeMarker = "P_ESCAPE";

    public static TeamSide GetSideByGroundPos(Vector3 groundPos) => groundPos.Z < 0 ? TeamSide.BLUE : TeamSide.RED;

    /// <summary>The entity id of the escaping hero whose marker is under a point.</summary>
    public static string? GetEscapeHeroEntityID(Vector2 screenPoint) =>
        Raycaster.CastAll(screenPoint).Find(hit => hit.Object?.Name == EscapeMarker).Object?.Transform.Parent?.Name;

    /// <summary>The team that a tap selects, which is never the one that the player steers.</summary>
    public static TeamDef? GetCurClickTeamDef(Vector2 screenPoint, TeamSide side) =>
        GetTeamDefByGroundPos(screenPoint, side) is { teamMode: not TeamMode.Musou } team ? team : null;

    public static TeamDef? GetTeamDefByGroundPos(Vector2 screenPoint, TeamSide side) =>
        Deployment._bTeamDeployCtrlOver
            ? GetChosenTeamDefByPawnPos(screenPoint, side) ?? GetChosenTeamDefByTeamPos(screenPoint, side)
            : GetChosenTeamDefByDeployPos(screenPoint, side);

    public static TeamDef? GetChosenTeamDefByPawnPos(Vector2 screenPoint, TeamSide side)
    {
        var ground = GameplayUtils.GetGroundPosition(screenPoint, 0);
        if (!UnmanagedMiniPhysic.OverlapSphere(ground, GamePlaySetting.Get.ChosenPawnRadius, out var hits))
            return null;
        return hits.OfType<Pawn>()
            .Where(pawn => CanChoose(pawn.Def._teamDef, side))
            .MinBy(pawn => Vector2.Distance(pawn.Def.Pos.XZ, ground.XZ))
            ?.Def._teamDef;
    }

    public static TeamDef? GetChosenTeamDefByTeamPos(Vector2 screenPoint, TeamSide side)
    {
        var ground = GameplayUtils.GetGroundPosition(screenPoint, 0);
        return TeamManager
            .Current.ConstGetAllTeam()
            .Select(team => team.Def)
            .Where(team => CanChoose(team, side) && DistanceTo(team) < GamePlaySetting.Get.ChosenTeamRadius)
            .MinBy(DistanceTo);

        float DistanceTo(TeamDef team) => Vector2.Distance(team.TeamPos.XZ, ground.XZ);
    }

    public static TeamDef? GetChosenTeamDefByDeployPos(Vector2 screenPoint, TeamSide side)
    {
        var ground = GameplayUtils.GetGroundPosition(screenPoint, 0);
        return side < TeamSide.MAX ? On(side) : On(TeamSide.BLUE) ?? On(TeamSide.RED);

        TeamDef? On(TeamSide area) =>
            Deployment.SlotAt(area, ground) is >= 0 and var slot
                ? TeamManager.Current.GetTheTeamByPosIndex((int)area, TeamDeploymentCtrller.FirstPosIndex + slot)?.Def
                : null;
    }

    private static bool CanChoose(TeamDef team, TeamSide side) =>
        team._teamRuntimeData.CanBeSelected && (side == TeamSide.MAX || side == team.Side);
}
