using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.World;

public sealed class StageWidgetTests
{
    private static List<BATTLE_STAGE_CONFIG> MainLine(int count) =>
        [
            .. ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
                .OrderBy(stage => stage.Sequence)
                .Take(count),
        ];

    [Fact]
    public Task TheMainLinesMarksShowWhatIsDoneAndTheBarItsShare() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var widget = player.WaitFor(Widget.View<UIMainStageView>()).Get<UIMainStageView>()!;

            // Three stages, the second being fought: two marks and the last, which holds a castle's box.
            var three = MainLine(3);
            widget.InitView(three[1], three);
            widget.InitView(three[1], three);
            Assert.Equal(2f / 3, widget.progress.Transform.LocalScale.X, 3);
            Assert.Equal([true, true, false, false], widget.stageTrans.Select(mark => mark.Owner.Active));
            Assert.True(widget.stage5.Find("Icon_pointincomplete")!.Owner.Active);
            Assert.True(widget.stage5.Find("box")!.Owner.Active);
            Assert.True(widget.stageTrans[1].Find("Icon_pointOngoing")!.Owner.Active);
            player.Wait(2);
            player.PictureBothWays("Stretch");

            // Eight, the sixth being fought: the first five are shown, all done.
            var eight = MainLine(8);
            widget.InitView(eight[5], eight);
            Assert.Equal(1f, widget.progress.Transform.LocalScale.X, 3);
            Assert.All(widget.stageTrans, mark => Assert.True(mark.Find("Icon_pointflish")!.Owner.Active));

            // The box explains itself while it is held, however often the widget was filled.
            player.Hold(Widget.Field("boxIcon"), 0.5f);
            Assert.Equal(1, player.Count(Widget.Text("Win this stretch of the main line to open its box.")));
        });
}
