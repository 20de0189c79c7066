/*
 * Shows the mail passed as the panel's initial parameter and lets the player claim what is
 * attached. Loading wires the buttons and then calls ResetMailContent, which fills the texts,
 * rebuilds the reward icons and picks between the claim button and the tip label. A claim only
 * sends the request for the current mail; the panel closes when HandleMessage receives the reward
 * message.
 */
using System.Text.Json;
using GameSDK;

namespace VK5UI;

/// <summary>One mail: its title, date and text, and what is attached, with the button that claims it.</summary>
[Panel(UIModuleEx.UIMailDetail)]
public sealed class UINewMailDetailViewPanel()
    : UIPanelBase<UINewMailDetailView>(
        UIModuleEx.UIMailDetail,
        UIAssetName.ab_UINewMail,
        "UINewMailDetail",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 148;

    private readonly List<UIItemMaterialCtrl> _mail_reward_list = [];
    private MailData? _cur_mail;

    public override void OnTryToClose() => OnClickClose();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_get.OnClick.AddListener(OnClickGetReward);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View.btnShade.OnClick.AddListener(OnClickClose);
        // A parameter that is missing or no MailData becomes null here, which ResetMailContent
        // logs without filling the view.
        ResetMailContent(_initialParam as MailData);
    }

    public void ResetMailContent(MailData? mail)
    {
        // Set before the null check, so that after a null mail OnClickGetReward returns early
        // instead of claiming the previous one.
        _cur_mail = mail;
        if (mail is null)
        {
            Log.Error("ResetMailContent _cur_mail is null.");
            return;
        }
        // The icons of the mail shown before must be destroyed before the list is cleared, as the
        // panel keeps them nowhere else.
        foreach (var icon in _mail_reward_list)
            icon.Destroy();
        _mail_reward_list.Clear();

        View._content_mail_title.text = UINewMailPanelItemCrl.Plain(mail.title);
        View._content_mail_info.text = UINewMailPanelItemCrl.Plain(mail.content);
        View._content_mail_time.text = UINewMailPanelItemCrl.DateOf(mail);

        var present = MailAttachment.IsPresent(mail.attachment);
        View._root_get.Active = present;
        View._root_mail_rewards.Owner.Active = present;
        if (!present)
        {
            View._btn_get.Owner.Active = false;
            View._label_tip.Owner.Active = false;
        }
        else
        {
            try
            {
                // Read parses the whole text before it returns, so malformed JSON throws before
                // any icon is made. Items unknown to the client are left out, so the list can stay
                // empty.
                foreach (var (itemId, count) in MailAttachment.Read(mail.attachment!))
                {
                    // The index is the list's count before the icon is added, so icons run from 0;
                    // a count of 5 reads "x5".
                    var icon = new UIItemMaterialCtrl(
                        new UIItemMaterialCtrl.ConstructData(itemId, $"x{count}", size: IconSize),
                        this,
                        index: _mail_reward_list.Count
                    );
                    _mail_reward_list.Add(icon);
                    icon.Load(View._root_mail_rewards);
                }
            }
            catch (JsonException error)
            {
                Log.Error("ResetMailContent: {Error:l}", error.Message);
            }
            // The button follows the received flag alone, while the label also needs an icon: a
            // received mail whose only item is unknown to the client shows neither.
            View._btn_get.Owner.Active = !mail.AttachReceived;
            View._label_tip.Owner.Active = _mail_reward_list.Count > 0 && mail.AttachReceived;
        }
        UIDataTools.UpdateMainMenuMailTip();
    }

    public void OnClickGetReward()
    {
        if (_cur_mail is null)
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.GetExternalMailAttachment(_cur_mail.id.ToString(CultureInfo.InvariantCulture))
        );
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIMailDetail);

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // After a reconnect the letter may have been claimed without an answer: the list, fetched again, shows it.
        if (msg is UIMessageNewMailRewardGet or UIMessageGameEasyLink)
            OnClickClose();
        return false;
    }
}

/// <summary>The view of <see cref="UINewMailDetailViewPanel"/>.</summary>
public sealed class UINewMailDetailView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public LocalizedText _content_mail_title = null!;
    public LocalizedText _content_mail_time = null!;
    public LocalizedText _content_mail_info = null!;
    public SceneObject _root_get = null!;
    public Transform _root_mail_rewards = null!;
    public Button _btn_get = null!;
    public RectTransform _ScrollViewContent = null!;
    public LocalizedText _label_tip = null!;
    public Button _btnClose = null!;
}
