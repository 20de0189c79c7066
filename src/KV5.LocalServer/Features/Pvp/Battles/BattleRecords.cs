namespace KV5.LocalServer;

/// <summary>The fight logs of one account: each record packed, newest last.</summary>
public sealed class BattleRecordBook
{
    /// <summary>How many records of one battle type are kept; the oldest go first.</summary>
    public const int Kept = 30;

    public uint LastId { get; set; }

    public List<byte[]> Records { get; init; } = [];
}

/// <summary>How features keep and read the records of battles.</summary>
public static class BattleRecords
{
    public const byte DefenceLog = 0;
    public const byte AttackLog = 1;

    /// <summary>
    /// Whether a record belongs to a log: 0 holds the player's defences, 1 the player's attacks, and any other number
    /// the battles of that <see cref="BATTLE_TYPE"/>, both ways.
    /// </summary>
    public static bool InLog(BATTLE_RECORD_INFO record, byte log) =>
        log switch
        {
            DefenceLog => !record.IsAttack,
            AttackLog => record.IsAttack,
            _ => record.BattleType == log,
        };

    public static BATTLE_RECORD_INFO Unpack(byte[] bytes)
    {
        var record = new BATTLE_RECORD_INFO();
        record.ParsePacket(bytes.AsPacket());
        return record;
    }

    extension(Account account)
    {
        /// <summary>
        /// Keeps a record under a new id, dropping the oldest of its battle type past <see cref="BattleRecordBook.Kept"/>.
        /// </summary>
        public uint AddBattleRecord(BATTLE_RECORD_INFO record)
        {
            var book = account.State<BattleRecordBook>();
            record.RecordID = ++book.LastId;
            if (record.RecordTime == 0)
                record.RecordTime = account.Now;
            book.Records.Add(record.ToPacket().ToBytes());
            var kind = book.Records.Select(Unpack).Where(kept => kept.BattleType == record.BattleType).ToList();
            foreach (var old in kind.Take(Math.Max(0, kind.Count - BattleRecordBook.Kept)))
                book.Records.RemoveAll(bytes => Unpack(bytes).RecordID == old.RecordID);
            return record.RecordID;
        }

        /// <summary>The records of one log (see <see cref="InLog"/>), newest first.</summary>
        public List<BATTLE_RECORD_INFO> BattleRecordsOf(byte log) =>
            [.. account.State<BattleRecordBook>().Records.Select(Unpack).Where(record => InLog(record, log)).Reverse()];

        /// <summary>One record; a request that names none of the account's is refused.</summary>
        public BATTLE_RECORD_INFO BattleRecord(uint recordId) =>
            account
                .State<BattleRecordBook>()
                .Records.Select(Unpack)
                .FirstOrDefault(record => record.RecordID == recordId)
            ?? throw new Refusal(MSG_PLAYER_INVALID_PARAM);

        public void ReplaceBattleRecord(BATTLE_RECORD_INFO record)
        {
            var records = account.State<BattleRecordBook>().Records;
            var at = records.FindIndex(bytes => Unpack(bytes).RecordID == record.RecordID);
            if (at >= 0)
                records[at] = record.ToPacket().ToBytes();
        }
    }
}

/// <summary>The fight logs: their lists, one record with its replay, and the rewards of won defences.</summary>
internal sealed class BattleRecordHandler : Handler<IPlayerAck>
{
    public void GetBattleRecordList(byte type)
    {
        // A list leaves out the replays: a client asks for the record that it wants to watch.
        var records = Account.BattleRecordsOf(type);
        foreach (var record in records)
            record.BattleRecord = [];
        Reply.GetBattleRecordListAck(Ok, type, new BATTLE_RECORD_INFO_LIST { List = records }.ToPacket());
    }

    public void GetBattleRecord(byte type, uint recordId) =>
        Reply.GetBattleRecordAck(Ok, type, recordId, Account.BattleRecord(recordId).ToPacket());

    /// <summary>Hands over what the player's side of a record still holds, once.</summary>
    public void PickRewardFromBattleRecord(uint battleRecordId)
    {
        var record = Account.BattleRecord(battleRecordId);
        var own = record.PlayerInfoList?.Find(side => side.AccountID == Account.Id);
        var items = own?.RewardList ?? [];
        Refusal.If(items.Count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var picked = items.Merged();
        own!.RewardList = [];
        Account.ReplaceBattleRecord(record);
        Account.Grant(picked);
        Reply.PickRewardFromBattleRecordAck(Ok, picked.ToItemListPacket());
    }
}
