/*
 * Drives the hero work loop through its day of walking, working, walking home and sleeping, with a
 * hand-set clock in place of real time. Loop builds a WorldHeroWork whose callbacks append to
 * _moves and _output, and Second advances _now before ticking, so each test reads the lists to see
 * what the loop decided on that tick. A walk ends only after OnHeroMoveEnd is called, so tests
 * must report the arrival before ticking on. Expected times are counted in seconds from the
 * starting clock of 1000.
 */
using KV5.Town;
using static KV5.Town.WorldHeroWork;

namespace KV5.Game.Tests.Features.Town;

public sealed class WorldHeroWorkTests
{
    /// <summary>
    /// Building id that the heroes' way home is reported with; 50 and 60 in the tests are
    /// workplaces.
    /// </summary>
    private const uint Castle = 1;
    private uint _now = 1000;
    private readonly List<(uint Build, uint Hero, bool Move, uint Step)> _moves = [];
    private readonly List<(float Amount, uint Build, uint Hero)> _output = [];

    /// <summary>
    /// The clock is passed as a lambda over the field, so a later change to _now is seen by a loop
    /// already built. The seed is fixed to keep random picks repeatable, and tests that need an
    /// exact shift length set min and max to the same value.
    /// </summary>
    private WorldHeroWork Loop(int min = 3, int max = 10, int maxHp = 100, int maxWorkNum = 1)
    {
        var setting = new CityMapSetting
        {
            MinWorkTime = min,
            MaxWorkTime = max,
            HeroMaxHp = maxHp,
            MaxWorkNum = maxWorkNum,
            SleepTime = 10,
            CheckNewWork = 1,
        };
        return new WorldHeroWork(1, () => _now, new Random(7), setting)
        {
            OnHeroMoveBack = (build, hero, move, step) => _moves.Add((build, hero, move, step)),
            OnProductBack = (amount, build, hero) => _output.Add((amount, build, hero)),
        };
    }

    /// <summary>Moves the clock on and runs a frame of a full second, which also runs a search for work.</summary>
    private static void Second(WorldHeroWork work, ref uint now, uint seconds = 1)
    {
        // The clock has to move before the tick, because the loop compares its deadlines with the
        // time it reads during OnTick. The tick itself still counts as one second however far the
        // clock jumps.
        now += seconds;
        work.OnTick(1);
    }

