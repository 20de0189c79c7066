/*
 * Tests of the level runner, from decoding an event list to the score and hero strength it leaves
 * behind. Most tests write event files through Load or Play, advance the runner in quarter-second
 * ticks with Run, and read the counters that fired actions have raised. Play also starts stage 1,
 * while Load alone leaves the level in its opening, stage 0. Settings that the level reads, such
 * as the configuration or the arena flag, are made before it is loaded.
 */
namespace KV5.Game.Tests.Battle;

public sealed class LevelRunnerTests : LevelTest
{
    /// <summary>
    /// The last number of a record packs two values as loop * 10 + stage: 37 gives stage 7 and loop
    /// 3. The bytes 255, 255, 255, 243 are -13 in big-endian order, which splits into -3 and -1, so
    /// the remainder keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new byte[] { 0, 0, 0, 37 })]
    [InlineData(-3, -1, new byte[] { 255, 255, 255, 243 })]
    public void ARecordsCodeHoldsItsStageAndLoop(int stage, int loop, byte[] code) =>
        Assert.Equal(
            [new(5, 2, stage, loop, "a", "b")],
            ScriptFiles.ReadEventList([
                0,
                0,
                0,
                1,
                0,
                0,
                0,
                5,
                0,
                0,
                0,
                1,
                (byte)'a',
                0,
                0,
                0,
                1,
                (byte)'b',
                0,
                0,
                0,
                2,
                .. code,
            ])
        );

    [Fact]
    public void ANumberedFileHoldsThatStageAndADamagedOneIsNamedAndLeftOut()
    {
        // The event says stage 0, yet it runs in stage 2, because the suffix of the file name
        // decides. The other file claims 2,147,483,647 records with one byte left to read, so it
        // must be rejected and not counted as a stage.
        Load(
            ("SceneEventList7_2", ScriptFiles.WriteEventList([Event(1, "", Raise("second"), stage: 0)])),
            ("SceneEventList7_4", [127, 255, 255, 255, 0])
        );
        Assert.Contains("Levels/Level7/SceneEventList7_4", Assert.Single(TakeErrors()));
        Assert.Equal(2, Level.AllStage);

        Run(1);
        Assert.Equal(0, Counter("second"));
        Level.OnChgStage(2);
        Run(1);
        Assert.Equal(1, Counter("second"));
    }

    [Fact]
    public void ABadClauseOrASecondUseOfANumberIsReportedAndTheRestRuns()
    {
        // The clause timed "soon" has no number for its time and is one error, while b from the
        // same event still runs. The second event with id 1 is the other error, and the first one
        // keeps the number.
        Play(Event(1, "", $"soon|积累|a|1|0;{Raise("b")}"), Event(1, "", Raise("c")));
        Run(1);

        Assert.Equal(2, TakeErrors().Count);
        Assert.Equal((0, 1, 0), (Counter("a"), Counter("b"), Counter("c")));
    }

    /// <summary>
    /// Play has already reached stage 1. Asking for 1 changes nothing, asking for 0 means the next
    /// stage, and stage 3 is reached with its clock still at 0 after two seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void AStageNeverGoesBackAndOnlyABattleStageHasAClock(int asked, int reached)
    {
        Play();
        Level.OnChgStage(asked);
        Run(2);

        Assert.Equal((reached, reached == 3 ? 0 : 2), (Level.CurStage, Level.GameTime));
    }

    [Fact]
    public void TheOpeningHoldsTheBattleUpUntilItIsSkipped()
    {
        Load(("SceneEventList7", ScriptFiles.WriteEventList([Event(1, "", Raise("late", at: 60), stage: 0)])));
        Run(1);
        Assert.Equal((false, true), (Level.IfStageCanStart(), Level.IsCanSkip()));

        // Skipping takes effect a second later: after three ticks the stage is still 0, and the
        // fourth brings stage 1. The action due at 60 s is dropped, not hurried.
        Level.OnSkipEvent();
        Run(0.75f);
        Assert.Equal(0, Level.CurStage);
        Run(0.25f);
        Assert.Equal((1, true, 0), (Level.CurStage, Level.IfStageCanStart(), Counter("late")));
    }

    [Fact]
    public void AnArenaOpeningThatIsSkippedInMidDialogueStillEnds()
    {
        GameInfo.Get()._bIsPvP = true;
        Load(("SceneEventList7", ScriptFiles.WriteEventList([Event(1, "", "9|场景对话|1|0|Hello", stage: 0)])));
        Level.OnSkipEvent();
        Run(2);

        Assert.Equal((0, true), (Level.CurStage, Level.IfStageCanStart()));
    }

