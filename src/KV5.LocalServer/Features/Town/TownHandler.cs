namespace KV5.LocalServer;

/// <summary>The towns of players.</summary>
internal sealed class TownHandler : Handler<IPlayerAck>
{
    public void GetTownInfo(ulong accountId) =>
        Reply.GetTownInfoAck(Ok, accountId, Transaction.Account(accountId).Player.GetTownInfo().ToPacket());
}
