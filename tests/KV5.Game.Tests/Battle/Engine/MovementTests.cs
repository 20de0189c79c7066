/*
 * Follows movement from a single pawn up to a team, checking the results and not the steps
 * between. Pawns are walked, thrown and shaken by ticking one component in a loop. The static
 * helpers of TeamMoveComp, which cut a leg at the border and give soldiers their places, are
 * called directly with plain numbers. The last tests deploy whole teams to see who marches on a
 * path and which enemies a finder can see.
 */
namespace KV5.Game.Tests.Battle;

public sealed class MovementTests : FieldTest
{
    private const float Tick = 0.04f;

    /// <summary>
    /// The path is 10 m long, about 63 frames at 4 m/s, so 300 frames leave ample time for the
    /// turns. The callbacks must still have run only once per way point and once for the end.
    /// </summary>
    [Fact]
    public void APawnWalksItsWayPointsAndEndsFacingAsOrdered()
    {
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var mover = new PawnMoveComp(pawn);
        var (nodes, arrivals) = (new List<int>(), 0);
        // Leaving the using block gives up the sender's hold, and the mover keeps its own while it
        // walks.
        using (var order = Msg.Request<MsgPawnMoveInternal>())
        {
            order.Init([new(0, 0, 5), new(5, 0, 5)], Vector3.Back, _ => arrivals++, (node, _) => nodes.Add(node));
            mover.HandleMessage(order);
        }

        for (var frame = 0; frame < 300; frame++)
        {
            mover.Tick(Tick);
            pawn.Pos += pawn._vVelocity * Tick;
        }

        Assert.Equal([0, 1], nodes);
        Assert.Equal(1, arrivals);
        Assert.InRange(Vector3.Distance(pawn.Pos, new Vector3(5, 0, 5)), 0, 0.4f);
        Assert.InRange(Vector3.Angle(pawn.Rot * Vector3.Forward, Vector3.Back), 0, 3);
    }

    [Fact]
    public void AThrownPawnBouncesOnceAndReportsItsLanding()
    {
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var flight = new PawnMoveControlledComp(pawn);
        var (landings, ends) = (0, 0);
        using (var fall = Msg.Request<MsgPawnControlMoveFreeFall>().Init(Vector3.Right, 8, 10, () => ends++))
            flight.HandleMessage(fall);

        for (var frame = 0; frame < 100; frame++)
        {
            var wasUp = pawn.Pos.Y > 0;
            flight.Tick(Tick);
            // Counts a landing only on the change from above the ground to exactly 0, so a pawn
            // lying still adds nothing. One bounce makes two landings, but the end is reported
            // once.
            landings += wasUp && pawn.Pos.Y == 0 ? 1 : 0;
        }

        Assert.Equal((2, 1, false), (landings, ends, pawn._bControlledByMovedControlComp));
    }

    [Fact]
    public void AtMostThreeShakesRunAndAllAreTakenBack()
    {
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var (shakes, home) = (new PawnHurtShakeComponent(pawn), pawn.Pos);
        using var hit = Msg.Request<MsgPawnHurtShake>().Init(home + Vector3.Left, heroAttack: true);
        for (var i = 0; i < 10; i++)
            shakes.HandleMessage(hit);
        // Each shake pushes the pawn 2.5 to 4 away from the hit as soon as it is handled. Ten hits
        // must shift it by no more than three shakes' worth, 7.5 to 12.
        Assert.InRange(pawn.Pos.X - home.X, 3 * 2.5f, 3 * 4);

        // After 17 frames, 0.68 s, the shakes are over. Each must take back exactly what it added,
        // or the pawn would creep with each hit.
        for (var frame = 0; frame < 17; frame++)
            shakes.Tick(Tick);
        Assert.InRange(Vector3.Distance(pawn.Pos, home), 0, 0.001f);
    }

    /// <summary>
    /// From (5, 5) to (15, 10) the leg meets x = 10 halfway, at z = 7.5. Towards (25, 15) it meets
    /// x = 10 after a quarter and z = 10 only after half, and the nearer crossing counts. A leg
    /// that stays inside gives its own end. One that starts outside gives its end drawn back to the
    /// border, so (20, 6) becomes (10, 6).
    /// </summary>
    [Theory]
    [InlineData(5, 5, 9, 9, false, 9, 9)]
    [InlineData(5, 5, 15, 10, true, 10, 7.5f)]
    [InlineData(5, 5, 0, -5, true, 2.5f, 0)]
    [InlineData(5, 5, 25, 15, true, 10, 7.5f)]
    [InlineData(12, 5, 20, 6, true, 10, 6)]
    public void ALegIsCutWhereItLeavesTheBorder(
        float x,
        float z,
        float toX,
        float toZ,
        bool leaves,
        float cutX,
        float cutZ
    )
    {
        Assert.Equal(
            leaves,
            TeamMoveComp.CalcIntersect(new Rect(0, 0, 10, 10), new(x, 0, z), new(toX, 0, toZ), out var cut)
        );
        Assert.Equal(new Vector3(cutX, 0, cutZ), cut);
    }

