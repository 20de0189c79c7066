/*
 * Opens a card for the account named in the start parameters: an object array of mode, account id
 * and, for the arena and guild modes, a third value. OnAssetLoaded reads these, binds the buttons,
 * picks the parts to show and then asks the friends service for the name card; OnSearchOver fills
 * the card from the answer or closes it. Button callbacks and HandleMessage keep it current
 * afterwards, and service answers check HasView before they touch the view, since the card may
 * have closed meanwhile. The profile text is static, so it outlives a single card, and Tick writes
 * it into the open one.
 */
using QuenlorSocial;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The card of another player, drawn from the name card that the chat service keeps: name, id, head, power, last
/// stage, profile, guild and main formation. It offers friendship or its end and a private talk, and, opened from
/// the arena, the player's arena card, or from the guild, a way to manage the member.
/// </summary>
[Panel(UIModuleEx.OtherPlayerInfo)]
public sealed partial class OtherPlayerInfoUICtrl()
    : UIPanelBase<OtherPlayerInfoUI>(
        UIModuleEx.OtherPlayerInfo,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerInformationOthers",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const string NotFoundHint = "WrongRemind_0069";
    public const string InvitedHint = "Remind_0087";
    public const string HeroDetailLoaded = "UIHeroDetailCtrl::OnAssetLoaded";

    /// <summary>How the card was opened: 0 from a list, 1 from the arena search, 2 from the guild's member page.</summary>
    public enum OpenMode
    {
        /// <summary>
        /// The numbers are part of the call contract: the opener passes the mode as the first array
        /// element, which is converted to an int and cast, so renumbering would misroute openers
        /// that pass a plain number.
        /// </summary>
        List = 0,
        Arena = 1,
        GuildManage = 2,
    }

    private ulong _accountID;
    /// <summary>
    /// Stays null when the third argument is not an Action; the manage button then does nothing on
    /// a click.
    /// </summary>
    private Action? _manageAction;

    /// <summary>
    /// A static constructor runs once per type, so the reset handler is subscribed once however
    /// many cards are opened. Without it a profile set before a reset would carry over into the
    /// next session.
    /// </summary>
    static OtherPlayerInfoUICtrl() =>
        GameLoop.Resetting += static () => (_playerProfile, _isSetPlayerProfile) = (null, false);

    private static string? _playerProfile;
    /// <summary>
    /// Kept apart from the text so that an empty profile, set on purpose, still differs from one
    /// that was never set.
    /// </summary>
    private static bool _isSetPlayerProfile;

    private static QuenlorFriends? Friends => QuenlorSocialManager.Instance?.friends;

    /// <summary>
    /// The comparison with true turns a missing GamePlayLead into "not open".
    /// </summary>
    private static bool IsOpen(GamePlayLead.SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    public ulong AccountID => _accountID;

    /// <summary>
    /// The friends service takes the account as text. The invariant culture keeps the digits the
    /// same on every device.
    /// </summary>
    private string Account => _accountID.ToString(CultureInfo.InvariantCulture);

    public static void SetPlayerProfile(string value)
    {
        _playerProfile = value;
        // The card's signature is the player's own profile: the player panel keeps it and uploads it.
        PlayerInfoUIPanel.SetPlayerProfile(value);
        _isSetPlayerProfile = true;
    }

    public static string? GetPlayerProfile() => _playerProfile;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // With no array, or fewer than two elements, the buttons are still bound so the card can
        // be closed, but _accountID stays 0 and no search is made.
        if (_initialParam is not object[] { Length: >= 2 } args)
        {
            BindButtons();
            return;
        }

        var mode = (OpenMode)Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
        var full = args.Length >= 3;
        switch (mode)
        {
            // Guild and arena modes need the third element as well; with only two, no case matches
            // and _accountID is left unset. Convert accepts a boxed number or numeric text, and
            // throws on a negative id or on other text.
            case OpenMode.GuildManage when full:
                _accountID = Convert.ToUInt64(args[1], CultureInfo.InvariantCulture);
                _manageAction = args[2] as Action;
                View._btnGuildManage.OnClick.AddListener(() => _manageAction?.Invoke());
                break;
            case OpenMode.Arena when full:
                _accountID = Convert.ToUInt64(args[1], CultureInfo.InvariantCulture);
                View._pPVPInfo.OnInit(_accountID, Convert.ToUInt32(args[2], CultureInfo.InvariantCulture));
                break;
            case OpenMode.List:
                _accountID = Convert.ToUInt64(args[1], CultureInfo.InvariantCulture);
                break;
        }
        View._obj_title.Active = mode != OpenMode.Arena;
        View._obj_toggle.Active = mode == OpenMode.Arena;
        BindButtons();
        // Must come after BindButtons: the change of the toggle reaches OnTogValChg only through
        // the listener added there, and that call is what brings up the arena page.
        if (mode == OpenMode.Arena && full)
            View._tog_pvp.IsOn = true;
        View._btnGuildManage.Owner.Active = mode == OpenMode.GuildManage && full;

        // Exactly one of the two buttons shows: delete for an active friend, invite for anyone
        // else. Without the friends service both keep the state they have in the asset.
        if (Friends is { } friends)
        {
            var friend = friends.IsActiveFriend(Account);
            View._btnDelete.Owner.Active = friend;
            View._btnInvita.Owner.Active = !friend;
        }
        SearchCard();
    }

    private void BindButtons()
    {
        var view = View;
        // Both toggles act only when they go on. The off event of the one being left is ignored,
        // so it cannot switch the page back.
        view._tog_pvp.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnTogValChg(true);
        });
        view._tog_info.OnValueChanged.AddListener(on =>
        {
            if (on)
                OnTogValChg(false);
        });
        view._btnClose.OnClick.AddListener(OnClickClose);
        view.btnShade.OnClick.AddListener(OnClickClose);
        view._btnCopyID.OnClick.AddListener(() => Shell.Clipboard = view._nIDValue.text);
        view._btnInvita.OnClick.AddListener(OnClickInvite);
        view._btnTalk.Owner.Active = IsOpen(SYSTEM_CHAT);
        // The talk opens in its own layer, or over the card where the card stands in front of it.
        view._btnTalk.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UITalk,
                Account,
                UIModuleExShowMode.Fall,
                _layerName > UIModuelLayerName.Top ? _layerName : UIModuelLayerName.Max
            )
        );
        view._btnDelete.OnClick.AddListener(OnClickDelete);
        view._btnGuildManage.OnClick.AddListener(() => { });
    }

    /// <summary>Shows the arena page, or the info page.</summary>
    public void OnTogValChg(bool pvp)
    {
        View._obj_pvp.Active = pvp;
        View._obj_info.Active = !pvp;
    }

    private void SearchCard() => Friends?.GetUserListOnline([Account], OnSearchOver);

    /// <summary>
    /// A result of another type, null or an empty list all count as not found. Only the first card
    /// is used, as a single account was asked for.
    /// </summary>
    private void OnSearchOver(object? result)
    {
        if (!HasView)
            return;
        if (result is List<NameCard> { Count: > 0 } cards)
        {
            FillCard(cards[0]);
            return;
        }
        // On the arena page the card stays open without a name card, because that page was filled
        // from the start parameters by OnInit.
        if (View._tog_pvp.IsOn)
            return;
        UIQuickHelper.ShowHint(NotFoundHint);
        OnClickClose();
    }

    private void OnClickInvite() =>
        Friends?.InviteFriend(
            Account,
            code =>
            {
                // A refusal is told before HasView is checked, so the player learns of it even
                // after closing the card. The steps for success touch the view and must come after
                // that check.
                if (code is not (int)QuenlorSocialManager.ResCode.Success)
                {
                    FriendRefusal.Tell(code);
                    return;
                }
                if (!HasView)
                    return;
                UIQuickHelper.ShowHint(InvitedHint);
                View._btnInvita.Interactable = false;
            }
        );

    private void OnClickDelete() =>
        UIQuickHelper.ShowMessageBox(
            "Friend_Des24",
            "Friend_Title06",
            () =>
                Friends?.DeleteFriend(
                    Account,
                    code =>
                    {
                        // A failed deletion leaves the card as it was. On success the friend page
                        // is marked for refresh before this card closes, so that the list does not
                        // keep the deleted friend.
                        if (code is not (int)QuenlorSocialManager.ResCode.Success || !HasView)
                            return;
                        UIKV5FriendPanel.Get()?.SetRefreshFriendPage();
                        OnClickClose();
                    }
                ),
            "Friend_Button12",
            showcancel: true,
            strCancel: "CANCEL"
        );

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.OtherPlayerInfo);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_isSetPlayerProfile && HasView)
            SetPlayerDesc(_playerProfile, true);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The base class gets each message first, but its result is dropped: this method returns
        // false on every path.
        base.HandleMessage(msg);
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.HeroDetail }:
                // Hidden rather than closed while the hero detail is up, so the account and the
                // filled view are still there when the detail closes.
                SetActive(false);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.HeroDetail }:
                SetActive(true);
                break;
            case UIMessageGuildMemberInfoSelfAck:
                ShowGuild(
                    PlayerDataManager.GetInstance().GetGuildInfo()?.GetGuildName() ?? "",
                    UIGuildCenterCtrl._s_guild_member_info.GetRank()
                );
                break;
            // Acks for other members are let through untouched: only a successful one (_result 0)
            // for this card's account counts. The new rank shows at once, and the search then
            // reloads the rest.
            case UIMessageGuildSetMemberRankAck { _result: 0 } ack when ack._TargetID == _accountID:
                ShowRank(ack._Rank);
                SearchCard();
                break;
            // The member has left the guild, or been expelled from it: her card no longer offers to manage her.
            case UIMessageLeaveGuildAck { _result: 0 } left when left._PlayerID == _accountID:
                ShowGuild("", 0);
                View._btnGuildManage.Owner.Active = false;
                break;
            case UIMessageReviseName { _result: 0 }:
                UIQuickHelper.ShowHint("Remind_0024");
                View._strTxtPlayerName.text = "";
                break;
            case UIMessageReviseIcon:
                if (PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo() is { } look)
                {
                    // Appearance 0 means that no head was chosen, so the default icon stands in.
                    View._UICommonPlayerView.ShowIcon(look.Appearance == 0 ? UIUtils._defHeroIcon : look.Appearance);
                    View._UICommonPlayerView.SetFrame(look.HeadFrame);
                }
                break;
        }
        return false;
    }
}
