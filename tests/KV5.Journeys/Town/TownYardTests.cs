/*
 * Follows two ways to the offer for an unbuilt yard: the card on a lodge's upgrade panel, and a
 * tap on the yard's own place in the town. Both tests prepare the account through LaunchPrepared,
 * enter the town, and act through widgets. What the panels show is then compared with the client's
 * own data: the building list, the money counts and the town's two building tables. The first test
 * accepts the offer and checks record, scene and price; the second declines it and checks that no
 * record appears.
 */
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>
/// The training yard stands in every town unbuilt. A lodge's next level asks for it; its card leads to the yard, where
/// a hero offers to build it, and building it raises it where it stands.
/// </summary>
public sealed class TownYardTests
{
    private const uint Yard = 2201;
    private const uint Lodge = 311;
    private const uint Warden = 3001;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    /// <summary>
    /// Searches the building list anew at each read, so a WaitUntil can poll it. It is null for as
    /// long as the list holds no building of the yard's type.
    /// </summary>
    private static BUILDING_INFO? YardRecord => Town.BuildingList.Find(building => building.TypeID == Yard);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALodgesUpgradeLeadsToTheYardWhichAHeroOffersAndTheServerBuildsWhereItStands(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Grant(Gold, 5000);
                        account.Grant(Wood, 5000);
                        // The Warden's lodge stands at its first level, east of the road.
                        var buildings = account.Player.GetTownInfo().BuildingList;
                        // The new ID is one above the highest in the list, so it cannot clash with
                        // a building the town already has. Max throws on an empty list, so the
                        // town must hold at least one building by now.
                        buildings.Add(
                            new BUILDING_INFO
                            {
                                BuildingID = buildings.Max(building => building.BuildingID) + 1,
                                TypeID = Lodge,
                                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                                Level = 1,
                                PosX = 18,
                                PosY = 30,
                                Param2 = Warden,
                                LastOperateTime = account.Now,
                            }
                        );
                    }
                );
                var town = TownSceneTests.EnterTown(player);
                // The screen is turned only after the town is open, so the upright case covers the
                // bar, the panels and the offer but not the way into the town.
                if (upright)
                    player.Turn();
                Assert.Null(YardRecord);
                // FixedBuildings is keyed by building type, which lets the yard be found before it
                // has an ID: until it is built, its BuildingID there is 0.
                Assert.Equal(0u, town.WorldTown.FixedBuildings[Yard].m_szBuildInfo.BuildingID);

                PressOnBar(player, town, Lodge, "BtnInfo");
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
                player.WaitForPanel(nameof(UITownBuildUpPanel));
                // This only describes the card; it is looked up at each use, by the name it shows,
                // so that a card for another building is not pressed.
                var card = Widget.View<UITownUnlockBuildShowView>().Holding(Widget.TextContaining("Training Yard"));
                player.WaitFor(card);
                player.Picture("LodgeAsksForTheYard");
                player.Press(Widget.Field("_btnBaseButton").In(card));

                player.WaitForPanel(nameof(UIHeroBuildCtl));
                var title = Widget.Field("_txtTitle").In<UIHeroBuildCreate>();
                // Sees comes first, so the title is read only once it is on screen. Waiting for
                // the whole sentence also makes sure that the offer is for the yard before its
                // prices are checked.
                player.WaitUntil(
                    () => player.Sees(title) && player.Read(title) == "Shall we build the Training Yard?",
                    what: "the yard's offer"
                );
                Assert.Equal("800", player.Read(Widget.Field("TxtRes_01Num").In<UIHeroBuildCreate>()));
                Assert.Equal("400", player.Read(Widget.Field("TxtRes_02Num").In<UIHeroBuildCreate>()));
                player.Picture("TheYardOffered");

                // Both balances are taken before the press, because the 5000 of each is granted on
                // top of whatever the account held. The price is therefore checked as a
                // difference, 800 gold and 400 wood, not as a fixed remainder.
                var (gold, wood) = (
                    PlayerDataManager.GetInstance().GetMoneyCount(Gold),
                    PlayerDataManager.GetInstance().GetMoneyCount(Wood)
                );
                player.Press(Widget.Field("_btnYes").In<UIHeroBuildCreate>());
                player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
                // Two things must be true before the checks below: the record is in the building
                // list, and the town's PlacingType is back at 0.
                player.WaitUntil(
                    () => YardRecord is not null && town.PlacingType == 0,
                    what: "the server builds the yard"
                );
                // Built where the scene has it, at once, and for no hero.
                Assert.Equal((ushort)1, YardRecord!.Level);
                Assert.Equal(0u, YardRecord.Param2);
                // Once built, the yard leaves the table keyed by type and is found in Buildings,
                // keyed by the ID from its record. Its scene object's name joins type and ID: an
                // ID of 12 would give Build_2201_12.
                Assert.False(town.WorldTown.FixedBuildings.ContainsKey(Yard));
                var built = town.WorldTown.Buildings[YardRecord.BuildingID];
                Assert.Equal($"Build_{Yard}_{YardRecord.BuildingID}", built.Link!.Owner.Name);
                Assert.Equal(gold - 800, PlayerDataManager.GetInstance().GetMoneyCount(Gold));
                Assert.Equal(wood - 400, PlayerDataManager.GetInstance().GetMoneyCount(Wood));
                Assert.True(town.CheckTownBuildLv(Yard, 1));
                Settle(player, town, built.Link.Position);
                player.Picture("TheYardStands");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>A tap on the yard where it stands unbuilt offers it for building, as its lodge's card does.</summary>
    [Fact]
    public Task ATapOnTheUnbuiltYardOffersToBuildIt() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.Grant(Gold, 5000));
            var town = TownSceneTests.EnterTown(player);
            Assert.Null(YardRecord);

            // No lodge is added here: the yard is taken straight from the table of fixed
            // buildings, since it has no record to be found by.
            TapBuilding(player, town, town.WorldTown.FixedBuildings[Yard]);
            player.WaitForPanel(nameof(UIHeroBuildCtl));
            var title = Widget.Field("_txtTitle").In<UIHeroBuildCreate>();
            player.WaitUntil(
                () => player.Sees(title) && player.Read(title) == "Shall we build the Training Yard?",
                what: "the yard's offer"
            );
            player.Picture("TheTappedYardOffered");
            player.Press(Widget.Field("_btnNo").In<UIHeroBuildCreate>());
            player.WaitUntilGone(Widget.View<UIHeroBuildCreate>());
            Assert.Null(YardRecord);
        });
}
