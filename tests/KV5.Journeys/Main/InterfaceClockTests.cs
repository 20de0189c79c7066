using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The hints, tips and boxes keep real time, whatever a battle does with its own.</summary>
public sealed class InterfaceClockTests
{
    private const string Closed = "This part of the realm is not open yet.";
    private const string ArenaLocked = "Clear The Bandit King to unlock Arena";
    private const string Full = "No more troops can take the field.";
    private const string Leave = "Leave the game?";
    private const string Dropped = "The connection to the server was lost.";
    private const string PowerTip = "Power sums up your heroes and what your town has researched and built for war.";

    /// <summary>A box grows for 0.375 s: a little over eleven frames, and a few more for its view to load.</summary>
    private const int FramesForABoxToGrow = 20;

    [Fact]
    public Task HintsFollowOneAnotherAndBoxesGrowWhileTheBattleStandsStillAndAfterItIsLeft() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.ReadTheTalk();
            player.WaitFor("BtnAttack");
            // A level's script may hold the battle still while the army is placed.
            GamePlayEngine.Current.Pause(true);
            player.Wait();
            Assert.Equal(0, Clock.Scale);

            // Two hints at once: the first goes in its time, and the one that waited behind it comes after it.
            UIQuickHelper.ShowHint("Panel_Unavailable");
            UIQuickHelper.ShowHint(UIBattle2DDeployBase.FullHint);
            player.WaitFor(Widget.Text(Closed));
            Assert.False(player.Sees(Widget.Text(Full)));
            player.WaitFor(Widget.Text(Full), frames: 2 * Player.FramesPerSecond);
            player.WaitUntilGone(Widget.Text(Closed), frames: 3 * Player.FramesPerSecond);
            player.WaitUntilGone(Widget.Text(Full), frames: 3 * Player.FramesPerSecond);

            // A box over the still battle, as a lost connection brings one.
            UIQuickHelper.ShowMessageBox("Frame_Des_06");
            Grows(player, Dropped);
            player.Press("_btnOk");
            player.WaitUntilGone(Widget.Text(Dropped));

            // The way out does not wait for the battle's time.
            player.Press("BtnBack");
            player.WaitForMainScreen(frames: 30 * 60);
            Assert.Null(GamePlayEngine.Get());
            Assert.Equal(1, Clock.Scale);

            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitFor(Widget.Text(ArenaLocked));
            player.Press(Widget.Field("BtnBattleValue").In<UIMainView>());
            player.WaitFor(Widget.Text(PowerTip));
            player.Back();
            Grows(player, Leave);
            player.Back();
            player.WaitUntilGone(Widget.Text(Leave));
        });

    /// <summary>The box that says <paramref name="text"/> opens and is at its full size within its animation.</summary>
    private static void Grows(Player player, string text)
    {
        var frames = 0;
        for (; !IsGrown(text); frames++)
        {
            Assert.True(frames < FramesForABoxToGrow, $"The box \"{text}\" has not grown in {frames} frames.");
            player.Wait();
        }
    }

    private static bool IsGrown(string text) =>
        Scenes.FindAll<UIMessageBoxView>() is [{ } box, ..]
        && box.Owner.ActiveInHierarchy
        && Sight.DescribeScreen().Contains(text, StringComparison.Ordinal)
        && box.Owner.GetInParents<CanvasScaler>() is { ScaleMode: ScaleMode.WithScreenSize };
}
