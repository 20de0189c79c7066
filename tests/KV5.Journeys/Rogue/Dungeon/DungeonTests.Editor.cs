using System.Globalization;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The game master's map editor over a crypt in play: it lays every object of the map, and the back key that leaves it
// brings the run back as it was, with its beaten wardens, its key and its door gone and taps that walk, both ways up.
public sealed partial class DungeonTests
{
    [Fact]
    public Task TheEditorLeftByTheBackKeyBringsTheRunBackAsItWas() =>
        Journey.Run(player =>
        {
            player.Launch(options => options with { GmAccounts = [GmAccounts.First] });
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    account.StartDungeonEvents();
                    account.RecordClear(account.Content.Stage(FirstFight)!, 3);
                }
            );
            player.FinishEntering();
            OpenCrypt(player);
            PastItsOpening(player);
            var wardens = FirstFight.ToString(CultureInfo.InvariantCulture);
            Assert.Null(Find(DungeonObjectType.Squad, wardens));
            Approach(player, Find(DungeonObjectType.Key)!);
            Approach(player, Find(DungeonObjectType.Door)!);
            Assert.Null(Find(DungeonObjectType.Door));
            List<int> Laid() => [.. DungeonWalk.World().MapTile!.GetAllMapTileObj().Select(obj => obj._nNO).Order()];
            var laid = Laid();
            var stands = SquadCell();

            for (var turn = 0; turn < 2; turn++)
            {
                var how = turn == 0 ? "lying down" : "upright";
                player.Press(Widget.Field("_btnEdit").In<UIStageEntrance>());
                player.WaitFor(Widget.View<UIMapBaseEdit>());
                Assert.NotNull(Find(DungeonObjectType.Door));
                Assert.NotNull(Find(DungeonObjectType.Squad, wardens));
                player.Back();
                player.WaitUntilGone(Widget.View<UIMapBaseEdit>());
                player.Wait(2);

                var map = DungeonWalk.World().MapTile!;
                Assert.False(map.EditMode, $"The map is still in the editor's hands {how}.");
                Assert.Equal(laid, Laid());
                Assert.Equal(stands, SquadCell());
                Assert.True(
                    player.Count(Widget.Text("Crypt Wardens").In<UIStageEntrance>()) == 0,
                    $"The beaten wardens are named on the map {how}."
                );
                player.Picture(turn == 0 ? "AfterEditor" : "AfterEditorUpright");
                player.Turn();
                player.WaitSeconds(1);
            }

            // Taps walk again, and the altar past the wardens' place offers its blessings.
            Approach(player, Find(DungeonObjectType.Altar)!);
            player.WaitForPanel(nameof(UIRougeChooseBuff));
        });
}
