namespace KV5.LocalServer;

/// <summary>The player's own record, the clock, and the data that a client keeps on the server.</summary>
internal sealed class PlayerHandler : Handler<IPlayerAck>
{
    private const int MaxNameLength = 32;

    public void GetPlayerData()
    {
        Account.UpdateBattleScore();
        Reply.GetPlayerDataAck(Ok, Player.ToPacket(DOMF_PLAYER_INFO_FOR_SELF));
        Transaction.AfterCommit(() => Session.HoldsPlayer = true);
    }

    public void CreatePlayer(string name)
    {
        Refusal.If(string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength, MSG_PLAYER_INVALID_PARAM);
        Account.CreatePlayer(name);
        Reply.CreatePlayerAck(Ok);
    }

    public void GetPlayerOtherData() => Reply.GetPlayerOtherDataAck(Ok, Player.GetOtherData().ToPacket());

    public void GetServerTime() => Reply.GetServerTimeAck(Ok, Transaction.Now, ServerClock.TimeZone);

    public void GetClientSaveData() => Reply.GetClientSaveDataAck(Ok, Player.GetExtendData().ClientSaveData);

    // The protocol's limit is not applied: a client does not look at the result, so the save would be lost unnoticed.
    public void SetClientSaveData(byte[] data)
    {
        Player.GetExtendData().ClientSaveData = data;
        Reply.SetClientSaveDataAck(Ok);
    }
}
