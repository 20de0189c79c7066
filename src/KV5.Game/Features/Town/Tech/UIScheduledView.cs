namespace VK5UI;

/// <summary>A view that can call back after a delay of game time, while it is shown.</summary>
public abstract class UIScheduledView : UIViewBaseEx
{
    /// <summary>Waits, then calls. A view that is hidden starts nothing, and its callback never comes.</summary>
    /// <param name="time">Seconds of game time; 0 waits for the next frame.</param>
    public void ScheduleAction(float time, Action? callback)
    {
        if (Owner.ActiveInHierarchy)
            StartCoroutine(StartScheduleAction(time, callback));
    }

    private static System.Collections.IEnumerator StartScheduleAction(float time, Action? callback)
    {
        yield return time <= 0 ? Wait.NextFrame : Wait.Seconds(time);
        callback?.Invoke();
    }
}
