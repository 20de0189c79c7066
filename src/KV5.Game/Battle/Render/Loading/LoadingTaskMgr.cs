namespace KV5.Battle;

/// <summary>The queue of a battle's loads. It starts a few each frame, and loads nothing twice.</summary>
public sealed class LoadingTaskMgr
{
    private readonly Dictionary<string, LoadingTask> _allRequestLoading = [];
    private readonly Queue<LoadingTask> _waitLoading = [];
    private readonly List<LoadingTask> _loadingTask = [];
    private bool _bStartLoading;

    public void AddLoadingRequest(ResourceLoader loader, OnLoaded? onLoaded = null)
    {
        if (!_allRequestLoading.TryGetValue(loader.AssetHashName, out var task))
            _waitLoading.Enqueue(_allRequestLoading[loader.AssetHashName] = new LoadingTask(loader, onLoaded));
        else if (task._curState == LoadingState.Loaded)
            onLoaded?.Invoke();
        else
            task.AttachLoader(loader, onLoaded);
    }

    public void StartLoad() => _bStartLoading = true;

    public void Update()
    {
        var allowed = _bStartLoading ? GlobalSetting.Get.Loading_Count_PerFrame : 0;
        while (allowed-- > 0 && _waitLoading.TryDequeue(out var next))
        {
            _loadingTask.Add(next);
            next.StartLoad();
        }

        // A callback may reset the queue, which empties the list.
        for (var i = _loadingTask.Count - 1; i >= 0 && i < _loadingTask.Count; i--)
        {
            var task = _loadingTask[i];
            task.UpdateLoading();
            if (task._curState == LoadingState.Loaded)
                _loadingTask.Remove(task);
        }
    }

    public float GetLoadingProgress() =>
        _allRequestLoading.Count == 0
            ? 1
            : 1 - (float)(_waitLoading.Count + _loadingTask.Count) / _allRequestLoading.Count;

    /// <summary>Forgets every request, the unfinished ones too: the caches that they would fill are gone.</summary>
    public void ResetLoad()
    {
        _bStartLoading = false;
        _allRequestLoading.Clear();
        _waitLoading.Clear();
        _loadingTask.Clear();
    }
}
