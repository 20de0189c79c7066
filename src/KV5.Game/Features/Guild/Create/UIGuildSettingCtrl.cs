/*
 * Edits the settings of an existing guild and keeps the local record in step with the server.
 * Opening copies a guild's values into the widgets and its icon into the static field shared with
 * the icon panel. Pressing OK gathers them into a pending request, which is held until the answer
 * comes. A result of 0 writes that request into the player's guild record, any other result drops
 * it, and the panel closes in both cases.
 */
namespace VK5UI;

/// <summary>
/// A guild's settings, for those whose rank may change them: the introduction, flag, join condition and region. The
/// guild's record takes the changes only once the server has accepted them.
/// </summary>
[Panel(UIModuleEx.UIGuildSetting)]
public sealed class UIGuildSettingCtrl()
    : UIPanelBase<UIGuildSettingView>(
        UIModuleEx.UIGuildSetting,
        UIAssetName.ab_UIGuild,
        "UIGuildSettingPanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private uint _create_info_join_anyone;
    private List<REGION_CONFIG> _RegionConfigList = [];
    /// <summary>
    /// The guild that filled the form. It may have come as the opening parameter, so it need not be
    /// the same object as the player's own record.
    /// </summary>
    private CGuildInfo? _guild_info;

    /// <summary>The settings sent and not yet answered; the record takes them when the server does.</summary>
    private GUILD_CREATE_INFO? _pending;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Only a definite true leaves the introduction editable; a missing GamePlayLead locks it
        // as a refusal does.
        if (GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDINFO) != true)
            View._inputIntro.Interactable = false;
        View._btnClose.OnClick.AddListener(Close);
        View._btnCloseP.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btnOk.OnClick.AddListener(OnClickOK);
        View._btnFlag.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildIcon, null, UIModuleExShowMode.Fall)
        );
        View._btnLeft.OnClick.AddListener(() => SetCondition(GuildJoinCondition.Previous(_create_info_join_anyone)));
        View._btnRight.OnClick.AddListener(() => SetCondition(GuildJoinCondition.Next(_create_info_join_anyone)));

        // The opening parameter wins if it is a guild, then the player's record, then a blank
        // guild, so the code below never meets null.
        _guild_info = _initialParam as CGuildInfo ?? PlayerDataManager.GetInstance().GetGuildInfo() ?? new CGuildInfo();
        SetCondition(_guild_info.GetOption());
        View._txtName.text = _guild_info.GetGuildName();
        View._inputIntro.Text = _guild_info.GetIntroduction();
        // Seeds the shared icon with the present one, so that pressing OK without choosing a flag
        // does not send an icon left over from elsewhere. Without a guild record it becomes 0.
        UIGuildIconPanel.s_IconID = PlayerDataManager.GetInstance().GetGuildInfo()?.GetGuildIcon() ?? 0;
        _RegionConfigList = GuildSettingsForm.Regions();
        GuildSettingsForm.FillRegions(View._dropRegion, _RegionConfigList);
        // An unknown region gives -1, which becomes 0 and selects the first entry; pressing OK
        // would then send that entry's id. If two entries had the same id, the later would be
        // selected.
        View._dropRegion.value = Math.Max(
            0,
            _RegionConfigList.FindLastIndex(region => region.RegionID == _guild_info.GetRegion())
        );
        View._flag.SetGuildIcon(_guild_info.GetGuildIcon());
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageModifyGuildSettingAck ack:
                // What is applied is the request as sent, not the widgets, which the player may
                // have changed while waiting.
                if (ack._result == 0 && _pending is { } sent)
                    Apply(sent);
                _pending = null;
                Close();
                break;
            case UIMessageGuildIconChangeNotify changed:
                View._flag.SetGuildIcon(changed._curIconID);
                break;
        }
        return false;
    }

    private void SetCondition(uint option)
    {
        _create_info_join_anyone = option;
        GuildSettingsForm.ShowCondition(View._txtCondition, option);
    }

    private void OnClickOK()
    {
        // Here the player's own record comes first and the guild that filled the form second, the
        // reverse of the order on opening.
        var record = PlayerDataManager.GetInstance().GetGuildInfo() ?? _guild_info ?? new CGuildInfo();
        var name = View._txtName.text;
        // Only changed text is checked, so wording that the guild already has cannot block a
        // change of, say, its region.
        if (name != record.GetGuildName() && UIDataTools.HasIllegalWord(name))
            return;
        var introduction = View._inputIntro.Text;
        if (introduction != record.GetIntroduction() && UIDataTools.HasIllegalWord(introduction))
            return;
        // The request carries every setting, changed or not. The bulletin has no widget here and
        // is copied from the record, so that it goes back as it was.
        _pending = new GUILD_CREATE_INFO
        {
            GuildName = name,
            MinPlayerLevel = 0,
            GuildIcon = UIGuildIconPanel.s_IconID,
            GuildOption = _create_info_join_anyone,
            Region = GuildSettingsForm.RegionAt(_RegionConfigList, View._dropRegion.value),
            Introduction = introduction,
            Bulletin = record.GetBulletin(),
        };
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().ModifyGuildSetting(_pending)
        );
    }

    /// <summary>The player's guild record takes the settings that the server accepted.</summary>
    private static void Apply(GUILD_CREATE_INFO sent)
    {
        // With no record left there is nothing to update, and the player's icon stays untouched
        // too.
        if (PlayerDataManager.GetInstance().GetGuildInfo() is not { } record)
            return;
        record.SetGuildName(sent.GuildName);
        record.SetIntroduction(sent.Introduction);
        record.SetRegion(sent.Region);
        record.SetGuildIcon(sent.GuildIcon);
        record.SetOption(sent.GuildOption);
        // The player object holds the guild's icon separately from the record, so both must be set
        // together.
        PlayerDataManager.GetInstance().Player.SetGuildIcon(sent.GuildIcon);
    }
}

/// <summary>The view of <see cref="UIGuildSettingCtrl"/>.</summary>
public sealed class UIGuildSettingView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Button _btnOk = null!;
    public Button _btnFlag = null!;
    /// <summary>
    /// A label rather than an input: the name is shown and sent back, but cannot be typed over
    /// here.
    /// </summary>
    public LocalizedText _txtName = null!;
    public InputField _inputIntro = null!;
    public Button _btnLeft = null!;
    public Button _btnRight = null!;
    public Localized_Dropdown _dropRegion = null!;
    public LocalizedText _txtCondition = null!;

    public UIGuildIconView _flag = null!;
}
