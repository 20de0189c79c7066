/*
 * Fills one row of the help panel when its asset loads, from a help request and the guild member
 * who made it. UIGuildInfoInfoHelpCtrl finds that member by player id in its guild list and passes
 * null when there is no match. The row is filled only once, so the panel destroys and rebuilds its
 * rows to show new counts.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>One member's request for help: his head and name, the building and its next level, and the helps so far.</summary>
public sealed class UIGuildInfoInfoHelpItemCtrl(GUILD_HELP_INFO request, CGuildMemberInfo? member)
    : UIControllerBaseEx<UIGuildInfoInfoHelpItemView>(UIAssetName.ab_UIGuild, "UIGuildInfoInfoHelpItem", null)
{
    private const string BuildingKey = "Union_05";

    private readonly GUILD_HELP_INFO? _help_info = request;
    private readonly CGuildMemberInfo? _guild_member_info = member;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The width the bar has on loading counts as full, so it has to be read before the bar is
        // shrunk below.
        var full = View._rectBar.SizeDelta;
        // Without the asking member nothing is filled in, not even the count or the building, and
        // the row keeps the look its asset came with.
        if (_help_info is not { } help || _guild_member_info is not { } asking)
            return;
        var player = asking.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        View._txtName.text = player.GetNickName();
        var look = player.GetAppearanceInfo();
        View._icon.ShowIcon(look?.Appearance ?? 0);
        View._icon.SetFrame(look?.HeadFrame ?? 0);
        // With 3 helps of 10 the bar gets 0.3 of its full width; the height is left alone. A
        // request that wants 0 helps shows a full bar.
        View._rectBar.SizeDelta = new Vector2(Progress(help.HelpCount, help.MaxHelpCount) * full.X, full.Y);
        View._txtCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", help.HelpCount, help.MaxHelpCount);
        // The level named is the one being worked towards: a building at level 4 is shown with 5.
        View._txtBuilding.text = string.Format(
            CultureInfo.InvariantCulture,
            UIDataTools.GetLocalizedString(BuildingKey),
            BuildingName(help.BuildingTypeID),
            help.BuildingLevel + 1
        );
    }

    /// <summary>The helps received against those wanted, held within 0 and 1.</summary>
    public static float Progress(byte helps, byte most) => most == 0 ? 1 : Math.Clamp((float)helps / most, 0, 1);

    /// <summary>
    /// A type that the town config does not list gives an empty name, so the sentence is still
    /// built, with a gap where the building would stand.
    /// </summary>
    public static string BuildingName(uint typeId) =>
        ConfigDataManager.GetInstance().GetTownConfig().BuildingConfigList.Find(building => building.TypeID == typeId)
            is { } building
            ? UIDataTools.GetLocalizedString(building.Name)
            : "";
}

/// <summary>The view of <see cref="UIGuildInfoInfoHelpItemCtrl"/>.</summary>
public sealed class UIGuildInfoInfoHelpItemView : UIViewBaseEx
{
    public UICommonPlayerView _icon = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtBuilding = null!;
    public LocalizedText _txtCount = null!;
    public RectTransform _rectBar = null!;
}
