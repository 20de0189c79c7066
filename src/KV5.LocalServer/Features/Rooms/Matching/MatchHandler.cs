namespace KV5.LocalServer;

/// <summary>The queue for a live battle: a player asks for a kind of battle, and may stop asking.</summary>
internal sealed class MatchHandler : Handler<IPlayerAck>
{
    public void QueryBattleMatch(uint BattleType)
    {
        Refusal.If(Lobby.PlayersFor(BattleType) == 0, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(!Account.HasPlayer, MSG_PLAYER_PLAYER_DATA_NOT_EXIST);
        var waited = Transaction.Running<Lobby>().Seek(Transaction, Session, BattleType);
        Reply.QueryBattleMatchAck(Ok, BattleType, waited);
    }

    public void CancelBattleMatch()
    {
        Transaction.Running<Lobby>().Cancel(Session);
        Reply.CancelBattleMatchAck(Ok);
    }
}
