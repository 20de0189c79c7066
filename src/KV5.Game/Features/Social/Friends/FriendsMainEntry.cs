using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The friends, whose request and point dots stay dark; the offer dot lights while the player offers no hero to be
/// hired, once the chat has its user data.
/// </summary>
public sealed class FriendsMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnFriends);

    public override string LeadAnchor => "主界面_好友";

    public override void OnClick() => Open(UIModuleEx.UIFriends);

    public override void ShowDot()
    {
        View._img_Friend.SetTipShow(false);
        CheckOfferNot();
        View._img_FriendPoint.SetTipShow(false);
    }

    private void CheckOfferNot()
    {
        if (!IsOpen(SYSTEM_NAID) || !ChatSystemWrapper._bLoadUserData)
            return;
        View._img_Offer.SetTipShow(PlayerDataManager.GetInstance().OnGetAllOfferHero() is not { Count: > 0 });
    }

    public override void Listen(UIEventListeners events) => events.Listen("OnOfferDataChg", CheckOfferNot);

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageFriendAsk or UIMessageFriendAskChange:
                View._img_Friend.SetTipShow(false);
                break;
            case UIMessageRefreshTalkMsg:
                View._img_FriendPoint.SetTipShow(false);
                break;
        }
    }
}
