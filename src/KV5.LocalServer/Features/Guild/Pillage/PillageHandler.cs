namespace KV5.LocalServer;

/// <summary>The pillage: the choice of the day's target, its members' defences and the battles against them.</summary>
internal sealed class PillageHandler : Handler<IPlayerAck>
{
    /// <summary>Sets the guild's target of the day, once; every member on line is told.</summary>
    public void GuildSetSimpleWarTarget(ulong targetGuildId)
    {
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        PillageTargets.DemandOfficer(guild.Member(Account.Id)!);
        Refusal.If(PillageTargets.TargetOf(hall, guild) is not null, MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        var target = hall.Find(targetGuildId);
        Refusal.If(
            target is null
                || target.GuildID == guild.GuildID
                || !PillageTargets.CandidatesFor(Transaction, hall, guild).Contains(target),
            MSG_PLAYER_GUILD_MATCH_NOT_EXIST
        );
        guild.Pillage = new PillageWar { TargetGuildID = targetGuildId, SetTime = Transaction.Now };
        Reply.GuildSetSimpleWarTargetAck(Ok);
        foreach (var member in guild.OnlineMembers(Transaction))
            member.Notify.GuildSimpleWarMatchInfoRefreshNotify();
    }

    /// <summary>A member of the guild's target with the defence that an attacker fights.</summary>
    public void FetchPlayerData(ulong playerId, byte fetchType)
    {
        Refusal.If(
            fetchType != (byte)PLAYER_DATA_FETCH_TYPE.PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR,
            MSG_PLAYER_INVALID_TYPE
        );
        var entry = PillageBattles.Defender(Account, playerId);
        Reply.FetchPlayerDataAck(Ok, playerId, fetchType, entry.ToPacket());
    }
}
