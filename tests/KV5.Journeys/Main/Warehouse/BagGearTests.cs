using KV5.Journeys.Heroes;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Bag;

public sealed class BagGearTests
{
    private const uint Tidecutter = 61000103;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>
    /// A piece of gear in the bag opens on the equipment panel, with its power, its attributes and what it asks of
    /// its wearer; a hero too young for the better blade is told why Equip Best finds nothing.
    /// </summary>
    [Fact]
    public Task APieceInTheBagShowsWhatItGivesAndWhoMayWearIt() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnBag").In<UIMainView>());
            player.WaitFor(Widget.View<UIWarehousePageItemView>());

            // The gear page holds the new player's six pieces: the two better ones first, by quality.
            player.Press(Widget.TextContaining(Text("Warehouse_Title_04")));
            player.WaitUntil(() => player.Count(Widget.View<UIWarehousePageItemView>()) == 6);
            Assert.False(player.Sees(Widget.Text(Text("Warehouse_Empty"))));
            player.Press(Widget.View<UIWarehousePageItemView>().At(1));

            var info = Widget.View<UIHeroEquipmentInfoView>();
            player.WaitFor(Widget.View<UIHeroEquipParamItemView>());
            var config = ConfigDataManager.GetInstance().GetEquipConfig(Tidecutter)!;
            Assert.Contains(Text(config.Name), player.Read(Widget.Field("_equip_name").In(info)));
            Assert.Equal($"{config.BaseBattleScore}", player.Read(Widget.Field("_equip_battle").In(info)));
            Assert.Contains("level 10", player.Read(Widget.Field("_equip_desc").In(info)));
            Assert.False(player.Sees(Widget.View<UIWarehouseDetailView>()));
            player.Wait(10);
            player.PictureBothWays("Blade");
            player.Press(Widget.Field("_btn_close").In(info));
            player.WaitUntilGone(info);
            player.Back();
            player.WaitUntilGone(Widget.View<UIWarehouseCenterView>());

            // The first hero takes the four plain pieces; the second, with an empty weapon cell, is told that the
            // blade left in the bag asks for a higher level.
            EquipmentTests.OpenEquipment(player);
            player.Press(Widget.Field("_btnMountAuto").In<UIHeroDetailView>());
            player.WaitUntil(() => UIHeroDetailCtrl.Current!.EquipPage!.Cells[0].GetEquipInfo() is not null);
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Back();
            player.WaitUntilGone(Widget.View<UIHeroDetailView>());
            player.Press(Widget.View<UIHeroHallItem>().At(1));
            player.WaitFor(Widget.View<UIHeroDetailView>());
            player.Press(Widget.Field("_tglEquip").In<UIHeroDetailInfoPageViewNew>());
            player.WaitFor(Widget.View<UIHeroEquipCellView>());
            Assert.Null(UIHeroDetailCtrl.Current!.EquipPage!.Cells[0].GetEquipInfo());
            player.Press(Widget.Field("_btnMountAuto").In<UIHeroDetailView>());
            player.WaitFor(Widget.Text(Text("WrongRemind_0075")));
            Assert.Contains("higher level", Text("WrongRemind_0075"));
            player.PictureBothWays("NothingYet");
        });
}
