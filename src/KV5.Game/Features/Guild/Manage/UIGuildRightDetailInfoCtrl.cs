using static VK5.GUILD_RIGHT_TYPE;

namespace VK5UI;

/// <summary>The table of what each rank may do: a row for each right, with a mark under each rank that holds it.</summary>
[Panel(UIModuleEx.UIGuildRightDetail)]
public sealed class UIGuildRightDetailInfoCtrl()
    : UIPanelBase<UIGuildRightDetailInfoView>(
        UIModuleEx.UIGuildRightDetail,
        UIAssetName.ab_UIGuild,
        "UIGuildRightDetailInfo",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The rows in the order they are made; each new row is placed first, so the table reads upwards.</summary>
    public static readonly GUILD_RIGHT_TYPE[] Rights =
    [
        GUILD_RIGHT_TYPE_SEND_MAIL,
        GUILD_RIGHT_TYPE_SEND_CHAT,
        GUILD_RIGHT_TYPE_VIEW_ONLINE,
        GUILD_RIGHT_TYPE_SET_TITLE,
        GUILD_RIGHT_TYPE_TECH_MANAGER,
        GUILD_RIGHT_TYPE_SET_SETTING2,
        GUILD_RIGHT_TYPE_SET_SETTING1,
        GUILD_RIGHT_TYPE_SET_RANK,
        GUILD_RIGHT_TYPE_KICK_MEMBER,
        GUILD_RIGHT_TYPE_ADD_MEMBER,
        GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST,
    ];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        foreach (var right in Rights)
            new UIGuildRightDetailInfoItemCtrl(right).Load(View._rootItems);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildRightDetailInfoCtrl"/>.</summary>
public sealed class UIGuildRightDetailInfoView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button _btnClose = null!;
    public Transform _rootItems = null!;
}
