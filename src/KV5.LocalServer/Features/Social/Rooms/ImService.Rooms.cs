using System.Security.Cryptography;
using System.Text;

namespace KV5.LocalServer;

/// <summary>How a user shows beside its lines in a room, as the service takes it from the user's account.</summary>
/// <param name="Avatar">The avatar code, "{appearance}_{frame}".</param>
/// <param name="Ext">The game's JSON of what the room shows beside the name, such as the level.</param>
internal sealed record ImRole(string Nick, string Avatar, string Ext);

internal sealed partial class ImService
{
    private const long MillisecondsPerSecond = 1000;

    // Connections of one user kept in one room: more than a player opens, few enough that a lost server's are dropped.
    // One that is dropped is let go from the room too, so that a removal from the room finds every connection in it.
    private const int PresentKept = 8;

    /// <summary>A token that lets the user into the room once.</summary>
    public ImRoomTokenAnswer RoomToken(Transaction transaction, string account, long roomId)
    {
        if (transaction.ImRooms.All.Find(room => room.Id == roomId) is not { } room)
            return new(ImCodes.NotFound, "");
        if (!room.Admits(account))
            return new(ImCodes.Forbidden, "");
        var token = RandomNumberGenerator.GetHexString(32);
        transaction.ImUser(account).RoomTokens[roomId] = Digest(token);
        return new(ImCodes.Success, token);
    }

    /// <summary>
    /// Enters a room with a token of <see cref="RoomToken"/>, on a connection that the room keeps until it leaves, or
    /// until the user's connections in it are more than <see cref="PresentKept"/> and it is the oldest, which is then
    /// let go. The notice of it, with the user's mute, is for the room once the user is in it.
    /// </summary>
    public (ImEnterAnswer Answer, ImRoomNotice? Notice) Enter(
        Transaction transaction,
        string account,
        long roomId,
        string? token,
        string connection
    )
    {
        var user = transaction.ImUser(account);
        if (
            token is not { Length: > 0 }
            || !user.RoomTokens.Remove(roomId, out var digest)
            || !CryptographicOperations.FixedTimeEquals(digest, Digest(token))
        )
            return (new(ImCodes.Unauthorized, null), null);
        if (transaction.ImRooms.All.Find(room => room.Id == roomId) is not { } room || !room.Admits(account))
            return (new(ImCodes.Forbidden, null), null);
        var present = user.Present.TryGetValue(roomId, out var kept) ? kept : user.Present[roomId] = [];
        if (!present.Contains(connection))
            present.Add(connection);
        if (present.Count > PresentKept)
        {
            var dropped = present[..^PresentKept];
            present.RemoveRange(0, dropped.Count);
            Release(transaction, roomId, dropped);
        }

        var mute = room.MuteOf(account, Now);
        var left = mute is { Listed: false } ? Math.Max(1, (mute.Until - Now + 999) / 1000) : 0;
        var notice = new ImRoomNotice(
            roomId,
            ImNoticeTypes.MemberEntered,
            [account],
            account,
            0,
            mute is { Listed: true } ? 1 : 0,
            mute is { Listed: false } ? 1 : 0,
            left
        );
        return (new(ImCodes.Success, new ImRoomInfo(room.Id, room.Name, room.CreatedAt)), notice);
    }

    /// <summary>Forgets the connection that has left the room, or was lost.</summary>
    public static void Leave(Transaction transaction, string account, IEnumerable<long> roomIds, string connection)
    {
        var user = transaction.ImUser(account);
        foreach (var roomId in roomIds)
        {
            if (user.Present.TryGetValue(roomId, out var present) && present.Remove(connection) && present.Count == 0)
                user.Present.Remove(roomId);
        }
    }

    /// <summary>Whether the user may be in the room now: every room but a guild's, and a guild's for its members.</summary>
    public static bool MayBeIn(Transaction transaction, string account, long roomId) =>
        transaction.ImRooms.All.Find(room => room.Id == roomId) is { } room && room.Admits(account);

    /// <summary>Whether the user may be in the room now, and the room still keeps the connection.</summary>
    public static bool Keeps(Transaction transaction, string account, long roomId, string connection) =>
        MayBeIn(transaction, account, roomId)
        && transaction.ImUserToRead(account).Present.TryGetValue(roomId, out var present)
        && present.Contains(connection);

    /// <summary>
    /// Says a text in a room: refused in the system room, where only the service speaks, and when the sender is muted
    /// or the text empty or too long; its banned words masked. The line shows the sender as its account is, whatever
    /// its client said of itself on entering.
    /// </summary>
    public ImSendAnswer Say(Transaction transaction, string account, long roomId, string? clientMsgId, string? text)
    {
        if (
            roomId == SystemRoomId
            || transaction.ImRooms.All.Find(room => room.Id == roomId) is not { } room
            || !room.Admits(account)
        )
            return new(ImCodes.Forbidden, null);
        if (room.MuteOf(account, Now) is not null)
            return new(ImCodes.Muted, null);
        if (CheckLine(text, out var clean) is var refused and not ImCodes.Success)
            return new(refused, null);
        var role = RoleOf(transaction, account);
        var message = new ImRoomMessage(
            roomId,
            clientMsgId is { Length: > 0 and <= 64 } ? clientMsgId : Guid.NewGuid().ToString(),
            ImMessageTypes.Text,
            account,
            role.Nick,
            role.Avatar,
            role.Ext,
            clean,
            Now
        );
        Post(transaction, message);
        return new(ImCodes.Success, message);
    }

