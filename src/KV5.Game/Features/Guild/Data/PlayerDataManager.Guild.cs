/*
 * Keeps the local copy of the player's guild and applies server answers to it. SetGuildInfo is the
 * entry point: a guild updates the player's guild id and boss list, then either marks the guild
 * part ready during filling or requests the technologies; null clears the guild's traces from the
 * player. The technology handlers all work on GuildTechInfo, whose entries are matched by TechID
 * and created when missing. Player buffs follow a finished upgrade through RefreshGuildTechBuffs.
 */
namespace GamePlay;

// The player's guild, its technology, members and opponents.
public sealed partial class PlayerDataManager
{
    private CGuildInfo? m_guildInfo;
    private CGuildInfoList? m_pGuildPillageListInfo;

    public GUILD_TECH_INFO_LIST GuildTechInfo { get; private set; } = new();

    /// <summary>The player's own record as a member; null until it is fetched.</summary>
    public CGuildMemberInfo? OwnGuildMember { get; set; }

    /// <summary>The members of the player's guild; null until they are fetched.</summary>
    public CGuildMemberInfoList? GuildMembers { get; set; }

    /// <summary>The requests that wait for approval; null until they are fetched.</summary>
    public GUILD_AFFAIR_INFO_LIST? GuildAffairs { get; set; }

    /// <summary>Null without a guild, but an empty guild, with the id 0, just after leaving one.</summary>
    public CGuildInfo? GetGuildInfo() => m_guildInfo;

    /// <summary>
    /// Gives null both when the list has not been fetched and when nobody in it has that id.
    /// </summary>
    public CGuildMemberInfo? FindGuildMember(ulong PlayerID) =>
        GuildMembers?.GetList().Find(member => member.GetPlayerID() == PlayerID);

    public void SetGuildInfo(CGuildInfo? guild)
    {
        m_guildInfo = guild;
        if (guild is null)
        {
            ForgetGuild();
            return;
        }

        Log.Warning("SetGuildInfo, GuildID:{GuildID}", guild.GetGuildID());
        // The id must be stored before RequestGuildTech runs, since that method reads it from the
        // player and does nothing at 0.
        Player.SetGuildID(guild.GetGuildID());
        SetPlayerGuildBossInfo(guild);
        if (IsFilling)
            MarkReady(PLAYER_READY_FLAG.PLAYER_READY_FLAG_GET_GUILD);
        else
            RequestGuildTech(nameof(SetGuildInfo));
    }

    /// <summary>Takes the guild's bosses into the player's list, keeping the player's battle counts.</summary>
    public void SetPlayerGuildBossInfo(CGuildInfo guild)
    {
        var own = OtherData.GuildSaveInfo.BossInfoList;
        // Entries are paired by position, not by id. With two own entries and three from the
        // guild, the first two take only the new stage id and the third is appended; own entries
        // beyond the guild's count stay as they are.
        foreach (var (index, boss) in guild.GetOtherData().BossInfoList.Index())
        {
            if (index < own.Count)
                own[index].BossStageID = boss.BossStageID;
            else
                own.Add(boss);
        }
    }

    public void OnSetPlayerGuildTitle(uint Title)
    {
        // The title is stored first because the refresh is told only which kind of buff changed,
        // not the new title.
        Player.SetGuildTitle(Title);
        Player.UpdataTechData(TechBuffData.BUFFTYPE.BUFFTYPE_GUILDTITLE);
    }

    public CGuildInfoList? GetGuildWarrOpponentsList() => m_pGuildPillageListInfo;

    public void SetGuildWarOpponentsList(CGuildInfoList guilds) => m_pGuildPillageListInfo = guilds;

    public void ClearGuildTechInfo() => GuildTechInfo = new();

    public void GetGuildTechListInfoAck(CSmartStruct Packet) => GuildTechInfo = Packet.ToRecord<GUILD_TECH_INFO_LIST>();

    public void GetGuildTechInfoAck(CSmartStruct Packet)
    {
        var tech = Packet.ToRecord<GUILD_TECH_INFO>();
        Log.Debug("GetGuildTechInfoAck, id:{TechID}, val:{TechPoint}", tech.TechID, tech.TechPoint);
        // Removing and adding moves an updated technology to the end, so its position in the list
        // is not stable.
        GuildTechInfo.TechList.RemoveFirst(listed => listed.TechID == tech.TechID);
        GuildTechInfo.TechList.Add(tech);
    }

    /// <summary>Ends a technology's research.</summary>
    public void OnGuildTechUp(uint TechID, ushort Level)
    {
        var tech = GuildTech(TechID);
        tech.Level = Level;
        tech.Status = (byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_DONATION;
        tech.UpgradeStartTime = 0;
        tech.UpgradeTime = 0;
        // Comes last, so that the buffs are worked out from the new level.
        RefreshGuildTechBuffs();
    }

    public void RefreshGuildTechBuffs() => Player.m_techData?.OnCheckGuildTech(GuildTechInfo);

    public void OnSetGuildTechRecommond(uint TechID)
    {
        if (m_guildInfo is not null)
            GuildTechInfo.RecommendTech = TechID;
    }

    /// <summary>Sets a technology's points. The result is how many it gained; 0 if it was not listed.</summary>
    public void OnGuildDonationAck(uint TechID, uint TechPoint)
    {
        if (m_guildInfo is null)
            return;

        // The points are a new total, not an increase: with 30 stored and 120 received, the entry
        // holds 120, not 150.
        GuildTechInfo.TechList.FindOrAdd(listed => listed.TechID == TechID, new() { TechID = TechID }).TechPoint =
            TechPoint;
    }

    public void OnGuildStartTechUpgradeAck(uint TechID, uint UpgradeTime)
    {
        if (m_guildInfo is null)
            return;

        var tech = GuildTech(TechID);
        tech.Status = (byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_UPGRADE;
        // The start is the server clock as read when the answer is handled; OnGuildTechUp sets
        // both times back to 0.
        tech.UpgradeStartTime = ServerTime.GetTime();
        tech.UpgradeTime = UpgradeTime;
    }

    private GUILD_TECH_INFO GuildTech(uint techID) =>
        GuildTechInfo.TechList.FindOrAdd(tech => tech.TechID == techID, new() { TechID = techID });

    private void ForgetGuild()
    {
        // Read before the id is cleared, or it would always be false. The ready flag is marked
        // only if the player had a guild id while the data was still filling.
        var wasAwaited = Player.GetGuildID() != 0 && IsFilling;
        Player.SetGuildID(0);
        Player.SetGuildIcon(0);
        Player.SetGuildName("");
        ClearGuildTechInfo();
        if (wasAwaited)
            MarkReady(PLAYER_READY_FLAG.PLAYER_READY_FLAG_GET_GUILD);
    }

    private void RequestGuildTech(string occasion)
    {
        if (Player.GetGuildID() == 0)
            return;

        // The answer comes back separately and replaces the whole list through
        // GetGuildTechListInfoAck.
        m_PlayerMsgCaller?.GetGuildTechInfoList(Player.GetGuildID());
        Log.Warning("{Occasion:l} GetGuildTechInfoList, GuildID:{GuildID}", occasion, Player.GetGuildID());
    }
}
