namespace VK5UI;

/// <summary>
/// Counters of the top bars that wait for a gain to be handed over. The idle camp's box collects as it opens, but the
/// player takes the output with its Collect button: until then the header goes on showing what was held before, and
/// then moves by what the box showed.
/// </summary>
public static class TopResHold
{
    private static readonly Dictionary<uint, uint> Held = [];

    /// <summary>Holds the counters of these items at what the player has now.</summary>
    public static void Hold(IEnumerable<uint> items)
    {
        foreach (var item in items)
            Held[item] = PlayerDataManager.GetInstance().GetMoneyCount(item);
    }

    /// <summary>What a counter shows of an item that the player has so many of.</summary>
    public static uint Shown(uint item, uint owned) => Held.TryGetValue(item, out var was) ? was : owned;

    /// <summary>Lets the counters show what the player has, and fills the bars anew.</summary>
    public static void Release()
    {
        if (Held.Count == 0)
            return;
        Held.Clear();
        UIEventMessenger.Broadcast(UITopResController.RefreshMainEvent);
        UIEventMessenger.Broadcast(UITopResController.RefreshOthersEvent);
    }
}
