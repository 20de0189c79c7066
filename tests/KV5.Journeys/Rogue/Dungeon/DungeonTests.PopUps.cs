using System.Globalization;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The pop-ups that wait out the crypt: a day that turns while the player is in the crypt brings its sign-in, and a
// surprise pack raised on the way offers itself, once the player is back on the main screen, never over the crypt's map
// after a fight.
public sealed partial class DungeonTests
{
    private static readonly Widget SignIn = Widget.View<UISigninActiveView>();

    private const ushort SignInLevel = 6;

    [Fact]
    public Task TheDaysSignInWaitsOutTheCryptForTheMainScreen() =>
        Journey.Run(player =>
        {
            player.SignsInDaily = true;
            player.Launch();
            player.StopTheClocks();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    account.StartDungeonEvents();
                    // Of the level at which the daily sign-in opens.
                    account.Player.SetLevel(SignInLevel);
                    // Signed in today already: the day's sign-in comes due only when the day turns.
                    account.Player.GetOtherData().LastSignInTime = player.Server.Clock.Now;
                }
            );
            player.FinishEntering();
            Assert.False(player.Sees(SignIn), "The sign-in came up on a day signed in already.");
            ToTheDungeonsByTheCrusade(player);
            IntoTheCryptPastItsOpening(player);

            // The day turns while the player walks the crypt.
            player.Server.Clock.Advance(TimeSpan.FromDays(1));
            PastTheKeyAndDoorToTheWardensFall(player);

            // Back on the crypt's map no pop-up of the day stands over it.
            player.WaitSeconds(3);
            player.PictureBothWays("AfterTheFight");
            Assert.False(player.Sees(SignIn), "The day's sign-in came up over the crypt's map.");
            Assert.False(
                UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIUnexceptGift),
                "A surprise pack came up over the crypt's map."
            );

            // Out of the crypt, the dungeons and the crusade: on the main screen the day's sign-in comes.
            HomeFromTheCrypt(player, SignIn, "The day's sign-in");
            player.PictureBothWays("SignInAtHome");
        });

    /// <summary>The stage whose first clear raises the surprise pack.</summary>
    private const uint PackStage = 10104;

    private static readonly Widget Pack = Widget.View<UIUnexcpetGiftPageView>();

    [Fact]
    public Task ASurprisePackRaisedOnTheWayWaitsOutTheCryptsFightForTheMainScreen() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.StopTheClocks();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(3);
                    account.StartDungeonEvents();
                }
            );
            player.FinishEntering();
            ToTheDungeonsByTheCrusade(player);

            // The stage's clear comes in while the player stands on the dungeons' list: the pack is due.
            player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(PackStage)!, 3));
            player.WaitUntil(
                () => GamePlay.GamePlayLead.Get()?.OnGetNotice(UIModuleEx.UIUnexceptGift) is { Count: > 0 },
                what: "the surprise pack's notice"
            );
            Assert.False(player.Sees(Pack), "The surprise pack came up over the dungeons.");
            IntoTheCryptPastItsOpening(player);
            PastTheKeyAndDoorToTheWardensFall(player);

            player.WaitSeconds(3);
            player.PictureBothWays("PackAfterTheFight");
            Assert.False(player.Sees(Pack), "The surprise pack came up over the crypt's map.");

            // Back on the main screen the pack offers itself.
            HomeFromTheCrypt(player, Pack, "The surprise pack");
            player.PictureBothWays("PackAtHome");
        });

    /// <summary>Opens the crusade from the main screen, and the dungeons from it.</summary>
    private static void ToTheDungeonsByTheCrusade(Player player)
    {
        player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitForPanel(nameof(UIOutDoorsController));
        player.Press(Widget.Field("BtnShiGuang").In<UIOutDoorsView>());
        player.WaitForPanel(nameof(UIStageSelect));
    }

    /// <summary>Starts the crypt from its card on the dungeons' list and ends its opening line with a tap.</summary>
    private static void IntoTheCryptPastItsOpening(Player player)
    {
        StartFromItsCard(player);
        PastItsOpening(player);
    }

    /// <summary>
    /// Takes the key, opens the door and beats the wardens, whose line goes at Escape, and comes back into the crypt by
    /// the victory's Continue.
    /// </summary>
    private static void PastTheKeyAndDoorToTheWardensFall(Player player)
    {
        Approach(player, Find(DungeonObjectType.Key)!);
        Approach(player, Find(DungeonObjectType.Door)!);
        var wardens = Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!;
        WalkTo(player, TwoCellsFrom(wardens));
        TapFigure(player, wardens, EnemyHead);
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
        player.Back();
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        FightTheWardens(player);
        player.WaitUntil(() => DrawnRewards.OfTheVictory().Count > 0, what: "the victory's rewards");
        ContinueIntoTheCrypt(player);
    }

    /// <summary>
    /// Leaves the crypt, the dungeons and the crusade by their ways back, with the pop-up waiting over none of them,
    /// and sees it come on the main screen.
    /// </summary>
    private static void HomeFromTheCrypt(Player player, Widget popUp, string what)
    {
        player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
        player.WaitFor(Widget.View<UIStageSelView>());
        Assert.False(player.Sees(popUp), $"{what} came up over the dungeons.");
        player.Press(Widget.Field("_btnBack").In<UIStageSelView>());
        player.WaitFor(Widget.View<UIOutDoorsView>());
        Assert.False(player.Sees(popUp), $"{what} came up over the crusade.");
        player.Press(Widget.Field("BtnClose").In<UIOutDoorsView>());
        player.WaitUntilGone(Widget.View<UIOutDoorsView>());
        player.WaitFor(popUp, frames: 30 * 10);
    }
}
