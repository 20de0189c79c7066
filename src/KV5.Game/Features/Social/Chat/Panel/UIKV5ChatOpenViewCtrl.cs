using GameSDK.Chat;
using Quenlor.IllegalWords;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// The chat panel: the world and guild rooms' lines, the latest at the foot, and an input that sends into the room
/// shown, by its button or by Enter. A refused text stays in the input; it is cleared only once the text is sent.
/// </summary>
[Panel(UIModuleEx.UIChatOpen)]
public sealed class UIKV5ChatOpenViewCtrl()
    : UIPanelBase<UIKV5ChatOpenView>(
        UIModuleEx.UIChatOpen,
        UIAssetName.ab_UIChat,
        "UIChat1",
        // A page of the Top layer, so that the back key closes it.
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    public const int MaxLength = 100;
    private const int _msgMaxCount = 50;

    private string _curRoom = ChatSystemWrapper.WorldRoom;
    private readonly List<ImRoomMessage> worldMsg = [];
    private readonly List<ImRoomMessage> guildMsg = [];
    private int _worldMsgCount;
    private int _guildMsgCount;
    private readonly List<ChatMessageItemViewCtrl> chatItemList = [];
    private bool _isInit;
    private readonly WholeRows _wholeRows = new();

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIChatOpen);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var v = View;
        var noGuild = (PlayerDataManager.GetInstance().GetGuildInfo()?.GetGuildID() ?? 0) == 0;
        v._btnGuild.Owner.Active = noGuild;
        v._btnGuild.OnClick.AddListener(() => UIQuickHelper.ShowHint("Remind_0071"));
        Split();
        CreateRows(worldMsg);
        _worldMsgCount = worldMsg.Count;
        _isInit = true;
        v._btnClose.OnClick.AddListener(OnClickClose);
        v.btnShade.OnClick.AddListener(OnClickClose);
        v._btnSend.OnClick.AddListener(OnClickSend);
        // Enter sends as the button does; an edit ended by the back key or a press elsewhere keeps the text unsent.
        v._inputMsg.OnSubmitted.AddListener(_ => OnClickSend());
        v._tglWorld.OnValueChanged.AddListener(on =>
        {
            if (on)
                SwitchRoom(ChatSystemWrapper.WorldRoom);
        });
        v._tglGuild.OnValueChanged.AddListener(on =>
        {
            if (on)
                SwitchRoom(ChatSystemWrapper.GuildRoom);
        });
        v._btnChat.OnClick.AddListener(() => UIQuickHelper.ShowPanel(UIModuleEx.UITalk, null, UIModuleExShowMode.Fall));
        v._btnEmoji.OnClick.AddListener(() => ShowEmoji(!v._pEmojiShow.Owner.Active));
        v._btnBG.OnClick.AddListener(() => ShowEmoji(false));
        // The field keeps all that is typed, so that a line too long is refused at Send with the reason rather than
        // cut short unseen; an emoji goes in whole, where the caret stood.
        v._inputMsg.Whole = ChatRoomUI.s_Regex();
        v._inputMsg.TextLabel?.Sprites = v._pEmojiShow.Pictures;
        // The press on the picker took the keyboard: the field has it back, with the caret after the emoji.
        v._pEmojiShow.onSelectEmoji = sprite =>
        {
            v._inputMsg.Put("[s:" + sprite.Name + "]");
            v._inputMsg.Focus();
        };
        ShowEmoji(false);
        if (QuenlorSocialManager.Instance.chatRoom is { } chatRoom)
            chatRoom.onMessageChange += OnMessageChange;
    }

    private void ShowEmoji(bool open)
    {
        View._pEmojiShow.Owner.Active = open;
        View._btnBG.Owner.Active = open;
    }

    private void OnMessageChange() => Split();

    /// <summary>Sorts the rooms' text lines into the two lists, and adds rows for what the shown room gained.</summary>
    private void Split()
    {
        worldMsg.Clear();
        guildMsg.Clear();
        if (QuenlorSocialManager.Instance.chatRoom is not { } chatRoom)
            return;
        var guild = chatRoom.GetRoomIDByName(ChatSystemWrapper.GuildRoom);
        var world = chatRoom.GetRoomIDByName(ChatSystemWrapper.WorldRoom);
        foreach (var msg in chatRoom.msgList.Where(msg => msg.Type == ImMessageType.Text))
        {
            if (guild != 0 && msg.RoomId == guild)
                guildMsg.Add(msg);
            else if (world != 0 && msg.RoomId == world)
                worldMsg.Add(msg);
        }
        if (!_isInit)
            return;
        var guildShown = _curRoom == ChatSystemWrapper.GuildRoom;
        var list = guildShown ? guildMsg : worldMsg;
        // The cache keeps only the newest lines of each room, so a room's list stops growing once it is full: the lines
        // after the newest one shown are the new ones, however long the list.
        var added = list.Count - NewFrom(list);
        if (added > 0)
            AddRows(list, added);
        if (guildShown)
            _guildMsgCount = list.Count;
        else
            _worldMsgCount = list.Count;
    }

    private static (long Room, string Id) Key(ImRoomMessage msg) => (msg.RoomId, msg.ClientMsgId);

    /// <summary>Where the lines that no row shows yet begin in the shown room's list.</summary>
    private int NewFrom(List<ImRoomMessage> list)
    {
        if (chatItemList.Count == 0)
            return 0;
        var newest = Key(chatItemList[^1].Message);
        var at = list.FindLastIndex(msg => Key(msg) == newest);
        if (at >= 0)
            return at + 1;
        // The newest row's line has left the cache: whatever follows the last line still shown is new.
        var shown = chatItemList.Select(row => Key(row.Message)).ToHashSet();
        return list.FindLastIndex(msg => shown.Contains(Key(msg))) + 1;
    }

    private void CreateRows(List<ImRoomMessage> list) => AddRows(list, list.Count);

    /// <summary>Adds rows for the last lines of a list, oldest first, keeping at most the rows that the panel holds.</summary>
    private void AddRows(List<ImRoomMessage> list, int count)
    {
        count = Math.Min(count, _msgMaxCount);
        // Whether the list stood at its foot is read once for the lines that come together.
        var atFoot = StandsAtFoot();
        for (var i = list.Count - count; i < list.Count; i++)
            AddRow(list[i], atFoot);
    }

    private void AddRow(ImRoomMessage msg, bool atFoot)
    {
        if (chatItemList.Count >= _msgMaxCount)
        {
            chatItemList[0].Destroy();
            chatItemList.RemoveAt(0);
        }
        var row = new ChatMessageItemViewCtrl(msg, this, atFoot);
        row.Load(View._chat_content);
        chatItemList.Add(row);
    }

    private ScrollView? _list;

    private ScrollView? List => _list ??= View._chat_content.GetInParents<ScrollView>();

    /// <summary>Whether the list shows its foot, or holds too few lines to scroll.</summary>
    private bool StandsAtFoot()
    {
        if (List is not { Content: { } content } list)
            return true;
        Layouts.Rebuild(list.RectTransform);
        return content.Rect.Height <= list.Viewport.Rect.Height || list.VerticalPosition < 0.05f;
    }

    /// <summary>A row has shown: the list follows it to the foot if it stood there, or if the line is the player's own.</summary>
    internal void OnRowShown(bool own, bool atFoot)
    {
        if ((own || atFoot) && List is { } list)
            list.VerticalPosition = 0;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The well holds a whole number of one-line rows, and the list comes to rest on them.
        if (HasView && List is { } list)
            _wholeRows.Settle(list);
    }

    private void SwitchRoom(string room)
    {
        if (room == _curRoom)
            return;
        _curRoom = room;
        foreach (var row in chatItemList)
            row.Destroy();
        chatItemList.Clear();
        var list = room == ChatSystemWrapper.GuildRoom ? guildMsg : worldMsg;
        CreateRows(list);
        if (room == ChatSystemWrapper.GuildRoom)
            _guildMsgCount = list.Count;
        else
            _worldMsgCount = list.Count;
    }

    /// <summary>Sends the input into the shown room; what is refused stays in the input.</summary>
    private void OnClickSend()
    {
        var text = View._inputMsg.Text;
        if (string.IsNullOrEmpty(text))
            return;
        if (text.Length > MaxLength)
        {
            UIQuickHelper.ShowHint("WrongRemind_0097");
            return;
        }
        var world = _curRoom == ChatSystemWrapper.WorldRoom;
        if (ChatSystemWrapper.IsBeMute(world))
            return;
        var filtered = Illegalwords.ReplaceIllegalWord(text);
        if (QuenlorSocialManager.Instance.chatRoom?.GetRoomIDByName(_curRoom) is not (not 0))
        {
            UIQuickHelper.ShowHint("WrongRemind_0129");
            return;
        }
        if (world)
        {
            ChatSystemWrapper.OnSendTalk();
            Analytics.Log("Chat", ("行为", "世界聊天"));
        }
        else
            Analytics.Log("Chat", ("行为", "公会聊天"));
        if (ChatSystem.Instance is not null)
            QuenlorSocialManager.Instance.chatRoom?.SendMessage(_curRoom, filtered);
        View._inputMsg.Text = "";
        ShowEmoji(false);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.HeroDetail }:
                OnShow(false, true);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.HeroDetail }:
                OnShow(true, true);
                break;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (QuenlorSocialManager.Instance.chatRoom is { } chatRoom)
            chatRoom.onMessageChange -= OnMessageChange;
        if (HasView)
            View._pEmojiShow.onSelectEmoji = null;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIKV5ChatOpenViewCtrl"/>.</summary>
public sealed class UIKV5ChatOpenView : UIViewBaseEx
{
    /// <summary>The darkened screen beside the dialog.</summary>
    public Button btnShade = null!;

    public Button _btnClose = null!;
    public Button _btnSend = null!;
    public Button _btnEmoji = null!;
    public Button _btnGuild = null!;
    public Button _btnBG = null!;
    public Button _btnChat = null!;
    public Toggle _tglWorld = null!;
    public Toggle _tglGuild = null!;
    public InputField _inputMsg = null!;
    public Transform _chat_content = null!;
    public EmojiPickerUI _pEmojiShow = null!;
}
