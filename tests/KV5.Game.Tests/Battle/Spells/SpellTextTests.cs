/*
 * Checks SpellText, which reads one entry of a separated text by its index, either as text or as a
 * number. Field is held against both a written answer and string.Split, FloatAt against written
 * numbers, and the last test holds number reading to no heap allocation.
 */
using KV5.Battle;

namespace KV5.Game.Tests.Battle;

/// <summary>Reading the entries of a spell table's list texts, as a split at the separator gives them.</summary>
public sealed class SpellTextTests
{
    public static TheoryData<string?, int, char, string?> Fields =>
        new()
        {
            { "Sector|120|8|3", 0, '|', "Sector" },
            { "Sector|120|8|3", 3, '|', "3" },
            { "Sector|120|8|3", 4, '|', null },
            { "a||c", 1, '|', "" },
            { "a||c", 2, '|', "c" },
            { "a|", 1, '|', "" },
            { "", 0, '|', "" },
            { "", 1, '|', null },
            { "1-2+3-4", 1, '+', "3-4" },
            { "whole", 0, '|', "whole" },
            { null, 0, '|', null },
            { "a|b", -1, '|', null },
        };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_is_the_entry_that_a_split_gives(string? text, int index, char separator, string? expected)
    {
        // The written answer guards the table and the split guards the rule. A null text, an index
        // past the end and -1 all give null, while an empty entry gives an empty text.
        Assert.Equal(expected, SpellText.Field(text, index, separator));
        Assert.Equal(text?.Split(separator).ElementAtOrDefault(index), SpellText.Field(text, index, separator));
    }

    [Theory]
    [InlineData("0.5|2|-3.25", 0, '|', 0.5f)]
    [InlineData("0.5|2|-3.25", 2, '|', -3.25f)]
    [InlineData("0.5|2|-3.25", 3, '|', 0f)]
    [InlineData("4-9", 1, '-', 9f)]
    [InlineData("x|7", 0, '|', 0f)]
    [InlineData("|7", 0, '|', 0f)]
    public void A_number_is_read_from_its_entry_and_is_0_where_there_is_none(
        string text,
        int index,
        char separator,
        float expected
    ) => Assert.Equal(expected, SpellText.FloatAt(text, index, separator));

    [Fact]
    public void Reading_a_number_from_a_list_makes_nothing_on_the_heap()
    {
        const string speeds = "0.5|1.5-2.5|4-6";
        // A first call outside the measurement keeps one-time costs of running the method out of
        // the count.
        SpellText.FloatAt(speeds, 2);
        var total = 0f;
        Assert.Equal(
            0,
            Allocations.LeastTaken(() => total = SpellText.FloatAt(speeds, 0) + SpellText.FloatAt("1.5-2.5", 1, '-'))
        );
        // 0.5 from the first list and 2.5 from "1.5-2.5" make 3, which shows that the measured
        // action did its reading.
        Assert.Equal(3f, total);
    }
}
