/*
 * Checks the lookup in both directions, from an enum value to its text and from text back to the
 * value.
 */
using System.ComponentModel;

namespace KV5.Core.Tests.Enums;

public class EnumUtilTests
{
    private enum Slot
    {
        [Description("first")]
        Described,
        Plain,
    }

    [Fact]
    public void ADescriptionStandsInForTheName()
    {
        Assert.Equal("first", EnumUtil.GetDescription(typeof(Slot), 0));
        Assert.Equal("Plain", EnumUtil.GetDescription(Slot.Plain, nameInstead: true));
        Assert.Null(EnumUtil.GetDescription(Slot.Plain, nameInstead: false));
        // 9 is no member of Slot, so there is no name to fall back on and the result is null even
        // with nameInstead.
        Assert.Null(EnumUtil.GetDescription((Slot)9, nameInstead: true));
        Assert.Equal(
            (Slot.Described, Slot.Plain),
            (EnumUtil.GetEnumName<Slot>("first"), EnumUtil.GetEnumName<Slot>("Plain"))
        );
        // Once a member has a description, its own name no longer finds it.
        Assert.Throws<ArgumentException>("Description", () => EnumUtil.GetEnumName<Slot>("Described"));
    }
}
