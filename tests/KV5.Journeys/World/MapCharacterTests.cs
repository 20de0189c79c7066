using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;

namespace KV5.Journeys.World;

public sealed class MapCharacterTests
{
    [Fact]
    public Task TheMarkerStandsAtItsStageAndMarchesToTheNextWhenBattleIsPressed() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var map = WorldMapCtrller.Get()!;
            var marker = map.Character;
            Assert.NotNull(marker);
            Assert.True(marker.IsResLoaded);
            Assert.True(marker.IsInState(WorldMapCharacterStateEnum.Idle));
            Assert.NotNull(marker.TransShadow);

            // The troop stands in the hero's map formation around the marker, each soldier a model with a shadow.
            Assert.NotEmpty(marker.Soldiers);
            Assert.Equal(marker.SoliderNum, marker.Soldiers.Count);
            Assert.NotNull(marker.Character);
            Assert.All(
                marker.Soldiers,
                soldier => Assert.True(soldier.Character is not null && soldier.TransShadow is not null)
            );
            // They are soldiers of the troop that the hero leads, not copies of the hero.
            Assert.All(marker.Soldiers, soldier => Assert.NotEqual(marker.CharID, soldier.CharID));
            Assert.All(
                marker.Soldiers,
                soldier => Assert.InRange(Vector3.Distance(soldier.GetPostion(), marker.GetPostion()), 0.1f, 15)
            );
            player.WaitSeconds(1);
            player.PictureBothWays("MarkerAtItsStage");

            // Battle: the marker walks toward the stage's slot before the loading screen comes up.
            var stage = GameInfo.CurCityStageID;
            var start = marker.GetPostion();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.Wait(3);
            Assert.True(marker.IsMoveToBattle);
            Assert.True(map.IsMarching);
            Assert.False(player.Sees(Widget.View<UIBattleIn>()));
            player.Picture("MarchingToTheStage");
            // The first stage is close: the troop besieges it at once, and the battle begins once all have arrived.
            Assert.True(marker.IsSurroundCastle);
            var last = start;
            player.WaitUntil(
                () =>
                {
                    if (!map.IsMarching)
                        return true;
                    last = marker.GetPostion();
                    return false;
                },
                what: "the troop round the stage",
                frames: 30 * 3
            );
            Assert.Equal(marker.SurroundCountMax, marker.SurroundCountNow);
            Assert.True(Vector3.Distance(start, last) > 1, "the marker did not set off");

            player.WaitFor(Widget.View<UIBattleIn>(), frames: 30 * 10);
            Assert.False(map.IsMarching);
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the battle of the stage");
            Assert.Equal(stage, GameInfo.Get().CurStageID);
        });

    /// <summary>Before a castle, the marker and its troop stand on the ground beyond its walls, not on its roof.</summary>
    [Fact]
    public Task TheTroopStandsBeforeTheCastleOfItsStage() =>
        Journey.Run(player =>
        {
            // The third stage of the line is the first castle.
            BattleInputTests.EnterPast(player, 2);
            player.WaitUntil(
                () => WorldMapCtrller.Get() is { IsLoaded: true, Character.IsResLoaded: true },
                what: "the map"
            );
            var map = WorldMapCtrller.Get()!;
            var marker = map.Character!;
            var castle = map.CastleCtrller!.Slots.Single(slot => slot.Stage?.StageID == GameInfo.CurCityStageID).Point;
            var ring = WorldMapSetting.Get.SurroundCityRadius;
            foreach (var figure in marker.Soldiers.Prepend(marker))
            {
                var away = Vector2.Distance(figure.GetPostion().XZ, castle.Position.XZ);
                Assert.True(away > ring, $"{figure.CharID} stands {away:0.0} from the castle, within its walls.");
            }
            player.PictureBothWays("BeforeTheCastle");
        });
}
