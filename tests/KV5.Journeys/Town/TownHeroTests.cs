using KV5.Journeys.Login;
using KV5.Town;

namespace KV5.Journeys.Town;

public sealed class TownHeroTests
{
    private const uint Lodge = 311;
    private const uint Warden = 3001;
    private const uint WallStage = 20007;

    private static BUILDING_INFO? LodgeRecord =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.Find(building => building.TypeID == Lodge);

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
            // The dialog speaks with the player's own look, the warden, whose lodge it offers.
            TownSteps.LaunchPrepared(
                player,
                account =>
                {
                    var look = account.Player.GetAppearanceInfo();
                    look.Appearance = Warden;
                    account.Player.SetAppearanceInfo(look);
                }
            );
            var town = TownSceneTests.EnterTown(player);

            OfferLodge(player);
            Assert.Contains("Lodge", player.Read(Widget.Field("_txtTitle").In<UIHeroBuildCreate>()));
            player.PictureBothWays("HeroBuildCreate");
            player.Press(Widget.Field("_btnNo").In<UIHeroBuildCreate>());
            player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
            Assert.Equal(0, town.PlacingType);
            Assert.Null(LodgeRecord);

            // The placement puts the lodge at the free spot nearest the castle and asks the server for it at once, so
            // what lasts is its answer: a lodge going up for the dialog's hero, and no placement left open.
            OfferLodge(player);
            player.Press(Widget.Field("_btnYes").In<UIHeroBuildCreate>());
            player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
            player.WaitUntil(() => LodgeRecord is not null && town.PlacingType == 0, what: "the lodge stands");
            Assert.Equal(Warden, LodgeRecord!.Param2);
            Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_CREATING, LodgeRecord.Status);
            Assert.Contains(LodgeRecord.BuildingID, town.WorldTown.Buildings.Keys);
            player.Picture("LodgeGoingUp");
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
