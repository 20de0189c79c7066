namespace KV5.Platform;

/// <summary>Keeps finished sound objects by event path, under one root that survives scene changes.</summary>
public sealed class FMODAudioObjectPool : Singleton<FMODAudioObjectPool>
{
    private readonly Dictionary<string, Stack<GameObjectFMODAudio>> _pool = [];
    private Transform? _trsAudioRoot;

    public void OnCreate()
    {
        var root = new SceneObject("audio_root");
        root.SurviveSceneLoads();
        _trsAudioRoot = root.Transform;
    }

    /// <summary>Takes or makes a sound object for the event, and starts it.</summary>
    public GameObjectFMODAudio GetAudio(string strAudioName)
    {
        if (!_pool.TryGetValue(strAudioName, out var idle) || !idle.TryPop(out var sound))
        {
            sound = new GameObjectFMODAudio(strAudioName);
            if (_trsAudioRoot.OrNull() is { } root)
                sound.SetParent(root);
        }
        sound.Enable(false);
        sound.Enable(true);
        return sound;
    }

    public void Recyle(GameObjectFMODAudio? audioObject)
    {
        if (audioObject is null)
            return;
        if (!_pool.TryGetValue(audioObject.AudioName, out var idle))
            _pool[audioObject.AudioName] = idle = [];
        idle.Push(audioObject);
        audioObject.Enable(false);
    }

    /// <summary>Destroys the idle objects; those that are playing are not in the pool.</summary>
    public void Clear()
    {
        foreach (var sound in _pool.Values.SelectMany(idle => idle))
            sound.Destroy();
        _pool.Clear();
    }

    public void OnDestroy() => _trsAudioRoot.OrNull()?.Owner.DestroyNow();
}
