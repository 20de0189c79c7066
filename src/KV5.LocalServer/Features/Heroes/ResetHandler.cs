namespace KV5.LocalServer;

/// <summary>
/// Takes heroes back: a reset returns a hero to level 1 for crystals and gives back what its levels cost; a dismissal
/// parts with heroes of the first rank for what their levels cost and their dismissal bag. Both count a hero's own
/// level, which the server keeps whatever level a resonance slot lends it.
/// </summary>
internal sealed class ResetHandler : Handler<IPlayerAck>
{
    public void ResetHero(uint heroId)
    {
        var hero = Account.Hero(heroId);
        Refusal.If(hero.GetLevel() <= 1, MSG_PLAYER_INVALID_PARAM);
        // A hero in a resonance slot stands at the slot's level, not its own, until it leaves the slot.
        Refusal.If(Account.IsAway(hero) || Account.SlottedHeroes().Contains(heroId), MSG_PLAYER_HERO_IS_BUSY);
        var returned = Content.ReturnedEquipment(hero);
        Refusal.If(!Account.HasRoomForEquipment(returned.Count), MSG_PLAYER_IS_FULL);
        Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, Content.General.HeroResetPrice);

        var refund = Content.LevelCost(hero);
        returned.ForEach(piece =>
        {
            hero.Worn().Remove(piece);
            Account.AddEquipment(piece);
        });
        hero.SetLevel(1);
        hero.SetExp(0);
        var firstSkill = Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())?.Skills;
        hero.GetSkillList().Clear();
        if (firstSkill is [var skill, ..])
            hero.SetSkillInfo(skill, 1);
        Account.Grant(refund);
        Account.UpdateBattleScore();
        Reply.ResetHeroAck(Ok, heroId, refund.ToItemListPacket(), hero.ToPacket(DOMF_HERO_INFO_FULL));
    }

    public void DecomposeHero(ID_LIST32 heroList)
    {
        var ids = heroList?.IDList ?? [];
        Refusal.If(ids.Count == 0 || ids.Distinct().Count() != ids.Count, MSG_PLAYER_INVALID_PARAM);
        var heroes = ids.ConvertAll(Account.Hero);
        foreach (var hero in heroes)
        {
            Refusal.If(hero.GetRank() != 1, MSG_PLAYER_INVALID_PARAM);
            Refusal.If(Account.IsAway(hero), MSG_PLAYER_HERO_IS_BUSY);
        }
        var returned = heroes.Sum(hero => Content.ReturnedEquipment(hero).Count);
        Refusal.If(!Account.HasRoomForEquipment(returned), MSG_PLAYER_IS_FULL);

        var gained = new List<SIMPLE_ITEM_INFO>();
        foreach (var hero in heroes)
        {
            gained.AddRange(Content.LevelCost(hero));
            var bag = Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())?.DecomposeBagId ?? 0;
            gained.AddRange(Account.RollDrop(bag));
            var kept = Content.ReturnedEquipment(hero);
            // Its own piece belongs to no other hero, so it goes with the hero.
            hero.Worn().Clear();
            Account.RemoveHero(hero);
            kept.ForEach(Account.AddEquipment);
        }
        var merged = gained.Merged();
        Account.Grant(merged);
        Account.UpdateBattleScore();
        Reply.DecomposeHeroAck(Ok, heroList!, merged.ToItemListPacket());
    }
}
