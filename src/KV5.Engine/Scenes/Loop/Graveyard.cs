/*
 * Destroys queued objects in the Destruction phase once game time reaches their due time, and
 * compacts the list in the same pass.
 */
namespace KV5.Engine;

/// <summary>The objects that wait to be destroyed at the end of a frame.</summary>
internal static class Graveyard
{
    private static readonly List<(EngineObject Doomed, double Due)> Waiting = [];

    public static void Add(EngineObject doomed, float delay) => Waiting.Add((doomed, Clock.PreciseTime + delay));

    public static void DestroyDue()
    {
        var kept = 0;
        // Count is read anew each time, so an object that DestroyNow queues without delay goes in
        // this pass too.
        for (var i = 0; i < Waiting.Count; i++)
        {
            var (doomed, due) = Waiting[i];
            if (due > Clock.PreciseTime && !doomed.IsDestroyed)
            {
                // With due times 5, 9 and 4 at time 5, the second entry moves to slot 0 and the
                // two slots after it are cut off.
                Waiting[kept++] = Waiting[i];
                continue;
            }
            try
            {
                doomed.DestroyNow();
            }
            catch (Exception error)
            {
                GameLoop.Report(error, doomed);
            }
        }
        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    public static void Reset() => Waiting.Clear();
}
