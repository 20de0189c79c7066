namespace KV5.LocalServer;

/// <summary>
/// Players who live only on this server, so that no ranking is empty. The members of the sample guilds are ranked
/// as well, by what those guilds say of them.
/// </summary>
public sealed class RankSamples : ServerData
{
    public List<SampleRanker> Players = [];

    /// <summary>Every sample player's standing. They reached their scores last, so a real player wins a tie.</summary>
    public static IEnumerable<(ulong Id, Standing Standing)> Standings(ServerContent content)
    {
        var guilds = content.Data<SampleGuilds>().Guilds;
        foreach (var guild in guilds)
        foreach (var member in guild.Members)
            yield return (member.PlayerID, Latest(member.ToPlayerInfo(guild)));
        foreach (var sample in content.Data<RankSamples>().Players)
            yield return (
                sample.PlayerID,
                Latest(sample.ToPlayerInfo(guilds.Find(guild => guild.GuildID == sample.GuildID)))
            );
    }

    private static Standing Latest(CPlayerInfo player) => Standing.Of(player, uint.MaxValue);
}

/// <summary>One such player and their records.</summary>
public sealed class SampleRanker
{
    public ulong PlayerID;
    public string NickName = "";
    public ushort Level = 1;
    public uint Appearance;
    public ushort HeadFrame;

    /// <summary>A sample guild that the player belongs to, or 0.</summary>
    public ulong GuildID;

    public uint BattleScore;
    public uint Exploit;
    public uint AdvanceExploit;
    public uint ProductScore;
    public uint Stars;
    public uint TowerFloor;
    public uint MainStage;
    public uint ChallengeWins;
    public uint Wins;
    public uint Losses;

    /// <summary>The score of each race's heroes, from race 1.</summary>
    public List<uint> RaceScores = [];

    public CPlayerInfo ToPlayerInfo(SampleGuild? guild)
    {
        var player = new CPlayerInfo();
        player.SetAccountID(PlayerID);
        player.SetNickName(NickName);
        player.SetLevel(Level);
        player.SetAppearanceInfo(new PLAYER_APPEARANCE_INFO { Appearance = Appearance, HeadFrame = HeadFrame });
        if (guild is not null)
        {
            player.SetGuildID(guild.GuildID);
            player.SetGuildName(guild.Name);
            player.SetGuildIcon(guild.Icon);
        }
        player.SetBattleScore(BattleScore);
        player.SetExploit(Exploit);
        player.SetAdvanceExploit(AdvanceExploit);
        player.SetProductScore(ProductScore);
        var other = player.GetOtherData();
        other.StageStarInfoList = [new() { AreaID = 1, StarCount = Stars }];
        other.ForceHeroScore = [0, .. RaceScores];
        other.OfflinePVPSaveInfo = new() { WinCount = Wins, LossCount = Losses };
        other.ChallengeOfflinePVPSaveInfo = new() { WinCount = ChallengeWins };
        var progress = player.GetStageProgress();
        progress.MaxTowerStageLevel = [TowerFloor];
        progress.MaxMainStageLevel = MainStage;
        return player;
    }
}

/// <summary>How a member of a sample guild is ranked.</summary>
public static class SampleMemberRanks
{
    public static CPlayerInfo ToPlayerInfo(this SampleMember member, SampleGuild guild)
    {
        var player = new CPlayerInfo();
        player.SetAccountID(member.PlayerID);
        player.SetNickName(member.NickName);
        player.SetLevel(member.Level);
        player.SetExploit(member.Exploit);
        player.SetBattleScore(member.BattleScore);
        player.SetAppearanceInfo(
            new PLAYER_APPEARANCE_INFO { Appearance = member.Appearance, HeadFrame = member.HeadFrame }
        );
        player.SetGuildID(guild.GuildID);
        player.SetGuildName(guild.Name);
        player.SetGuildIcon(guild.Icon);
        return player;
    }
}
