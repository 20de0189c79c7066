namespace VK5UI;

// Auto-deploy: empties the slots and fills them so that the point's quotas are met where the idle heroes allow,
// taking the weakest heroes that still answer a requirement; where they cannot, the slots keep what was placed.
public sealed partial class UIOfferDeployPanel
{
    private const string NoRaceHint = "explore_AutoNoRace";
    private const string NoRankHint = "explore_AutoNoRank";
    private const string KeptHint = "explore_AutoKept";

    /// <summary>Puts the lowest rank first.</summary>
    public sealed class SortHeroByRank : IComparer<UIOfferDeployHeroCtrl>
    {
        public int Compare(UIOfferDeployHeroCtrl? x, UIOfferDeployHeroCtrl? y) =>
            (x?.HeroInfo.GetRank() ?? 0).CompareTo(y?.HeroInfo.GetRank() ?? 0);
    }

    private void OnClickAutoDeploy()
    {
        var own = _listHeros.ToList();
        own.Sort(new SortHeroByRank());
        var lent = _listOfferHeros.ToList();
        lent.Sort(new SortHeroByRank());
        // Whether a team can be made does not hang on what is placed now, so it is asked first: a team that the idle
        // heroes cannot better stays as the player placed it, and the hint says what no hero answers.
        if (!CheckRaceRank(own, _bIsTeamOffer ? lent : null))
        {
            SayWhyNoTeam(own, _bIsTeamOffer ? lent : []);
            return;
        }

        foreach (var slot in _listSlot)
        {
            if (slot._bIsDeploy && RowOf(slot) is { } row)
                UnDeployHero(row);
        }
        if (_bIsTeamOffer)
            AutoDeployHeroByCount(lent, _nOfferSlotCount, true);
        AutoDeployHeroByCount(own, _listSlot.Count - (_bIsTeamOffer ? _nOfferSlotCount : 0), false);

        foreach (var row in _listHeros)
        {
            if (_deployHeros.Count >= _listSlot.Count)
                break;
            if (SlotOf(row) is not null)
                continue;
            if (PlacedSameType(row))
                continue;
            if (_curRankCount >= _rankCount || IsHigh(row.HeroInfo))
                DeployHero(row);
        }
    }

    /// <summary>
    /// Tells why no team can be made: no lent hero on a team point, else the first race that no idle hero answers,
    /// else too few heroes of the rank; and, when heroes stand in the slots, that they stay.
    /// </summary>
    private void SayWhyNoTeam(List<UIOfferDeployHeroCtrl> own, List<UIOfferDeployHeroCtrl> lent)
    {
        var kept = _deployHeros.Count > 0 ? "%\n" + LocalizedText.Lookup(KeptHint) : null;
        if (_bIsTeamOffer && _listOfferHeros.Count == 0)
            UIQuickHelper.ShowHint(NoLentHeroesHint, kept);
        else if (UnservedRace(own, lent) is { } race)
            UIQuickHelper.ShowHint(NoRaceHint, kept, [LocalizedText.Lookup(RaceNameKey(race))]);
        else
            UIQuickHelper.ShowHint(NoRankHint, kept, [LocalizedText.Lookup(HeroRankItemView.NameKey(_rankLimit))]);
    }

    private static string RaceNameKey(uint race) => "rank_brief_" + race.ToString("D2", CultureInfo.InvariantCulture);

    private bool PlacedSameType(UIOfferDeployHeroCtrl row) =>
        _deployHeros.Values.Any(hero => hero.GetHeroTypeID() == row.HeroInfo.GetHeroTypeID());

    /// <summary>The badges that no row of a list can serve, each served row taking its whole hero type with it.</summary>
    private List<UIOfferRaceItemCtrl> Unserved(List<UIOfferDeployHeroCtrl> rows, bool firstOnly)
    {
        var work = rows.ToList();
        var unserved = new List<UIOfferRaceItemCtrl>();
        foreach (var badge in _listLimit)
        {
            var served = false;
            for (var i = 0; i < work.Count; i++)
            {
                if (RaceOf(work[i].HeroInfo) != badge._nType)
                    continue;
                var type = work[i].HeroInfo.GetHeroTypeID();
                work.RemoveAll(row => row.HeroInfo.GetHeroTypeID() == type);
                served = true;
                if (firstOnly)
                    break;
            }
            if (!served)
                unserved.Add(badge);
        }
        return unserved;
    }

