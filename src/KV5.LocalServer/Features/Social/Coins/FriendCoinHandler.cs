using static VK5.EVENT_ACTION_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Pays for the friend points that friends sent, up to the day's limit, and takes the count of points sent. What the
/// client asks for is checked against the messaging service's history, never taken on its word.
/// </summary>
internal sealed class FriendCoinHandler : Handler<IPlayerAck>
{
    /// <summary>Collects points: as many as asked, as far as friends sent them today and the day's limit allows.</summary>
    public void PickFriendCoin(uint PickCount)
    {
        Refusal.If(PickCount == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var general = Content.General;
        Refusal.If(general.FriendCoinType == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        var day = Account.State<FriendCoinDay>();
        Refusal.If(day.Picked >= general.MaxFriendCoinDaily, MSG_PLAYER_REACH_MAX);
        var account = FriendCoins.ImAccount(Account.Id);
        var sent = FriendCoins.SendersSince(Transaction, account, FriendCoins.DayStart(Transaction, Account.Now));
        var waiting = (uint)Math.Max(0, sent - (int)day.Picked);
        Refusal.If(waiting == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var count = Math.Min(PickCount, Math.Min(waiting, general.MaxFriendCoinDaily - day.Picked));
        day.Picked += count;
        Account.Grant([new SIMPLE_ITEM_INFO { ItemTypeID = general.FriendCoinType, Count = count }]);
        Reply.PickFriendCoinAck(Ok, count);
    }

    /// <summary>Marks a point sent to a friend on the game port: once a day to each.</summary>
    public void SendFirendCoin(ulong TargetPlayerID)
    {
        var account = FriendCoins.ImAccount(Account.Id);
        var target = FriendCoins.ImAccount(TargetPlayerID);
        Refusal.If(!Transaction.ImUser(account).Friends.Contains(target), MSG_PLAYER_PLAYER_DATA_NOT_EXIST);
        Refusal.If(!Account.State<FriendCoinDay>().SentTo.Add(TargetPlayerID), MSG_PLAYER_REACH_MAX);
        Reply.SendFirendCoinAck(Ok, TargetPlayerID);
    }

    /// <summary>
    /// The friend-coin event action: the client reports points sent. It counts no more than the points that the
    /// account's friends were sent today. Sending pays nothing.
    /// </summary>
    public static void ReportSends(Account account, uint count)
    {
        Refusal.If(count == 0, MSG_PLAYER_INVALID_EVENT_ACTIONID);
        var transaction = account.Transaction;
        var sent = FriendCoins.SentSince(
            transaction,
            FriendCoins.ImAccount(account.Id),
            FriendCoins.DayStart(transaction, account.Now)
        );
        var day = account.State<FriendCoinDay>();
        Refusal.If(day.Reported + count > sent, MSG_PLAYER_INVALID_EVENT_ACTIONID);
        day.Reported += count;
    }

    /// <summary>Whether an event action is the friend-coin report, which belongs to no map event.</summary>
    public static bool IsReport(uint EventID, uint ActionID) =>
        EventID == 0 && ActionID == (uint)EVENT_ACTION_TYPE_SEND_FRIEND_COIN;
}
