using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>A pack's card and the reward box that its purchase opens list the same rewards in one order.</summary>
public sealed class PackRewardOrderTests
{
    /// <summary>Icons whose centres lie closer than this, up or down, stand in one row.</summary>
    private const float RowSlack = 8;

    /// <summary>The picture and count of each reward drawn on the card, as the eye reads them.</summary>
    private static List<string> OnTheCard(UIStoreGiftPackageNewItemView card) =>
        [
            .. card
                .Owner.GetAllInChildren<UIGiftPackageMaterialItemView>()
                .Where(slot => slot.Owner.ActiveInHierarchy)
                .Select(slot => (Area: Sight.AreaOf(slot.Owner), Slot: slot))
                .OrderByDescending(shown => MathF.Round(shown.Area.Center.Y / RowSlack))
                .ThenBy(shown => shown.Area.Center.X)
                .Select(shown =>
                    $"{shown.Slot.Owner.GetAllInChildren<UIItemMaterialView>().Single()._imgMaterialIcon.Sprite?.Name} x{shown.Slot._label_num.text}"
                ),
        ];

    /// <summary>The rewards that the reward box draws.</summary>
    private static List<string> InTheBox() =>
        DrawnRewards.Read(Scenes.FindAll<UIItemMessageBoxView>().Single().Owner.GetAllInChildren<UIItemMaterialView>());

    [Fact]
    public Task TheDailyGiftsBoxListsItsRewardsAsItsCardDoes() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnShop").In<UIMainView>());
            player.WaitFor(Widget.View<UIStoreCenterView>());
            player.Press(Widget.Text("Packs").In<UIStoreCenterView>());
            var free = Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("Daily Gift"));
            var card = player.WaitFor(free).Get<UIStoreGiftPackageNewItemView>()!;
            player.WaitSeconds(1);
            var promised = OnTheCard(card);
            player.PictureBothWays("Card");
            Assert.Equal(3, promised.Count);

            player.Press(Widget.Text("Free"));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitSeconds(1);
            player.PictureBothWays("Box");
            Assert.Equal(promised, InTheBox());
            player.Turn();
            player.Wait(5);
            Assert.Equal(promised, InTheBox());
        });
}
