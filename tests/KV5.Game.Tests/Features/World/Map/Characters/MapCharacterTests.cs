/*
 * Drives map characters frame by frame without loaded content, and checks their state machine,
 * walking, death, one-shot clips and small turns. Figure supplies the clips by hand: Dress must
 * come before anything that needs a state, because the state machine is null until then. Run then
 * ticks the figure at a fixed frame, and the tests read its position, path and state, or the calls
 * that Figure records. The last tests check plain calculations of clip names, formation offsets
 * and siege positions.
 */
namespace KV5.Game.Tests.World;

public sealed class MapCharacterTests : EngineTest
{
    /// <summary>
    /// Fixed step of a tick. At the walking speed of 15 units a second it moves a figure 0.25
    /// units.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>A figure with clips of its own and no model, so that its states run without content.</summary>
    private sealed class Figure : WorldMapCharacter
    {
        public int Sunk;
        public readonly List<string> Frames = [];

        public Figure()
            : base(
                "figure",
                null,
                true,
                false,
                false,
                false,
                0,
                Vector3.Zero,
                Quaternion.Identity,
                null,
                "",
                false,
                StatuePawn.ModelType.MODELTYPE_LOW,
                WorldMapCharacterStateEnum.Idle,
                0,
                null
            ) { }

        /// <summary>Gives the figure clips of the given lengths and its base states, as a loaded model would.</summary>
        public void Dress(params (string Name, float Length)[] clips)
        {
            // The clips, their names and the loaded flag are set before InitFSM, so that the
            // states it builds and enters find them. A clip named in the config may be missing
            // from the list given, as "dead" is in most tests here.
            _anim = new SceneObject("model").Add<ClipPlayer>();
            foreach (var (name, length) in clips)
                _anim.AddClip(new AnimationClip { Name = name, Length = length }, name);
            _animItem = new GeneralAnimations_Config
            {
                IdleAnim = "idle",
                NormaldeadAnim = "dead",
                RunAnim = { "run" },
                MeleeInteractionAnim = { "slash-12" },
            };
            _bResLoaded = true;
            InitFSM();
        }

        public override void OnSinkOver() => Sunk++;

        public override void OnAniDelayOver(string name) => Frames.Add(name);

        /// <summary>
        /// Call it after Dress, which creates the state machine; this state is added apart from the
        /// base states.
        /// </summary>
        public void AddPlayAni() =>
            FSM!.AddState(
                WorldMapCharacterStateEnum.PlayAni,
                new CharacterPlayAni(this, WorldMapCharacterStateEnum.PlayAni)
            );
    }

    /// <summary>
    /// Ticks whole frames until the time is covered, so part of a frame costs a full tick: 0.16
    /// seconds is 9.6 frames and runs 10. The small tolerance keeps rounding in the sum from adding
    /// a tick when the time is an exact number of frames.
    /// </summary>
    private static void Run(WorldMapCharacter figure, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            figure.Tick(Frame);
    }

