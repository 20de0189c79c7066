using System.Text;

namespace KV5.LocalServer;

/// <summary>
/// The guild rooms' system messages, which the game's events put there: the messaging service that is running hands
/// itself over at its start, and with none the news goes untold.
/// </summary>
internal sealed class GuildRoomNews
{
    public ImService? Service { get; set; }

    /// <summary>The kinds of the guild's own events, as the game's system messages name them.</summary>
    public const int Joined = 11;

    public const int Left = 12;

    public const int RankChanged = 13;

    public const int LevelRose = 14;

    /// <summary>Says that a member joined or left the guild in its room: the text's key, and the member it names.</summary>
    public static void TellEvent(
        Transaction transaction,
        ulong guildId,
        int type,
        string key,
        ulong playerId,
        string name
    ) =>
        Tell(
            transaction,
            guildId,
            new
            {
                MsgType = type,
                Msg = key,
                MsgLevel = 0,
                Info = new { PlayerID = (long)playerId, PlayerName = name },
            }
        );

    /// <summary>
    /// Says a member's new rank in the guild's room: the game names the member it finds by the target's id, and tells a
    /// rise from a fall by the old rank and the new.
    /// </summary>
    public static void TellRankChange(
        Transaction transaction,
        ulong guildId,
        ulong playerId,
        string name,
        int oldRank,
        int newRank
    ) =>
        Tell(
            transaction,
            guildId,
            new
            {
                MsgType = RankChanged,
                Msg = newRank < oldRank ? "Union_210" : "Union_209",
                MsgLevel = 0,
                Info = new
                {
                    PlayerID = (long)playerId,
                    PlayerName = name,
                    TargetID = (long)playerId,
                    TargetName = name,
                    OldRank = oldRank,
                    NewRank = newRank,
                },
            }
        );

    /// <summary>Says the guild's new level in its room.</summary>
    public static void TellLevelRose(Transaction transaction, ulong guildId, int level) =>
        Tell(
            transaction,
            guildId,
            new
            {
                MsgType = LevelRose,
                Msg = "Union_211",
                MsgLevel = 0,
                Info = new { NewLevel = level },
            }
        );

    /// <summary>The name that the guild's events give a member.</summary>
    public static string NameOf(Transaction transaction, GuildMember member) =>
        member.Bot?.NickName ?? transaction.Account(member.PlayerID).Player.GetNickName();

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
