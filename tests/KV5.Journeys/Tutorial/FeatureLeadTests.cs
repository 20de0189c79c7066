/*
 * Checks the tutorial's two messages after a won stage: what opened, then where to go. Each row of
 * Stages prepares an account as if the main line had been won up to that stage, logs in and reads
 * the dialog. The last step depends on the row's target: with one, the pointed object is tapped;
 * without one, a tap on the screen ends the lead.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>
/// A stage that opens a feature ends its victory without a next stage; back on the map the tutorial tells what opened
/// and, where a button of the map reaches it, points there.
/// </summary>
public sealed class FeatureLeadTests
{
    /// <summary>
    /// Must stay in ascending order, since the test takes stages from the front and stops at the
    /// first number above the one under test.
    /// </summary>
    private static readonly uint[] MainLine = [10101, 10102, 10103, 10104, 10105, 10106, 10201];

    public static TheoryData<uint, string, string, string?> Stages =>
        new()
        {
            { 10102, "Hall of Ascent is open", "Go to your town.", "主界面_城镇" },
            { 10103, "Quick Harvest is open", "Try Quick Harvest.", "主界面_一键挂机" },
            { 10104, "Resonance, where heroes share", "Go to your town.", "主界面_城镇" },
            { 10106, "The Arena is open", "Press Arena on the map's bottom bar", null },
            { 10201, "Senior resonance is open", "Go to your town to set it up.", "主界面_城镇" },
        };

    [Theory]
    [MemberData(nameof(Stages))]
    public Task TheMapTellsWhatTheWonStageOpenedAndPointsAtIt(
        uint stage,
        string opened,
        string where,
        string? target
    ) =>
        Journey.Run(
            player =>
            {
                player.Launch(tutorial: true);
                // The clears are recorded between Launch and FinishLogin, so they are in the
                // account before the login completes. For stage 10103 that means 10101, 10102 and
                // 10103, each with a 3.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        foreach (var won in MainLine.TakeWhile(won => won <= stage))
                            account.RecordClear(account.Content.Stage(won)!, 3);
                    }
                );
                player.FinishLogin();
                OpeningTests.EnterWithoutTheOpening(player);

                var dialog = Widget.Field("_txtDialog");
                player.WaitFor(Widget.TextContaining(opened).In(dialog), frames: 30 * 60);
                player.WaitSeconds(1);
                player.PictureBothWays("Opened");
                player.Tap(new Vector2(50, 400));

                player.WaitFor(Widget.TextContaining(where).In(dialog), frames: 30 * 60);
                player.WaitSeconds(1);
                // A row without a target has no finger to wait for, so the test ends here, once a
                // tap has closed the lead.
                if (target is null)
                {
                    player.PictureBothWays("Where");
                    player.Tap(new Vector2(50, 400));
                    player.WaitUntilGone(Widget.View<UIGameLead>());
                    return;
                }
                player.WaitFor(Widget.Field("_objLeadFinger"));
                var lead = GamePlayLead.Get()!;
                // The target is the key under which the lead keeps its object; an entry whose
                // object has been destroyed does not count.
                Assert.True(
                    lead.AllUILeadObj.TryGetValue(target, out var pointed) && pointed is { IsDestroyed: false },
                    $"Nothing is offered as {target}."
                );
                player.PictureBothWays("Where");
                player.Tap(Sight.AreaOf(pointed!).Center);
                player.WaitUntilGone(Widget.View<UIGameLead>());
            },
            $"AfterStage{stage}"
        );
}
