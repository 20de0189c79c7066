namespace VK5UI;

// The main screen's count of the mails that wait for the player.
public static partial class UIDataTools
{
    /// <summary>Tells the main screen how many mails are unread or hold items.</summary>
    public static void UpdateMainMenuMailTip()
    {
        var mails = GameSDK.QuenlorSDK.Get()?.MailManager.GetAllMails() ?? [];
        var waiting = mails.Count(mail =>
            UINewMailPanelItemCrl.GetMailIsReaded(mail) is MailState.Unread or MailState.Claimable
        );
        UIEventMessenger.Broadcast("ResetMailTips", waiting);
    }
}
