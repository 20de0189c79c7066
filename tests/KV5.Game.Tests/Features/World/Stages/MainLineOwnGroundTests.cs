using GameCommon;
using KV5.ContentBuilder.Pipeline;

namespace KV5.Game.Tests;

/// <summary>
/// Each stage of the sample content's main line is a place of its own: a player who moves on from one stage to the
/// next meets another field, another line-up and other words, never the stage he has just won again.
/// </summary>
public class MainLineOwnGroundTests
{
    [Fact]
    public void NoTwoStagesShareAFieldALineUpOrTheirOpeningWords()
    {
        var line = TestConfig
            .LoadSample()
            .GetAllBattleStage()
            .StageList.Where(stage => stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            .OrderBy(stage => stage.Sequence)
            .ToList();
        Assert.Equal(18, line.Count);
        var openings = OpeningWords();

        AssertOwn("is fought on the field of", stage => stage.LevelName);
        AssertOwn(
            "fields the line-up of",
            stage =>
                string.Join(
                    " ",
                    ConfigDataUtils
                        .GetBattleNpcDataConfig(stage.StageID)!
                        .OrderBy(row => row.Position)
                        .Select(row => $"{row.Position}:{row.Heroid}")
                )
        );
        // A stage may open with no words at all; one that has some has its own.
        AssertOwn(
            "opens with the words of",
            stage => string.Join(" ", openings.GetValueOrDefault(stage.LevelName, [])),
            skipEmpty: true
        );

        void AssertOwn(string what, Func<BATTLE_STAGE_CONFIG, string> keyOf, bool skipEmpty = false)
        {
            var first = new Dictionary<string, uint>(StringComparer.Ordinal);
            foreach (var stage in line)
            {
                var key = keyOf(stage);
                if (skipEmpty && key.Length == 0)
                    continue;
                Assert.True(
                    first.TryAdd(key, stage.Sequence),
                    $"Stage {stage.Sequence} {what} stage {first.GetValueOrDefault(key)}: {key}"
                );
            }
        }
    }

    /// <summary>The texts that each level's script says before its battle begins, by the level's number.</summary>
    private static Dictionary<string, List<string>> OpeningWords()
    {
        var words = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (
            var file in SourceFile
                .ReadAll(TestConfig.ContentFolder)
                .Where(file => file.IsIn("levels") && file.Name == "script" && file.Path.Count(c => c == '/') == 2)
        )
        {
            var level = file.Path.Split('/')[1]["level".Length..];
            var said = words[level] = [];
            foreach (var item in YamlValue.Read(file)["events"].Items)
            {
                if (item.Find("stage")?.Text != "opening")
                    continue;
                var actions = item["do"] is { IsList: true } list ? list.Items : [item["do"]];
                said.AddRange(
                    actions
                        .Where(action => action.IsMap)
                        .Select(action => action.Find("Say")?.Find("text")?.Text)
                        .OfType<string>()
                );
            }
        }
        return words;
    }
}
