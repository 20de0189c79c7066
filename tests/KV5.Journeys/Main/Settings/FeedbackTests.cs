/*
 * Drives the player bug report form by typing and pressing as a player would, and judges the
 * outcome by the requests that the journey's server has recorded. The form is filled in validly
 * and dismissed first, and sent only at the end: the recorded requests are searched as a whole, so
 * a bug post made earlier in the journey would break the check that there is none.
 */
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
            // Left by the back key or a tap beside it, a form that would pass sends nothing.
            foreach (var way in (Dismissal[])[Dismissal.Escape, Dismissal.TapBeside])
            {
                UIQuickHelper.ShowPanel(UIModuleEx.PlayerBugReport);
                FillIn(player);
                // The first back key ends the typing; a tap beside ends it and closes the box at once.
                if (way == Dismissal.Escape)
                    player.Back();
                player.Close(Widget.View<UIPlayerbugReport>(), way);
                player.Wait(10);
                Assert.DoesNotContain(player.Server.Requests, request => request.StartsWith("POST /kv5/player/bug"));
            }

            UIQuickHelper.ShowPanel(UIModuleEx.PlayerBugReport);
            player.WaitFor(Widget.View<UIPlayerbugReport>());
            player.Type("_txtMail", "ada@example.org");
            // Only the capital A differs from the address above, so the refusal shows that the two
            // addresses are compared with regard to case.
            player.Type("_txtCMail", "Ada@example.org");
            player.Type("_txtUserName", "Ada");
            player.Type("_txtContext", "The map froze once.");
            player.Press("BtnOk");
            player.WaitFor(Widget.Text(Text("WrongRemind_0090")));
            player.PictureBothWays("Feedback");

            // Only the confirmation is typed again. The other fields keep their text after the
            // refusal, so the mismatch was all that held the form back.
            player.Type("_txtCMail", "ada@example.org");
            player.Press("BtnOk");
            player.WaitFor(Widget.Text(Text("WrongRemind_0087")));
            player.WaitUntilGone(Widget.View<UIPlayerbugReport>());
            Assert.Contains(player.Server.Requests, request => request.StartsWith("POST /kv5/player/bug"));
        });

    private static void FillIn(Player player)
    {
        player.Type("_txtMail", "ada@example.org");
        player.Type("_txtCMail", "ada@example.org");
        player.Type("_txtUserName", "Ada");
        player.Type("_txtContext", "The map froze once.");
    }
}
