/*
 * Checks sound from both ends: the finished banks of the built content, and the steps that make
 * them from recipes. The first test loads the banks into a SoundLibrary and also reads them raw,
 * so that it can play the events and measure the clips' samples. The next two call the synthesizer
 * and the score reader directly, with no build. The last builds faulty recipes and checks where
 * the problem is reported.
 */
using KV5.ContentBuilder.Sounds;
using KV5.Engine.Assets;
using KV5.Engine.Audio;

namespace KV5.ContentBuilder.Tests.Sounds;

public class SoundsTests
{
    private const string Beep = "instruments:\n  beep: [{ wave: sine }]\n";

    private static readonly string[] BankNames = ["Master Bank.strings", "Master Bank", "Music", "SFX"];

    [Fact]
    public void EveryShippedEventPlaysAndEveryClipIsAudibleUnclippedAndFreeOfClicksAtItsEnds()
    {
        var bundle = Bundle.Open(Path.Combine(BuiltContent.Find().Package, "AssetBundle", "audio.assetbundle"))!;
        var files = Array.ConvertAll(BankNames, name => bundle.Load<TextAsset>(name)!.Bytes);
        var library = new SoundLibrary();
        Array.ForEach(files, library.LoadBank);
        var banks = Array.ConvertAll(files, SoundBank.Read);
        var events = banks.SelectMany(bank => bank.Events).ToList();
        // Clips used by a looping event are held to another rule at their ends than the rest.
        var loops = events.Where(sound => !sound.IsOneShot).SelectMany(sound => sound.Clips).ToHashSet();

        Assert.All(events, sound => Assert.NotNull(library.Play(sound.Path)));
        Assert.True(library.FindEvent("event:/Music/Battle_01") is { Bus: "bus:/BGM", IsOneShot: false });
        Assert.True(library.FindEvent("event:/EnemyHero/Weapon/Sword") is { Bus: "bus:/SFX", IsOneShot: true });
        Assert.All(
            banks.SelectMany(bank => bank.Clips),
            clip =>
            {
                var samples = Array.ConvertAll(clip.Samples.ToArray(), sample => sample / (float)short.MaxValue);
                // Samples of the channels are interleaved, so stepping back by the channel count
                // gives the first channel's last sample, the same channel as samples[0].
                var (first, last) = (samples[0], samples[^clip.Channels]);
                Assert.InRange(samples.Max(Math.Abs), 0.25f, 0.9f);
                // A loop jumps from its last sample to its first, so only the gap between them
                // matters. A one-shot clip starts from and falls back to silence, so both ends
                // must be near zero.
                Assert.InRange(
                    loops.Contains(clip.Name) ? Math.Abs(first - last) : Math.Abs(first) + Math.Abs(last),
                    0,
                    0.06f
                );
            }
        );
    }

    [Theory]
    [InlineData("Sine", 69, 440)]
    [InlineData("Saw", 45, 110)]
    [InlineData("Pluck", 60, 261.63)]
    [InlineData("Pluck", 83, 987.77)]
    public void NotesAreInTune(string wave, int pitch, double hertz)
    {
        // The low cutoff weakens the overtones, which could otherwise add zero crossings within
        // one period.
        var tone = new Tone
        {
            Wave = Enum.Parse<Wave>(wave),
            Sustain = 1,
            Filter = FilterKind.Low,
            Cutoff = hertz / 2,
        };
        var samples = ToneSynthesizer.Render([tone], pitch, heldSeconds: 1, seed: 1);

        // Counts upward zero crossings, leaving out the first 2000 samples where the note begins.
        var rises = Enumerable.Range(2000, 6000).Where(i => samples[i] < 0 && samples[i + 1] >= 0).ToList();
        // N crossings span N - 1 periods. The tolerance is 0.2%, or 0.88 Hz at 440, far less than
        // a semitone.
        Assert.Equal(hertz, (rises.Count - 1.0) * ToneSynthesizer.SampleRate / (rises[^1] - rises[0]), hertz / 500);
    }

    [Fact]
    public void APatternRepeatsAndFollowsTheChords()
    {
        var clip = new ClipRecipe { Chords = "C Am Bb", Beats = 3 };
        var notes = Score.Read(
            clip,
            new TrackRecipe
            {
                Notes = "3 - all |",
                Step = 1,
                Root = "G3",
                From = 2,
            }
        );

        // From = 2 skips the bar of C, so the first note starts at beat 3. There '3' is the third
        // of Am, pitch 60, and the dash holds it for 2 beats; 'all' then sounds 57, 60 and 64 at
        // beat 5. The bar repeats on Bb from beat 6. Chord roots are placed at or above G3, which
        // is 55.
        Assert.Equal(
            [(60, 3, 2), (57, 5, 1), (60, 5, 1), (64, 5, 1), (62, 6, 2), (58, 8, 1), (62, 8, 1), (65, 8, 1)],
            notes.Select(note => (note.Pitch, (int)note.Start, (int)note.Length))
        );
    }

    [Theory]
    [InlineData("clips:\n  a: { tracks: [{ play: beep, notes: H4 }] }", "'H4' is not a note")]
    [InlineData("clips:\n  a: { tracks: [{ play: beep, notes: C4 D4 | }] }", "bar 1")]
    [InlineData("clips:\n  a: { tracks: [{ play: horn, notes: C4 }] }", "no instrument 'horn'")]
    [InlineData("clips:\n  a: { tracks: [{ play: beep, notes: . }] }", "silent")]
    [InlineData("clips:\n  a: { speed: 2 }", "unknown key 'speed'")]
    [InlineData("events:\n  UI/A: { play: a }", "no clip 'a'")]
    public void AFaultyRecipeIsReportedWithItsLine(string recipe, string reason)
    {
        using var content = new ContentFolder(("sounds/a.yaml", Beep + recipe));

        var problem = Assert.Single(content.TryBuild().Problems);
        Assert.Equal(4, problem.At.Line);
        Assert.Contains(reason, problem.ToString());
    }
}
