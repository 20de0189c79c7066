namespace VK5;

/// <summary>One mail, from a player or from the system. Times are server seconds.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_MAIL_INFO, "MI")]
public partial class CMailInfo
{
    [Id(801), Untracked]
    private ulong m_MailID;

    /// <summary>Bits of <see cref="MAIL_FLAG"/>.</summary>
    [Id(802)]
    private uint m_Flag;

    [Id(803)]
    private uint m_SendTime;

    [Id(804)]
    private uint m_ExpiredTime;

    [Id(805), Untracked]
    private string m_Subject;

    /// <summary>The body.</summary>
    [Id(806), Untracked]
    private string m_Article;

    [Id(807), Untracked]
    private ulong m_SenderID;

    [Id(808), Untracked]
    private string m_SenderName;

    [Id(809)]
    private ulong m_AddresseeID;

    [Id(810)]
    private string m_AddresseeName;

    [Id(811), Untracked]
    private CItemList m_Attachments;
}

/// <summary>A list of mails.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_MAIL_LIST, "ML")]
public partial class CMailList
{
    [Id(901), Untracked]
    private List<CMailInfo> m_MailList;
}
