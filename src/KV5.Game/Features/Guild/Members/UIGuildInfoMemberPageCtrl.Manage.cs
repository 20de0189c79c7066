/*
 * Carries out what the player does to the member whose row was tapped last, which the other half
 * of the class keeps in _cur_member_item. OnManage, handed to the member's card as a callback,
 * checks rank and rights, then opens the management box and fills its data through a one-time
 * listener. The box answers with events that come back to OnRankDone and OnKick, and the title
 * chooser's event reaches OnTitleDone. These only send requests; the rows change once the server's
 * answer reaches HandleMessage.
 */
namespace VK5UI;

// What a member may do to another from his card: the management box, and the rank, title and expulsion that it asks.
public sealed partial class UIGuildInfoMemberPageCtrl
{
    /// <summary>The acting member and the member acted on, handed to the management box.</summary>
    public sealed class UIGuildInfoMemberManageData : GuildMemberPair;

    private const byte MasterRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER;
    private const byte OfficerRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4;

    /// <summary>
    /// Null until a row is tapped. Each handler reads it anew, so it acts on the latest tapped row.
    /// </summary>
    private CGuildMemberInfo? Target => _cur_member_item?._guild_member_info;

    /// <summary>The card's manage button.</summary>
    private void OnManage()
    {
        if (HasView)
            View._objFunction.Active = false;
        if (Target is not { } target)
            return;
        var self = UIGuildCenterCtrl._s_guild_member_info;
        if (target.GetPlayerID() == PlayerDataManager.GetInstance().GetAccountID())
        {
            UIQuickHelper.ShowHint(self.GetRank() == MasterRank ? "Union_235" : "Union_123");
            return;
        }
        if (ManageRefusal(self, target) is { } refusal)
        {
            UIQuickHelper.ShowHint(refusal);
            return;
        }
        // Must be registered before ShowPanel: the box raises this event while loading, passing
        // its own empty pair, and reads the target from it straight afterwards.
        EventListener
            .Get()
            ?.RegistEvent(
                RankLoadedEvent,
                data =>
                {
                    if (data is GuildMemberPair manage)
                    {
                        manage._guild_member_info_self = self;
                        manage._guild_member_info_target = target;
                    }
                    EventListener.Get()?.RemoveEvent(RankLoadedEvent);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildMemberManage, null, UIModuleExShowMode.Fall);
    }

    /// <summary>Why the acting member may not manage the target, or null when he may.</summary>
    public static string? ManageRefusal(CGuildMemberInfo self, CGuildMemberInfo target)
    {
        // The comparison is strict: with the right, rank 3 may manage rank 2 but not another rank
        // 3.
        if (
            UIDataTools.CheckGuildRight(self, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_RANK)
            && target.GetRank() < self.GetRank()
        )
            return null;
        return self.GetRank() == OfficerRank && target.GetRank() >= OfficerRank ? "Union_236" : "Union_123";
    }

    private void OnRankDone(object? data)
    {
        // The pattern matches only a boxed byte, so an int would be ignored. Choosing the present
        // rank sends nothing.
        if (data is byte rank && Target is { } target && rank != target.GetRank())
        {
            UIIndicatorCtrl.AwaitReply(() => Caller.SetGuildMemberRank(target.GetPlayerID(), rank));
        }
    }

    private void OnTitleDone(object? data)
    {
        if (data is uint title && Target is { } target && title != target.GetTitle())
        {
            UIIndicatorCtrl.AwaitReply(() => Caller.GuildSetMemberTitle(target.GetPlayerID(), title));
        }
    }

    private void OnKick()
    {
        if (HasView)
            View._objFunction.Active = false;
        if (Target is not { } target)
            return;
        var self = UIGuildCenterCtrl._s_guild_member_info;
        // Checked again here because the kick arrives as a broadcast without data, after the box
        // has asked for confirmation.
        if (
            target.GetPlayerID() != PlayerDataManager.GetInstance().GetAccountID()
            && UIDataTools.CheckGuildRight(self, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_KICK_MEMBER)
            && target.GetRank() < self.GetRank()
        )
        {
            UIIndicatorCtrl.AwaitReply(() => Caller.QueryKickGuildMember(target.GetPlayerID()));
            UIQuickHelper.ShowHint("Remind_0088");
        }
        else
            UIQuickHelper.ShowHint("Union_123");
    }

    private static CPlayerMsgCaller Caller => NetworkManager.GetInstance().GetPlayerMsgCaller();
}
