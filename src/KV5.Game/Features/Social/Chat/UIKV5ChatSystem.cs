using Quenlor.IllegalWords;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// The chat window of the main screen: the room tabs and their latest lines, and a send area that opens the chat
/// panel. It also sends what is typed into its own input, when its template has one, once the player presses Enter.
/// </summary>
public sealed partial class UIKV5ChatSystem : ChatSystemUI
{
    private const string SendLabelPath = "SendMessage/Btnchat2/di/_txt_Map";

    [Optional]
    public InputField? _input;

    private Button? _btn;
    private int cur_language_type = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;

    protected override void StartHook()
    {
        base.StartHook();
        _btn = sendMessage.GetInChildren<Button>(includeInactive: true);
        _btn?.OnClick.AddListener(OnOpenChat);
        // Enter sends; an edit ended otherwise (the back key, a press elsewhere) keeps the text unsent.
        _input?.OnSubmitted.AddListener(OnInputOver);
    }

    private static void OnOpenChat() => UIQuickHelper.ShowPanel(UIModuleEx.UIChatOpen);

    /// <summary>Sends what was typed into the window's own input to the current channel.</summary>
    public void OnInputOver(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || ChatSystemWrapper.IsBeMute(true))
            return;
        var filtered = Illegalwords.ReplaceIllegalWord(text);
        ChatSystemWrapper.OnSendTalk();
        Analytics.Log("Chat", ("行为", "世界聊天"));
        if (ChatSystem.Instance is { } chat)
            QuenlorSocialManager.Instance.chatRoom?.SendMessage(chat.CurChannelName, filtered);
        _input?.Text = "";
    }

    public override void Show(Transform? parent)
    {
        if (parent is not null)
        {
            fullWindow.Transform.SetParent(parent);
            miniWindow.Transform.SetParent(parent);
        }
        _screen = parent;
        if (parent is not null)
            JoinTheModel();
        if (fullWindow.Transform.Find(SendLabelPath)?.Owner.Get<LocalizedText>() is { } label)
        {
            label.text = "Chat_Botton_05";
            SetTextFont(label.Transform);
        }
        // The window opens whole each time the main screen shows it, however the player left it.
        OnClickMiniWindow();
    }

    /// <summary>Gives the label the font of the current language, once the language has changed.</summary>
    private void SetTextFont(Transform trans)
    {
        if (ConfigDataManager.CUR_LANGUAGE_TYPE == cur_language_type)
            return;
        cur_language_type = ConfigDataManager.CUR_LANGUAGE_TYPE;
        LocalizedText.OnChgLocalFont(trans.Owner.Get<Label>());
    }

    public override void Hide()
    {
        _screen = null;
        LeaveTheModel();
        miniWindow.Transform.SetParent(Transform);
        fullWindow.Transform.SetParent(Transform);
        miniWindow.Owner.Active = false;
        fullWindow.Active = false;
    }
}
