/*
 * Reads the star stages from the sample content, splits them into hard and normal by their
 * category, and sets each hard one against the normal ones of its chapter. EnergyOf gives the
 * price, the account gives what the reward bags hold, and the two are compared item by item. Only
 * the first reward bag of a stage is looked at.
 */
namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's star rifts cost and pay: a hard rift, dearer in energy than the normal rifts of its chapter,
/// pays at least as much of each reward for each point of energy as the richest of them.
/// </summary>
public sealed class StarRiftRewardTests : ServerTest
{
    private const uint Energy = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    /// <summary>
    /// The category's last digit tells the kind and the digits before it the chapter: 20 is the
    /// normal rift of chapter 2, and 21 a hard one.
    /// </summary>
    private static bool IsHard(BATTLE_STAGE_CONFIG stage) => stage.Category % 10 != 0;

    /// <summary>
    /// Sums the energy in the first cost entry whose score is 0, passing over other items: entries
    /// of 6 and 4 energy give 10. With no such entry the price is 0.
    /// </summary>
    private static uint EnergyOf(BATTLE_STAGE_CONFIG stage) =>
        stage
            .CostList.Find(cost => cost.BattleScore == 0)
            ?.CostList.Where(item => item.ItemTypeID == Energy)
            .Select(item => item.Count)
            ?.Aggregate(0u, (sum, count) => sum + count)
        ?? 0;

    [Fact]
    public void AHardRiftPaysForItsEnergyAtLeastWhatTheNormalRiftsOfItsChapterDo() =>
        Server.Prepare(
            Device,
            account =>
            {
                var rifts = account
                    .Content.Stages.StageList.Where(stage =>
                        stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR
                    )
                    .ToList();
                var hard = rifts.Where(IsHard).ToList();
                // Without a hard rift the loop below would check nothing and the test would pass.
                Assert.NotEmpty(hard);
                foreach (var rift in hard)
                {
                    var price = EnergyOf(rift);
                    var pay = StagePay.PaysWhatItShows(account, rift.RewardBagIDList[0]).ToDictionary();
                    var normals = rifts.Where(other => !IsHard(other) && other.Category / 10 == rift.Category / 10);
                    foreach (var normal in normals)
                    {
                        var normalPrice = EnergyOf(normal);
                        Assert.True(
                            price > normalPrice,
                            $"hard rift {rift.StageID} costs no more than {normal.StageID}"
                        );
                        // Rates are compared by cross-multiplying, which avoids division and its
                        // rounding, in ulong so that two uint factors cannot overflow. If the hard
                        // rift pays 30 for 12 energy and the normal one 20 for 8, then 30 * 8 =
                        // 240 meets 20 * 12 = 240; 29 would give 232 and fail. An item the hard
                        // rift lacks counts as 0.
                        foreach (var (item, count) in StagePay.Items(account.Prompt(normal.RewardBagIDList[0])))
                            Assert.True(
                                (ulong)pay.GetValueOrDefault(item) * normalPrice >= (ulong)count * price,
                                $"hard rift {rift.StageID} pays {pay.GetValueOrDefault(item)} of {item} for {price} energy, "
                                    + $"where {normal.StageID} pays {count} for {normalPrice}"
                            );
                    }
                }
            }
        );
}
