/*
 * Splits one script file into event lists: one for its own events and one for each team under
 * "teams". Build collects the team numbers, then calls its local Add for each list, which gathers
 * the ids, turns the events into SubEvent records and adds the list as an asset. Level and team
 * events share the record type but differ in words and fields, so each has its own reader.
 */
using System.Text.RegularExpressions;
using GamePlay;

namespace KV5.ContentBuilder.LevelScripts;

/// <summary>A level's script, or a shared one, which becomes its event list and those of its teams.</summary>
internal sealed partial class LevelScriptKind : SingleFileKind
{
    /// <summary>
    /// The constructor throws on a duplicate key, so no word may stand in both tables.
    /// </summary>
    private static readonly Dictionary<string, Word> AllTeamActions = new(
        Vocabulary.Actions.Concat(Vocabulary.TeamActions)
    );

    /// <summary>
    /// Both alternatives fill the same id group: levels/level12/script.yaml gives 12, and
    /// levels/mould/script7.yaml gives 7.
    /// </summary>
    [GeneratedRegex(@"^levels/(level(?<id>\d+)/script|mould/script(?<id>\d+))\.yaml$", RegexOptions.IgnoreCase)]
    private static partial Regex ScriptPath { get; }

    public override bool Claims(SourceFile file) => ScriptPath.IsMatch(file.Path);

    protected override void Build(SourceFile file, StepOutput output)
    {
        // The client looks for a team's script in the level's own folder, so a shared script cannot bring any.
        var source = YamlValue.Read(file).Allow(file.Name == "script" ? ["events", "teams"] : ["events"]);
        var teams = source.Find("teams")?.Entries.ToList() ?? [];
        // Needed before the first Add, as an event in any of the lists may hand out any of these
        // team scripts.
        var numbers = teams.Select(team => team.Key.As<int>()).ToHashSet();

        Add($"SceneEventList{ScriptPath.Match(file.Path).Groups["id"].Value}", source["events"], ReadLevelEvent);
        foreach (var (number, events) in teams)
            Add($"HeroEventList{number.Text}", events, ReadTeamEvent);

        void Add(string name, YamlValue events, Func<YamlValue, ClauseWriter, BaseEventEntity.SubEvent> read)
        {
            // The ids are read before any event is, so an event can refer to one that comes later
            // in its list.
            var writer = new ClauseWriter(IdsOf(events), numbers, output);
            List<BaseEventEntity.SubEvent> records = [];
            foreach (var item in events.Items)
                output.Try(item.At, () => records.Add(read(item, writer)));
            output.AddAsset(file.Bundle, name + ".bytes", ScriptFiles.WriteEventList(records), events.At);
        }
    }

    private static HashSet<int> IdsOf(YamlValue events)
    {
        HashSet<int> ids = [];
        foreach (var id in events.Items.Select(item => item["id"]))
        {
            // An id must fit 0 to 65535 and be unique within its own list; two teams may both have
            // an event 1.
            if (!ids.Add(id.As<ushort>()))
                throw id.At.Error($"there is already an event {id.Text}");
        }
        return ids;
    }

    private static BaseEventEntity.SubEvent ReadLevelEvent(YamlValue source, ClauseWriter writer)
    {
        source.Allow("id", "side", "stage", "loop", "when", "do");
        return new(
            source["id"].As<int>(),
            SideOf(source),
            source.Find("stage") is { } stage ? ClauseWriter.Choice(stage, ClauseWriter.Stages) : LevelStage.Battle,
            source.Find("loop")?.As<bool>() == true ? 1 : 0,
            Clauses(source.Find("when"), item => writer.Condition(item, Vocabulary.Conditions)),
            Clauses(source["do"], item => writer.Action(item, Vocabulary.Actions, timed: true))
        );
    }

    /// <summary>In a team's script, a stage above 0 means that one condition is enough, and no action can wait.</summary>
    private static BaseEventEntity.SubEvent ReadTeamEvent(YamlValue source, ClauseWriter writer)
    {
        source.Allow("id", "side", "any", "when", "do");
        // The third field, which holds the stage in a level's event, holds "any" here, and the
        // fourth, the loop flag there, stays 0.
        return new(
            source["id"].As<int>(),
            SideOf(source),
            source.Find("any")?.As<bool>() == true ? 1 : 0,
            0,
            Clauses(source.Find("when"), item => writer.Condition(item, Vocabulary.TeamConditions)),
            Clauses(source["do"], item => writer.Action(item, AllTeamActions, timed: false))
        );
    }

    private static int SideOf(YamlValue source) =>
        source.Find("side") is { } side ? ClauseWriter.Choice(side, ClauseWriter.Sides) : 0;

    /// <summary>
    /// A missing list gives an empty string, and a single clause may stand without being wrapped in
    /// a list.
    /// </summary>
    private static string Clauses(YamlValue? list, Func<YamlValue, string> write) =>
        string.Join(ScriptText.ClauseSeparator, (list is { IsList: false } ? [list] : list?.Items ?? []).Select(write));
}
