namespace KV5.Battle;

// Which team is under a point of the screen. The side MAX stands for any.
public sealed partial class TeamInputHandler
{
    private const string EscapeMarker = "P_ESCAPE";

    /// <summary>Canvas units from a soldier's middle within which a press takes hold of it, whatever the zoom.</summary>
    private const float TouchReach = 64;

    /// <summary>The canvas's short side, against which the touch reach is measured.</summary>
    private const float CanvasShortSide = 1080;

    /// <summary>Metres from a soldier's feet to its middle, where the eye sees it.</summary>
    private const float BodyMiddle = 0.9f;

    /// <summary>
    /// The team whose banner the flag layer draws under a point of the screen; none where no banner is. A banner only
    /// shows, and lets a press through to the field, but a path that ends on an enemy's banner falls on that enemy.
    /// </summary>
    public static Func<Vector2, TeamDef?> GetTeamDefByBanner { get; set; } = static _ => null;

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

    /// <summary>
    /// The team of a side that the player steers whose soldier is drawn nearest to a point of the screen, within a
    /// finger's reach of it on the screen or within the pick radius on the ground, whichever is the more; null where
    /// the press misses them all. It measures what the eye sees, so that a press on a soldier's head holds as well as
    /// one on its feet, from high above as from close by.
    /// </summary>
    public static TeamDef? GetSteeredTeamDefAtScreen(Vector2 screenPoint, TeamSide side)
    {
        if (Camera.Main is not { } camera || TeamManager.Get() is not { } teams)
            return null;
        var ground = GameplayUtils.GetGroundPosition(screenPoint, 0);
        var reach = TouchReach * MathF.Min(Screen.Width, Screen.Height) / CanvasShortSide;
        var (best, nearest) = ((TeamDef?)null, float.MaxValue);
        foreach (var team in teams.GetTeamsBySide(side))
        {
            var def = team.Def;
            if (
                !CanChoose(def, side)
                || def.teamMode == TeamMode.Musou
                || !TeamManager.CheckTeamIndexCouldBeControlled(def.nTeamPosIndex)
            )
                continue;
            foreach (var pawn in def.ConstGetAllMembers())
            {
                var seen = camera.WorldToScreen(pawn.Def.Pos + new Vector3(0, BodyMiddle, 0));
                var onScreen = seen.Z > 0 ? Vector2.Distance(seen.XY, screenPoint) : float.MaxValue;
                var onGround = Vector2.Distance(pawn.Def.Pos.XZ, ground.XZ);
                if (onScreen > reach && onGround > GamePlaySetting.Get.ChosenPawnRadius)
                    continue;
                var distance = MathF.Min(onScreen / reach, onGround / GamePlaySetting.Get.ChosenPawnRadius);
                if (distance < nearest)
                    (best, nearest) = (def, distance);
            }
        }
        return best;
    }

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
