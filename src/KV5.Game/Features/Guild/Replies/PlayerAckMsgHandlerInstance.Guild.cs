/*
 * Handles the server's replies about founding, searching, joining and leaving a guild, and about
 * its settings and saved data. A handler typically ends the wait indicator, updates the shared
 * Model where the reply changes it, and posts a UI message through which the panels learn the
 * outcome. SucceededOrShow tells the handlers whether a result is a success. Membership itself is
 * written by GuildJoinNotify, the full guild by QueryGuildInfoAck, and LeaveGuild undoes both the
 * guild data and what hangs on it.
 */
using static KV5.Net.Reply;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;
using static VK5.PLAYER_MSG_RESULT;

namespace KV5.Net;

// Founding, finding, joining and leaving a guild, and its settings.
public sealed partial class PlayerAckMsgHandlerInstance
{
    private const string GuildFullHint = "WrongRemind_0103";

    private static PLAYER_GUILD_SAVE_INFO GuildSave => Model.OtherData.GuildSaveInfo;

    public int QueryCreateGuildAck(short Result)
    {
        EndWait();
        // Posted before the result is examined, so the form hears of failures as well as success.
        Post(new UIMessageCreateGuildResultAck(Result));
        // Short of the price, the server says what the form itself says when it sees it first.
        if ((PLAYER_MSG_RESULT)Result == MSG_PLAYER_NOT_ENOUGH_CREDIT)
            UIQuickHelper.ShowHint(UIGuildCreateCtrl.ShortOfCrystalsHint);
        else
            SucceededOrShow(Result, "QueryCreateGuildAck failed result:");
        return Handled;
    }

    public int SearchGuildAck(short Result, short Page, short PageLen, short TotalPage, CSmartStruct GuildListData)
    {
        Log.Debug("SearchGuildAck {Result}", Result);
        EndWait();
        // The result is passed on unchecked and the list still packed; whoever receives the
        // message has to test the one before reading the other.
        return Post(new UIMessageSearchGuildListAck(Result, GuildListData));
    }

    public int QueryGuildInfoAck(short Result, CSmartStruct GuildInfo)
    {
        EndWait();
        // A failed query drops the stored guild whatever the reason, but the chat name is updated
        // just for the two results that say there is no guild. No message is posted in this case.
        if (Result != Success)
        {
            Model.SetGuildInfo(null);
            if ((PLAYER_MSG_RESULT)Result is MSG_PLAYER_NOT_IN_GUILD or MSG_PLAYER_GUILD_NOT_EXIST)
                ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Guild);
            return Handled;
        }

        var guild = GuildInfo.ToObject<CGuildInfo>(DOMF_GUILD_INFO_FULL);
        // The same reply serves queries about other guilds. A guild that is not the player's own
        // is handed on in its packet and must not overwrite the model.
        if (guild.GetGuildID() != Model.Player.GetGuildID())
            return Post(new UIMessageGuildInfoOtherAck(Result, GuildInfo));

