using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Experience given to a hero. It counts from the first level and climbs the levels of the hero's experience table,
/// up to the cap of the hero's rank, but never through a breakthrough that has to be made with its materials; what
/// would go beyond the last level that it can reach is lost.
/// </summary>
public static class HeroExperience
{
    extension(ServerContent content)
    {
        public EXP_TABLE_LIST ExperienceTables => content.Record<EXP_TABLE_LIST>(CONFIG_DATA_TYPE_EXP_TABLE);
    }

    extension(Account account)
    {
        /// <summary>The first of the account's heroes of a type. A request that names a type it lacks is refused.</summary>
        public CHeroInfo HeroOfType(uint heroType) =>
            account.Heroes.Find(hero => hero.GetHeroTypeID() == heroType)
            ?? throw new Refusal(MSG_PLAYER_HERO_NOT_EXIST);

        /// <summary>Gives the experience, raises the levels that it completes and tells the client.</summary>
        public void GrantHeroExperience(CHeroInfo hero, ulong amount)
        {
            var type = hero.GetHeroTypeID();
            var heroes = account.Content.Heroes;
            var table = heroes.UIHeroesConfigItems.GetValueOrDefault(type)?.LevelupGold ?? 0;
            var totals = account.Content.ExperienceTables.ExpTableList.Find(entry => entry.ExpTableID == table)?.Entrys;
            Refusal.If(totals is not { Count: > 0 }, MSG_PLAYER_CONFIG_DATA_ERROR);
            ulong Total(int level) =>
                level <= 0 ? 0 : totals!.Find(entry => entry.Level == level)?.Exp ?? totals![^1].Exp;

            var bands = new HeroBands(heroes, type);
            var (cap, last) = ((int)bands.LevelCap(hero.GetRank()), (int)totals![^1].Level);
            int level = hero.GetLevel();
            var top = level;
            while (top < cap && top < last && !bands.BreaksThrough(top))
                top++;
            // A level bought with materials starts the hero at that level's first point of experience.
            var exp = Math.Max(hero.GetExp(), Total(level - 1));
            Refusal.If(level >= top && exp >= Total(top), MSG_PLAYER_REACH_MAX);

            exp = Math.Min(exp + amount, Total(top));
            while (level < top && exp >= Total(level))
            {
                level++;
                if (bands.SkillGained(level) is var (skill, skillLevel))
                {
                    hero.SetSkillInfo(skill, skillLevel);
                    account.Notify.HeroAddSkillNotify(hero.GetHeroID(), skill, skillLevel);
                }
            }
            hero.SetLevel((ushort)level);
            hero.SetExp(exp);
            account.UpdateBattleScore();
            account.Notify.HeroLevelChangeNotify(hero.GetHeroID(), (ushort)level, uint.CreateSaturating(exp));
        }
    }
}
