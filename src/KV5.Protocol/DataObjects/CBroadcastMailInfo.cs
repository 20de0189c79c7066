namespace VK5;

/// <summary>One mail, in every language, to all players that a filter selects. Times are server seconds.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_BROADCAST_MAIL_INFO, "BMI")]
public partial class CBroadcastMailInfo
{
    [Id(601), Untracked]
    private ulong m_MailID;

    /// <summary>Bits of <see cref="MAIL_FLAG"/>.</summary>
    [Id(602)]
    private uint m_Flag;

    [Id(603)]
    private uint m_SendTime;

    [Id(604)]
    private uint m_ExpiredTime;

    [Id(605)]
    private LOCAL_STRING m_SenderName;

    [Id(606), Untracked]
    private LOCAL_STRING m_Subject;

    /// <summary>The body.</summary>
    [Id(607), Untracked]
    private LOCAL_STRING m_Article;

    [Id(608), Untracked]
    private CItemList m_Attachments;

    [Id(609)]
    private ulong m_NewMailID;

    [Id(610)]
    private BROADCAST_MAIL_FILTER m_Filter;
}

/// <summary>A list of broadcast mails.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_BROADCAST_MAIL_LIST, "BML")]
public partial class CBroadcastMailList
{
    [Id(701), Untracked]
    private List<CBroadcastMailInfo> m_MailList;
}