        // The guild is stored before the chat room is launched and before the panels are told, so
        // both find the new data in the model.
        Model.SetGuildInfo(guild);
        ChatSystemWrapper.LaunchGuidChatRoom();
        return Post(new UIMessageGuildInfoAck(Result));
    }

    public int QueryJoinGuildAck(short Result)
    {
        EndWait();
        Post(new UIMessageJoinGuildAck(Result));
        // Refusals with a text of their own are handled case by case; the default covers success
        // and the remaining failures.
        switch ((PLAYER_MSG_RESULT)Result)
        {
            case MSG_PLAYER_TARGET_ALREADY_IN_GUILD:
                UIQuickHelper.ShowMessageBox("Union_127");
                break;
            case MSG_PLAYER_REACH_MEMBER_COUNT_LIMIT or MSG_PLAYER_GUILD_MEMBER_FULL:
                UIQuickHelper.ShowHint(GuildFullHint);
                break;
            case MSG_PLAYER_LIMIT_NOT_MATCH:
                UIQuickHelper.ShowHint("WrongRemind_0113");
                break;
            // The cooldown is counted from the leave time that LeaveGuild stamps.
            case MSG_PLAYER_IN_COOLDOWN:
                UIGuildJoinCtrl.ShowCooldown(GuildSave.RecentLeaveTime);
                break;
            case MSG_PLAYER_LEVEL_NOT_MATCH:
                UIQuickHelper.ShowHint("WrongRemind_0080");
                break;
            default:
                // Success records the join time alone; the guild's ID, icon and name come with
                // GuildJoinNotify.
                if (SucceededOrShow(Result, "QueryJoinGuildAck failed result:"))
                    GuildSave.RecentJoinTime = ServerTime.GetTime();
                break;
        }
        return Handled;
    }

    public int GuildJoinNotify(CSmartStruct GuildInfoPacket)
    {
        var guild = GuildInfoPacket.ToObject<CGuildInfo>(DOMF_GUILD_INFO_FULL);
        // The ID has to be on the player for QueryGuildInfoAck to recognise the guild as their own
        // when its full data arrives.
        Model.Player.SetGuildID(guild.GetGuildID());
        Model.Player.SetGuildIcon(guild.GetGuildIcon());
        Model.Player.SetGuildName(guild.GetGuildName());
        return Post(new UIMessageGuildJoinNotifyAck(guild.GetGuildID(), guild.GetGuildName(), guild.GetGuildIcon()));
    }

    public int QueryLeaveGuildAck(short Result)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryLeaveGuildAck failed result:"))
        {
            // Local guild data is cleared before the message goes out, so panels reacting to it no
            // longer find the old guild. A failed leave changes nothing but is still posted.
            LeaveGuild();
            GuildSave.BossInfoList.Clear();
        }
        return Post(new UIMessageLeaveGuildAck(Result, Model.GetAccountID()));
    }

    public int GetGuildSaveInfoAck(short Result, CSmartStruct DataPacket)
    {
        EndWait();
        // The saved data is parsed on success alone; after a failure the earlier values stand, and
        // the posted result tells the two apart.
        if (SucceededOrShow(Result, "GetGuildSaveInfoAck Error:"))
            GuildSave.ParsePacket(DataPacket);
        return Post(new UIMessageGetGuildSaveInfoAck(Result));
    }

    public int GetGuildItemInfoAck(short Result, uint ItemTypeID, uint ItemCount)
    {
        EndWait();
        // Unlike most replies here, a failure is not posted, so a panel waiting for the item count
        // hears nothing of it.
        return SucceededOrShow(Result, "GetGuildItemInfoAck failed result:")
            ? Post(new UIMessageGetGuildItemInfoAck(Result, ItemTypeID, ItemCount))
            : Handled;
    }

    public int SetGuildBulletinAck(short Result, string Bulletin) =>
        Post(new UIMessageSetGuildBulletinAck(Result, Bulletin));

    public int ModifyGuildSettingAck(short Result)
    {
        EndWait();
        Post(new UIMessageModifyGuildSettingAck(Result));
        SucceededOrShow(Result, "ModifyGuildSettingAck failed result:");
        return Handled;
    }

    private static void LeaveGuild()
    {
        // Leaving stores an empty guild, whereas a failed query stores null, so readers of the
        // model must cope with both.
        Model.SetGuildInfo(new CGuildInfo());
        Model.ClearGuildTechInfo();
        // Has to follow the clearing of the tech info, so that the buffs are refreshed without the
        // old guild's techs.
        Model.RefreshGuildTechBuffs();
        // An empty list keeps the target choice from showing the former guild's candidates, since
        // that panel shows a stored list that has entries.
        Model.SetGuildWarOpponentsList(new CGuildInfoList());
        GuildSave.RecentLeaveTime = ServerTime.GetTime();
    }
}
