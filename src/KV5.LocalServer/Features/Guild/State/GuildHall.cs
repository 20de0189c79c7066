namespace KV5.LocalServer;

/// <summary>Every guild of the server, which all accounts share: the players' own and the bots'.</summary>
internal sealed class GuildHall
{
    /// <summary>The first id of a guild that a player founds; the bots' guilds lie below it.</summary>
    public const ulong FirstFoundedId = 810_001;

    public ulong LastGuildId { get; set; } = FirstFoundedId - 1;

    public uint LastAffairId { get; set; }

    public List<Guild> Guilds { get; init; } = [];

    public Guild? Find(ulong guildId) => guildId == 0 ? null : Guilds.Find(guild => guild.GuildID == guildId);

    /// <summary>The guild of which the player is a member.</summary>
    public Guild? Of(ulong playerId) => Guilds.Find(guild => guild.Member(playerId) is not null);

    public bool IsNameTaken(string name) =>
        Guilds.Exists(guild => string.Equals(guild.Name, name, StringComparison.OrdinalIgnoreCase));
}

/// <summary>One guild, as the server keeps it. Times are server seconds.</summary>
internal sealed class Guild
{
    public ulong GuildID { get; set; }
    public string Name { get; set; } = "";
    public ushort Level { get; set; } = 1;
    public ulong Exp { get; set; }

    /// <summary>The flag: back piece, back colour, front piece and front colour, a byte each from the top.</summary>
    public uint Icon { get; set; }

    /// <summary>Bits of <see cref="GUILD_OPTIONS"/>.</summary>
    public uint Option { get; set; }

    public uint MinPlayerLevel { get; set; }
    public ushort Region { get; set; }
    public string Introduction { get; set; } = "";
    public string Bulletin { get; set; } = "";
    public uint CreateTime { get; set; }

    /// <summary>What the guild owns, by item type: its points above all.</summary>
    public Dictionary<uint, uint> Items { get; init; } = [];

    public List<GuildMember> Members { get; init; } = [];
    public List<GuildAffair> Affairs { get; init; } = [];
    public List<GuildTech> Techs { get; init; } = [];

    /// <summary>By <see cref="GUILD_BOSS_TYPE"/>.</summary>
    public List<GuildBoss> Bosses { get; init; } = [];
    public uint RecommendTech { get; set; }

    /// <summary>The pillage of the day, once an officer has chosen its target.</summary>
    public PillageWar? Pillage { get; set; }

    /// <summary>The latest purchases in the guild shop, oldest first.</summary>
    public List<GuildShopPurchase> ShopLog { get; init; } = [];

    /// <summary>Whether the bots among its officers take in those who apply.</summary>
    public bool ApprovesOnStep { get; set; }

    public uint RecentDayResetTime { get; set; }
    public uint RecentWeekResetTime { get; set; }

    public GuildMember? Member(ulong playerId) => Members.Find(member => member.PlayerID == playerId);

    public GuildMember Master => Members.MaxBy(member => member.Rank)!;

    public GuildTech? Tech(uint techId) => Techs.Find(tech => tech.TechID == techId);

    public uint CountOf(uint itemType) => Items.GetValueOrDefault(itemType);

    public bool HasOption(GUILD_OPTIONS option) => (Option & (uint)option) != 0;
}

/// <summary>A member of a guild: a player of this server, or a bot with a profile of its own.</summary>
internal sealed class GuildMember
{
    public ulong PlayerID { get; set; }

    /// <summary>A <see cref="GUILD_OFFICIAL_RANK_TYPE"/>.</summary>
    public byte Rank { get; set; }

    public uint Title { get; set; }
    public uint TechDonation { get; set; }
    public uint TechDonationWeekly { get; set; }
    public uint JoinTime { get; set; }
    public uint LastLoginTime { get; set; }
    public uint ActivePoint { get; set; }

    /// <summary>The damage done, by <see cref="GUILD_BOSS_TYPE"/>.</summary>
    public List<uint> BossScore { get; init; } = [];

    /// <summary>Set for a bot, which has no account.</summary>
    public BotProfile? Bot { get; set; }
}

/// <summary>How a bot member looks to others.</summary>
internal sealed class BotProfile
{
    public string NickName { get; set; } = "";
    public ushort Level { get; set; } = 1;
    public uint Appearance { get; set; }
    public ushort HeadFrame { get; set; }
    public uint Exploit { get; set; }
    public uint BattleScore { get; set; }
    public bool IsOnline { get; set; }

    /// <summary>The defence that it fights the pillage with; with none, a team of its level.</summary>
    public List<SampleHero> Heroes { get; init; } = [];
}

/// <summary>An application to join, which waits for a member with the right to decide it.</summary>
internal sealed class GuildAffair
{
    public uint AffairID { get; set; }
    public ulong ApplicantID { get; set; }
    public string ApplyMsg { get; set; } = "";
    public uint ApplyTime { get; set; }
}

/// <summary>The state of one of the guild's technologies, once a member has donated to it.</summary>
internal sealed class GuildTech
{
    public uint TechID { get; set; }
    public ushort Level { get; set; }
    public uint TechPoint { get; set; }
    public bool IsResearching { get; set; }
    public uint UpgradeStartTime { get; set; }
    public uint UpgradeTime { get; set; }

    public uint UpgradeEndTime => UpgradeStartTime + UpgradeTime;

    public GUILD_TECH_INFO ToRecord() =>
        new()
        {
            TechID = TechID,
            Status = (byte)(
                IsResearching
                    ? GUILD_TECH_STATUS.GUILD_TECH_STATUS_UPGRADE
                    : GUILD_TECH_STATUS.GUILD_TECH_STATUS_DONATION
            ),
            Level = Level,
            TechPoint = TechPoint,
            UpgradeStartTime = IsResearching ? UpgradeStartTime : 0,
            UpgradeTime = IsResearching ? UpgradeTime : 0,
        };
}
