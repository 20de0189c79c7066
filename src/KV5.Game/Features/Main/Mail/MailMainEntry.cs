/*
 * Keeps the mail button's dot up to date: a fetch at each map switch and the closing of the
 * mailbox both lead to UpdateMainMenuMailTip, whose ResetMailTips broadcast comes back to the
 * listener here with the count. That count takes in read mails whose items are still unclaimed.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The mailbox, with the number of letters not yet read.</summary>
public sealed class MailMainEntry : MainEntry
{
    private const string Title = "Build_07";

    public override string ButtonName => nameof(UIMainView.BtnMail);

    public override SYSTEMKIND? System => SYSTEM_MAIL;

    public override MainEntryLock WhenLocked => MainEntryLock.Hidden;

    public override void OnClick() => Main.ShowTitle(true, Title, 0, null);

    /// <summary>The mail service's letters, whose unread count the dot shows.</summary>
    public override void OnMapSwitch() =>
        GameSDK
            .QuenlorSDK.Get()
            ?.MailManager.FetchAllMails(
                (success, _) =>
                {
                    // A failed fetch broadcasts nothing, so the dot keeps the count it had.
                    if (success)
                        UIDataTools.UpdateMainMenuMailTip();
                }
            );

    public override void Listen(UIEventListeners events) =>
        events.Listen<int>("ResetMailTips", count => View._img_MailNot.OnShowNum(count));

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.MailSystem)
            UIDataTools.UpdateMainMenuMailTip();
    }
}
