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

        // And seen through the screen itself: every point of the grid's ground that a pixel shows has its chunk.
        const int Cuts = 12;
        var onGround = 0;
        for (var i = 0; i <= Cuts; i++)
        {
            for (var j = 0; j <= Cuts; j++)
            {
                var ray = Eye.ScreenToRay(new Vector2(Screen.Width * i / (float)Cuts, Screen.Height * j / (float)Cuts));
                var along = ray.Direction.Y < 0 ? -ray.Origin.Y / ray.Direction.Y : float.PositiveInfinity;
                if (along > Eye.FarPlane)
                    continue;
                var point = ray.PointAt(along);
                var tile = ground.Tiles.FirstOrDefault(tile =>
                    tile!._pRect is var rect
                    && point.X >= rect.X
                    && point.X <= rect.X + rect.Width
                    && point.Z >= rect.Y
                    && point.Z <= rect.Y + rect.Height
                );
                Assert.True(tile is null || tile._pLand is not null, $"a hole in the ground at {point}");
                onGround += tile is null ? 0 : 1;
            }
        }
        Assert.True(onGround > 0, "no pixel shows the ground");
    }

    private static Vector3 LookAt => UIWorldMapTouchController.Get()!.CamLookatTrs.Position;

    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Waits for the ground in view, finds no hole in it, and takes a picture.</summary>
    private static void Settle(Player player, string picture)
    {
        player.WaitUntil(
            () => UIWorldMapTouchController.Get()!.MapGround!.Pending.Count == 0,
            what: "the ground in view"
        );
        AssertNoHoles();
        player.Picture(picture);
    }

    /// <summary>Fingers move together from their first points to their last, a frame at a time, and lift.</summary>
    private static void Touch(Player player, params (Vector2 From, Vector2 To)[] fingers)
    {
        const int Steps = 12;
        for (var id = 0; id < fingers.Length; id++)
            Input.Enqueue(InputEvent.PointerDown(fingers[id].From, id));
        player.Wait(2);
        for (var step = 1; step <= Steps; step++)
        {
            for (var id = 0; id < fingers.Length; id++)
                Input.Enqueue(
                    InputEvent.PointerMove(Vector2.Lerp(fingers[id].From, fingers[id].To, (float)step / Steps), id)
                );
            player.Wait();
        }
        player.Wait(4);
        for (var id = 0; id < fingers.Length; id++)
            Input.Enqueue(InputEvent.PointerUp(fingers[id].To, id));
        player.Wait(2);
    }

    /// <summary>Presses the keys in order, holds them, and lets go in the opposite order.</summary>
    private static void HoldKeys(Player player, float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            Input.Enqueue(InputEvent.KeyDown(key));
        player.WaitSeconds(seconds);
        foreach (var key in keys.Reverse())
            Input.Enqueue(InputEvent.KeyUp(key));
        player.Wait(2);
    }

    [Fact]
    public Task TheFarViewPansUnderMouseTouchAndArrowsAndStopsAtItsBorder() =>
        Journey.Run(player =>
        {
            OpenMap(player);
            var camera = UIWorldMapTouchController.Get()!;

            // In the near view the camera keeps to the idle team: a drag does not pan it.
            // The team moves as it fights, and the point with it; the camera eases after it, a few metres
            // behind when frames are slow, where a pan of the drag would be tens of metres.
            player.Drag(Middle, Middle + new Vector2(300, 0));
            player.Wait(30);
            var follow = camera.FollowPoint;
            Assert.True(Vector3.Distance(LookAt, follow) < 6, $"the near view left its point {follow} for {LookAt}");

            // With the idle battle on, the outdoors switch blurs the screen for the idle world and leaves the camera.
            IdleMapSetting.Get.EnableIdleBattle = true;
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.Wait();
            var blur = UIManagerEx.Get()!.OnGetUICamera()!.Owner.Get<KV5.Battle.RadialBlur>()!;
            Assert.True(blur.Enabled, "the switch did not blur the screen");
            player.WaitSeconds(1);
            Assert.False(blur.Enabled);
            Assert.Equal(WorldMapCameraState.CameraState_Follow, camera.CurState);
            IdleMapSetting.Get.EnableIdleBattle = false;

            // Entering the map, the hub's dolly brings the camera in from afar, and the ground comes with it.
            var rest = Eye.Transform.LocalPosition;
            UIEventMessenger.Broadcast("OnMain3DPlayCameraAnim", true, true);
            player.Wait();
            Assert.True(Vector3.Distance(Eye.Transform.LocalPosition, rest) > 250, "the dolly did not start afar");
            player.WaitSeconds(1.5f);
            Assert.True(Vector3.Distance(Eye.Transform.LocalPosition, rest) < 0.01f, "the dolly did not end at rest");
            Settle(player, "AfterTheDolly");

            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(() => camera.CurState == WorldMapCameraState.CameraState_Free, what: "the far view");
            Settle(player, "FarView");
            player.Turn();
            player.Wait(5);
            Settle(player, "FarViewUpright");
            player.Turn();
            player.Wait(5);

            // The ground follows the mouse: dragging right shows what lay to the left, dragging up what lay ahead.
            var before = LookAt;
            player.Drag(Middle, Middle + new Vector2(300, 0));
            var moved = LookAt - before;
            Assert.True(moved.X > 60 && MathF.Abs(moved.Z) < 1, $"a drag to the right moved the look-at by {moved}");
            Settle(player, "MouseDragged");

            // A finger does the same.
            before = LookAt;
            Touch(player, (Middle, Middle + new Vector2(0, 200)));
            moved = LookAt - before;
            Assert.True(moved.Z > 40 && MathF.Abs(moved.X) < 1, $"a touch drag upwards moved the look-at by {moved}");
            Settle(player, "TouchDragged");

            // The arrow keys pan, three times as fast with Shift.
            foreach (var (key, direction) in ((Key, Vector3)[])[(Key.Left, Vector3.UnitX), (Key.Up, -Vector3.UnitZ)])
            {
                before = LookAt;
                HoldKeys(player, 1, key);
                var slow = Vector3.Dot(LookAt - before, direction);
                before = LookAt;
                HoldKeys(player, 1, Key.Shift, key);
                var fast = Vector3.Dot(LookAt - before, direction);
                Assert.True(slow > 20 && fast > 2.5f * slow, $"{key} panned by {slow}, and with Shift by {fast}");
            }
            Settle(player, "KeysPanned");

            // The world map neither zooms nor turns: by wheel, W and S, A and D, or a pinch that also twists.
            var pose = (camera.CamTrs.Position, camera.CamTrs.Rotation);
            before = LookAt;
            player.Scroll(Middle, 3);
            player.Scroll(Middle, -3);
            HoldKeys(player, 0.5f, Key.W);
            HoldKeys(player, 0.5f, Key.S);
            HoldKeys(player, 0.5f, Key.A);
            HoldKeys(player, 0.5f, Key.D);
            Touch(
                player,
                (Middle - new Vector2(60, 0), Middle - new Vector2(260, 80)),
                (Middle + new Vector2(60, 0), Middle + new Vector2(260, 80))
            );
            Assert.Equal(pose, (camera.CamTrs.Position, camera.CamTrs.Rotation));
            Assert.Equal(before, LookAt);
            Assert.False(player.Sees(Widget.View<UIWorldMapEventEntranceView>()));

            // Held against a border, the look-at stops at it and the ground stays whole.
            var border = camera.CamBorder;
            HoldKeys(player, 8, Key.Shift, Key.Right);
            var stopped = LookAt;
            HoldKeys(player, 1, Key.Shift, Key.Right);
            Assert.Equal(stopped, LookAt);
            Assert.InRange(stopped.X, border[0] - 7, border[0] + 7);
            Settle(player, "AtTheBorder");
            HoldKeys(player, 8, Key.Shift, Key.Up);
            Assert.InRange(LookAt.Z, border[2] - 7, border[2] + 7);
            Settle(player, "InTheCorner");
        });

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
