/*
 * Checks when a technology's effects may be drawn as one combined row: exactly nine soldier
 * effects, one for each listed attribute, all alike. AllAttributes builds the full valid set, and
 * each failing case spoils it in a single way, so a failure points to the condition that broke.
 */
using VK5UI;

namespace KV5.Game.Tests.Features.Town;

public sealed class TechEffectTests
{
    private const byte SoldierAttribute = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_SOLDIER_ATTR_CHANGE_BY_CLASS;
    private static readonly int[] Attributes = [1, 2, 3, 4, 5, 11, 12, 13, 14];

    /// <summary>
    /// Builds new effect objects on each call, so a case that edits its list cannot disturb the
    /// others.
    /// </summary>
    private static List<BUFF_EFFECT_CONFIG> AllAttributes(Action<List<BUFF_EFFECT_CONFIG>>? change = null)
    {
        var effects = Attributes
            .Select(attribute => new BUFF_EFFECT_CONFIG
            {
                Type = SoldierAttribute,
                Param1 = attribute,
                Param2 = 0.05f,
                Param3 = 2,
            })
            .ToList();
        change?.Invoke(effects);
        return effects;
    }

    public static TheoryData<string, List<BUFF_EFFECT_CONFIG>?, bool> Sets =>
        new()
        {
            { "all nine, alike", AllAttributes(), true },
            { "all nine in another order", AllAttributes(list => list.Reverse()), true },
            { "none", null, false },
            { "empty", [], false },
            { "eight", AllAttributes(list => list.RemoveAt(8)), false },
            { "one with another third value", AllAttributes(list => list[4].Param3 = 3), false },
            { "one of another type", AllAttributes(list => list[0].Type = SoldierAttribute + 1), false },
            { "an attribute twice", AllAttributes(list => list[8].Param1 = 1), false },
            { "a tenth beyond the nine", AllAttributes(list => list.Add(list[0].Clone())), false },
        };

    [Theory]
    [MemberData(nameof(Sets))]
    public void ATechnologysEffectsShowAsOneRowOnlyWhenTheyRaiseEachOfTheNineAttributesAlike(
        string what,
        List<BUFF_EFFECT_CONFIG>? effects,
        bool oneRow
    ) => Assert.True(UITechDetailCtrl.CheckIsAllAttrEff(effects) == oneRow, what);
}
