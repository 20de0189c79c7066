/*
 * Keeps each sound in one of two places: the playing dictionary, keyed by play id, or the list of
 * sounds that are stopping. Play takes a sound from the pool, Stop moves it to the list, and Tick
 * returns it to the pool once its fade is over. Initilize must run before the first Play, because
 * it loads the banks and creates the pool.
 */
using KV5.Engine.Audio;

namespace KV5.Platform;

/// <summary>The audio backend: each play is a pooled scene object whose emitter plays one of the banks' events.</summary>
public sealed class FMODAudioSystem : IAudioSystemProxy
{
    private const string BankBundle = "Audio";

    private static readonly string[] _strAudioBanks = ["Master Bank.strings", "Master Bank", "Music", "SFX"];

    private readonly Dictionary<int, GameObjectFMODAudio> _playingAudiosById = [];
    private readonly List<GameObjectFMODAudio> _stopingAudios = [];
    private readonly Dictionary<AudioChannelType, float> _volumeDict = [];
    private FMODGamePlugin? _plugin;

    public void SetPlugin(FMODGamePlugin? plugin) => _plugin = plugin;

    public void Initilize()
    {
        LoadBanks();
        FMODAudioObjectPool.CreateInstance().OnCreate();
    }

    public void Play(int nId, string strAudioName, Vector3 vSoundPos, string? strParamKey, float fParamValue)
    {
        var sound = FMODAudioObjectPool.Current.GetAudio(strAudioName);
        if (vSoundPos != Vector3.Zero)
            sound.SetPostion(vSoundPos);
        if (!string.IsNullOrEmpty(strParamKey))
            sound.SetParameter(strParamKey, fParamValue);
        _plugin?.OnPlaySound(sound);
        sound.Id = nId;
        _playingAudiosById[nId] = sound;
    }

    public void Stop(int nId, float fFadeTime)
    {
        // Removing the id first means a second Stop does nothing, and a fading sound no longer
        // answers to SetParameter or SetPosition.
        if (!_playingAudiosById.Remove(nId, out var sound))
            return;
        sound.Stop(fFadeTime);
        _stopingAudios.Add(sound);
    }

    public void GC() => FMODAudioObjectPool.Current.Clear();

    public void Tick(float fDeltaTime)
    {
        // Stop removes the entry during this loop, which Dictionary allows: Remove does not
        // invalidate its enumerators, whereas adding an entry would.
        foreach (var (id, sound) in _playingAudiosById)
        {
            if (sound.Tick(fDeltaTime))
                Stop(id, 0);
        }

        // Runs backwards so that RemoveAt shifts only entries already visited. A sound stopped
        // above with fade 0 is recycled in this same tick; a fade of 0.5 with ticks of 0.2 leaves
        // 0.3, then 0.1, and ends on the third.
        for (var i = _stopingAudios.Count - 1; i >= 0; i--)
        {
            if (_stopingAudios[i].TickStop(fDeltaTime))
                _stopingAudios.RemoveAt(i);
        }
    }

    public void Destroy()
    {
        FMODAudioObjectPool.Get()?.OnDestroy();
        FMODAudioObjectPool.DestroyInstance();
    }

    public void Mute(AudioChannelType channel, bool bMute) => FindBus(channel)?.IsMuted = bMute;

    public void Volume(AudioChannelType channel, float volume)
    {
        // Stored even when the bus is not found, since GetVolume reads this dictionary and not the
        // bus; a channel never set reads as 0.
        _volumeDict[channel] = volume;
        if (FindBus(channel) is not { } bus)
            return;
        bus.Volume = volume;
        bus.IsPaused = false;
    }

    public void SetParameter(int nId, string strName, float fParam) =>
        _playingAudiosById.GetValueOrDefault(nId)?.SetParameter(strName, fParam);

    public void SetPosition(int nId, Vector3 vPosition) =>
        _playingAudiosById.GetValueOrDefault(nId)?.SetPostion(vPosition);

    public void StopAllOnceAudio()
    {
        foreach (var (id, sound) in _playingAudiosById)
        {
            if (sound.IsLooping)
                continue;
            sound.Stop(0);
            // Completes the stop at once instead of using the stopping list: 0 minus 0 is not
            // above 0, so the sound goes straight back to the pool.
            sound.TickStop(0);
            _playingAudiosById.Remove(id);
        }
    }

    public float GetVolume(AudioChannelType channelType) => _volumeDict.GetValueOrDefault(channelType);

    private static SoundBus? FindBus(AudioChannelType channel) =>
        channel switch
        {
            AudioChannelType.BGM => SoundLibrary.Main.FindBus("bus:/BGM"),
            AudioChannelType.SFX => SoundLibrary.Main.FindBus("bus:/SFX"),
            _ => null,
        };

    /// <summary>A bank that is missing or damaged costs its sounds, not the game.</summary>
    private static void LoadBanks()
    {
        var loader = new AssetLoader();
        foreach (var name in _strAudioBanks)
        {
            // The try is inside the loop so that one damaged bank does not keep the following ones
            // from loading.
            try
            {
                if (loader.Load<TextAsset>(BankBundle, name) is { } bank)
                    SoundLibrary.Main.LoadBank(bank.Bytes);
            }
            catch (InvalidDataException error)
            {
                Log.Error("The sound bank {Bank} is damaged: {Reason:l}", name, error.Message);
            }
        }
        loader.Dispose(immediate: false);
    }
}
