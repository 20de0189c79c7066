namespace KV5.LocalServer;

/// <summary>Changing a guild's flag, name, texts and terms of joining.</summary>
internal sealed class SettingsHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// Needs the right to change the settings, and for a new name the master's right as well. An empty bulletin
    /// leaves the bulletin as it is, which has a request of its own.
    /// </summary>
    public void ModifyGuildSetting(GUILD_CREATE_INFO GuildSetting)
    {
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        var member = guild.Member(Account.Id)!;
        var rules = Content.GuildRules;
        member.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_SETTING1);
        FoundingHandler.CheckSettings(Content, GuildSetting);
        var name = GuildSetting.GuildName?.Trim() ?? "";
        if (name.Length > 0 && name != guild.Name)
        {
            member.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_SETTING2);
            Refusal.If(name.Length > FoundingHandler.MaxNameLength, MSG_PLAYER_INVALID_PARAM);
            Refusal.If(hall.IsNameTaken(name), MSG_PLAYER_GUILD_NAME_ALREADY_EXIST);
            guild.Name = name;
        }
        if (GuildSetting.GuildIcon != 0)
            guild.Icon = GuildSetting.GuildIcon;
        guild.Option = GuildSetting.GuildOption;
        guild.MinPlayerLevel = GuildSetting.MinPlayerLevel;
        guild.Region = GuildSetting.Region;
        guild.Introduction = GuildSetting.Introduction ?? "";
        if (!string.IsNullOrEmpty(GuildSetting.Bulletin))
            guild.Bulletin = GuildSetting.Bulletin;
        foreach (var player in guild.Members.Where(member => member.Bot is null))
        {
            var record = Transaction.Account(player.PlayerID).Player;
            record.SetGuildName(guild.Name);
            record.SetGuildIcon(guild.Icon);
        }
        Reply.ModifyGuildSettingAck(Ok);
    }

    public void SetGuildBulletin(string Bulletin)
    {
        var guild = Account.OwnGuild;
        guild.Member(Account.Id)!.Demand(Content.GuildRules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_SETTING1);
        Refusal.If((Bulletin?.Length ?? 0) > FoundingHandler.MaxTextLength, MSG_PLAYER_INVALID_PARAM);
        guild.Bulletin = Bulletin ?? "";
        Reply.SetGuildBulletinAck(Ok, guild.Bulletin);
    }
}
