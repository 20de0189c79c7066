/*
 * Checks how the dark realm's board turns the areas, layers and pieces of a run into numbered tile
 * objects, without showing any. Board loads the sample configuration, builds a RougeMapTile from
 * hand-made areas and calls OnReadData, which lays the pieces; the tests then read the list, find
 * pieces or delete them. A piece's number is its layer, counted from 1, times ten plus its index,
 * and number 0 is the start piece. The last tests check the choice of model and the limits that
 * the layout expects of the sample data.
 */
using KV5.Rogue;

namespace KV5.Game.Tests.Features.Rogue.Realm;

/// <summary>The dark realm's board as it lists the pieces of a run, before any is shown.</summary>
public sealed class RougeMapTileTests
{
    // The sample realm's recovery piece, and its box.
    private const uint Recovery = 2;
    private const uint Box = 8;
    private const byte Finished = (byte)ROGUE_STATUS.ROGUE_STATUS_FINISH;

    /// <summary>
    /// Statuses are matched to pieces by index, and pieces beyond the end of the list get 0.
    /// Layer(2, Finished, 0, Finished) is thus a finished layer whose second piece was taken.
    /// </summary>
    private static ROGUE_LAYER_INFO Layer(int pieces, byte status = 0, params byte[] statuses) =>
        new()
        {
            Status = status,
            ChessList =
            [
                .. Enumerable
                    .Range(0, pieces)
                    .Select(i => new ROGUE_CHESS_INFO
                    {
                        ChessID = Recovery,
                        Status = i < statuses.Length ? statuses[i] : (byte)0,
                    }),
            ],
        };

    /// <summary>
    /// The sample must be loaded before the board reads its data, since the pieces refer to
    /// configured chess ids.
    /// </summary>
    private static RougeMapTile Board(params ROGUE_AREA_INFO[] areas)
    {
        TestConfig.LoadSample();
        var board = new RougeMapTile(new ROGUE_INFO { AreaList = [.. areas] }, null, null);
        board.OnReadData([]);
        return board;
    }

    /// <summary>
    /// The board is 75 cells wide, so a block number is row x 75 + column.
    /// </summary>
    private static (int Column, int Row) Cell(TileBaseObj obj) => (obj._nBlockNo % 75, obj._nBlockNo / 75);

    [Fact]
    public void PiecesStandInRowsOfTheirLayerAndColumnsByTheirCount()
    {
        var board = Board(new ROGUE_AREA_INFO { LayerList = [Layer(1), Layer(2), Layer(3), Layer(4)] });
        var pieces = board.GetAllMapTileObj();
        // Layer n stands in row 5 + 2n. One piece takes column 28, two take 27 and 29, three take
        // 26, 28 and 30. In a layer of four, the first and the last both land on column 28.
        Assert.Equal(
            [
                (0, 28, 5, RougeMapTile.StartTileId),
                (10, 28, 7, 6u),
                (20, 27, 9, 6u),
                (21, 29, 9, 6u),
                (30, 26, 11, 6u),
                (31, 28, 11, 6u),
                (32, 30, 11, 6u),
                (40, 28, 13, 6u),
                (43, 28, 13, 6u),
            ],
            pieces.Where(p => p._nNO is not 41 and not 42).Select(p => (p._nNO, Cell(p).Column, Cell(p).Row, p._nID))
        );
        Assert.Equal(["00", "10", "20"], pieces.Take(3).Select(p => p._sName));
    }

    [Fact]
    public void OnlyTheFirstOpenAreaIsLaidAndAFinishedLayerKeepsItsTakenPiece()
    {
        var done = new ROGUE_AREA_INFO { Status = Finished, LayerList = [Layer(3), Layer(3)] };
        var open = new ROGUE_AREA_INFO { LayerList = [Layer(2, Finished, 0, Finished), Layer(3)] };
        var board = Board(done, open);
        // The finished layer keeps piece 11 alone, while the open layer after it keeps all three.
        // Nothing of the finished area is laid.
        Assert.Equal([0, 11, 20, 21, 22], board.GetAllMapTileObj().Select(p => p._nNO));

        // With every area finished, the last is laid.
        var last = new ROGUE_AREA_INFO { Status = Finished, LayerList = [Layer(2)] };
        // The start piece and the two pieces of the last area make three.
        Assert.Equal(3, Board(done, last).GetAllMapTileObj().Count);
    }

    [Fact]
    public void PiecesAreFoundAndDeletedByTheSameLayerIndex()
    {
        var board = Board(new ROGUE_AREA_INFO { LayerList = [Layer(3), Layer(2)] });
        // FindChess counts layers from 0 while the piece numbers count from 1: layer 0, piece 2 is
        // number 12. The start piece has its own layer constant.
        Assert.Equal(0, board.FindChess(RougeMapTile.StartLayer, 0)?._nNO);
        Assert.Equal(12, board.FindChess(0, 2)?._nNO);
        Assert.Equal(21, board.FindChess(1, 1)?._nNO);
        Assert.Null(board.FindChess(2, 0));

        // Deleting by layer and index must hit the same piece that FindChess returns, and leave
        // the other layers alone.
        board.OnPrepareDelObj(0, 2);
        Assert.Null(board.FindChess(0, 2));
        Assert.NotNull(board.FindChess(1, 1));
        board.OnPrepareDelObj(RougeMapTile.StartLayer, 0);
        Assert.Null(board.StartPiece);
    }

    /// <summary>
    /// These kinds are decided by the type alone, so no configuration row is passed; a battle needs
    /// its row, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_GET_HERO, 8u)]
    [InlineData(ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RECOVERY, 6u)]
    [InlineData(ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_RESURRECTION, 7u)]
    [InlineData(ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP, 5u)]
    [InlineData(ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BOX, 9u)]
    [InlineData((ROGUE_CHESS_TYPE)RougeMapTile.PortalType, 10u)]
    [InlineData((ROGUE_CHESS_TYPE)RougeMapTile.StartType, 1u)]
    public void EachKindOfPieceHasItsModel(ROGUE_CHESS_TYPE type, uint tileObject) =>
        Assert.Equal(tileObject, RougeMapTile.ConvertTypeToID((uint)type, null));

    [Fact]
    public void ABattleIsShownByItsStagesCategory()
    {
        TestConfig.LoadSample();
        var configs = ConfigDataManager.GetInstance().GetAllBattleStage().RogueConfig.ChessConfigList;
        var battles = configs.FindAll(row => row.Type == (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
        // Battles share one type, yet their rows lead to three different models, so the type alone
        // could not tell them apart.
        Assert.Equal(
            [2u, 3u, 4u],
            battles.Select(row => RougeMapTile.ConvertTypeToID(row.Type, row)).Distinct().Order()
        );
        Assert.Contains(configs, row => row.ID == Box && row.Type == (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BOX);
    }

    /// <summary>The board has columns for three pieces of a layer; a fourth would stand on another's cell.</summary>
    [Fact]
    public void EveryLayerOfTheSampleRealmHoldsAtMostThreePiecesAndEachAreaElevenLayers()
    {
        TestConfig.LoadSample();
        var areas = ConfigDataManager.GetInstance().GetAllBattleStage().RogueConfig.AreaConfigList;
        Assert.NotEmpty(areas);
        Assert.All(areas, area => Assert.Equal(11, area.LayerConfigList.Count));
        Assert.All(
            areas.SelectMany(area => area.LayerConfigList),
            layer => Assert.InRange(layer.ChessList.Count, 1, 3)
        );
    }
}
