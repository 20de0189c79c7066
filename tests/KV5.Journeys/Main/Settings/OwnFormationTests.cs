using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Arena;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Social;
using QuenlorSocial;

namespace KV5.Journeys.Settings;

/// <summary>The player's own card shows the main formation that another player, opening it, is shown.</summary>
public sealed class OwnFormationTests
{
    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    [Fact]
    public Task TheOwnCardShowsTheFormationThatOthersSee() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
                player.FinishLogin();
                player.WaitForMainScreen();
                // A look at the own card before any formation is kept.
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Press(Widget.Field("_btnClose").In<PlayerInfoUI>());
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());
                player.StartTheStage();
                player.WaitFor("Victory", frames: 30 * 240);
                player.Press("Continue");
                player.WaitForMainScreen(frames: 30 * 60);
                // The fight's experience brings a level, which is celebrated on the main screen.
                player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
                player.Press("_btn_close");
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                    what: "the level's celebration closed"
                );
                SeesWhatOthersSee(player, "AfterTheFight");
            },
            // The arena's defence is opened and left: the card still shows the formation that the fight was won with.
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, ArenaPanelTests.Prepare);
                player.FinishLogin();
                player.WaitForMainScreen();
                ArenaLogTests.OpenArena(player);
                player.Press("_btnDeploy");
                player.WaitFor(Widget.View<UIBattle2DDefTroopsView>(), frames: 30 * 60);
                player.WaitSeconds(1);
                player.Press(Widget.Field("BtnBack").In<UIBattle2DDefTroopsView>());
                player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the defence left");
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
                player.Press(Widget.Field("_btnBack").In<UIPVPEntrancePanelView>());
                player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());
                // The arenas' list behind it, and back to the main screen.
                player.Back();
                player.WaitForMainScreen();
                SeesWhatOthersSee(player, "AfterTheDefence");
            },
            // Back in the game another day, the card still shows the formation that the fight was won with.
            player =>
            {
                player.Launch();
                player.FinishLogin();
                player.WaitForMainScreen();
                SeesWhatOthersSee(player, "BackInTheGame");
            },
        ]);

    /// <summary>
    /// Another player reads the player's card as the service keeps it, and the player's own card shows the same heroes.
    /// </summary>
    private static void SeesWhatOthersSee(Player player, string picture)
    {
        player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
        var ours = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);
        var (second, _) = TwoClientsTests.LogInBeside(player);
        List<ChatSystemWrapper.Deploy>? seen = null;
        try
        {
            player.WaitUntil(
                () =>
                {
                    var card = Wait(second.GetCards([ours])).Cards.SingleOrDefault();
                    seen = card is null ? null : ChatSystemWrapper.UserExpandedData.Parse(card.Ex)?.GetDeployList();
                    return seen is { Count: > 0 };
                },
                what: "the fight's formation on the card"
            );
        }
        finally
        {
            TwoClientsTests.LogOut(second);
        }

        player.Press("ImgPlayerIcon");
        var card = player.WaitFor(Widget.View<PlayerInfoUI>()).Get<PlayerInfoUI>()!;
        player.WaitSeconds(1);
        Assert.False(
            player.Sees(Widget.Text(LocalizedText.Lookup("personalinfo_NoFormation"))),
            "The own card says that no formation is saved."
        );
        // Every head of the formation that the other player was shown, each once it has loaded.
        player.WaitUntil(() => card._root_content.ChildCount == seen!.Count, what: "the formation's heads");
        player.PictureBothWays(picture);
        player.Press(Widget.Field("_btnClose").In<PlayerInfoUI>());
        player.WaitUntilGone(Widget.View<PlayerInfoUI>());
    }
}
