namespace VK5UI;

// Auto-deploy: empties the slots and fills them so that the point's quotas are met where the idle heroes allow,
// taking the weakest heroes that still answer a requirement.
public sealed partial class UIOfferDeployPanel
{
    /// <summary>Puts the lowest rank first.</summary>
    public sealed class SortHeroByRank : IComparer<UIOfferDeployHeroCtrl>
    {
        public int Compare(UIOfferDeployHeroCtrl? x, UIOfferDeployHeroCtrl? y) =>
            (x?.HeroInfo.GetRank() ?? 0).CompareTo(y?.HeroInfo.GetRank() ?? 0);
    }

    private void OnClickAutoDeploy()
    {
        foreach (var slot in _listSlot)
        {
            if (!slot._bIsDeploy)
                continue;
            var heroId = slot.HeroID;
            var row =
                _listHeros.Find(listed => listed.HeroInfo.GetHeroID() == heroId)
                ?? _listOfferHeros.Find(listed => listed.HeroInfo.GetHeroID() == heroId);
            if (row is not null)
                UnDeployHero(row);
        }

        var own = _listHeros.ToList();
        own.Sort(new SortHeroByRank());
        var lent = _listOfferHeros.ToList();
        lent.Sort(new SortHeroByRank());
        if (!CheckRaceRank(own, _bIsTeamOffer ? lent : null))
        {
            UIQuickHelper.ShowHint(_bIsTeamOffer && _listOfferHeros.Count == 0 ? NoLentHeroesHint : IncompleteHint);
            return;
        }
        if (_bIsTeamOffer)
            AutoDeployHeroByCount(lent, _nOfferSlotCount, true);
        AutoDeployHeroByCount(own, _listSlot.Count - (_bIsTeamOffer ? _nOfferSlotCount : 0), false);

        foreach (var row in _listHeros)
        {
            if (_deployHeros.Count >= _listSlot.Count)
                break;
            if (_listSlot.Exists(slot => slot._bIsDeploy && slot.HeroID == row.HeroInfo.GetHeroID()))
                continue;
            if (PlacedSameType(row))
                continue;
            if (_curRankCount >= _rankCount || IsHigh(row.HeroInfo))
                DeployHero(row);
        }
    }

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
        var o = own.ToList();
        var l = lent?.ToList() ?? [];
        if (l.Count > 0)
            foreach (var badge in Unserved(l, firstOnly: false))
                if (!o.Exists(row => RaceOf(row.HeroInfo) == badge._nType))
                    return false;
        foreach (var badge in Unserved(o, firstOnly: true))
            if (!l.Exists(row => RaceOf(row.HeroInfo) == badge._nType))
                return false;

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
