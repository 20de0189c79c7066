using KV5.Journeys.Panels;

namespace KV5.Journeys.Arena;

/// <summary>The normal arena as a player first finds it, before any fight of his own.</summary>
[CoversPanels(UIModuleEx.UIPVP)]
public sealed class ArenaLeadersTests
{
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// The leaders show the power they have, and the season's medals count against the cap of the tier the player
    /// starts in, not against a cap of 0 that only a first battle would raise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task BeforeAFirstFightTheLeadersShowTheirPowerAndTheMedalsTheirCap(bool upright) =>
        Journey.Run(
            player =>
            {
                var entrance = ArenaSteps.OpenTheArena(player, upright);
                player.WaitFor(Widget.View<UIRankPVPItemView>().In(Widget.Field("_rootMiniRank")));
                player.WaitSeconds(1);

                var leaders = entrance
                    ._rootMiniRank.GetAllInChildren<UIRankPVPItemView>()
                    .Where(row => row.Owner.ActiveInHierarchy)
                    .ToList();
                Assert.True(leaders.Count >= 4, $"Only {leaders.Count} leaders are listed.");
                foreach (var row in leaders)
                    Assert.True(
                        row._txtBattleNumber.text is not ("" or "0"),
                        $"{row._txtShowName.text} shows a power of \"{row._txtBattleNumber.text}\"."
                    );

                var me = PlayerDataManager.GetInstance().GetPlayerInfo()!;
                var save = PlayerDataManager.GetInstance().OtherData.OfflinePVPSaveInfo;
                var tiers = ConfigDataManager
                    .GetInstance()
                    .GetBattleMatchConfig()
                    .OfflineBattleMatcherConfig.RewardConfigList;
                var cap = tiers[UIDataTools.GetRankLevelByScore(me.GetExploit())].MaxGetPVPCurrencyOnSeason;
                Assert.True(cap > 0, "The starting tier sets no cap on the season's medals.");
                Assert.Equal((0u, cap), (save.PVPCurrencyGet, save.PVPCurrencyLimit));
                Assert.Contains($"0/{cap}", entrance._txtWeeklyPvpPoint.text, StringComparison.Ordinal);
                player.Picture("Entrance");
            },
            nameof(BeforeAFirstFightTheLeadersShowTheirPowerAndTheMedalsTheirCap) + (upright ? "Upright" : "")
        );
}
