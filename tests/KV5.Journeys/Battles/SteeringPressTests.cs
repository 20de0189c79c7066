using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>
/// A troop of the player's is taken hold of in the fight wherever the player sees it: on its banner, on the way down
/// from the banner to the soldiers, and on a soldier of a troop on the march; by a finger that settles before it drags.
/// </summary>
public sealed class SteeringPressTests
{
    private const int Seed = 5;

    /// <summary>Where a press is made, from what the screen shows of the troop.</summary>
    public enum Spot
    {
        Banner,
        UnderTheBanner,
        MarchingSoldier,
    }

    [Theory]
    [InlineData(Spot.Banner)]
    [InlineData(Spot.UnderTheBanner)]
    [InlineData(Spot.MarchingSoldier)]
    public Task APressWhereThePlayerSeesATroopDrawsItsPathBothWaysUp(Spot spot) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
                foreach (var upright in new[] { false, true })
                {
                    if (upright)
                        player.Turn();
                    // The camera that the player meets: the director's framing of the fight.
                    player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                    (Team Troop, Vector2 At)? found = null;
                    var before = new Dictionary<Team, Vector3>();
                    player.WaitUntil(
                        () => (found = PressFor(spot, before)) is not null,
                        frames: 20 * Player.FramesPerSecond,
                        what: $"a troop of the player's to show a {spot} clear of the interface"
                    );
                    var (troop, from) = found!.Value;
                    var to = Vector2.Lerp(from, new Vector2(Screen.Width, Screen.Height) / 2, 0.6f);
                    to = from + Vector2.Normalize(to - from) * MathF.Min(Screen.Width, Screen.Height) / 4;
                    var index = GameplayUtils.OnGetTeamSelIndex((int)TeamSide.BLUE, troop.Def.nTeamPosIndex);
                    player.DragAsAFinger(
                        () =>
                        {
                            var blackboard = GamePlayBattleRuntimeData.Current;
                            Assert.True(
                                blackboard.CurInputState == TeamInputStateEnum.PATHING,
                                $"A press at {from} on the {spot} of a troop drew no path {(upright ? "upright" : "lying down")}."
                            );
                            Assert.Equal(index, blackboard.CurOperateTeamDef);
                            player.Picture($"{spot}{(upright ? "Upright" : "")}");
                        },
                        from,
                        Vector2.Lerp(from, to, 0.5f),
                        to
                    );
                    player.Wait(5);
                    Assert.Contains(
                        troop._pTeamAIComp!.CurStateId,
                        (TeamAiState[])[TeamAiState.PLAYERMOVE, TeamAiState.COMBATCHARGE, TeamAiState.COMBATMELEE]
                    );
                }
                player.Turn();
            },
            $"APressOn{spot}DrawsItsPath"
        );

    /// <summary>What moves a troop on the screen between the moment that the player sees it and the press.</summary>
    public enum Motion
    {
        /// <summary>The director takes the camera back to the fight that the player panned away from.</summary>
        Reframing,

        /// <summary>The troop marches while the camera glides.</summary>
        Marching,
    }

    [Theory]
    [InlineData(Motion.Reframing, false)]
    [InlineData(Motion.Marching, false)]
    [InlineData(Motion.Marching, true)]
    public Task APressWhereATroopShowedAMomentAgoTakesHoldOfItWhileTheCameraGlides(Motion motion, bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                player.OpenFieldOnScreen(Army.Mixed(4, 10), Army.Mixed(4, 10), Seed);
                // Upright the troops stand in a column down the screen under banners on upright poles, framed from
                // high up. A glide along the column carries a troop's place onto its own pole or onto the next troop;
                // one across the narrow screen, in the director's five seconds, carries it less far in a reaction
                // than a troop is broad; and by the time that the director's waits are out the troops have met and
                // the heroes' close-ups hold the camera. The player pans across the column, and the director, set to
                // come back sooner and to glide more quickly, carries the troops across the screen as they march.
                if (upright)
                {
                    (
                        GamePlaySetting.Get.DirectorStartThreashold,
                        GamePlaySetting.Get.DirectorPlayerCd,
                        GamePlaySetting.Get.DirectorCamMoveTime
                    ) = (1, 0.5f, QuickGlide);
                    player.Turn();
                }
                player.Attack();
                // Once the troops have met, a melee stands still; on the march they walk from the start.
                if (motion == Motion.Reframing)
                    player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                // The player pans the fight aside, and the director, once the player has left the camera alone a
                // while, glides back to it.
                var miss = SteeringTests.EmptyPoint();
                var across = new Vector2(0.4f * Screen.Width, 0);
                var by = miss.X > Screen.Width / 2f ? -across : across;
                player.Drag(miss, miss + by);
                player.WaitUntil(
                    () => CameraCtrlData.Get().CurCamState == CameraStateEnum.CameraStateEnum_Director,
                    frames: 20 * Player.FramesPerSecond,
                    what: "the director to take the camera back to the fight"
                );
                var seen = new Queue<List<Sighting>>();
                Sighting? chosen = null;
                player.WaitUntil(
                    () => (chosen = Outrun(seen, motion)) is not null,
                    frames: 10 * Player.FramesPerSecond,
                    what: $"the camera to carry a troop{(motion == Motion.Marching ? " on the march" : "")} out from under where it showed a moment ago"
                );
                var (troop, _, _, from) = chosen!;
                var to =
                    from
                    + Vector2.Normalize(new Vector2(Screen.Width, Screen.Height) / 2 - from)
                        * MathF.Min(Screen.Width, Screen.Height)
                        / 4;
                var index = GameplayUtils.OnGetTeamSelIndex((int)TeamSide.BLUE, troop.Def.nTeamPosIndex);
                player.DragAsAFinger(
                    () =>
                    {
                        var blackboard = GamePlayBattleRuntimeData.Current;
                        Assert.True(
                            blackboard.CurInputState == TeamInputStateEnum.PATHING,
                            $"A press at {from}, where a troop showed {ReactionFrames} frames before, drew no path as the {motion} went on."
                        );
                        Assert.Equal(index, blackboard.CurOperateTeamDef);
                        player.Picture(motion.ToString());
                    },
                    from,
                    Vector2.Lerp(from, to, 0.5f),
                    to
                );
                if (upright)
                    player.Turn();
            },
            $"APressWhileThe{motion}TakesHold{(upright ? "Upright" : "")}"
        );

    /// <summary>Seconds of the director's glide back to the fight upright, quick enough to outrun a troop in a reaction.</summary>
    private const float QuickGlide = 1.5f;

    /// <summary>Frames between the picture that the player aims at and the press, three tenths of a second.</summary>
    private const int ReactionFrames = 9;

    /// <summary>Metres that a soldier on the march walks in those frames, at the least.</summary>
    private const float MarchedMetres = 0.2f;

    /// <summary>
    /// Where a soldier of a troop of the player's stood and showed, clear of the interface, at a frame; crowded once a
    /// soldier of another troop has shown near enough to the point to take the press.
    /// </summary>
    private sealed record Sighting(Team Troop, Pawn Soldier, Vector3 Stood, Vector2 At)
    {
        public bool Crowded { get; set; }
    }

    /// <summary>
    /// Keeps, frame by frame, where the player's soldiers show, and gives a soldier that showed where a press took
    /// hold of its troop <see cref="ReactionFrames"/> frames before the press that the next frame brings, which the
    /// camera, and on the march its own steps, have carried so far since that a press there would now take hold of
    /// no troop: the press is meant for that troop alone.
    /// </summary>
    private static Sighting? Outrun(Queue<List<Sighting>> seen, Motion motion)
    {
        var camera = Camera.Main!;
        foreach (var then in seen.SelectMany(static frame => frame))
            then.Crowded |=
                TeamInputHandler.GetSteeredTeamDefAtScreen(then.At, TeamSide.BLUE) is { } other
                && other != then.Troop.Def;
        var now = new List<Sighting>();
        foreach (var troop in TeamManager.Current.GetTeamsBySide(TeamSide.BLUE))
        foreach (var soldier in troop.Def.ConstGetAllMembers())
        {
            var at = camera.WorldToScreen(soldier.Def.Pos + new Vector3(0, 0.9f, 0)).XY;
            if (IsClear(at, troop) && TeamInputHandler.GetSteeredTeamDefAtScreen(at, TeamSide.BLUE) == troop.Def)
                now.Add(new(troop, soldier, soldier.Def.Pos, at));
        }
        seen.Enqueue(now);
        if (seen.Count < ReactionFrames)
            return null;
        return seen.Dequeue()
            .FirstOrDefault(then =>
                !then.Crowded
                && then.Troop.Def.ConstGetAllMembers().Contains(then.Soldier)
                && (motion != Motion.Marching || Vector3.Distance(then.Stood, then.Soldier.Def.Pos) > MarchedMetres)
                && IsClear(then.At, then.Troop)
                && TeamInputHandler.GetSteeredTeamDefAtScreen(then.At, TeamSide.BLUE) is null
            );
    }

    /// <summary>
    /// A troop of the player's and where on the screen to press it, in the field and clear of the interface. A troop
    /// marches whose hero has moved since the last look, which <paramref name="before"/> keeps.
    /// </summary>
    private static (Team, Vector2)? PressFor(Spot spot, Dictionary<Team, Vector3> before)
    {
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single().TeamFlags;
        foreach (var troop in TeamManager.Current.GetTeamsBySide(TeamSide.BLUE))
        {
            if (troop.Def.ConstGetHero() is not { } hero || troop._pTeamAIComp is null)
                continue;
            var isMarching = before.TryGetValue(troop, out var was) && Vector3.Distance(was, hero.Def.Pos) > 0.02f;
            before[troop] = hero.Def.Pos;
            var flag = flags.FirstOrDefault(flag => flag._pDef == troop.Def);
            if (flag?._uiView is not { miniHpBarGroup: { ActiveInHierarchy: true } pennant })
                continue;
            var banner = RectTransform.Of(pennant).ScreenRect;
            var seen = Camera.Main!.WorldToScreen(hero.Def.Pos + new Vector3(0, 0.9f, 0));
            if (seen.Z <= 0)
                continue;
            var point = spot switch
            {
                Spot.Banner => banner.Center,
                // Just under the banner's point, nearer to it than to the soldiers that it hangs over.
                Spot.UnderTheBanner => Vector2.Lerp(new Vector2(banner.Center.X, banner.Y), seen.XY, 0.2f),
                _ => isMarching ? seen.XY : (Vector2?)null,
            };
            if (point is { } at && IsClear(at, troop))
                return (troop, at);
        }
        return null;
    }

    /// <summary>In the middle of the screen, with nothing over the point but the field or the troop's own flag.</summary>
    private static bool IsClear(Vector2 point, Team troop)
    {
        var share = point / new Vector2(Screen.Width, Screen.Height);
        if (share is not { X: > 0.15f and < 0.8f, Y: > 0.2f and < 0.8f })
            return false;
        var taken = Raycaster.Cast(point).Object;
        if (taken?.Name == "Surface")
            return true;
        var flag = taken?.GetInParents<UIBattleFlagItemView>();
        return flag is not null
            && flag.Owner.Name.StartsWith(nameof(TeamSide.BLUE), StringComparison.Ordinal)
            && UIManagerEx
                .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
                .Single()
                .TeamFlags.Any(item => item._uiView == flag && item._pDef == troop.Def);
    }
}
