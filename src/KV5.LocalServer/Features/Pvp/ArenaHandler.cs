namespace KV5.LocalServer;

/// <summary>The opponents of the arenas.</summary>
internal sealed class ArenaHandler : Handler<IPlayerAck>
{
    private const byte GuildPillage = 3;

    // TODO(pvp): draw opponents. TODO(guild): the guilds to pillage.
    public void FetchMatchPlayer(byte fetchType, bool isRefresh)
    {
        Refusal.If(fetchType == GuildPillage, MSG_PLAYER_NOT_IN_GUILD);
        Reply.FetchMatchPlayerAck(Ok, fetchType, isRefresh, new OFFLINE_PVP_MATCH_INFO_LIST().ToPacket());
    }
}

/// <summary>Gives a new player the score at which every arena starts.</summary>
internal sealed class ArenaRule : AccountRule
{
    public override void SetUp(Account account)
    {
        account.Player.SetExploit(VK5_MAIN_CONST.PLAYER_INIT_EXPLOIT);
        account.Player.SetAdvanceExploit(VK5_MAIN_CONST.PLAYER_INIT_EXPLOIT);
        account.Player.SetChallengeExploit(VK5_MAIN_CONST.PLAYER_INIT_EXPLOIT);
    }
}
