using System.Text.RegularExpressions;

namespace KV5.ContentBuilder.Sounds;

/// <summary>Reads a track's notes.</summary>
/// <remarks>
/// A step is a pitch (F#4), a degree of the bar's chord (1, 3, 5, 8, 10, 12), the whole chord (all), a hit or a soft
/// hit (x, o), several of these joined by "+", a rest (.) or a hold (-). Bar lines (|) are checked.
/// </remarks>
internal static partial class Score
{
    private const int Octave = 12;
    private const int Fifth = 7;
    private const float SoftHit = 0.5f;
    private const double BeatTolerance = 1e-6;

    /// <summary>Each letter stands at its distance from C in semitones.</summary>
    private const string Letters = "C D EF G A B";

    /// <exception cref="FormatException">A word is not understood, or a bar has the wrong length.</exception>
    public static List<Note> Read(ClipRecipe clip, TrackRecipe track)
    {
        var chords = Words(clip.Chords).Select(ReadChord).ToArray();
        var steps = Steps(clip, track);
        var root = ReadPitch(track.Root);
        var start = (track.From - 1) * clip.Beats + track.At;
        var count =
            chords.Length == 0
                ? steps.Count
                : (int)Math.Ceiling((chords.Length * clip.Beats - start) / track.Step - BeatTolerance);

        List<Note> notes = [];
        for (var i = 0; i < count; i++)
        {
            var word = steps[i % steps.Count];
            if (word is "." or "-")
                continue;

            var held = 1;
            while (i + held < count && steps[(i + held) % steps.Count] == "-")
                held++;
            var beat = start + i * track.Step;
            var chord = chords.ElementAtOrDefault((int)(beat / clip.Beats + BeatTolerance));
            foreach (var pitch in word.Split('+').SelectMany(name => Pitches(name, root, chord)))
                notes.Add(new Note(pitch, beat, held * track.Step, word == "o" ? SoftHit : 1));
        }
        return notes;
    }

    /// <summary>How many beats the clip lasts before it loops, or before only its echo is left.</summary>
    public static double Length(ClipRecipe clip) =>
        Words(clip.Chords).Length is > 0 and var bars
            ? bars * clip.Beats
            : clip.Tracks.Max(track =>
                (track.From - 1) * clip.Beats + track.At + Steps(clip, track).Count * track.Step
            );

    public static string[] Words(string text) => text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    private static List<string> Steps(ClipRecipe clip, TrackRecipe track)
    {
        if (track is not { Step: > 0, From: >= 1, At: >= 0 })
            throw new FormatException("step must be above 0, from at least 1 and at not negative");

        List<string> steps = [];
        var bar = 0;
        foreach (var word in Words(track.Notes))
        {
            if (word != "|")
                steps.Add(word);
            else if (Math.Abs(steps.Count * track.Step - ++bar * clip.Beats) > BeatTolerance)
                throw new FormatException($"bar {bar} of the {track.Play} is not {clip.Beats} beats long");
        }
        return steps.Count > 0 ? steps : throw new FormatException($"the {track.Play} has no notes");
    }

    private static int[] Pitches(string word, int root, Chord? chord)
    {
        if (word is "x" or "o")
            return [root];
        if (chord is null || char.IsAsciiLetterUpper(word.FirstOrDefault()))
            return [ReadPitch(word)];

        var bass = AtOrAbove(root, chord.Root);
        return word switch
        {
            "1" => [bass],
            "3" => [bass + chord.Third],
            "5" => [bass + Fifth],
            "8" => [bass + Octave],
            "10" => [bass + Octave + chord.Third],
            "12" => [bass + Octave + Fifth],
            // Every voice stays within an octave of the root, so that chord changes move by small steps.
            "all" => [bass, AtOrAbove(root, chord.Root + chord.Third), AtOrAbove(root, chord.Root + Fifth)],
            _ => throw new FormatException($"'{word}' is not a note"),
        };
    }

    private static int AtOrAbove(int lowest, int pitchClass) =>
        lowest + ((pitchClass - lowest) % Octave + Octave) % Octave;

    private static int ReadPitch(string word) =>
        NoteName().Match(word) is { Success: true } match
        && match.Groups["tail"].Value is [>= '0' and <= '9' and var octave]
            ? PitchClass(match) + Octave * (octave - '0' + 1)
            : throw new FormatException($"'{word}' is not a note");

    private static Chord ReadChord(string word) =>
        NoteName().Match(word) is { Success: true } match && match.Groups["tail"].Value is ("" or "m") and var mode
            ? new Chord(PitchClass(match), Third: mode == "m" ? 3 : 4)
            : throw new FormatException($"'{word}' is not a chord");

    private static int PitchClass(Match name) =>
        Letters.IndexOf(name.Value[0])
        + name.Groups["sign"].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };

    [GeneratedRegex("^[A-G](?<sign>[#b]?)(?<tail>.*)$")]
    private static partial Regex NoteName();

    /// <summary>A pitch (60 is middle C) with its start and length in beats.</summary>
    public readonly record struct Note(int Pitch, double Start, double Length, float Strength);

    private sealed record Chord(int Root, int Third);
}
