/*
 * Raises a hero one level at a time at the costs, cap and skills that HeroBands reads from the
 * tables, and widens the hero bag by the step that HeroBag picks.
 */
namespace KV5.LocalServer;

/// <summary>Raises heroes by levels, and buys room for more heroes.</summary>
internal sealed class LevelHandler : Handler<IPlayerAck>
{
    public void HeroLevelUp(uint heroId, byte upLevel)
    {
        var hero = Account.Hero(heroId);
        Refusal.If(upLevel == 0, MSG_PLAYER_INVALID_PARAM);
        var bands = new HeroBands(Account.Content.Heroes, hero.GetHeroTypeID());
        var cap = bands.LevelCap(hero.GetRank());
        for (var step = 0; step < upLevel; step++)
        {
            var level = hero.GetLevel();
            Refusal.If(level >= cap, MSG_PLAYER_REACH_MAX);
            // Priced anew at each step, since leaving level 10 takes the band's breakthrough
            // materials while level 11 starts the next band's rates.
            var cost = bands.CostOfLeaving(level);
            Refusal.If(cost is null, MSG_PLAYER_INVALID_PARAM);
            Account.Spend(cost!);
            // Experience stays as it was; GrantHeroExperience later lifts it to the level's first
            // point.
            hero.SetLevel((ushort)(level + 1));
            if (bands.SkillGained(hero.GetLevel()) is var (skill, skillLevel))
            {
                hero.SetSkillInfo(skill, skillLevel);
                Account.Notify.HeroAddSkillNotify(heroId, skill, skillLevel);
            }
        }
        Account.UpdateBattleScore();
        Reply.HeroLevelUpAck(Ok, heroId, hero.GetLevel());
    }

    public void QueryIncHeroBagSize()
    {
        var data = Player.GetOtherData();
        var step = HeroBag.NextStep(Account.Content.General.HeroBagSizeIncList, data.HeroBagSize);
        Refusal.If(step is null, MSG_PLAYER_REACH_MAX);
        Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, step!.Count);
        // ItemTypeID holds the new total of extra room here, so it replaces the old figure.
        data.HeroBagSize = (ushort)step.ItemTypeID;
        Reply.QueryIncHeroBagSizeAck(Ok, data.HeroBagSize);
    }
}
