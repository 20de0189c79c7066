using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The crypt played as a newcomer plays it: in by the crusade, through its key, its door and a fight to a chest, and
// back out to the crusade.
public sealed partial class DungeonTests
{
    private static readonly uint[] Purses = [ItemIds.Gold, ItemIds.Wood, ItemIds.Crystal];

    /// <summary>How high over the floor a chest's lid is.</summary>
    private const float ChestLid = 3;

    /// <summary>What the wallet got against what the screen said was paid, item by item.</summary>
    private static void PaidAsShown(Player player, Dictionary<uint, uint> before, List<string> shown, string where) =>
        DrawnRewards.PaidAsShown(shown, before, BagItems.HeldOnServer(player, Purses), where);

    /// <summary>
    /// Opens the chest by the crypt's entry with a tap on its lid: its box shows what the wallet got, and goes the way
    /// given. It opens once in a crypt.
    /// </summary>
    private static void OpenTheNearChest(Player player, Dismissal way)
    {
        var before = BagItems.HeldOnServer(player, Purses);
        var chest = Find(DungeonObjectType.Chest, "9100101")!;
        WalkTo(player, TwoCellsFrom(chest));
        TapFigure(player, chest, ChestLid);
        var box = Widget.View<UIItemMessageBoxView>();
        player.WaitFor(box);
        player.PictureBothWays("Chest");
        var view = Scenes.FindAll<UIItemMessageBoxView>().Single();
        player.WaitUntil(() => DrawnRewards.Under(view.Owner.Transform).Count > 0, what: "the chest's rewards");
        PaidAsShown(player, before, DrawnRewards.Under(view.Owner.Transform), "The chest's box");
        player.Close(box, way);
        Assert.Null(Find(DungeonObjectType.Chest, "9100101"));
    }

    /// <summary>
    /// Taps the wardens again, as a player does who closed their card: their line comes again and goes at a tap beside
    /// it, and their card opens.
    /// </summary>
    private static void ToTheWardensCard(Player player, TileBaseObj wardens)
    {
        TapFigure(player, wardens, EnemyHead);
        player.Close(Widget.View<UIWorldMapEventEntranceView>(), Dismissal.TapBeside);
        player.WaitFor(Widget.View<UIRougeEnemySoldierView>());
    }

    [Fact]
    public Task ANewcomerComesInByTheCrusadeAndPlaysTheCryptThroughItsKeyDoorAndAFightToAChest() =>
        Journey.Run(player =>
        {
            EnterReady(player);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnShiGuang").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIStageSelect));
            StartFromItsCard(player);

            // The opening line ends at Escape; out to the dungeons and in again, it plays again, and ends at a tap
            // beside its box.
            var talk = Widget.View<UIWorldMapEventEntranceView>();
            player.WaitFor(talk, frames: 30 * 10);
            player.PictureBothWays("Opening");
            player.CloseBothWays(
                talk,
                () =>
                {
                    player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
                    player.WaitFor(Widget.View<UIStageSelView>());
                    StartFromItsCard(player);
                    player.WaitFor(talk, frames: 30 * 10);
                }
            );

            // The door will not open without its key; its box goes at Escape, and again at a tap beside it.
            Approach(player, Find(DungeonObjectType.Door)!);
            player.WaitForPanel(nameof(UIDungeonsDoorViewCtrl));
            player.PictureBothWays("Locked");
            player.CloseBothWays(
                Widget.View<UIDungeonsDoorView>(),
                () => TapFigure(player, Find(DungeonObjectType.Door)!, DoorTop)
            );
            Assert.NotNull(Find(DungeonObjectType.Door));

            // The key, and the door at the first tap on it.
            Approach(player, Find(DungeonObjectType.Key)!);
            Assert.Null(Find(DungeonObjectType.Key));
            player.WaitFor(Widget.Text("Found: Bone Key"));
            var door = Find(DungeonObjectType.Door)!;
            WalkTo(player, TwoCellsFrom(door));
            TapFigure(player, door, DoorTop);
            Assert.Null(Find(DungeonObjectType.Door));
            player.WaitFor(Widget.Text("The Bone Key opens the door."));

            // The wardens: their line goes at Escape and leads on to their card, which goes at Escape and at a tap
            // beside it, and comes again after their line at a tap on them.
            var wardens = Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!;
            WalkTo(player, TwoCellsFrom(wardens));
            TapFigure(player, wardens, EnemyHead);
            player.Close(talk, Dismissal.Escape);
            var card = Widget.View<UIRougeEnemySoldierView>();
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            player.PictureBothWays("Wardens");
            player.CloseBothWays(card, () => ToTheWardensCard(player, wardens));
            ToTheWardensCard(player, wardens);

            // The victory shows what the card promised, and the wallet gets just that.
            var view = player.WaitFor(card).Get<UIRougeEnemySoldierView>()!;
            player.WaitUntil(() => DrawnRewards.Under(view._rootItem).Count > 0, what: "the card's rewards");
            var promised = DrawnRewards.Under(view._rootItem);
            var before = BagItems.HeldOnServer(player, Purses);
            FightTheWardens(player);
            player.WaitUntil(() => DrawnRewards.OfTheVictory().Count > 0, what: "the victory's rewards");
            player.WaitSeconds(2);
            player.Picture("Paid");
            Assert.Equal(promised, DrawnRewards.OfTheVictory());
            PaidAsShown(player, before, promised, "The wardens' card");
            // Continue leads back into the crypt, where the wardens fall and are taken away.
            ContinueIntoTheCrypt(player);
            player.WaitUntil(
                () => Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)) is null,
                what: "the beaten squad to go"
            );

            // The near chest: its box shows what the wallet got, and goes at a tap beside it.
            OpenTheNearChest(player, Dismissal.TapBeside);

            // Back leaves the crypt for the dungeons, and the dungeons for the crusade the player came in by.
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitFor(Widget.View<UIStageSelView>());
            player.Press(Widget.Field("_btnBack").In<UIStageSelView>());
            player.WaitUntilGone(Widget.View<UIStageSelView>());
            player.WaitFor(Widget.View<UIOutDoorsView>());
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
        });
}
