using System.Globalization;
using KV5.Journeys.Arena;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>The energy box, as the counters of the arena and of the top bar open it, and what it says when it is short.</summary>
public sealed class EnergyBoxTests
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const uint CrystalsLeft = 38;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static string ItemName(uint item) => Text(ConfigDataManager.GetInstance().GetItemTemplateData(item)!.Name);

    private static uint Price =>
        UIMsgBuyCtrl.OnCheckPriceData(ConfigDataManager.GetInstance().GetPriceListByType(1), 1).Price;

    /// <summary>Leaves the account too few crystals for the first purchase of energy.</summary>
    private static void LeaveCrystals(Account account)
    {
        var held = account.CountOf(Crystal);
        if (held > CrystalsLeft)
            account.Spend(Crystal, held - CrystalsLeft);
        else
            account.Grant(Crystal, CrystalsLeft - held);
    }

    /// <summary>The box names the energy that it sells, and its button reads as words: the verb, then the price.</summary>
    private static void NamesWhatItSells(Player player, uint energy)
    {
        var box = Widget.View<UIMsgBuyView>();
        player.WaitFor(box);
        Assert.Equal(
            string.Format(CultureInfo.InvariantCulture, Text("Energy_Title_Kind"), ItemName(energy)),
            player.Read(Widget.Field("_txtTitle").In(box))
        );
        Assert.Equal($"{Text("Build_Button_30")} {Price}", player.Read(Widget.Field("_txtPrice").In(box)));
        var icon = ConfigDataManager.GetInstance().GetItemTemplateData(energy)!.Icon;
        var goods = player.WaitFor(Widget.View<UIItemMaterialView>().In(box)).Get<UIItemMaterialView>()!;
        player.WaitUntil(() => goods._imgMaterialIcon.Sprite?.Name == icon, what: $"the box to show {icon}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBoxNamesItsEnergyAndSaysWhatIsShort(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, LeaveCrystals);
                player.FinishLogin();
                player.WaitForMainScreen();
                if (upright)
                    player.Turn();

                // The arena's counter sells valour, and the box says so over the valour it shows.
                ArenaLogTests.OpenArena(player);
                player.Press(Widget.Field("_btnPvpEnergy").In<UIPVPEntrancePanelView>());
                NamesWhatItSells(player, ItemIds.PvpEnergy);
                player.Picture("Valour");

                // Too few crystals: the box that opens names what is short, and shows by how much.
                player.Press(Widget.Field("_btnOk").In<UIMsgBuyView>());
                var shortBox = Widget.View<UIMessageBoxView>();
                player.WaitFor(shortBox);
                Assert.Contains(ItemName(Crystal), player.Read(Widget.Field("_txtTitle").In(shortBox)));
                Assert.Equal($"x{Price - CrystalsLeft}", player.Read(Widget.View<UIItemMaterialView>().In(shortBox)));
                player.Picture("Short");
                player.Back();
                player.WaitUntilGone(shortBox);
                player.Back();
                player.WaitUntilGone(Widget.View<UIMsgBuyView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());

                // The top bar's counter sells the battles' energy.
                UIQuickHelper.ShowPanel(UIModuleEx.MsgBuyEnergyBox, mode: UIModuleExShowMode.Scale);
                NamesWhatItSells(player, ItemIds.PveEnergy);
                player.Picture("Energy");
            },
            upright ? "Upright" : "Landscape"
        );
}
