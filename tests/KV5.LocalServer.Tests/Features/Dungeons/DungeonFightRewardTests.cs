/*
 * Runs the server on the built sample content and compares what a fight's bag shows with what it
 * pays. One test checks the bags of all the dungeon fights inside the account, the other wins a
 * single fight through the client and follows the gold and wood into the bag. StagePay reads the
 * shown items and plays the win.
 */
namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's dungeon fights pay: a win brings what the fight's box shows, every shown entry of its bag
/// at its most, the same on every win and for every player.
/// </summary>
public sealed class DungeonFightRewardTests : ServerTest
{
    /// <summary>The crypt's first fight, whose box shows 400 gold and 80 wood.</summary>
    private const uint CryptWardens = 25101;

    private const uint Wood = 10000004;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    /// <summary>
    /// A timed stage counts as a dungeon fight when it has a category; those of category 0 are left
    /// out.
    /// </summary>
    private static List<BATTLE_STAGE_CONFIG> Fights(Account account) =>
        [
            .. account.Content.Stages.StageList.Where(stage =>
                (BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TIME && stage.Category != 0
            ),
        ];

    [Fact]
    public void EveryDungeonFightPaysJustWhatItShows() =>
        Server.Prepare(
            Device,
            account =>
            {
                var fights = Fights(account);
                // Without this known fight in the list, an empty selection would let the loop
                // below pass unchecked.
                Assert.Contains(fights, stage => stage.StageID == CryptWardens);
                foreach (var bag in fights.SelectMany(stage => stage.RewardBagIDList).Distinct())
                    Assert.NotEmpty(StagePay.PaysWhatItShows(account, bag));
            }
        );

    [Fact]
    public void WinningTheCryptWardensPaysTheBoxsGoldAndWood()
    {
        var client = Enter();
        List<(uint, uint)> shown = [];
        Server.Prepare(
            Device,
            account =>
            {
                // The first four city stages, in order of their sequence, are cleared before the
                // client fights.
                foreach (
                    var stage in account
                        .Content.Stages.StageList.Where(stage =>
                            (BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
                        )
                        .OrderBy(stage => stage.Sequence)
                        .Take(4)
                )
                    account.RecordClear(stage, 3);
                // The fight must have exactly one reward bag, otherwise this fails.
                shown = StagePay.Items(
                    account.Prompt(Assert.Single(account.Content.Stage(CryptWardens)!.RewardBagIDList))
                );
            }
        );
        Assert.Equal([(Gold, 400u), (Wood, 80u)], shown);
        var before = client.FetchBag();

        Assert.Equal(shown, StagePay.Win(client, CryptWardens));

        var after = client.FetchBag();
        // A new player may hold no wood, so a missing entry counts as 0 before the win; after it
        // both items must be there.
        Assert.Equal(
            (before.GetValueOrDefault(Gold) + 400, before.GetValueOrDefault(Wood) + 80),
            (after[Gold], after[Wood])
        );
    }
}
