namespace VK5UI;

/// <summary>The kinds of item that are drawn in a way of their own, and the forms in which rewards arrive.</summary>
public static class ItemDisplay
{
    private const byte HeroShardUsage = 3;
    private const byte HeroCardUsage = 7;
    private const uint HiddenClass = 26;
    private const uint HeadFrameClass = 71;

    extension(ITEM_TEMPLATE_DATA item)
    {
        public bool IsHeroShard => item.UsageType == HeroShardUsage;

        public bool IsHeroCard => item.UsageType == HeroCardUsage;

        public bool IsHeadFrame => item.ClassCode == HeadFrameClass;

        /// <summary>Whether reward boxes leave it out.</summary>
        public bool IsHidden => item.ClassCode == HiddenClass;
    }

    /// <summary>Reads ids that are each followed by their count. An odd number of values counts as none.</summary>
    public static IEnumerable<(uint ItemId, uint Count)> Pairs(IReadOnlyCollection<uint>? values) =>
        values is null || int.IsOddInteger(values.Count) ? [] : values.Chunk(2).Select(pair => (pair[0], pair[1]));

    /// <summary>Reads a packed item list.</summary>
    public static IEnumerable<(uint ItemId, uint Count)> Pairs(CSmartStruct? packet) =>
        packet?.ToItemList().GetItemList().Select(item => (item.GetItemTypeID(), item.GetPileCount())) ?? [];

    /// <summary>Reads a packed item list, or ids and counts, boxed or not. Anything else counts as none.</summary>
    public static IEnumerable<(uint ItemId, uint Count)> PairsOf(object? rewards) =>
        rewards switch
        {
            CSmartStruct packet => Pairs(packet),
            IReadOnlyCollection<uint> values => Pairs(values),
            IEnumerable<object> boxed => Pairs([
                .. boxed.Select(value => Convert.ToUInt32(value, CultureInfo.InvariantCulture)),
            ]),
            _ => [],
        };
}
