/*
 * Counts down each item's delay in Tick and passes it to the park callback when the time is up,
 * while an item added without a delay is parked at once.
 */
namespace KV5.Battle;

/// <summary>Things that go back to their pool after a while.</summary>
public sealed class RecycleQueue<T>(Action<T> park)
{
    private readonly List<StructTemplate> _waiting = [];

    public void Add(T item, float fDelay)
    {
        if (fDelay > 0)
            _waiting.Add(new StructTemplate(item, fDelay));
        else
            park(item);
    }

    public void Tick(float fDeltaTime)
    {
        // Goes backwards so that RemoveAt shifts only entries already visited. A wait of 0.5 ends
        // on a tick of exactly 0.5.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (item, left) = _waiting[i];
            _waiting[i] = new StructTemplate(item, left - fDeltaTime);
            if (left > fDeltaTime)
                continue;
            _waiting.RemoveAt(i);
            park(item);
        }
    }

    /// <summary>Ends every wait now.</summary>
    public void Flush() => Tick(float.PositiveInfinity);

    private readonly record struct StructTemplate(T Item, float SecondsLeft);
}
