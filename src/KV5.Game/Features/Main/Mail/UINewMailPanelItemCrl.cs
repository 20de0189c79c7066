using System.Text.RegularExpressions;
using GameSDK;

namespace VK5UI;

/// <summary>A row of the mailbox: the mail's title, date and state. Tapping it opens the mail.</summary>
public sealed partial class UINewMailPanelItemCrl(
    MailData mail,
    int index,
    Action? onLoaded,
    Action? onMailRead,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UINewMailPanelItemView>(UIAssetName.ab_UINewMail, "UINewMailPanelItem", parent)
{
    private readonly MailData _mail_data = mail;
    private readonly int _index = index;
    private readonly Action? _call_back = onLoaded;
    private readonly Action? _mail_read_back = onMailRead;

    public bool _is_loaded { get; private set; }

    public MailData GetMailData() => _mail_data;

    public static MailState GetMailIsReaded(MailData? mail)
    {
        if (mail is null)
            return MailState.None;
        if (MailAttachment.HasItems(mail.attachment))
            return mail.AttachReceived ? MailState.Done : MailState.Claimable;
        return mail.MailRead ? MailState.Done : MailState.Unread;
    }

    /// <summary>The day on which a mail was sent, in local time.</summary>
    public static string DateOf(MailData mail) =>
        UIDataTools.GetDateText(DateTimeOffset.FromUnixTimeSeconds(mail.createTime / 1000).ToLocalTime());

    /// <summary>
    /// A text that holds both angle brackets loses its rich-text tags, each whole, and then any bracket left, so that
    /// "Spoils of &lt;b&gt;the border&lt;/b&gt;" reads "Spoils of the border" rather than showing the tags' letters.
    /// </summary>
    public static string Plain(string? text) =>
        text is not null && text.Contains('<') && text.Contains('>')
            ? Tag().Replace(text, "").Replace("<", "").Replace(">", "")
            : text ?? "";

    [GeneratedRegex("</?[A-Za-z][^<>]*>")]
    private static partial Regex Tag();

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Owner.Get<Button>()?.OnClick.AddListener(OnClickMail);
        RefreshData();
        view.Transform.SiblingIndex = _index;
        _is_loaded = true;
        _call_back?.Invoke();
    }

    public void RefreshData()
    {
        if (!HasView)
            return;
        View._label_title.text = Plain(_mail_data.title);
        View._label_time.text = DateOf(_mail_data);
        var state = GetMailIsReaded(_mail_data);
        var sprite = state switch
        {
            MailState.Unread => "yj_icon_2",
            MailState.Claimable => "yj_icon_3",
            MailState.Done => "yj_icon_1",
            _ => null,
        };
        if (sprite is not null)
            View._img_mail.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_UINewMail, sprite);
        View._img_mask.Owner.Active = state == MailState.Done;
    }

    public void OnClickMail()
    {
        if (!_mail_data.MailRead)
        {
            Analytics.Log("Mail", ("行为", "领取"), ("邮件ID", _mail_data.id.ToString(CultureInfo.InvariantCulture)));
            QuenlorSDK.Get()?.MailManager.SetMailRead(_mail_data.id, null);
            UIManagerEx.Post(new UIMessageNewMailRead(_mail_data, this));
        }
        UIQuickHelper.ShowPanel(UIModuleEx.UIMailDetail, _mail_data, UIModuleExShowMode.Scale);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageNewMailRead read && read.mail_data.id == _mail_data.id)
        {
            _mail_data.MailRead = true;
            RefreshData();
            _mail_read_back?.Invoke();
        }
        return false;
    }
}

/// <summary>The view of <see cref="UINewMailPanelItemCrl"/>; its own object is the row's button.</summary>
public sealed class UINewMailPanelItemView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    public LocalizedText _label_time = null!;
    public Image _img_mail = null!;
    public Image _img_arrow = null!;
    public Image _img_bk = null!;
    public Image _img_mask = null!;
}
