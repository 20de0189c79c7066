/*
 * Drives the map's logic editor through the game's own UI and checks that a block program built
 * there is what the next battle's script holds. One journey runs two steps in order: the first
 * places a troop, builds its chain of blocks and leaves both editors, and the second launches
 * again and reads the program back. The steps share the captured troop number and id and the
 * expected program text, so the second depends on the first having run.
 */
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using KV5.Tools.Logic;
using KV5.Tools.MapEdit;
using VK5UI;

namespace KV5.Journeys.Tools;

/// <summary>The logic editor edits the objects of a level's map, so it is reached from the level editor in a battle.</summary>
[Panels.CoversPanels(UIModuleEx.MapLogicEdit)]
public sealed class LogicEditorTests
{
    /// <summary>
    /// Serves both as the label looked up in the palette and canvas and as the first field of the
    /// block's expected text.
    /// </summary>
    private const string Timer = "计时器";
    private const string SeekRange = "设置索敌范围";

    [Fact]
    public Task ATroopsProgramMadeInTheEditorIsTheLogicOfItsNextBattle()
    {
        // Assigned by the first step and read by the second to find the same troop's logic after
        // the relaunch.
        var troop = (No: 0, Id: 0u);
        // One entry per block in chain order, with a block's name and parameters parted by bars.
        // The timer must hold 30 as typed and 2 after "<" is picked; the seek range holds 12 as
        // typed.
        string[] program =
        [
            UIMapLogicObj.StartName,
            Timer + "|2|30",
            SeekRange + "|0|0|12|0|0|0|0",
            UIMapLogicObj.LoopName,
        ];
        return Journey.Run([
            player =>
            {
                OpenTheEditor(player);
                player.Press("_btnTeam");
                var entry = player.WaitFor(Widget.View<UIMapEditSubItem>()).RectTransform.ScreenRect.Center;
                var field = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
                player.Drag(entry, entry + new Vector2(0, 150), field);
                player.WaitUntil(() => Troops().Any(), what: "a troop to be placed");
                var selected = Troops().First();
                troop = (selected._nNO, selected._nID);
                // The tap is needed only when the selection is not already a troop; the wait below
                // then confirms it by number.
                if (Terrain.GetMapEditSelObj()._nType != TILEOBJ_KIND.TILEOBJ_AMY)
                    player.Tap(selected._vPos);
                player.WaitUntil(() => Terrain.GetMapEditSelObj()._nNO == troop.No, what: "the troop to be chosen");
                player.Press("m_pBtnLogic");
                player.WaitForPanel(nameof(UIMapLogicEditPanel));
                // Kept so that pages and blocks can be checked on the panel's own data; Single
                // fails unless exactly one such panel is showing.
                var panel = UIManagerEx.Current.ShowingPanels.OfType<UIMapLogicEditPanel>().Single();

                // Two scene event pages; an event added to the first is taken back.
                player.Press("_BtnAddPage");
                player.Press("_BtnAddPage");
                player.Press("_ObjDropDown");
                player.Press(Widget.Text("2").In(Widget.Node("Dropdown List")));
                player.Press("_BtnAdd");
                Assert.Equal(5001, Assert.Single(panel.PageEvents("2")!)._nNo);
                player.Press("_ObjDropDown");
                player.Press(Widget.Text("1").In(Widget.Node("Dropdown List")));
                player.Press("_BtnAdd");
                Assert.Single(panel.PageEvents("1")!);
                player.Press("_BtnUndo");
                Assert.Empty(panel.PageEvents("1")!);
                Assert.Single(panel.PageEvents("2")!);

                // A block's name can show in the palette and on the canvas at once, so each lookup
                // is limited to one of them.
                var (palette, canvas) = (Widget.Field("_objEditObjSub"), Widget.Field("_objEditViewSub"));
                player.Drag(Widget.Text(UIMapLogicObj.StartName).In(palette), new Vector2(150, 700));
                player.Press("_BtnEvent");
                // Dropping a block onto the one before it links them, so the drags must follow the
                // order of the program.
                player.Drag(Widget.Text(Timer).In(palette), Widget.Text(UIMapLogicObj.StartName).In(canvas));
                player.Press("_BtnActions");
                player.ScrollTo(Widget.Text(SeekRange).In(palette));
                player.Drag(Widget.Text(SeekRange).In(palette), Widget.Text(Timer).In(canvas));
                player.Press("_BtnAnimation");
                player.Drag(Widget.Text(UIMapLogicObj.LoopName).In(palette), Widget.Text(SeekRange).In(canvas));

                // The timer's sign is chosen from its list and its value typed; the seek range takes a typed radius.
                player.Press(Widget.Text(Timer).In(canvas));
                var popup = Widget.View<UIMapLogicTypeObj>();
                player.Press(Widget.Field("_ObjDropdown").In(popup));
                player.Press(Widget.Text("<").In(Widget.Node("Dropdown List")));
                player.Type(Widget.Field("_ObjInput").In(popup), "30");
                player.PressKey(Key.Enter);
                player.PictureBothWays("LogicParameters");
                player.Press(Widget.Text(SeekRange).In(canvas));
                player.Type(Widget.Field("_ObjInput").In(popup), "12");
                player.PressKey(Key.Enter);
                // Checks the links and parameters in the open editor first, so a failure here is
                // told apart from one in saving or loading.
                Assert.Equal(program, Chain(panel.Blocks.Single(block => block.IsStart)));

                var zoom = player.WaitFor(canvas).Get<UIMapLogicScroll>()!;
                player.Scroll(canvas, -3);
                Assert.True(zoom.Zoom > 1, $"the canvas shows at {zoom.Zoom}");
                player.PictureBothWays("LogicEditor");

                player.Press("_BtnClose");
                player.WaitUntilGone(Widget.View<UIMapLogicEditView>());
                player.Press("_btnExitEdit");
                player.WaitUntilGone(Widget.View<UIMapEditView>());
            },
            player =>
            {
                player.Launch(dev: true);
                player.WaitFor(Widget.View<UIGameDevEntrance>());
                player.Press("_btnStartOffline");
                player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
                player.Press("_btnStart");
                // Allows up to 1800 frames for the battle to come up before the script is read.
                player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                var logic = GamePlayLevelManager.Script!.OnGetMapLogic(
                    troop.Id,
                    troop.No,
                    (int)TILEOBJ_KIND.TILEOBJ_AMY
                );
                Assert.Equal(program, ScriptFiles.ReadLogicBlock(logic!).Select(node => node.Text));
            },
        ]);
    }

    /// <summary>
    /// Follows LogicChild from the start block, which is included, until it is null, giving each
    /// block's text in link order.
    /// </summary>
    private static string[] Chain(UIMapLogicObj start)
    {
        List<string> data = [];
        for (UIMapLogicObj? block = start; block is not null; block = block.LogicChild)
            data.Add(block.StringData);
        return [.. data];
    }

    /// <summary>Starts the launcher's offline battle and opens the level editor over its deployment.</summary>
    private static void OpenTheEditor(Player player)
    {
        player.Launch(dev: true);
        player.WaitFor(Widget.View<UIGameDevEntrance>());
        player.Press("_btnStartOffline");
        player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        player.Press("_btnStart");
        player.Press("BtnEdit", frames: 30 * 60);
        player.WaitFor(Widget.View<UIMapEditView>());
    }

    /// <summary>
    /// Lazy, so each Any or First reads the map's objects at that moment.
    /// </summary>
    private static IEnumerable<MapTile.TileObj> Troops() =>
        Terrain.GetAllMapTileObj()!.Where(obj => obj._nType == TILEOBJ_KIND.TILEOBJ_AMY);

    private static TerrainManager Terrain => GamePlayLevelManager.Terrain!;
}
