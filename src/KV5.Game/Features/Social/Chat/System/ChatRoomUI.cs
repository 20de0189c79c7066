using System.Text.RegularExpressions;
using GameSDK.Chat;
using Quenlor.IllegalWords;
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>
/// One room's view: its messages in pooled rows (another's on the left, the player's own on the right, tips across),
/// and, where the template gives them, an input, a send button with a cool-down and an emoji picker.
/// </summary>
public sealed partial class ChatRoomUI : UIView
{
    private const float ScrollDelay = 0.1f;
    private const float NearBottom = 0.1f;

    // One send cool-down for every room view.
    private static bool m_clicked;
    private static float m_timeRefreshClick = -1;

    [Optional]
    public InputField? inputField;

    [Optional]
    public Button? btnSend;
    public ChatMessageUI templateChatMessageLeft = null!;
    public ChatMessageUI templateChatMessageRight = null!;
    public ChatMessageUI templateSystemMessage = null!;
    public ScrollView scrollMessage = null!;

    [Optional]
    public EmojiPickerUI? emojiPicker;

    [Optional]
    public Toggle? btnEmojiPicker;

    [Optional]
    public SceneObject? hint;

    /// <summary>Says why the room shows no line, while it shows none.</summary>
    [Optional]
    public SceneObject? empty;

    public Action<string>? onSendMessage;

    /// <summary>The send cool-down, in seconds.</summary>
    public float delayRefreshClick = 0.3f;

    private Dictionary<string, ChatMessageUI> m_uiMsgs = [];
    private readonly WholeRows m_wholeRows = new();
    private readonly Schedule m_schedule = new();

    [GeneratedRegex(@"\[s:(\w+?)\]")]
    public static partial Regex s_Regex();

    protected override void OnEnable()
    {
        base.OnEnable();
        btnSend?.OnClick.AddListener(OnClickSend);
        btnEmojiPicker?.OnValueChanged.AddListener(OnClickEmojiPicker);
        if (emojiPicker is not null)
        {
            emojiPicker.onSelectEmoji = OnSelectEmoji;
            emojiPicker.Owner.Active = false;
        }
        ShowTips(false);
    }

    protected override void OnDisable()
    {
        btnSend?.OnClick.RemoveAllListeners();
        btnEmojiPicker?.OnValueChanged.RemoveAllListeners();
        emojiPicker?.onSelectEmoji = null;
        base.OnDisable();
    }

    protected override void OnStart()
    {
        ShowTips(false);
        templateChatMessageLeft.Owner.Active = false;
        templateChatMessageRight.Owner.Active = false;
        templateSystemMessage.Owner.Active = false;
        ScrollToBottom();
    }

    protected override void OnUpdate()
    {
        m_schedule.Tick(Clock.UnscaledDelta);
        if (btnSend is not null && m_timeRefreshClick > 0 && Clock.RealTime > m_timeRefreshClick)
        {
            RefreshClick();
            m_timeRefreshClick = -1;
        }
        m_wholeRows.Settle(scrollMessage);
    }

    public void OnClickSend()
    {
        if (btnSend is null || inputField is null || m_clicked)
            return;
        var text = inputField.Text.Trim();
        if (string.IsNullOrWhiteSpace(text))
            return;
        m_clicked = true;
        m_timeRefreshClick = Clock.RealTime + delayRefreshClick;
        btnSend.Interactable = false;
        var plain = s_Regex().Replace(text, "");
        var masked = Illegalwords.ReplaceIllegalWord(plain);
        onSendMessage?.Invoke(masked == plain ? text : masked);
        inputField.Text = "";
        btnEmojiPicker?.IsOn = false;
    }

    public void OnClickEmojiPicker(bool on) => emojiPicker?.Owner.Active = on;

    public void OnSelectEmoji(Sprite sprite)
    {
        if (inputField is not null)
            inputField.Text += "[s:" + sprite.Name + "]";
    }

    /// <summary>Shows the latest messages, reusing the rows of those already shown and returning the rest.</summary>
    public void ShowMessages(List<ImRoomMessage> msgs)
    {
        var active = Owner.ActiveInHierarchy;
        var atFoot = IsAtFoot();
        var shown = new Dictionary<string, ChatMessageUI>();
        var showCount = Math.Max(QuenlorSocialSetting.Instance?.MsgMaxShowCount ?? 50, 0);
        var content = scrollMessage.Content ?? scrollMessage.Transform;
        foreach (var msg in msgs.Skip(Math.Max(msgs.Count - showCount, 0)))
        {
            if (shown.ContainsKey(msg.ClientMsgId))
                continue;
            if (!m_uiMsgs.Remove(msg.ClientMsgId, out var row))
            {
                if (!active)
                {
                    ShowTips(true);
                    // The rows already moved over go back, so that the old table is as it was.
                    foreach (var (id, kept) in shown)
                        m_uiMsgs[id] = kept;
                    return;
                }
                var template =
                    msg.Type == ImMessageType.Tip ? templateSystemMessage
                    : msg.From == QuenlorSocialManager.CurrentAccount ? templateChatMessageRight
                    : templateChatMessageLeft;
                row = template.Pop();
                row.Transform.SetParent(content);
                row.SetMessage(msg);
            }
            else if (!active)
            {
                m_uiMsgs[msg.ClientMsgId] = row;
                continue;
            }
            row.Transform.MoveToLast();
            shown[msg.ClientMsgId] = row;
        }
        foreach (var row in m_uiMsgs.Values)
            row.Push();
        m_uiMsgs = shown;
        // A row whose message has nothing to show has taken itself away.
        empty?.Active = !shown.Values.Any(row => !row.Owner.IsDestroyed && row.Owner.Active);
        if (atFoot || scrollMessage.VerticalPosition < NearBottom)
            m_schedule.Queue(ScrollDelay, ScrollToBottom);
    }

    public void ShowTips(bool show) => hint?.Active = show;

    public void ScrollToBottom() => scrollMessage.VerticalPosition = 0;

    /// <summary>
    /// Whether the list stands near its foot. A list shorter than its window stands at its top and its foot at once,
    /// though its position reads as the top: the lines that fill it should leave it at its foot, with the newest shown.
    /// </summary>
    private bool IsAtFoot()
    {
        if (scrollMessage.Content is not { } content)
            return true;
        Layouts.Rebuild(scrollMessage.RectTransform);
        return content.Rect.Height <= scrollMessage.Viewport.Rect.Height || scrollMessage.VerticalPosition < NearBottom;
    }

    public void RefreshClick()
    {
        m_clicked = false;
        btnSend?.Interactable = true;
    }
}
