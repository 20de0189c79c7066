using GameCommon;

namespace KV5.Game.Tests;

/// <summary>
/// Each stage of the sample content's main line names its leader, so that the battle's statistics show him over the
/// enemy's side instead of the empty portrait.
/// </summary>
public class MainLineLeaderTests
{
    [Fact]
    public void EveryStageOfTheLineIsLedByOneOfItsOwnHeroesAtTheirLevel()
    {
        TestConfig.LoadSample();
        var config = ConfigDataManager.GetInstance();
        var line = config
            .GetAllBattleStage()
            .StageList.Where(stage => stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            .ToList();
        Assert.Equal(18, line.Count);
        foreach (var stage in line)
        {
            var leader = config.GetNPCConfig(stage.TitleNPCID);
            Assert.True(leader is not null, $"Stage {stage.Sequence} has no leader ({stage.TitleNPCID}).");
            var enemies = ConfigDataUtils.GetBattleNpcDataConfig(stage.StageID)!;
            Assert.True(
                enemies.Any(row => row.Heroid == leader.HeroTypeID && row.Lv == leader.NPCLevel),
                $"Stage {stage.Sequence}'s leader {leader.HeroTypeID} at level {leader.NPCLevel} heads none of its teams."
            );
        }
    }
}
