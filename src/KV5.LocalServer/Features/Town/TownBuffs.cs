namespace KV5.LocalServer;

/// <summary>
/// The lasting bonuses of one effect type that a player's works are timed by, summed as the client sums them for its
/// panels: the technologies at their levels, the guild title borne, the guild's technologies researched, the global
/// buffs held, the VIP level, the monthly cards owned and the town's buff buildings. The
/// first value of an effect is flat, the second a rate. Also the bonus an hour that the decorations about a resource
/// building give it, found as the town's scene finds it.
/// </summary>
internal static partial class TownBuffs
{
    /// <param name="resource">
    /// For an effect that names a resource in its third value, only those of this resource and those that name none.
    /// </param>
    public static (float Plus, float Rate) Of(Account account, BUFF_EFFECT_TYPE type, uint? resource = null)
    {
        var (plus, rate) = (0f, 0f);
        foreach (var effect in Effects(account).Where(effect => effect.Type == (byte)type))
        {
            if (resource is { } wanted && (uint)effect.Param3 is not 0 && (uint)effect.Param3 != wanted)
                continue;
            (plus, rate) = (plus + effect.Param1, rate + effect.Param2);
        }
        return (plus, rate);
    }

    private static IEnumerable<BUFF_EFFECT_CONFIG> Effects(Account account)
    {
        var (player, content) = (account.Player, account.Content);
        var techs = content.Town.TechConfigList;
        foreach (var held in player.GetTechList())
        {
            var level = techs.Find(tech => tech.TechID == held.TechID)?.LevelConfigList.ElementAtOrDefault(held.Level);
            foreach (var effect in level?.EffectList ?? [])
                yield return effect;
        }
        // The first title of the guild's rules that bears the player's title, and only that one.
        if (
            player.GetGuildTitle() is not 0 and var title
            && content.GuildRules.TitleConfigList.Find(config => config.TitleID == title) is { } borne
        )
            foreach (var effect in borne.EffectList)
                yield return effect;
        foreach (var effect in GuildTechEffects(account))
            yield return effect;
        foreach (var held in player.GetGlobalBuffList().Where(held => held.EndTime == 0 || held.EndTime > account.Now))
        foreach (var effect in Global(content, held.BuffID))
            yield return effect;
        foreach (
            var effect in content.General.VIPLevelConfig.ElementAtOrDefault(player.GetVIPLevel())?.EffectList ?? []
        )
            yield return effect;
        var cards = player.GetOtherData().DailyPickBoxList;
        foreach (
            var card in content.Shops.DailyPickBoxConfigList.Where(card =>
                cards.Exists(owned => owned.BoxID == card.BoxID)
            )
        )
        foreach (var effect in card.EffectList)
            yield return effect;
        foreach (var building in player.GetTownInfo().BuildingList)
        {
            if (building.FunctionType != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN)
                continue;
            var level = content
                .Town.BuildingConfigList.Find(config => config.TypeID == building.TypeID)
                ?.LevelConfigList.ElementAtOrDefault(building.Level);
            if (level is not null)
                foreach (var effect in Global(content, level.Param1))
                    yield return effect;
        }
    }

    // Each researched level of the guild's technologies, from every config that bears the technology's id; the guild is
    // only read, so that a sum does not write the hall.
    private static IEnumerable<BUFF_EFFECT_CONFIG> GuildTechEffects(Account account) =>
        from tech in account.Transaction.Documents.Peek<GuildHall>(0).Of(account.Id)?.Techs ?? []
        where tech.Level != 0
        from config in account.Content.GuildRules.TechConfigList
        where config.TechID == tech.TechID
        from effect in config.LevelConfig.ElementAtOrDefault(tech.Level)?.EffectList ?? []
        select effect;

    private static List<BUFF_EFFECT_CONFIG> Global(ServerContent content, uint buffId) =>
        content.General.GlobalBuffConfigList.Find(buff => buff.BuffID == buffId)?.EffectList ?? [];
}
