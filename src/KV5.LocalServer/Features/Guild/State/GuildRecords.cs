/*
 * Builds the protocol's records from the stored guild state, and stored bot members from the
 * sample rows. ToGuildInfo and ToMemberInfo both describe a member through ToPlayerInfo, which
 * fills a fresh record from a bot's profile or, through ToCard, from a player's account, and then
 * adds the guild's own fields. Applications use ToCard alone. ToMember and ToProfile go the other
 * way: the profile they attach is what later marks a member as a bot, both here and wherever
 * accounts are looked up.
 */
namespace KV5.LocalServer;

/// <summary>The protocol's records of a guild and its members, as the server keeps them.</summary>
internal static class GuildRecords
{
    /// <summary>
    /// Turns a sample's away time into server seconds: 30 minutes at time 10,000 give a last login
    /// of 8,200. ToMember cuts an away time longer than the clock down to the clock, so the
    /// unsigned result stops at 0 instead of wrapping round.
    /// </summary>
    private const uint SecondsPerMinute = 60;

    /// <summary>The guild as its members or others see it; its members are fetched apart.</summary>
    public static CGuildInfo ToGuildInfo(this Guild guild, Transaction transaction)
    {
        var rules = transaction.Content.GuildRules;
        // Kept as a list in the order of the members: the sums below reuse it, and the master's
        // entry is found by his position.
        var players = guild.Members.Select(member => member.ToPlayerInfo(guild, transaction)).ToList();
        // The member with the highest rank value. An empty guild would give null here and fail
        // below, so a guild needs at least one member.
        var master = guild.Master;
        var info = new CGuildInfo();
        info.SetGuildID(guild.GuildID);
        info.SetGuildName(guild.Name);
        info.SetGuildLevel(guild.Level);
        info.SetGuildExp(guild.Exp);
        info.SetGuildIcon(guild.Icon);
        info.SetOption(guild.Option);
        info.SetMinPlayerLevel(guild.MinPlayerLevel);
        info.SetRegion(guild.Region);
        info.SetIntroduction(guild.Introduction);
        info.SetBulletin(guild.Bulletin);
        info.SetCreateTime(guild.CreateTime);
        info.SetMemberCount((ushort)guild.Members.Count);
        info.SetMaxMemberCount(guild.MaxMembers(rules));
        info.SetOnlineMemberCount((ushort)guild.Members.Count(member => member.IsOnline(transaction)));
        // A bot counts with the power of its profile, even where ToMemberInfo shows that of its
        // defence.
        info.SetBattleScore((uint)players.Sum(player => (long)player.GetBattleScore()));
        info.SetExploit((uint)players.Sum(player => (long)player.GetExploit()));
        info.SetMasterID(master.PlayerID);
        info.SetMasterInfo(players[guild.Members.IndexOf(master)].ToPacket(DOMF_PLAYER_INFO_FULL));
        var bag = new CItemList();
        // A type whose count has sunk to 0 stays in the guild's items, as when research costs
        // exactly the points held, and gets no pile.
        foreach (var (type, count) in guild.Items.Where(item => item.Value > 0))
        {
            var pile = new CItemInfo();
            pile.SetItemTypeID(type);
            pile.SetPileCount(count);
            bag.GetItemList().Add(pile);
        }
        info.SetItemBag(bag);
        info.SetTechList(guild.ToTechList());
        info.GetExtendData().ShopBuyLog = new() { List = [.. guild.ShopLog.Select(entry => entry.ToRecord())] };
        info.GetOtherData().BossInfoList = guild.ToRecords(transaction);
        info.SetYunXinTID(ImService.TeamOf(transaction, guild.GuildID).ToString(CultureInfo.InvariantCulture));
        return info;
    }

    /// <summary>
    /// Holds just the technologies that have a state; one without a donation is absent rather than
    /// listed at level 0.
    /// </summary>
    public static GUILD_TECH_INFO_LIST ToTechList(this Guild guild) =>
        new() { TechList = [.. guild.Techs.Select(tech => tech.ToRecord())], RecommendTech = guild.RecommendTech };

    /// <param name="asFought">
    /// Whether the member is shown as a foe fights him: a bot's power is then that of the defence that is fought, not
    /// the power of his profile.
    /// </param>
    public static CGuildMemberInfo ToMemberInfo(
        this GuildMember member,
        Guild guild,
        Transaction transaction,
        bool asFought = false
    )
    {
        var info = new CGuildMemberInfo();
        info.SetPlayerID(member.PlayerID);
        var shown = member.ToPlayerInfo(guild, transaction);
        // Has to come before the packing below, which takes the score along. The record is fresh,
        // so neither the profile nor a player's own record changes; a real player keeps his score
        // even when shown as a foe.
        if (asFought && member.Bot is { } bot)
            shown.SetBattleScore(BotDefence.PowerOf(member.PlayerID, bot, transaction.Content));
        info.SetPlayerInfo(shown.ToPacket(DOMF_PLAYER_INFO_FULL));
        info.SetRank(member.Rank);
        info.SetTitle(member.Title);
        info.SetTechDonation(member.TechDonation);
        info.SetTechDonationWeekly(member.TechDonationWeekly);
        info.SetJoinTime(member.JoinTime);
        var online = member.IsOnline(transaction);
        info.SetIsOnline(online);
        // GuildRule renews a player's stored time only after a minute or more, so it can lag
        // behind; whoever is on line is shown as seen now.
        info.SetLastLoginTime(online ? transaction.Now : member.LastLoginTime);
        info.SetActivePoint(member.ActivePoint);
        info.SetBossScore([.. member.BossScore]);
        return info;
    }

