/*
 * Checks how the deployment screen files heroes by class and race and then finds those that pass
 * both filters. A small subclass exposes the protected lists and keys. The order of calls matters:
 * the lists are reset, the heroes filed, the two keys chosen, and only then is the search run.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

public class DeployFilterTests
{
    /// <summary>The shared filing and filtering of the deployment screens, without a template.</summary>
    private sealed class Screen() : UIBattle2DDeployBase("UI/BattleUI", "PanelDeployTroops", false, null)
    {
        public void Reset()
        {
            // Both dictionaries start with an empty list under the All key, so that list exists
            // before a hero is filed.
            _heroClassDic.Clear();
            _heroRaceDic.Clear();
            _heroClassDic[AllKey] = [];
            _heroRaceDic[AllKey] = [];
        }

        public void Choose(string classKey, string raceKey) => (_curSoliderID, _curRaceID) = (classKey, raceKey);
    }

    private static CHeroInfo Hero(uint type)
    {
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(type);
        return hero;
    }

    private static Screen Filed()
    {
        var screen = new Screen();
        screen.Reset();
        // Type, class, race.
        foreach (
            var (type, classKey, raceKey) in ((uint, string, string)[])
                [
                    (1, "3", "1"),
                    (2, "3", "2"),
                    (3, "5", "1"),
                    (4, "3", "1"),
                    (5, "12", "1"),
                    (6, "X", "1"),
                    (7, "", "2"),
                ]
        )
            screen.AddHero(Hero(type), classKey, raceKey);
        return screen;
    }

    /// <summary>
    /// An empty key and "*" both mean All. Hero 5, of class 12, is missing from All but is found
    /// when its class and race are both named. Equal keys skip the race filter: "5", "5" gives hero
    /// 3 though no hero has race 5, and "1", "1" gives null because no class 1 was filed, even
    /// though race 1 was.
    /// </summary>
    [Theory]
    [InlineData("", "", new uint[] { 1, 2, 3, 4 })]
    [InlineData("3", "", new uint[] { 1, 2, 4 })]
    [InlineData("3", "1", new uint[] { 1, 4 })]
    [InlineData("*", "2", new uint[] { 2 })]
    [InlineData("12", "*", new uint[] { })]
    [InlineData("12", "1", new uint[] { 5 })]
    [InlineData("5", "5", new uint[] { 3 })]
    [InlineData("1", "1", null)]
    public void HeroesPassBothFiltersAndTowersAndBlanksStayOutOfAll(string classKey, string raceKey, uint[]? expected)
    {
        var screen = Filed();
        screen.Choose(classKey, raceKey);
        var found = screen.FindHeroListByAll();
        Assert.Equal(expected, found?.Select(hero => hero.GetHeroTypeID()).ToArray());
    }

    [Fact]
    public void TheShorterListGivesTheOrderAndTheSameKeyGivesTheStoredList()
    {
        var screen = Filed();
        // Race 1 holds 1, 3, 4, 5 and class 3 holds 1, 2, 4: the class list is shorter and leads.
        screen.Choose("3", "1");
        Assert.Equal([1u, 4], screen.FindHeroListByAll()!.Select(hero => hero.GetHeroTypeID()));
        screen.Choose("3", "3");
        // Same compares references: the result is the filed list itself, not a copy with equal
        // contents.
        Assert.Same(screen.FindHeroListBySoliderID("3"), screen.FindHeroListByAll());
    }
}
