/*
 * Follows one loader from waiting to loaded. StartLoad starts it once, and UpdateLoading polls it
 * and runs the callbacks, so they come from the queue's update and not from the load itself.
 */
namespace KV5.Battle;

/// <summary>How far a loading task is.</summary>
public enum LoadingState
{
    WaitToLoad,
    Loading,
    Loaded,
}

/// <summary>A loader and those who wait for it.</summary>
public sealed class LoadingTask(ResourceLoader _loader, OnLoaded? onLoaded)
{
    private OnLoaded? _onloaded = onLoaded;

    public LoadingState _curState { get; private set; }

    public void StartLoad()
    {
        if (_curState != LoadingState.WaitToLoad)
            return;
        _curState = LoadingState.Loading;
        _loader.Load();
    }

    public void UpdateLoading()
    {
        if (!_loader.IsLoaded())
            return;
        // Set before the callbacks, so that a repeated request from one of them is answered at
        // once.
        _curState = LoadingState.Loaded;
        Interlocked.Exchange(ref _onloaded, null)?.Invoke();
    }

    public void AddOnloadedCallback(OnLoaded? onLoaded) => _onloaded += onLoaded;

    public void AttachLoader(ResourceLoader loader, OnLoaded? onLoaded)
    {
        _loader.AppendOther(loader);
        AddOnloadedCallback(onLoaded);
    }
}
