/*
 * Checks the tile map in the editor and in battle: counting of blocks, what may be placed where,
 * and the time line that creates objects and releases events. Most tests place a hut with Put on
 * an editing map, then feed its serialized tiles and time data to a second map and advance that
 * with Tick. Placing uses the editor's current second and selection, so CurMapTime is set before
 * the call that records it.
 */
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Game.Tests.Battle;

public sealed class TileTests : FieldTest
{
    private const uint Hut = 7;
    /// <summary>
    /// Row 5, column 5 on a map 120 blocks wide, far enough from the edge for a hut to turn.
    /// </summary>
    private const int Block = 5 * 120 + 5;

    [Fact]
    public void BlocksCountFromThePositiveXAndNegativeZCorner()
    {
        var map = NewMap();
        Assert.Equal((120, 100), (map.MapTileW, map.MapTileH));
        // The corner is at (150, -125), and the middle of a 2.5 wide block lies 1.25 inside it.
        Assert.Equal(new Vector2(148.75f, -123.75f), map.BlockToPos(0, 0, Vector2.One).XZ);
        // This point is the corner shared by blocks 0, 1, 120 and 121; an area of 2 by 2 around it
        // is named by the last.
        Assert.Equal(121, map.PosToBlock(0, new(147.5f, 0, -122.5f), new(2, 2)));
        Assert.Equal(MapTile.NoBlock, map.PosToBlock(0, new(160, 0, 0), Vector2.One));
    }

    [Fact]
    public void OnlyABridgeCrossesARiver()
    {
        var map = NewMap();
        map.SetPutBlock(Block, Vector2.One, 0, TILEOBJ_RIVER, del: false);
        Assert.False(map.IsCanPut(Block, Vector2.One, TILEOBJ_OBJ));
        Assert.True(map.IsCanPut(Block, Vector2.One, TILEOBJ_BRIDGE));
        map.SetPutBlock(Block, Vector2.One, 0, TILEOBJ_BRIDGE, del: false);
        map.SetPutBlock(Block, Vector2.One, 0, TILEOBJ_BRIDGE, del: true);
        // Taking the bridge away must leave the river below it in place.
        Assert.False(map.IsCanPut(Block, Vector2.One, TILEOBJ_OBJ));
    }

    [Fact]
    public void AnEditedObjectAppearsInBattleAtItsSecond()
    {
        var editor = NewMap(editing: true);
        editor.CurMapTime = 12;
        Put(editor, Block);
        Assert.True(editor.OnRotateSelObj());

        var map = NewMap(editor.Serialize(), editor.SerializeTimeData());
        map.ShowMapLayer = 0;
        map.Tick(11.9f);
        Assert.False(map.GetAllMapTileObj()[0]._bCreat);
        // Ticks add up, so 11.9 and 0.2 pass second 12.
        map.Tick(0.2f);
        var hut = Assert.Single(map.GetAllMapTileObj());
        // The hut covers 2 by 1, and the turn in the editor has swapped its sides.
        Assert.Equal(("TILEOBJ_OBJ_0", new Vector2(1, 2)), (hut._LinkObj?.Name, hut._vArea));

        // It is an obstacle until a script deletes it.
        var (west, east) = (hut._vPos + Vector3.Left * 9, hut._vPos + Vector3.Right * 9);
        // More than two points mean a way round the hut; exactly two mean a straight line.
        Assert.True(map.PathFindByNavMesh(west, east, 1)!.Count > 2);
        map.OnLevelDelObj("TILEOBJ_OBJ_0");
        Assert.Equal(2, map.PathFindByNavMesh(west, east, 1)!.Count);
    }

    [Fact]
    public void AnEventOnTheTimeLineFallsDueInBattleOnceAtItsSecondWithItsConditions()
    {
        const string StandBy = "0|部队待机|7-0|0|0|0";
        const string Arrival = "区域到达|TILEOBJ_OBJ_0_7|0|1";
        var editor = NewMap(editing: true);
        Put(editor, Block);
        var hut = editor.GetMapEditSelObj();
        editor.CurMapTime = 5;
        editor.OnAddTimeData(hut, StandBy, hut, Arrival);
        // An entry that only carries a condition has nothing to run.
        editor.CurMapTime = 6;
        editor.OnAddTimeData(hut, "", hut, Arrival);

        var map = NewMap(editor.Serialize(), editor.SerializeTimeData());
        map.ShowMapLayer = 0;
        map.Tick(4.9f);
        // The creation at second 0 is the object's own.
        Assert.Empty(map.OnTakeDueEvents());
        // A frame that passes several seconds at once misses none of them.
        map.Tick(3.2f);
        // The clock is now at 8.1, past both entries, but only the one at second 5 has something
        // to run. Taking it empties the list.
        Assert.Equal([(StandBy, Arrival)], map.OnTakeDueEvents());
        Assert.Empty(map.OnTakeDueEvents());
    }

    [Fact]
    public void WhatDoesNotFitChangesNothingAndDeletingFreesNumberAndEvents()
    {
        var map = NewMap(editing: true);
        Put(map, Block - map.MapTileW);
        Put(map, Block);
        // The other hut fills the row next to this one, so a turn to 1 by 2 has no room and the
        // angle stays 0.
        Assert.False(map.OnRotateSelObj());
        Assert.Equal(0, map.GetMapEditSelObj()._fAngle);
        Assert.False(Put(map, Block));

        Assert.True(map.OnDelSelObj());
        Assert.Single(map.OnGetCurLayerTimeData()![0]);
        Assert.True(Put(map, Block));
        // The second hut's number 1 was freed, so the new hut gets it and not 2.
        Assert.Equal([0, 1], map.GetAllMapTileObj().Select(obj => obj._nNO));
    }

    /// <summary>
    /// Takes a hut in hand over the block and sets it down; the result is false when it does not
    /// fit.
    /// </summary>
    private static bool Put(MapTile map, int block)
    {
        map.OnPutMapObj(TILEOBJ_OBJ, Hut, block);
        return map.OnDownTakeMapObj(false);
    }

    private static BattleMapTile NewMap(byte[]? tiles = null, byte[]? events = null, bool editing = false)
    {
        var map = new BattleMapTile(300, 250, tiles, ["", ""], 0, 2.5f) { EditMode = editing };
        // The hut kind is registered before any saved data is read, so that objects in it find
        // their size and blocking area.
        var hut = map.OnGetAllNorObj()[(int)TILEOBJ_OBJ][Hut] = new();
        hut.SetTriggerParam("7", "", "0|区域大小|2|1|0;0|区域阻挡|2|1|0", 0, 0, 0, null);
        map.OnReadTimeData(events);
        map.OnCreatMapMesh([]);
        map.OnReadData();
        return map;
    }
}
