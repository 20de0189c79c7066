namespace KV5.LocalServer;

/// <summary>Tells the members of a player's guild who are in the game when he comes into it and when he leaves it.</summary>
internal sealed class GuildPresence : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not (CameOnline or WentOffline))
            return;
        var transaction = account.Transaction;
        // Being seen changes nothing of the hall, so it is looked at without being opened for writing.
        if (transaction.Documents.Peek<GuildHall>(0).Of(account.Id) is not { } guild)
            return;
        foreach (var other in guild.OnlineMembers(transaction, except: account.Id))
            other.Notify.GuildMemberOnlineNotify(account.Id, happening is CameOnline);
    }
}
