namespace KV5.Town;

/// <summary>
/// The town heroes' work loop: heroes walk from the castle to resource buildings with room, work inside, spend
/// stamina, move on while they have some, and walk back to rest before they look for work again. It knows no
/// scene: every move goes out through <see cref="OnHeroMoveBack"/> and every arrival comes back through
/// <see cref="OnHeroMoveEnd"/>.
/// </summary>
public sealed partial class WorldHeroWork
{
    /// <summary>The levels of workplaces that a hero looks through, in turn.</summary>
    private const uint LevelsSearched = 3;

    /// <summary>Seconds between two searches for work once the first has run.</summary>
    private const float SearchEvery = 1;

    private readonly Func<uint> _now;
    private readonly Random _random;

    private readonly Dictionary<uint, List<FreeBuild>> m_szLvBuild = [];
    private readonly List<uint> m_szFreeHero = [];
    private readonly List<uint> m_szAllHero = [];
    private readonly List<TownWork?> m_szTownWork = [];
    private readonly List<PerSec?> m_szBuildPer = [];
    private readonly List<PerSec?> m_szHeroPer = [];

    private readonly int _nMaxWorkNum = 1;
    private readonly int _nHeroMaxHp = 100;
    private readonly int _nWorkSubHp = 100;
    private readonly int _nMinWorkTime = 3;
    private readonly int _nMaxWorkTime = 10;
    private readonly int _nSleepTime = 10;
    private float _fCheckNewWork = 1;

    /// <summary>Reports a move: (building, hero, walk or park, the step being entered).</summary>
    public Action<uint, uint, bool, uint>? OnHeroMoveBack { get; set; }

    /// <summary>Reports output: (amount, building, hero).</summary>
    public Action<float, uint, uint>? OnProductBack { get; set; }

    /// <summary>Every hero of the loop, at work or free.</summary>
    public IReadOnlyList<uint> AllHero => m_szAllHero;

    /// <summary>The heroes waiting for a workplace.</summary>
    public IReadOnlyList<uint> FreeHero => m_szFreeHero;

    /// <summary>The heroes at work, with their steps.</summary>
    public IEnumerable<TownWork> Works => m_szTownWork.OfType<TownWork>();

    public WorldHeroWork(int n)
        : this(n, ServerTime.GetTime, Random.Shared, CityMapSetting.Get) { }

    /// <summary>A loop on its own clock, dice and settings.</summary>
    public WorldHeroWork(int n, Func<uint> now, Random random, CityMapSetting setting)
    {
        _ = n;
        (_now, _random) = (now, random);
        _nMaxWorkNum = Math.Max(1, setting.MaxWorkNum);
        _nHeroMaxHp = setting.HeroMaxHp;
        _nMinWorkTime = setting.MinWorkTime;
        _nMaxWorkTime = setting.MaxWorkTime;
        _nSleepTime = setting.SleepTime;
        _fCheckNewWork = setting.CheckNewWork;
    }

    public IReadOnlyList<FreeBuild> Workplaces(uint lv = 0) =>
        m_szLvBuild.GetValueOrDefault(lv) ?? (IReadOnlyList<FreeBuild>)[];

    public PerSec? RateOf(uint build) => Find(m_szBuildPer, build);

    public TownWork? WorkOf(uint hero) => m_szTownWork.Find(work => work?._nHeroID == hero);

    public void AddFreeBuild(uint build, uint startbuild, uint lv, WORKRESTYPE restype, float persec)
    {
        if (m_szLvBuild.TryGetValue(lv, out var list) && list.Exists(free => free._nBuildID == build))
            return;
        if (list is null)
            m_szLvBuild[lv] = list = [];
        list.Add(new FreeBuild(build, startbuild, restype));
        if (persec > 0)
            SetRate(m_szBuildPer, build, persec);
    }

    public void RemoveFreeBuild(uint build, uint lv)
    {
        if (m_szLvBuild.GetValueOrDefault(lv)?.Find(free => free._nBuildID == build) is not { } workplace)
            return;
        foreach (var work in m_szTownWork)
        {
            if (work?.Build._nBuildID != build)
                continue;
            work._nWorkTime = 1;
            work._nWorkType = WORKTYPE.WORKTYPE_WORK;
        }
        m_szLvBuild[lv].Remove(workplace);
        m_szBuildPer.RemoveAll(rate => rate?._nId == build);
    }

    public void AddAllHero(uint hero, float persec)
    {
        if (m_szAllHero.Contains(hero))
            return;
        m_szAllHero.Add(hero);
        if (!m_szFreeHero.Contains(hero))
            m_szFreeHero.Add(hero);
        if (persec > 0)
            SetRate(m_szHeroPer, hero, persec);
    }

    public void RemoveAllHero(uint hero)
    {
        if (!m_szAllHero.Remove(hero))
            return;
        m_szFreeHero.Remove(hero);
        var work = m_szTownWork.FindIndex(entry => entry?._nHeroID == hero);
        if (work >= 0)
            m_szTownWork.RemoveAt(work);
        m_szHeroPer.RemoveAll(rate => rate?._nId == hero);
    }

    /// <summary>The hero's figure arrived somewhere: its walk ends at the next tick a second after its last step.</summary>
    public void OnHeroMoveEnd(uint hero, bool flag)
    {
        if (flag)
            return;
        foreach (var work in m_szTownWork)
        {
            if (work?._nHeroID == hero)
                work._nWorkTime = 1;
        }
    }

    public void OnTick(float fDeltaTime)
    {
        var now = _now();
        foreach (var work in m_szTownWork.ToArray())
        {
            if (work is { _nWorkTime: not 0 } && (int)(now - work._nLastTime) >= work._nWorkTime)
                OnWorkDone(work);
        }
        if (_fCheckNewWork <= 0)
            return;
        _fCheckNewWork -= fDeltaTime;
        if (_fCheckNewWork > 0)
            return;
        FreeHeroFindWork();
        _fCheckNewWork = SearchEvery;
    }

    public void OnDestroy()
    {
        (OnHeroMoveBack, OnProductBack) = (null, null);
        for (var i = 0; i < m_szTownWork.Count; i++)
            m_szTownWork[i] = null;
        for (var i = 0; i < m_szBuildPer.Count; i++)
            m_szBuildPer[i] = null;
        for (var i = 0; i < m_szHeroPer.Count; i++)
            m_szHeroPer[i] = null;
    }

    private static PerSec? Find(List<PerSec?> rates, uint id) => rates.Find(rate => rate?._nId == id);

    private void SetRate(List<PerSec?> rates, uint id, float persec)
    {
        var rate = Find(rates, id);
        if (rate is null)
            rates.Add(rate = new PerSec { _nId = id });
        rate._fPerSec = persec;
        rate._nProTime = _now();
    }

    /// <summary>A whole number in [min, max), or min when the range is empty.</summary>
    private int Draw(int min, int max) => max > min ? _random.Next(min, max) : min;
}
