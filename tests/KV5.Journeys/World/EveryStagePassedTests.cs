using KV5.App;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;

namespace KV5.Journeys.World;

/// <summary>
/// With every land stage passed no slot is open to start the camera over, so the map and its idle armies fall back to
/// the middle of the map, which is land: the army stands on the isle there on the main screen and on the Crusade map.
/// </summary>
public sealed class EveryStagePassedTests
{
    private static readonly Widget Line = Widget.Node("InputField");

    private static void Console(Player player, string line)
    {
        player.WaitSeconds(0.6f);
        player.PressKey(Key.F1);
        player.WaitFor(Line);
        player.Type(Line, line);
        player.PressKey(Key.Enter);
        player.WaitUntilGone(Line);
    }

    /// <summary>No stage slot is open and uncleared, so the camera and the army start over the middle.</summary>
    private static void AssertTheArmyCampsAtTheMiddle(Player player)
    {
        player.WaitUntil(
            () => WorldMapCtrller.Get() is { IsLoaded: true, MapWork.BlueTeam.Pawns.Count: > 0 },
            what: "the map and its army"
        );
        var map = WorldMapCtrller.Get()!;
        var open = map.PveCtrller!.Slots.Concat(map.CastleCtrller!.Slots)
            .Where(slot =>
                slot.Stage?.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY && slot.IsOpen && !slot.IsClose
            )
            .Select(slot => slot.Stage!.StageID)
            .ToList();
        Assert.Empty(open);
        Assert.Equal(Vector3.Zero, map.GetCameraInitPos());
    }

    [Fact]
    public Task TheArmyStandsOnLandOnceEveryLandStageIsPassed() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            player.WaitForMainScreen();
            // The Crusade map opens at a later level.
            Console(player, "net SetLevel(40)");
            player.Press(Widget.Text(LocalizedText.Lookup("LevelUp_Continue")));
            var stages = ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
                .Select(stage => stage.StageID)
                .ToList();
            Assert.NotEmpty(stages);
            foreach (var stage in stages)
                Console(player, $"net AddStageRecord({stage},3)");
            // The console's records reach the client with its next login.
            AppCoreEngine.RestartGame();
            player.FinishLogin();
            player.WaitForMainScreen();
            AssertTheArmyCampsAtTheMiddle(player);
            player.Wait(3);
            player.PictureBothWays("MainScreenEveryStagePassed");

            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            AssertTheArmyCampsAtTheMiddle(player);
            player.Wait(3);
            player.PictureBothWays("CrusadeEveryStagePassed");
        });
}
