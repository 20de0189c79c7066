using GameCommon;
using GamePlay;
using KV5.Battle;
using VK5;

namespace KV5.Journeys.Battles;

/// <summary>One side's heroes, in the order of its deployment points.</summary>
/// <param name="Heroes">Each leads a team.</param>
/// <param name="Soldiers">How many follow each hero; by default, as many as its rank allows.</param>
internal sealed record Army(IReadOnlyList<CHeroInfo> Heroes, int Soldiers = Team.ConstructData.Automatic)
{
    /// <summary>Swords, shields, cavalry, spears, bows, mages, horse archers, healers and a cannon.</summary>
    private static readonly uint[] AllArms = [3001, 3002, 3006, 3007, 3003, 3004, 3010, 3005, 3011];

    /// <summary>An army that takes one team of each arm in turn.</summary>
    public static Army Mixed(int teams, ushort level) =>
        new([.. Enumerable.Range(0, teams).Select(i => Hero((uint)i + 1, AllArms[i % AllArms.Length], level))]);

    private static CHeroInfo Hero(uint id, uint type, ushort level)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetRank((byte)GameplayUtils.GetHeroRankByLv(type, level));
        hero.SetLevelAndSkills(level);
        return hero;
    }
}
