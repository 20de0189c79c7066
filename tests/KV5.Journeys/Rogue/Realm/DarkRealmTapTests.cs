using KV5.Engine.Rendering;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// Lying down, back in a run some layers deep, a tap takes the piece drawn under the finger: where one piece's figure
/// stands in front of the ground of another's cell, a far fight's flag before a nearer spring's cell or a spring's top
/// before the cell of the piece beyond it, the tap is the drawn one's.
/// </summary>
public sealed class DarkRealmTapTests
{
    private const byte Reached = 3;

    /// <summary>The screen's step, in pixels, between the points looked at for a figure in front of another's cell.</summary>
    private const int Step = 12;

    /// <summary>What a tap on a piece opens over the board.</summary>
    private static readonly UIModuleEx[] Boxes =
    [
        UIModuleEx.MessageBox,
        UIModuleEx.UIRougeEnemy,
        UIModuleEx.UIRougeChooseHero,
        UIModuleEx.UIRougeShop,
    ];

    /// <summary>The piece whose drawn figure the board camera's ray through a screen point meets first, and how far.</summary>
    private static (TileBaseObj Piece, float Distance)? DrawnNearest(Ray ray) =>
        MeshPicking.NearestDrawn(ray, Board().GetAllMapTileObj(), FigureOf);

    /// <summary>The root of a piece's figure while it is shown on the board.</summary>
    private static SceneObject? FigureOf(TileBaseObj piece) =>
        piece._LinkObj?.OnGetTransform() is { Owner.ActiveInHierarchy: true } root ? root.Owner : null;

    private static IEnumerable<(TileBaseObj Piece, MeshRenderer Part)> Parts() =>
        from obj in Board().GetAllMapTileObj()
        let root = FigureOf(obj)
        where root is not null
        from part in root.GetAllInChildren<MeshRenderer>()
        where part.Enabled && part.Owner.ActiveInHierarchy
        select (obj, part);

    /// <summary>
    /// Another piece that a pick by cells or by the boxes around figures could take for a point where
    /// <paramref name="drawn"/> is drawn: the one on the cell of the ground there, or one whose box the ray enters first.
    /// </summary>
    private static TileBaseObj? Beneath(Vector2 point, Ray ray, TileBaseObj drawn, float distance)
    {
        if (Board().OnCellUnder(new Vector3(point, 0)) is { } onCell && onCell != drawn)
            return onCell;
        foreach (var (obj, part) in Parts())
            if (obj != drawn && part.Bounds.Intersects(ray, out var boxAt) && boxAt < distance)
                return obj;
        return null;
    }

    /// <summary>
    /// For each piece drawn in front of another piece that a pick by cells or boxes would take, the point of the screen,
    /// below the header, where its figure stands there farthest inside it.
    /// </summary>
    private static List<(TileBaseObj Drawn, TileBaseObj Other, Vector2 At)> FiguresBeforeOthers()
    {
        var camera = Screen().Board!.BoardCamera!;
        var header = Sight.AreaOf(Screen().View._btnBack.Owner.Transform.Parent!.Owner);
        var found = new Dictionary<TileBaseObj, (TileBaseObj Other, Vector2 At, int Around)>();
        for (var y = Step; y < header.Min.Y - Step; y += Step)
        for (var x = Step; x < KV5.Engine.Screen.Width - Step; x += Step)
        {
            var at = new Vector2(x, y);
            var ray = camera.ScreenToRay(at);
            if (
                DrawnNearest(ray) is not ({ } drawn, var distance)
                || drawn._nID == RougeMapTile.StartTileId
                || Beneath(at, ray, drawn, distance) is not { } other
            )
                continue;
            // The point with the most of the same figure around it is the one a finger finds.
            var around = 0;
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-Step, 0), (Step, 0), (0, -Step), (0, Step)])
                if (DrawnNearest(camera.ScreenToRay(at + new Vector2(dx, dy)))?.Piece == drawn)
                    around++;
            if (!found.TryGetValue(drawn, out var best) || around > best.Around)
                found[drawn] = (other, at, around);
        }
        return [.. found.Select(pair => (pair.Key, pair.Value.Other, pair.Value.At))];
    }

    private static (byte Layer, byte Chess) IndexOf(TileBaseObj piece)
    {
        var area = Run().AreaList[0];
        for (byte layer = 0; layer < area.LayerList.Count; layer++)
        for (byte chess = 0; chess < area.LayerList[layer].ChessList.Count; chess++)
            if (Board().FindChess(layer, chess) == piece)
                return (layer, chess);
        return (RougeMapTile.StartLayer, 0);
    }

    private static string StageName(byte layer, byte chess)
    {
        var piece = Run().AreaList[0].LayerList[layer].ChessList[chess];
        var stage = ConfigOf(piece)?.ParamList.FirstOrDefault() ?? 0;
        return UIDataTools.GetLocalizedString(
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Name ?? ""
        );
    }

    [Fact]
    public Task LyingDownATapTakesThePieceDrawnUnderTheFinger() =>
        Journey.Run(player =>
        {
            ReturnToTheRun(player, 1280, 720, Reached);
            player.Picture("Board");

            var overlaps = FiguresBeforeOthers();
            Assert.True(
                overlaps.Count > 1,
                $"Only {overlaps.Count} piece's figure stands in front of another piece lying down."
            );
            // Each piece in turn, found afresh after the box of the one before has closed and the board stands still.
            var tapped = new HashSet<TileBaseObj>();
            while (
                FiguresBeforeOthers().FirstOrDefault(overlap => !tapped.Contains(overlap.Drawn))
                    is var (drawn, other, at)
                && drawn is not null
            )
            {
                tapped.Add(drawn);
                var (layer, chess) = IndexOf(drawn);
                var (cellLayer, cellChess) = IndexOf(other);
                var before = PlayerDataManager.GetInstance().GetRougeBattleChess().ToArray();
                player.Tap(at);
                player.WaitSeconds(1);
                var taken = PlayerDataManager.GetInstance().GetRougeBattleChess();
                var what =
                    $"A tap at {at} on piece {chess} of layer {layer}, drawn in front of piece {cellChess} of layer {cellLayer},";
                // A piece of the layer that the pawn may take is chosen; any other is only looked at, and no piece
                // beneath it is chosen in its place.
                if (layer == Reached)
                    Assert.True(
                        taken is [0, var l, var c, ..] && l == layer && c == chess,
                        $"{what} chose {string.Join(", ", taken)}."
                    );
                else
                {
                    Assert.True(taken.SequenceEqual(before), $"{what} chose {string.Join(", ", taken)}.");
                    // A far piece is only looked at: a fight's card of its own stage, or nothing.
                    Assert.False(player.Sees(Widget.View<UIMessageBoxView>()), $"{what} opened a box.");
                    if (player.Sees(Widget.View<UIRougeEnemySoldierView>()))
                        Assert.Equal(
                            StageName(layer, chess),
                            player.Read(Widget.Field("_txtTitle").In<UIRougeEnemySoldierView>())
                        );
                }
                foreach (var box in Boxes)
                    if (UIManagerEx.Current.CheckPanelIsExist(box))
                    {
                        player.Back();
                        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(box), what: $"{box} to close");
                    }
            }
        });
}
