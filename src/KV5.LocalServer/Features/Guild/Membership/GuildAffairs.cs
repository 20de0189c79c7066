namespace KV5.LocalServer;

/// <summary>Applications to join a guild, and how a player comes to be in one or leaves it.</summary>
internal static class GuildAffairs
{
    /// <summary>
    /// Agrees to an application or turns it down. It is settled either way, unless the guild is full. An applicant who
    /// has joined another guild meanwhile is refused.
    /// </summary>
    public static void Decide(Transaction transaction, GuildHall hall, Guild guild, GuildAffair affair, bool agree)
    {
        if (!agree)
        {
            guild.Affairs.Remove(affair);
            return;
        }
        var rules = transaction.Content.GuildRules;
        Refusal.If(hall.Of(affair.ApplicantID) is not null, MSG_PLAYER_TARGET_ALREADY_IN_GUILD);
        Refusal.If(guild.IsFull(rules), MSG_PLAYER_REACH_MEMBER_COUNT_LIMIT);
        guild.Affairs.Remove(affair);
        Admit(transaction, guild, transaction.Account(affair.ApplicantID));
    }

    /// <summary>The applications that still stand: those of players who have since joined a guild, or waited too long, go.</summary>
    public static List<GuildAffair> Standing(Transaction transaction, GuildHall hall, Guild guild)
    {
        var timeout = transaction.Content.GuildRules.AffairTimeout;
        guild.Affairs.RemoveAll(affair =>
            hall.Of(affair.ApplicantID) is not null || (timeout > 0 && affair.ApplyTime + timeout <= transaction.Now)
        );
        return guild.Affairs;
    }

    /// <summary>Makes the player a member of the lowest rank, and tells him and the members on line.</summary>
    public static void Admit(Transaction transaction, Guild guild, Account account, byte rank = 0)
    {
        var member = new GuildMember
        {
            PlayerID = account.Id,
            Rank = rank,
            JoinTime = transaction.Now,
            LastLoginTime = transaction.Now,
        };
        guild.Members.Add(member);
        var player = account.Player;
        player.SetGuildID(guild.GuildID);
        player.SetGuildName(guild.Name);
        player.SetGuildIcon(guild.Icon);
        player.SetGuildTitle(0);
        account.GuildSave.RecentJoinTime = transaction.Now;
        ImService.Admit(transaction, guild.GuildID, Logins.TidOf(account.Id));

        var shown = member.ToPlayerInfo(guild, transaction).ToPacket(DOMF_PLAYER_INFO_FULL);
        foreach (var other in guild.OnlineMembers(transaction, except: account.Id))
            other.Notify.GuildMemberAddNotify(account.Id, shown);
        account.Notify.GuildJoinNotify(guild.ToGuildInfo(transaction).ToPacket(DOMF_GUILD_INFO_FULL));
        GuildRoomNews.TellEvent(
            transaction,
            guild.GuildID,
            GuildRoomNews.Joined,
            "Union_207",
            account.Id,
            player.GetNickName()
        );
    }

    /// <summary>
    /// Takes the member out of the guild, which is closed once no one is left, and tells the members on line, himself
    /// among them if he was put out.
    /// </summary>
    public static void Remove(Transaction transaction, GuildHall hall, Guild guild, GuildMember member, bool tellHim)
    {
        var name = GuildRoomNews.NameOf(transaction, member);
        guild.Members.Remove(member);
        if (member.Bot is null)
        {
            ImService.Dismiss(transaction, guild.GuildID, Logins.TidOf(member.PlayerID));
            var account = transaction.Account(member.PlayerID);
            var player = account.Player;
            player.SetGuildID(0);
            player.SetGuildName("");
            player.SetGuildIcon(0);
            player.SetGuildTitle(0);
            account.GuildSave.RecentLeaveTime = transaction.Now;
            account.GuildSave.BossInfoList.Clear();
            if (tellHim)
                account.Notify.GuildMemberLeaveNotify(member.PlayerID);
        }
        if (guild.Members.Count == 0)
        {
            hall.Guilds.Remove(guild);
            return;
        }
        foreach (var other in guild.OnlineMembers(transaction))
            other.Notify.GuildMemberLeaveNotify(member.PlayerID);
        GuildRoomNews.TellEvent(transaction, guild.GuildID, GuildRoomNews.Left, "Union_208", member.PlayerID, name);
    }
}
