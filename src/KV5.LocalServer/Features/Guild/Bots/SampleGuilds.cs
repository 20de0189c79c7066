namespace KV5.LocalServer;

/// <summary>
/// Guilds of players who live only on this server. They are taken into the guild hall the first time that it is
/// opened, and live there from then on like any other guild.
/// </summary>
public sealed class SampleGuilds : ServerData
{
    public List<SampleGuild> Guilds = [];
}

/// <summary>One such guild and its members.</summary>
public sealed class SampleGuild
{
    public ulong GuildID;
    public string Name = "";
    public ushort Level = 1;
    public ulong Exp;

    /// <summary>The flag: back piece, back colour, front piece and front colour, a byte each from the top.</summary>
    public uint Icon;

    /// <summary>Bits of <see cref="GUILD_OPTIONS"/>.</summary>
    public uint Option;

    public uint MinPlayerLevel;
    public ushort Region;
    public string Introduction = "";
    public string Bulletin = "";

    /// <summary>The guild's points, of the config's <see cref="GUILD_CONFIG.GuildPointType"/>.</summary>
    public uint Funds;

    /// <summary>Whether its officers take in those who apply when the bots are stepped.</summary>
    public bool ApprovesOnStep;

    public List<SampleMember> Members = [];

    /// <summary>What its members bought in the guild shop lately, oldest first.</summary>
    public List<SamplePurchase> Purchases = [];
}

/// <summary>A member's purchase in the guild shop, so many hours ago.</summary>
public sealed class SamplePurchase
{
    public ulong PlayerID;
    public uint GoodsID;
    public uint Count = 1;
    public uint HoursAgo;
}

/// <summary>A member as others see them.</summary>
public sealed class SampleMember
{
    public ulong PlayerID;
    public string NickName = "";
    public ushort Level = 1;
    public uint Appearance;
    public ushort HeadFrame;
    public uint Exploit;
    public uint BattleScore;

    /// <summary>The member's rank in the guild: 4 the master, 3 an officer, 2 a veteran, 0 and 1 members.</summary>
    public byte Rank;

    public uint Title;
    public uint ActivePoint;
    public uint TechDonation;
    public uint TechDonationWeekly;
    public List<uint> BossScore = [];

    /// <summary>The defence that it fights the pillage with; with none, a team of its level.</summary>
    public List<SampleHero> Heroes = [];

    /// <summary>How long ago the member was last seen; 0 while online.</summary>
    public uint AwayMinutes;
}