    /// <summary>
    /// A bot's flag decides even when false; the lookup among those on line is reached only without
    /// a bot profile.
    /// </summary>
    public static bool IsOnline(this GuildMember member, Transaction transaction) =>
        member.Bot?.IsOnline ?? transaction.Online.ContainsKey(member.PlayerID);

    /// <summary>What others see of a member: a bot's profile, or the few fields of a player's record that they show.</summary>
    public static CPlayerInfo ToPlayerInfo(this GuildMember member, Guild guild, Transaction transaction)
    {
        var shown = new CPlayerInfo();
        if (member.Bot is { } bot)
        {
            shown.SetAccountID(member.PlayerID);
            shown.SetServerID(Realm.ServerId);
            shown.SetNickName(bot.NickName);
            shown.SetLevel(bot.Level);
            shown.SetExploit(bot.Exploit);
            shown.SetBattleScore(bot.BattleScore);
            shown.SetAppearanceInfo(
                new PLAYER_APPEARANCE_INFO { Appearance = bot.Appearance, HeadFrame = bot.HeadFrame }
            );
        }
        else
            shown = transaction.Account(member.PlayerID).Player.ToCard();
        // Set after both branches, since a player's card replaces the record made above and
        // carries no guild fields.
        shown.SetGuildID(guild.GuildID);
        shown.SetGuildName(guild.Name);
        shown.SetGuildIcon(guild.Icon);
        shown.SetGuildTitle(member.Title);
        return shown;
    }

    /// <summary>The few fields of a player's record that others are shown.</summary>
    public static CPlayerInfo ToCard(this CPlayerInfo player)
    {
        // A new record, so that callers can add guild fields or another score without touching the
        // player's own. A field not copied here stays hidden from others.
        var card = new CPlayerInfo();
        card.SetAccountID(player.GetAccountID());
        card.SetServerID(player.GetServerID());
        card.SetQID(player.GetQID());
        card.SetNickName(player.GetNickName());
        card.SetLevel(player.GetLevel());
        card.SetVIPLevel(player.GetVIPLevel());
        card.SetExploit(player.GetExploit());
        card.SetBattleScore(player.GetBattleScore());
        card.SetAppearanceInfo(player.GetAppearanceInfo());
        return card;
    }

    /// <summary>
    /// The applicant is looked up as an account, so he must be a player, not a bot; his card goes
    /// out without guild fields.
    /// </summary>
    public static GUILD_AFFAIR_INFO ToRecord(this GuildAffair affair, Transaction transaction) =>
        new()
        {
            AffairID = affair.AffairID,
            AffairType = (byte)GUILD_AFFAIR_TYPE.GUILD_AFFAIR_JOIN_QUERY,
            ApplicantID = affair.ApplicantID,
            PlayerInfo = transaction.Account(affair.ApplicantID).Player.ToCard().ToPacket(DOMF_PLAYER_INFO_FULL),
            ApplyMsg = affair.ApplyMsg,
            ApplyTime = affair.ApplyTime,
        };

    /// <summary>A bot member from the sample rows; one who is away was last seen so long before the guild was taken in.</summary>
    public static GuildMember ToMember(this SampleMember sample, uint now) =>
        new()
        {
            PlayerID = sample.PlayerID,
            Rank = sample.Rank,
            Title = sample.Title,
            TechDonation = sample.TechDonation,
            TechDonationWeekly = sample.TechDonationWeekly,
            ActivePoint = sample.ActivePoint,
            BossScore = [.. sample.BossScore],
            LastLoginTime = now - Math.Min(now, sample.AwayMinutes * SecondsPerMinute),
            Bot = sample.ToProfile(),
        };

    /// <summary>
    /// Only an away time of exactly 0 puts a bot on line, which agrees with the last login that
    /// ToMember then sets to the present.
    /// </summary>
    public static BotProfile ToProfile(this SampleMember sample) =>
        new()
        {
            NickName = sample.NickName,
            Level = sample.Level,
            Appearance = sample.Appearance,
            HeadFrame = sample.HeadFrame,
            Exploit = sample.Exploit,
            BattleScore = sample.BattleScore,
            IsOnline = sample.AwayMinutes == 0,
            Heroes = [.. sample.Heroes],
        };
}
