/*
 * Checks the hero centre, a field where owned heroes stand in front and heroes still to win stand
 * behind. Both journeys enter the game and go through OpenCentre, which passes the main screen and
 * the hero hall and returns once the first models are loaded. One then drags the camera between
 * its limits, and the other taps a hero and closes its details again. They act through the player
 * but judge by the state of the centre and its touch controller, which can be read only while the
 * centre is open.
 */
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class CentreTests
{
    /// <summary>
    /// Fetched again at each use. Get() gives null once the centre has closed, as the first
    /// journey's last assertion shows, so use this only after OpenCentre and before the way back.
    /// </summary>
    private static UIHeroCenterCtrl Centre => UIHeroCenterCtrl.Get()!;

    private static UIHeroCenterTouchController Eye => UIHeroCenterTouchController.Get()!;

    /// <summary>
    /// Falls as the camera travels towards the heroes still to win, so a smaller value means
    /// further into the field.
    /// </summary>
    private static float LookAtZ => Eye.CamLookatTrs.Position.Z;

    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    private static void OpenCentre(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallView>());
        player.Press(Widget.Field("_btn_center").In<UIHeroHallView>());
        player.WaitFor(Widget.View<UIHeroCenterView>());
        // The owned heroes in the first rows are made one a frame, and their models load.
        player.WaitUntil(() =>
            Centre
                .OwnedHeroes.Take(3)
                .All(hero => Centre.GetHeroCenterCharacter(hero.GetHeroTypeID()) is { IsResLoaded: true })
        );
    }

    /// <summary>Where the field's camera shows the middle of a hero.</summary>
    private static Vector2 OnScreen(HeroCenterCharacter hero)
    {
        // The point is taken half a unit above the hero's position, so that a tap aims at the
        // figure and not at the ground it stands on.
        var camera = Eye.GetCameraTransform()!.Owner.Get<Camera>()!;
        return camera.WorldToScreen(hero.Trans!.Position + new Vector3(0, 0.5f, 0)).AsVector2();
    }

    [Fact]
    public Task TheFieldShowsEveryHeroAndTravelsByDragsWithinItsLimits() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            OpenCentre(player);
            var owned = Centre.OwnedHeroes.Count;
            var missing = Centre.NotOwnedHeroes.Count;
            Assert.True(owned > 0 && missing > 0);
            // With 3 owned and 7 missing heroes the label reads "3/10".
            Assert.Equal($"{owned}/{owned + missing}", player.Read("_label_count"));
            Assert.All(
                Centre.NotOwnedHeroes,
                hero => Assert.Null(PlayerDataManager.GetInstance().GetHeroInfoByTypeID(hero.GetHeroTypeID()))
            );
            Assert.Equal(Centre.NamePlates.Count, Centre.Characters.Count);

            // Rows of four and five, staggered; those still to win start ten behind the deepest owned row, tilted.
            Vector3[] rows = [new(4.5f, 0, 0), new(1.5f, 0, 0), new(-1.5f, 0, 0), new(-4.5f, 0, 0), new(6, 0, -4)];
            // An account with fewer than five heroes has fewer slots to compare; the fifth
            // expected position begins the second row.
            for (var i = 0; i < Math.Min(owned, rows.Length); i++)
                Assert.Equal(rows[i], Centre.OwnedSlots[i].LocalPosition);
            // Up to four heroes fill one row at 0, which puts the first missing hero at -10; a
            // fifth opens the row at -4 and moves it to -14. Only two owned rows are reckoned
            // with, so this holds for up to nine owned heroes.
            var deepest = owned > 4 ? -4 : 0;
            Assert.Equal(new Vector3(4.5f, 0, deepest - 10), Centre.NotOwnedSlots[0].LocalPosition);
            // An angle of 340 degrees is a tilt of 20 degrees backwards through zero.
            Assert.Equal(340, Centre.NotOwnedSlots[0].LocalEuler.X, 3);
            Assert.Equal(Centre.NotOwnedSlots[^1].LocalPosition.Z, Eye.LimitedCameraZMin, 3);
            player.WaitUntil(() => Centre.NamePlates.All(plate => plate.HasView));
            player.PictureBothWays("Field");

            // Up the screen the rows come nearer; the front row is as near as the camera comes.
            var start = LookAtZ;
            // The camera already stands at its near limit, so this drag must leave it where it
            // was.
            player.Drag(Middle, Middle + new Vector2(0, 300));
            player.Wait(5);
            Assert.Equal(start, LookAtZ, 3);
            Assert.True(LookAtZ <= -2);

            // Down the screen it travels to the heroes still to win, and stops at the last row.
            for (var i = 0; i < 6; i++)
            {
                player.Drag(Middle + new Vector2(0, 250), Middle - new Vector2(0, 250));
                player.Wait(2);
            }
            Assert.True(LookAtZ < start);
            Assert.True(LookAtZ >= Eye.LimitedCameraZMin);
            // Models of missing heroes are there only once the camera has come near, so one of
            // them loading shows that the field fills as it travels.
            player.WaitUntil(() =>
                Centre.NotOwnedHeroes.Any(hero =>
                    Centre.GetHeroCenterCharacter(hero.GetHeroTypeID()) is { IsResLoaded: true }
                )
            );
            // The owned heroes are now out of reach and must have been let go again, not merely
            // hidden.
            Assert.DoesNotContain(Centre.OwnedHeroes, hero => Centre.IsHeroCreated(hero.GetHeroTypeID()));
            player.Picture("StillToWin");

            player.Press(Widget.Field("_btnHandBook").In<UIHeroCenterView>());
            player.WaitFor(Widget.View<UIHandBook>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIHandBook>());
            player.Press(Widget.Field("_btn_back").In<UIHeroCenterView>());
            player.WaitUntilGone(Widget.View<UIHeroCenterView>());
            Assert.Null(UIHeroCenterCtrl.Get());
        });

    [Fact]
    public Task ATappedHeroStepsForwardWithItsDetailsAndTheCameraFliesBackWhenTheyClose() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            OpenCentre(player);
            var hero = Centre.OwnedHeroes[0];
            var character = Centre.GetHeroCenterCharacter(hero.GetHeroTypeID())!;
            // Noted before the tap, because the camera must return to exactly this position when
            // the details close.
            var roamed = Eye.GetCameraTransform()!.Position;

            player.Tap(OnScreen(character));
            player.WaitUntil(() => Eye.IsFocusHero);
            Assert.False(Centre.View._btn_back.Interactable);
            player.WaitFor(Widget.View<UIHeroDetailView>());
            Assert.Equal(HeroCenterMapCameraState.None, Eye.State);
            Assert.Equal(hero.GetHeroTypeID(), Eye.GetCurFocusHeroId());
            Assert.False(UIDataTools.CheckIsNewHero(hero.GetHeroTypeID()));
            // The others stand aside while the hero is shown.
            Assert.All(
                Centre.Characters.Where(pair => pair.Key != hero.GetHeroTypeID()),
                pair => Assert.False(pair.Value.Trans!.Owner.Active)
            );
            player.PictureBothWays("Focused");

            player.Back();
            player.WaitUntilGone(Widget.View<UIHeroDetailView>());
            // Both conditions are needed before the position is compared: the focus must be
            // dropped and the camera free again, or it could still be on its way.
            player.WaitUntil(() => Eye.State == HeroCenterMapCameraState.CameraState_Free && !Eye.IsFocusHero);
            Assert.Equal(roamed, Eye.GetCameraTransform()!.Position);
            Assert.True(character.Trans!.Owner.Active);
            Assert.True(Centre.View._btn_back.Interactable);

            // A drag that ends on a hero is no tap.
            player.Drag(OnScreen(character) + new Vector2(0, -200), OnScreen(character));
            // Gives a mistaken tap time to take effect; without the pause the assertion could pass
            // too early.
            player.Wait(10);
            Assert.False(Eye.IsFocusHero);
        });
}
