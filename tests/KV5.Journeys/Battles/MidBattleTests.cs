using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

public sealed class MidBattleTests
{
    private const int Seed = 3;
    private const string SmallNumber = "p_UIValue_B";

    [Fact]
    public Task AMeleeShowsItsShadowsBarsNumbersAndShotsAndTheNumbersDoNotPileUp() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(Army.Mixed(9, 20), Army.Mixed(9, 20), Seed);
            player.Attack();

            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            player.WaitUntil(
                () => popups.RunningUnits.Count(unit => unit.TemplateName == SmallNumber) >= 6,
                frames: 40 * Player.FramesPerSecond,
                what: "a spell's numbers"
            );
            player.WaitSeconds(0.3f);
            AssertApart(popups);
            Assert.NotEqual(0, ShadowRenderManager.Current._mesh.VertexCount);
            var route = GameplayResourceMgr
                .Current.BattleMiscRes.Load<SceneObject>(PathDf.GAMEPLAYBUNDLE, "Trail4")!
                .Copy()
                .Get<SplineTrailRenderer3>()!;
            Assert.True(route._useArrow, "A team's route has no arrow head.");
            route.Owner.Destroy();
            player.Picture("Melee");
            player.Turn();
            player.WaitSeconds(0.2f);
            AssertApart(popups);
            player.Picture("MeleeUpright");
        });

    /// <summary>No two markers of world points that are up together cover one another, short of the drift as the camera moves.</summary>
    private static void AssertApart(UIDynamicPopupPanel popups)
    {
        var numbers = popups
            .RunningUnits.Where(unit => unit.FollowName == "" && unit.IsPlaced)
            .Select(unit => unit.Footprint)
            .Select(box => box with { Y = box.Y + 1, Height = box.Height - 2 })
            .ToList();
        Assert.True(numbers.Count >= 2, $"Only {numbers.Count} numbers were up.");
        for (var i = 0; i < numbers.Count; i++)
        for (var j = i + 1; j < numbers.Count; j++)
            Assert.False(
                numbers[i].Overlaps(numbers[j]),
                $"Of {numbers.Count} markers, those at {numbers[i]} and {numbers[j]} overlap."
            );
    }
}
