/*
 * Fights battles between two armies of mixed troops, left to themselves once started, and checks
 * who wins and that a seed repeats the fight. Both tests set up through Begin, which enters the
 * game, opens a map, deploys and starts. One then steps frame by frame until the battle is over,
 * checking each soldier on the way; the other compares the digests that Trace gathers, one a
 * frame.
 */
using System.Security.Cryptography;
using KV5.Battle;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

public sealed class WholeBattleTests
{
    private const int Seed = 7;
    private const int Teams = 9;

    /// <summary>Less than the level's time limit, so that no result comes of the clock.</summary>
    private const int MostFrames = 170 * Player.FramesPerSecond;

    /// <summary>
    /// The result is told from the blue side: true where blue stands at level 40 against 1, false
    /// where the levels are swapped.
    /// </summary>
    [Theory]
    [InlineData(BattleDriver.OpenField, 40, 1, true)]
    [InlineData(101, 1, 40, false)]
    [InlineData(102, 40, 1, true)]
    [InlineData(103, 1, 40, false)]
    public Task TheStrongerArmyWins(int map, ushort blueLevel, ushort redLevel, bool won) =>
        Journey.Run(
            player =>
            {
                Begin(player, map, blueLevel, redLevel);
                var field = GamePlayLevelManager.Terrain!.GetBorder();
                player.WaitSeconds(6);
                player.Picture("Melee");

                // The six seconds waited above are not counted in MostFrames. The loop also ends
                // when the frames run out, so the check after it tells a finished battle from an
                // endless one.
                for (var frame = 0; frame < MostFrames && !BattleDriver.Engine.IfGameOver(); frame++)
                {
                    player.Wait();
                    Assert.All(BattleDriver.Pawns, pawn => AssertSound(pawn.Def, field));
                }

                Assert.True(BattleDriver.Engine.IfGameOver(), "The battle did not end.");
                Assert.Equal(won, GamePlayBattleRuntimeData.Current.GameOverResult);
            },
            $"Level{map}"
        );

    [Fact]
    public async Task ASeedGivesTheSameBattleInEveryProcess()
    {
        var (first, second) = (await Trace(Seed), await Trace(Seed));

        Assert.Equal(first, second);
        // Guards the check above: a digest blind to the fight would be equal for every seed.
        Assert.NotEqual(first[^1], (await Trace(Seed + 1))[^1]);
    }

    private static void Begin(Player player, int map, ushort blueLevel, ushort redLevel, int seed = Seed)
    {
        player.EnterGame();
        var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
        driver.Open(map);
        driver.Deploy(Army.Mixed(Teams, blueLevel), Army.Mixed(Teams, redLevel), seed);
        driver.Start();
    }

    internal static void AssertSound(PawnDef pawn, Rect field)
    {
        // One sum tests both values, as a NaN or an infinity in either carries through to it.
        Assert.True(float.IsFinite(pawn._fCurHp + pawn.Pos.Y), $"{pawn.DebugName} has a value that is not a number.");
        Assert.True(field.Contains(pawn.Pos.XZ), $"{pawn.DebugName} is off the map, at {pawn.Pos}.");
    }

    /// <summary>Fights for half a minute in a process of its own, and gives a digest of every frame.</summary>
    private static async Task<string[]> Trace(int seed)
    {
        var digests = new string[30 * Player.FramesPerSecond];
        await Journey.Run(player =>
        {
            Begin(player, BattleDriver.OpenField, blueLevel: 10, redLevel: 10, seed);
            for (var frame = 0; frame < digests.Length; frame++)
            {
                player.Wait();
                digests[frame] = Digest();
            }
            // Two armies that never met could also give equal digests, so somebody must have been
            // hurt.
            Assert.Contains(BattleDriver.Pawns, pawn => pawn.Def.LoseHp > 0);
        });
        return digests;
    }

    private static string Digest()
    {
        // The soldiers are joined in the order of the list, so a change of order alone changes the
        // digest.
        var state = BattleDriver.Pawns.Select(pawn => $"{pawn.Def.Pos} {pawn.Def._fCurHp} {pawn.CurAiState}");
        return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join(';', state))), 0, 8);
    }
}
