using KV5.Core;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>
/// A small built content folder. Each feature keeps its rows beside its tests, in a slice of this class named after it
/// with a <see cref="Rows"/> of its own; here are only the ids that many features share.
/// </summary>
internal static partial class TestContent
{
    public const uint Gold = 10000001;
    public const uint Crystal = 10000003;
    public const uint Experience = 20000002;
    public const uint Stamina = 20000003;
    public const uint Potion = 40000001;
    public const uint KnightItem = 21003001;
    public const uint Knight = 3001;
    public const uint Chest = 1;
    public const uint TownOutput = 2;
    public const uint ClientVersion = 0x01020304;
    public const uint ResetHour = 5;

    /// <summary>Does not compress, so that its config type takes several blocks.</summary>
    public static readonly byte[] Noise = MakeNoise();

    public static SIMPLE_ITEM_INFO Item(uint type, uint count) => new() { ItemTypeID = type, Count = count };

    public static void WriteTo(string folder)
    {
        var tables = new ContentTables();
        foreach (var rows in AllRows.Value)
            rows.AddTo(tables);
        tables.WriteTo(folder);

        void Write(string path, byte[] bytes) =>
            AtomicFile.Write(Path.Combine(folder, path), file => file.Write(bytes), false);
        Write("release.json", Json.Write(new Release("1.2.3.4", "1.0.0.7", "Desktop", "List.json")));
        Write("StorageStringTable.zip", [1, 2, 3]);
        Write("resources/AssetBundle/a.bundle", "0123456789"u8.ToArray());
        Write($"config/{CONFIG_DATA_TYPE_SCRIPT_LIST}", Noise);
    }

    /// <summary>A feature's rows. Each feature adds its own in a class of its own, which is found by itself.</summary>
    private abstract class Rows
    {
        public abstract void AddTo(ContentTables tables);
    }

    // In the order of their names, so that the rows of lists that several features fill come in an order that stays.
    private static readonly Lazy<Rows[]> AllRows = new(() =>
        [
            .. typeof(TestContent)
                .GetNestedTypes(System.Reflection.BindingFlags.NonPublic)
                .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Rows)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (Rows)Activator.CreateInstance(type)!),
        ]
    );

    private static byte[] MakeNoise()
    {
        var noise = new byte[ConfigHandler.BlockSize * 5 / 2];
        new Random(1).NextBytes(noise);
        return noise;
    }
}
