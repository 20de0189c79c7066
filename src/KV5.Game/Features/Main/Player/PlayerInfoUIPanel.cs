/*
 * Runs the life of the player card: setup, tabs, buttons, profile text and messages. OnAssetLoaded
 * binds the buttons, fills the info page, asks the social service for the player's name card and
 * opens the info tab; the settings page is filled only when its tab is first used. Afterwards the
 * page changes through HandleMessage, the name card reply and Tick, which brings in a profile
 * edited elsewhere. Profile text is static, so it outlives a closed panel until GameLoop.Resetting
 * clears it. Logging out or choosing another server ends in a restart of the game.
 */
using KV5.App;
using Quenlor.QSDK;
using QuenlorSocial;
using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// The player's own card: name, id, head, level, VIP, power, guild, last city and main formation on one page, and the
/// device's settings, the servers, gift codes and the versions on the other.
/// </summary>
[Panel(UIModuleEx.PlayerInfo)]
public sealed partial class PlayerInfoUIPanel()
    : UIPanelBase<PlayerInfoUI>(
        UIModuleEx.PlayerInfo,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerInformation",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const string SelectedTab = "btn_Guild_2";
    private const string PlainTab = "btn_Guild_1";
    private static readonly Color PlainTabText = new(171 / 255f, 132 / 255f, 100 / 255f);

    /// <summary>
    /// Stays 0 unless the opening arguments begin with a ulong. It is used for the name card
    /// request, while the page shows the id from PlayerDataManager.
    /// </summary>
    private ulong _accountID;
    private bool _isOwnHero;
    /// <summary>
    /// True once FillSettings has been started for this panel, so its listeners are not added
    /// twice.
    /// </summary>
    private bool _isUpdateSetShow;

    /// <summary>
    /// A static constructor runs once per process, so there is one subscription however many panels
    /// are created. It clears the static profile, which would otherwise carry over into the next
    /// session.
    /// </summary>
    static PlayerInfoUIPanel() =>
        GameLoop.Resetting += static () => (_playerProfile, _isSetPlayerProfile) = (null, false);

    /// <summary>
    /// Shared by all instances; written by the editor's result and by SetPlayerDesc, and read
    /// through GetPlayerProfile.
    /// </summary>
    private static string? _playerProfile;
    /// <summary>
    /// Set after an accepted edit; from then on Tick copies _playerProfile to an open panel.
    /// </summary>
    private static bool _isSetPlayerProfile;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>
    /// False also when there is no GamePlayLead, so buttons that depend on it stay hidden.
    /// </summary>
    private static bool IsOpen(GamePlayLead.SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    /// <summary>Takes a profile that the editor accepted, and puts it on the player's name card.</summary>
    public static void SetPlayerProfile(string value)
    {
        // Assigned before the name card update, so GetPlayerProfile already returns the new text
        // while that runs.
        _playerProfile = value;
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.PlayerProfile);
        _isSetPlayerProfile = true;
    }

    public static string? GetPlayerProfile() => _playerProfile;

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is not null)
        {
            // A parameter that is not an object array throws here. An empty array, or one whose
            // first element is not a ulong, is accepted and leaves _accountID at 0.
            var args = (object[])_initialParam;
            if (args is [ulong id, ..])
                _accountID = id;
        }
        BindButtons();
        // Hidden only for the time being; QuenlorOversea below decides by the account's platform.
        View._btnBindAccount.Owner.Active = false;
        View.BtnExchange.Owner.Active = IsOpen(SYSTEM_GIFTCODE);
        View.BtnSelectServer.Owner.Active = IsOpen(SYSTEM_SELECTSERVER);
        FillInfo();
        // The reply comes through a callback, possibly after the panel has closed, which is why
        // OnSearchOwnOver checks HasView first.
        QuenlorSocialManager.Instance?.friends?.GetUserList(
            [_accountID.ToString(CultureInfo.InvariantCulture)],
            OnSearchOwnOver
        );
        _isOwnHero = true;
        QuenlorOversea();
        RestyleTab(View._tgl_set, false);
        RestyleTab(View._tgl_playInfo, true);
        // Called directly because no toggle has changed yet; it shows the info page and hides the
        // settings page.
        OnTglPlayInfo(true);
        // Has to be paired with the removal in OnDestroy; otherwise the event would keep a
        // destroyed panel alive and call it on the next server change.
        GameInitialConfigDataManager.Get()?.OnSelectedServerChanged += OnSelectedServerChanged;
    }

    protected override void OnDestroy()
    {
        GameInitialConfigDataManager.Get()?.OnSelectedServerChanged -= OnSelectedServerChanged;
        base.OnDestroy();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The flag is static and can be set before this panel's view has loaded, so HasView is
        // needed too.
        if (_isSetPlayerProfile && HasView)
            SetPlayerDesc(_playerProfile, true);
    }

    private void BindButtons()
    {
        var view = View;
        view._btnClose.OnClick.AddListener(OnClickClose);
        view._btnChgName.OnClick.AddListener(OnClickChangName);
        view._btnChgIcon.OnClick.AddListener(OnClickChangIcon);
        view._btnChgFrame.OnClick.AddListener(OnClickChangFrame);
        // Checked once while binding: the button stays as decided here until the panel is opened
        // again.
        view._btnChgFrame.Owner.Active = IsOpen(SYSTEM_HEADFRAME);
        view._btnCommunity.OnClick.AddListener(OnClickCommunity);
        view._btnCustomerService.OnClick.AddListener(OnClickCustomerService);
        // Reads the text at click time, so it copies the id that SetId has put on the page.
        view._btnCopyID.OnClick.AddListener(() => Shell.Clipboard = view._nIDValue.text);
        view._btnPersonalDesc.OnClick.AddListener(() =>
        {
            // Checked at each click, unlike the frame button, so the button stays visible and does
            // nothing while the system is closed.
            if (IsOpen(SYSTEM_PERSONINFO))
                Open(UIModuleEx.PlayerProfile);
        });
        view._btnBindAccount.OnClick.AddListener(OnBindAccount);
        view._btnBugReport.OnClick.AddListener(() => Open(UIModuleEx.PlayerBugReport));
        view._btnHero1.OnClick.AddListener(() => { });
        view._btnHero2.OnClick.AddListener(() => { });
        view._tgl_playInfo.OnValueChanged.AddListener(OnTglPlayInfo);
        view._tgl_set.OnValueChanged.AddListener(OnTglSet);
    }

    /// <summary>
    /// Common way to open another panel from this card, with no parameter and in Fall mode.
    /// </summary>
    private static void Open(UIModuleEx module) => UIQuickHelper.ShowPanel(module, null, UIModuleExShowMode.Fall);

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.PlayerInfo);

    public void OnClickChangName() => Open(UIModuleEx.PlayerNameChg);

    public void OnClickChangIcon() => Open(UIModuleEx.PlayerHead);

    public void OnClickChangFrame() => Open(UIModuleEx.PlayerFrame);

    public void OnClickCommunity() { }

    public void OnClickCustomerService() => Open(UIModuleEx.PlayerLanguageSel);

    private void QuenlorOversea()
    {
        View._btnBugReport.Owner.Active = IsOpen(SYSTEM_DEBUG);
        View._btnHero1.Owner.Active = false;
        View._btnHero2.Owner.Active = false;
        // Offered to guests, to accounts without a platform and when there is no account at all,
        // since the null-conditional read then gives null. Any other platform hides it.
        View._btnBindAccount.Owner.Active = QuenlorSDK.Account?.CurPlatForm is null or Platform.none or Platform.guest;
    }

    private void OnTglPlayInfo(bool value)
    {
        // The flag is ignored, so every change of this toggle leads to the info page.
        _ = value;
        View._root_playInfo.Active = true;
        View._root_set.Active = false;
        RestyleTab(View._tgl_playInfo, true);
        RestyleTab(View._tgl_set, false);
    }

    private void OnTglSet(bool value)
    {
        _ = value;
        View._root_playInfo.Active = false;
        View._root_set.Active = true;
        RestyleTab(View._tgl_set, true);
        RestyleTab(View._tgl_playInfo, false);
        // FillSettings adds listeners and must not run again; later visits only switch the pages.
        if (_isUpdateSetShow)
            return;
        _isUpdateSetShow = true;
        FillSettings();
    }

    private void RestyleTab(Toggle tab, bool selected)
    {
        // Children are found by name, so renaming "Background" or "label" in the template leaves
        // that part of the tab unstyled without an error.
        if (tab.Owner.Find("Background")?.Get<Image>() is { } back)
            back.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, selected ? SelectedTab : PlainTab);
        if (tab.Owner.Find("label")?.Get<LocalizedText>() is { } label)
            label.color = selected ? Color.White : PlainTabText;
    }

    /// <summary>The player's own card at the chat service: its profile text is shown.</summary>
    private void OnSearchOwnOver(object? result)
    {
        // Drops replies that come after the view is gone, have another type or hold no card. One
        // id was asked for, so only the first card is read.
        if (!HasView || result is not List<NameCard> { Count: > 0 } cards)
            return;
        ChatSystemWrapper.UserExpandedData? data;
        try
        {
            data = ChatSystemWrapper.UserExpandedData.Parse(cards[0].expandedData);
        }
        catch (System.Text.Json.JsonException exception)
        {
            // Text that is not valid JSON is logged and the page keeps its profile text; other
            // exceptions pass through.
            Log.Warning("OnSearchOwnOver {Reason}", exception.Message);
            return;
        }
        if (data is not null)
            SetPlayerDesc(data.playerProfile, true);
    }

    /// <summary>Shows the profile text; an empty own profile leaves the page's text in place.</summary>
    public void SetPlayerDesc(string? desc, bool isOwn)
    {
        // While the system is closed, neither the remembered profile nor the page changes.
        if (!IsOpen(SYSTEM_PERSONINFO))
            return;
        // Remembered even when empty. With isOwn and "", _playerProfile becomes "" but the visible
        // text stays; without isOwn, null clears the text.
        _playerProfile = desc;
        if (isOwn && string.IsNullOrEmpty(desc))
            return;
        View._strPersonalDesc.text = desc ?? "";
    }

    public void OnBindAccount()
    {
        Log.Information(
            "OnBindAccount {Guest}",
            QuenlorSDK.Account?.CurPlatForm is null or Platform.none or Platform.guest
        );
        // Binding itself is handed to the main panel; this method only logs whether the account
        // counts as a guest, by the same test that shows the button.
        UIMainPanel.OnGuestLoginCheck(check: true);
    }

    /// <summary>
    /// Success shows a fixed text key, failure the given reason or an empty hint.
    /// </summary>
    public void OnBindCallBack(bool bSuccess, string? strResult) =>
        UIQuickHelper.ShowHint(bSuccess ? "Remind_0051" : strResult ?? "");

    public void OnLogoutCallBack(bool bSuccess, string? strResult)
    {
        if (!bSuccess)
        {
            UIQuickHelper.ShowHint(strResult ?? "");
            return;
        }
        // Account data and the chat session are dropped before the restart, which would otherwise
        // begin with both still in place. A failed logout returns above and changes nothing.
        GameInitialConfigDataManager.Get()?.ClearSerAccountData();
        ChatSystemWrapper.Logout();
        AppCoreEngine.RestartGame();
    }

    /// <summary>For the template to bind: back to the login with the world map chosen.</summary>
    public void OnClickLogoff()
    {
        // Set before the restart so that it is there when the main panel comes up again. Unlike a
        // logout, the stored account data and the chat session are not cleared here.
        UIMainPanel._bShowWorldMap = true;
        AppCoreEngine.RestartGame();
    }

    /// <summary>For the template to bind: the combined settings box.</summary>
    public void OnClickSetting(string value)
    {
        _ = value;
        // The argument plays no part; the box is loaded under this panel's view, or with a null
        // parent if there is none.
        new UIItemSubSettingsController(new(), this).Load(_pViewObject?.Transform);
    }

    /// <summary>
    /// Opens the settings box and leaves the clipboard alone; the id is copied by the listener on
    /// _btnCopyID.
    /// </summary>
    public void OnClickCopy() => OnClickSetting("");

    /// <summary>
    /// Follows the steps of a logout, with two static flags set beforehand so that the restarted
    /// game can tell a server change. The chosen server itself is not read here.
    /// </summary>
    private void OnSelectedServerChanged(ServerConfigurationData? server)
    {
        _ = server;
        UIMainPanel._bShowWorldMap = true;
        GameplayUtils.IsSetingChangServer = true;
        GameInitialConfigDataManager.Get()?.ClearSerAccountData();
        ChatSystemWrapper.Logout();
        AppCoreEngine.RestartGame();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // Messages can come before the view is loaded or after it is gone, and the cases below
        // write to widgets.
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.HeroDetail }:
                // The card is hidden, not closed, while the hero detail panel is open, so it
                // returns in the same state.
                SetActive(false);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.HeroDetail }:
                SetActive(true);
                break;
            case UIMessageGuildMemberInfoSelfAck:
                // Completes the request sent by FillGuild. Without guild info the name is empty,
                // and ShowGuild shows "no guild".
                ShowGuild(Data.GetGuildInfo()?.GetGuildName() ?? "", UIGuildCenterCtrl._s_guild_member_info.GetRank());
                break;
            // Only result 0 matches; a refused name leaves the page alone. SetName("") rereads the
            // nickname from the player data.
            case UIMessageReviseName { _result: 0 }:
                UIQuickHelper.ShowHint("Remind_0024");
                SetName("");
                break;
            case UIMessageGameEasyLink:
                SetName("");
                break;
            case UIMessageReviseIcon:
                // Redraws from the player data whatever the result, so after a refusal the current
                // icon and frame are simply drawn again.
                if (Data.GetPlayerInfo()?.GetAppearanceInfo() is { } look)
                {
                    SetIcon(look.Appearance);
                    SetFrame(look.HeadFrame);
                }
                break;
        }
        // Returned for every message, handled or not; the result of the base call is not passed
        // on.
        return false;
    }
}
