using System.Text.Json.Nodes;
using GamePlay;
using KV5.App;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Login;

/// <summary>Steps that the journeys through the login share.</summary>
internal static class LoggingIn
{
    /// <summary>
    /// Waits until the player's data is there and the game has been entered. A sign-in that fails ends the journey with
    /// the reason that the game logged: nothing on this machine should fail it, however busy the machine is.
    /// </summary>
    public static void FinishLogin(this Player player)
    {
        player.WaitUntil(
            () => IsEntered() || player.SeesTheSignInFailure(),
            what: "the player's data is there and the game has been entered"
        );
        if (IsEntered())
            return;
        var reason = player.Warnings.LastOrDefault(line => line.Contains("account service", StringComparison.Ordinal));
        throw new JourneyException($"Signing in failed: {reason ?? "the game logged no reason"}.\n{Sight.Report()}");

        static bool IsEntered() => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady();
    }

    /// <summary>Whether the box that says signing in failed is up.</summary>
    /// <remarks>Its text is looked up only once a box is there: until the game has loaded its strings there is none.</remarks>
    public static bool SeesTheSignInFailure(this Player player) =>
        player.Sees(Widget.View<UIMessageBoxView>())
        && player.Sees(Widget.Text(LocalizedText.Lookup("UI015_Desc016")).In<UIMessageBoxView>());

    /// <summary>Launches, logs in and dismisses whatever greets the player.</summary>
    public static void EnterGame(this Player player)
    {
        player.Launch();
        player.FinishLogin();
        player.DismissGreeting();
    }

    /// <summary>Once logged in, closes the box that may greet the player.</summary>
    public static void DismissGreeting(this Player player)
    {
        player.WaitSeconds(3);
        if (player.Sees(Widget.View<UIMessageBoxView>()))
            player.Press("_btnOk");
    }

    /// <summary>
    /// The server has gone: the player is told so, and once <paramref name="untilTheServerIsBack"/> has brought it back
    /// presses Reconnect and is let in again, as far as the main screen.
    /// </summary>
    public static void Reconnect(this Player player, Action untilTheServerIsBack)
    {
        player.AwaitReal(
            () => player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_06"))),
            "the lost connection's box"
        );
        untilTheServerIsBack();
        player.Press(LocalizedText.Lookup("Frame_Botton_05"));
        player.AwaitReal(
            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
            "the way back into the game"
        );
        player.DismissGreeting();
        player.WaitForMainScreen(frames: 30 * 60);
    }

    /// <summary>Kills the game's server, starts it again and reconnects to it.</summary>
    public static void RestartTheServerAndReconnect(this Player player)
    {
        player.KillServer();
        player.Reconnect(player.StartServerAgain);
    }

    /// <summary>Enters the game, and waits until the main screen is up and has opened its own pop-ups.</summary>
    public static void EnterMainScreen(this Player player)
    {
        player.Launch();
        player.FinishEntering();
    }

    /// <summary>
    /// Enters the main screen, lying down or turned upright, and gives it a second to settle into the way it is held.
    /// </summary>
    public static void EnterMainScreen(this Player player, bool upright)
    {
        player.EnterMainScreen();
        if (upright)
            player.Turn();
        player.WaitSeconds(1);
    }

    /// <summary>
    /// Once launched, waits for the login, closes the box that may greet the player, and waits until the main screen is
    /// up and has opened its own pop-ups.
    /// </summary>
    public static void FinishEntering(this Player player)
    {
        player.FinishLogin();
        player.DismissGreeting();
        player.WaitForMainScreen();
    }

    public static int TimesAsked(this Player player, string request) =>
        player.Server.Requests.Count(asked => asked.Contains(request));

    /// <summary>Changes the server list on its way to the client.</summary>
    public static void EditServerList(this Player player, Action<JsonNode> edit) =>
        player.Server.Web.Intercept = (request, reply) =>
        {
            if (!request.Path.EndsWith("ServerConfig.json", StringComparison.Ordinal))
                return reply;
            var list = JsonNode.Parse(reply.Body)!;
            edit(list);
            return WebReply.Of(list.ToJsonString());
        };

    /// <summary>
    /// Pictures the screen both ways, and turns it back: a picture taken upright is named with "Upright" after the
    /// name, whichever way came first.
    /// </summary>
    public static void PictureBothWays(this Player player, string name)
    {
        string WayUp() => Screen.Height > Screen.Width ? name + "Upright" : name;

        player.Picture(WayUp());
        player.Turn();
        player.Wait(5);
        player.Picture(WayUp());
        player.Turn();
        player.Wait(5);
    }
}
