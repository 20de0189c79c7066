/*
 * Turns the YAML files of one folder into a single build step that writes sound banks. Build
 * gathers the instruments, clips and events of all files through Section, so an event in one file
 * may play a clip from another. It checks the events first, then renders the clips on parallel
 * tasks, and finally sorts them into banks by the bus of their file. Errors carry the location in
 * the source that caused them.
 */
using KV5.Engine.Audio;

namespace KV5.ContentBuilder.Sounds;

/// <summary>Synthesises the recipes under sounds/ into the four banks that the client loads.</summary>
internal sealed class SoundsKind : SourceKind
{
    /// <summary>The kind of symbol that an event's path is, for the sources that name one.</summary>
    public const string EventSymbol = "sound event";

    private const string Folder = "sounds";
    private const string Bundle = "Audio";
    private const string MusicBus = "BGM";
    private const string EffectsBus = "SFX";

    public override bool Claims(SourceFile file) => file.IsIn(Folder) && file.Extension == ".yaml";

    /// <summary>
    /// Without source files there is no step, and so no banks, not even empty ones.
    /// </summary>
    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        files.Count == 0 ? [] : [new BuildStep(Folder, files, output => Build(files, output))];

    private static void Build(IReadOnlyList<SourceFile> files, StepOutput output)
    {
        var sources = files
            .Select(file => YamlValue.Read(file).Allow("bus", "instruments", "clips", "events"))
            .ToList();
        var instruments = Section(sources, "instruments")
            .ToDictionary(entry => entry.Name, entry => entry.Value.Items.Select(Recipes.Read<Tone>).ToList());
        var clipEntries = Section(sources, "clips");
        var recipes = clipEntries.ToDictionary(entry => entry.Name, entry => Recipes.Read<ClipRecipe>(entry.Value));

        // Events are read before any rendering starts, so a bad volume or a missing clip fails
        // without waiting for the synthesis.
        List<SoundEvent> events = [];
        foreach (var entry in Section(sources, "events"))
        {
            events.Add(ReadEvent(entry, recipes));
            output.Define(EventSymbol, events[^1].Path, entry.Value.At);
        }

        // ConvertAll starts every task at once. The tasks share the recipe and instrument
        // dictionaries, which must therefore stay unchanged from here on.
        var rendering = clipEntries.ConvertAll(entry =>
            Task.Run(() =>
                Recipes.At(entry.Value, () => ClipRenderer.Render(entry.Name, recipes[entry.Name], instruments))
            )
        );
        // Zip follows the source order, so the banks' contents do not depend on which task
        // finishes first. GetResult rethrows a task's own exception rather than an
        // AggregateException.
        var clips = clipEntries
            .Zip(rendering)
            .ToLookup(pair => pair.First.Bus, pair => pair.Second.GetAwaiter().GetResult());

        // Events go into the strings bank and the samples into the two below. A bus without clips
        // yields an empty sequence, so its bank is still written.
        AddBank("Master Bank.strings", new SoundBank([], events, []));
        AddBank("Master Bank", new SoundBank([BusPath(MusicBus), BusPath(EffectsBus)], [], []));
        AddBank("Music", new SoundBank([], [], [.. clips[MusicBus]]));
        AddBank("SFX", new SoundBank([], [], [.. clips[EffectsBus]]));

        void AddBank(string name, SoundBank bank) =>
            output.AddAsset(Bundle, name + ".bytes", bank.ToBytes(), new Location(Folder, 0));
    }

    /// <summary>The entries of one section of every file. A key may give several names to its value.</summary>
    private static List<Entry> Section(List<YamlValue> sources, string section)
    {
        List<Entry> entries = [];
        // Names are unique within a section across all files, ignoring case: "Hit" and "hit"
        // collide. A clip and an event may share a name, because each call starts a new
        // dictionary.
        Dictionary<string, Location> taken = new(StringComparer.OrdinalIgnoreCase);
        foreach (var source in sources)
        {
            var bus = source.Find("bus")?.Text ?? EffectsBus;
            if (bus is not (MusicBus or EffectsBus))
                throw source["bus"].At.Error($"the bus is {MusicBus} or {EffectsBus}");

            foreach (var (key, value) in source.Find(section)?.Entries ?? [])
            {
                // A key "a b" makes two entries with the same value; for clips, each name is
                // rendered separately.
                foreach (var name in Score.Words(key.Text))
                {
                    if (!taken.TryAdd(name, key.At))
                        throw key.At.Error($"'{name}' is already defined at {taken[name]}");
                    entries.Add(new Entry(name, bus, value));
                }
            }
        }
        return entries;
    }

    private static SoundEvent ReadEvent(Entry entry, Dictionary<string, ClipRecipe> clips)
    {
        var recipe = Recipes.Read<EventRecipe>(entry.Value);
        var names = Score.Words(recipe.Play);
        if (names is [] || recipe is not { Volume: >= 0 and <= 1, Speed: > 0, Fade: >= 0, Voices: > 0 })
            throw entry.Value.At.Error(
                "an event needs a clip to play, a volume from 0 to 1, and a speed and voices above 0"
            );
        // Find gives null when every name is known, so the pattern matches only a missing clip.
        if (Array.Find(names, name => !clips.ContainsKey(name)) is { } missing)
            throw entry.Value.At.Error($"there is no clip '{missing}'");

        // The first clip alone decides whether the event loops.
        return new SoundEvent(
            $"event:/{entry.Name}",
            BusPath(entry.Bus),
            names,
            IsOneShot: !clips[names[0]].Loop,
            recipe.Volume,
            recipe.Speed,
            recipe.Fade,
            recipe.Voices
        );
    }

    private static string BusPath(string bus) => $"bus:/{bus}";

    private sealed record Entry(string Name, string Bus, YamlValue Value);
}
