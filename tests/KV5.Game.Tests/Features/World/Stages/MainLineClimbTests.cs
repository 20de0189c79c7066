using System.Globalization;
using GameCommon;

namespace KV5.Game.Tests;

/// <summary>
/// The power that the sample content's main line shows for its enemies before each stage: it climbs rather than
/// leaps, so that no stage reads as a wall to a commander who kept up with the one before.
/// </summary>
public class MainLineClimbTests
{
    /// <summary>
    /// How many times the strongest stage before it a stage's enemies may be. The first stage that needs the player's
    /// hand rises the most, since a line left alone must lose it, but not to twice the stage before: a new commander
    /// who kept up met a wall there when its enemies showed more than that.
    /// </summary>
    private const double MostRise = 2;

    [Fact]
    public void NoStageShowsMoreThanTwiceThePowerOfTheStrongestBeforeIt()
    {
        var line = TestConfig
            .LoadSample()
            .GetAllBattleStage()
            .StageList.Where(stage => stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            .OrderBy(stage => stage.Sequence)
            .Select(stage => (stage.Sequence, Power: Power(stage.StageID)))
            .ToList();
        Assert.Equal(18, line.Count);
        var all = string.Join(", ", line.Select(each => $"{each.Sequence}: {each.Power}"));
        for (var i = 1; i < line.Count; i++)
        {
            var before = line.Take(i).Max(each => each.Power);
            Assert.True(
                line[i].Power <= before * MostRise,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"Stage {line[i].Sequence} shows {line[i].Power}, {line[i].Power / (double)before:0.00} times the strongest before it ({all})."
                )
            );
        }
    }

    /// <summary>The kill notice names the leader who falls: a leader who headed two teams would be named twice.</summary>
    [Fact]
    public void NoStageOfTheLineHasOneLeaderHeadTwoTeams()
    {
        var stages = TestConfig
            .LoadSample()
            .GetAllBattleStage()
            .StageList.Where(stage => stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            .ToList();
        Assert.Equal(18, stages.Count);
        foreach (var stage in stages)
        {
            var leaders = GameplayUtils.GetBattleNpcByStage(stage.StageID).Heroes!.Select(hero => hero.GetHeroTypeID());
            var twice = leaders.GroupBy(id => id).Where(group => group.Count() > 1).Select(group => group.Key);
            Assert.True(!twice.Any(), $"Stage {stage.Sequence} has {string.Join(", ", twice)} head two teams.");
        }
    }

    private static long Power(uint stage) =>
        GameplayUtils.GetBattleNpcByStage(stage).Heroes is { Count: > 0 } heroes
            ? heroes.Sum(hero => (long)hero.GetBattleScore())
            : throw new InvalidOperationException($"Stage {stage} has no enemies.");
}
