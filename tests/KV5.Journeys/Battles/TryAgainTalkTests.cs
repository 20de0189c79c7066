using KV5.Battle;
using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>A stage whose level opens with a talk, lost and tried again from the defeat.</summary>
public sealed class TryAgainTalkTests
{
    /// <summary>The fifth stage of the main line, whose field opens with a word from each side.</summary>
    private const int StagesWon = 4;

    [Fact]
    public Task TheOpeningTalkIsHeardOnEveryTry() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, StagesWon);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            foreach (var attempt in new[] { "the first try", "the try again" })
            {
                var talks = 0;
                player.WaitUntil(
                    () =>
                    {
                        if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                        {
                            talks++;
                            player.ReadTheTalk();
                        }
                        else if (player.Sees(Widget.Text("Attack").In<UIRougeEnemySoldierView>()))
                            player.Press(Widget.Text("Attack").In<UIRougeEnemySoldierView>());
                        return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
                    },
                    frames: 30 * 60,
                    what: $"the deployment of {attempt}"
                );
                Assert.True(talks == 1, $"The talk was heard {talks} times before {attempt}.");
                player.Attack();
                player.WaitSeconds(1);
                GamePlayEngine.Current.GameOver(false);
                player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 60);
                player.WaitSeconds(2);
                if (attempt == "the first try")
                    player.Press("_btnPlayBack");
            }
        });
}