    /// <summary>How a player shows in a room, as its client builds it from the player: name, avatar code and level.</summary>
    private static ImRole RoleOf(Transaction transaction, string account)
    {
        var player = transaction.Account(OwnerOf(account)).Player;
        var look = player.GetAppearanceInfo();
        return new(
            player.GetNickName(),
            $"{look.Appearance}_{look.HeadFrame}",
            Encoding.UTF8.GetString(Json.Write(new { lv = player.GetLevel() }))
        );
    }

    /// <summary>Keeps a message in the room's history and sends it to everyone in the room.</summary>
    public void Post(Transaction transaction, ImRoomMessage message)
    {
        var log = transaction.ImRoomLog(message.RoomId).Messages;
        log.Add(message);
        if (log.Count > RoomLogKept)
            log.RemoveRange(0, log.Count - RoomLogKept);
        Broadcast(transaction, message.RoomId, ImNotices.RoomMessage, message);
    }

    /// <summary>
    /// The room's latest messages since a time, of the types asked for (all when none), at most <see cref="MaxHistory"/>:
    /// newest first when reversed, else oldest first.
    /// </summary>
    public static ImRoomMessage[] History(
        Transaction transaction,
        long roomId,
        long since,
        int limit,
        bool reverse,
        int[]? types
    )
    {
        var count = Math.Clamp(limit, 0, MaxHistory);
        var found = transaction
            .ImRoomLog(roomId)
            .Messages.Where(message =>
                message.Time >= since && (types is not { Length: > 0 } || types.Contains(message.Type))
            )
            .TakeLast(count);
        return reverse ? [.. found.Reverse()] : [.. found];
    }

    /// <summary>Mutes a user in a room: for so many seconds, or, with none, on the room's mute list until taken off.</summary>
    public void Mute(Transaction transaction, long roomId, string account, long? seconds)
    {
        var room = RoomOf(transaction, roomId);
        room.Mutes.RemoveAll(mute => mute.Account == account);
        room.Mutes.Add(new ImMute(account, seconds is null, seconds is { } span ? Now + span * 1000 : 0));
        var notice = seconds is { } duration
            ? new ImRoomNotice(roomId, ImNoticeTypes.TempMuted, [account], SystemUser, duration, 0, 1, duration)
            : new ImRoomNotice(roomId, ImNoticeTypes.MuteListAdded, [account], SystemUser, 0, 1, 0, 0);
        Broadcast(transaction, roomId, ImNotices.RoomNotice, notice);
    }

    /// <summary>Lets a muted user speak again.</summary>
    public void Unmute(Transaction transaction, long roomId, string account)
    {
        var room = RoomOf(transaction, roomId);
        var mute = room.MuteOf(account, Now);
        room.Mutes.RemoveAll(kept => kept.Account == account);
        if (mute is null)
            return;
        var type = mute.Listed ? ImNoticeTypes.MuteListRemoved : ImNoticeTypes.TempUnmuted;
        Broadcast(
            transaction,
            roomId,
            ImNotices.RoomNotice,
            new ImRoomNotice(roomId, type, [account], SystemUser, 0, 0, 0, 0)
        );
    }

    /// <summary>The team room of a guild, made when first asked for. Its id, in decimal, is the guild's team id.</summary>
    public static long TeamOf(Transaction transaction, ulong guildId)
    {
        var rooms = transaction.ImRooms;
        if (rooms.All.Find(room => room.GuildId == guildId) is { } known)
            return known.Id;
        var id = rooms.NextTeamId++;
        rooms.All.Add(
            new ImRoom
            {
                Id = id,
                Name = $"Guild {guildId}",
                GuildId = guildId,
                CreatedAt = transaction.Now * MillisecondsPerSecond,
            }
        );
        return id;
    }

    /// <summary>Lets an account into its guild's room.</summary>
    public static void Admit(Transaction transaction, ulong guildId, string account)
    {
        var room = RoomOf(transaction, TeamOf(transaction, guildId));
        if (!room.Members.Contains(account))
            room.Members.Add(account);
    }

    /// <summary>
    /// Keeps an account out of a guild's room from now on: it may no longer enter, speak or read there, and its
    /// connections in the room, on whichever server they are, are taken out of it at once and told so.
    /// </summary>
    public static void Dismiss(Transaction transaction, ulong guildId, string account)
    {
        var roomId = TeamOf(transaction, guildId);
        RoomOf(transaction, roomId).Members.Remove(account);
        if (!transaction.ImUser(account).Present.Remove(roomId, out var present))
            return;
        if (transaction.Running<GuildRoomNews>().Service is { } service)
            service.Release(transaction, roomId, present);
    }

    private void Release(Transaction transaction, long roomId, List<string> connections) =>
        transaction.OnceCommitted(() => Send(outbox.Release(roomId, connections)));

    private static ImRoom RoomOf(Transaction transaction, long roomId) =>
        transaction.ImRooms.All.Find(room => room.Id == roomId)
        ?? throw new ArgumentException($"There is no room {roomId}.", nameof(roomId));

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
