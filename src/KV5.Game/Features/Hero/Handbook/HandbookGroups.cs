namespace VK5UI;

/// <summary>
/// The three groups of the hero handbook, by the rank at which a hero type begins, and what the player holds of each:
/// heroes owned against all heroes of the group, and their stars against twelve for every hero of it.
/// </summary>
public static class HandbookGroups
{
    /// <summary>The stars that a group counts for each of its heroes, owned or not.</summary>
    public const int StarsPerHero = 12;

    /// <summary>The start rank of a group's heroes; 0 for no group.</summary>
    public static uint StartRankOf(UIHeroHandBookCtr.HeroCollectGruop group) =>
        group switch
        {
            UIHeroHandBookCtr.HeroCollectGruop.Orange => 4,
            UIHeroHandBookCtr.HeroCollectGruop.Purple => 3,
            UIHeroHandBookCtr.HeroCollectGruop.Blue => 2,
            _ => 0,
        };

    /// <summary>Owned heroes of the group, all heroes of the group, and the stars of the owned ones.</summary>
    public static (int Owned, int All, int Stars) Count(UIHeroHandBookCtr.HeroCollectGruop group)
    {
        var rank = StartRankOf(group);
        var owned = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.ToList();
        var missing = UIHeroCenterCtrl.GetAllNotExistHero();
        bool InGroup(CHeroInfo hero) => ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.StartRank == rank;
        var mine = owned.Where(InGroup).ToList();
        return (mine.Count, mine.Count + missing.Count(InGroup), mine.Sum(hero => (int)hero.GetRank()));
    }

    /// <summary>"owned/all" of a count.</summary>
    public static string Ratio(int part, int whole) => string.Create(CultureInfo.InvariantCulture, $"{part}/{whole}");

    /// <summary>Makes a bar's fill as wide as its share of the frame.</summary>
    public static void Fill(RectTransform mask, RectTransform frame, float part, float whole) =>
        mask.SizeDelta = mask.SizeDelta with { X = Math.Clamp(whole <= 0 ? 0 : part / whole, 0, 1) * frame.Rect.Width };

    /// <summary>The handbook's events: those of its own type, in the order of the configuration.</summary>
    public static List<EVENT_CONFIG> Events() =>
        [
            .. ConfigDataManager
                .GetInstance()
                .GetAllEventConfigs()
                .Values.Where(config => config.EventType == (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT_COLLECTTION),
        ];
}