    [Fact]
    public void AStateKeyTakenTwiceKeepsItsFirstStateAndAnUnknownKeyChangesNothing()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("run", 1));
        var fsm = figure.FSM!;
        var first = fsm.CurState;
        fsm.AddState(WorldMapCharacterStateEnum.Idle, new CharacterIDLEState(figure, WorldMapCharacterStateEnum.Idle));
        Assert.Contains(TakeErrors(), error => error.StartsWith("Idlehas already exist", StringComparison.Ordinal));
        // No state was added under this key, so the current state object must stay.
        fsm.ChangeState(WorldMapCharacterStateEnum.Whoop, null);
        Assert.Same(first, fsm.CurState);

        // Battle is there only for a model with a "battle" clip: the key is recorded and nothing changes.
        figure.OnChgCharState(WorldMapCharacterStateEnum.Battle, null);
        // The recorded key can therefore differ from the state that runs; IsInState tells the
        // latter.
        Assert.Equal(WorldMapCharacterStateEnum.Battle, figure.CurStateEnum);
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Idle));
    }

    [Fact]
    public void AWalkAdvancesAtItsSpeedDropsReachedPointsAndStopsAtTheEnd()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("run", 1));
        var stops = 0;
        figure._eStopMoveAct = _ => stops++;
        // The map's walking speed is 15 units a second.
        figure.SetMovePath([new Vector3(0, 0, 3), new Vector3(3, 0, 3)]);
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Move));
        // The distance is measured along the path, 3 units to the first point and 3 more to the
        // second.
        Assert.Equal(6, figure._fDis2TeamMostForwardNode, 3);
        figure.Tick(Frame);
        AssertNear(new Vector3(0, 0, 0.25f), figure.GetPostion());
        Assert.True(figure.IsPlayingAnimation(WorldMapCharacter.AnimType.MoveAnim));

        // Within a unit of the first point it counts as reached, and the walk turns to the second.
        Run(figure, 0.15f);
        Assert.Single(figure.m_szFindPath!);
        // 60 ticks could cover 15 units, far more than is left, so the walk ends within this run.
        Run(figure, 1);
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Idle));
        Assert.Equal(1, stops);
        // Once the walk is over, -1 takes the place of the remaining distance.
        Assert.Equal(-1, figure._fDis2TeamMostForwardNode);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), figure.GetPostion()) < 1);
    }

    [Fact]
    public void AWalkEnteredWithADistanceReachesItsPointsThatFarAway()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("run", 1));
        figure.m_szFindPath = [new Vector3(0, 0, 5)];
        // The argument of the Move state replaces the usual reach of one unit. The point is 5
        // units away, so it counts as reached once about 2.5 units are walked.
        figure.OnChgCharState(WorldMapCharacterStateEnum.Move, 2.5f);
        // Ten ticks walk about 2.5 units, which is just at the edge and must not drop the point
        // yet; the two ticks of the next run carry the figure inside it.
        Run(figure, 2.4f / 15);
        Assert.Single(figure.m_szFindPath);
        Run(figure, 0.2f / 15 + Frame);
        Assert.Empty(figure.m_szFindPath);
    }

    [Fact]
    public void ANewPathRestartsTheWalkWithoutLeavingIt()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("run", 1));
        figure.MoveTo(new MoveArgs(new Vector3(10, 0, 0)));
        var walk = figure.FSM!.CurState;
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Move));
        // With no navigation mesh the walk is a straight line from where the figure stands.
        Run(figure, 0.2f);
        figure.MoveTo(new MoveArgs(new Vector3(-10, 0, 0)));
        Assert.Same(walk, figure.FSM.CurState);
        Assert.Equal(new Vector3(-10, 0, 0), figure.m_szFindPath![^1]);
        // Twelve ticks bring the figure to about X = 3, so the way back to -10 is about 13 units,
        // measured from where it stands and not from the old start.
        Assert.Equal(10 + figure.GetPostion().X, figure._fDis2TeamMostForwardNode, 3);
    }

    [Fact]
    public void AMoveBeforeTheModelHasLoadedKeepsItsPathAndAStopInIdleChangesNoState()
    {
        var figure = new Figure();
        figure.MoveTo(new MoveArgs(new Vector3(4, 0, 0)));
        // The path holds the figure's own position first and the goal last, and is stored although
        // no state machine exists to walk it.
        Assert.Equal([Vector3.Zero, new Vector3(4, 0, 0)], figure.m_szFindPath);
        Assert.Null(figure.FSM);

        figure.Dress(("idle", 1), ("run", 1));
        var idle = figure.FSM!.CurState;
        figure.StopMove();
        Assert.Same(idle, figure.FSM.CurState);
        Assert.True(figure.IsPlayingAnimation(WorldMapCharacter.AnimType.IdleAnim));
    }

    [Fact]
    public void TheDeadSinkAfterTheirClipAndTellTheOwnerAfterThreeSeconds()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("dead", 1.5f));
        figure.OnChgCharState(WorldMapCharacterStateEnum.Dead, null);
        Run(figure, 1.5f - 2 * Frame);
        Assert.Equal(0, figure.GetPostion().Y, 3);
        // The figure is now four frames short of 4.5 seconds, the clip's 1.5 plus 3 of sinking. It
        // has sunk for about 2.93 seconds, and a depth near 8.8 means about 3 units a second.
        Run(figure, 3 - 2 * Frame);
        Assert.Equal(0, figure.Sunk);
        Assert.InRange(figure.GetPostion().Y, -9, -8.5f);
        // Five frames pass the 4.5 second mark. The check asks for at least one call, not exactly
        // one.
        Run(figure, 5 * Frame);
        Assert.True(figure.Sunk >= 1);

        // Without a dead clip the figure neither sinks nor tells.
        var bare = new Figure();
        bare.Dress(("idle", 1));
        bare.OnChgCharState(WorldMapCharacterStateEnum.Dead, null);
        Run(bare, 6);
        Assert.Equal(0, bare.Sunk);
        Assert.Equal(0, bare.GetPostion().Y);
    }

    [Fact]
    public void AOneShotClipCallsBackAtItsFrameAndThenIdles()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("cheer", 1));
        figure.AddPlayAni();
        // The number after the dash is the frame of the callback. Frame 12 falls at 0.4 seconds,
        // which is 30 clip frames a second, and the callback gets the name without the number.
        figure.OnChgCharState(WorldMapCharacterStateEnum.PlayAni, "cheer-12");
        Run(figure, 0.4f - 2 * Frame);
        Assert.Empty(figure.Frames);
        Run(figure, 2 * Frame);
        Assert.Equal(["cheer"], figure.Frames);
        // This passes the clip's length of one second, so the figure is idle again, with no second
        // callback.
        Run(figure, 0.7f);
        Assert.Single(figure.Frames);
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.Idle));

        // A clip that does not exist leaves the figure in the state, doing nothing.
        figure.OnChgCharState(WorldMapCharacterStateEnum.PlayAni, "missing-3");
        Run(figure, 2);
        Assert.True(figure.IsInState(WorldMapCharacterStateEnum.PlayAni));
    }

    [Fact]
    public void ASmallTurnTakesAThirdToAlmostOneSecondEitherWay()
    {
        var figure = new Figure();
        figure.Dress(("idle", 1), ("run", 1));
        var turn = new CharacterStandRotALittle(figure, WorldMapCharacterStateEnum.RotALittle);
        // The turn varies from one Enter to the next, so several are tried. The bounds fit angles
        // of 30 to 89 degrees turned at 90 degrees a second.
        for (var i = 0; i < 20; i++)
        {
            turn.Enter(null);
            Assert.InRange(turn.Duration, 30 / 90f - 1e-3f, 89 / 90f + 1e-3f);
        }
        figure.RotLimitVal = 20;
        turn.Enter(null);
        var yaw = turn.Target.Euler.Y;
        // A yaw read as 350 is a turn of -10, so values above 180 are brought below zero before
        // the limit is checked.
        Assert.InRange(yaw > 180 ? yaw - 360 : yaw, -20.01f, 20.01f);
    }

    /// <summary>
    /// Only the last dash separates the hit frame, so a clip name may hold dashes itself, and a
    /// name without one comes back whole.
    /// </summary>
    [Theory]
    [InlineData("slash-12", "slash")]
    [InlineData("slash", "slash")]
    [InlineData("double-cut-7", "double-cut")]
    public void AnAttackNamesItsClipBeforeTheLastDash(string name, string clip) =>
        Assert.Equal(clip, WorldMapCharacter.CutHitFrame(name));

    [Fact]
    public void AFormationIsNumberedColumnByColumnBehindTheHero()
    {
        const float w = 2;
        const float d = 3;
        var grid = GameplayUtils.CalcTeamFormation(GameplayUtils.GenerateTeamFormationFromString("010\n111\n010"), 5);
        // Columns run from left to right and each from front to back, so the front cell, which is
        // the origin, comes second in the list and not first.
        Assert.Equal(
            [new(-w, 0, -d), new(0, 0, 0), new(0, 0, -d), new(0, 0, -2 * d), new(w, 0, -d)],
            WorldMapUser.FormationOffsets(grid, 5, w, d)
        );
        Assert.Equal(2, WorldMapUser.FormationOffsets(grid, 2, w, d).Count);
    }

    [Fact]
    public void BesiegersSpreadTenDegreesApartOnTheMarkersSideOfTheCastle()
    {
        var castle = new Vector3(100, 0, 50);
        // The second argument acts as an offset from the castle: its length of 15 is the radius,
        // and its direction is the middle of the fan.
        var targets = WorldMapUser.SurroundTargets(castle, new Vector3(0, 0, 15), 7);
        float[] expected = [30, 20, 10, 0, -10, -20, -30];
        // Taking the sign from the first target lets the fan start on either side, while the order
        // and the ten-degree steps stay checked.
        var side = MathF.Sign(targets[0].X - castle.X);
        for (var i = 0; i < 7; i++)
        {
            var offset = targets[i] - castle;
            Assert.Equal(15, offset.Length(), 3);
            Assert.Equal(expected[i], side * MathF.Atan2(offset.X, offset.Z) * 180 / MathF.PI, 2);
        }
    }
}
