namespace VK5UI;

/// <summary>Passes on the server's <c>ChatNotify</c>.</summary>
public sealed record UIMessageChatNotify(CHAT_INFO _chatInfo) : UIMessageBase(EUIMessage.ChatNotifyAck);

/// <summary>A chat line was sent.</summary>
public sealed record UIMessageSendChatAck(short _result) : UIMessageBase(EUIMessage.SendChatAck);

/// <summary>Passes on the server's <c>GetMailListAck</c>.</summary>
public sealed record UIMessageGetMailListAck(short _result, CSmartStruct _mailList)
    : UIMessageBase(EUIMessage.GetMailListAck);

/// <summary>Passes on the server's <c>ReadMailAck</c>.</summary>
public sealed record UIMessageReadMailContentAck(short _result, CSmartStruct _mailInfo)
    : UIMessageBase(EUIMessage.ReadMailContentAck);

/// <summary>A mail was opened for the first time; its row marks it read.</summary>
public sealed record UIMessageNewMailRead(GameSDK.MailData mail_data, UIControllerBaseEx? mail_item)
    : UIMessageBase(EUIMessage.NewMailRead);

/// <summary>Passes on the server's <c>GetExternalMailAttachmentAck</c>.</summary>
public sealed record UIMessageNewMailRewardGet(string mail_ids, CSmartStruct _szPacket)
    : UIMessageBase(EUIMessage.NewMailRewardGet);

/// <summary>A private chat line was sent or received.</summary>
public sealed record UIMessageRefreshTalkMsg(UIMessageRefreshTalkMsg.MsgType _nType, string _sID, string _sMsg)
    : UIMessageBase(EUIMessage.RefreshTalkMsg)
{
    public enum MsgType
    {
        Send,
        ReceivedTxt,
        ReceivedCus,
    }
}

/// <summary>A friend request arrived.</summary>
public sealed record UIMessageFriendAsk() : UIMessageBase(EUIMessage.FriendAsk);

/// <summary>The friend requests changed.</summary>
public sealed record UIMessageFriendAskChange() : UIMessageBase(EUIMessage.FriendAskChange);

/// <summary>The list of friends or guild mates is ready.</summary>
public sealed record UIMessageFriendInitOver(bool _bFriendorGuild) : UIMessageBase(EUIMessage.FriendInitOver);

/// <summary>Opens a chat room.</summary>
public sealed record UIMessageChatOpen(string _room) : UIMessageBase(EUIMessage.ChatOpen);
