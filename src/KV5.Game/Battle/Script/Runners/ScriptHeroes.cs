namespace GamePlay;

/// <summary>Makes the records of heroes whom no player owns.</summary>
internal static class ScriptHeroes
{
    /// <summary>A hero with the skills of its level.</summary>
    public static CHeroInfo Create(uint id, uint type, ushort level)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetLevel(level);
        hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(type, level));
        return hero;
    }

    /// <summary>Gives a hero another level, with the score and the skills that go with it.</summary>
    public static void Relevel(CHeroInfo hero, ushort level)
    {
        hero.SetLevel(level);
        hero.SetBattleScore((uint)GameplayUtils.GetHeroBattleScore(hero));
        hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(hero.GetHeroTypeID(), level));
    }

    /// <summary>Has the art of a hero's team loaded.</summary>
    public static void Preload(CHeroInfo? hero)
    {
        if (hero is not null)
            GameplayResourceMgr.Get()?.RequestPreloadTeamRes(hero, null);
    }
}
