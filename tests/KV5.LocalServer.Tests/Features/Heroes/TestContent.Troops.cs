using KV5ConfigData;

namespace KV5.LocalServer.Tests;

// The knight's troop trains from the rank that unlocks its own piece, to level 12: each level of its first band costs 5 gold more than the
// last, starting at 20, and its second band starts again at 100.
internal static partial class TestContent
{
    public const byte KnightTroopRank = (byte)OwnBladeRank;
    public const uint KnightTroopCap = 12;

    private static SoldierAttribute_Config_Data Troops() =>
        new()
        {
            SoldierIntensifyItems =
            {
                [Knight * 100] = new()
                {
                    Id = Knight * 100,
                    MaxLevel = KnightTroopCap,
                    UpMaterials = { Gold, 20, 5 },
                },
                [Knight * 100 + 1] = new()
                {
                    Id = Knight * 100 + 1,
                    MaxLevel = KnightTroopCap,
                    UpMaterials = { Gold, 100, 5, Potion },
                },
            },
        };

    private sealed class TroopRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Table(CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_JSON_SOLDIER_ATTRIBUTE_CONFIG, Troops());
        }
    }
}
