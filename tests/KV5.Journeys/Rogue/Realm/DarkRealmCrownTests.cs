using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// Back in a run some layers deep, both ways up, only the pieces taken stand bare: those of the next layer that the pawn
/// cannot reach still show what they hold.
/// </summary>
public sealed class DarkRealmCrownTests
{
    private const byte Reached = 3;

    /// <summary>Whether a piece's crown is shown at most of its size.</summary>
    private static bool ShowsItsCrown(TileBaseObj piece) =>
        piece._LinkObj?.OnGetTransform()?.FindDescendant(RougeChessObj.CrownName) is { } crown
        && crown.Owner.ActiveInHierarchy
        && crown.LocalScale.X > 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task OnlyThePiecesTakenStandBare(int width, int height) =>
        Journey.Run(
            player =>
            {
                ReturnToTheRun(player, width, height, Reached);
                player.WaitSeconds(1);
                var layers = Run().AreaList[0].LayerList;
                var beyondReach = 0;
                for (byte layer = 0; layer <= Reached && layer < layers.Count; layer++)
                {
                    for (byte chess = 0; chess < layers[layer].ChessList.Count; chess++)
                    {
                        if (Board().FindChess(layer, chess) is not { } piece)
                            continue;
                        var taken = layers[layer].ChessList[chess].Status == Finished;
                        var count = layers[layer].ChessList.Count;
                        if (layer == Reached && count > 1 && !RogueRules.ReachedFrom(chess, count).Contains(0))
                            beyondReach++;
                        Assert.True(
                            ShowsItsCrown(piece) != taken,
                            $"Piece {chess} of layer {layer}, {(taken ? "taken" : "not taken")}, "
                                + $"{(taken ? "shows" : "hides")} what it holds."
                        );
                    }
                }
                Assert.True(beyondReach > 0, "The pawn can reach every piece of the next layer.");
                player.Picture("Crowns");
            },
            width > height ? "CrownsLying" : "CrownsUpright"
        );
}
