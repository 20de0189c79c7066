namespace KV5.LocalServer;

/// <summary>What a ranking shows of a player, kept so that a page is made without opening anyone's account.</summary>
public sealed record RankCard(
    string NickName,
    ushort Level,
    uint Appearance,
    ushort HeadIcon,
    ushort HeadFrame,
    ulong GuildID,
    string GuildName,
    uint GuildIcon,
    uint BattleScore,
    uint Exploit,
    uint AdvanceExploit,
    uint Wins,
    uint Losses
)
{
    public static RankCard Of(CPlayerInfo player)
    {
        var look = player.GetAppearanceInfo();
        var arena = player.GetOtherData().OfflinePVPSaveInfo;
        return new(
            player.GetNickName() ?? "",
            player.GetLevel(),
            look?.Appearance ?? 0,
            look?.HeadIcon ?? 0,
            look?.HeadFrame ?? 0,
            player.GetGuildID(),
            player.GetGuildName() ?? "",
            player.GetGuildIcon(),
            player.GetBattleScore(),
            player.GetExploit(),
            player.GetAdvanceExploit(),
            arena?.WinCount ?? 0,
            arena?.LossCount ?? 0
        );
    }

    /// <summary>The player as a client reads a ranking entry.</summary>
    public CPlayerInfo ToPlayerInfo(ulong accountId)
    {
        var player = new CPlayerInfo();
        player.SetAccountID(accountId);
        player.SetNickName(NickName);
        player.SetLevel(Level);
        player.SetAppearanceInfo(
            new PLAYER_APPEARANCE_INFO
            {
                Appearance = Appearance,
                HeadIcon = HeadIcon,
                HeadFrame = HeadFrame,
            }
        );
        player.SetGuildID(GuildID);
        player.SetGuildName(GuildName);
        player.SetGuildIcon(GuildIcon);
        player.SetBattleScore(BattleScore);
        player.SetExploit(Exploit);
        player.SetAdvanceExploit(AdvanceExploit);
        var arena = player.GetOtherData().OfflinePVPSaveInfo ??= new();
        (arena.WinCount, arena.LossCount) = (Wins, Losses);
        return player;
    }
}

/// <summary>A player's card and scores in every ranking, with the time at which each score was reached.</summary>
public sealed class Standing
{
    public RankCard Card { get; set; } = null!;

    /// <summary>By <see cref="RANK_TYPE"/>; 0 where the player is not ranked.</summary>
    public uint[] Scores { get; set; } = new uint[RankKinds.Count];

    /// <summary>When each score was reached: of two equal scores, the earlier one ranks higher.</summary>
    public uint[] Since { get; set; } = new uint[RankKinds.Count];

    public static Standing Of(CPlayerInfo player, uint now)
    {
        var standing = new Standing { Card = RankCard.Of(player) };
        for (var kind = 0; kind < RankKinds.Count; kind++)
        {
            standing.Scores[kind] = RankKinds.ScoreOf(player, (RANK_TYPE)kind);
            standing.Since[kind] = now;
        }
        return standing;
    }
}
