using GameSDK.Chat;

namespace VK5UI;

/// <summary>One line of the chat panel: the sender's head and level, name, and the text with its emoji.</summary>
public sealed class ChatMessageItemViewCtrl(ImRoomMessage msg, UIControllerBaseEx? parent, bool atFoot = false)
    : UIControllerBaseEx<ChatMessageItemView>(UIAssetName.ab_UIChat, "ChatMessageItem", parent)
{
    private readonly ImRoomMessage _msg = msg;
    private readonly UIKV5ChatOpenViewCtrl? _panel = parent as UIKV5ChatOpenViewCtrl;
    private readonly bool _atFoot = atFoot;

    /// <summary>The line that the row shows.</summary>
    internal ImRoomMessage Message => _msg;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        var v = View;
        var own = _msg.From == ChatSystemWrapper.GetYunxinAccountId();
        v._imgText.Text = ChatText.Show(_msg.Text);
        v._txtPlayerName.Text = _msg.FromNick;
        v._objOwn.Active = own;
        var (appearance, frame) = ChatText.ParseAvatar(_msg.FromAvatar);
        v._pPlayer.ShowIcon(appearance == 0 ? UIUtils._defHeroIcon : appearance);
        v._pPlayer.SetFrame(frame);
        var level = own ? PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() : ChatText.LevelOf(_msg.FromExt);
        if (level is { } lv)
            v._pPlayer.ShowLevel((ushort)lv);
        else
            v._pPlayer._objLevel.Active = false;
        var account = ChatText.AccountOf(_msg);
        v._btn_head.OnClick.RemoveAllListeners();
        if (account != 0)
            v._btn_head.OnClick.AddListener(() => ChatText.OpenPlayer(account));
        // A line that arrives while the list shows its foot, or the player's own, is brought into sight.
        _panel?.OnRowShown(own, _atFoot);
    }
}

/// <summary>The view of <see cref="ChatMessageItemViewCtrl"/>.</summary>
public sealed class ChatMessageItemView : UIViewBaseEx
{
    public Label _imgText = null!;
    public Label _txtPlayerName = null!;
    public UICommonPlayerView _pPlayer = null!;
    public Button _btn_head = null!;
    public SceneObject _objOwn = null!;
}
