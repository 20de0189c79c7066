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

    private static string IconOf(uint item) => ConfigDataManager.GetInstance().GetItemTemplateData(item)!.Icon;

    /// <summary>The count drawn beside an item's icon among shown rewards, 0 when it is not among them.</summary>
    private static long Shown(List<string> rewards, uint item) =>
        rewards
            .Where(reward => reward.StartsWith(IconOf(item) + " x", StringComparison.Ordinal))
            .Sum(reward => long.Parse(reward[(IconOf(item).Length + 2)..], CultureInfo.InvariantCulture));

    /// <summary>What the wallet got against what the screen said was paid, item by item.</summary>
    private static void PaidAsShown(Player player, Dictionary<uint, uint> before, List<string> shown, string where)
    {
        var after = BagItems.HeldOnServer(player, Purses);
        Assert.True(Purses.Any(item => Shown(shown, item) > 0), $"{where} shows nothing of the wallet.");
        Assert.Equal(
            Purses.ToDictionary(item => item, item => Shown(shown, item)),
            Purses.ToDictionary(item => item, item => (long)after[item] - before[item])
        );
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

            // The opening line ends at a tap on its box.
            var talk = Widget.View<UIWorldMapEventEntranceView>();
            player.WaitFor(talk, frames: 30 * 10);
            player.PictureBothWays("Opening");
            TapTheBox(player);

            // The door will not open without its key; its box goes at Escape.
            Approach(player, Find(DungeonObjectType.Door)!);
            player.WaitForPanel(nameof(UIDungeonsDoorViewCtrl));
            player.PictureBothWays("Locked");
            player.Back();
            player.WaitUntilGone(Widget.View<UIDungeonsDoorView>());
            Assert.NotNull(Find(DungeonObjectType.Door));

            // The key, and the door at the first tap on it.
            Approach(player, Find(DungeonObjectType.Key)!);
            Assert.Null(Find(DungeonObjectType.Key));
            var door = Find(DungeonObjectType.Door)!;
            WalkTo(player, TwoCellsFrom(door));
            TapFigure(player, door, DoorTop);
            Assert.Null(Find(DungeonObjectType.Door));
            player.WaitFor(Widget.Text("The Bone Key opens the door."));

            // The wardens: their line goes at Escape and leads on to their card; the victory pays what it says.
            var wardens = Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!;
            WalkTo(player, TwoCellsFrom(wardens));
            TapFigure(player, wardens, EnemyHead);
            player.WaitFor(talk);
            player.Back();
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            player.PictureBothWays("Wardens");
            var before = BagItems.HeldOnServer(player, Purses);
            FightTheWardens(player);
            player.WaitUntil(() => DrawnRewards.OfTheVictory().Count > 0, what: "the victory's rewards");
            player.WaitSeconds(2);
            player.Picture("Paid");
            PaidAsShown(player, before, DrawnRewards.OfTheVictory(), "The victory");
            // Continue leads back into the crypt, where the wardens fall and are taken away.
            ContinueIntoTheCrypt(player);
            player.WaitUntil(
                () => Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)) is null,
                what: "the beaten squad to go"
            );

            // The near chest: its box shows what the wallet got, and a tap beside the box closes it.
            before = BagItems.HeldOnServer(player, Purses);
            var chest = Find(DungeonObjectType.Chest, "9100101")!;
            WalkTo(player, TwoCellsFrom(chest));
            TapFigure(player, chest, ChestLid);
            var box = Widget.View<UIItemMessageBoxView>();
            player.WaitFor(box);
            player.PictureBothWays("Chest");
            var view = Scenes.FindAll<UIItemMessageBoxView>().Single();
            player.WaitUntil(() => DrawnRewards.Under(view.Owner.Transform).Count > 0, what: "the chest's rewards");
            PaidAsShown(player, before, DrawnRewards.Under(view.Owner.Transform), "The chest's box");
            player.Tap(new Vector2(40, 40));
            player.WaitUntilGone(box);

            // Back leaves the crypt for the dungeons, and the dungeons for the crusade the player came in by.
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitFor(Widget.View<UIStageSelView>());
            player.Press(Widget.Field("_btnBack").In<UIStageSelView>());
            player.WaitUntilGone(Widget.View<UIStageSelView>());
            player.WaitFor(Widget.View<UIOutDoorsView>());
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
        });
}
