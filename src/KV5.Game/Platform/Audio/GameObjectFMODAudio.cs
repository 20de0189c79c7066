using KV5.Engine.Audio;

namespace KV5.Platform;

/// <summary>One playable sound: a scene object named after its event, whose emitter plays while it is enabled.</summary>
public sealed class GameObjectFMODAudio
{
    private const string FadeOutParameter = "Stop";
    private const float SecondsPerMillisecond = 0.001f;

    private readonly SceneObject _objCache;
    private readonly SoundEmitter _eventEmitter;
    private readonly float _fLength;
    private float _fElapsed;
    private float _fStopTime;

    public GameObjectFMODAudio(string strAudioName)
    {
        AudioName = strAudioName;
        _objCache = new SceneObject(strAudioName);
        _eventEmitter = _objCache.Add<SoundEmitter>();
        _eventEmitter.Event = strAudioName;
        if (SoundLibrary.Main.FindEvent(strAudioName) is not { } description)
            return;
        IsLooping = !description.IsOneShot;
        _fLength = SoundLibrary.Main.GetLengthInMilliseconds(description) * SecondsPerMillisecond;
    }

    public string AudioName { get; }

    public bool IsLooping { get; }

    /// <summary>The play id that it sounds under.</summary>
    public int Id { get; set; }

    public void SetParent(Transform trsParent) =>
        _objCache.OrNull()?.Transform.SetParent(trsParent, keepWorldPose: true);

    public void SetPostion(Vector3 vPos) => _objCache.OrNull()?.Transform.Position = vPos;

    public void Enable(bool enable) => _eventEmitter.OrNull()?.Enabled = enable;

    public void SetParameter(string strName, float fParam) => _eventEmitter.SetParameter(strName, fParam);

    /// <summary>Changes nothing: a sound keeps its pitch at every game speed.</summary>
    public void SetPitch(float fPitchRate) { }

    public void Destroy() => _objCache.OrNull()?.DestroyNow();

    /// <summary>Begins the end; <see cref="TickStop"/> completes it.</summary>
    public void Stop(float fFadeTime)
    {
        if (fFadeTime != 0)
            SetParameter(FadeOutParameter, 1);
        _fStopTime = fFadeTime;
    }

    /// <summary>True once a one-shot sound has played to its end.</summary>
    public bool Tick(float fDetlaTime)
    {
        if (IsLooping)
            return false;
        _fElapsed += fDetlaTime;
        return _fElapsed > _fLength && !_eventEmitter.IsPlaying;
    }

    /// <summary>True once the fade is over and the sound is back in the pool.</summary>
    public bool TickStop(float fDeltaTime)
    {
        _fStopTime -= fDeltaTime;
        if (_fStopTime > 0)
            return false;
        _eventEmitter.Stop();
        Recycle();
        return true;
    }

    public void Recycle() => FMODAudioObjectPool.Current.Recyle(this);
}
