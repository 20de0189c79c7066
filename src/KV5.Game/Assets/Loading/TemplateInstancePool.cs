/*
 * Keeps one TemplateCache for each template path, created on first use with a loader of its own,
 * and routes gets and returns to it by that path. Tick does the timed work: it makes queued
 * preloads, a limited number of entries a frame, and then takes back instances whose delay has run
 * out. AddPreload only queues; the making begins in Tick, once StartPreload has been called. Idle
 * instances sit under a static root object that survives scene loads.
 */
using System.Text;

namespace Quenlor.AssetsManager;

/// <summary>Hands out instances of templates by path, and takes them back for reuse instead of destroying them.</summary>
public sealed partial class TemplateInstancePool : IService
{
    private static SceneObject? _poolRoot;

    private readonly Func<AssetLoader> _newLoader;
    private readonly Queue<TemplatePreloadInfo> _preloads = [];
    private readonly List<WaitingDestroyTemplate> _waitingDestroyList = [];
    private readonly Dictionary<string, TemplateCache> _poolDictionary = [];
    private int _loadAmountPerFrame = 1;
    private int _loadedAssetAmount;
    private bool _isPreloading;
    private Action<float>? _onProgress;
    private Action? _onPreloadFinish;

    public TemplateInstancePool()
        : this(() => new AssetLoader()) { }

    internal TemplateInstancePool(Func<AssetLoader> newLoader)
    {
        _newLoader = newLoader;
        // The root is static, so a later pool takes over a living one and makes another only when
        // it is gone.
        _poolRoot = _poolRoot.OrNull() ?? new SceneObject("TemplatePool");
        _poolRoot.SurviveSceneLoads();
    }

    /// <summary>
    /// Loads on the spot when no idle instance is at hand, and throws if the path gives no
    /// template, where the callback form reports an info without an instance.
    /// </summary>
    public TemplateInfo GetTemplate(string assetPath) => CacheOf(assetPath).SyncGet();

    /// <summary>A pooled instance arrives at once. If the template cannot be loaded, the info has no instance.</summary>
    public void GetTemplate(string assetPath, Action<TemplateInfo> onFinish) => CacheOf(assetPath).AsyncGet(onFinish);

    /// <summary>
    /// With a delay other than zero the instance stays active until TickDestroyList finds its time
    /// used up.
    /// </summary>
    public void Return(TemplateInfo templateInfo, float delayTime = 0)
    {
        if (templateInfo.GameObj.IsGone)
            return;
        if (delayTime == 0)
            DoReturn(templateInfo);
        else
            _waitingDestroyList.Add(ObjectPool.Alloc<WaitingDestroyTemplate>().Initialize(templateInfo, delayTime));
    }

    public void AddPreload(TemplatePreloadInfo preloadTemplate) => _preloads.Enqueue(preloadTemplate);

    /// <summary>
    /// The amount per frame counts queue entries, not instances, and must be at least 1, or a queue
    /// that is not empty never drains.
    /// </summary>
    public void StartPreload(Action<float>? onProgress, Action? onPreloadFinish, int loadAmountPerFrame = 1)
    {
        (_onProgress, _onPreloadFinish, _loadAmountPerFrame) = (onProgress, onPreloadFinish, loadAmountPerFrame);
        _loadedAssetAmount = 0;
        _isPreloading = true;
    }

    public void Tick(float deltaTime)
    {
        if (_isPreloading)
            TickPreloading();
        TickDestroyList(deltaTime);
    }

    /// <summary>Releases the templates' bundles.</summary>
    public void Dispose()
    {
        foreach (var cache in _poolDictionary.Values)
            cache.Dispose();
        _poolDictionary.Clear();
    }

    public void Dump()
    {
        var text = new StringBuilder("----------TemplatePool Summary----------\n");
        foreach (var (path, cache) in _poolDictionary)
            text.Append($"template:{path} info:{cache.Dump()}\n");
        Log.Information("{Listing:l}", text.Append("--------------------------------------\n").ToString());
    }

    private TemplateCache CacheOf(string assetPath)
    {
        if (!_poolDictionary.TryGetValue(assetPath, out var cache))
            _poolDictionary[assetPath] = cache = new TemplateCache(assetPath, _newLoader());
        return cache;
    }

    private void DoReturn(TemplateInfo templateInfo) =>
        CacheOf(templateInfo.TemplatePath).Return(templateInfo, _poolRoot?.Transform);

    private void TickPreloading()
    {
        for (var i = 0; i < _loadAmountPerFrame && _preloads.TryDequeue(out var preload); i++)
        {
            // All are taken before any goes back, or one instance would serve every time.
            var instances = new List<TemplateInfo>();
            // With 2 living idle instances and an Amount of 3, two are reused and one is copied,
            // so 3 are idle afterwards.
            while (instances.Count < preload.Amount)
                instances.Add(GetTemplate(preload.TemplatePath));
            instances.ForEach(DoReturn);
            _loadedAssetAmount++;
        }

        // Set before the callbacks, so that a finish callback may call StartPreload and have
        // another run begin on the next tick. Four entries at one a frame report 0.25, 0.5, 0.75
        // and 1; an empty queue reports 1 and finishes on the first tick.
        _isPreloading = _preloads.Count > 0;
        _onProgress?.Invoke(_isPreloading ? (float)_loadedAssetAmount / (_loadedAssetAmount + _preloads.Count) : 1);
        if (!_isPreloading)
            _onPreloadFinish?.Invoke();
    }

    private void TickDestroyList(float deltaTime)
    {
        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (var i = _waitingDestroyList.Count - 1; i >= 0; i--)
        {
            var waiting = _waitingDestroyList[i];
            waiting.Time2Destroy -= deltaTime;
            // Only a time below zero is up: a delay of 0.5 with ticks of 0.25 goes to 0.25, 0 and
            // -0.25, and the instance returns on the third tick.
            if (waiting.Time2Destroy >= 0)
                continue;
            _waitingDestroyList.RemoveAt(i);
            DoReturn(waiting.WaitingTemplateInfo);
            ObjectPool.Free(waiting);
        }
    }

    /// <summary>An instance that goes back into the pool when its time is up.</summary>
    private sealed class WaitingDestroyTemplate : TObject
    {
        public TemplateInfo WaitingTemplateInfo { get; private set; }

        public float Time2Destroy { get; set; }

        public WaitingDestroyTemplate Initialize(TemplateInfo templateInfo, float time2Destroy)
        {
            (WaitingTemplateInfo, Time2Destroy) = (templateInfo, time2Destroy);
            return this;
        }
    }
}
