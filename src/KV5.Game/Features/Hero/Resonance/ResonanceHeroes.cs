namespace VK5UI;

/// <summary>
/// What a hero becomes in a resonance slot and what it gets back when it leaves: while it sits there it shows the
/// slot's level with that level's skills and score, and a copy of the hero as it was waits to be restored.
/// </summary>
public static class ResonanceHeroes
{
    /// <summary>The hero enters a slot: its copy is kept once, and it takes the resonance level.</summary>
    public static void Enter(uint heroId)
    {
        var data = PlayerDataManager.GetInstance();
        if (data.GetHeroInfo(heroId) is not { } hero)
            return;
        data.GetBackupHeroDic().TryAdd(heroId, hero.Clone());
        var level = GameplayUtils.GetSynchroHeroLevel(heroId, hero.GetHeroTypeID(), data.Player);
        hero.SetLevel(level);
        hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(hero.GetHeroTypeID(), level));
        hero.SetBattleScore((uint)UIDataTools.CaculateHeroBattleValTotal(hero));
    }

    /// <summary>The hero leaves its slot with its own level and skills, and its score is counted again.</summary>
    public static void Leave(uint heroId)
    {
        var data = PlayerDataManager.GetInstance();
        if (data.GetHeroInfo(heroId) is not { } hero)
            return;
        if (data.GetBackupHeroDic().Remove(heroId, out var backup))
        {
            hero.SetLevel(backup.GetLevel());
            hero.SetSkillList(backup.GetSkillList());
        }
        hero.SetBattleScore((uint)UIDataTools.CaculateHeroBattleValTotal(hero));
    }

    /// <summary>The seconds that a slot emptied at <paramref name="leftAt"/> still cools down; 0 once it is over.</summary>
    public static uint CoolingLeft(uint leftAt)
    {
        if (leftAt == 0)
            return 0;
        var end = (ulong)leftAt + ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroSynchroSlotCooldown;
        var now = ServerTime.GetTime();
        return now < end ? (uint)(end - now) : 0;
    }

    /// <summary>A cooldown as hours, minutes and seconds, each of two digits at least.</summary>
    public static string Clock(uint seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds % 3600 / 60:00}:{seconds % 60:00}");
}
