/*
 * Turns a creation request into a guild in the hall with the requesting account as its master. The
 * request passes the membership, name and settings checks first, then the crystal cost is spent,
 * and only then is the guild built, added and given its founder through GuildAffairs.Admit.
 * CheckSettings depends only on its arguments, so a change of settings can be held to the same
 * terms.
 */
namespace KV5.LocalServer;

/// <summary>Founding a guild, of which the founder is the master.</summary>
internal sealed class FoundingHandler : Handler<IPlayerAck>
{
    /// <summary>The flag of a guild that names none: the pennant in royal blue with a gold star.</summary>
    public const uint DefaultFlag = 0x4C5CE8EC;

    public const int MaxNameLength = 8;
    public const int MaxTextLength = 200;

    public void QueryCreateGuild(GUILD_CREATE_INFO CreateInfo)
    {
        var hall = Transaction.Guilds;
        Refusal.If(hall.Of(Account.Id) is not null, MSG_PLAYER_ALREADY_IN_GUILD);
        // A missing name becomes empty and fails the length check; the trimmed form is what is
        // measured, compared and stored.
        var name = CreateInfo.GuildName?.Trim() ?? "";
        Refusal.If(name.Length is 0 or > MaxNameLength, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(hall.IsNameTaken(name), MSG_PLAYER_GUILD_NAME_ALREADY_EXIST);
        CheckSettings(Content, CreateInfo);
        // Spending follows the checks above, so a request that they refuse has cost nothing.
        Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, Content.GuildRules.CreateGuildCost);

        // The counter holds the last id given: at 7, this guild gets 8.
        var guild = new Guild
        {
            GuildID = ++hall.LastGuildId,
            Name = name,
            Icon = CreateInfo.GuildIcon == 0 ? DefaultFlag : CreateInfo.GuildIcon,
            Option = CreateInfo.GuildOption,
            MinPlayerLevel = CreateInfo.MinPlayerLevel,
            Region = CreateInfo.Region,
            Introduction = CreateInfo.Introduction ?? "",
            Bulletin = CreateInfo.Bulletin ?? "",
            CreateTime = Account.Now,
            RecentDayResetTime = Account.Now,
            RecentWeekResetTime = Account.Now,
        };
        hall.Guilds.Add(guild);
        Reply.QueryCreateGuildAck(Ok);
        // The guild has no members until this call, while code such as BossesOf reads its Master.
        GuildAffairs.Admit(Transaction, guild, Account, (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER);
    }

    /// <summary>The settings that founding and changing a guild share: its terms of joining, region and texts.</summary>
    public static void CheckSettings(ServerContent content, GUILD_CREATE_INFO settings)
    {
        // The whole value is compared, not single bits, so both options set together are refused.
        Refusal.If(
            settings.GuildOption
                is not (
                    0
                    or (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE
                    or (uint)GUILD_OPTIONS.GUILD_OPTION_REJECT_JOIN
                ),
            MSG_PLAYER_INVALID_PARAM
        );
        // Region 0 passes without a lookup.
        Refusal.If(
            settings.Region != 0
                && !content
                    .Record<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_RANK_CONFIG)
                    .RegionConfigList.Exists(region => region.RegionID == settings.Region),
            MSG_PLAYER_INVALID_PARAM
        );
        // A null text counts as length 0; 200 characters pass and 201 are refused.
        Refusal.If(
            (settings.Introduction?.Length ?? 0) > MaxTextLength || (settings.Bulletin?.Length ?? 0) > MaxTextLength,
            MSG_PLAYER_INVALID_PARAM
        );
    }
}
