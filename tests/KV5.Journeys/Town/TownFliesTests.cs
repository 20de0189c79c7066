using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownFliesTests
{
    private const uint WoodMine = 302;
    private const ushort TopLevel = 3;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    /// <summary>The kind of the player's output table that holds the producers of wood.</summary>
    private const int WoodProducers = 0;

    private const string RiseOfWood = "Output of resource 1 rose by ";

    /// <summary>
    /// The starting mine, made a wood mine at its top level, works out what it makes an hour as the town is shown, and
    /// every few seconds a line on the main screen tells of the hour's worth that it has made since the last one, both
    /// ways up, while the town's switch for wood is on.
    /// </summary>
    [Fact]
    public Task AWoodMineTellsOfWhatItMakesBothWaysUp() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    var mine = account.Player.GetTownInfo().BuildingList.First(building => building.TypeID == 301);
                    (mine.TypeID, mine.Level) = (WoodMine, TopLevel);
                },
                stillClocks: true
            );
            var town = TownSceneTests.EnterTown(player);
            var mine = town.WorldTown.Buildings.Values.OfType<TownProduceBuild>().First(IsWoodMine);
            var id = mine.m_szBuildInfo.BuildingID;
            var perHour = mine.m_szBuildConfig.LevelConfigList[TopLevel].Param1;

            // The estimate ran when the town was shown, and the mine read its figure from it.
            player.WaitUntil(() => town.IsMapReady, what: "the town's map stands");
            Assert.Equal(
                perHour,
                PlayerDataManager.GetInstance().OnGetResBuildingOutput()[WoodProducers].GetValueOrDefault(id)
            );
            Assert.Equal(perHour, mine._nResOutputGold);

            Settle(player, town, mine.Link!.Position);
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                var before = Rises().Count;
                player.WaitUntil(() => Rises().Count > before, what: "a line tells of the mine's wood");
                // A line comes with the first whole hour's worth, as soon as the seconds make it.
                Assert.All(Rises(), line => Assert.Equal($"{RiseOfWood}1", line));
                player.Picture(upright ? "WoodRisesUpright" : "WoodRises");
            }
            player.Turn();

            // With the wood switch off, the mine's flies are held back.
            town.WorldTown.SetWoodCollectSwitch(false);
            town.WorldTown.OnBuildShowCollectRes();
            Assert.True(mine.isPlayerFull);
        });

    private static List<string> Rises() =>
        Scenes
            .FindAll<LocalizedText>()
            .Where(text => text.Owner.ActiveInHierarchy && text.text.StartsWith(RiseOfWood, StringComparison.Ordinal))
            .Select(text => text.text)
            .ToList();

    private static bool IsWoodMine(WorldTownBaseBuild build) => build.m_szBuildConfig.TypeID == WoodMine;
}
