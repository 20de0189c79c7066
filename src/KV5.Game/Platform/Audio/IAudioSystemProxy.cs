namespace KV5.Platform;

/// <summary>What <see cref="AudioSystem"/> needs of whatever makes the sound. Ids that are not playing are ignored.</summary>
public interface IAudioSystemProxy
{
    void Initilize();

    void Play(int nId, string strAudioName, Vector3 vSoundPos, string? strParamKey, float fParamValue);

    void Stop(int nId, float fFadeTime);

    /// <summary>Drops what is kept for reuse.</summary>
    void GC();

    void Tick(float fDeltaTime);

    void Destroy();

    void Mute(AudioChannelType channel, bool bMute);

    void Volume(AudioChannelType channel, float volume);

    void SetParameter(int nId, string strName, float fParam);

    void SetPosition(int nId, Vector3 vPosition);

    /// <summary>Stops every sound that does not loop.</summary>
    void StopAllOnceAudio();

    float GetVolume(AudioChannelType channelType);
}
