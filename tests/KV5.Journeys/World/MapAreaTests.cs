/*
 * Wins the first six stages of the main line by reporting them to the server, with no battle
 * fought, and checks how the map opens in answer. The first three wins lift the fog of the first
 * land's second area; the other three open the second land and clear its first area only. Fog
 * lifts over time, so each half waits for it before reading the cells.
 */
using KV5.Journeys.Login;
using KV5.Net;

namespace KV5.Journeys.World;

public sealed class MapAreaTests
{
    /// <summary>The first six stages of the main line, which cross the first land.</summary>
    private static readonly uint[] FirstLand = [10101, 10102, 10103, 10104, 10105, 10106];

    /// <summary>Reports a won stage to the server as the result screen does, and waits for its answer.</summary>
    private static void Win(Player player, uint stageId)
    {
        var model = PlayerDataManager.GetInstance();
        // The condition itself sends the request, so it is sent again until the call returns 0.
        player.WaitUntil(
            () => NetworkManager.Server.QueryStartPVEStage(stageId, new()) == 0,
            what: "the start is sent"
        );
        player.Wait(10);
        var report = new BATTLE_RESULT_INFO
        {
            StageID = stageId,
            BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            BattleScore = 3,
        };
        // Zero says only that the report went out; the win counts once the stage's record in the
        // player's data rises above 0.
        Assert.Equal(0, NetworkManager.Server.QueryEndPVEStage(report, []));
        player.WaitUntil(
            () => model.GetPlayerInfo()!.OnGetBattleStageRecord(stageId) > 0,
            what: $"stage {stageId} recorded as won"
        );
    }

    [Fact]
    public Task WinningTheFirstLandsStagesLiftsTheFogOfTheSecond() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the ground in view has loaded");
            var map = WorldMapCtrller.Get()!;
            var fog = map.MapArea!;
            Assert.Equal([1u], map.m_szUserUnlock);
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view"
            );

            foreach (var stage in FirstLand[..3])
                Win(player, stage);
            player.WaitUntil(() => fog.UnlockingFogAreas.Count == 0, what: "the second area's fog has lifted");
            // FindArea counts lands and areas from 0, the unlock list from 1: FindArea(0, 1) is
            // area 12, the first land's second.
            Assert.All(fog.FindArea(0, 1)!.ListOfCell, cell => Assert.True(cell._fogUnlocked));
            Assert.DoesNotContain(2u, map.m_szUserUnlock);

            foreach (var stage in FirstLand[3..])
                Win(player, stage);
            player.WaitUntil(() => map.m_szUserUnlock.Contains(2u), what: "the second land is open");
            player.WaitUntil(() => fog.UnlockingFogAreas.Count == 0, what: "the second land's fog has lifted");
            Assert.All(fog.FindArea(1, 0)!.ListOfCell, cell => Assert.True(cell._fogUnlocked));
            // This is area 22, still fogged and so absent from the list below, whose numbers are
            // land times ten plus area.
            Assert.All(fog.FindArea(1, 1)!.ListOfCell, cell => Assert.False(cell._fogUnlocked));
            Assert.Equal(
                [11u, 12u, 21u],
                PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().MapAreaUnlockList.Order()
            );
            // The wins raised the player's level; its card is closed to see the map.
            bool Card() => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation);
            while (Card())
            {
                // The card may go by itself while its button is awaited, so the wait ends on
                // either, and a second look guards the press.
                player.WaitUntil(() => !Card() || player.Sees("_btn_close"), what: "the level card's close button");
                if (Card())
                    player.Press("_btn_close");
                player.Wait(5);
            }
            player.PictureBothWays("SecondLandOpen");
        });
}
