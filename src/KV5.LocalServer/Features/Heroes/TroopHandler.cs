/*
 * Raises a troop by one level: the hero's kind and rank are checked, TroopLevels gives the top
 * level and the cost, and the level is written after the cost is spent.
 */
using KV5ConfigData;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>Trains a hero's troop a level at a time, once the hero has the rank that opens its training.</summary>
internal sealed class TroopHandler : Handler<IPlayerAck>
{
    public void SoldierLevelUp(uint heroId)
    {
        var hero = Account.Hero(heroId);
        var kind = Account.Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID());
        Refusal.If(kind is not { ExclusiveEquipmentUnlockrank: > 0 }, MSG_PLAYER_LIMIT_NOT_MATCH);
        Refusal.If(hero.GetRank() < kind!.ExclusiveEquipmentUnlockrank, MSG_PLAYER_LIMIT_NOT_MATCH);
        var troop = new TroopLevels(
            Account.Content.Tables<SoldierAttribute_Config_Data>(CONFIG_DATA_TYPE_JSON_SOLDIER_ATTRIBUTE_CONFIG),
            hero.GetHeroTypeID()
        );
        // A stored level of 0 counts as 1, so its first training leads to 2.
        var level = Math.Max((int)hero.GetSoldierLevel(), 1);
        Refusal.If(level >= troop.MaxLevel, MSG_PLAYER_REACH_MAX);
        // Leaving level 13 uses band 2 and adds each material's increment twice to its base.
        var cost = troop.CostOfLeaving(level);
        Refusal.If(cost is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        Account.Spend(cost!);
        hero.SetSoldierLevel((byte)(level + 1));
        Account.UpdateBattleScore();
        Reply.SoldierLevelUpAck(Ok, heroId, hero.GetSoldierLevel());
    }
}
