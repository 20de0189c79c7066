/*
 * Plays one visit to the shrine twice, once with a hero at zero energy and once with the same hero
 * at 40. The server account is prepared before entering, with the two layers ahead of the shrine
 * marked finished so that it can be tapped straight away. The test then reads the message shown
 * and waits for the hero's energy in the client's run.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>The shrine of return says what it did: a fallen hero raised, or none to raise.</summary>
public sealed class DarkRealmShrineTests
{
    private const byte ShrineLayer = 2;

    [Theory]
    [InlineData(true, "A fallen hero stands again.")]
    [InlineData(false, "No hero had fallen: the shrine had no one to raise.")]
    public Task TheShrineSaysWhetherItRaisedAHero(bool oneFallen, string said) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                uint fallen = 0;
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.WinTheMainLine(4);
                        var run = account.CurrentRun();
                        var layers = run.AreaList[0].LayerList;
                        // The shrine stands second in its layer, reached from the second piece of the layer before.
                        (layers[0].Status, layers[0].ChessList[0].Status) = (Finished, Finished);
                        (layers[1].Status, layers[1].ChessList[1].Status) = (Finished, Finished);
                        fallen = account.Heroes[0].GetHeroID();
                        // Any earlier entry goes first, so the hero has exactly one and the lookup
                        // at the end cannot find a stale count.
                        run.HeroEnergyList.RemoveAll(energy => energy.ItemTypeID == fallen);
                        run.HeroEnergyList.Add(new() { ItemTypeID = fallen, Count = oneFallen ? 0u : 40u });
                    }
                );
                player.FinishEntering();
                OpenRealm(player);
                var shrine = PieceOf(ShrineLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RESURRECTION);
                TapPiece(player, ShrineLayer, shrine);
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.Press("_btnOk");
                player.WaitFor(Widget.Text(said));
                player.Picture("Said");
                WaitForLayer(player, ShrineLayer);
                // A fallen hero goes from 0 to 100, while one standing at 40 must stay at 40. A
                // missing entry yields null, which equals neither, so the wait goes on.
                player.WaitUntil(
                    () =>
                        Run().HeroEnergyList.Find(energy => energy.ItemTypeID == fallen)?.Count
                        == (oneFallen ? 100u : 40u),
                    what: "the run read again"
                );
            },
            oneFallen ? "Raised" : "NoneToRaise"
        );
}
