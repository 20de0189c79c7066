namespace KV5.Town;

/// <summary>
/// The town heroes' workplaces: the resource buildings that are working, what each makes and how fast, and the
/// callbacks through which the work loop walks heroes and reports output.
/// </summary>
public sealed class WorldHeroWork
{
    /// <summary>A workplace: a resource building, the building its heroes start from, and what it makes.</summary>
    public sealed record FreeBuild(uint _nBuildID, uint _nStartBuild, uint _nResType)
    {
        public uint _nBuildNum { get; set; }
    }

    /// <summary>Output per second, and when it was last reported.</summary>
    public sealed record PerSec(float _fPerSec, uint _nProTime);

    private readonly Dictionary<uint, List<FreeBuild>> _szFreeBuild = [];
    private readonly Dictionary<uint, PerSec> _szBuildPerSec = [];

    public Action<uint, uint, bool, uint>? OnHeroMoveBack { get; set; }

    public Action<float, uint, uint>? OnProductBack { get; set; }

    public IReadOnlyList<FreeBuild> Workplaces(uint lv = 0) =>
        _szFreeBuild.GetValueOrDefault(lv) ?? (IReadOnlyList<FreeBuild>)[];

    public PerSec? RateOf(uint build) => _szBuildPerSec.GetValueOrDefault(build);

    public void AddFreeBuild(uint build, uint startbuild, uint lv, uint restype, float persec)
    {
        var list = _szFreeBuild.TryGetValue(lv, out var found) ? found : _szFreeBuild[lv] = [];
        if (list.Exists(free => free._nBuildID == build))
            return;
        list.Add(new FreeBuild(build, startbuild, restype));
        if (persec > 0)
            _szBuildPerSec[build] = new PerSec(persec, ServerTime.GetTime());
    }

    public void RemoveFreeBuild(uint build, uint lv)
    {
        if (_szFreeBuild.GetValueOrDefault(lv)?.RemoveAll(free => free._nBuildID == build) is not > 0)
            return;
        _szBuildPerSec.Remove(build);
        // TODO(town): the heroes at work there finish their step at the next tick (the hero work loop).
    }

    public void OnTick(float fDeltaTime)
    {
        // TODO(town): the hero work loop: moving heroes to free workplaces, working, resting and reporting output.
        _ = fDeltaTime;
    }

    public void OnDestroy()
    {
        _szFreeBuild.Clear();
        _szBuildPerSec.Clear();
        (OnHeroMoveBack, OnProductBack) = (null, null);
    }
}
