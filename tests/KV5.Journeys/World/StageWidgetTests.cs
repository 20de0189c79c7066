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
            var hint = Widget.Text("Win this stretch of the main line to open its box.");
            Assert.Equal(1, player.Count(hint));

            // Turned while it shows, the hint stands again beside the box and wholly on the screen: it once stayed
            // where it stood lying down, cut by the upright screen's edge.
            foreach (var way in (string[])["upright", "lying down"])
            {
                player.Turn();
                player.Wait(3);
                var words = Sight.AreaOf(player.WaitFor(hint));
                var screen = new Rect(0, 0, Screen.Width, Screen.Height);
                Assert.True(
                    words.X >= screen.X
                        && words.Y >= screen.Y
                        && words.XMax <= screen.XMax
                        && words.YMax <= screen.YMax,
                    $"{way}, the hint stands at {words} on a screen of {Screen.Width}x{Screen.Height}"
                );
                player.Picture($"Hint {way}");
            }
        });

    [Fact]
    public Task TheStageBoxOffersTheAttackOrTheLock() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            List<SIMPLE_ITEM_INFO> rewards =
            [
                new() { ItemTypeID = ItemIds.Gold, Count = 120 },
                new() { ItemTypeID = ItemIds.Wood, Count = 40 },
            ];
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIChangeStageMid,
                new object[] { 10102u, "Stage_Name_02", "Stage_Story_02", rewards, false, 2 }
            );
            player.WaitFor("_btnAtk");
            Assert.False(player.Sees("_btnLock"));
            Assert.Equal("Hayfields-2", player.Read("_txtStageName"));
            player.WaitUntil(
                () => player.Count(Widget.View<UIItemMaterialView>().In<UIChangeStageInfoView>()) == 2,
                what: "both rewards"
            );
            player.Wait(5);
            player.PictureBothWays("Open");
            var box = Widget.Node("Box").In<UIChangeStageInfoView>();
            var withRewards = Sight.AreaOf(box.FindShown().Single()).Height;
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<UIChangeStageInfoView>());

            // A short parameter leaves the rest at its defaults: open, without rewards, at place 0. With nothing to
            // bring, the box shows no rewards heading and is the shorter by it.
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIChangeStageMid,
                new object[] { 10104u, "Stage_Name_04", "Stage_Story_04" }
            );
            player.WaitFor("_btnAtk");
            Assert.EndsWith("-0", player.Read("_txtStageName"));
            Assert.Equal(0, player.Count(Widget.View<UIItemMaterialView>().In<UIChangeStageInfoView>()));
            Assert.False(player.Sees(Widget.Text("Rewards")));
            Assert.True(Sight.AreaOf(box.FindShown().Single()).Height < withRewards - 200);
            player.PictureBothWays("NoRewards");
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<UIChangeStageInfoView>());

            UIQuickHelper.ShowPanel(
                UIModuleEx.UIChangeStageMid,
                new object[] { 10105u, "Stage_Name_05", "Stage_Story_05", rewards, true, 5 }
            );
            player.WaitFor("_btnLock");
            Assert.False(player.Sees("_btnAtk"));
            player.Picture("Locked");
            player.Press("_btnLock");
            player.WaitFor("Clear the stages before this one first.");
        });
}
