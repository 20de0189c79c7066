using KV5.Battle;
using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>A new player's first city, won once the tutorial has been followed to its end.</summary>
public sealed class FirstCityTests
{
    private const uint FirstCity = 10102;

    /// <summary>
    /// Winning the first city raises the idle output, and the main screen says so once the pop-ups that the win brings
    /// (the level reached, the notice board) are put away, rather than under them; the box goes, and stays gone.
    /// </summary>
    [Fact]
    public Task TheNewRatesShowOnceThePopUpsOfTheWinAreAway() =>
        Journey.Run(player =>
        {
            NewPlayerTests.FollowToTheFirstQuestReward(player);
            // The first city's win opens the notice board for the first time: the player reads it and closes it.
            player.ReadsNotices = true;
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.ReadTheTalk();
            player.Press("BtnAttack");
            player.Press(Widget.Text("Attack Anyway"));
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitFor("Victory", frames: 30 * 240);
            player.Press(Widget.Text("Continue"));
            player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
            Assert.True(PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(FirstCity) > 0);

            // The win brings the level reached and, for the first time, the notice board: the rates wait under them.
            var box = Scenes.FindAll<UIOfflineRewardChgCtrlView>(includeInactive: true).Single().Owner;
            var popUps = Widget.View<UINoticeBoardView>();
            player.WaitUntil(
                () =>
                {
                    Assert.False(box.ActiveInHierarchy, "The new rates show under the pop-ups of the win.");
                    return player.Sees(popUps);
                },
                what: "the notice board"
            );
            StaysHidden(player, box, "The new rates show under the pop-ups of the win.");
            player.Press(Widget.Field("_btnClose").In<UINoticeBoardView>());
            player.WaitUntilGone(popUps);
            Assert.False(box.ActiveInHierarchy, "The new rates show under the level reached.");
            player.Press(Widget.Field("_btn_close").In<PlayerUpdateAnimationUI>());

            // Once the screen is clear they show on top of it, from the rates before the win to those after it.
            player.WaitUntil(() => box.ActiveInHierarchy, frames: 30 * 5, what: "the new rates to show");
            var rates = box.Get<UIOfflineRewardChgCtrlView>()!;
            Assert.Matches(@"^\+\d+/m$", rates._txtGold.text);
            Assert.NotEqual(rates._txtGoldPrev.text, rates._txtGold.text);
            var seen = FirstSeenAt(Sight.AreaOf(box.Transform.Children.ToArray().Single().Owner).Center, box);
            Assert.True(seen?.IsWithin(box.Transform) != false, $"The new rates lie under {seen?.Path}.");
            player.Picture("Rates");

            // They go after a moment, and do not come back on their own.
            player.WaitUntil(() => !box.ActiveInHierarchy, frames: 30 * 5, what: "the new rates to go");
            StaysHidden(player, box, "The new rates came back.");
        });

    /// <summary>Seconds, longer than the box shows for, in which it must not show.</summary>
    private const int HiddenSeconds = 6;

    private static void StaysHidden(Player player, SceneObject box, string fault)
    {
        for (var frame = 0; frame < 30 * HiddenSeconds; frame++)
        {
            Assert.False(box.ActiveInHierarchy, fault);
            player.Wait();
        }
    }

    /// <summary>What a pointer meets first at a point of the screen, with the box taken as one that it would meet.</summary>
    private static Transform? FirstSeenAt(Vector2 point, SceneObject box)
    {
        var canvas = box.Get<Canvas>()!;
        var images = box.GetAllInChildren<Image>();
        var (input, hittable) = (canvas.ReceivesInput, images.Select(image => image.Hittable).ToArray());
        canvas.ReceivesInput = true;
        foreach (var image in images)
            image.Hittable = true;
        try
        {
            return Raycaster
                .CastAll(point)
                .Select(hit => hit.Object?.Transform)
                .FirstOrDefault(found => found is not null);
        }
        finally
        {
            canvas.ReceivesInput = input;
            for (var i = 0; i < images.Count; i++)
                images[i].Hittable = hittable[i];
        }
    }
}