    /// <summary>
    /// By X the soldiers stand 1, 2, 3, 4, 0, and the columns hold two, one and two. The first
    /// takes 1 and 2, the second 3, the third 4 and 0. Within a column the greater Z comes first,
    /// which gives 2, 1, then 3, then 4, 0.
    /// </summary>
    [Fact]
    public void SoldiersFillTheColumnsFromTheLeftAndEachFromTheFront()
    {
        Vector3[] places = [new(9, 0, 0), new(1, 0, 0), new(2, 0, 5), new(5, 0, 1), new(8, 0, 3)];

        Assert.Equal(
            [2, 1, 3, 4, 0],
            TeamMoveComp.DoResort(
                places,
                new[,]
                {
                    { 1, 1, 1 },
                    { 1, 0, 1 },
                }
            )
        );
    }

    /// <summary>A battle's outcome rests on the order, so soldiers level with one another keep the order they had.</summary>
    [Fact]
    public void SoldiersLevelWithOneAnotherKeepTheirOrderInTheirColumn()
    {
        // The fixed seed makes a failure repeatable. The formation's columns hold 3, 2, 2 and 3
        // soldiers, which the slices below have to match.
        var random = new Random(5);
        var formation = new[,]
        {
            { 1, 1, 1, 1 },
            { 1, 0, 1, 1 },
            { 1, 1, 0, 1 },
        };
        for (var trial = 0; trial < 200; trial++)
        {
            // Ten soldiers on only three values for each axis make ties certain.
            Vector3[] places = [.. Enumerable.Range(0, 10).Select(_ => new Vector3(random.Next(3), 0, random.Next(3)))];
            // LINQ's ordering is stable, so soldiers with equal keys keep their index order, and
            // that makes it the measure for DoResort.
            var byColumn = Enumerable.Range(0, places.Length).OrderBy(soldier => places[soldier].X).ToArray();
            int[] expected =
            [
                .. ByDepth(byColumn[..3]),
                .. ByDepth(byColumn[3..5]),
                .. ByDepth(byColumn[5..7]),
                .. ByDepth(byColumn[7..]),
            ];

            Assert.Equal(expected, TeamMoveComp.DoResort(places, formation));

            IEnumerable<int> ByDepth(int[] column) => column.OrderByDescending(soldier => places[soldier].Z);
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void HeroesMarchWithTheirSoldiersWhileHeroesFightOrWithABuilding(
        bool heroesFight,
        bool isBuilding,
        bool heroMarches
    )
    {
        UseConfig(
            Rows.Replace("walk_speed: 4", $"walk_speed: 4, is_building: {isBuilding.ToString().ToLowerInvariant()}")
        );
        // A setting shared by the whole process, so the finally block turns it on again even when
        // an assert fails; otherwise later tests would run with heroes that do not fight.
        DevCheatSetting.Get.BattleCreateHero = heroesFight;
        try
        {
            var team = Deploy();
            var (soldier, hero) = (team.Def.ConstGetMember(0), team.Def.ConstGetHero()!);
            using (var path = Msg.Request<MsgTeamFindPath>().Init([new Vector3(0, 0, 20)], null))
                team.HandleMessage(path);

            // The soldier marches in each case. The hero stays behind only when heroes do not
            // fight and the team is no building.
            Assert.Equal(PawnAiState.AIMOVE, soldier.CurAiState);
            Assert.Equal(heroMarches, hero.CurAiState == PawnAiState.AIMOVE);
        }
        finally
        {
            DevCheatSetting.Get.BattleCreateHero = true;
        }
    }

    [Fact]
    public void OnlyTeamsThatCanBeSeenAreInViewAndTheNearestIsNamed()
    {
        // The finder looks from z = 0 with a range of 50, so the team at 80 is too far. The one at
        // 10 would be the nearest but is sneaking. The rest are listed in the order they were
        // created, and the nearest is given separately.
        var finder = new TeamTargetFinderCompEx(At(TeamSide.BLUE, 0).Def);
        var (middle, near, hidden) = (At(TeamSide.RED, 30), At(TeamSide.RED, 20), At(TeamSide.RED, 10));
        At(TeamSide.RED, 80);
        hidden.Def._teamRuntimeData.IsSneak = true;

        Assert.Equal([middle, near], finder.OnFindTeamsInView(50, (int)TeamSide.RED + 1, 0, out var nearest));
        Assert.Same(near, nearest);

        static Team At(TeamSide side, int z)
        {
            var team = Team.CreateTeam(Plan(side, z, at: new Vector3(0, 0, z)));
            // No engine ticks here, so the team's position has to be brought up to date by hand
            // before the finder measures distances.
            team.Def.UpdateTeamPos();
            return team;
        }
    }
}
