using KV5.Battle;
using KV5.Tools.Dev;
using KV5.Tools.Logic;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class LogicEditorTests
{
    [Fact]
    public Task AProgramOfTwoBlocksAndALoopIsSavedAndFoundAgain() =>
        Journey.Run(player =>
        {
            player.Launch(dev: true);
            player.WaitFor(Widget.View<UIGameDevEntrance>());
            player.Press("_btnStartOffline");
            player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
            player.Press("_btnStart");
            player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);

            // The level editor opens the logic editor for the object it has selected.
            UIMapLogicEditPanel.Open();
            player.WaitForPanel(nameof(UIMapLogicEditPanel));
            var (palette, canvas) = (Widget.Field("_objEditObjSub"), Widget.Field("_objEditViewSub"));
            player.Drag(Widget.Text(UIMapLogicObj.StartName).In(palette), new Vector2(0, 400));
            player.Press("_BtnEvent");
            player.Drag(Widget.Text("计时器").In(palette), Widget.Text(UIMapLogicObj.StartName).In(canvas));
            player.Press("_BtnAnimation");
            player.Drag(Widget.Text(UIMapLogicObj.LoopName).In(palette), Widget.Text("计时器").In(canvas));
            player.Picture("LogicEditor");
            player.Turn();
            player.Picture("LogicEditorUpright");
            player.Turn();
            player.Press("_BtnClose");
            player.WaitUntilGone(Widget.View<UIMapLogicEditView>());

            var stored = ScriptFiles.ReadLogicContainer(GamePlayLevelManager.Terrain!.OnGetAllLogicData()!);
            Assert.Equal(
                [UIMapLogicObj.StartName, "计时器|0|0", UIMapLogicObj.LoopName],
                ScriptFiles.ReadLogicBlock(Assert.Single(stored).Block).Select(node => node.Text)
            );

            UIMapLogicEditPanel.Open();
            var content = player.WaitFor(Widget.View<UIMapLogicEditView>()).Get<UIMapLogicEditView>()!._objEditViewSub;
            UIMapLogicObj[] Blocks() =>
                [.. content.GetAllInChildren<UIMapLogicObj>().Where(block => block.IsEdit && block.Owner.Active)];
            player.WaitUntil(() => Blocks().Length == 3, what: "the program to be read");
            var start = Assert.Single(Blocks(), block => block.IsStart);
            Assert.Equal(
                ("计时器|0|0", UIMapLogicObj.LoopName),
                (start.LogicChild?.StringData, start.LogicChild?.LogicChild?.StringData)
            );
            Assert.True(player.Sees(Widget.Text("计时器").In(canvas)));
        });
}
