using static VK5.GUILD_RANK_TYPE;

namespace VK5UI;

// Rights, technologies, donations and bosses of the player's guild.
public static partial class UIDataTools
{
    /// <summary>The bits of <see cref="GUILD_RIGHT_TYPE"/> that a rank holds.</summary>
    public static uint GetGuildRightWithRank(byte rank) =>
        Tables.GetGuildConfig().RightConfigList.Find(entry => entry.Rank == rank)?.Right ?? 0;

    public static bool CheckGuildRight(CGuildMemberInfo member_info, GUILD_RIGHT_TYPE right_type) =>
        (GetGuildRightWithRank(member_info.GetRank()) & (uint)right_type) != 0;

    public static GUILD_TECH_INFO? GetGuildTechInfo(uint tech_id) =>
        PlayerData.GetGuildInfo() is null
            ? null
            : PlayerData.GuildTechInfo.TechList.Find(tech => tech.TechID == tech_id);

    public static int GetGuildTechListMaxFloor(List<UIGuildTechInfo> techs) =>
        techs.Select(tech => GetTechFloor(tech._tech_conf.TechID)).DefaultIfEmpty().Max();

    public static List<UIGuildTechInfo> GetGuildTechListWithFloor(List<UIGuildTechInfo> techs, int floor) =>
        techs.FindAll(tech => GetTechFloor(tech._tech_conf.TechID) == floor);

    /// <summary>The donations left. Those that have come back with time are first taken off the player's count.</summary>
    public static uint GetCurGuildTechDonationCount()
    {
        if (Player.GetGuildID() == 0)
            return 0;
        var (config, saved) = (Tables.GetGuildConfig(), OtherData.GuildSaveInfo);
        if (config.DonationCountResotreTime is > 0 and var period && Now > saved.LastIncTime)
        {
            var restored = Math.Min(saved.DonationCount, (Now - saved.LastIncTime) / period);
            saved.DonationCount -= restored;
            saved.LastIncTime += restored * period;
        }
        return config.MaxDonationCount - Math.Min(saved.DonationCount, config.MaxDonationCount);
    }

    public static bool IsEnableGuildDonation() =>
        Tables.GetGuildConfig().TechConfigList is [{ LevelConfig: [var level, ..] }, ..]
        && GetCurGuildTechDonationCount() > 0
        && GetMaterialOwnCount(level.DonationItemTypeID) >= level.DonationCount;

    /// <summary>Whether the player has a fight left against a boss that is open.</summary>
    public static bool IsBossEnableChallenge()
    {
        if (!IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDBOSS) || PlayerData.GetGuildInfo() is not { } guild)
            return false;
        var bosses = guild.GetOtherData().BossInfoList;
        if (
            PlayerData.GetPlayerInfo()?.GetOtherData().GuildSaveInfo.BossInfoList is not { } fought
            || fought.Count < bosses.Count
        )
            return false;

        var limits = Tables.GetGuildConfig().MaxBossBattleCount;
        var extra = (int)PlayerData.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_BOSS_BATTLE_COUNT).Plus;
        // The first open boss is held against the regular boss's count, and any other against the special one's.
        var kinds = Math.Min(bosses.Count(UIGuildBossPanelCtrl.IsBossOpen), 2);
        return Enumerable
            .Range(0, kinds)
            .Any(kind => fought[kind].BattleCount < limits.ElementAtOrDefault(kind) + extra);
    }

    /// <summary>The nickname of the member who leads a ranking. The donation rankings leave the member list in their order.</summary>
    public static string GetGuildRankTopPlayer(GUILD_RANK_TYPE rankType)
    {
        static CPlayerInfo PlayerOf(CGuildMemberInfo member)
        {
            var player = new CPlayerInfo();
            player.ParsePacket(member.GetPlayerInfo(), DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
            return player;
        }

        var members = PlayerData.GuildMembers?.GetList() ?? [];
        switch (rankType)
        {
            case GUILD_RANK_TYPE_BATTLE_SCORE:
                var strongest = members.Select(PlayerOf).MaxBy(player => player.GetBattleScore());
                return strongest?.GetBattleScore() > 0 ? strongest.GetNickName() : "";
            case GUILD_RANK_TYPE_TECH_DONATION:
                members.Sort(new GuildMemberInfoSort_ByTechDonation());
                break;
            case GUILD_RANK_TYPE_TECH_DONATION_DAILY:
                members.Sort(new GuildMemberInfoSort_ByTechDonationDaily());
                break;
        }
        return members is [var first, ..] ? PlayerOf(first).GetNickName() : "";
    }
}
