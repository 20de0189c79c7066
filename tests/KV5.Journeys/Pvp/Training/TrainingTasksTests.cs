/*
 * Opens the weekly tasks at a given screen size and measures on screen where each row's rewards
 * lie, then turns the device and measures again. Both starting shapes are run, so each layout is
 * checked both when opened directly and when reached by turning. The measuring helper reads
 * whatever rows are present, so the journey must wait for the rewards and let the layout settle
 * before calling it.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Panels;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>The institute's weekly tasks, each row's rewards laid out beside its button, both ways up.</summary>
[CoversPanels(UIModuleEx.UIPVPChallengeEvent)]
public sealed class TrainingTasksTests
{
    /// <summary>Every reward of every row lies wholly in its row and clear of the row's button.</summary>
    private static void RewardsClearOfTheButtons(string how)
    {
        var rows = Scenes.FindAll<UIActivityTaskItemView>();
        // Without this and the same check on each row's rewards, an empty panel would pass, as the
        // loops would have nothing to test.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var (area, button) = (Sight.AreaOf(row.Owner), Sight.AreaOf(row.BtnSignIn.Owner));
            var rewards = row.RootItem.Owner.GetAllInChildren<UIItemMaterialView>();
            Assert.NotEmpty(rewards);
            foreach (var reward in rewards)
            {
                var icon = Sight.AreaOf(reward.Owner);
                // Edges may touch: a reward ending exactly at the row's XMax passes. Containment
                // is compared along the horizontal axis, while Overlaps covers the button.
                Assert.True(
                    icon.X >= area.X && icon.XMax <= area.XMax && !icon.Overlaps(button),
                    $"{row.TxtDay.text}: a reward at {icon} runs past its row at {area} or under its button at {button} {how}."
                );
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task EachTasksRewardsStandBesideItsButton(int width, int height) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, account => account.WinTheMainLine(TrainingTests.InstituteUnlockingStages));
                player.Resize(width, height);
                TrainingTests.OpenInstitute(player);
                player.Press("BtnWeekTarget");
                player.WaitFor(Widget.View<UIPVPChallengeEventView>());
                // Rewards are summed over all rows, so the wait ends only when the whole list
                // holds at least seven, not when the first row is filled.
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIActivityTaskItemView>()
                            .Sum(row => row.RootItem.Owner.GetAllInChildren<UIItemMaterialView>().Count()) >= 7,
                    what: "the tasks' rewards"
                );
                player.WaitSeconds(1);
                player.Picture("Tasks");
                RewardsClearOfTheButtons($"at {width}x{height}");
                player.Turn();
                player.WaitSeconds(1);
                player.Picture("TasksTurned");
                // Width and height are swapped in the message because the screen has been turned:
                // a 1280x720 run reports 720x1280 here.
                RewardsClearOfTheButtons($"at {height}x{width}");
                // Turns back to the starting shape before the closing check, whose callback
                // presses the button again to reopen the panel.
                player.Turn();
                player.CloseBothWays(Widget.View<UIPVPChallengeEventView>(), () => player.Press("BtnWeekTarget"));
            },
            $"{nameof(EachTasksRewardsStandBesideItsButton)}.{width}x{height}"
        );
}
