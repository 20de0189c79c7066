/*
 * Offers the guild's administration in a small box that closes after any choice. On loading it
 * takes the guild record from its opening parameter and greys the entries by the player's rights.
 * Grey is only a look: the audit and settings handlers test the right again when pressed, and
 * either open their panel or show a hint. Rights come from the member record shared through
 * UIGuildCenterCtrl.
 */
namespace VK5UI;

/// <summary>
/// The guild's administration as a member reaches it: the join requests, the settings, the guild's mail and leaving.
/// What his rank may not do is drawn grey; it still answers, with a word that he may not.
/// </summary>
[Panel(UIModuleEx.UIGuildManage)]
public sealed class UIGuildManageCtrl()
    : UIPanelBase<UIGuildManageView>(
        UIModuleEx.UIGuildManage,
        UIAssetName.ab_UIGuild,
        "UIGuildManageBox",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const string NoRight = "Union_123";

    private CGuildInfo? _guild_info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Null when the opener passes anything but a CGuildInfo; it is handed on to the settings
        // panel as it is.
        _guild_info = _initialParam as CGuildInfo;
        View._imgAudit.SetGray(!Holds(GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST));
        View._imgMail.SetGray(!Holds(GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SEND_MAIL));
        View._imgEdit.SetGray(!Holds(GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_SETTING1));
        View._btnAudit.OnClick.AddListener(() => Then(OnClickAudit));
        View._btnEdit.OnClick.AddListener(() => Then(OnClickEdit));
        View._btnMail.OnClick.AddListener(() => Then(() => { }));
        // No right is tested for leaving; GuildLeave.Ask itself stops a master who still has other
        // members.
        View._btnQuit.OnClick.AddListener(() => Then(() => GuildLeave.Ask("Union_46")));
        View._btnBack.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        // Judged once, on loading; a null list and an empty one both hide the mark.
        View._objAuditTip.Active = UIGuildAuditCtrl._arrair_list is { List.Count: > 0 };
    }

    /// <summary>
    /// Reads the shared record on each call, so a press is judged by the rank held then, not by the
    /// grey drawn earlier.
    /// </summary>
    private static bool Holds(GUILD_RIGHT_TYPE right) =>
        UIDataTools.CheckGuildRight(UIGuildCenterCtrl._s_guild_member_info, right);

    private static void OnClickAudit()
    {
        if (Holds(GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST))
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildAffairAudit, null, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowHint(NoRight);
    }

    private void OnClickEdit()
    {
        if (Holds(GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_SETTING1))
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildSetting, _guild_info, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowHint(NoRight);
    }

    private void Then(Action action)
    {
        // The action runs before the box closes, and the box closes even when the action only
        // showed the hint.
        action();
        OnTryToClose();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildManageCtrl"/>.</summary>
public sealed class UIGuildManageView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button _btnAudit = null!;
    public Image _imgAudit = null!;
    public SceneObject _objAuditTip = null!;
    public Button _btnEdit = null!;
    public Image _imgEdit = null!;
    public Button _btnMail = null!;
    public Image _imgMail = null!;
    public Button _btnQuit = null!;
    public Button _btnBack = null!;
}
