/*
 * Drives the player's stored data through a logged-in session: the client save slots, which travel
 * together as one packed blob, and the defence formations. Tests change the slots through Model,
 * take the request that results with TakeRequests, and play the server's answer back through
 * Server. A login has to come first, since a slot set before it sends nothing.
 */
using VK5Library;
using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace KV5.Game.Tests;

public sealed class SavedDataTests : OnlineTest
{
    [Fact]
    public void EverySaveSendsAllSlotsInTheirOrder()
    {
        LogIn();
        Model.OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_STAGE, [1]);
        Model.OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_CITY, null);
        Model.OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_STAGE, [2]);
        // The last request carries the blob of the third save, so it holds both slots and not just
        // the one changed last.
        var blob = (byte[])TakeRequests()[^1].Arguments[0]!;
        Assert.Equal(["StageData", "CityData"], Unpack(blob).Keys.TakeLast(2));

        Server.GetClientSaveDataAck(0, blob);
        // The second write to the stage slot replaced the first. A slot saved as null reads back
        // as an empty array, while a slot that was not set stays null.
        Assert.Equal([2], Model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_STAGE)!);
        Assert.Empty(Model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_CITY)!);
        Assert.Null(Model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_DEPLOY));
    }

    [Fact]
    public void NothingIsSavedBeforeTheSlotsHaveArrivedOrUnderAnUnknownId()
    {
        Model.OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_STAGE, [1]);
        Assert.Empty(TakeRequests());

        LogIn();
        Model.OnSetClientSaveData((PlayerDataManager.PLAYER_CLIENTDATA_TYPE)99, [1]);
        Assert.Empty(TakeRequests());
    }

    [Fact]
    public void AnUnreadableBlobIsReplacedByAnEmptyOne()
    {
        LogIn();
        // Three bytes cannot be unpacked, so the client answers at once with a save whose blob
        // unpacks to no entries.
        Server.GetClientSaveDataAck(0, [1, 2, 3]);
        Assert.Empty(Unpack((byte[])TakeRequests()[0].Arguments[0]!));
    }

    [Fact]
    public void ADefenceIsReadBackAndADamagedOneDoesNotStopTheLogin()
    {
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List = [new() { HeroID = 4 }, new() { HeroID = 2 }, new() { HeroID = 4 }],
        };
        LogIn(player =>
        {
            player.GetOtherData().OfflinePVPSaveInfo.CurDefenceForm.SetArmy([Hero(4)], formation);
            player.GetOtherData().AdvanceOfflinePVPSaveInfo.CurDefenceForm.FormData = [9, 9, 9, 9];
        });

        // Hero 4 stands in the formation twice but is listed once, at its first place. The four
        // stray bytes of the other formation end as an empty troop list.
        Assert.Equal([4u, 2u], Model.GetDefenceHeroList());
        Assert.Empty(Model.GetMyDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE)!.Troop_List);
    }

    private static Dictionary<string, byte[]> Unpack(byte[] blob) =>
        FilePack.Unpack(PlayerDataManager.ClientSaveKey.Value, blob)!;
}
