using KV5.Battle;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Campaign;

/// <summary>The camp in the wood, whose opening talk bids the player mind its tents.</summary>
public sealed class CampTentsTests
{
    /// <summary>Stages won before the camp.</summary>
    private const int StagesWon = 4;

    /// <summary>
    /// Upright, the narrow screen frames the two fields side by side: the tents behind the enemy's last row stand whole
    /// within it while the talk names them, and still when the deployment follows.
    /// </summary>
    [Fact]
    public Task TheTentsThatTheTalkNamesStandWholeOnAnUprightScreen() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, StagesWon, upright: true);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            var talk = Widget.View<UIWorldMapEventEntranceView>();
            player.WaitUntil(
                () => player.Sees(talk) && !player.Sees(Widget.View<UIBattleIn>()),
                frames: 30 * 60,
                what: "the camp's talk"
            );
            player.WaitSeconds(1);
            player.Picture("Talk");
            AssertTheTentsStandWhole("while the talk names them");
            player.ReadTheTalk();
            player.WaitUntil(
                () => player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>()),
                frames: 30 * 60,
                what: "the deployment"
            );
            player.WaitSeconds(1);
            player.Picture("Deployment");
            AssertTheTentsStandWhole("at the deployment");
        });

    /// <summary>Every corner of each tent's footprint lies on the screen.</summary>
    private static void AssertTheTentsStandWhole(string when)
    {
        var tents = GamePlayLevelManager
            .Terrain!.GetAllMapTileObj()!
            .Where(obj => obj is { _nType: TILEOBJ_KIND.TILEOBJ_OBJ, _nID: 1 })
            .ToList();
        Assert.Equal(3, tents.Count);
        var camera = Camera.Main!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var tent in tents)
        {
            var half = tent._vArea * MapPack.TileSize / 2;
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                var corner = tent._vPos + new Vector3(x * half.X, 0, z * half.Y);
                var seen = camera.WorldToScreen(corner);
                Assert.True(
                    seen.Z > 0 && screen.Contains(seen.AsVector2()),
                    $"The tent at {tent._vPos} has its corner {corner} off the screen {when}, at {seen}."
                );
            }
        }
    }
}
