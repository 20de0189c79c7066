/*
 * Edits a dungeon map in the tile-map editor in one launch and checks in a second that the dungeon
 * is built from the edited file. Edit enters the crypt, drags an entry of the editor's list onto a
 * free floor cell and leaves the editor, after which the map's file has to exist. Reenter goes in
 * again and looks for the last saved object among those on the map. Both go through EnterCrypt,
 * and both read the running stage through Stage and Map.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using MapStageData;

namespace KV5.Journeys.Tools;

/// <summary>A game master lays out a dungeon map in the tile-map editor, and the dungeon shows the edit the next time.</summary>
public sealed class TileMapEditorTests
{
    private const uint Boss = 25104;

    /// <summary>
    /// Single throws unless exactly one stage manager is showing, so this and Map may be used only
    /// after EnterCrypt has waited for that panel.
    /// </summary>
    private static UIStageManager Stage() => UIManagerEx.Current.ShowingPanels.OfType<UIStageManager>().Single();

    /// <summary>
    /// Looked up afresh on each call rather than kept, since each launch lays its own map.
    /// </summary>
    private static MapBaseTile Map() => Stage().MapView!.MapTile!;

    /// <summary>
    /// The account is prepared between the launch and the end of entering, so that the player
    /// enters with the dungeon already open. The second launch passes false and goes on with the
    /// account as the first left it. It returns once the map has objects and a second has passed.
    /// </summary>
    private static void EnterCrypt(Player player, bool firstTime)
    {
        player.Launch(options => options with { GmAccounts = [GmAccounts.First] });
        if (firstTime)
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    account.StartDungeonEvents();
                    account.RecordClear(account.Content.Stage(Boss)!, 3);
                }
            );
        player.FinishEntering();
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
        player.WaitForPanel(nameof(UIStageSelect));
        player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
        player.WaitForPanel(nameof(UIStageDetailsCtrl));
        player.Press("_btnStart");
        player.WaitForPanel(nameof(UIStageManager));
        player.WaitUntil(() => Map().GetAllMapTileObj().Count > 0, what: "the crypt's objects");
        player.WaitSeconds(1);
    }

    /// <summary>The screen point of the empty floor cell nearest the middle of the screen.</summary>
    private static Vector2 FreeCellNearTheMiddle()
    {
        var map = Map();
        // The aim is slightly off the centre: on a screen 1000 high it lies at 550.
        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
        var best = middle;
        var bestDistance = float.MaxValue;
        for (var z = 0; z < map.MapTileH; z++)
        {
            for (var x = 0; x < map.MapTileW; x++)
            {
                // Cells are stored row by row: on a map 10 wide, x 3 and z 2 give index 23. A cell
                // is free if it can be walked on and holds no blocking object.
                if (!map.CanWalk(x, z) || map.Cells[x + z * map.MapTileW]._Blockobj is not null)
                    continue;
                // Drops cells that have no screen point or whose depth is not positive, since a
                // point behind the camera cannot be dropped on.
                if (map.ViewCamera!.WorldToScreen(map.GetWorldPos(x, z)) is not { Z: > 0 } seen)
                    continue;
                var point = seen.AsVector2();
                if (!Screen.SafeArea.Contains(point))
                    continue;
                var distance = Vector2.Distance(point, middle);
                if (distance < bestDistance)
                    (best, bestDistance) = (point, distance);
            }
        }
        // If no cell qualifies this is still the middle point itself, so the caller gets a point
        // but no promise of a free cell.
        return best;
    }

    [Fact]
    public Task AnObjectPulledOntoTheMapIsSavedAndSeenWhenTheDungeonIsEnteredAgain() => Journey.Run([Edit, Reenter]);

    private static void Edit(Player player)
    {
        EnterCrypt(player, firstTime: true);
        player.Press("_btnEdit");
        var view = player.WaitFor(Widget.View<UIMapBaseEdit>()).Get<UIMapBaseEdit>()!;
        var editor = Stage().EditPanel!;
        Assert.True(Map().EditMode);
        Assert.Equal(19, editor.SizeList.Count);
        Assert.NotEmpty(editor.Items);
        player.Picture("TileMapEditor");
        player.Turn();
        player.WaitSeconds(1);
        player.Picture("TileMapEditorUpright");
        // Turned back before anything is measured, because the drag's start and the free cell are
        // screen points that hold for one orientation only.
        player.Turn();
        player.WaitSeconds(1);

        // A drag of the first entry straight up, well past the threshold, takes a new object out onto the map.
        var before = Map().GetAllMapTileObj().Count;
        var item = Widget.Node(editor.Items[0].Transform.Path);
        // The drag works with points and not with widgets, so the centre of the entry is taken
        // once it is on the screen.
        var from = Sight.AreaOf(player.WaitFor(item)).Center;
        var floor = FreeCellNearTheMiddle();
        // The path rises 40 and then 150 from the entry before it heads for the floor; going
        // straight to the cell could be taken as a scroll of the list.
        player.Drag(from, from + new Vector2(0, 40), from + new Vector2(0, 150), floor);
        player.WaitUntil(() => Map().GetAllMapTileObj().Count == before + 1, what: "the object to be placed");
        Assert.NotNull(Map().GetMapEditSelObj());
        player.WaitSeconds(0.5f);
        Assert.True(view._objSelObj.Owner.ActiveInHierarchy);
        player.Picture("TileMapEditorPlaced");

        player.Press("_btnExit");
        player.WaitUntilGone(Widget.View<UIMapBaseEdit>());
        Assert.False(Map().EditMode);
        // The file is looked for only after the editor has closed, when the edit has to be on disk
        // for the next launch.
        Assert.True(File.Exists(StageFiles.PathOf(Stage().MapId)));
    }

    private static void Reenter(Player player)
    {
        EnterCrypt(player, firstTime: false);
        // The map is laid from the edited file: the object placed last stands where it was dropped.
        var saved = MapData_Config_Data.Parser.ParseFrom(StageFiles.Read(Stage().MapId));
        // The newest object is taken to be the last entry of the saved list, which holds as long
        // as saving keeps the order of placing.
        var placed = saved.MapDataConfigItems[^1];
        // Id, block and number have to agree on the same object, so a like object elsewhere on the
        // map does not pass.
        Assert.Contains(
            Map().GetAllMapTileObj(),
            obj => obj._nID == placed.Id && obj._nBlockNo == (int)placed.Blockno && obj._nNO == (int)placed.No
        );
        player.Picture("TileMapEdited");
    }
}
