/*
 * Turns the leads' YAML into one serialized protobuf message. Build passes each lead to ReadLead,
 * which reads its conditions and steps; both go through ReadRow, which swaps the leading English
 * keyword for its constant's value. ReadStep also numbers and pads its row, and records the string
 * key that a dialogue or highlight step shows.
 */
using GamePlay;
using Google.Protobuf;
using KV5GameData;
using Row = KV5GameData.Level_Event_Config.Types.subdata;

namespace KV5.ContentBuilder.Kinds;

/// <summary>The tutorial's leads, which become the protobuf asset that the client reads at each login.</summary>
internal sealed class LeadsKind : SingleFileKind
{
    private const int StepItems = 8;
    private const int LastStep = 98;
    /// <summary>
    /// These positions count in the finished row, after the step number at 0 and the keyword at 1,
    /// so 2 is the first value written in the source.
    /// </summary>
    private const int DialogueTextItem = 2;
    private const int HighlightTextItem = 6;

    private static readonly Dictionary<string, string> Conditions = KeywordsOf(typeof(LeadConditions));
    private static readonly Dictionary<string, string> Steps = KeywordsOf(typeof(LeadSteps));

    public override bool Claims(SourceFile file) => file.Path == "levels/mould/gamelead.yaml";

    protected override void Build(SourceFile file, StepOutput output)
    {
        var data = new Level_Event_Config_Data();
        // ReadLead runs before Add, so a lead that throws leaves no half-read entry in the data.
        foreach (var lead in YamlValue.Read(file).Allow("leads")["leads"].Items)
            output.Try(lead.At, () => data.LevelEventConfigItems.Add(ReadLead(lead, output)));
        output.AddAsset(file, ".bytes", data.ToByteArray());
    }

    private static Level_Event_Config ReadLead(YamlValue source, StepOutput output)
    {
        source.Allow("id", "name", "group", "when", "steps");
        output.Define("lead", source["id"].Text, source.At);
        var lead = new Level_Event_Config
        {
            Id = source["id"].As<uint>(),
            Name = source.Find("name")?.Text ?? "",
            Group = source.Find("group")?.As<uint>() ?? 0,
        };
        foreach (var condition in source.Find("when")?.Items ?? [])
            lead.Condition.Add(new Row { Data = { ReadRow(condition, Conditions) } });
        // The number is taken before the step is added, so steps count from 1.
        foreach (var step in source.Find("steps")?.Items ?? [])
            lead.Content.Add(ReadStep(step, lead.Content.Count + 1, output));
        return lead.Content.Count <= LastStep ? lead : throw source.At.Error($"a lead has at most {LastStep} steps");
    }

    private static Row ReadStep(YamlValue source, int number, StepOutput output)
    {
        var row = new Row { Data = { number.ToString(), ReadRow(source, Steps) } };
        // A step with one value has three items and gains five zeros; a longer row is not cut. The
        // padding also ensures that the text positions read below exist.
        while (row.Data.Count < StepItems)
            row.Data.Add("0");

        var text = row.Data[1] switch
        {
            LeadSteps.Dialogue => row.Data[DialogueTextItem],
            LeadSteps.ForcedHighlight or LeadSteps.AssistHighlight => row.Data[HighlightTextItem],
            _ => "",
        };
        // An empty text or a zero, which may come from the padding, names no string and so records
        // no use.
        if (text is not ("" or "0"))
            output.Use(Symbol.StringKey, text, source.At);
        return row;
    }

    /// <summary>A list whose first item names a keyword in English.</summary>
    private static string[] ReadRow(YamlValue source, Dictionary<string, string> keywords) =>
        source.Items.Select(item => item.Text).ToArray() is [var name, .. var values]
        && keywords.TryGetValue(name, out var keyword)
            ? [keyword, .. values]
            : throw source.At.Error($"a row begins with one of: {string.Join(", ", keywords.Keys)}");

    /// <summary>
    /// The field names become the keywords, matched by exact case. Every public field of the type
    /// must be a string constant, or building the table fails.
    /// </summary>
    private static Dictionary<string, string> KeywordsOf(Type constants) =>
        constants.GetFields().ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);
}
