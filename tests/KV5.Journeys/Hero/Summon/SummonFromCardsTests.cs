/*
 * Summons a hero from shards in the bag and checks that he is still owned after a restart. The
 * first step grants just enough shards, finds them in the bag by their count and uses them; the
 * second reads only the player data. Both steps rely on Owns, which looks for a hero by type, as
 * his own id is not known beforehand.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SummonFromCardsTests
{
    private const uint ShenLai = 3007;
    private const uint ShenLaiShard = 32003007;
    /// <summary>
    /// Granted in exactly this number, so the item reads "40/40" in the bag and none are left after
    /// the summoning.
    /// </summary>
    private const uint ShardsAsked = 40;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static bool Owns(uint heroType) =>
        PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Any(hero => hero.GetHeroTypeID() == heroType);

    [Fact]
    public Task EnoughShardsInTheBagSummonTheirHeroWhoIsStillThereAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterGame();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(ShenLaiShard, ShardsAsked));
                // Makes sure the hero is not there already, or the later check would prove
                // nothing.
                Assert.False(Owns(ShenLai));
                player.WaitForMainScreen();
                player.Press(Widget.Field("BtnBag").In<UIMainView>());
                player.WaitFor(Widget.View<UIWarehouseCenterView>());
                player.Press(Widget.Text(Text("Warehouse_Title_03")));
                player.Press(
                    Widget.View<UIWarehousePageItemView>().Holding(Widget.Text($"{ShardsAsked}/{ShardsAsked}"))
                );
                player.WaitFor(Widget.View<UIWarehouseDetailView>());
                player.PictureBothWays("Shards");

                player.Press(Widget.Field("_btn_ok").In<UIWarehouseDetailView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                Assert.True(Owns(ShenLai));
                Assert.Equal(0u, PlayerDataManager.GetInstance().GetHeroCardCount(ShenLaiShard));
                player.Picture("Summoned");
            },
            player =>
            {
                player.EnterGame();
                Assert.True(Owns(ShenLai));
                Assert.Equal(0u, PlayerDataManager.GetInstance().GetHeroCardCount(ShenLaiShard));
            },
        ]);
}
