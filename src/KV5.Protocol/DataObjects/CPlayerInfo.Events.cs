namespace VK5;

// The server's event notices, applied in place: the modify flags stay as they are.
public partial class CPlayerInfo
{
    // Loops rather than searches with a predicate: the server's rules look events up on every request.

    /// <summary>The index of an active event, or -1.</summary>
    public int FindEvent(uint EventID)
    {
        var events = m_EventInfo.EventList;
        for (var index = 0; index < events.Count; index++)
            if (events[index].EventID == EventID)
                return index;
        return -1;
    }

    public ACTIVE_EVENT_INFO? OnGetEventByID(uint EventID) =>
        m_EventInfo.EventList.ElementAtOrDefault(FindEvent(EventID));

    public FINISH_EVENT_INFO? OnGetFinishEventByID(uint EventID)
    {
        foreach (var finished in m_EventInfo.FinishEventList)
            if (finished.EventID == EventID)
                return finished;
        return null;
    }

    /// <summary>Keeps the record itself, unless the event is active already.</summary>
    public void AddEventNotify(ACTIVE_EVENT_INFO EventInfo)
    {
        if (FindEvent(EventInfo.EventID) < 0)
            m_EventInfo.EventList.Add(EventInfo);
    }

    public void RemoveEventNotify(uint EventID)
    {
        if (OnGetEventByID(EventID) is { } active)
            m_EventInfo.EventList.Remove(active);
    }

    public void EventProgressNotify(uint EventID, uint ConID, uint Progress)
    {
        if (OnGetEventByID(EventID) is not { } active)
            return;
        if (active.ProgressList.Find(condition => condition.ConID == ConID) is { } known)
            known.Progress = Progress;
        else
            active.ProgressList.Add(new() { ConID = ConID, Progress = Progress });
    }

    /// <summary>Moves an active event to the finished ones, counting the completion.</summary>
    public void EventCompleteNotify(uint EventID, byte GroupID, CSmartStruct RewardList, uint finishtime)
    {
        if (FindEvent(EventID) < 0)
            return;
        RemoveEventNotify(EventID);
        if (OnGetFinishEventByID(EventID) is not { } finished)
            m_EventInfo.FinishEventList.Add(finished = new() { EventID = EventID });
        finished.FinishTime = finishtime;
        finished.FinishCount++;
    }

    /// <summary>Strikes an action off an active event's list.</summary>
    public void EventActionNotify(uint EventID, uint ActionID)
    {
        if (ActionID <= byte.MaxValue)
            OnGetEventByID(EventID)?.ActionList.Remove((byte)ActionID);
    }
}
