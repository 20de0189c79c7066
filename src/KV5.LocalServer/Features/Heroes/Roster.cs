namespace KV5.LocalServer;

/// <summary>The account has a new hero.</summary>
public sealed record HeroGained(CHeroInfo Hero) : Happening;

/// <summary>A hero has left the account. Whatever held its id lets it go, before the client hears that it is gone.</summary>
public sealed record HeroLost(CHeroInfo Hero) : Happening;

/// <summary>The heroes that an account owns.</summary>
public static class Roster
{
    private const byte FullEnergy = 100;

    // A client gives these ids to the heroes that it hires from friends.
    private const uint FirstHiredId = 20_000;
    private const uint LastHiredId = 20_099;

    extension(Account account)
    {
        public List<CHeroInfo> Heroes => account.Player.GetHeroList().GetList();

        /// <summary>One of the account's heroes. A request that names another is refused.</summary>
        public CHeroInfo Hero(uint heroId) =>
            account.Heroes.Find(hero => hero.GetHeroID() == heroId) ?? throw new Refusal(MSG_PLAYER_HERO_NOT_EXIST);

        /// <param name="rank">0 for the type's first.</param>
        public CHeroInfo GrantHero(uint heroType, byte rank = 0)
        {
            var kind =
                account.Content.Heroes.HeroesConfigItems.GetValueOrDefault(heroType)
                ?? throw new InvalidDataException($"There is no hero {heroType}.");
            var hero = new CHeroInfo();
            hero.SetHeroID(account.State<HeroSerial>().Take());
            hero.SetHeroTypeID(heroType);
            hero.SetLevel(1);
            hero.SetSoldierLevel(1);
            hero.SetRank(rank == 0 ? (byte)kind.StartRank : rank);
            hero.SetEnergy(FullEnergy);
            hero.SetLastUpdateTime(account.Now);
            if (kind.Skills is [var firstSkill, ..])
                hero.SetSkillInfo(firstSkill, 1);

            account.Heroes.Add(hero);
            account.Notify.AddHeroNotify(hero.GetHeroID(), heroType);
            account.Report(new HeroGained(hero));
            account.UpdateBattleScore();
            return hero;
        }

        /// <summary>Takes a hero away; what it wore goes back to the bag.</summary>
        public void RemoveHero(CHeroInfo hero)
        {
            hero.GetEquipList().GetEquipList().ForEach(piece => account.AddEquipment(piece));
            account.Heroes.Remove(hero);
            account.Report(new HeroLost(hero));
            account.Notify.RemoveHeroNotify(hero.GetHeroID());
            account.UpdateBattleScore();
        }
    }

    private sealed class HeroSerial
    {
        public uint Last { get; set; }

        public uint Take() => Last = Last + 1 == FirstHiredId ? LastHiredId + 1 : Last + 1;
    }
}

/// <summary>Turns the items that stand for heroes into heroes, and keeps the list of the types ever owned.</summary>
internal sealed class RosterRule : AccountRule
{
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (account.Content.Item(itemType) is not { ClassCode: (uint)ITEM_CLASS_TYPE.ITEM_CLASS_HERO } item)
            return false;
        for (var hero = 0; hero < count; hero++)
            account.GrantHero(heroType: item.UsageParam1, rank: (byte)item.UsageParam2);
        return true;
    }

    public override void Observe(Account account, Happening happening)
    {
        var history = account.Player.GetExtendData().HeroHistory.List;
        if (happening is HeroGained(var hero) && !history.Exists(entry => entry.HeroTypeID == hero.GetHeroTypeID()))
            history.Add(new() { HeroTypeID = hero.GetHeroTypeID() });
    }
}
