/*
 * Checks AudioSystem through the calls that reach its backend, which Recorder writes down as text.
 * Requests are queued and come out only in a tick, so each test makes its requests, calls Tick and
 * compares the lines of that tick alone.
 */
using KV5.Platform;
using static KV5.Platform.AudioChannelType;

namespace KV5.Game.Tests;

public sealed class AudioTests : EngineTest
{
    private readonly Recorder _backend = new();
    private readonly AudioSystem _audio = new();

    public AudioTests() => _audio.Initialize(_backend, [true, true], [1, 1]);

    [Fact]
    public void MusicIsReplacedAndResumesAfterBeingTurnedOff()
    {
        Assert.Equal(0, _audio.PlayBackgroundMusic("calm"));
        Assert.Equal(AudioSystem.NotPlayed, _audio.PlayBackgroundMusic("calm"));
        _audio.PlayBackgroundMusic("war");
        Assert.Equal(["play 0 calm", "play 1 war", "stop 0"], Tick());

        // The muted request is refused but remembered, and takes no id: unmuting plays feast under
        // 2, the next after war's 1.
        _audio.Mute(BGM, true);
        Assert.Equal(AudioSystem.NotPlayed, _audio.PlayBackgroundMusic("feast"));
        Assert.Equal(["stop 1"], Tick());
        _audio.Mute(BGM, false);
        Assert.Equal(["play 2 feast"], Tick());
    }

    [Fact]
    public void EffectsFromManyThreadsEachPlayOnceUnderTheirOwnId()
    {
        Assert.Equal(AudioSystem.NotPlayed, _audio.PlaySoundFx("X"));
        Parallel.For(0, 500, _ => _audio.PlaySoundFx("hit"));
        // The name is the same in each line, so only the id can tell 500 lines apart; two effects
        // sharing an id would lower the count.
        Assert.Equal(500, Tick().Distinct().Count());

        _audio.Mute(SFX, true);
        _audio.PlaySoundFx("hit");
        Assert.Empty(Tick());
    }

    private List<string> Tick()
    {
        // A new list drops what came before this tick and leaves lists already returned unchanged.
        _backend.Calls = [];
        _audio.Tick(0.1f);
        return _backend.Calls;
    }

    private sealed class Recorder : IAudioSystemProxy
    {
        public List<string> Calls { get; set; } = [];

        public void Play(int nId, string name, Vector3 at, string? key, float value) => Calls.Add($"play {nId} {name}");

        public void Stop(int nId, float fFadeTime) => Calls.Add($"stop {nId}");

        public void Initilize() { }

        public void GC() { }

        public void Tick(float fDeltaTime) { }

        public void Destroy() { }

        /// <summary>
        /// Does nothing, so the stop and play seen around muting come from AudioSystem itself.
        /// </summary>
        public void Mute(AudioChannelType channel, bool bMute) { }

        public void Volume(AudioChannelType channel, float volume) { }

        public void SetParameter(int nId, string strName, float fParam) { }

        public void SetPosition(int nId, Vector3 vPosition) { }

        public void StopAllOnceAudio() { }

        public float GetVolume(AudioChannelType channelType) => 0;
    }
}
