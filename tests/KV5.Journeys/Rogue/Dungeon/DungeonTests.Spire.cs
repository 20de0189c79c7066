/*
 * Plays one journey through the spire in an upright window, comparing the crown's tip at its task
 * row with its tip in the chest's box, then finding the piece in the bag's data. The text read at
 * the row is the expected value for the chest, so the row comes first. After that the order is the
 * map's: key, nearest door, chest.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The spire's crown is one piece wherever it shows: its task row, its chest's box and the bag it lands in name it a
// god piece of the same power, with its powers.
public sealed partial class DungeonTests
{
    /// <summary>
    /// Matched against both the item id of an icon in the chest's box and the equip type id of a
    /// piece in the bag.
    /// </summary>
    private const uint EmberCrown = 61000603;

    /// <summary>The main-line stages that open the spire, the third of the second land.</summary>
    private const int SpireStages = 9;

    [Fact]
    public Task TheSpiresCrownReadsAsOnePieceOnItsTaskRowInItsChestAndInTheBag() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Resize(720, 1280);
            // The account is set up before entering finishes, so the spire is already open when
            // the list of dungeons is shown.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(SpireStages);
                    account.StartDungeonEvents();
                }
            );
            player.FinishEntering();
            UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
            player.WaitForPanel(nameof(UIStageSelect));
            player.Press(Widget.Text("The Ember Spire").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.Press("_btnStart");
            WaitForMap(player);
            PastItsOpening(player);
            player.WaitSeconds(1);

            // The crown's task row.
            var tip = Widget.View<UIHeroEquipmentProfessInfoView>();
            player.Press(Widget.Field("_btn_equip").In<UIStageEntrance>());
            var onItsRow = player.Read(tip);
            Assert.Contains("Crown of Embers God piece", onItsRow, StringComparison.Ordinal);
            Assert.Contains("500", onItsRow, StringComparison.Ordinal);
            player.Back();
            player.WaitUntilGone(tip);

            // The master key, the iron door to the stair and the chest above it.
            Approach(player, Find(DungeonObjectType.Key)!);
            Assert.Null(Find(DungeonObjectType.Key));
            // Read after the key is taken, so the nearest door is measured from where the party
            // then stands.
            var squad = DungeonWalk.World().PlayerSquard.GetPosition();
            var door = DungeonWalk
                .World()
                .MapTile!.GetAllMapTileObj()
                .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Door)
                .MinBy(obj => Vector3.DistanceSquared(obj._vPos, squad))!;
            Approach(player, door);
            // Ends when no door is found or the one found has another number, so a further door
            // left on the map does not hold up the wait.
            player.WaitUntil(() => Find(DungeonObjectType.Door)?._nNO != door._nNO, what: "the door to open");
            var chest = Find(DungeonObjectType.Chest, "9100301")!;
            Approach(player, chest);
            var box = Widget.View<UIItemMessageBoxView>();
            player.WaitFor(box);
            var view = Scenes.FindAll<UIItemMessageBoxView>().Single();
            // The icon must exist and have a width before its centre is worth tapping.
            player.WaitUntil(
                () => Crown(view) is not null && Sight.AreaOf(Crown(view)!.Owner).Width > 0,
                what: "the crown in the chest's box"
            );
            player.WaitSeconds(1);
            player.Tap(Sight.AreaOf(Crown(view)!.Owner).Center);
            var inTheChest = player.Read(tip);
            player.PictureBothWays("CrownInTheChest");
            Assert.Equal(onItsRow, inTheChest);
            player.Back();
            player.WaitUntilGone(tip);
            // Back must close the tip alone, as the box is still needed for the tap beside it.
            Assert.True(player.Sees(box), "the crown's tip took the chest's box with it");
            player.Close(box, Dismissal.TapBeside);

            // The bag holds that very piece.
            var held = Assert.Single(
                UIDataTools.GetEquipsWithType(UIDataTools.ArtefactCell),
                piece => piece.GetEquipTypeID() == EmberCrown
            );
            // The same 500 the tip showed, now from the only crown held, since none or two would
            // already have failed.
            Assert.Equal(500, UIDataTools.GetEquipBattleVal(held));
        });

    /// <summary>
    /// Null until an icon carries the crown's id; an icon with no controller yet compares as
    /// unequal and is passed over.
    /// </summary>
    private static UIItemMaterialView? Crown(UIItemMessageBoxView box) =>
        box
            .Owner.GetAllInChildren<UIItemMaterialView>()
            .FirstOrDefault(icon => icon._uiMaterialHandler._uiItemMaterialCtrl?.Data._nItemID == EmberCrown);
}
