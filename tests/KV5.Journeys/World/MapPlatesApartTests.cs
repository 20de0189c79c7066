using Google.Protobuf;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>
/// A commander who has won the whole main line opens the crusade on a day with an event at every point of the map:
/// no two of the names that show lie on one another, lying down or upright.
/// </summary>
public sealed class MapPlatesApartTests
{
    /// <summary>The event points of the world map, by area, as many as each area has.</summary>
    private static readonly (uint Area, uint Points)[] Points = [(11, 2), (12, 2), (21, 3), (22, 2), (31, 3), (32, 3)];

    /// <summary>The battles that a point holds by turns: a wall, a raid and a field battle.</summary>
    private static readonly uint[] Battles = [20007, 20008, 20009];

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(18)]
    public Task EveryPlateOfAFullMapStandsApartBothWaysUp(int won) =>
        Journey.Run(
            player =>
            {
                WorldMapEventReFresh.Reset();
                var table = new AllMapEvent_Config { RefreshTime = ServerTime.GetTime() };
                var n = 0;
                foreach (var (area, points) in Points)
                    for (var no = 1u; no <= points; no++)
                        table.AllEventItems.Add(
                            new WorldMapEvent_Config
                            {
                                Maparea = area,
                                No = no,
                                Type = Battles[n++ % Battles.Length],
                            }
                        );
                WorldMapEventReFresh.OnReadMapEvent(table.ToByteArray());
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.WinTheMainLine(won);
                        account.Player.SetLevel(60);
                    }
                );
                player.FinishEntering();
                PlayedOrLeftTests.PassTheSurprisePack(player);

                var overlaps = new List<string>();
                foreach (var upright in (bool[])[false, true])
                {
                    if (upright)
                        player.Turn();
                    player.WaitForMainScreen();
                    MapEventTests.OpenTheCrusade(player, holdsEvents: true);
                    // The crusade's first tip hides the plates that it covers; they show once it has gone.
                    player.WaitUntilGone(Widget.Text("Tap a marked place on the map to set out."), frames: 30 * 20);
                    player.WaitSeconds(1);
                    player.Picture(upright ? "FullMapUpright" : "FullMap");

                    var plates = Widget
                        .View<UIStageName>()
                        .FindShown()
                        .Select(plate =>
                            (
                                Name: plate.Get<UIStageName>()!.StageName?.text ?? plate.Name,
                                Area: Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate)
                            )
                        )
                        .ToList();
                    Assert.True(plates.Count > (upright ? 0 : 1), $"{plates.Count} plates in sight");
                    for (var i = 0; i < plates.Count; i++)
                    for (var j = i + 1; j < plates.Count; j++)
                        if (plates[i].Area.Overlaps(plates[j].Area))
                            overlaps.Add(
                                $"{(upright ? "Upright" : "Lying down")}, \"{plates[i].Name}\" at {plates[i].Area.Center} lies on \"{plates[j].Name}\" at {plates[j].Area.Center}."
                            );

                    player.Press(Widget.Field("BtnClose").In<UIOutDoorsView>());
                    player.WaitUntilGone(Widget.View<UIOutDoorsView>());
                }
                Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
            },
            $"{nameof(EveryPlateOfAFullMapStandsApartBothWaysUp)}.{won}"
        );
}
