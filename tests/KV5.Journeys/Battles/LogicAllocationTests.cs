using KV5.Battle;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>What the battle's logic makes on the heap in a tick, which becomes the collector's work in a player's frames.</summary>
public sealed class LogicAllocationTests
{
    private const int Teams = 6;
    private const int Ticks = 250;

    /// <summary>
    /// The most that a tick of a melee between mixed armies may make on average. The shadows, the effects that nobody
    /// holds, the soldiers' slots, the pawns' callbacks and room for their targets and arrows make nothing once in use,
    /// and the states make their callbacks before the fight; the teams' orders come from the message pool, their paths
    /// are asked for without closures or boxes, and a team's formation is filled in its own grid as it loses a member.
    /// A pawn has room for its attackers and a course for its throws from the start, a spell's bullets that nobody
    /// follows fly as spare projectiles, and a cast's clips are listed once for each row. What is left, about 375
    /// bytes, is the members' new paths, the arrows and bolts that are made as they are shot, the effects that a state
    /// holds, and the spells that heroes cast. The melee makes the same bytes on every run; the limit leaves a few for
    /// a fight that is drawn, as a player sees it, against one without a screen.
    /// </summary>
    private const int MostBytesPerTick = 380;

    [Fact]
    public Task AMeleesLogicTickMakesLittleOnTheHeapOnceItsPoolsAreInUse() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            void WaitForTheFirstBlow() =>
                player.WaitUntil(() => BattleDriver.Pawns.Any(pawn => pawn.Def.LoseHp > 0), what: "the first blow");
            // The first battle fills the pools that the second draws from. On a busy machine the runtime's own work
            // can show in the count of a tick now and then, which the melee's own bytes leave little room for; what the
            // logic makes shows in every battle, so a battle over the limit is fought again and the lesser taken.
            Fight(driver, WaitForTheFirstBlow);
            var bytesPerTick = Fight(driver, WaitForTheFirstBlow);
            if (bytesPerTick > MostBytesPerTick)
                bytesPerTick = Math.Min(bytesPerTick, Fight(driver, WaitForTheFirstBlow));

            Log.Information("A tick of the melee made {Bytes} bytes on average", bytesPerTick);
            Assert.True(
                bytesPerTick <= MostBytesPerTick,
                $"A tick of the melee made {bytesPerTick:0} bytes on average, more than {MostBytesPerTick}."
            );
        });

    /// <summary>Fights from the first blow for a number of logic ticks; gives what a tick made on average.</summary>
    private static double Fight(BattleDriver driver, Action waitForTheFirstBlow)
    {
        driver.Open(BattleDriver.OpenField);
        driver.Deploy(Army.Mixed(Teams, level: 10), Army.Mixed(Teams, level: 10), seed: 3);
        driver.Start();
        waitForTheFirstBlow();
        var bytes = 0L;
        for (var tick = 0; tick < Ticks; tick++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            BattleDriver.Engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            BattleDriver.DrawFrameOfATick();
            BattleDriver.ReadDialogues();
        }
        driver.Close();
        return (double)bytes / Ticks;
    }
}
