using KV5.Engine.Rendering;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// Back in a run three layers deep, and after the next piece is taken, the pawn and the pieces it may take next stand
/// in view below the realm's header, lying down and upright; on its way the pawn walks over the board, not through it.
/// </summary>
public sealed class DarkRealmViewTests
{
    private const byte Reached = 3;
    private const float Slack = 8;

    /// <summary>The screen's height of the top and the middle of what a piece draws.</summary>
    private static (float Top, float Middle) Drawn(Transform piece)
    {
        var all = piece
            .Owner.GetAllInChildren<Renderer>()
            .Select(part => part.Bounds)
            .Aggregate(
                (all, part) => Bounds.FromMinMax(Vector3.Min(all.Min, part.Min), Vector3.Max(all.Max, part.Max))
            );
        var camera = Screen().Board!.BoardCamera!;
        var top = camera.WorldToScreen(all.Center with { Y = all.Max.Y }).AsVector2();
        return (top.Y, camera.WorldToScreen(all.Center).AsVector2().Y);
    }

    /// <summary>The pawn and every piece of the next layer that it may take stand wholly below the header.</summary>
    private static void ThePawnAndItsNextPiecesAreInView(byte next, string where)
    {
        var view = Screen().View;
        var header = Sight.AreaOf(view._btnBack.Owner.Transform.Parent!.Owner);
        var pieces = Run().AreaList[0].LayerList[next].ChessList;
        var taken = Run().AreaList[0].LayerList[next - 1].ChessList.FindLastIndex(piece => piece.Status == Finished);
        var shown = new List<(string What, Transform At)> { ("the pawn", Screen().Pawn!.Trans!) };
        for (byte chess = 0; chess < pieces.Count; chess++)
            if (
                Board().FindChess(next, chess)?._LinkObj?.OnGetTransform() is { } at
                && (pieces.Count == 1 || RogueRules.ReachedFrom(chess, pieces.Count).Contains(taken))
            )
                shown.Add(($"piece {chess} of layer {next}", at));
        Assert.True(shown.Count > 1, $"{where}: no piece of layer {next} may be taken.");
        foreach (var (what, at) in shown)
        {
            var (top, middle) = Drawn(at);
            Assert.True(
                top <= header.Min.Y + Slack,
                $"{where}: the top of {what} is drawn at {top}, under the header that ends at {header.Min.Y}."
            );
            Assert.True(middle > 0, $"{where}: {what} is drawn below the screen, at {middle}.");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task ThePawnAndThePiecesAheadStandBelowTheHeader(int width, int height) =>
        Journey.Run(
            player =>
            {
                ReturnToTheRun(player, width, height, Reached);
                player.Picture("Back");
                ThePawnAndItsNextPiecesAreInView(Reached, "Back in the run");

                var recovery = PieceOf(Reached, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY);
                TapPiece(player, Reached, recovery);
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.Press("_btnOk");
                WaitForLayer(player, Reached);
                WatchTheWalk(player, Reached, recovery, "Walking");
                WaitForPawn(player, Reached, recovery);
                player.WaitSeconds(1);
                player.Picture("Walked");
                ThePawnAndItsNextPiecesAreInView(Reached + 1, "After a walk");
            },
            $"{width}x{height}"
        );
}
