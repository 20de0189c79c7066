namespace GamePlay;

/// <summary>Keeps what follows from a hero's level in step with it.</summary>
public static class HeroInfoRules
{
    extension(CHeroInfo hero)
    {
        public void SetLevelAndSkills(ushort level)
        {
            hero.SetLevel(level);
            hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(hero.GetHeroTypeID(), level));
        }

        public void UpdateBattleScore() => hero.SetBattleScore((uint)GameplayUtils.GetHeroBattleScore(hero));
    }
}
