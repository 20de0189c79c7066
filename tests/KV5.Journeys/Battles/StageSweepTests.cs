using System.Globalization;
using System.Reflection;
using GameCommon;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5;
using Xunit.Sdk;

namespace KV5.Journeys.Battles;

/// <summary>Fights every stage of the sample world to a result, once with a line-up that should win and once with one
/// that should lose.</summary>
/// <remarks>
/// The stages are shared out among a few classes, since rows of one class run one after another and classes run side
/// by side.
/// </remarks>
public sealed class StageSweepTests
{
    private const int Seed = 11;

    /// <summary>
    /// The main line, one stage of every other kind, the trials and rifts of the stage menu, the festival boss, the
    /// dungeons' fights, the dark realm's and the towers' ends.
    /// </summary>
    private static readonly uint[] AllStages =
    [
        .. new uint[] { 1, 2, 3 }.SelectMany(land => Enumerable.Range(1, 6).Select(n => 10000 + land * 100 + (uint)n)),
        20001,
        .. Enumerable.Range(20004, 6).Select(id => (uint)id),
        .. Enumerable.Range(20011, 4).Select(id => (uint)id),
        .. new uint[] { 20111, 20131, 20132, 20141, 20201, 20202, 20203, 20205, 20211, 20212, 20221, 20231, 20301 },
        .. new uint[] { 25101, 25102, 25103, 25104, 25201, 25202, 25203, 25204, 25301, 25302, 25401, 25402, 25403 },
        21901,
        21902,
        21903,
        21904,
        21905,
        // The ends of the sky tower and of the race towers: the first floor and the top one.
        21001,
        21012,
        20801,
        20833,
    ];

    /// <summary>
    /// The towers' floors between their first and their top one, whose bands grow step by step from one end to the
    /// other: the sweep fights the ends, and the tower's journeys climb the first floors one after another.
    /// </summary>
    private static readonly uint[] InnerFloors =
    [
        .. Enumerable.Range(21002, 10).Select(id => (uint)id),
        .. new uint[] { 20802, 20803, 20811, 20812, 20813, 20821, 20822, 20823, 20831, 20832 },
    ];

    /// <summary>The stages of the single-hero mode, which a driver cannot fight: they are played with the sticks.</summary>
    private static readonly uint[] SteeredStages = [20121, 20122, 20123];

    /// <summary>The arenas' fields, whose enemy is a defence that another player placed: the arena's journeys fight them.</summary>
    private static readonly uint[] ArenaStages = [2000, 2001, 2002];

    /// <summary>
    /// The main city's field, where a siege is met: its enemy, too, is the defence of the player who lays it, so a sweep
    /// with no besieger has nothing to fight there.
    /// </summary>
    private static readonly uint[] MainCityStages = [70101];

    /// <summary>How many stages each class of the sweep fights.</summary>
    private const int StagesPerShare = 6;

    /// <summary>The stages of one class of the sweep.</summary>
    public static TheoryData<uint> Share(int share) =>
        [.. AllStages.Chunk(StagesPerShare).ElementAtOrDefault(share) ?? []];

    /// <summary>
    /// The main-line stages that a new player's heroes must win as they are, with no order given. Past them a battle
    /// left alone is meant to be lost: the fight is won by paths and spells, which the campaign's played journeys give,
    /// so the sweep fights the later stages with seasoned heroes.
    /// </summary>
    private const int NewPlayerStages = 4;

    /// <summary>The fortress stages whose player teams are stone.</summary>
    private const uint StoneCategory = 3;

