using GamePlay;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Polish;

public sealed class VictoryScreenTests
{
    [Fact]
    public Task ANewCommandersFirstVictoryListsItsQuestsClearOfTheRewardsAndButtonsBothWays() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // A new commander does not start with an empty purse.
            Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD) > 0);
            player.StartTheStage();
            player.WaitFor("Victory", frames: 30 * 240);
            player.WaitSeconds(3);

            // One win wanted reads as one battle, not as "battles".
            player.WaitFor(Widget.Text("Win 1 campaign battle"));
            // A quest still to do is led by its count, set apart from its words.
            player.WaitFor(Widget.Text("(0/1) Win the battle of Hayfields"));
            LaidApart(player);
            player.Picture("Victory");
            player.Turn();
            player.WaitSeconds(1);
            LaidApart(player);
            player.Picture("VictoryUpright");
        });

    /// <summary>No quest row lies over the rewards or the buttons.</summary>
    private static void LaidApart(Player player)
    {
        var rows = Widget.View<NewBattleResultEventTipView>().FindShown().Select(Sight.AreaOf).ToList();
        Assert.NotEmpty(rows);
        var rewards = Sight.AreaOf(player.WaitFor("_RewardPanel"));
        var buttons = Sight.AreaOf(player.WaitFor("_root_bc_ani"));
        foreach (var row in rows)
        {
            Assert.False(row.Overlaps(rewards), $"A quest row at {row} lies over the rewards at {rewards}.");
            Assert.False(row.Overlaps(buttons), $"A quest row at {row} lies over the buttons at {buttons}.");
        }
    }
}
