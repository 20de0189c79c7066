using VK5UI;

namespace KV5.Game.Tests;

public sealed class AutoDismissTests
{
    private const uint Locked = 12;
    private const uint Deployed = 13;

    private static CHeroInfo Hero(uint id, byte rank, HERO_STATUS_TYPE status = HERO_STATUS_TYPE.HERO_STATUS_IDLE)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(3001);
        hero.SetRank(rank);
        hero.SetStatus((byte)status);
        return hero;
    }

    private static bool Kept(CHeroInfo hero) =>
        HeroAutoDismiss.IsKept(hero, id => id == Locked, each => each.GetHeroID() == Deployed);

    [Fact]
    public void OnlyFreeHeroesOfTheFirstRankGoAndLockedOrBusyOnesStay()
    {
        CHeroInfo[] heroes =
        [
            Hero(10, rank: 1),
            Hero(11, rank: 2),
            Hero(Locked, rank: 1),
            Hero(Deployed, rank: 1),
            Hero(14, rank: 1, HERO_STATUS_TYPE.HERO_STATUS_IDLE + 1),
            Hero(0, rank: 1),
            Hero(15, rank: 1),
        ];

        var going = HeroAutoDismiss.Candidates(heroes, Kept).Select(hero => hero.GetHeroID());

        Assert.Equal([10u, 15u], going);
    }
}
