namespace VK5UI;

/// <summary>
/// The corner under the world ranking, marked with the guild banner, which opens the guild's board: a member's own
/// guild ranked by its members, or the guilds ranked for one who has none. It is lit by a message from another player
/// while the talk panel is not open, but never by a friend point.
/// </summary>
public sealed class ChatMainEntry : MainEntry
{
    private const string FriendPointMark = "_VK5FRIEND_";

    private bool _is_talkSystem_open;

    public override string ButtonName => nameof(UIMainView.BtnChat);

    public override void OnClick() => Open(UIModuleEx.UIRankBoard, new object[] { true, (byte)1 });

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UITalk)
            _is_talkSystem_open = false;
    }

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.UITalk }:
                _is_talkSystem_open = true;
                View._img_ChatkNot.OnShowNum(0);
                break;
            case UIMessageRefreshTalkMsg talk when !_is_talkSystem_open:
                OnTalk(talk);
                break;
        }
    }

    private void OnTalk(UIMessageRefreshTalkMsg talk)
    {
        if (talk._nType != UIMessageRefreshTalkMsg.MsgType.ReceivedTxt || string.IsNullOrEmpty(talk._sID))
            return;
        QuenlorSocial.QuenlorSocialManager.Instance.talk?.OnAddTalkUser(talk._sID);
        if (!string.IsNullOrEmpty(talk._sMsg) && !talk._sMsg.Contains(FriendPointMark, StringComparison.Ordinal))
            View._img_ChatkNot.OnShowNum(1);
    }
}
