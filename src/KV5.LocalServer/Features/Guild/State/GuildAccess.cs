using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>How features reach the guilds: the hall, the player's own guild and the guild config.</summary>
internal static class GuildAccess
{
    extension(ServerContent content)
    {
        public GUILD_CONFIG GuildRules => content.Record<GUILD_CONFIG>(CONFIG_DATA_TYPE_GUILD_CONFIG);
    }

    extension(Transaction transaction)
    {
        /// <summary>All guilds, with the sample guilds taken in and each brought up to the present.</summary>
        public GuildHall Guilds
        {
            get
            {
                var hall = transaction.Shared<GuildHall>();
                GuildBots.TakeIn(hall, transaction);
                foreach (var guild in hall.Guilds)
                    GuildClock.CatchUp(transaction, guild);
                return hall;
            }
        }
    }

    extension(Account account)
    {
        /// <summary>The player's guild, or null.</summary>
        public Guild? Guild => account.Transaction.Guilds.Of(account.Id);

        /// <exception cref="Refusal">The player is in no guild.</exception>
        public Guild OwnGuild => account.Guild ?? throw new Refusal(MSG_PLAYER_NOT_IN_GUILD);

        /// <summary>The player's own record in the guild.</summary>
        public GuildMember OwnMembership => account.OwnGuild.Member(account.Id)!;

        public PLAYER_GUILD_SAVE_INFO GuildSave => account.Player.GetOtherData().GuildSaveInfo;
    }

    /// <summary>Whether a member's rank holds a right.</summary>
    public static bool Holds(this GuildMember member, GUILD_CONFIG rules, GUILD_RIGHT_TYPE right) =>
        ((rules.RightConfigList.Find(entry => entry.Rank == member.Rank)?.Right ?? 0) & (uint)right) != 0;

    /// <exception cref="Refusal">The member's rank lacks the right.</exception>
    public static void Demand(this GuildMember member, GUILD_CONFIG rules, GUILD_RIGHT_TYPE right) =>
        Refusal.If(!member.Holds(rules, right), MSG_PLAYER_NOT_HAVE_RIGHT);

    /// <summary>The members who are players, and on line, but for one.</summary>
    public static IEnumerable<Account> OnlineMembers(this Guild guild, Transaction transaction, ulong except = 0) =>
        guild
            .Members.Where(member =>
                member.Bot is null && member.PlayerID != except && transaction.Online.ContainsKey(member.PlayerID)
            )
            .Select(member => transaction.Account(member.PlayerID));
}
