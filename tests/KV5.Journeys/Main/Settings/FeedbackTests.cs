using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Settings;

public sealed class FeedbackTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    [Fact]
    public Task AFeedbackFormIsCheckedAndSent() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerBugReport);
            player.WaitFor(Widget.View<UIPlayerbugReport>());
            player.Type("_txtMail", "ada@example.org");
            player.Type("_txtCMail", "Ada@example.org");
            player.Type("_txtUserName", "Ada");
            player.Type("_txtContext", "The map froze once.");
            player.Press("BtnOk");
            player.WaitFor(Widget.Text(Text("WrongRemind_0090")));
            player.PictureBothWays("Feedback");

            player.Type("_txtCMail", "ada@example.org");
            player.Press("BtnOk");
            player.WaitFor(Widget.Text(Text("WrongRemind_0087")));
            player.WaitUntilGone(Widget.View<UIPlayerbugReport>());
            Assert.Contains(player.Server.Requests, request => request.StartsWith("POST /kv5/player/bug"));
        });
}
