/*
 * Runs a journey in which a road piece is laid low on the screen, and checks that the camera then
 * moves so that the next piece offered, with its confirm and cancel buttons, is clear of the main
 * screen's buttons. The test runs once per screen orientation. It prepares the account, lays a
 * first road from the build list, carries the following piece to open ground and sets the camera
 * by hand before confirming. Road counts come from the client's town data, while positions come
 * from the piece being placed and its projection on the screen.
 */
using GameCommon;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownRoadChainTests
{
    private const uint Road = 2401;
    private const uint Castle = 201;

    /// <summary>How far above the main screen's bottom row a tile counts as clear of it.</summary>
    private const float Margin = 24;

    /// <summary>How far above the bottom row the camera shows the piece that is put down before the chain runs on.</summary>
    private const float Lift = 40;

    /// <summary>
    /// Counted afresh at each read, so a wait that polls it sees a road as soon as the client's
    /// list holds it.
    /// </summary>
    private static int Roads => PlayerDataManager.GetInstance().TownInfo.BuildingList.Count(b => b.TypeID == Road);

    /// <summary>
    /// False keeps the launch orientation; true turns the player before the town is entered and
    /// adds "Upright" to the journey and picture names, so the two runs keep apart.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheCameraKeepsAChainedRoadPieceAndItsWidgetClearOfTheMainScreensButtons(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(3);
                        foreach (
                            var money in (MONEY_ITEM_TYPE[])
                                [
                                    MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
                                    MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
                                    MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE,
                                ]
                        )
                            account.Grant((uint)money, 20000);
                        account.Player.GetTownInfo().BuildingList.Single(b => b.TypeID == Castle).Level = 3;
                    }
                );
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                OpenBuildList(player, "_tglRes");
                // The baseline for both later waits: pressing the list entry lays one road at once
                // (roads + 1), and confirming the carried piece lays the second (roads + 2).
                var roads = Roads;
                player.ScrollTo(Widget.Text("Road").In<UICityEditSubItem>());
                player.Press(Widget.Text("Road").In<UICityEditSubItem>());
                player.WaitUntil(() => Roads == roads + 1 && town.PlacingType == (int)Road, what: "a piece is offered");

                // The piece on offer is carried to open ground and a tile down the screen, and the camera is set so
                // that it stands just above the main screen's bottom row. Put down there, the road goes on a tile
                // further down, where the row would hide the next piece unless the camera follows it.
                var piece = town.PlacedBuild!.Link!.Position;
                Settle(player, town, piece);
                var grid = town.CityMapTile!;
                // Which ground direction runs down the screen depends on the camera, so the four
                // one-tile steps of 40 units are projected and the one landing lowest is taken.
                var down = ((Vector3[])[new(40, 0, 0), new(-40, 0, 0), new(0, 0, 40), new(0, 0, -40)]).MinBy(step =>
                    player.OnScreen(piece + step).Y
                );
                bool Fits(Vector3 at) =>
                    grid.IsCanPut(grid.PosToBlock(0, at, Vector2.One), Vector2.One, TILEOBJ_KIND.TILEOBJ_CITY);
                bool OnGrid(Vector3 at) => grid.PosToBlock(0, at, Vector2.One) >= 0;
                bool Shown(Vector3 at) =>
                    Camera.Main!.WorldToScreen(at) is { Z: > 0 } seen && Screen.SafeArea.Contains(seen.AsVector2());
                // Searches 17 by 17 cells, up to 8 tiles each way, for the nearest start. The
                // start and the tile below must be visible and free; the second tile below need
                // only be on the grid.
                var start = Enumerable
                    .Range(-8, 17)
                    .SelectMany(i => Enumerable.Range(-8, 17).Select(j => piece + new Vector3(i * 40, 0, j * 40)))
                    .Where(at => Shown(at) && Shown(at + down) && Fits(at) && Fits(at + down) && OnGrid(at + 2 * down))
                    .MinBy(at => Vector3.Distance(at, piece));
                var laid = start + down;
                player.Drag(0.5f, player.OnScreen(piece), player.OnScreen(start), player.OnScreen(laid));
                player.Wait(5);
                // Read again after the drag, because the later sums need where the piece really
                // came to rest, not where it was aimed.
                laid = town.PlacedBuild!.Link!.Position;
                var above = new Vector2(player.OnScreen(laid).X, HudTop() + Lift);
                var seenThere = GameplayUtils.GetGroundPosition(above, laid.Y);
                // Shifts the camera's target by the gap between the piece and the ground now seen
                // at the wanted screen point, which brings the piece to that point, 40 above the
                // row.
                Settle(player, town, town.CamLookatTrs.Position + (laid - seenThere) with { Y = 0 });
                // Without this the later checks could pass with a camera that never moved.
                Assert.True(
                    Camera.Main!.WorldToScreen(laid + down).Y < HudTop() + Margin,
                    "the next tile lies at the bottom row"
                );
                TapWidget(player, town, widget => widget.m_pBtnOk);
                player.WaitUntil(() => Roads == roads + 2, what: "the carried piece is laid");
                player.WaitUntil(() => town.PlacingType == (int)Road, what: "the next piece is offered");
                // Screen positions read while the camera is still moving would not be the ones it
                // settles on.
                player.WaitUntil(
                    () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
                    what: "the camera rests"
                );
                player.Wait(5);

                var offered = town.PlacedBuild!.Link!.Position;
                // Tiles are 40 units apart, so a tolerance of 1 admits only the very next tile.
                Assert.True(Vector2.Distance(offered.XZ, (laid + down).XZ) < 1, "the road goes on down the screen");
                var seen = player.OnScreen(offered);
                Assert.True(seen.Y > HudTop(), "the piece stands above the main screen's bottom row");
                Assert.DoesNotContain(MainButtons(), hud => hud.Contains(seen));
                var widget = town.PlaceWidget!;
                foreach (var button in (Button[])[widget.m_pBtnOk, widget.m_pBtnDel])
                {
                    var rect = ((RectTransform)button.Transform).ScreenRect;
                    Assert.True(Screen.SafeArea.Contains(rect.Center), $"{button.Owner.Name} is on screen");
                    Assert.DoesNotContain(MainButtons(), hud => hud.Overlaps(rect));
                }
                player.Picture(upright ? "ChainFollowedUpright" : "ChainFollowed");
                TapWidget(player, town, widget => widget.m_pBtnDel);
                player.WaitUntil(() => town.PlacingType == 0, what: "the placement is given up");
            },
            nameof(TheCameraKeepsAChainedRoadPieceAndItsWidgetClearOfTheMainScreensButtons) + (upright ? "Upright" : "")
        );
}