    /// <summary>Whether the idle heroes, and on a team point the lent ones, can meet the point's quotas.</summary>
    public bool CheckRaceRank(List<UIOfferDeployHeroCtrl> own, List<UIOfferDeployHeroCtrl>? lent)
    {
        if (_bIsTeamOffer && _listOfferHeros.Count == 0)
            return false;
        var l = lent ?? [];
        return UnservedRace(own, l) is null && RankQuotaCanBeMet(own, l);
    }

    /// <summary>
    /// The race of the first badge that neither list can serve: one that the lent heroes leave open and no own hero
    /// has, or one that the own heroes leave open, each hero type serving one badge, and no lent hero has.
    /// </summary>
    private uint? UnservedRace(List<UIOfferDeployHeroCtrl> own, List<UIOfferDeployHeroCtrl> lent)
    {
        var o = own.ToList();
        var l = lent.ToList();
        if (l.Count > 0)
            foreach (var badge in Unserved(l, firstOnly: false))
                if (!o.Exists(row => RaceOf(row.HeroInfo) == badge._nType))
                    return badge._nType;
        foreach (var badge in Unserved(o, firstOnly: true))
            if (!l.Exists(row => RaceOf(row.HeroInfo) == badge._nType))
                return badge._nType;
        return null;
    }

    /// <summary>
    /// Whether enough heroes of the rank can go: one for each badge whose race has one, a lent one for one badge at
    /// most, and one fewer where a free slot can take any own hero of the rank.
    /// </summary>
    private bool RankQuotaCanBeMet(List<UIOfferDeployHeroCtrl> o, List<UIOfferDeployHeroCtrl> l)
    {
        var need = (long)_rankCount;
        if (_listLimit.Count < _listSlot.Count && _listHeros.Exists(row => IsHigh(row.HeroInfo)))
            need--;
        var n = 0L;
        var lentAllowed = true;
        foreach (var badge in _listLimit)
        {
            if (o.Exists(row => IsHigh(row.HeroInfo) && RaceOf(row.HeroInfo) == badge._nType))
                n++;
            else if (
                lentAllowed
                && _bIsTeamOffer
                && l.Exists(row => IsHigh(row.HeroInfo) && RaceOf(row.HeroInfo) == badge._nType)
            )
            {
                n++;
                lentAllowed = false;
            }
        }
        return n >= need;
    }

    /// <summary>Places up to so many heroes of a list: first towards the rank quota, then for the open badges.</summary>
    public void AutoDeployHeroByCount(List<UIOfferDeployHeroCtrl> candidates, int slotCount, bool team)
    {
        var c = candidates;
        var placed = 0;
        var extra = false;
        if (team)
        {
            var collected = Unserved(_listHeros, firstOnly: false)
                .SelectMany(badge => c.Where(row => RaceOf(row.HeroInfo) == badge._nType))
                .ToList();
            if (collected.Count > 0)
                c = collected;
            else
                extra = _listLimit.Count < _listSlot.Count;
        }
        else
        {
            c = c.ToList();
        }

        for (var i = 0; i < c.Count; )
        {
            var row = c[i];
            var race = RaceOf(row.HeroInfo);
            if (
                placed < slotCount
                && IsHigh(row.HeroInfo)
                && _curRankCount < _rankCount
                && (extra || _listLimit.Exists(badge => !badge._bIsCheck && badge._nType == race))
                && !PlacedSameType(row)
            )
            {
                DeployHero(row);
                placed++;
                c.RemoveAt(i);
                continue;
            }
            i++;
        }

        if (placed < slotCount)
        {
            var open = _listLimit.FindAll(badge => !badge._bIsCheck);
            for (var i = 0; i < c.Count; )
            {
                var removed = false;
                foreach (var badge in open)
                {
                    if (placed >= slotCount || RaceOf(c[i].HeroInfo) != badge._nType)
                        continue;
                    if (PlacedSameType(c[i]))
                        continue;
                    DeployHero(c[i]);
                    placed++;
                    c.RemoveAt(i);
                    open.Remove(badge);
                    removed = true;
                    break;
                }
                if (!removed)
                    i++;
            }
        }

        if (!team || placed >= slotCount)
            return;
        var a = _listOfferHeros.ToList();
        var anyHigh = a.Exists(row => IsHigh(row.HeroInfo));
        for (var i = 0; i < a.Count; )
        {
            if (placed < slotCount && (!anyHigh || IsHigh(a[i].HeroInfo)) && !PlacedSameType(a[i]))
            {
                DeployHero(a[i]);
                placed++;
                a.RemoveAt(i);
                continue;
            }
            i++;
        }
    }
}
