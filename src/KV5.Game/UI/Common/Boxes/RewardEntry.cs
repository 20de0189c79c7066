namespace VK5UI;

/// <summary>One cell of the reward box: so many of an item or a piece of equipment, or a hero.</summary>
public sealed record RewardEntry(uint ItemId, uint Count, CEquipInfo? Equip = null, CHeroInfo? Hero = null)
{
    /// <summary>The cells of a box, in the order in which they are shown.</summary>
    public static IEnumerable<RewardEntry> Of(UIItemMessagePanel.ConstructData data)
    {
        var equipment = (data._equipData ?? [])
            .SelectMany(list => list.GetEquipList())
            .GroupBy(equip => equip.GetEquipTypeID())
            .Select(same => new RewardEntry(same.Key, (uint)same.Count(), same.First()));
        var heroes = (data._heroData ?? []).Select(hero => new RewardEntry(0, 1, Hero: hero));
        return data._szData switch
        {
            CSmartStruct packet => [.. Merged(Visible(packet)), .. equipment, .. heroes],
            Array pairs when int.IsEvenInteger(pairs.Length) => [.. Visible(pairs), .. heroes, .. equipment],
            REWARD_BOX_LIST boxes => boxes.BoxList.SelectMany(box => Visible(box.ItemPacket)),
            _ => [],
        };
    }

    private static ITEM_TEMPLATE_DATA? Template(uint itemId) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(itemId);

    private static IEnumerable<RewardEntry> Visible(object? rewards) =>
        ItemDisplay
            .PairsOf(rewards)
            .Where(item => Template(item.ItemId) is not { IsHidden: true })
            .Select(item => new RewardEntry(item.ItemId, item.Count));

    /// <summary>Adds up the piles of each item, but shows heroes one by one.</summary>
    private static List<RewardEntry> Merged(IEnumerable<RewardEntry> items)
    {
        List<RewardEntry> entries = [];
        foreach (var item in items)
        {
            if (Template(item.ItemId) is { IsHeroCard: true } or { IsHeroShard: true })
                entries.AddRange(Enumerable.Repeat(item with { Count = 1 }, (int)item.Count));
            else if (entries.FindIndex(entry => entry.ItemId == item.ItemId) is >= 0 and var known)
                entries[known] = item with { Count = entries[known].Count + item.Count };
            else
                entries.Add(item);
        }
        return entries;
    }
}
