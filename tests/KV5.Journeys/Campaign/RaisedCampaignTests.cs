using KV5.Battle;

namespace KV5.Journeys.Campaign;

/// <summary>The whole main line, played from a new account by a commander who never raises the heroes.</summary>
public sealed class RaisedCampaignTests
{
    /// <summary>The stages of the main line.</summary>
    private const int MainLine = 18;

    /// <summary>
    /// Each stage in a launch of its own, on one account, so that no launch runs long; every fight is played with paths
    /// and spells. A won stage leads on to the next; the first lost one ends the line, before its last stage.
    /// </summary>
    [Fact]
    public Task ACommanderWhoNeverRaisesTheHeroesIsStoppedBeforeTheEnd()
    {
        var results = new List<string>();
        var lostAt = 0;
        return Journey.Run([
            .. Enumerable
                .Range(1, MainLine)
                .Select(n =>
                    (Action<Player>)(
                        player =>
                        {
                            if (lostAt == 0)
                            {
                                PlayedOrLeftTests.EnterPast(player, 0);
                                Assert.Equal(n, StageNumber());
                                var played = PlayedOrLeftTests.Fight(player, played: true);
                                results.Add($"stage {n}: {played}");
                                Serilog.Log.Information("{Text:l}", results[^1]);
                                if (!played.Won)
                                    lostAt = n;
                            }
                            if (n == MainLine)
                                Assert.True(
                                    lostAt is > 0 and < MainLine,
                                    $"Heroes never raised won on.\n{string.Join("\n", results)}"
                                );
                        }
                    )
                ),
        ]);
    }

    /// <summary>The place in the main line of the stage that the main screen offers.</summary>
    private static int StageNumber() =>
        (int)ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID)!.Sequence;
}
