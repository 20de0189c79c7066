namespace KV5.LocalServer;

/// <summary>What the messaging service keeps of one of its users: a player's account or a sample player.</summary>
internal sealed class ImUser
{
    public ImCard? Card { get; set; }

    public List<string> Friends { get; init; } = [];

    public List<string> Blacklist { get; init; } = [];

    /// <summary>Those who asked to be friends and have no answer yet, oldest first.</summary>
    public List<string> AskedBy { get; init; } = [];

    /// <summary>
    /// Messages with other users as older saves kept them, in this record, which every change then wrote out whole. They
    /// move to the user's <see cref="ImTalk"/> once the talk is next used, and this stays empty.
    /// </summary>
    public List<ImTalkMessage> Talk { get; init; } = [];

    /// <summary>Digests of the tokens that let the user into a room once, by room id.</summary>
    public Dictionary<long, byte[]> RoomTokens { get; init; } = [];

    /// <summary>
    /// The connections of the user that are in each room, by room id, so that a room can let go of them wherever they
    /// are served once the user may no longer be in it.
    /// </summary>
    public Dictionary<long, List<string>> Present { get; init; } = [];

    /// <summary>Whether the sample players have made themselves known.</summary>
    public bool Greeted { get; set; }
}

/// <summary>
/// The messages of a user with other users, sent and received, oldest first: a record of its own, so that a change to
/// the user's friends, blacklist or card writes none of them. Its owner in the database is the user's account.
/// </summary>
internal sealed class ImTalk
{
    public List<ImTalkMessage> Messages { get; init; } = [];
}

/// <summary>The rooms of the service: the two that everyone enters, and one for each guild.</summary>
internal sealed class ImRooms
{
    public List<ImRoom> All { get; init; } = [];

    public long NextTeamId { get; set; } = ImService.FirstTeamRoomId;
}

internal sealed class ImRoom
{
    public long Id { get; init; }

    public string Name { get; init; } = "";

    public long CreatedAt { get; init; }

    /// <summary>The guild of a team room; 0 for a room that everyone may enter.</summary>
    public ulong GuildId { get; init; }

    /// <summary>Who may enter a team room.</summary>
    public List<string> Members { get; init; } = [];

    public List<ImMute> Mutes { get; init; } = [];

    public bool Admits(string account) => GuildId == 0 || Members.Contains(account);

    /// <summary>The mute on an account that still holds at a time, if any.</summary>
    public ImMute? MuteOf(string account, long now) =>
        Mutes.Find(mute => mute.Account == account && (mute.Listed || mute.Until > now));
}

/// <param name="Listed">On the room's mute list, until taken off it.</param>
/// <param name="Until">The end of a mute for a while, in UTC milliseconds.</param>
internal sealed record ImMute(string Account, bool Listed, long Until);

/// <summary>The latest messages of one room, oldest first. Its owner in the database is the room's id.</summary>
internal sealed class ImRoomLog
{
    public List<ImRoomMessage> Messages { get; init; } = [];
}

/// <summary>The documents of the service, within a transaction.</summary>
internal static class ImStore
{
    extension(Transaction transaction)
    {
        /// <summary>
        /// The user, whose talk from an older save is moved to its own record as it is opened, and whose lists of
        /// accounts from an older save are written as the service writes accounts.
        /// </summary>
        public ImUser ImUser(string account)
        {
            var owner = ImService.OwnerOf(account);
            var user = transaction.Documents.Open<ImUser>(owner);
            if (user.Talk.Count > 0)
            {
                transaction.Documents.Open<ImTalk>(owner).Messages.InsertRange(0, user.Talk);
                user.Talk.Clear();
            }
            foreach (var accounts in new[] { user.Friends, user.Blacklist, user.AskedBy })
                Respell(accounts, account);
            return user;
        }

        /// <summary>
        /// A user only to be read, such as one that a client names, who may be nobody: not kept in memory for this.
        /// </summary>
        public ImUser ImUserToRead(string account) => transaction.Documents.Glance<ImUser>(ImService.OwnerOf(account));

        public ImTalk ImTalk(string account)
        {
            var owner = ImService.OwnerOf(account);
            if (transaction.Documents.Peek<ImUser>(owner).Talk.Count > 0)
                transaction.ImUser(account);
            return transaction.Documents.Open<ImTalk>(owner);
        }

        public ImRooms ImRooms => transaction.Shared<ImRooms>();

        public ImRoomLog ImRoomLog(long roomId) => transaction.Documents.Open<ImRoomLog>((ulong)roomId);
    }

    /// <summary>
    /// An older service took an account in any spelling of its number, such as with leading zeros, and kept it as it
    /// was spelt, where no one could take it off a list again: each is written as the number, once, and what names no
    /// account, or the user itself, goes.
    /// </summary>
    private static void Respell(List<string> accounts, string self)
    {
        if (accounts.TrueForAll(ImService.IsAccount))
            return;
        List<string> respelt =
        [
            .. accounts.Select(ImService.Respelt).OfType<string>().Where(other => other != self).Distinct(),
        ];
        accounts.Clear();
        accounts.AddRange(respelt);
    }
}
