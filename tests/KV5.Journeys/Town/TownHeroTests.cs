using KV5.Journeys.Login;
using KV5.Town;

namespace KV5.Journeys.Town;

public sealed class TownHeroTests
{
    private const uint Lodge = 311;
    private const uint WallStage = 20007;

    /// <summary>Opens the hero building dialog for the lodge, as the town's lookup does for a lodge not built yet.</summary>
    private static void OfferLodge(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIHeroBuildCreate, new uint[] { 0, Lodge, 0 }, UIModuleExShowMode.None);
        player.WaitForPanel(nameof(UIHeroBuildCtl));
        player.Wait(5);
    }

    [Fact]
    public Task TheHeroBuildingDialogIsDeclinedOrHandsItsBuildingToThePlacement() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);

            OfferLodge(player);
            Assert.Contains("Lodge", player.Read(Widget.Field("_txtTitle").In<UIHeroBuildCreate>()));
            player.PictureBothWays("HeroBuildCreate");
            player.Press(Widget.Field("_btnNo").In<UIHeroBuildCreate>());
            player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
            Assert.Equal(0, town.PlacingType);

            OfferLodge(player);
            player.Press(Widget.Field("_btnYes").In<UIHeroBuildCreate>());
            player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
            // The server may answer the placement within a frame, which ends it: its request tells that it began.
            player.WaitUntil(
                () => town.PlacingType == Lodge || player.TimesAsked(nameof(IPlayer.QueryCreateBuilding)) == 1,
                what: "the lodge is handed to the placement"
            );
            player.Picture("LodgePlacement");
        });

    [Fact]
    public Task TheTownsBonusesShowAndAResourceStageRowOffersItsStage() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIBuff, null, UIModuleExShowMode.None);
            player.WaitForPanel(nameof(UIBuffViewPanel));
            var panel = player.WaitFor(Widget.View<UIBuffAddView>());
            player.PictureBothWays("TownBonuses");

            // A stage with a reward bag, of no resource category: its button gathers gold.
            var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(WallStage)!;
            var row = new ResourceGuanItemViewCtrl(stage, null);
            row.Load(panel.Transform);
            player.WaitFor(Widget.View<ResourceGuanItemView>());
            Assert.Equal("Gather Gold", player.Read(Widget.Field("_btnTxt").In<ResourceGuanItemView>()));
            Assert.NotEmpty(row.Rewards);
            player.Picture("ResourceStageRow");
            row.Destroy();
        });
}
