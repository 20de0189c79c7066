using System.Text;

namespace KV5.LocalServer;

/// <summary>
/// The guild rooms' system messages, which the game's events put there: the messaging service that is running hands
/// itself over at its start, and with none the news goes untold.
/// </summary>
internal sealed class GuildRoomNews
{
    public ImService? Service { get; set; }

    /// <summary>Says a system message, the game's JSON of it, in the guild's room.</summary>
    public static void Tell(Transaction transaction, ulong guildId, object message)
    {
        if (transaction.Running<GuildRoomNews>().Service is not { } service)
            return;
        var room = ImService.TeamOf(transaction, guildId);
        service.Post(
            transaction,
            new ImRoomMessage(
                room,
                Guid.NewGuid().ToString(),
                ImMessageTypes.Custom,
                ImService.SystemUser,
                "",
                "",
                "",
                Encoding.UTF8.GetString(Json.Write(message)),
                service.Now
            )
        );
    }
}
