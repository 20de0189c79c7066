namespace VK5;

/// <summary>One message of the chat centre.</summary>
[Record]
public partial class CHAT_INFO
{
    /// <summary>A <see cref="SYSTEM_CHAT_CHANNEL"/>.</summary>
    [Id(1)]
    public ushort ChannelID;

    /// <summary>Id of the sender.</summary>
    [Id(2)]
    public ulong SenderID;

    /// <summary>The sender's name.</summary>
    [Id(3)]
    public string SenderName;

    /// <summary>The sender's head icon.</summary>
    [Id(4)]
    public ushort SenderHeadIcon;

    /// <summary>The sender's level.</summary>
    [Id(6)]
    public ushort SenderLevel;

    /// <summary>The message text.</summary>
    [Id(7)]
    public string Content;
}

/// <summary>The rooms of the messaging service that every player joins.</summary>
[Record]
public partial class YUNXIN_CHAT_ROOM_INFO
{
    /// <summary>The system's own user on the service.</summary>
    [Id(3)]
    public string SystemUserID;

    /// <summary>Room id of the world chat room.</summary>
    [Id(1)]
    public uint WorldChatRoomID;

    /// <summary>Room id of the system chat room.</summary>
    [Id(2)]
    public uint SystemChatRoomID;
}

/// <summary>The template of a message that the system broadcasts.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BROADCAST_MSG_CONFIG
{
    /// <summary>A <see cref="BROADCAST_MSG_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte MsgType;

    /// <summary>The broadcast's level.</summary>
    [Id(4)]
    public uint Level;

    /// <summary>Text of the message.</summary>
    [Id(2)]
    public string MsgContent;

    /// <summary>First parameter.</summary>
    [Id(3)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(5)]
    public uint Param2;
}

/// <summary>One entry of a rotating notice.</summary>
[Record(Prefix = "MERRY_GO_ROUND_LIST")]
public partial class MERRY_GO_ROUND_INFO
{
    /// <summary>Kind of entry.</summary>
    [Id(1)]
    public byte Type;

    /// <summary>The scene the entry is used in, as text.</summary>
    [Id(2)]
    public string UseScene;

    /// <summary>First parameter of the entry.</summary>
    [Id(3)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(4)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(5)]
    public uint Param3;

    /// <summary>The entry's text.</summary>
    [Id(6)]
    public string Txt;
}

/// <summary>A rotating notice.</summary>
[Record]
public partial class MERRY_GO_ROUND_LIST
{
    /// <summary>The entries in order.</summary>
    [Id(1)]
    public List<MERRY_GO_ROUND_INFO> List;
}
