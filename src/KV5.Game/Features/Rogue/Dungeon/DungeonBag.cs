namespace KV5.Rogue;

/// <summary>What the squad carries through a dungeon map, as its bag shows it: the keys held and the blessings taken.</summary>
public sealed record DungeonBag(IReadOnlyList<DungeonBag.Key> Keys, List<uint> Blessings)
{
    public const string Title = "dungeons_Bag_Title";
    public const string Empty = "dungeons_Bag_Empty";
    public const string KeyName = "Key_{0}";
    public const string KeyCount = "dungeons_Bag_KeyCount";

    /// <summary>Keys of one name, held and not yet used on a door.</summary>
    public sealed record Key(string Name, int Count);

    public static DungeonBag Of(DungeonData data) =>
        new([.. data.GetKeys().Select(held => new Key(held.Name, held.Count))], [.. data.GetBuffList()]);
}
