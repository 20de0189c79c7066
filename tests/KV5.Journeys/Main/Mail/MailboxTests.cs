/*
 * Follows the welcome letter from arrival to deletion: it is opened, its gift is taken, it is
 * opened again and then cleared from the mailbox. The screen is driven through widgets, while the
 * outcome is checked against the player's crystal count and the mail manager's own list. The steps
 * depend on one another, as the gift must be taken before the delete button is awaited.
 */
using GameSDK;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Mail;

public sealed class MailboxTests
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const string Welcome = "A gift for the road";

    [Fact]
    public Task TheWelcomeLetterIsReadAndItsGiftTakenOnce() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Taken before the mailbox opens, so that both later checks measure the gift as a
            // difference, whatever the player starts with.
            var before = PlayerDataManager.GetInstance().GetMoneyCount(Crystal);

            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            player.WaitFor(Widget.Text(Welcome).In<UINewMailView>());
            player.WaitFor("_btn_get_all");
            player.PictureBothWays("Mailbox");
            player.Press(Widget.Text(Welcome).In<UINewMailView>());
            player.WaitFor(Widget.View<UINewMailDetailView>());
            player.WaitFor(Widget.Field("_btn_get").In<UINewMailDetailView>());
            player.PictureBothWays("Letter");
            // Single also requires that the mailbox holds exactly one letter. Opening it is enough
            // to mark it read, before the gift is taken.
            Assert.True(Mails().Single().MailRead);

            player.Press(Widget.Field("_btn_get").In<UINewMailDetailView>());
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            // Nothing is pressed to close the letter: taking the gift does it, and leaves the
            // reward box to be closed by the back key.
            player.WaitUntilGone(Widget.View<UINewMailDetailView>());
            player.Picture("Claimed");
            Assert.Equal(before + 300, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

            // The letter is done: it can be deleted, and opening it again offers nothing more.
            player.WaitFor("_btn_delete_all");
            Assert.False(player.Sees("_btn_get_all"));
            player.Press(Widget.Text(Welcome).In<UINewMailView>());
            // The tip is awaited first, so that the missing button is looked for on a letter that
            // has already been drawn.
            player.WaitFor(Widget.Field("_label_tip").In<UINewMailDetailView>());
            Assert.False(player.Sees(Widget.Field("_btn_get").In<UINewMailDetailView>()));
            // The letter closes by the back key and by a tap beside it, back to the mailbox.
            player.CloseBothWays(
                Widget.View<UINewMailDetailView>(),
                () => player.Press(Widget.Text(Welcome).In<UINewMailView>())
            );
            // Still 300 above the start, not 600: opening the claimed letter again has paid
            // nothing more.
            Assert.Equal(before + 300, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));

            player.Press("_btn_delete_all");
            player.WaitFor("_obj_empty_hint");
            Assert.Empty(Mails());
        });

    private static List<MailData> Mails() => QuenlorSDK.Get()!.MailManager.GetAllMails()!;
}
