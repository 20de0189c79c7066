namespace KV5.Battle;

// Which team is under a point of the screen. The side MAX stands for any.
public sealed partial class TeamInputHandler
{
    private const string EscapeMarker = "P_ESCAPE";

    /// <summary>Canvas units from a soldier's middle within which a press takes hold of it, whatever the zoom.</summary>
    private const float TouchReach = 64;

    /// <summary>The canvas's short side, against which the touch reach is measured.</summary>
    private const float CanvasShortSide = 1080;

    /// <summary>How near, in touch reaches, a press beside a banner counts: a soldier pressed squarely is nearer.</summary>
    private const float BesideBanner = 0.5f;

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
    /// The team of a side that the player steers that a press at a point of the screen takes hold of; null where the
    /// press misses them all. It measures what the eye sees, from high above as from close by: the press holds on a
    /// soldier, within a finger's reach of one on the screen or within the pick radius on the ground; on the banner
    /// that floats over the troop, or half a finger's reach beside it; and within half a finger's reach of the way
    /// down from the banner to the troop. Of two troops in reach, the nearer wins. With what the player has
    /// <paramref name="seen"/> in the last moments, a troop is also held where it showed then.
    /// </summary>
    public static TeamDef? GetSteeredTeamDefAtScreen(Vector2 screenPoint, TeamSide side, SeenTroops? seen = null)
    {
        if (Camera.Main is not { } camera || TeamManager.Get() is not { } teams)
            return null;
        var reach = Reach;
        var ground = GameplayUtils.GetGroundPosition(screenPoint, 0);
        var (best, nearest) = ((TeamDef?)null, float.MaxValue);
        foreach (var team in teams.GetTeamsBySide(side))
        {
            var def = team.Def;
            if (!IsSteered(def, side))
                continue;
            var pole = PoleOf(camera, def);
            var distance = MathF.Min(
                pole is var (foot, top)
                    ? SeenTroops.DistanceToSegment(screenPoint, foot, top) / (reach / 2)
                    : float.MaxValue,
                BannerNearness(def, screenPoint)
            );
            foreach (var pawn in def.ConstGetAllMembers())
            {
                var shows = camera.WorldToScreen(pawn.Def.Pos + new Vector3(0, BodyMiddle, 0));
                var onScreen = shows.Z > 0 ? Vector2.Distance(shows.XY, screenPoint) : float.MaxValue;
                var onGround = Vector2.Distance(pawn.Def.Pos.XZ, ground.XZ);
                distance = MathF.Min(
                    distance,
                    MathF.Min(onScreen / reach, onGround / GamePlaySetting.Get.ChosenPawnRadius)
                );
            }
            if (seen is not null)
                distance = MathF.Min(distance, seen.Nearness(def, screenPoint, reach, pole?.Top, BannerNearness));
            if (distance <= 1 && distance < nearest)
                (best, nearest) = (def, distance);
        }
        return best;
    }

    /// <summary>
    /// The team of the player's that a press takes hold of, where it shows now or where the player saw it a moment
    /// before the press.
    /// </summary>
    public TeamDef? GetSeenTeamDefAtScreen(Vector2 screenPoint, TeamSide side) =>
        GetSteeredTeamDefAtScreen(screenPoint, side, _seen);

    /// <summary>Pixels of the screen from a soldier's middle within which a press takes hold of it.</summary>
    private static float Reach => TouchReach * MathF.Min(Screen.Width, Screen.Height) / CanvasShortSide;

    /// <summary>A team of the side that the player steers by drawing its paths.</summary>
    private static bool IsSteered(TeamDef team, TeamSide side) =>
        CanChoose(team, side)
        && team.teamMode != TeamMode.Musou
        && TeamManager.CheckTeamIndexCouldBeControlled(team.nTeamPosIndex);

    /// <summary>
    /// In touch reaches, 0 where the point is on the team's banner, and a half where it is within half a reach of it,
    /// so that a small banner far off is as easy to press as a large one close by; none elsewhere.
    /// </summary>
    private static float BannerNearness(TeamDef team, Vector2 screenPoint)
    {
        if (GetTeamDefByBanner(screenPoint) == team)
            return 0;
        var margin = Reach / 2;
        ReadOnlySpan<Vector2> around = [new(margin, 0), new(-margin, 0), new(0, margin), new(0, -margin)];
        foreach (var offset in around)
        {
            if (GetTeamDefByBanner(screenPoint + offset) == team)
                return BesideBanner;
        }
        return float.MaxValue;
    }

    /// <summary>
    /// The line on the screen from the middle of the soldier that the team's banner hangs over up to the banner's
    /// foot; the banner is drawn well above its troop, and a press in between means the troop.
    /// </summary>
    private static (Vector2 Foot, Vector2 Top)? PoleOf(Camera camera, TeamDef team)
    {
        if (TransformComp.AnchorOf(team, 0) is not var (anchor, height))
            return null;
        var (foot, top) = (
            camera.WorldToScreen(anchor + new Vector3(0, BodyMiddle, 0)),
            camera.WorldToScreen(anchor + new Vector3(0, GamePlaySetting.Get.CastSpellFlagHeight + height, 0))
        );
        return foot.Z <= 0 || top.Z <= 0 ? null : (foot.XY, top.XY);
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
