using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Main;

public sealed class BackKeyTests
{
    private const string Leave = "Leave the game?";
    private const string ArenaLocked = "Clear The Bandit King to unlock Arena";
    private const string PowerTip = "Power sums up your heroes and what your town has researched and built for war.";

    [Fact]
    public Task ThePageOverTheMainScreenClosesBeforeTheGameAsksToBeLeft() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitFor(Widget.View<UIActiveStagesMenuPanelView>());

            player.Back();
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.Wait(10);
            Assert.False(player.Sees(Widget.Text(Leave)));

            // Back on the main screen, with nothing left to close, the key offers to leave.
            player.WaitFor(Widget.View<UIMainView>());
            player.Back();
            player.WaitFor(Widget.Text(Leave));
            player.Back();
            player.WaitUntilGone(Widget.Text(Leave));
        });

    /// <summary>A player without a back key declines the leave box with its Cancel, and plays on.</summary>
    [Fact]
    public Task TheLeaveBoxIsDeclinedWithItsCancel() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Back();
            player.WaitFor(Widget.Text(Leave));
            player.PictureBothWays("LeaveTheGame");
            player.Press(Widget.Text("Cancel").In<UIMessageBoxView>());
            player.WaitUntilGone(Widget.Text(Leave));
            Undimmed(player);
            player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheFightLogCentreClosesWithTheBackKeyBothWaysUp(bool upright) =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            if (upright)
                player.Turn();
            player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
            player.WaitFor(Widget.View<UIFightLogDefPageView>());
            player.Wait(30);
            player.Picture(upright ? "Upright" : "Wide");

            player.Back();
            player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
            player.Wait(10);
            Assert.False(player.Sees(Widget.Text(Leave)));

            // A second request brings a fresh centre, which the back key closes again.
            player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
            player.WaitFor(Widget.View<UIFightLogCenterView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
            player.WaitFor(Widget.View<UIMainView>());
        });

    /// <summary>
    /// The key pressed while a box over the main screen slides away goes past the box, which is already leaving, to
    /// what stays open: with nothing else open, the game asks to be left.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheKeyRightAfterABoxClosedGoesToWhatStaysOpen(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
                player.WaitFor(Widget.View<UIFightLogDefPageView>());
                player.Wait(30);

                player.Press(Widget.Field("_btn_close").In<UIFightLogCenterView>());
                Assert.True(player.Sees(Widget.View<UIFightLogCenterView>()), "The box went before it slid away.");
                player.Back();
                player.WaitFor(Widget.Text(Leave));
                player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
                player.PictureBothWays("LeaveAfterTheBox");
                player.Back();
                player.WaitUntilGone(Widget.Text(Leave));
                Undimmed(player);
            },
            upright ? "AfterABoxUpright" : "AfterABox"
        );

    [Fact]
    public Task TheLeaveBoxComesAndGoesAndEveryScreenStillDraws() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            for (var i = 0; i < 5; i++)
                AskAndDecline(player);

            // Keys faster than the box open one box, which the next key closes.
            Escapes(player, 2);
            player.WaitFor(Widget.Text(Leave));
            player.Wait(20);
            Assert.Equal(1, UIManagerEx.Get()!.GetLayerPanel(UIModuelLayerName.Messagebox));
            player.Back();
            player.WaitUntilGone(Widget.Text(Leave));
            Undimmed(player);

            // Over a tip, and over a hint.
            player.Press(Widget.Field("BtnBattleValue").In<UIMainView>());
            player.WaitFor(Widget.Text(PowerTip));
            AskAndDecline(player);
            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitFor(Widget.Text(ArenaLocked));
            AskAndDecline(player);
            player.WaitUntilGone(Widget.Text(ArenaLocked));

            // While a page is still loading, the key closes it, and the box comes only after.
            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.MailSystem));
            Undimmed(player);
            AskAndDecline(player);

            // The hints, the tips and the pages still come.
            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitFor(Widget.Text(ArenaLocked));
            player.Press(Widget.Field("BtnBattleValue").In<UIMainView>());
            player.WaitFor(Widget.Text(PowerTip));
            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            player.WaitFor(Widget.Text("A gift for the road").In<UINewMailView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UINewMailView>());
            Undimmed(player);
            AskAndDecline(player);
        });

    private static void AskAndDecline(Player player)
    {
        player.Back();
        player.WaitFor(Widget.Text(Leave));
        player.Back();
        player.WaitUntilGone(Widget.Text(Leave));
        Undimmed(player);
    }

    /// <summary>Several presses of the key within one frame.</summary>
    private static void Escapes(Player player, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Input.Enqueue(InputEvent.KeyDown(Key.Escape));
            Input.Enqueue(InputEvent.KeyUp(Key.Escape));
        }
        player.Wait();
    }

    /// <summary>Nothing is left darkened once the pop-ups are gone: the main screen takes presses again.</summary>
    private static void Undimmed(Player player) =>
        player.WaitUntil(
            () => Scenes.FindAll<UITopLayerScreen>().All(mask => !mask.Owner.ActiveInHierarchy),
            what: "the dark layer to go"
        );
}
