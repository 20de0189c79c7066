namespace VK5;

// The guild itself: its settings, items, technology, boss and pillage.
public partial interface IPlayer
{
    /// <summary>Asks which guild the player is in.</summary>
    [Method(72)]
    int QueryRetrieveGuild();

    /// <summary>Founds a guild.</summary>
    [Method(41)]
    int QueryCreateGuild([Id(1)] GUILD_CREATE_INFO CreateInfo);

    /// <summary>Asks for a guild's record.</summary>
    [Method(49)]
    int QueryGuildInfo([Id(3)] ulong GuildID);

    /// <summary>Donates items or crystal to a technology.</summary>
    [Method(46)]
    int QueryGuildDonation([Id(6)] uint TechID, [Id(9)] bool UseCrystal);

    /// <summary>Searches for guilds.</summary>
    [Method(50)]
    int SearchGuild([Id(8)] GUILD_SEARCH_PARAM SearchParam, [Id(1)] short Page, [Id(6)] short PageLen);

    /// <summary>Asks for a guild's items.</summary>
    [Method(140)]
    int GetGuildItemBag([Id(4)] ulong GuildID);

    /// <summary>Asks how many of an item, such as guild points, the guild has.</summary>
    [Method(210)]
    int GetGuildItemInfo([Id(1)] uint ItemTypeID);

    /// <summary>Asks for all of a guild's technologies.</summary>
    [Method(215)]
    int GetGuildTechInfoList([Id(3)] ulong GuildID);

    /// <summary>Asks for one technology of the player's guild.</summary>
    [Method(262)]
    int GetGuildTechInfo([Id(1)] uint TechID);

    /// <summary>Changes the guild's bulletin.</summary>
    [Method(64)]
    int SetGuildBulletin([Id(1)] string Bulletin);

    /// <summary>Changes the guild's icon, introduction, region or terms of joining.</summary>
    [Method(67)]
    int ModifyGuildSetting([Id(2)] GUILD_CREATE_INFO GuildSetting);

    /// <summary>Recommends a technology to the members.</summary>
    [Method(214)]
    int GuildSetRecommendTech([Id(1)] uint TechID);

    /// <summary>Asks for the player's own guild counters.</summary>
    [Method(259)]
    int GetGuildSaveInfo();

    /// <summary>Opens the special boss.</summary>
    [Method(314)]
    int GuildRefreshBoss([Id(1)] uint BossStageID);

    /// <summary>Chooses the guild to pillage.</summary>
    [Method(332, CanCache = true)]
    int GuildSetSimpleWarTarget([Id(1)] ulong TargetGuildID);

    /// <summary>Picks the next extra reward for boss battles.</summary>
    [Method(325)]
    int QueryPickGuildBossAdditionReward();
}

public partial interface IPlayerAck
{
    /// <summary>The player's guild.</summary>
    int QueryRetrieveGuildAck(
        [Id(1)] short Result,
        [Id(2)] ulong GuildID,
        [Id(3)] string GuilName,
        [Id(4)] ushort GuildIcon
    );

    /// <summary>The outcome of <see cref="IPlayer.QueryCreateGuild"/>.</summary>
    int QueryCreateGuildAck([Id(2)] short Result);

    /// <summary>The guild's record. GuildInfo holds a <see cref="CGuildInfo"/>.</summary>
    int QueryGuildInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct GuildInfo);

    /// <summary>The technology's points, and the player's count of donations.</summary>
    int QueryGuildDonationAck(
        [Id(5)] short Result,
        [Id(7)] uint TechID,
        [Id(8)] uint CurTechPoint,
        [Id(11)] uint AddTechPoint,
        [Id(10)] uint CurDonationCount,
        [Id(12)] bool UseCrystal
    );

    /// <summary>One page of the guilds found. GuildListData holds a <see cref="CGuildInfoList"/>.</summary>
    int SearchGuildAck(
        [Id(2)] short Result,
        [Id(3)] short Page,
        [Id(7)] short PageLen,
        [Id(4)] short TotalPage,
        [Id(5)] CSmartStruct GuildListData
    );

    /// <summary>The guild's items.</summary>
    int GetGuildItemBagAck([Id(1)] short Result, [Id(2)] ulong GuildID, [Id(3)] CSmartStruct ItemBagPacket);

    /// <summary>The guild's count of the item.</summary>
    int GetGuildItemInfoAck([Id(2)] short Result, [Id(3)] uint ItemTypeID, [Id(4)] uint ItemCount);

    /// <summary>The guild's technologies. TechInfoPacket holds a <see cref="GUILD_TECH_INFO_LIST"/>.</summary>
    int GetGuildTechInfoListAck([Id(1)] short Result, [Id(4)] ulong GuildID, [Id(2)] CSmartStruct TechInfoPacket);

    /// <summary>The technology. TechInfoPacket holds a <see cref="GUILD_TECH_INFO"/>.</summary>
    int GetGuildTechInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct TechInfoPacket);

    /// <summary>The outcome of <see cref="IPlayer.SetGuildBulletin"/>.</summary>
    int SetGuildBulletinAck([Id(2)] short Result, [Id(3)] string Bulletin);

    /// <summary>The outcome of <see cref="IPlayer.ModifyGuildSetting"/>.</summary>
    int ModifyGuildSettingAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IPlayer.GuildSetRecommendTech"/>.</summary>
    int GuildSetRecommendTechAck([Id(2)] short Result, [Id(3)] uint TechID);

    /// <summary>The player's guild counters. DataPacket holds a <see cref="PLAYER_GUILD_SAVE_INFO"/>.</summary>
    int GetGuildSaveInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct DataPacket);

    /// <summary>The outcome of <see cref="IPlayer.GuildRefreshBoss"/>.</summary>
    int GuildRefreshBossAck([Id(2)] short Result, [Id(3)] uint BossStageID);

    /// <summary>The outcome of <see cref="IPlayer.GuildSetSimpleWarTarget"/>.</summary>
    int GuildSetSimpleWarTargetAck([Id(2)] short Result);

    /// <summary>The reward, and how many have now been picked. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickGuildBossAdditionRewardAck(
        [Id(1)] short Result,
        [Id(2)] CSmartStruct RewardPacket,
        [Id(3)] uint CurPickCount
    );

    /// <summary>A guild technology has reached a level.</summary>
    [Method(211)]
    int GuildTechUpgradeFinishNotify([Id(1)] uint TechID, [Id(2)] ushort Level);

    /// <summary>A member has helped the player.</summary>
    [Method(223)]
    int GuildHelpNotify();

    /// <summary>The boss of one GUILD_BOSS_TYPE has been renewed.</summary>
    [Method(312)]
    int GuildBossRefreshNotify(
        [Id(3)] byte Type,
        [Id(1)] uint BossStageID,
        [Id(2)] uint RefreshTime,
        [Id(4)] byte BattleCount
    );

    /// <summary>The guild has risen a level.</summary>
    [Method(313)]
    int GuildLevelUpNotify([Id(1)] ushort Level, [Id(2)] ulong Exp);

    /// <summary>A target of the pillage has been beaten.</summary>
    [Method(330, CanCache = true)]
    int GuildSimpleWarBattleClearNotify([Id(1)] ulong TargetID);

    /// <summary>The pillage's opponents have changed.</summary>
    [Method(331, CanCache = true)]
    int GuildSimpleWarMatchInfoRefreshNotify();
}
