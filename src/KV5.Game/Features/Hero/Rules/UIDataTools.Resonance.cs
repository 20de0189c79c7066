namespace VK5UI;

// Keeps the client's copy of the resonance levels, and the resonating heroes, up to date. The server is not told.
public static partial class UIDataTools
{
    private const int SlotsPerSynchroGroup = 2;
    private const uint FirstSynchroLimit = 80;
    private const uint SynchroLimitStep = 20;
    private const uint LastSynchroLimit = 240;

    private static HERO_SYNCHRO_INFO Synchro => Player.GetHeroSynchroInfo();

    /// <summary>The highest levels among the heroes that do not resonate, one for each group.</summary>
    public static List<ushort> GetSynchroHeroLevelList()
    {
        var resonating = GameplayUtils.GetSynchroHeroIds();
        return
        [
            .. Heroes
                .Where(hero => !resonating.Contains(hero.GetHeroID()))
                .Select(hero => hero.GetLevel())
                .OrderDescending()
                .Take((int)Scattered.HeroSynchroCount),
        ];
    }

    /// <summary>Adds the groups and the empty slots that the server's record leaves out.</summary>
    public static void SetHeroSynchroInfo1List(Action? OnCallBack = null)
    {
        var levels = GetSynchroHeroLevelList();
        var groups = Synchro.HeroSynchroInfo1List;
        for (var i = 0; i < Scattered.HeroSynchroCount; i++)
        {
            if (i == groups.Count)
                groups.Add(new() { SynchroLevel = i < levels.Count ? levels[i] : (ushort)1 });
            while (groups[i].SynchroHeroList.Count < SlotsPerSynchroGroup)
                groups[i].SynchroHeroList.Add(new());
        }
        OnCallBack?.Invoke();
    }

    /// <inheritdoc cref="GameplayUtils.GetHeroSynchroIds"/>
    public static List<uint> GetHeroSynchroIds() => GameplayUtils.GetHeroSynchroIds();

    /// <summary>Passes the levels of the core heroes on to their groups, and to the heroes that resonate.</summary>
    /// <param name="heroID">The hero that has changed; 0 for any.</param>
    public static void UpdateSynchroHeroLevel(bool addMessage, uint heroID = 0)
    {
        var cores = GetHeroSynchroIds();
        var levels = Owned(cores).ConvertAll(hero => hero.GetLevel());
        if (levels.Count == 0 || (heroID != 0 && !cores.Contains(heroID)))
            return;

        var changed = Synchro.SynchroLevel != levels[^1];
        Synchro.SynchroLevel = levels[^1];
        foreach (var (group, level) in Synchro.HeroSynchroInfo1List.Zip(levels))
        {
            changed |= group.SynchroLevel != level;
            group.SynchroLevel = level;
        }
        if (changed)
            RelevelResonatingHeroes(addMessage);
    }

    /// <summary>In senior resonance, type 0 raises its cap by the heroes at the top rank, and type 1 passes its level on.</summary>
    public static void UpdateSynchro3HeroLevel(int type)
    {
        if (!Synchro.IsOpenHeroSynchro3)
            return;
        var heroes = SortedHeroes();
        if (type == 0)
        {
            var cap =
                (uint)heroes.Count(hero => hero.GetRank() >= Scattered.MaxHeroRank) * Scattered.HeroSynchroLevelMaxInc;
            Synchro.MaxAdvanceSynchroLevel = Math.Max(Synchro.MaxAdvanceSynchroLevel, cap);
        }
        else if (type == 1)
        {
            RelevelResonatingHeroes(announce: true);
        }
    }

    /// <summary>The next milestone that the core heroes have not all reached.</summary>
    public static uint GetSynchroLimitLevel()
    {
        var cores = Owned(GetHeroSynchroIds());
        var limit = FirstSynchroLimit;
        while (limit < LastSynchroLimit && cores.Count(hero => hero.GetLevel() >= limit) >= Scattered.HeroSynchroCount)
            limit += SynchroLimitStep;
        return limit;
    }

    private static List<CHeroInfo> Owned(List<uint> heroIds) =>
        [.. heroIds.Select(PlayerData.GetHeroInfo).OfType<CHeroInfo>()];

    private static void RelevelResonatingHeroes(bool announce)
    {
        foreach (var hero in Owned(GameplayUtils.GetSynchroHeroIds()))
        {
            GameplayUtils.SetHeroLevel(
                hero,
                GameplayUtils.GetSynchroHeroLevel(hero.GetHeroID(), hero.GetHeroTypeID(), Player)
            );
            if (announce)
                UIManagerEx.Post(new UIMessageSynchroHeroLvlChange(hero.GetHeroID()));
        }
    }
}
