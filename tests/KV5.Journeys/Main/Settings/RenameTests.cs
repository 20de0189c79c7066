/*
 * Renames the player through the card and checks that the new name is the one in use afterwards.
 * One journey types a name, then opens the bug report form and compares both the name shown there
 * and the one in the posted body, which it catches through the server's Intercept hook. The other
 * accepts the name that the box suggests.
 */
using System.Text;
using System.Text.Json.Nodes;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>A new name is the one that the game goes on to use.</summary>
public sealed class RenameTests
{
    [Fact]
    public Task TheFeedbackFormNamesThePlayerByTheNewName() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var sent = "";
            // The hook hands each reply back unchanged, so the server answers as usual while sent
            // keeps the body of the latest bug post. It has to be in place before the form is
            // sent.
            player.Server.Web.Intercept = (request, reply) =>
            {
                if (request.Path.EndsWith("/player/bug", StringComparison.Ordinal))
                    sent = Encoding.UTF8.GetString(request.Body);
                return reply;
            };
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            player.Press("_btnChgName");
            player.WaitFor(Widget.View<UIItemReviseNameBoxView>());
            player.Type("InputField", "Aldric");
            player.Press("BtnOk");
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Press("_btnOk");
            player.WaitUntilGone(Widget.View<UIItemReviseNameBoxView>());
            // The form is opened next and must show the new name, so the journey first waits until
            // the player's info holds it.
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName() == "Aldric");

            player.Press("_btnBugReport");
            var form = player.WaitFor(Widget.View<UIPlayerbugReport>()).Get<UIPlayerbugReport>()!;
            Assert.Equal("Aldric", form._txtName.Text);
            player.Type("_txtMail", "ada@example.org");
            player.Type("_txtCMail", "ada@example.org");
            player.Type("_txtUserName", "Ada");
            player.Type("_txtContext", "The map froze once.");
            player.Press("BtnOk");
            player.WaitUntilGone(Widget.View<UIPlayerbugReport>());
            Assert.Equal("Aldric", JsonNode.Parse(sent)?["roleName"]?.GetValue<string>());
        });

    [Fact]
    public Task ASuggestedNameIsTakenAsItStands() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            player.Press("_btnChgName");
            var box = player.WaitFor(Widget.View<UIItemReviseNameBoxView>()).Get<UIItemReviseNameBoxView>()!;
            player.Press("BtnRandom");
            // The suggestion may not be there at once after the press, so the field is watched
            // until it has text. That text is kept for the comparison after the box has gone.
            player.WaitUntil(() => box.InputField.Text is { Length: > 0 }, what: "a name to be suggested");
            var suggested = box.InputField.Text!;
            player.Picture("Suggested");
            player.Press("BtnOk");
            player.WaitFor(Widget.View<UIMessageBoxView>());
            Assert.False(box.TxtError.Owner.ActiveInHierarchy, $"\"{suggested}\" is refused: {box.TxtError.text}");
            player.PictureBothWays("SuggestedName");
            player.Press("_btnOk");
            player.WaitUntilGone(Widget.View<UIItemReviseNameBoxView>());
            player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName() == suggested);
        });
}
