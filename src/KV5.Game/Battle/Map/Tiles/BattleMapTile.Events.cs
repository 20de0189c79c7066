namespace KV5.Battle;

// The events placed on the map's time line, handed to the level's script as their seconds come.
public sealed partial class BattleMapTile
{
    /// <summary>The first second of the shown layer whose events have not been handed on yet.</summary>
    private int _nNextEventTime;

    /// <summary>
    /// The actions and conditions of the events that have fallen due on the shown layer since the last call, each once.
    /// A creation or a parameter is the object's own business; an entry with no action only carries conditions.
    /// </summary>
    public List<(string Actions, string Conditions)> OnTakeDueEvents()
    {
        List<(string, string)> due = [];
        if (EditMode || m_szAllTileEvent.ElementAtOrDefault(_nCurMapLayer) is not { } table)
            return due;
        for (; _nNextEventTime <= _nCurMapTime; _nNextEventTime++)
        {
            if (!table.TryGetValue((ushort)_nNextEventTime, out var events))
                continue;
            foreach (var tileEvent in events)
            {
                if (
                    tileEvent._sEvent.Length == 0
                    || Says(tileEvent, TileWords.Creation)
                    || Says(tileEvent, TileWords.Attribute)
                )
                    continue;
                var conditions = string.Join(
                    ScriptText.ClauseSeparator,
                    (tileEvent.m_szConObj ?? []).Select(condition => condition._sEvent).Where(text => text.Length > 0)
                );
                due.Add((tileEvent._sEvent, conditions));
            }
        }
        return due;
    }

    /// <summary>Hands the events that are due to the level's script, once it runs.</summary>
    private void RunDueEvents()
    {
        if (GamePlayLevelManager.Script is not { } script)
            return;
        foreach (var (actions, conditions) in OnTakeDueEvents())
            script.OnAddTmpItem(actions, 0, conditions, first: true, "");
    }
}
