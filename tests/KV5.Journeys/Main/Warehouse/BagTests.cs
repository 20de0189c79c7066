using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;
using static KV5.Journeys.Bag.BagItems;

namespace KV5.Journeys.Bag;

public sealed class BagTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Cell(string count) => Widget.View<UIWarehousePageItemView>().Holding(Widget.Text(count));

    private static void OpenBag(Player player, Action<Account>? prepare = null)
    {
        player.EnterGame();
        if (prepare is not null)
            player.Server.Prepare(DeviceInfo.Id, prepare);
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnBag").In<UIMainView>());
        player.WaitFor(Widget.View<UIWarehouseCenterView>());
        player.WaitFor(Widget.View<UIWarehousePageItemView>());
    }

    /// <summary>Uses what the detail of an item offers, and waits for the reward box and its closing.</summary>
    private static void UseAndCollect(Player player)
    {
        player.Press(Widget.Field("_btn_ok").In<UIWarehouseDetailView>());
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.WaitUntilGone(Widget.View<UIWarehouseDetailView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    [Fact]
    public Task ChestsOpenAndTheBagKeepsWhatIsLeftAfterARestart()
    {
        var gold = 0u;
        return Journey.Run([
            player =>
            {
                // The cells are told apart by their counts, which the equipment's materials would share.
                OpenBag(
                    player,
                    account =>
                    {
                        foreach (var material in EquipmentMaterials)
                            account.Spend(material, account.CountOf(material));
                    }
                );
                player.WaitFor(Cell("x3"));
                player.PictureBothWays("Warehouse");

                // The hero cards' page is empty, and says why; the items' page holds the chests again.
                player.Press(Widget.Text(Text("Warehouse_Title_03")));
                player.WaitFor(Widget.Text(Text("Warehouse_Empty")));
                player.Press(Widget.Text(Text("Warehouse_Title_02")));
                player.WaitFor(Cell("x3"));
                Assert.False(player.Sees(Widget.Text(Text("Warehouse_Empty"))));
                player.Press(Widget.Text(Text("Warehouse_Title_01")));

                // One chest of three is opened: the reward box shows what it gave, and two are left.
                player.Press(Cell("x3"));
                player.WaitFor(Widget.View<UIWarehouseDetailView>());
                player.PictureBothWays("Chest");
                Assert.Equal("1", player.Read("_label_use_count"));
                UseAndCollect(player);
                Assert.Equal(2u, Owned(BronzeChest));
                player.WaitFor(Cell("x2"));

                // Two pouches at once, with the counter; it goes no further than the pile.
                gold = Owned(Gold);
                // Of the piles of two, the hourglass comes first, then the pouch of gold, then the chests.
                player.Press(Cell("x2").At(1));
                player.WaitFor(Widget.View<UIWarehouseDetailView>());
                Assert.Contains(Text("Item_GoldPouch"), player.Read(Widget.View<UIWarehouseDetailView>()));
                player.Press("_btn_add");
                Assert.Equal("2", player.Read("_label_use_count"));
                Assert.False(player.WaitFor("_btn_add").Get<Button>()!.IsInteractable);
                player.Press("_btn_reduce_10");
                Assert.Equal("1", player.Read("_label_use_count"));
                player.Press("_btn_max");
                Assert.Equal("2", player.Read("_label_use_count"));
                UseAndCollect(player);
                Assert.Equal((0u, gold + 10000), (Owned(GoldPouch), Owned(Gold)));
                gold = Owned(Gold);

                // The spent pouches' cell hides, and comes back when pouches arrive while the bag is open.
                player.WaitUntil(() => player.Count(Cell("x2")) == 2);
                UIManagerEx.Post(new UIMessageItemChangeAck(GoldPouch, 4));
                player.WaitFor(Cell("x4"));
                UIManagerEx.Post(new UIMessageItemChangeAck(GoldPouch, 0));
                player.WaitUntilGone(Cell("x4"));
            },
            player =>
            {
                OpenBag(player);
                Assert.Equal((2u, 0u, gold), (Owned(BronzeChest), Owned(GoldPouch), Owned(Gold)));
                player.WaitUntil(() => player.Count(Cell("x2")) == 2);
                Assert.False(player.Sees(Cell("x3")));
            },
        ]);
    }

    [Fact]
    public Task AChestToChooseFromGivesTheMarkedRewardAndKeysMakeAChest() =>
        Journey.Run(player =>
        {
            OpenBag(player);
            var gold = Owned(Gold);

            // The chest to choose from has the highest quality, so it comes first.
            player.Press(Widget.View<UIWarehousePageItemView>().At(0));
            player.WaitFor(Widget.View<UIWarehouseSelectiveBoxView>());
            player.WaitFor(Widget.Field("BtnAdd").At(3));
            player.Press("BtnConfirm");
            player.WaitFor(Widget.Text(Text("Remind_0076")));
            player.Press(Widget.Field("BtnAdd").At(2));
            player.Press(Widget.Field("BtnAdd").At(0));
            player.Press(Widget.Field("BtnMinus").At(2));
            Assert.Equal(
                "1 0 0 0",
                string.Join(' ', Enumerable.Range(0, 4).Select(n => player.Read(Widget.Field("TxtNum").At(n))))
            );
            player.PictureBothWays("Choice");
            player.Press("BtnConfirm");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            Assert.True(player.Sees(Widget.View<UIWarehouseSelectiveBoxView>()));
            player.Back();
            player.WaitUntilGone(Widget.View<UIWarehouseSelectiveBoxView>());
            Assert.Equal((0u, gold + 20000), (Owned(ChoiceChest), Owned(Gold)));

            // Five shards make one royal chest, which opens at once; the bar shows what is left towards the next.
            player.Press(Widget.View<UIWarehousePageItemView>().Holding(Widget.Text("5/3")));
            player.WaitFor(Widget.View<UIWarehouseDetailView>());
            Assert.Equal("1", player.Read("_label_use_count"));
            UseAndCollect(player);
            Assert.Equal((2u, 0u), (Owned(KeyShard), Owned(RoyalChest)));
            player.WaitFor(Widget.Text("2/3"));

            // A count beyond the pile is refused by the server in words, and nothing is taken.
            NetworkManager.Server.UseItem(BronzeChest, 99, 0, 0, false, false);
            player.WaitFor(Widget.Text("You do not have enough of that item."));
            Assert.Equal(3u, Owned(BronzeChest));
        });
}
