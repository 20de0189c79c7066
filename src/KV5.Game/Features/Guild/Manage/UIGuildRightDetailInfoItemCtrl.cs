using static VK5.GUILD_RIGHT_TYPE;

namespace VK5UI;

/// <summary>One right in the table: its name, and a mark for each rank that holds it, from the master down.</summary>
public sealed class UIGuildRightDetailInfoItemCtrl(GUILD_RIGHT_TYPE right)
    : UIControllerBaseEx<UIGuildRightDetailInfoItemView>(UIAssetName.ab_UIGuild, "UIGuildRightDetailInfoItem", null)
{
    private readonly GUILD_RIGHT_TYPE _right_type = right;

    /// <summary>The ranks under the marks, from the first mark to the fifth.</summary>
    public static readonly byte[] MarkRanks = [4, 3, 2, 1, 0];

    public static string LabelKey(GUILD_RIGHT_TYPE right) =>
        right switch
        {
            GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST => "Union_108",
            GUILD_RIGHT_TYPE_ADD_MEMBER => "Union_109",
            GUILD_RIGHT_TYPE_KICK_MEMBER => "Union_110",
            GUILD_RIGHT_TYPE_SET_RANK => "Union_111",
            GUILD_RIGHT_TYPE_SET_SETTING1 => "Union_112",
            GUILD_RIGHT_TYPE_SET_SETTING2 => "Union_113",
            GUILD_RIGHT_TYPE_TECH_MANAGER => "Union_114",
            GUILD_RIGHT_TYPE_SET_TITLE => "Union_115",
            GUILD_RIGHT_TYPE_VIEW_ONLINE => "Union_122",
            GUILD_RIGHT_TYPE_SEND_MAIL => "Union_120",
            GUILD_RIGHT_TYPE_SEND_CHAT => "Union_121",
            _ => "",
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._txtTitle.SetLocalizedString(LabelKey(_right_type));
        for (var mark = 0; mark < View._objMarks.Length && mark < MarkRanks.Length; mark++)
            View._objMarks[mark].Active = (UIDataTools.GetGuildRightWithRank(MarkRanks[mark]) & (uint)_right_type) != 0;
    }
}

/// <summary>The view of <see cref="UIGuildRightDetailInfoItemCtrl"/>.</summary>
public sealed class UIGuildRightDetailInfoItemView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public SceneObject[] _objMarks = [];
}
