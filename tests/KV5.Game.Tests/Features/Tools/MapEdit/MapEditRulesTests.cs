/*
 * Pins the small rules behind the map editor's panels: which option, tab, label, condition text or
 * set of buttons follows from given values, how the logic table and the camera list are read from
 * bytes, and how a save reaches the disk. The tests call static methods and never create a panel.
 * Map objects come from the Obj helper and binary input from VK5Library.StreamWriter. The save
 * tests work in a temporary folder that is deleted even when an assertion fails.
 */
using KV5.Tools.MapEdit;

namespace KV5.Game.Tests.Features.Tools.MapEdit;

public sealed class MapEditRulesTests
{
    private static MapTile.TileObj Obj(TILEOBJ_KIND kind, int no, uint id, uint item = 0, short time = 0) =>
        new()
        {
            _nType = kind,
            _nNO = no,
            _nID = id,
            _nItemID = item,
            _nTime = time,
        };

    /// <summary>
    /// The cases fit options from 100 to 1000 in steps of 50, so the index is (side - 100) / 50:
    /// 300 gives 4 and 1000 gives 18. A side between two steps, such as 310, or beyond either end
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(300f, 4)]
    [InlineData(250f, 3)]
    [InlineData(100f, 0)]
    [InlineData(1000f, 18)]
    [InlineData(310f, -1)]
    [InlineData(50f, -1)]
    [InlineData(1050f, -1)]
    public void ASideIsTheIndexOfItsSizeOption(float side, int index) =>
        Assert.Equal(index, UIMapEditPanel.SizeIndexOf(side));

    /// <summary>
    /// Layers 0 to 3 open tab 3 - layer. Layer -1 breaks that sum and opens tab 0, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void ALayerOpensItsTab(int layer, int tab) => Assert.Equal(tab, UIMapEditPanel.LayerToTab(layer));

    /// <summary>
    /// A negative time is the bitwise complement of the start: ~(-5) is 4 and ~(-1) is 0. A plain
    /// minus sign could not mark second 0.
    /// </summary>
    [Theory]
    [InlineData((short)5, (short)5)]
    [InlineData((short)-1, (short)0)]
    [InlineData((short)-5, (short)4)]
    public void AnObjectNeverCreatedStartsAtTheComplementOfItsTime(short time, short start) =>
        Assert.Equal(start, MapEditWords.StartTime(time));

    [Fact]
    public void ScenesAreNamedByTheirTwoDigitNumber() =>
        Assert.Equal("Models/Scenes/BattleScene03/BattleScene03", UIMapEditPanel.ScenePathOf(3));

    [Fact]
    public void ATroopIsLabelledByItsHeroAndAnythingElseByItsKind()
    {
        // The troop's label is built from _nItemID and _nNO; its _nID of 1 does not appear.
        Assert.Equal("3001-2", UIMapEditSelObj.LabelOf(Obj(TILEOBJ_KIND.TILEOBJ_AMY, 2, 1, item: 3001)));
        Assert.Equal("TILEOBJ_EMPTY-3", UIMapEditSelObj.LabelOf(Obj(TILEOBJ_KIND.TILEOBJ_EMPTY, 3, 13)));
    }

    /// <summary>
    /// The own and enemy rows differ only in the closing 1 or 2. A marker is written as kind,
    /// number and id joined by underscores, a troop as item and number, and the death row uses that
    /// second form even for a marker, hence 7-3. A name with no rule gives empty text.
    /// </summary>
    public static TheoryData<string, string> Conditions =>
        new()
        {
            { "己方到达", "区域到达|TILEOBJ_EMPTY_3_13|0|1" },
            { "敌方到达", "区域到达|TILEOBJ_EMPTY_3_13|0|2" },
            { "己方占领", "区域占领|TILEOBJ_EMPTY_3_13|1" },
            { "敌方占领", "区域占领|TILEOBJ_EMPTY_3_13|2" },
            { "部队到达", "区域到达|TILEOBJ_EMPTY_3_13|3001-2|0" },
            { "死亡", "部队死亡|7-3|0|2" },
            { "对话结束", "对话结束|TILEOBJ_EMPTY_3_13" },
            { "镜头结束", "镜头结束|TILEOBJ_EMPTY_3_13" },
            { "屏幕结束", "屏幕结束|TILEOBJ_EMPTY_3_13" },
            { "其他", "" },
        };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AConditionIsWrittenAsTheScriptsReadIt(string name, string expected)
    {
        var marker = Obj(TILEOBJ_KIND.TILEOBJ_EMPTY, 3, 13, item: 7);
        var troop = Obj(TILEOBJ_KIND.TILEOBJ_AMY, 2, 1, item: 3001);
        Assert.Equal(expected, UIMapEditSelObj.ConditionOf(name, marker, [troop]));
    }

    [Fact]
    public void ATroopsArrivalNeedsAPickedTroop() =>
        Assert.Equal("", UIMapEditSelObj.ConditionOf("部队到达", Obj(TILEOBJ_KIND.TILEOBJ_EMPTY, 3, 13), []));

    [Fact]
    public void TheLogicTableKeepsTheFirstProgramOfAnObjectAndRoundTrips()
    {
        // The layout is a 32-bit count, then for each entry a 16-bit number, a 32-bit id, an 8-bit
        // value and the program's data. Entries with 0 as the 8-bit value come back under
        // TILEOBJ_AMY.
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(3);
        foreach (
            var (no, id, data) in new[]
            {
                (2, 3001, new byte[] { 1 }),
                (2, 3001, new byte[] { 2 }),
                (-1, 5, new byte[] { 3, 4 }),
            }
        )
        {
            writer.WriteInt16((short)no);
            writer.WriteInt32(id);
            writer.WriteInt8(0);
            writer.WriteData(data);
        }
        var table = UIMapEditPanel.ReadLogicTable(writer.GetData());
        // Three entries share two keys, so the repeat of (2, 3001) is dropped and its first
        // program, [1], stays.
        Assert.Equal(2, table.Count);
        Assert.Equal([1], table[new(2, 3001, TILEOBJ_KIND.TILEOBJ_AMY)]);
        Assert.Equal([3, 4], table[new(-1, 5, TILEOBJ_KIND.TILEOBJ_AMY)]);
        var again = UIMapEditPanel.ReadLogicTable(UIMapEditPanel.WriteLogicTable(table));
        Assert.Equal(table.Keys, again.Keys);
        Assert.Empty(UIMapEditPanel.ReadLogicTable(null));
    }

    [Fact]
    public void ATableShorterThanItsCountIsRefused()
    {
        // The count promises two entries but only two more bytes follow. Both readers must throw,
        // because a partial table would pass for a complete one.
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(2);
        writer.WriteInt16(1);
        Assert.Throws<EndOfStreamException>(() => UIMapEditPanel.ReadLogicTable(writer.GetData()));
        Assert.Throws<EndOfStreamException>(() => UIMapEditPanel.CameraNamesOf(writer.GetData()));
    }

    [Fact]
    public void CamerasAreNamedByTheirPlace()
    {
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(2);
        writer.WriteString("CamAni;0|1|2|3");
        writer.WriteString("CamAni;1|1|2|3");
        Assert.Equal(["Cam0", "Cam1"], UIMapEditPanel.CameraNamesOf(writer.GetData()));
    }

    [Fact]
    public void ASaveReplacesTheOldFileWhole()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // Neither Levels nor 1002 exists yet, so the write has to create them. The second
            // content is shorter than the first, which would expose leftover bytes, and the count
            // of files would expose a temporary one left beside the save.
            var path = Path.Combine(folder.FullName, "Levels", "1002", "MapData.save");
            UIMapEditPanel.WriteWhole(path, [1, 2, 3]);
            UIMapEditPanel.WriteWhole(path, [4]);
            Assert.Equal([4], File.ReadAllBytes(path));
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ASaveThatCannotBeWrittenFailsAndLeavesNothing()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // A plain file called Levels stands where a folder is needed, so the folders cannot be
            // made. The file must come through with its byte unchanged.
            File.WriteAllBytes(Path.Combine(folder.FullName, "Levels"), [9]);
            var path = Path.Combine(folder.FullName, "Levels", "1002", "MapData.save");
            Assert.ThrowsAny<IOException>(() => UIMapEditPanel.WriteWhole(path, [1]));
            Assert.Equal([9], File.ReadAllBytes(Path.Combine(folder.FullName, "Levels")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// 230 is the floor. Above it the fraction is cut off, not rounded: 412.7 becomes 412.
    /// </summary>
    [Theory]
    [InlineData(10f, 230)]
    [InlineData(229.9f, 230)]
    [InlineData(412.7f, 412)]
    public void ADialogueLineIsAtLeastItsButtonsHigh(float preferred, int height) =>
        Assert.Equal(height, UIMapEditSubDlg.HeightFor(preferred));

    [Fact]
    public void ADialogueLineKeepsItsSpeakerAndSide() =>
        Assert.Equal("3001|1|Hold the gate|0|0|0", UIMapEditSubDlg.LineOf(3001, 1, "Hold the gate"));

    /// <summary>
    /// The object is created at 5. At that time all five buttons are offered, at 6 only events and
    /// conditions remain, and at 4 there are none.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, true, true, true)]
    [InlineData(6, true, true, false, false, false)]
    [InlineData(4, false, false, false, false, false)]
    public void AnObjectIsChangedOnlyAtItsCreationTime(
        int time,
        bool events,
        bool conditions,
        bool delete,
        bool rotate,
        bool parameters
    )
    {
        var shown = UIMapEditSelObj.ButtonsAt(
            (ushort)time,
            5,
            Obj(TILEOBJ_KIND.TILEOBJ_EMPTY, 1, 1),
            ["死亡"],
            ["无", "待机"],
            ["阵营"]
        );
        Assert.Equal(new(events, conditions, delete, rotate, parameters), shown);
    }

    /// <summary>
    /// The null lists rule out events, conditions and parameters, and the later time rules out
    /// deleting and rotating, so every flag is false.
    /// </summary>
    [Fact]
    public void LaterATypeWithoutListsOffersNothing() =>
        Assert.Equal(default, UIMapEditSelObj.ButtonsAt(6, 5, Obj(TILEOBJ_KIND.TILEOBJ_OBJ, 1, 1), null, null, null));

    [Fact]
    public void TheTimedMarkerTakesConditionsOnlyAtItsCreationTime()
    {
        // Marker 3 with id 13 loses its conditions at 6, whereas marker 1 with id 1 in the theory
        // above keeps them at the same time.
        var marker = Obj(TILEOBJ_KIND.TILEOBJ_EMPTY, 3, 13);
        Assert.True(UIMapEditSelObj.ButtonsAt(5, 5, marker, ["己方到达"], null, null).Conditions);
        Assert.False(UIMapEditSelObj.ButtonsAt(6, 5, marker, ["己方到达"], null, null).Conditions);
    }
}