    [Fact]
    public void A_hero_walks_works_produces_and_sleeps_before_it_is_free_again()
    {
        var work = Loop(min: 4, max: 4);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 2);
        // Registering the same building again must not make a second workplace.
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 2);
        Assert.Single(work.Workplaces());
        work.AddAllHero(7, 0);

        Second(work, ref _now);
        Assert.Equal((50u, 7u, true, (uint)WORKTYPE.WORKTYPE_MOVE), _moves[^1]);
        Assert.Empty(work.FreeHero);

        // The walk waits for the figure; an arrival ends it a second after the last step.
        Second(work, ref _now, 5);
        Assert.Single(_moves);
        work.OnHeroMoveEnd(7, false);
        Second(work, ref _now);
        Assert.Equal((50u, 7u, false, (uint)WORKTYPE.WORKTYPE_WORK), _moves[^1]);
        Assert.Equal(4u, work.WorkOf(7)!._nWorkTime);

        // The shift began at 1007 and lasts 4 seconds, so at 1010 nothing is reported yet and at
        // 1011 it ends.
        Second(work, ref _now, 3);
        Assert.Equal(2, _moves.Count);
        Second(work, ref _now);
        // Output since the building was registered, 11 seconds at 2 a second; stamina is spent, so back home.
        Assert.Equal((22f, 50u, 7u), _output.Single());
        Assert.Equal((Castle, 7u, true, (uint)WORKTYPE.WORKTYPE_SLEEPMOVE), _moves[^1]);
        // The place is given up as soon as the hero sets off home, not once it has slept.
        Assert.Equal(0u, work.Workplaces()[0]._nBuildNum);

        work.OnHeroMoveEnd(7, false);
        Second(work, ref _now);
        Assert.Equal((Castle, 7u, false, (uint)WORKTYPE.WORKTYPE_SLEEP), _moves[^1]);
        Second(work, ref _now, 10);
        // Free again, and the same tick's search sends it out once more, rested.
        Assert.Equal((50u, 7u, true, (uint)WORKTYPE.WORKTYPE_MOVE), _moves[^1]);
        Assert.Equal((WORKTYPE.WORKTYPE_MOVE, 100), (work.Works.Single()._nWorkType, work.Works.Single()._nHP));
    }

    [Fact]
    public void A_full_workplace_keeps_a_second_hero_free_until_the_first_is_done()
    {
        // A rate of 0 is used below so that the finished shift has no output to report, which the
        // last assertion checks.
        var work = Loop(min: 3, max: 3);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_GOLD, 0);
        work.AddAllHero(7, 0);
        work.AddAllHero(8, 0);
        Second(work, ref _now);
        Second(work, ref _now);
        Assert.Single(work.FreeHero);
        // Which of the two goes first is left to the loop, so the test reads the id back; as 7 + 8
        // = 15, the other hero is 15 minus the first.
        var first = work.Works.Single()._nHeroID;
        work.OnHeroMoveEnd(first, false);
        Second(work, ref _now);
        Second(work, ref _now, 3);
        // Both moves come from one tick: the first hero's place is freed before the search for
        // work runs, so its move home is second to last and the waiting hero's walk is last.
        Assert.Equal((Castle, first, true, (uint)WORKTYPE.WORKTYPE_SLEEPMOVE), _moves[^2]);
        Assert.Equal((50u, 15u - first, true, (uint)WORKTYPE.WORKTYPE_MOVE), _moves[^1]);
        Assert.Empty(work.FreeHero);
        Assert.Empty(_output);
    }

    [Fact]
    public void Stamina_left_sends_a_hero_straight_on_to_another_workplace()
    {
        // A shift costs 100 stamina, so 200 leaves 100 after the first one, enough to go on
        // without sleeping.
        var work = Loop(min: 3, max: 3, maxHp: 200);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 0);
        work.AddAllHero(7, 0);
        Second(work, ref _now);
        // The second workplace is added only after the hero has set out, so that its first shift
        // is certain to be at 50.
        work.AddFreeBuild(60, Castle, 1, WORKRESTYPE.WORKRESTYPE_STONE, 0);
        work.OnHeroMoveEnd(7, false);
        Second(work, ref _now);
        Second(work, ref _now, 3);
        Assert.Equal((60u, 7u, true, (uint)WORKTYPE.WORKTYPE_MOVE), _moves[^1]);
        Assert.Equal(1u, work.WorkOf(7)!._nBuildLv);
        Assert.Equal(100, work.WorkOf(7)!._nHP);
    }

    [Fact]
    public void A_removed_workplace_ends_its_heroes_step_at_the_next_tick()
    {
        // The long shift of at least 9 seconds rules out that the step simply ran its time; the
        // hero is still walking and no arrival is reported, so the removal alone turns it back.
        var work = Loop(min: 9, max: 10);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 1);
        work.AddAllHero(7, 0);
        Second(work, ref _now);
        work.RemoveFreeBuild(50, 0);
        Assert.Empty(work.Workplaces());
        Assert.Null(work.RateOf(50));
        Second(work, ref _now);
        Assert.Equal((Castle, 7u, true, (uint)WORKTYPE.WORKTYPE_SLEEPMOVE), _moves[^1]);
    }

    [Fact]
    public void A_clock_that_steps_back_reports_no_output_and_delays_the_step()
    {
        var work = Loop(min: 3, max: 3);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 1);
        work.AddAllHero(7, 0);
        Second(work, ref _now);
        work.OnHeroMoveEnd(7, false);
        Second(work, ref _now);
        // The shift began at 1002 and is due at 1005; at 902 it must neither end nor report
        // another move.
        _now -= 100;
        work.OnTick(1);
        Assert.Equal(2, _moves.Count);
        // The building comes back with its rate counted from a later time than the clock now reads.
        _now = 5000;
        work.RemoveFreeBuild(50, 0);
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 1);
        // At 4000 the shift is long overdue, but the building was registered again at 5000. The
        // elapsed time is then negative, and as an unsigned number it would wrap to an enormous
        // output, so no output may be reported while the hero still goes home.
        _now = 4000;
        work.OnTick(1);
        Assert.Empty(_output);
        Assert.Equal(WORKTYPE.WORKTYPE_SLEEPMOVE, work.WorkOf(7)!._nWorkType);
    }

    [Fact]
    public void A_hero_that_leaves_the_loop_loses_its_work_at_once()
    {
        var work = Loop();
        work.AddFreeBuild(50, Castle, 0, WORKRESTYPE.WORKRESTYPE_WOOD, 0);
        work.AddAllHero(7, 3);
        // Adding a hero twice must keep one entry, or a single removal would leave it in the loop.
        work.AddAllHero(7, 3);
        Assert.Single(work.AllHero);
        Second(work, ref _now);
        work.RemoveAllHero(7);
        Assert.Empty(work.AllHero);
        Assert.Empty(work.Works);
        Second(work, ref _now, 20);
        // The only move is the walk out from before the removal; 20 more seconds bring no further
        // report for the hero.
        Assert.Single(_moves);
    }
}
