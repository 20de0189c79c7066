/*
 * Checks how a dungeon run's progress is kept: DungeonData changes a protobuf record and stores it
 * in the player's client data, where a later DungeonData reads it back. The slot holds the
 * progress of one map at a time, so reading for another map, or reading damaged bytes, starts a
 * new record. Tests that touch the slot must log in first, while the key and gate counts live in
 * the object alone.
 */
using Google.Protobuf;
using KV5.Rogue;
using MapStageData;
using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace KV5.Game.Tests.Features.Rogue.Dungeon;

public sealed class DungeonDataTests : OnlineTest
{
    /// <summary>
    /// The raw stored bytes, so that a test can parse what was really written instead of asking the
    /// DungeonData that wrote it.
    /// </summary>
    private static byte[]? Slot => Model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_STAGE);

    /// <summary>
    /// Init only sets the map; nothing is loaded until ReadUserData is called.
    /// </summary>
    private static DungeonData For(uint map)
    {
        var data = new DungeonData();
        data.Init(map);
        return data;
    }

    [Fact]
    public void ProgressIsWrittenAndReadBackInTheOrderItWasMade()
    {
        LogIn();
        var data = For(3);
        // True means a new record was begun, false that saved progress of this map was taken up,
        // as the second read below shows.
        Assert.True(data.ReadUserData());
        data.ChangePosNo(57);
        data.AddBuff(30111);
        data.AddBuff(30091);
        data.ChangeObjectState(9, DungeonData.Finished);
        data.ChangeObjectState(4, DungeonData.BuffPending);
        // Setting the state of object 9 again updates its entry in place: the list keeps one entry
        // for it, still ahead of object 4.
        data.ChangeObjectState(9, DungeonData.Finished);

        var again = For(3);
        Assert.False(again.ReadUserData());
        Assert.Equal(57u, again.SaveData.Posno);
        Assert.Equal([30111u, 30091u], again.GetBuffList());
        Assert.Equal([(9u, 2u), (4u, 1u)], again.SaveData.SaveDataItems.Select(item => (item.Id, item.State)));
        // An object without an entry, such as 5, reads as state 0.
        Assert.Equal((2u, 1u, 0u), (again.GetObjectState(9), again.GetObjectState(4), again.GetObjectState(5)));
    }

    [Fact]
    public void AnotherMapsProgressIsReplaced()
    {
        LogIn();
        var seven = For(7);
        seven.ReadUserData();
        seven.ChangePosNo(12);
        seven.ChangeObjectState(1, DungeonData.Finished);

        var twelve = For(12);
        Assert.True(twelve.ReadUserData());
        var stored = UserData_Config.Parser.ParseFrom(Slot);
        Assert.Equal((12u, 12u), (stored.Mapid, stored.Posno));
        Assert.Empty(stored.SaveDataItems);
        // Map 7 starts anew because reading for map 12 has overwritten its record.
        Assert.True(For(7).ReadUserData());
    }

    /// <summary>
    /// The first case announces five bytes but holds one; the second is a number whose last byte
    /// never comes. Both make the parser fail.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x22, 0x05, 0x08 })]
    [InlineData(new byte[] { 0xff, 0xff, 0xff })]
    public void DamagedProgressStartsAfresh(byte[] damaged)
    {
        LogIn();
        Model.OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_STAGE, damaged);
        Assert.Null(DungeonData.Read());
        Assert.Equal(-1, VK5UI.DungeonProgress.SavedMapId());

        var data = For(2);
        Assert.True(data.ReadUserData());
        Assert.Equal(2u, UserData_Config.Parser.ParseFrom(Slot).Mapid);
    }

    [Fact]
    public void TheRecordIsWrittenAsProto3()
    {
        // A record of the map alone is its tag and number; buffs are packed, and read unpacked too.
        Assert.Equal([8, 5], new UserData_Config { Mapid = 5 }.ToByteArray());
        // 26 is field 3 with a length (3 x 8 + 2), followed by the length 2 and the values.
        // Unpacked, each value has its own tag 24 (3 x 8 + 0).
        var packed = new UserData_Config { Buffsz = { 3, 4 } }.ToByteArray();
        Assert.Equal([26, 2, 3, 4], packed);
        Assert.Equal([3u, 4u], UserData_Config.Parser.ParseFrom([24, 3, 24, 4]).Buffsz);
        Assert.Equal(
            uint.MaxValue,
            UserData_Config.Parser.ParseFrom(new UserData_Config { Posno = DungeonData.NoPosition }.ToByteArray()).Posno
        );
    }

    [Fact]
    public void KeysAndGatesAreCountedInMemory()
    {
        var data = For(1);
        data.IncreaseKey("bone", DungeonKeys.MasterKeyWorth);
        data.DecreaseKey("bone");
        data.DecreaseKey("bone");
        data.DecreaseKey("moss");
        data.AddGate("hall", 4);
        data.AddGate("hall", 9);
        // Two uses of a master key worth 99 leave 97. A key that was never found stays at 0 and
        // does not go negative.
        Assert.Equal((97, 0), (data.GetKeyNum("bone"), data.GetKeyNum("moss")));
        Assert.Equal([4, 9], data.GetGateList("hall")!);
        Assert.Null(data.GetGateList("crypt"));
    }
}
