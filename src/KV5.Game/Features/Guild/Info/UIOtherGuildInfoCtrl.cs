/*
 * Shows another guild by way of two requests, one after the other. Opening the panel with a guild
 * id asks for the guild's info; the answer fills the header and sends for the member list; that
 * answer adds one UIOtherGuildMemberInfoCtrl row per member. An answer with a result other than 0
 * matches no case, so the chain stops there and the panel stays as it was.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>Another guild: its flag, name and level, and its members, each of whom opens their own card.</summary>
[Panel(UIModuleEx.UIOtherGuildInfo)]
public sealed class UIOtherGuildInfoCtrl()
    : UIPanelBase<UIOtherGuildInfoView>(
        UIModuleEx.UIOtherGuildInfo,
        UIAssetName.ab_UIGuild,
        "UIOtherGuildInfo",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const string LevelKey = "Union_198";

    /// <summary>The first page holds every member that a guild can have.</summary>
    public const short MemberPageLength = 200;

    /// <summary>
    /// Kept beyond loading because the member request is sent only when the guild's info has
    /// arrived. 0 means that no guild was given.
    /// </summary>
    private ulong _guildId;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Only a boxed ulong matches: an id passed as int or uint is read as 0, and then no query
        // is sent and the panel stays unfilled.
        _guildId = _initialParam is ulong id ? id : 0;
        if (_guildId != 0)
            NetworkManager.GetInstance().GetPlayerMsgCaller().QueryGuildInfo(_guildId);
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnShade.OnClick.AddListener(OnCloseClick);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildInfoOtherAck { _result: 0, _guildInfo: { } packet }:
                // The answer carries a packed record, which must be turned into an object before
                // its fields can be read.
                var guild = packet.ToObject<CGuildInfo>(DOMF_GUILD_INFO_FULL);
                View.TxtName.text = guild.GetGuildName();
                View.TxtLevel.text =
                    UIDataTools.GetLocalizedString(LevelKey)
                    + guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
                View.GuildIcon.SetGuildIcon(guild.GetGuildIcon());
                // Asked for here rather than on loading, so members are requested only for a guild
                // whose info was received.
                NetworkManager.GetInstance().GetPlayerMsgCaller().GetGuildMemberList(_guildId, 0, MemberPageLength);
                break;
            case UIMessageGuildMemberListInfoAck { _result: 0, _guildMemberInfoList: { } list }:
                var members = list.ToObject<CGuildMemberInfoList>(DOMF_GUILD_MEMBER_INFO_LIST_FULL);
                // Each row gets this panel as its parent controller and loads under the list's
                // root.
                foreach (var member in members.GetList())
                    new UIOtherGuildMemberInfoCtrl(member, this).Load(View.rootItems);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Closes the panel through its module id. The cross, the shade and OnTryToClose all end here.
    /// </summary>
    public void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIOtherGuildInfo);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }
}

/// <summary>The view of <see cref="UIOtherGuildInfoCtrl"/>.</summary>
public sealed class UIOtherGuildInfoView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button btnClose = null!;
    public Transform rootItems = null!;
    public UIGuildIconView GuildIcon = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtLevel = null!;
}
