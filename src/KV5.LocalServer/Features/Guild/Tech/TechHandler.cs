namespace KV5.LocalServer;

/// <summary>The guild's technologies: their state, donations of items or crystals to them, and the recommended one.</summary>
internal sealed class TechHandler : Handler<IPlayerAck>
{
    public void GetGuildTechInfoList(ulong GuildID)
    {
        var guild = Account.OwnGuild;
        Refusal.If(guild.GuildID != GuildID, MSG_PLAYER_NOT_IN_GUILD);
        Reply.GetGuildTechInfoListAck(Ok, GuildID, guild.ToTechList().ToPacket());
    }

    /// <summary>A technology that no member has donated to yet has no state, and is refused.</summary>
    public void GetGuildTechInfo(uint TechID)
    {
        var tech = Account.OwnGuild.Tech(TechID);
        Refusal.If(tech is null, MSG_PLAYER_INVALID_TECH);
        Reply.GetGuildTechInfoAck(Ok, tech.ToRecord().ToPacket());
    }

    /// <summary>
    /// Adds the level's points of one donation, up to what the level needs; the donor earns personal points, the guild
    /// its points and experience. Once the points are full and the guild can pay, the research starts, which the donor
    /// is shown at once.
    /// </summary>
    public void QueryGuildDonation(uint TechID, bool UseCrystal)
    {
        var rules = Content.GuildRules;
        var guild = Account.OwnGuild;
        var config = rules.TechConfigList.Find(config => config.TechID == TechID);
        Refusal.If(config is null || config.LevelConfig.Count == 0, MSG_PLAYER_INVALID_TECH);
        var tech = guild.Tech(TechID) ?? new GuildTech { TechID = TechID };
        Refusal.If(tech.Level + 1 >= config.LevelConfig.Count, MSG_PLAYER_REACH_MAX);
        Refusal.If(tech.IsResearching, MSG_PLAYER_INVALID_STATUS);
        var level = config.LevelConfig[tech.Level];
        Refusal.If(tech.TechPoint >= level.MaxTechPoint, MSG_PLAYER_REACH_MAX);
        Refusal.If(!level.LimitList.TrueForAll(limit => Meets(guild, limit)), MSG_PLAYER_LIMIT_NOT_MATCH);

        var save = Account.GuildSave;
        if (UseCrystal)
        {
            var prices = Content.PriceList(PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION)?.PriceList ?? [];
            Refusal.If(prices.Count == 0, MSG_PLAYER_INVALID_PARAM);
            var bought = Donations.CrystalCount(Account);
            Account.Spend(
                (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL,
                prices[(int)Math.Min(bought.BuyCount, prices.Count - 1)]
            );
            bought.BuyCount++;
        }
        else
        {
            Donations.Use(Account);
            Account.Spend(level.DonationItemTypeID, level.DonationCount);
        }

        if (guild.Tech(TechID) is null)
            guild.Techs.Add(tech);
        var added = Math.Min(level.DonationTechPoint, level.MaxTechPoint - tech.TechPoint);
        tech.TechPoint += added;
        var member = guild.Member(Account.Id)!;
        member.TechDonation += added;
        member.TechDonationWeekly += added;
        member.ActivePoint += added;
        member.LastLoginTime = Account.Now;
        save.TechDonationDaily += added;
        if (level.DonationGuildPoint > 0)
            Account.Grant(rules.GuildPersonalPointType, level.DonationGuildPoint);
        guild.AddPoints(rules, level.DonationGuildPoint);
        guild.GainExp(Transaction, added);

        Reply.QueryGuildDonationAck(Ok, TechID, tech.TechPoint, added, save.DonationCount, UseCrystal);
        if (GuildClock.TryStart(guild, rules, config, tech, Account.Now))
            Account.Notify.GetGuildTechInfoAck(Ok, tech.ToRecord().ToPacket());
    }

    public void GuildSetRecommendTech(uint TechID)
    {
        var rules = Content.GuildRules;
        var guild = Account.OwnGuild;
        guild.Member(Account.Id)!.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_TECH_MANAGER);
        Refusal.If(!rules.TechConfigList.Exists(config => config.TechID == TechID), MSG_PLAYER_INVALID_TECH);
        guild.RecommendTech = TechID;
        Reply.GuildSetRecommendTechAck(Ok, TechID);
    }

    // A technology of the guild's is the guild's to have; any other condition is the donor's.
    private bool Meets(Guild guild, BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
        limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL
            ? guild.Tech(limit.Param1)?.Level >= limit.Param2
            : TownLimits.Meets(Account, limit);
}
