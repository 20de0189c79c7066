using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

// Private talk: the talk service's sends and arrivals become UI messages.
public static partial class ChatSystemWrapper
{
    private static void HookTalk(QuenlorTalk talk)
    {
        talk._resSendMessage += OnSendMessageResult;
        talk._resMessageReceived += OnMessageReceived;
    }

    /// <summary>A private text that the service took.</summary>
    private static void OnSendMessageResult() =>
        UIManagerEx.Post(new UIMessageRefreshTalkMsg(UIMessageRefreshTalkMsg.MsgType.Send, "", ""));

    /// <summary>A private message received: [message type, sender account, text]; only texts are passed on.</summary>
    private static void OnMessageReceived(object?[] param)
    {
        if (param is [int type, string from, string text] && type == ImMessageType.Text)
            UIManagerEx.Post(new UIMessageRefreshTalkMsg(UIMessageRefreshTalkMsg.MsgType.ReceivedTxt, from, text));
    }
}
