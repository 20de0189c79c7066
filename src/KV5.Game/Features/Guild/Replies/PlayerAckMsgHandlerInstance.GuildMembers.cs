using static KV5.Net.Reply;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;
using static VK5.PLAYER_MSG_RESULT;

namespace KV5.Net;

// A guild's members, and the requests to become one.
public sealed partial class PlayerAckMsgHandlerInstance
{
    private const string ExpelledKey = "Union_Expelled";
    private const string ExpelledTitle = "Union_ExpelledTitle";

    public int GetGuildMemberInfoAck(short Result, CSmartStruct MemberInfoPacket)
    {
        Log.Debug("GetGuildMemberInfoAck {Result}", Result);
        EndWait();
        if (Result == Success)
        {
            var member = MemberInfoPacket.ToObject<CGuildMemberInfo>(DOMF_GUILD_MEMBER_INFO_FULL);
            if (member.GetPlayerID() != Model.GetAccountID())
                return Post(new UIMessageGuildMemberInfoOtherAck(Result, MemberInfoPacket));
            Model.OwnGuildMember = member;
        }
        return Post(new UIMessageGuildMemberInfoSelfAck(Result, MemberInfoPacket));
    }

    public int GetGuildMemberListAck(
        short Result,
        ulong GuildID,
        short Page,
        short PageLen,
        short TotalPage,
        CSmartStruct GuildMemberInfoList
    )
    {
        Log.Debug("GetGuildMemberListAck {Result}", Result);
        EndWait();
        if (Result == Success)
        {
            if (GuildID == Model.Player.GetGuildID())
                Model.GuildMembers = GuildMemberInfoList.ToObject<CGuildMemberInfoList>(
                    DOMF_GUILD_MEMBER_INFO_LIST_FULL
                );
            UIDataTools.OnInitGuildUserData();
        }
        return Post(new UIMessageGuildMemberListInfoAck(Result, GuildMemberInfoList));
    }

    public int QueryKickGuildMemberAck(short Result)
    {
        EndWait();
        Post(new UIMessageQueryKickGuildMemberAck(Result));
        SucceededOrShow(Result, "QueryKickGuildMemberAck failed result:");
        return Handled;
    }

    /// <summary>
    /// A member has joined. The notice says nothing of the guild's count or of the member's record, so both are asked
    /// again, and the guild's screens take them from the replies.
    /// </summary>
    public int GuildMemberAddNotify(ulong PlayerID, CSmartStruct PlayerInfo)
    {
        var guild = Model.Player.GetGuildID();
        if (guild == 0 || PlayerID == Model.GetAccountID())
            return Handled;
        Server.QueryGuildInfo(guild);
        Server.GetGuildMemberList(guild, 0, UIGuildCenterCtrl.MemberPageLength);
        return Handled;
    }

    /// <summary>
    /// A member has gone. For the player himself it means that he was put out, since his own leaving is answered by
    /// its reply: he is told so.
    /// </summary>
    public int GuildMemberLeaveNotify(ulong PlayerID)
    {
        if (PlayerID == Model.GetAccountID())
        {
            EndWait();
            var name = Model.GetGuildInfo()?.GetGuildName() ?? Model.Player.GetGuildName();
            LeaveGuild();
            ChatSystemWrapper.LogoutGuildChatRoom();
            UIQuickHelper.ShowMessageBox(
                string.Format(CultureInfo.InvariantCulture, UIDataTools.GetLocalizedString(ExpelledKey), name),
                ExpelledTitle
            );
        }
        else
        {
            Model.GuildMembers?.GetList().RemoveFirst(member => member.GetPlayerID() == PlayerID);
        }
        return Post(new UIMessageLeaveGuildAck(Success, PlayerID));
    }

    public int GuildMemberOnlineNotify(ulong PlayerID, bool IsOnline)
    {
        if (Model.FindGuildMember(PlayerID) is not { } member)
            return Handled;

        member.SetIsOnline(IsOnline);
        return Post(new UIMessageIsOnlineNotify(PlayerID, IsOnline));
    }

    public int SetGuildMemberRankAck(short Result, ulong TargetID, byte Rank)
    {
        EndWait();
        if (SucceededOrShow(Result, "SetGuildMemberRankAck failed result:"))
            ChangeMember(TargetID, member => member.SetRank(Rank));
        return Post(new UIMessageGuildSetMemberRankAck(Result, TargetID, Rank));
    }

    public int GuildSetMemberTitleAck(short Result, ulong TargetID, uint Title)
    {
        EndWait();
        if (SucceededOrShow(Result, "GuildSetMemberTitleAck failed result:"))
        {
            ChangeMember(TargetID, member => member.SetTitle(Title));
            if (TargetID == Model.GetAccountID())
                Model.OnSetPlayerGuildTitle(Title);
        }
        return Post(new UIMessageGuildSetMemberTitleAck(Result, TargetID, Title));
    }

    /// <summary>
    /// A request to join has come in: the requests are asked for again, so that the dots of Manage and the audit count
    /// it now rather than at the next change of map.
    /// </summary>
    public int NewGuildAffairNotify(GUILD_AFFAIR_INFO AffairInfo)
    {
        UIGuildAuditCtrl.QueryGuildAffairList();
        return Post(new UIMessageNewGuildAffairInfoAck(AffairInfo));
    }

    public int GetGuildAffairListAck(short Result, short Page, short PageLen, short TotalPage, CSmartStruct AffairList)
    {
        EndWait();
        ClearNotice(UIModuleEx.UIGuildAffairAudit);
        if (SucceededOrShow(Result, "GetGuildAffairListAck failed result:"))
        {
            Model.GuildAffairs = AffairList.ToRecord<GUILD_AFFAIR_INFO_LIST>();
            if (Model.GuildAffairs.List.Count is > 0 and var waiting)
                Remind(UIModuleEx.UIGuildAffairAudit, (uint)waiting, nocheck: true);
        }
        return Post(new UIMessageGuildAffairListAck(Result, AffairList));
    }

    public int ProcessGuildAffairAck(short Result, uint AffairID, byte Action)
    {
        EndWait();
        Post(new UIMessageProcessGuildAffairAck(Result, AffairID, Action));
        if (Result == (short)MSG_PLAYER_REACH_MEMBER_COUNT_LIMIT)
            UIQuickHelper.ShowHint(GuildFullHint);
        else if (Result == (short)MSG_PLAYER_TARGET_ALREADY_IN_GUILD)
            UIQuickHelper.ShowMessageBox("Union_126");
        else
            SucceededOrShow(Result, "ProcessGuildAffairAck failed result:");
        return Handled;
    }

    /// <summary>Changes both copies that the client may have of a member.</summary>
    private static void ChangeMember(ulong playerID, Action<CGuildMemberInfo> change)
    {
        if (Model.OwnGuildMember is { } own && own.GetPlayerID() == playerID)
            change(own);
        if (Model.FindGuildMember(playerID) is { } listed)
            change(listed);
    }
}
