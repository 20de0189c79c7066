using GameSDK.Chat;
using Quenlor.IllegalWords;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// Private talk: the player's talk partners down one side, and the last messages with the chosen one as bubbles, the
/// player's own on the right, with a field to write in. Without a partner but with a guild, it shows the guild room's
/// texts instead.
/// </summary>
[Panel(UIModuleEx.UITalk)]
public sealed partial class UIKV5TalkPanel()
    : UIPanelBase<UIKV5TalkSystem>(
        UIModuleEx.UITalk,
        UIAssetName.ab_UIChat,
        "ChatBox",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const int GuildPage = -1;
    private const int NoPage = -2;

    /// <summary>How many messages with a partner are read at a time.</summary>
    private const int HistoryCount = 20;

    private const float ScrollDelay = 0.2f;

    private const string SelfHint = "Talk_Self";

    private string _sAccountId = "";
    private List<string> _szAllUser = [];
    private int _nPage = NoPage;
    private readonly List<UIKV5TalkPlayer> m_szAllToggle = [];
    private readonly List<uint> m_szAllIcon = [];
    private readonly List<uint> m_szAllFrame = [];
    private ulong _nGuildId;
    private string _sSendMsg = "";
    private Dictionary<string, UIKV5TalkSub> m_uiMsgs = [];
    private List<ImRoomMessage> m_msgList = [];

    private static QuenlorTalk? Talk => QuenlorSocialManager.Instance.talk;
    private static QuenlorChatRoom? Rooms => QuenlorSocialManager.Instance.chatRoom;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var v = View;
        if (_initialParam is string account)
            _sAccountId = account;
        // A talk is with another player: the player's own id opens none, and says so.
        var own = ChatSystemWrapper.GetYunxinAccountId();
        if (_sAccountId.Length > 0 && _sAccountId == own)
        {
            _sAccountId = "";
            UIQuickHelper.ShowHint(SelfHint);
        }
        v._btnClose.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        v._btnShade.OnClick.AddListener(OnClickClose);
        v._btnSend.OnClick.AddListener(OnClickSend);
        v._btnEmoji.OnClick.AddListener(() => v._pEmojiShow.Owner.Active = !v._pEmojiShow.Owner.Active);
        // The field takes no more than the service does, and an emoji goes in whole, where the caret stood.
        v._inputText.CharacterLimit = UIKV5ChatOpenViewCtrl.MaxLength;
        v._inputText.Whole = ChatRoomUI.s_Regex();
        v._inputText.TextLabel?.Sprites = v._pEmojiShow.Pictures;
        // The press on the picker took the keyboard: the field has it back, with the caret after the emoji.
        v._pEmojiShow.onSelectEmoji = sprite =>
        {
            v._inputText.Put("[s:" + sprite.Name + "]");
            v._inputText.Focus();
        };
        v._pEmojiShow.Owner.Active = false;
        _nGuildId = PlayerDataManager.GetInstance().GetGuildInfo()?.GetGuildID() ?? 0;
        v._togGuild.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnSelPlayer(GuildPage);
        });
        v._togGuild.Owner.Active = false;
        v.UITalkSubL.Owner.Active = v.UITalkSubR.Owner.Active = false;
        if (_sAccountId.Length > 0)
            Talk?.OnAddTalkUser(_sAccountId);
        _szAllUser = [.. (Talk?.OnGetAllTalkUser() ?? []).Where(id => id != own)];
        BuildRows();
        if (Rooms is { } rooms)
            rooms.onMessageChange += OnRoomMessages;
    }

    private void BuildRows()
    {
        var v = View;
        var at = _szAllUser.IndexOf(_sAccountId);
        if (at > 0)
        {
            _szAllUser.RemoveAt(at);
            _szAllUser.Insert(0, _sAccountId);
        }
        foreach (var _ in _szAllUser)
        {
            m_szAllIcon.Add(0);
            m_szAllFrame.Add(0);
        }
        for (var index = 0; index < _szAllUser.Count; index++)
        {
            var row = new UIKV5TalkPlayer(
                this,
                _szAllUser[index],
                index,
                v._togGroup,
                index == 0,
                OnSelPlayer,
                OnClosePlayer,
                OnPlayerInfo
            );
            row.Load(v._pPlayerContent);
            m_szAllToggle.Add(row);
        }
        v._noChatMsgTip.Active = _szAllUser.Count == 0;
        v._noChat.Active = _szAllUser.Count > 0 || _nGuildId != 0;
        if (_szAllUser.Count > 0)
            OnSelPlayer(0);
        else if (_nGuildId != 0)
            OnSelPlayer(GuildPage);
    }

    private void OnPlayerInfo(int index, uint icon, uint frame)
    {
        if (index < 0 || index >= m_szAllIcon.Count)
            return;
        m_szAllIcon[index] = icon;
        m_szAllFrame[index] = frame;
    }

    private void OnSelPlayer(int index)
    {
        if (index == _nPage)
            return;
        _nPage = index;
        _sSendMsg = "";
        for (var row = 0; row < m_szAllToggle.Count; row++)
            m_szAllToggle[row].ShowClose(row == index);
        if (index == GuildPage)
        {
            RefreshGuild();
            return;
        }
        _sAccountId = _szAllUser[index];
        ReloadTalk(clear: true);
    }

    private void OnClosePlayer(int index)
    {
        if (index < 0 || index >= _szAllUser.Count)
            return;
        Talk?.OnRemoveTalkUser(_szAllUser[index]);
        if (index != _nPage)
            return;
        _sAccountId = "";
        ClearBubbles();
    }

    private void OnClickSend()
    {
        var v = View;
        var text = v._inputText.Text;
        if (text.Length == 0)
            return;
        var clean = Illegalwords.ReplaceIllegalWord(text);
        if (_nPage == GuildPage)
        {
            if (IsRefused())
                return;
            v._inputText.Text = "";
            v._pEmojiShow.Owner.Active = false;
            Analytics.Log("Chat", ("行为", "公会聊天"));
            Rooms?.SendMessage(ChatSystemWrapper.GuildRoom, clean);
            return;
        }
        if (_sAccountId.Length == 0 || IsRefused())
            return;
        // Cleared once taken, so that a refused text stays to be sent again.
        v._inputText.Text = "";
        v._pEmojiShow.Owner.Active = false;
        _sSendMsg = clean;
        Analytics.Log("Chat", ("行为", "私人聊天"));
        Talk?.OnSendMessage(_sAccountId, clean, 0, OnSendAnswered);
    }

    /// <summary>A text that the service refused says why.</summary>
    private static void OnSendAnswered(int code)
    {
        if (ImCodes.IsRefusal(code))
            ChatSystemWrapper.ShowRefusal(code);
    }

    /// <summary>Whether a text must be refused now: without the messaging service, or while muted; the hint says which.</summary>
    private static bool IsRefused() => ChatSystemWrapper.IsBeMute(false);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (
            msg is UIMessageRefreshTalkMsg talk
            && HasView
            && (
                talk._nType == UIMessageRefreshTalkMsg.MsgType.Send
                || (talk._nType == UIMessageRefreshTalkMsg.MsgType.ReceivedTxt && talk._sID == _sAccountId)
            )
        )
            ReloadTalk(clear: false);
        return base.HandleMessage(msg);
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UITalk);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void OnDestroy()
    {
        if (Rooms is { } rooms)
            rooms.onMessageChange -= OnRoomMessages;
        if (HasView)
        {
            View._pEmojiShow.onSelectEmoji = null;
            foreach (var bubble in m_uiMsgs.Values)
                bubble.Owner.Destroy();
            View.UITalkSubL.Clear();
            View.UITalkSubR.Clear();
        }
        m_uiMsgs.Clear();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIKV5TalkPanel"/>.</summary>
public sealed class UIKV5TalkSystem : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnSend = null!;
    public Button _btnEmoji = null!;
    public Transform _pPlayerContent = null!;
    public Transform _pTalkContent = null!;
    public InputField _inputText = null!;
    public ToggleGroup _togGroup = null!;
    public Toggle _togGuild = null!;
    public ScrollView _ChatArea = null!;
    public EmojiPickerUI _pEmojiShow = null!;
    public UIKV5TalkSub UITalkSubL = null!;
    public UIKV5TalkSub UITalkSubR = null!;
    public SceneObject _noChatMsgTip = null!;
    public SceneObject _noChat = null!;
}
