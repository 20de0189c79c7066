namespace GamePlay;

/// <summary>Keeps what follows from a hero's level in step with it.</summary>
public static class HeroInfoRules
{
    extension(CHeroInfo hero)
    {
        /// <summary>Sets the level, and the skills and battle score that go with it.</summary>
        public void Relevel(ushort level)
        {
            hero.SetLevelAndSkills(level);
            hero.UpdateBattleScore();
        }

        public void SetLevelAndSkills(ushort level)
        {
            hero.SetLevel(level);
            hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(hero.GetHeroTypeID(), level));
        }

        public void UpdateBattleScore() => hero.SetBattleScore((uint)GameplayUtils.GetHeroBattleScore(hero));
    }
}
