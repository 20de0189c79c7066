using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.World;

public sealed class WorldMapTests
{
    /// <summary>Enters the game, behind whose main screen the hub builds the map.</summary>
    private static void OpenMap(Player player)
    {
        player.EnterGame();
        player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the ground in view has loaded");
    }

    private static Camera Eye => WorldMapCtrller.Get()!.GetWorldMapCamera()!;

    /// <summary>Every chunk that the camera's footprint meets has its model.</summary>
    private static void AssertNoHoles()
    {
        var camera = UIWorldMapTouchController.Get()!;
        var ground = camera.MapGround!;
        var view = UIWorldMapGroundLoad.OnCountShowRect(Eye, Eye.Transform).View;
        var inView = ground.Tiles.Where(tile => UIWorldMapGroundLoad.SubGround.Meets(tile!._pRect, view)).ToList();
        Assert.NotEmpty(inView);
        Assert.All(inView, tile => Assert.NotNull(tile!._pLand));
    }

    [Fact]
    public Task TheMapPansOverItsGroundAndTheFogLiftsWhenAnAreaOpens() =>
        Journey.Run(player =>
        {
            OpenMap(player);
            var map = WorldMapCtrller.Get()!;
            var camera = UIWorldMapTouchController.Get()!;
            Assert.Equal(WorldMapCameraState.CameraState_Follow, camera.CurState);
            Assert.Equal([1u], map.m_szUserUnlock);
            AssertNoHoles();
            player.PictureBothWays("NearView");

            // The far view, where the player pans freely.
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(() => camera.CurState == WorldMapCameraState.CameraState_Free, what: "the far view");
            player.WaitUntil(() => camera.MapGround!.Pending.Count == 0, what: "the far ground");
            AssertNoHoles();
            player.Picture("FarView");

            var before = map.MapLookAt!.Position;
            Input.Enqueue(InputEvent.KeyDown(Key.Left));
            player.WaitSeconds(1);
            Input.Enqueue(InputEvent.KeyUp(Key.Left));
            player.Wait(2);
            var moved = map.MapLookAt!.Position;
            Assert.True(Vector3.Distance(before, moved) > 20, $"the camera stayed at {moved}");
            player.WaitUntil(() => camera.MapGround!.Pending.Count == 0, what: "the ground after the pan");
            AssertNoHoles();

            // The wheel does not zoom the world map.
            var height = Eye.Transform.LocalPosition.Y;
            player.Scroll(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 3);
            Assert.Equal(height, Eye.Transform.LocalPosition.Y);

            // The second area of the first land opens: its fog dissolves from the open area inwards.
            var fog = map.MapArea!;
            var area = fog.FindArea(0, 1)!;
            Assert.All(area.ListOfCell, cell => Assert.False(cell._fogUnlocked));
            map.MapAreaUnlockNotify(1, 12);
            player.WaitUntil(() => fog.UnlockingFogAreas.Count == 0, what: "the fog has lifted");
            Assert.All(area.ListOfCell, cell => Assert.True(cell._fogUnlocked));
            Assert.All(fog.FindArea(1, 0)!.ListOfCell, cell => Assert.False(cell._fogUnlocked));
            player.Picture("AreaOpened");

            // Back to the near view over the first land.
            UIEventMessenger.Broadcast("ChWorldgMap", true);
            player.WaitUntil(() => camera.CurState == WorldMapCameraState.CameraState_Follow, what: "the near view");
        });
}
