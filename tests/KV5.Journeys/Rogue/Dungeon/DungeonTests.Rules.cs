using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The explanations of a dungeon's map: its rules, behind the "?" over the map, and the word on its tasks, behind the
// "?" of a task's row. Each goes at the back key or a tap beside it, lying down and upright.
public sealed partial class DungeonTests
{
    private static readonly Widget Rules = Widget.View<UIStageDailyView>();

    private static readonly Widget TaskWord = Widget.Field("_txtHeroDesc").In<UICommonTipsPanel>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRulesAndTheTasksWordGoAtATapBeside(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterReady(player);
                if (upright)
                    player.Turn();
                OpenCrypt(player);
                PastItsOpening(player);

                void OpenRules()
                {
                    player.Press(Widget.Field("_btnInfo").In<UIStageEntrance>());
                    player.WaitFor(Widget.Field("_txtContent").In<UIStageDailyView>());
                    player.WaitSeconds(1);
                }
                OpenRules();
                player.Picture("Rules");
                player.CloseBothWays(Rules, OpenRules);

                // The word on the tasks stands beside the row's "?" until the next touch elsewhere.
                player.Press(Widget.Node("Button").In(Widget.Field("_root_reward").In<UIStageEntrance>()).At(0));
                player.WaitFor(TaskWord);
                player.WaitSeconds(1);
                player.Picture("TaskWord");
                player.TapBeside();
                player.WaitUntilGone(TaskWord);
                Assert.True(player.Sees(Widget.View<UIStageEntrance>()), "The tap beside the word left the dungeon.");
            },
            nameof(TheRulesAndTheTasksWordGoAtATapBeside) + (upright ? "Upright" : "LyingDown")
        );
}
