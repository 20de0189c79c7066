using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

/// <summary>
/// A commander past the first land holds the pass: from the trials' menu through the deployment to a fight against
/// the waves that come down the valley, played out with paths and spells, to the victory and one try fewer.
/// </summary>
public sealed class HoldThePassTests
{
    private const uint FirstPass = 20131;

    /// <summary>Orders given, every two seconds, before a fight counts as endless.</summary>
    private const int LongestFight = 150;

    [Fact]
    public Task ThePassIsHeldByPlayAndCostsATry() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, 6);
            player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.Press(Widget.TextContaining("Hold the Pass"));
            player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
            player.WaitFor(Widget.Text("Tries left today: 3"));
            player.Press("Attack");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the trial's battle");
            Assert.Equal(FirstPass, GameInfo.Get().CurStageID);
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
            player.WaitFor("BtnAttack");
            PlayedOrLeftTests.FillTheDeployment(player);
            player.PictureBothWays("Deployment");
            player.Press("BtnAttack");
            player.WaitUntil(
                () =>
                {
                    if (player.Sees(Widget.Text("Attack Anyway")))
                        player.Press(Widget.Text("Attack Anyway"));
                    return GamePlayEngine.IsPlaying;
                },
                what: "the battle to begin"
            );
            player.WaitSeconds(6);
            player.PictureBothWays("Battle");

            // The waves come one after another; the player sends his troops onto each and casts what is ready.
            var waves = new HashSet<uint>();
            for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
            {
                Assert.True(order < LongestFight, "The pass's fight never ended.");
                foreach (var team in TeamManager.Current.GetTeamsBySide(TeamSide.RED))
                    waves.Add(team.Def.HeroId);
                PlayedOrLeftTests.GiveOrders(player);
                player.Wait(60);
            }
            Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The pass was lost.");
            // The ogre leads the last wave, so every wave came.
            Assert.Contains(2101u, waves);

            player.WaitFor(Widget.Text("Continue"), frames: 30 * 60);
            player.WaitSeconds(2);
            player.PictureBothWays("Victory");
            player.WaitUntil(
                () =>
                {
                    if (player.Sees(Widget.Text("Continue")))
                        player.Press(Widget.Text("Continue"));
                    else if (!player.Sees(Widget.View<UIActiveStagePanelView>()))
                        player.Tap(new Vector2(960, 540));
                    player.Wait(30);
                    return player.Sees(Widget.Text("Tries left today: 2"));
                },
                frames: 30 * 60,
                what: "the trial with one try fewer"
            );
            player.PictureBothWays("After");
        });
}
