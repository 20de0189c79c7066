using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer;

/// <summary>The live battles of one account: how each ended for it, and the records of the latest.</summary>
public sealed class LiveBattleBook
{
    /// <summary>How many records are kept; the oldest go first.</summary>
    public const int Kept = 30;

    public uint Wins { get; set; }

    public uint Losses { get; set; }

    public uint Draws { get; set; }

    /// <summary>Battles that the account left before they ended.</summary>
    public uint Drops { get; set; }

    /// <summary>Each record packed, newest last.</summary>
    public List<byte[]> Records { get; init; } = [];
}

/// <summary>Keeps a settled live battle with every player who fought it.</summary>
internal static class LiveRecords
{
    public static void Keep(Transaction transaction, BATTLE_RECORD_INFO record)
    {
        foreach (var side in record.PlayerInfoList)
        {
            var book = transaction.Account(side.AccountID).State<LiveBattleBook>();
            switch ((BATTLE_RESULT_TYPE)side.BattleResult)
            {
                case BATTLE_RESULT_TYPE_WIN:
                    book.Wins++;
                    break;
                case BATTLE_RESULT_TYPE_LOSS:
                    book.Losses++;
                    break;
                case BATTLE_RESULT_TYPE_DRAW:
                    book.Draws++;
                    break;
                default:
                    book.Drops++;
                    break;
            }
            book.Records.Add(record.ToPacket().ToBytes());
            book.Records.RemoveRange(0, Math.Max(0, book.Records.Count - LiveBattleBook.Kept));
        }
    }
}