    [Fact]
    public Task EveryStageIsSwept() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var stages = ConfigDataManager.GetInstance().GetAllBattleStage().StageList;
            Assert.Equal(
                AllStages.Concat(SteeredStages).Concat(ArenaStages).Concat(MainCityStages).Concat(InnerFloors).Order(),
                stages.Select(stage => stage.StageID).Order()
            );
        });

    [Fact]
    public void EveryStageHasItsShare() =>
        Assert.Equal(
            AllStages,
            Enumerable.Range(0, Shares).SelectMany(share => Share(share).Cast<object[]>().Select(row => (uint)row[0]))
        );

    /// <summary>The classes of the sweep, one for each share.</summary>
    private const int Shares = 11;

    internal static Task Sweep(uint stage) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                var config =
                    ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)
                    ?? throw new InvalidOperationException($"There is no stage {stage}.");
                var slots = (int)Math.Max(1, config.TeamSlotCount);

                Fight(player, config, Strong(config, slots), won: true, picture: true);
                Fight(player, config, Weak(config), won: false, picture: false);
            },
            $"Stage{stage}"
        );

    /// <summary>
    /// A healer alone on the defence who outlives the waves loses on the time limit, though each of her close-ups
    /// holds the battle, and its clock, for a while.
    /// </summary>
    [Fact]
    public Task AHealerAloneWhoHoldsOutLosesWhenTheTimeIsUp() =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(20131)!;
                var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
                driver.OpenStage(stage);
                driver.Deploy(Army.Lone(), new Army([]), Seed);
                driver.Start();
                var healer = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0].Def.ConstGetHero()!.Def;
                var limit = TimeLimit(stage);

                var (moving, still) = PlayOut(player, stage, () => healer._fCurHp = healer._fMaxHp);

                Assert.True(BattleDriver.Engine.IfGameOver(), "The time limit did not end the battle.");
                Assert.False(GamePlayBattleRuntimeData.Current.GameOverResult);
                Assert.InRange(moving, (limit - 1) * Player.FramesPerSecond, (limit + 1) * Player.FramesPerSecond);
                Assert.True(still > 0, "No close-up held the battle.");
                driver.Close();
            },
            "LoneHealer"
        );

    /// <summary>
    /// The new player's heroes as they come for the first stages of the main line; seasoned ones for the rest. Where the teams stand
    /// fast, as towers, they are shooters.
    /// </summary>
    private static Army Strong(BATTLE_STAGE_CONFIG stage, int slots) =>
        (BATTLE_STAGE_TYPE)stage.Type switch
        {
            BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY when stage.Sequence <= NewPlayerStages => Army.Starting(slots),
            _ when IsStone(stage) => Army.Ranged(slots, 40),
            _ => Army.Mixed(slots, 40),
        };

    /// <summary>One first-level hero without soldiers; a shooter where the teams stand fast.</summary>
    private static Army Weak(BATTLE_STAGE_CONFIG stage) =>
        IsStone(stage) ? Army.Ranged(1, 1) with { Soldiers = 0 } : Army.Lone();

    private static bool IsStone(BATTLE_STAGE_CONFIG stage) =>
        stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS && stage.Category == StoneCategory;

    private static void Fight(Player player, BATTLE_STAGE_CONFIG stage, Army blue, bool won, bool picture)
    {
        var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
        driver.OpenStage(stage);
        driver.Deploy(blue, new Army([]), Seed);
        Assert.Contains(TeamManager.Current.ConstGetAllTeam(), team => team.Def.Side == TeamSide.RED);
        driver.Start();
        var field = GamePlayLevelManager.Terrain!.GetBorder();
        if (picture)
        {
            player.WaitSeconds(8);
            player.Picture("Melee");
            // Each enemy banner wears the enemy's frame, though a watched battle knows none of their heroes.
            Campaign.PlayedOrLeftTests.EnemiesWearTheEnemysFrame();
        }

        var (moving, _) = PlayOut(
            player,
            stage,
            () => Assert.All(BattleDriver.Pawns, pawn => WholeBattleTests.AssertSound(pawn.Def, field))
        );

        Assert.True(BattleDriver.Engine.IfGameOver(), $"Stage {stage.StageID} did not end.");
        // The enemies' flags of a watched battle find no hero, and look none up.
        Assert.DoesNotContain(
            player.Warnings,
            warning => warning.Contains("id:0 在表Heroes_Config", StringComparison.Ordinal)
        );
        Assert.True(
            won == GamePlayBattleRuntimeData.Current.GameOverResult,
            $"Stage {stage.StageID} was {(won ? "lost" : "won")} after {moving / Player.FramesPerSecond} s."
        );
        driver.Close();
    }

    private static int TimeLimit(BATTLE_STAGE_CONFIG stage) =>
        ConfigDataUtils.GetScenesConfigItem(uint.Parse(stage.LevelName, CultureInfo.InvariantCulture))!.Time;

    /// <summary>
    /// Lets a started battle run until it is over, or a second past its time limit, doing <paramref name="eachFrame"/>
    /// after every frame. The time limit counts battle time, which stands still while a hero's close-up plays.
    /// </summary>
    /// <returns>The frames for which the battle moved, and those for which it stood still.</returns>
    private static (int Moving, int Still) PlayOut(Player player, BATTLE_STAGE_CONFIG stage, Action eachFrame)
    {
        var most = TimeLimit(stage) * Player.FramesPerSecond;
        var (moving, still) = (0, 0);
        while (moving < most + Player.FramesPerSecond && still < most && !BattleDriver.Engine.IfGameOver())
        {
            player.Wait();
            if (BattleDriver.Engine.IsPause())
                still++;
            else
                moving++;
            BattleDriver.ReadDialogues();
            eachFrame();
        }
        return (moving, still);
    }
}

/// <summary>The sweep itself; each class below fights the share of the stages that its <see cref="ShareAttribute"/> names.</summary>
public abstract class StageSweepShare
{
    [Theory]
    [StagesOfShare]
    public Task AStageIsWonByAStrongLineUpAndLostByAWeakOne(uint stage) => StageSweepTests.Sweep(stage);
}

[AttributeUsage(AttributeTargets.Class)]
internal sealed class ShareAttribute(int share) : Attribute
{
    public int Share { get; } = share;
}

/// <summary>The stages of the share named on the class that runs the theory.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class StagesOfShareAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        StageSweepTests.Share(testMethod.ReflectedType!.GetCustomAttribute<ShareAttribute>()!.Share);
}

[Share(0)]
public sealed class StageSweepShare0Tests : StageSweepShare;

[Share(1)]
public sealed class StageSweepShare1Tests : StageSweepShare;

[Share(2)]
public sealed class StageSweepShare2Tests : StageSweepShare;

[Share(3)]
public sealed class StageSweepShare3Tests : StageSweepShare;

[Share(4)]
public sealed class StageSweepShare4Tests : StageSweepShare;

[Share(5)]
public sealed class StageSweepShare5Tests : StageSweepShare;

[Share(6)]
public sealed class StageSweepShare6Tests : StageSweepShare;

[Share(7)]
public sealed class StageSweepShare7Tests : StageSweepShare;

[Share(8)]
public sealed class StageSweepShare8Tests : StageSweepShare;

[Share(9)]
public sealed class StageSweepShare9Tests : StageSweepShare;

[Share(10)]
public sealed class StageSweepShare10Tests : StageSweepShare;
