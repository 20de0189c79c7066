using GameCommon;
using GamePlay;
using KV5.Battle;
using VK5;

namespace KV5.Journeys.Battles;

/// <summary>One side's heroes, in the order of its deployment points.</summary>
/// <param name="Heroes">Each leads a team.</param>
/// <param name="Soldiers">How many follow each hero; by default, as many as its rank allows.</param>
/// <param name="Points">The deployment point of each hero, counted from 0; by default, one after another.</param>
internal sealed record Army(
    IReadOnlyList<CHeroInfo> Heroes,
    int Soldiers = Team.ConstructData.Automatic,
    IReadOnlyList<int>? Points = null
)
{
    /// <summary>A new player's heroes, those that hold the line first, each in its place.</summary>
    private static readonly (uint Type, int Point)[] StartingLine =
    [
        (3001, 0),
        (3002, 1),
        (3006, 2),
        (3003, 5),
        (3004, 6),
        (3005, 7),
    ];

    /// <summary>The player's own heroes, as many as there are slots: melee in front, the others behind.</summary>
    public static Army Starting(int slots)
    {
        var owned = PlayerDataManager.GetInstance().OnGetAllHeroCopy();
        var line = StartingLine
            .Select(place => (Hero: owned.Find(hero => hero.GetHeroTypeID() == place.Type), place.Point))
            .Where(place => place.Hero is not null)
            .Take(slots)
            .ToList();
        return new([.. line.Select(place => place.Hero!)], Points: [.. line.Select(place => place.Point)]);
    }

    /// <summary>Swords, shields, cavalry, spears, bows, mages, horse archers, healers and a cannon.</summary>
    private static readonly uint[] AllArms = [3001, 3002, 3006, 3007, 3003, 3004, 3010, 3005, 3011];

    private static readonly uint[] RangedArms = [3003, 3004, 3010];

    /// <summary>An army that takes one team of each arm in turn.</summary>
    public static Army Mixed(int teams, ushort level) =>
        new([.. Enumerable.Range(0, teams).Select(i => Hero((uint)i + 1, AllArms[i % AllArms.Length], level))]);

    /// <summary>Bows, mages and horse archers in turn: towers, for a stage whose teams stand fast.</summary>
    public static Army Ranged(int teams, ushort level) =>
        new([.. Enumerable.Range(0, teams).Select(i => Hero((uint)i + 1, RangedArms[i % RangedArms.Length], level))]);

    /// <summary>An army led by the given heroes, in turn.</summary>
    public static Army Of(ushort level, params uint[] types) =>
        new([.. types.Select((type, i) => Hero((uint)i + 1, type, level))]);

    /// <summary>A healer alone at the first level, with no soldiers: a line-up that no stage should let win.</summary>
    public static Army Lone() => new([Hero(1, 3005, 1)], Soldiers: 0);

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
