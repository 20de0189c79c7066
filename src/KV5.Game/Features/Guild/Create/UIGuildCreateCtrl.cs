/*
 * Collects the choices for a new guild and sends them as one request. Opening the panel binds the
 * buttons, fills in regions and price, and shows the flag held in the static icon fields of
 * UIGuildIconPanel. Pressing create checks the crystals, then the name, then the wording, and
 * sends only if all three pass. Success arrives as a join notice, which marks the panel finished
 * and closes it; its destruction then tells the guild centre to load the new guild.
 */
namespace VK5UI;

/// <summary>
/// Founding a guild: a name of at most eight characters, an introduction, a flag, a join condition and a region, for a
/// price in crystals. The server's guild-join notice finishes it, and the guild centre then loads the new guild.
/// </summary>
[Panel(UIModuleEx.UIGuildCreate)]
public sealed class UIGuildCreateCtrl()
    : UIPanelBase<UIGuildCreateView>(
        UIModuleEx.UIGuildCreate,
        UIAssetName.ab_UIGuild,
        "UIGuildCreatePanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    public const uint Crystals = 10000003;
    /// <summary>
    /// A localisation key, not the text itself: it is resolved just before sending, so the server
    /// receives readable words.
    /// </summary>
    public const string DefaultIntroduction = "Union_195";
    public const string ShortOfCrystalsHint = "WrongRemind_0013";

    private static readonly Color PriceShort = new Color32(0xD9, 0x48, 0x3F, 0xFF);
    private static readonly Color PriceMet = new Color32(0xFF, 0xF8, 0xE8, 0xFF);

    private uint _create_info_join_anyone;
    /// <summary>
    /// Set by the join notice alone and read in OnDestroy, so closing the form in another way
    /// reports nothing to the centre.
    /// </summary>
    private bool _is_create_finished;
    private string _str_guildName = "";
    private string _str_guildIntroduction = "";
    private List<REGION_CONFIG> _RegionConfigList = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnCloseP.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does, sending nothing.
        View._btnShade.OnClick.AddListener(Close);
        View._btnCreate.OnClick.AddListener(OnClickCreate);
        View._btnFlag.OnClick.AddListener(OnClickFlag);
        View._btnLeft.OnClick.AddListener(() => SetCondition(GuildJoinCondition.Previous(_create_info_join_anyone)));
        View._btnRight.OnClick.AddListener(() => SetCondition(GuildJoinCondition.Next(_create_info_join_anyone)));
        // The field stops at the name's length as it is typed, so that no name is cut without the player seeing it.
        View._inputName.CharacterLimit = GuildSettingsForm.MaxNameLength;
        View._inputName.OnEndEdit.AddListener(_ => CapName());
        View._inputName.OnSubmitted.AddListener(_ => CapName());
        // The field already starts at 0; the call is needed to write the matching label.
        SetCondition(0);
        _RegionConfigList = GuildSettingsForm.Regions();
        GuildSettingsForm.FillRegions(View._dropRegion, _RegionConfigList);
        var cost = ConfigDataManager.GetInstance().GetGuildConfig().CreateGuildCost;
        View._txtPrice.text = cost.ToString(CultureInfo.InvariantCulture);
        // The colour is worked out once, on opening. OnClickCreate compares again, so a balance
        // that changes meanwhile is still judged correctly there.
        View._txtPrice.color = UIDataTools.GetOwnMaterialCount(Crystals) < cost ? PriceShort : PriceMet;
        // The flag shown is the one that founding sends: one chosen earlier in this run, or the default.
        View._flag.SetGuildIcon(FlagToSend);
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        // An orientation change can come before the view exists, so it is skipped then;
        // OnAssetLoaded calls this method at its end to catch up.
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnDestroy()
    {
        // Posted only while the panel is going away, so that the centre starts its query chain
        // after the form has ended.
        if (_is_create_finished)
            UIManagerEx.Post(new UIMessageGuildCenterLeave(UIGuildCenterCtrl.msg_cmd_create));
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // The notice itself counts as success, as no result code is read from it.
            case UIMessageGuildJoinNotifyAck:
                _is_create_finished = true;
                UIQuickHelper.ClosePanel(UIModuleEx.UIGuildAd);
                Close();
                break;
            case UIMessageGuildIconChangeNotify changed:
                // This only redraws the flag. The icon that is sent comes from FlagToSend, not
                // from this message.
                View._flag.SetGuildIcon(changed._curIconID);
                break;
        }
        return false;
    }

    /// <summary>
    /// An icon id of 0 means that none has been chosen. The fields are static, so a choice outlives
    /// this panel and is found again when it reopens.
    /// </summary>
    private static uint FlagToSend =>
        UIGuildIconPanel.s_IconID != 0 ? UIGuildIconPanel.s_IconID : UIGuildIconPanel.s_default_IconID;

    private void SetCondition(uint option)
    {
        _create_info_join_anyone = option;
        GuildSettingsForm.ShowCondition(View._txtCondition, option);
    }

    private void CapName()
    {
        // Ten typed characters become the first eight. The field is written back only when the
        // text really changes.
        var capped = GuildSettingsForm.CapName(View._inputName.Text);
        if (capped != View._inputName.Text)
            View._inputName.Text = capped;
    }

    private void OnClickFlag()
    {
        _str_guildName = View._inputName.Text;
        _str_guildIntroduction = View._inputIntro.Text;
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildIcon, null, UIModuleExShowMode.Fall);
    }

    private void OnClickCreate()
    {
        // Equality is enough: at a price of 500, a player with 500 goes on and one with 499 gets
        // the hint.
        if (
            PlayerDataManager.GetInstance().GetMoneyCount(Crystals)
            < ConfigDataManager.GetInstance().GetGuildConfig().CreateGuildCost
        )
        {
            UIQuickHelper.ShowHint(ShortOfCrystalsHint);
            return;
        }
        // Capped once more, so that the limit holds even if neither of the field's own events has
        // run before the click.
        CapName();
        _str_guildName = View._inputName.Text;
        _str_guildIntroduction = View._inputIntro.Text;
        if (_str_guildName.Length == 0)
        {
            UIQuickHelper.ShowHint("Frame_Des_17");
            return;
        }
        // The introduction is checked as typed; the default text replaces an empty one only
        // afterwards, when the request is built.
        if (UIDataTools.HasIllegalWord(_str_guildName) || UIDataTools.HasIllegalWord(_str_guildIntroduction))
            return;
        // The icon is fixed here, while the other values are read from the fields and the dropdown
        // when the delegate runs.
        var icon = FlagToSend;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryCreateGuild(
                    new GUILD_CREATE_INFO
                    {
                        GuildName = _str_guildName,
                        MinPlayerLevel = 0,
                        GuildIcon = icon,
                        GuildOption = _create_info_join_anyone,
                        Region = GuildSettingsForm.RegionAt(_RegionConfigList, View._dropRegion.value),
                        Introduction =
                            _str_guildIntroduction.Length == 0
                                ? UIDataTools.GetLocalizedString(DefaultIntroduction)
                                : _str_guildIntroduction,
                        Bulletin = "",
                    }
                )
        );
    }
}

/// <summary>The view of <see cref="UIGuildCreateCtrl"/>.</summary>
public sealed class UIGuildCreateView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Button _btnShade = null!;
    public Button _btnCreate = null!;
    public Button _btnFlag = null!;
    public InputField _inputName = null!;
    public InputField _inputIntro = null!;
    public Button _btnLeft = null!;
    public Button _btnRight = null!;
    /// <summary>
    /// Its value is a position in _RegionConfigList, not a region id. RegionAt translates it, and
    /// gives 0 for a position outside the list.
    /// </summary>
    public Localized_Dropdown _dropRegion = null!;
    public LocalizedText _txtCondition = null!;
    public LocalizedText _txtPrice = null!;
    public UIGuildIconView _flag = null!;
}
