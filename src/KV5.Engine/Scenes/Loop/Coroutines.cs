/*
 * Keeps the unfinished coroutines and resumes them at two points of a frame: in the Coroutines
 * phase if their wait is over, and near its end if they yielded Wait.EndOfFrame.
 */
namespace KV5.Engine;

/// <summary>Resumes the running coroutines, oldest first.</summary>
internal static class Coroutines
{
    private static readonly UpdateList<Coroutine> Running = new();

    public static Coroutine Launch(Coroutine coroutine)
    {
        Running.Add(coroutine);
        // Already listed, so a routine that ends during this first run can remove itself.
        coroutine.Resume(force: true);
        return coroutine;
    }

    public static void Remove(Coroutine coroutine) => Running.Remove(coroutine);

    public static void Resume() => Running.ForEach(static coroutine => coroutine.Resume(force: false));

    public static void ResumeAtEndOfFrame() =>
        Running.ForEach(static coroutine =>
        {
            // Forced, because IsWaitOver is false for this wait.
            if (coroutine.AwaitsEndOfFrame)
                coroutine.Resume(force: true);
        });

    public static void Reset() => Running.ForEach(static coroutine => coroutine.Stop());
}
