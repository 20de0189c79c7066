using System.Diagnostics.CodeAnalysis;

namespace KV5.Platform;

/// <summary>Plays the game's music and sound effects, by their event paths.</summary>
/// <remarks>
/// Effects may be played, stopped and moved from any thread: those requests wait for <see cref="Tick"/>. All else
/// belongs to the main thread.
/// </remarks>
public sealed class AudioSystem : Singleton<AudioSystem>
{
    /// <summary>The play id of a request that plays nothing.</summary>
    public const int NotPlayed = -1;

    /// <summary>What the config tables write where a row has no sound.</summary>
    private const string NoSound = "X";

    private static int _nId;

    private readonly EntityExThreadSafeList<CachedAudioData2Play> _audioReady2Play = new();
    private readonly EntityExThreadSafeList<CachedAudioData2Stop> _audioReady2Stop = new();
    private readonly EntityExThreadSafeList<CachedAudioSetPosition> _audioReady2SetPos = new();
    private readonly AudioChannel[] _audioChannels =
    [
        .. Enumerable.Range(0, (int)AudioChannelType.Max).Select(index => new AudioChannel((AudioChannelType)index)),
    ];
    private IAudioSystemProxy _audioProxy = null!;
    private string? _strCurMusicName;
    private string _strStopMusicName = "";
    private int _nCurMusicId = NotPlayed;
    private bool _bShouldGC;

    public static bool IsEmptyField([NotNullWhen(false)] string? strName) => strName is null or "" or NoSound;

    /// <summary>Starts the backend. Both arrays are indexed by <see cref="AudioChannelType"/>.</summary>
    public void Initialize(IAudioSystemProxy audioProxy, bool[] channelOn, float[] volume)
    {
        _nId = 0;
        _audioProxy = audioProxy;
        audioProxy.Initilize();
        for (var channel = AudioChannelType.BGM; channel < AudioChannelType.Max; channel++)
        {
            Volume(channel, volume[(int)channel]);
            Mute(channel, !channelOn[(int)channel]);
        }
    }

    /// <summary>Replaces the current music. While music is off, the piece starts when it is turned on again.</summary>
    public int PlayBackgroundMusic(string? strMusicName)
    {
        _strStopMusicName = "";
        if (IsEmptyField(strMusicName) || strMusicName == _strCurMusicName)
            return NotPlayed;

        StopBackgroundMusic();
        if (!IsOn(AudioChannelType.BGM))
        {
            _strStopMusicName = strMusicName;
            return NotPlayed;
        }

        _strCurMusicName = strMusicName;
        _strStopMusicName = "";
        return _nCurMusicId = QueuePlay(strMusicName, Vector3.Zero, null, 0);
    }

    public void StopBackgroundMusic()
    {
        if (_strCurMusicName is null)
            return;
        StopSoundFx(_nCurMusicId, 0);
        _strStopMusicName = _strCurMusicName;
        _strCurMusicName = null;
        _nCurMusicId = NotPlayed;
    }

    /// <summary>Plays an effect, at a place in the world unless that is the origin, and returns its play id.</summary>
    public int PlaySoundFx(
        string? strAudioName,
        Vector3 vSoundPos = default,
        string? strParamKey = null,
        float fParamValue = 0
    ) =>
        IsEmptyField(strAudioName) || !IsOn(AudioChannelType.SFX)
            ? NotPlayed
            : QueuePlay(strAudioName, vSoundPos, strParamKey, fParamValue);

    public void StopSoundFx(int nId, float fFadeTime) => _audioReady2Stop.Add(new(nId, fFadeTime));

    public void SetSoundPos(int nId, Vector3 vPos) => _audioReady2SetPos.Add(new(nId, vPos));

    /// <summary>Acts at once, so it misses a sound that was asked for in this frame.</summary>
    public void SetParameter(int nId, string strName, float fParam) => _audioProxy.SetParameter(nId, strName, fParam);

    public void SetCurMusicParameter(string strName, float fParam)
    {
        if (_nCurMusicId != NotPlayed)
            SetParameter(_nCurMusicId, strName, fParam);
    }

    /// <summary>Music stops, and starts again from its beginning; effects play on unheard.</summary>
    public void Mute(AudioChannelType channel, bool bMute)
    {
        _audioChannels[(int)channel]._bEnable = !bMute;
        _audioProxy.Mute(channel, bMute);
        if (channel != AudioChannelType.BGM)
            return;
        if (bMute)
            StopBackgroundMusic();
        else if (!IsEmptyField(_strStopMusicName))
            PlayBackgroundMusic(_strStopMusicName);
    }

    public void Volume(AudioChannelType channel, float volume) => _audioProxy.Volume(channel, volume);

    public float GetVolume(AudioChannelType channelType) => _audioProxy.GetVolume(channelType);

    public void StopAllOnceAudio() => _audioProxy.StopAllOnceAudio();

    /// <summary>Has the next tick drop the sound objects that are kept for reuse.</summary>
    public void GC() => _bShouldGC = true;

    public void Tick(float fDeltaTime)
    {
        Drain(
            _audioReady2Play,
            static (proxy, play) =>
                proxy.Play(play._nId, play._strAudioName, play._vSoundSource, play._strParamKey, play._fParamValue)
        );
        Drain(_audioReady2Stop, static (proxy, stop) => proxy.Stop(stop._nId, stop._fFadeTime));
        Drain(_audioReady2SetPos, static (proxy, move) => proxy.SetPosition(move._nId, move._vPos));
        _audioProxy.Tick(fDeltaTime);
        if (!_bShouldGC)
            return;
        _audioProxy.GC();
        _bShouldGC = false;
    }

    public void Destroy() => _audioProxy.Destroy();

    private bool IsOn(AudioChannelType channel) => _audioChannels[(int)channel]._bEnable;

    private int QueuePlay(string name, Vector3 source, string? key, float value)
    {
        var id = Interlocked.Increment(ref _nId) - 1;
        _audioReady2Play.Add(new(id, name, source, key, value));
        return id;
    }

    private void Drain<T>(EntityExThreadSafeList<T> requests, Action<IAudioSystemProxy, T> carryOut)
    {
        requests.UpdateList();
        var live = requests.GetList();
        try
        {
            foreach (var request in live)
                carryOut(_audioProxy, request);
        }
        finally
        {
            live.Clear();
        }
    }

    private readonly record struct CachedAudioData2Play(
        int _nId,
        string _strAudioName,
        Vector3 _vSoundSource,
        string? _strParamKey,
        float _fParamValue
    );

    /// <summary>Whether one channel is heard.</summary>
    private sealed class AudioChannel(AudioChannelType type)
    {
        public readonly AudioChannelType _audioChannelType = type;
        public bool _bEnable;

        public override string ToString() => $"{_audioChannelType} {(_bEnable ? "on" : "off")}";
    }

    private readonly record struct CachedAudioData2Stop(int _nId, float _fFadeTime);

    private readonly record struct CachedAudioSetPosition(int _nId, Vector3 _vPos);
}