    /// <summary>
    /// A win at 25 s beats only the limit of 30 and earns 1 + 1 = 2. At exactly 30 no limit is
    /// beaten, so the comparison is strict. At 5 s all three limits are beaten, yet the score is 3.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 3)]
    [InlineData(true, 25, 2)]
    [InlineData(true, 30, 1)]
    [InlineData(false, 5, 0)]
    public void AWinEarnsAStarAndOneMoreForEachLimitBeaten(bool win, float seconds, int stars)
    {
        UseConfig(Rows + "StarStage_Config: { id: 9, startime: [10, 20, 30] }");
        GameInfo.Get().CurStageID = 9;
        Play();
        Run(seconds);
        Level.OnSetOverEvent(win);

        Assert.Equal(stars, GameInfo.Get().CurScore);
    }

    [Fact]
    public void AHeroKeepsTheLowestStrengthThatItsTeamHasHad()
    {
        var team = Deploy().Def;
        Level.OnChgStageHero(Warden, Warden, add: true);
        Level.OnChgStageHero(42, 0, add: true);
        team.ConstGetAllMembers().RemoveRange(0, 3);
        Level.OnStageChgSaveHeroEnergy();
        Teams.RemoveTeam(team.Team);
        Deploy();
        Level.OnStageChgSaveHeroEnergy();

        // Four of seven members are left at the first save, which is 57 percent. The second save
        // sees a full team and must not raise that. Hero 42 has no team and stays at 0.
        Assert.Equal([(Warden, 57u), (42u, 0u)], Level.TeamsEnergyCount.Select(hero => (hero.ItemTypeID, hero.Count)));
    }

    /// <summary>A battle of one stage ends with the strength that it cost, a team lost in it with none.</summary>
    [Fact]
    public void ABattlesEndKeepsWhatItsTeamsHaveLeft()
    {
        var team = Deploy().Def;
        Level.OnChgStageHero(Warden, Warden, add: true);
        Level.OnStageChgSaveHeroEnergy();
        Level.OnChgStageHero(42, 0, add: true);
        team.ConstGetAllMembers().RemoveRange(0, 3);
        // Nothing saves between the loss and this call, so the end of the battle must store the
        // strength itself; otherwise the full value from the earlier save would remain.
        Level.OnSetOverEvent(true);

        Assert.Equal([(Warden, 57u), (42u, 0u)], Level.TeamsEnergyCount.Select(hero => (hero.ItemTypeID, hero.Count)));
    }

    [Fact]
    public void ARobotTakesEachHeroOnce()
    {
        LevelEventEntity.GetAllMyHero();
        LevelEventEntity.CheckHeroClassify(Warden, NewWarden());
        var (heroes, troop) = LevelEventEntity.OnCreatRandPVP(0, 0, OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE);

        // The pool holds one hero, so picking it twice would give two entries and fail here.
        Assert.Equal((7u, 0u), (Assert.Single(heroes).GetHeroID(), Assert.Single(troop.Troop_List).PosIndex));
    }

    /// <summary>
    /// Stored values are hundredths in x, z pairs: 250 becomes 2.5, and -1200 becomes 12 because an
    /// enemy's z changes sign. The 7 has no partner and yields no point.
    /// </summary>
    [Fact]
    public void AnEnemysStoredPathIsMirrored() =>
        Assert.Equal([new Vector3(2.5f, 0, 12)], LevelEventEntity.UnpackVectorList([250, -1200, 7], emy: true));

    [Fact]
    public void CamerasAreFoundByNumberOrSuffixAndASpellsPlayInTurn()
    {
        Play(Event(1, "SKIP|0", Raise("never")));
        Level.OnSetMouldCam(ScriptFiles.WriteStringList(["CamAni;0|0|0|0|0|0|0|1;2|1|0|0|0|0|0|1;Explain:a"]));
        Assert.Equal(["", "", ""], ((string[])["1", "-1", "Over_5"]).Select(Level.OnGetMapCam));

        Assert.Equal(
            6.5f,
            Level.OnPlayBattleCamAni("0|Over_1007", 0, 0, null, Vector3.Zero, Quaternion.Identity, 0, 1)
        );
        // Index 0 is the event from Play, so the two triggers that the camera call added follow
        // it.
        var (first, second) = ((LevelEventTrigger)Level.GetEventInstances()[1], Level.GetEventInstances()[2]);
        Run(1);
        Assert.Equal((true, false), (first.IsTriggered(), second.IsTriggered()));
        // Time alone did not start the second trigger; it waits for the first one's camera to
        // report its end.
        first.OnCameraMoveEnd();
        Assert.True(second.IsTriggered());
    }

    /// <summary>
    /// A negative minimum counts as 0. When the maximum is no number or lies below the minimum, the
    /// minimum is returned. With 200 draws from three values, missing a bound is practically
    /// impossible.
    /// </summary>
    [Theory]
    [InlineData("3", "5", 3, 5)]
    [InlineData("-4", "2", 0, 2)]
    [InlineData("7", "x", 7, 7)]
    [InlineData("9", "2", 9, 9)]
    public void ARandomValueIncludesBothBounds(string min, string max, int low, int high)
    {
        var draws = Enumerable.Range(0, 200).Select(_ => Level.OnGetRandomValue(min, max)).ToList();
        Assert.Equal((low, high), (draws.Min(), draws.Max()));
    }
}
