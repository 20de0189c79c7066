namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's main line pays: a won stage brings what its panel shows, which is every shown entry of
/// its bags at its most, in the order in which the victory lists it, the same on every win.
/// </summary>
public sealed class MainLineRewardTests : ServerTest
{
    /// <summary>The stage whose pay a player found short of its panel.</summary>
    private const uint ThirdStage = 10103;

    /// <summary>The usage of a hero's shards, which the victory lists after everything else.</summary>
    private const byte HeroShard = 3;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    private static List<BATTLE_STAGE_CONFIG> MainLine(Account account) =>
        [
            .. account
                .Content.Stages.StageList.Where(stage =>
                    (BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
                )
                .OrderBy(stage => stage.Sequence),
        ];

    [Fact]
    public void EveryStageOfTheMainLinePaysJustWhatItShowsInTheVictorysOrder() =>
        Server.Prepare(
            Device,
            account =>
            {
                var stages = MainLine(account);
                Assert.Equal(18, stages.Count);
                foreach (var stage in stages)
                {
                    var bag = Assert.Single(stage.RewardBagIDList);
                    var shown = StagePay.PaysWhatItShows(account, bag);
                    Assert.Equal([Gold, Experience], shown.Take(2).Select(item => item.Item1));
                    Assert.Contains(shown, item => item.Item1 == Crystal);
                    Assert.All(shown, item => Assert.True(item.Item2 > 0, $"Bag {bag} shows {item.Item1} at 0."));
                    // The victory sorts by quality, hero shards last, keeping the order of equals.
                    byte Quality((uint Type, uint) item) => account.Content.Item(item.Type)!.Quality;
                    bool IsShard((uint Type, uint) item) => account.Content.Item(item.Type)!.UsageType == HeroShard;
                    Assert.Equal(
                        [
                            .. shown.Where(item => !IsShard(item)).OrderBy(Quality),
                            .. shown.Where(IsShard).OrderBy(Quality),
                        ],
                        shown
                    );
                }
            }
        );

    [Fact]
    public void TheThirdStageWonPaysWhatItsPanelShows()
    {
        var client = Enter();
        List<(uint, uint)> shown = [];
        Server.Prepare(
            Device,
            account =>
            {
                var stages = MainLine(account);
                account.RecordClear(stages[0], 3);
                account.RecordClear(stages[1], 3);
                shown = StagePay.Items(account.Prompt(stages[2].RewardBagIDList[0]));
            }
        );
        var before = client.FetchBag();

        Assert.Equal(shown, StagePay.Win(client, ThirdStage));

        var after = client.FetchBag();
        foreach (var (type, count) in shown.Where(item => item.Item1 is Gold or Crystal))
            Assert.Equal(before.GetValueOrDefault(type) + count, after[type]);
    }
}
