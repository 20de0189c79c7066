/*
 * Checks which level entry is shown as the next unlock, on a made-up piece of five entries where
 * entries 1 and 3 unlock a power.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class EquipmentUpgradeTests
{
    private const byte Own = UIDataTools.ExclusiveCell;
    private const byte God = UIDataTools.ArtefactCell;

    /// <summary>Five level entries, of which the second and the fourth unlock a power.</summary>
    private static EQUIP_CONFIG Kind(byte equipType) =>
        new()
        {
            EquipID = 1,
            EquipType = equipType,
            LevelList =
            [
                .. Enumerable.Range(0, 5).Select(i => new EQUIP_LEVEL_CONFIG { FixAttrList = i is 1 or 3 ? [7] : [] }),
            ],
        };

    [Theory]
    [InlineData(Own, 0, 1)]
    [InlineData(Own, 1, 3)]
    [InlineData(Own, 2, 3)]
    [InlineData(Own, 3, null)]
    [InlineData(God, 1, 1)]
    [InlineData(God, 2, 3)]
    [InlineData(God, 3, 3)]
    [InlineData(God, 4, null)]
    public void AnOwnPieceShowsTheUnlockOneEntryFurtherOnThanAGodPiece(byte equipType, int level, int? entry)
    {
        var config = Kind(equipType);

        // The search starts at entry level + 1 for an own piece and at entry level for a god
        // piece. At level 1 the own piece skips entry 1 and finds 3, while the god piece finds 1.
        // Null means that no unlock is left.
        var unlock = EquipmentUpgrade.NextUnlock(config, EquipmentUpgrade.FirstUnlockEntry(config, level));

        Assert.Equal(entry, unlock?.Index);
    }
}
