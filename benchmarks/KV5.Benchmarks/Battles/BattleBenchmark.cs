using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using GameCommon;
using GamePlay;
using KV5.Battle;
using KV5.Config;
using KV5.Engine;
using KV5.Journeys.Battles;
using KV5.Launcher;

namespace KV5.Benchmarks.Battles;

/// <summary>
/// Times the logic of a melee between mixed armies, tick by tick, from the first blow on. Each hero's spell is also
/// one that is cast by command, and both sides' commands are given by the automatic casting, as when a player has
/// it on. Every battle is the same fight, from the same seed, whenever and however often it is run: a line on the
/// error stream gives how each ended.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const int TeamsPerSide = 15;
    private const int MeasuredTicks = 250;

    /// <summary>Battles fought between the first and the measured optimised ones.</summary>
    private const int WarmingBattles = 2;

    /// <summary>How far a hero's commanded spell reaches for a team to cast at.</summary>
    private const string CommandedReach = "40";

    private const int CommandedCost = 20;

    /// <summary>The millisecond that seeds each battle from its creation, in place of the device clock's.</summary>
    internal const int SeedMillisecond = 1;

    public string Group => "battle";

    public IEnumerable<(string Name, double Value)> Run()
    {
        // The armies are placed with a seed of their own; what a battle draws before that, as it loads, must not come
        // from the time of day either.
        GamePlayEngine.SeedClock = new StillClock(SeedMillisecond);
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // The opening film would play on under the battles and, once over, leave for the main scene, taking
            // the battle of the moment with it.
            NewPlayers.SkipTutorial(folder.FullName);
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            session.RunUntil(() => PlayerDataManager.GetInstance().IsReady(), "the client has logged in");

            // The first battle is the one a player meets: the code is as the game starts with it.
            var (first, firstBytes) = Measure(session, pawns: 600);
            yield return ("tick_ms_600", first.Average());
            yield return ("tick_p99_ms_600", Percentile(first, 99));
            yield return ("bytes_per_tick_600", firstBytes);

            // Later battles run the code once the runtime has optimised it.
            for (var i = 0; i < WarmingBattles; i++)
                Measure(session, pawns: 600);
            var small = Measure(session, pawns: 150);
            var (steady, steadyBytes) = Measure(session, pawns: 600);
            yield return ("tick_steady_ms_600", steady.Average());
            yield return ("tick_steady_p99_ms_600", Percentile(steady, 99));
            yield return ("growth_600_vs_150", steady.Average() / small.Milliseconds.Average());
            yield return ("bytes_per_tick_steady_600", steadyBytes);
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Percentile(double[] times, int percent) =>
        times.Order().ElementAt(times.Length * percent / 100);

    private static (double[] Milliseconds, double BytesPerTick) Measure(GameSession session, int pawns)
    {
        void WaitUntil(Func<bool> isDone, string what) => session.RunUntil(isDone, what, GameInfo.FixedUpdateTime);

        var times = new double[MeasuredTicks];
        var bytes = Fight(new BattleDriver(WaitUntil), WaitUntil, pawns, times);
        return (times, bytes);
    }

    /// <summary>Fights the melee and times as many of its ticks as <paramref name="times"/> holds.</summary>
    /// <param name="draw">Whether each tick's frame is drawn too, as in the game.</param>
    /// <param name="ticking">Told when the timed ticks began and ended.</param>
    /// <returns>The bytes that a timed tick allocated, on average.</returns>
    internal static double Fight(
        BattleDriver driver,
        Action<Func<bool>, string> WaitUntil,
        int pawns,
        double[] times,
        bool draw = true,
        Action<DateTime, DateTime>? ticking = null
    )
    {
        var army = Army.Mixed(TeamsPerSide, level: 20) with { Soldiers = pawns / (2 * TeamsPerSide) - 1 };
        driver.Open(BattleDriver.OpenField);
        driver.Deploy(army, army, SeedMillisecond);
        driver.Start();
        var commanded = CommandSpells();
        WaitUntil(() => BattleDriver.Pawns.Any(pawn => pawn.Def.LoseHp > 0), "the first blow");
        var castBefore = ManualSpellManager.Current.Energy;

        var bytes = 0L;
        for (var i = 0; i < times.Length; i++)
        {
            var (allocated, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            var began = DateTime.UtcNow;
            BattleDriver.Engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            ticking?.Invoke(began, DateTime.UtcNow);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (draw)
                BattleDriver.DrawFrameOfATick();
        }
        // A cast costs more than the pool grows in the time measured.
        if (commanded > 0 && ManualSpellManager.Current.Energy >= castBefore)
            throw new InvalidOperationException("No commanded spell was cast while the melee was timed.");
        Console.Error.WriteLine($"battle of {pawns} pawns, tick {BattleDriver.Engine._nGameLogicFrame}: {EndState()}");
        driver.Close();
        return (double)bytes / times.Length;
    }

    /// <summary>A digest of every pawn's place and health, and how many have fallen.</summary>
    private static string EndState()
    {
        var state = string.Join(
            ';',
            BattleDriver.Pawns.Select(pawn => $"{pawn.Def.Pos.X:R},{pawn.Def.Pos.Z:R},{pawn.Def._fCurHp:R}")
        );
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)))[..16];
        var fallen = TeamManager.Current.ConstGetAllTeam().Sum(team => team.Def.ConstGetAllDeadMembers().Count);
        return $"{digest}, {fallen} fallen, energy {ManualSpellManager.Current.Energy:R}";
    }

    internal sealed class StillClock(int millisecond) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddMilliseconds(millisecond);
    }

    /// <summary>Does what the battle's screens do for spells that are cast by command, and gives their number.</summary>
    private static int CommandSpells()
    {
        var spells = ManualSpellManager.CreateInstance();
        GamePlayBattleRuntimeData.Current._bAutoSpellEnabled = true;
        spells.AddEnergy(spells.MaxEnergy / 2);
        var count = 0;
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        {
            if (team.Def.ConstGetHero()?.Def is not { } hero)
                continue;
            foreach (var data in team.Def.GetAllActiveSpellData() ?? [])
            {
                var row = data.ActiveSpellCfgData.Clone();
                (row.PreConditionType, row.PreConditionData) = (ActiveSpellData.ManualCondition, CommandedReach);
                row.Cost = CommandedCost;
                var skill = ConfigDataUtils.GetTalentConfigItem(data._nTalentId)!;
                spells.AddManualSpell(hero, team.Def.Side, new(data._nIndex, 99, data._nLevel, skill, row, null));
                count++;
            }
        }
        return count;
    }
}
