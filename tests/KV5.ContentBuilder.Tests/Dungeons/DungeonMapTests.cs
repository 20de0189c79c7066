/*
 * Draws small dungeon maps as text, builds them and checks either the stage file that comes out or
 * the complaint about a faulty drawing. `WriteMap` sets the rows into a map source and adds the
 * shared `Legend`, whose characters stand for entries of `TileObjects`. Beyond the form of the
 * drawing, the tests cover the search for a way from the start to every squad, chest and key. A
 * map therefore has to be sound in all other respects to yield the single problem that a test
 * expects.
 */
using KV5.Engine.Assets;
using MapStageData;

namespace KV5.ContentBuilder.Tests.Dungeons;

public sealed class DungeonMapTests : IDisposable
{
    private const string MapPath = "levels/dungeons/test.yaml";

    private const string TileObjects = """
        MapTileObj_Config:
          - { id: 101, type: 1, name: wall, width: 1, height: 1 }
          - { id: 102, type: 1, name: pillar, width: 2, height: 1 }
          - { id: 111, type: 2, name: squad, width: 1, height: 1 }
          - { id: 113, type: 3, name: chest, width: 1, height: 1 }
          - { id: 114, type: 4, name: portal, width: 1, height: 1 }
          - { id: 116, type: 4, name: portal_out, maptype: 2, width: 1, height: 1 }
          - { id: 117, type: 5, name: door, width: 1, height: 1 }
          - { id: 118, type: 6, name: key, width: 1, height: 1 }
          - { id: 121, type: 8, name: start, width: 1, height: 1 }
        """;

    /// <summary>
    /// A door and a key belong together by their shared name, 'bone', and the two portal ends by
    /// 'hall'. A dot has no entry here because it is bare floor.
    /// </summary>
    private const string Legend = """
        legend:
          "#": wall
          O: pillar
          S: start
          a: { object: squad, params: [25101, 30111] }
          C: { object: chest, params: [9100101] }
          K: { object: key, params: [bone] }
          "|": { object: door, params: [bone] }
          P: { object: portal, params: [hall] }
          E: { object: portal_out, params: [hall] }
        """;

    private readonly ContentFolder _content = new(
        ("tables/rogue/tile_objects.yaml", TileObjects),
        ("strings/keys.yaml", "Key_bone: { en: Bone Key, zh: 骸骨钥匙 }")
    );

    public void Dispose() => _content.Dispose();

    private void WriteMap(params string[] rows) =>
        _content.Write(MapPath, "map: 7\ngrid: |\n" + string.Concat(rows.Select(row => $"  {row}\n")) + Legend);

    [Fact]
    public void TheDrawingBecomesTheStageFile()
    {
        // The far row is drawn first and the −x edge on the left, so the top-left cell has the highest column and row.
        WriteMap("S...|C", "OOK#.a");
        _content.Build();

        var bytes = _content.Open("levels/stagedata").Load<TextAsset>("StageData7")!.Bytes;
        // The grid of 6 by 2 cells becomes 48 by 16, so a cell is 8 units wide. A block is row
        // times 6 plus column, counted from the bottom right: S is in row 1, column 5, which gives
        // 11, and the squad in the last corner gets 0. The two O cells make one pillar of width 2,
        // listed once at block 5. Items are numbered in the order of the drawing, and dots yield
        // none.
        var map = MapData_Config_Data.Parser.ParseFrom(bytes);
        Assert.Equal((48u, 16u), (map.Width, map.Height));
        Assert.Equal(
            [
                (0u, 121u, 11u, 1u, ""),
                (1u, 117u, 7u, 1u, "bone"),
                (2u, 113u, 6u, 1u, "9100101"),
                (3u, 102u, 5u, 1u, ""),
                (4u, 118u, 3u, 1u, "bone"),
                (5u, 101u, 2u, 1u, ""),
                (6u, 111u, 0u, 1u, "25101 30111"),
            ],
            map.MapDataConfigItems.Select(item =>
                (item.No, item.Id, item.Blockno, item.Type, string.Join(' ', item.Data.SelectMany(group => group.Data)))
            )
        );
    }

    [Theory]
    [InlineData("line 4", "the row has 4 cells", "S.K|C", "OO#.")]
    [InlineData("line 3", "'x' at cell 2 is not in the legend", "Sx.K|C")]
    [InlineData("line 4", "reaches off the grid", "S.K|C", "#.a.O")]
    [InlineData("line 4", "needs its whole footprint", "S.K|C", "O#a..")]
    [InlineData("line 1", "the map has no start", ".K|C", "..a.")]
    [InlineData("line 4", "a second start", "S.K|C", "..a.S")]
    [InlineData("line 3", "the door 'bone' has no key of its name", "S..|C", "..a..")]
    [InlineData("line 3", "the portal 'hall' has no other end", "SP.K|C", "..a...")]
    [InlineData("line 3", "the portal_out 'hall' has no other end", "SE.K|C", "..a...")]
    [InlineData("line 5", "the squad '25101' cannot be reached", "S..|C", "K####", "a....")]
    [InlineData("line 3", "the chest '9100101' cannot be reached", "S.K#C", "...#.", "a..#.")]
    [InlineData("line 3", "the key 'bone' cannot be reached", "S#K|C", "#..a.")]
    public void AFaultyMapIsRefusedAtItsLine(string line, string complaint, params string[] rows)
    {
        WriteMap(rows);
        var problem = Assert.Single(_content.TryBuild().Problems).ToString();
        Assert.Contains($"test.yaml({line[5..]})", problem);
        Assert.Contains(complaint, problem);
    }

    [Fact]
    public void APortalAndADoorOpenTheWay()
    {
        // The chest is walled off but for the door, and the door's key lies beyond the portal.
        WriteMap("SP#...", "###E..", "#C|.K.", "###a..");
        // The way runs from S to P, comes out at E, picks up K and goes through the door to C. A
        // search that tried the door just once, before it had the key, would call the chest
        // unreachable.
        Assert.Empty(_content.TryBuild().Problems);
    }

    [Fact]
    public void ASquadBeatenOpensTheWayToWhatItGuards()
    {
        // The key is walled in but for the squad's tile.
        WriteMap("S.aK", "C###");
        // The way to K leads over the squad's own tile, so a squad blocks the way only until it is
        // reached.
        Assert.Empty(_content.TryBuild().Problems);
    }

    [Fact]
    public void AnUnknownTileObjectNamesTheKnownOnes()
    {
        // The map brings its own legend instead of the shared one, and 'throne' stands on its
        // fifth line.
        _content.Write(MapPath, "map: 7\ngrid: |\n  S.\nlegend:\n  S: throne\n");
        var problem = Assert.Single(_content.TryBuild().Problems).ToString();
        Assert.Contains("test.yaml(5)", problem);
        Assert.Contains("there is no tile object 'throne' (known: wall, pillar", problem);
    }
}
