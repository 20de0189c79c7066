/*
 * Walks the drawn nodes once, in list order, and folds them into numbered records of condition
 * text and action text. ToRecords holds the open record in a local that its inner functions close
 * or extend, and Append joins the clauses. TeamTriggerComp then parses the records into triggers.
 */
namespace GamePlay;

/// <summary>Turns the team logic that is drawn in the level editor into the records of a script.</summary>
internal static class TeamLogic
{
    private const string StartKeyword = "开始";
    private const string Victory = "胜利";

    /// <summary>A record runs from the start, or from a condition that follows an action, to the next such node.</summary>
    public static List<BaseEventEntity.SubEvent> ToRecords(List<LogicNode> nodes)
    {
        List<BaseEventEntity.SubEvent> records = [];
        var record = new BaseEventEntity.SubEvent(0, 0, 0, 0, "", "");
        foreach (var node in nodes)
        {
            // Read before the switch, because BeginRecord opens the new record with a loop of 0
            // and the old flag would be lost.
            var inheritsLoop = node.IsLinked && record._nLoop == 1;
            switch (node.Kind)
            {
                case LogicNodeKind.Terminal when node.Text.Contains(StartKeyword, StringComparison.Ordinal):
                    BeginRecord();
                    record = record with { _strID = node.Text + "|0" };
                    break;
                case LogicNodeKind.Terminal:
                    AddAction(node.Text == Victory ? "结果|1|0|0|0" : "结果|0|0|0|0");
                    break;
                case LogicNodeKind.Condition:
                    // Conditions in a row share a record: C1, C2, A, C3 gives C1 and C2 with A,
                    // then a new record for C3.
                    if (record._strParam.Length > 0)
                        BeginRecord();
                    record = record with { _strID = Append(record._strID, node.Text) };
                    break;
                case LogicNodeKind.Action:
                    AddAction(node.Text);
                    break;
            }
            if (inheritsLoop || node.Kind == LogicNodeKind.Loop)
                record = record with { _nLoop = 1 };
        }
        records.Add(record);
        return records;

        void BeginRecord()
        {
            // A record without a condition is dropped but still uses up its number: with a start
            // node first, record 0 vanishes and the start gets 1.
            if (record._strID.Length > 0)
                records.Add(record);
            record = new(record._nNo + 1, 0, 0, 0, "", "");
        }

        void AddAction(string action) => record = record with { _strParam = Append(record._strParam, "0|" + action) };
    }

    private static string Append(string text, string clause) =>
        text.Length == 0 ? clause : text + ScriptText.ClauseSeparator + clause;
}
