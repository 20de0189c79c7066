using System.Security.Cryptography;
using System.Text;
using KV5.Battle;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>
/// A battle moves in logic ticks of a fixed length, so that a replay, and each peer of a live room drawing frames at
/// its own rate, see the battle that was fought.
/// </summary>
public sealed class FrameRateTests
{
    private const int Seed = 3;
    private const int Teams = 6;
    private const int Ticks = 250;

    /// <summary>Enough for the ticks at the highest rate, and for a battle that stands still to be told.</summary>
    private const int MostFrames = 20 * Ticks;

    /// <summary>How the battle of <see cref="Seed"/> ends: a change to the logic that keeps its outcome keeps this.</summary>
    private const string KnownEnd = "003B684CDE2300F3";

    /// <summary>
    /// The lengths of the frames drawn, in turn, or none, for the logic ticked alone. None is longer than a tick, so
    /// that no frame runs two and the count of ticks can stop where the others do.
    /// </summary>
    private static readonly (string Rate, float[]? Frames)[] Rates =
    [
        ("no frames", null),
        ("25 frames a second", [1 / 25f]),
        ("60 frames a second", [1 / 60f]),
        ("144 frames a second", [1 / 144f]),
        ("a tick's worth and two of no length", [GameInfo.FixedUpdateTime, 0, 0]),
        ("uneven frames", [0.013f, 0.031f, 0, 0.029f, 0.0007f, 0.04f]),
    ];

    [Fact]
    public Task OneSeedGivesOneBattleAtAnyFrameRateAndWithNoFramesDrawn() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            var ends = Rates.Select(rate => (rate.Rate, End: Fight(driver, rate.Frames))).ToList();

            Assert.True(ends[0].End.Fallen > 0, "Nobody fell in the ticks fought: the battle shows too little.");
            Assert.Equal(KnownEnd, ends[0].End.Digest);
            Assert.All(
                ends,
                end => Assert.True(end.End == ends[0].End, $"With {end.Rate} the battle ended otherwise.")
            );
        });

    /// <summary>Fights from the start for a number of logic ticks; gives a digest of every pawn's place and health.</summary>
    private static (string Digest, int Fallen) Fight(BattleDriver driver, float[]? frames)
    {
        driver.Open(BattleDriver.OpenField);
        driver.Deploy(Army.Mixed(Teams, level: 10), Army.Mixed(Teams, level: 10), Seed);
        driver.Start();
        var (engine, drawn) = (BattleDriver.Engine, 0);
        var end = engine._nGameLogicFrame + Ticks;
        while (engine._nGameLogicFrame < end)
        {
            if (frames is null)
                engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            else
                GameLoop.Step(frames[drawn++ % frames.Length]);
            // As a player taps through the words that hold the battle up, before it goes on.
            BattleDriver.ReadDialogues();
            Assert.True(
                drawn < MostFrames,
                $"The battle stood still at frame {engine._nGameLogicFrame}, paused: {engine.IsPause()}."
            );
        }

        var pawns = BattleDriver.Pawns.Select(pawn => pawn.Def).ToList();
        var state = string.Join(';', pawns.Select(pawn => $"{pawn.Pos.X:R},{pawn.Pos.Z:R},{pawn._fCurHp:R}"));
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)))[..16];
        Log.Information("A battle of {Ticks} ticks ended as {Digest}, with {Pawns} pawns", Ticks, digest, pawns.Count);
        var fallen = TeamManager.Current.ConstGetAllTeam().Sum(team => team.Def.ConstGetAllDeadMembers().Count);
        driver.Close();
        return (digest, fallen);
    }
}
