/*
 * Plays one journey twice, lying down and upright, in which a single grant of experience carries
 * an account over two levels. The account is set up on the local server between launch and entry,
 * and the grant is made only once the main screen is clear, so the rise happens in front of the
 * player. The panel's two level labels, its closing and its staying closed are then checked in
 * turn.
 */
using GamePlay;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// A player who rises two levels at once, from the fourth to the sixth, is greeted by one celebration that goes from the
/// fourth to the sixth, both ways up; its Continue closes it for good.
/// </summary>
public sealed class LevelsAtOnceTests
{
    private const ushort Before = 4;
    private const ushort After = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TwoLevelsRisenAtOnceAreCelebratedFromTheLevelBeforeThem(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                // Runs before FinishEntering, so the player enters already at the fourth level.
                // Experience starts at zero, which makes the later grant count from the start of
                // that level.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.WinTheMainLine(2);
                        account.Player.SetLevel(Before);
                        account.Player.SetExp(0);
                    }
                );
                player.FinishEntering();
                PlayedOrLeftTests.PassTheSurprisePack(player);
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(3);
                }

                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var levels = account.Content.General.PlayerLevelConfig;
                        // Before also serves as an index here: with 4 it picks entries 3 and 4 of
                        // the list, and their sum, granted in one go from zero experience, is
                        // expected to end on level 6.
                        account.GrantExperience(levels[Before - 1].Exp + levels[Before].Exp);
                    }
                );
                var shown = player.WaitFor(Widget.View<PlayerUpdateAnimationUI>()).Get<PlayerUpdateAnimationUI>()!;
                Assert.Equal(After, PlayerDataManager.GetInstance().Player.GetLevel());
                // One panel must carry both ends of the rise, "4" and "6"; a celebration for each
                // level would show 5 in one of the labels.
                Assert.Equal(($"{Before}", $"{After}"), (shown._Tf_lv.text, shown._Tf_lv1.text));
                // The crest shows the level before the rises, then turns to the new one, and Continue follows.
                player.WaitSeconds(0.6f);
                player.Picture(upright ? "FromUpright" : "From");
                var close = Widget.Field("_btn_close").In<PlayerUpdateAnimationUI>();
                player.WaitFor(close);
                player.WaitSeconds(0.5f);
                player.Picture(upright ? "ToUpright" : "To");

                player.Press(close);
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                    what: "the level-up to close"
                );
                // A notice still held for this panel could bring it up again, so none may remain.
                // The three seconds that follow leave time for a second celebration to appear
                // before its absence is checked.
                Assert.Null(GamePlayLead.Get()!.OnGetNotice(UIModuleEx.PlayerUpdateAnimation));
                player.WaitSeconds(3);
                Assert.False(
                    UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                    "The rise was celebrated twice."
                );
            },
            $"{nameof(TwoLevelsRisenAtOnceAreCelebratedFromTheLevelBeforeThem)}.{(upright ? "upright" : "wide")}"
        );
}
