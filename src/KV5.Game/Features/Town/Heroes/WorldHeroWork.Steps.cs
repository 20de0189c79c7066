namespace KV5.Town;

// The steps of one hero's work, the search for work and the output.
public sealed partial class WorldHeroWork
{
    /// <summary>The step of one hero's work.</summary>
    public enum WORKTYPE
    {
        WORKTYPE_MOVE = 0,
        WORKTYPE_CARRY = 1,
        WORKTYPE_WORK = 2,
        WORKTYPE_PRO = 3,
        WORKTYPE_SLEEPMOVE = 4,
        WORKTYPE_SLEEP = 5,
    }

    /// <summary>The resource a workplace yields.</summary>
    public enum WORKRESTYPE
    {
        WORKRESTYPE_NONE = 0,
        WORKRESTYPE_WOOD = 1,
        WORKRESTYPE_STONE = 2,
        WORKRESTYPE_GOLD = 3,
    }

    /// <summary>A workplace: a resource building, the castle its heroes start from, and how many work there.</summary>
    public sealed class FreeBuild(uint build, uint startbuild, WORKRESTYPE restype)
    {
        public uint _nStartBuild = startbuild;
        public uint _nBuildID = build;
        public WORKRESTYPE _nResType = restype;
        public uint _nBuildNum;
    }

    /// <summary>One hero at work: where, which step and since when.</summary>
    public sealed class TownWork(FreeBuild build)
    {
        public FreeBuild Build = build;
        public uint _nBuildLv;
        public uint _nHeroID;
        public int _nHP;
        public uint _nLastTime;

        /// <summary>Seconds the step lasts; 0 waits for the hero's figure to arrive.</summary>
        public uint _nWorkTime;
        public WORKTYPE _nWorkType;
    }

    /// <summary>Output per second of a building or a hero, and when it was last reported.</summary>
    public sealed class PerSec
    {
        public uint _nId;
        public float _fPerSec;
        public uint _nProTime;
    }

    private void OnWorkDone(TownWork work)
    {
        work._nLastTime = _now();
        switch (work._nWorkType)
        {
            case WORKTYPE.WORKTYPE_MOVE or WORKTYPE.WORKTYPE_CARRY:
                work._nWorkType = WORKTYPE.WORKTYPE_WORK;
                work._nWorkTime = (uint)Draw(_nMinWorkTime, _nMaxWorkTime);
                OnHeroMoveBack?.Invoke(work.Build._nBuildID, work._nHeroID, false, (uint)WORKTYPE.WORKTYPE_WORK);
                break;
            case WORKTYPE.WORKTYPE_WORK or WORKTYPE.WORKTYPE_PRO:
                OnProduct(work.Build._nBuildID, work._nHeroID);
                if (work.Build._nBuildNum > 0)
                    work.Build._nBuildNum--;
                work._nHP -= _nWorkSubHp;
                if (work._nHP >= 1 && m_szAllHero.Contains(work._nHeroID) && NextWorkplace(work))
                    break;
                work._nWorkType = WORKTYPE.WORKTYPE_SLEEPMOVE;
                work._nWorkTime = 0;
                OnHeroMoveBack?.Invoke(work.Build._nStartBuild, work._nHeroID, true, (uint)WORKTYPE.WORKTYPE_SLEEPMOVE);
                break;
            case WORKTYPE.WORKTYPE_SLEEPMOVE:
                work._nWorkType = WORKTYPE.WORKTYPE_SLEEP;
                work._nWorkTime = (uint)_nSleepTime;
                OnHeroMoveBack?.Invoke(work.Build._nStartBuild, work._nHeroID, false, (uint)WORKTYPE.WORKTYPE_SLEEP);
                break;
            case WORKTYPE.WORKTYPE_SLEEP:
                OnDelWork(work._nHeroID);
                break;
        }
    }

    /// <summary>Sends a hero with stamina left straight on to another workplace, when one has room.</summary>
    private bool NextWorkplace(TownWork work)
    {
        work._nWorkType = WORKTYPE.WORKTYPE_MOVE;
        for (uint lv = 0; lv < LevelsSearched; lv++)
        {
            if (AddBuildWorkNum(lv, work.Build._nResType, work.Build._nBuildID) is not { _nBuildID: not 0 } next)
                continue;
            (work.Build, work._nBuildLv, work._nWorkTime) = (next, lv, 0);
            OnHeroMoveBack?.Invoke(next._nBuildID, work._nHeroID, true, (uint)WORKTYPE.WORKTYPE_MOVE);
            return true;
        }
        return false;
    }

    /// <summary>Picks a workplace of a level with room, other than the one excluded, and counts the hero in.</summary>
    private FreeBuild AddBuildWorkNum(uint lv, WORKRESTYPE restype, uint exclude)
    {
        _ = restype;
        var open = (m_szLvBuild.GetValueOrDefault(lv) ?? [])
            .Where(free => free._nBuildNum < _nMaxWorkNum && free._nBuildID != exclude)
            .ToList();
        if (open.Count == 0)
            return new FreeBuild(0, 0, WORKRESTYPE.WORKRESTYPE_NONE);
        var pick = open[Draw(0, open.Count)];
        pick._nBuildNum++;
        return pick;
    }

    private void OnDelWork(uint hero)
    {
        var index = m_szTownWork.FindIndex(work => work?._nHeroID == hero);
        if (index >= 0)
            m_szTownWork.RemoveAt(index);
        if (m_szAllHero.Contains(hero) && !m_szFreeHero.Contains(hero))
            m_szFreeHero.Add(hero);
    }

    /// <summary>Starts one free hero's work at the first level that has a workplace with room.</summary>
    private void FreeHeroFindWork()
    {
        if (m_szFreeHero.Count == 0)
            return;
        var hero = m_szFreeHero[Draw(0, m_szFreeHero.Count)];
        for (uint lv = 0; lv < LevelsSearched; lv++)
        {
            if (AddBuildWorkNum(lv, WORKRESTYPE.WORKRESTYPE_NONE, 0) is not { _nBuildID: not 0 } build)
                continue;
            m_szFreeHero.Remove(hero);
            OnHeroMoveBack?.Invoke(build._nBuildID, hero, true, (uint)WORKTYPE.WORKTYPE_MOVE);
            m_szTownWork.Add(
                new TownWork(build)
                {
                    _nBuildLv = lv,
                    _nHeroID = hero,
                    _nHP = _nHeroMaxHp,
                    _nLastTime = _now(),
                    _nWorkTime = 0,
                    _nWorkType = WORKTYPE.WORKTYPE_MOVE,
                }
            );
            return;
        }
    }

    /// <summary>Reports what a building, or else the hero, made since its last output.</summary>
    private void OnProduct(uint build, uint hero)
    {
        if ((Find(m_szBuildPer, build) ?? Find(m_szHeroPer, hero)) is not { } rate)
            return;
        var now = _now();
        var elapsed = (int)(now - rate._nProTime);
        if (elapsed < 0)
            return;
        rate._nProTime = now;
        OnProductBack?.Invoke(rate._fPerSec * elapsed, build, hero);
    }
}
