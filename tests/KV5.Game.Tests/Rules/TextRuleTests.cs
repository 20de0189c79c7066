/*
 * Checks the texts that players read: shortened counts, durations and countdowns, skill and buff
 * descriptions, building requirements and the word filter. Tests whose result depends on localised
 * text register it first with UseTexts, and those that need formulas or names load them with
 * UseConfig. None of them logs in, because these rules need no player.
 */
using Quenlor.IllegalWords;
using static VK5UI.UIDataTools;

namespace KV5.Game.Tests;

public class TextRuleTests : RulesTest
{
    /// <summary>
    /// Shortening starts at 10000. The decimal form keeps one digit for thousands and two for
    /// larger units, and cuts the rest, so 4294967295 reads 4.29B. 10050 has no full tenth of a
    /// thousand and shows no decimals.
    /// </summary>
    [Theory]
    [InlineData(9999u, "9999", "9999")]
    [InlineData(10050u, "10K", "10K")]
    [InlineData(12500u, "12K", "12.5K")]
    [InlineData(1000000u, "1M", "1M")]
    [InlineData(1200000u, "1M", "1.20M")]
    [InlineData(4294967295u, "4B", "4.29B")]
    public void LargeCountsAreShortened(uint count, string whole, string withDecimals) =>
        Assert.Equal((whole, withDecimals), (GetFormatCount(count), GetFormatCountWithFloat(count)));

    /// <summary>The whole form cuts, never rounds: a power one short of the next thousand reads the thousand below.</summary>
    [Theory]
    [InlineData(10_000u, "10K")]
    [InlineData(301_999u, "301K")]
    [InlineData(302_000u, "302K")]
    [InlineData(999_999u, "999K")]
    [InlineData(999_999_999u, "999M")]
    [InlineData(1_999_999_999u, "1B")]
    public void TheWholeFormCutsAtEachUnitsEdge(uint count, string text) => Assert.Equal(text, GetFormatCount(count));

    /// <summary>
    /// The simple form stops at the largest unit, and the trailing space of the unit's text is
    /// trimmed. Without seconds, 59 still shows as 0m and not as nothing. 7325 is 2 hours, 2
    /// minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(3600, true, true, "1h")]
    [InlineData(59, true, true, "59s")]
    [InlineData(59, false, false, "0m")]
    [InlineData(7325, true, false, "2h 2m 5s")]
    public void DurationsShowTheirParts(uint time, bool seconds, bool simple, string text)
    {
        UseTexts(("Task_006", "{0}h "), ("Task_007", "{0}m "), ("UI_info_17", "{0}s"));

        Assert.Equal(text, GetTimeShowString(time, seconds, simple));
    }

    /// <summary>
    /// Exactly one day still reads as 24h; days appear only beyond that. 90060 seconds are a day,
    /// an hour and a minute, and two parts drop the minute. Half a second is cut to 0s.
    /// </summary>
    [Theory]
    [InlineData(86400, 4, "24h")]
    [InlineData(90060, 2, "1d1h")]
    [InlineData(0.5, 2, "0s")]
    public void CountdownsShowTheirLargestParts(float time, int parts, string text)
    {
        UseTexts(("UI013_Desc030", "d"), ("UI013_Desc031", "h"), ("UI013_Desc023", "m"), ("UI013_Desc024", "s"));

        Assert.Equal(text, OnCountTime(time, parts));
    }

    /// <summary>The units' own spaces become no-break spaces, so that a line that wraps never ends inside a time.</summary>
    [Theory]
    [InlineData(3598, 2, "59m\u00A058s")]
    [InlineData(90061, 3, "1d\u00A01h\u00A01m")]
    [InlineData(3600, 2, "1h")]
    public void ACountdownsPartsNeverBreakApart(float time, int parts, string text)
    {
        // These unit texts end in a space, unlike those of the test above. The space after the
        // last part has to go, which is why 3600 gives a bare 1h.
        UseTexts(("UI013_Desc030", "d "), ("UI013_Desc031", "h "), ("UI013_Desc023", "m "), ("UI013_Desc024", "s"));

        Assert.Equal(text, OnCountTime(time, parts));
    }

    /// <summary>
    /// Formula 7 gives 0.05 * 2 = 0.1 at level 2, shown as 10, and level 3 adds 5.0. A next level
    /// of 0 adds no increase. Marks that are not numbers, or that name no formula, stay as written,
    /// and the negative result of formula 12 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData("[7]%", 3, "10<color=#00891d>+5.0</color> %")]
    [InlineData("[8] [x] [9]", 0, "12.5 [x] [9]")]
    [InlineData("[11]%", 3, "-0.08<color=#00891d>+0.0</color> %")]
    [InlineData("[12]", 0, "0")]
    public void ValueMarksAreFilled(string description, uint nextLevel, string text)
    {
        UseConfig(
            "DataChangeFunc_Config: [{ id: 7, data_type: 1, k2: 0.05 }, { id: 8, k1: 0.5, k3: 12 },"
                + " { id: 11, data_type: 1, k2: -0.0004 }, { id: 12, data_type: 2, k3: -3 }]"
        );

        Assert.Equal(text, GetSkillEffDes(description, 2, nextLevel));
    }

    /// <summary>
    /// A buff with a number uses the text ending in _2 and one with a percentage the text ending in
    /// _3; with neither, the text is empty. As a float, 0.53 lies slightly below its value, so
    /// plain cutting could give 52. Type 7 cuts 12.5 to 12, while type 19 keeps the half.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0, 0, "500", 500, 0)]
    [InlineData(0, 0, 0.15, 0, "15%", 0, 15)]
    [InlineData(0, 0, 0.53, 0, "53%", 0, 53)]
    [InlineData(0, 0, 0, 0, "", 0, 0)]
    [InlineData(7, 0, 0.125, 0, "all 12%", 0, 12)]
    [InlineData(19, 0, 0.125, 10000004, "wood 12.5%", 0, 12.5)]
    [InlineData(22, 3, 0, 0, "5", 5, 0)]
    public void BuffsAreDescribed(byte type, float p1, float p2, float p3, string text, uint number, float percentage)
    {
        UseTexts(
            ("Effect_0_2", "{0}"),
            ("Effect_0_3", "{0}%"),
            ("Effect_7_3", "{0} {1}%"),
            ("Effect_19_3", "{0} {1}%")
        );
        UseTexts(("Effect_22_2", "{0}"), ("Effect_decipher_15_0", "wood"), ("TechTree_Special_UI_001", "all"));

        Assert.Equal(
            (text, $"Effect_{type}_1", number, percentage),
            GetBuffEffDes(
                new()
                {
                    Type = type,
                    Param1 = p1,
                    Param2 = p2,
                    Param3 = p3,
                }
            )
        );
    }

    [Fact]
    public void ARequiredHeroIsNamedInWords()
    {
        // The name takes two lookups: hero 3001 leads to the key Hero_Warden, and that key to the
        // word placed in the sentence.
        UseConfig("Heroes_Config: { id: 3001, hero_name_global: Hero_Warden }");
        UseTexts(("Limit_UI_06", "Needs {0}"), ("Hero_Warden", "Warden"));

        Assert.Equal("Needs Warden", GetBuildUpLimitDes(new() { Type = 7, Param1 = 3001 }));
    }

    /// <summary>
    /// Separators inside a word are skipped and left in place; only the word's own characters are
    /// masked. The longest word wins, so abcd becomes ***d. After a match the search goes on behind
    /// it, so in abc the word bc, which overlaps ab, is not found.
    /// </summary>
    [Theory]
    [InlineData("abc", "x a-b-c y", "x *-*-* y")]
    [InlineData("abc", "A B C", "A B C")]
    [InlineData("ab,abc", "abcd", "***d")]
    [InlineData("ab,bc", "abc", "**c")]
    [InlineData("坏话", "说坏x话", "说*x*")]
    [InlineData("a b,", "a b !", "a b !")]
    public void BannedWordsAreFoundThroughTheirDisguise(string words, string text, string masked)
    {
        // The list "a b," splits into a word with a space and an empty word, and neither may match
        // anything.
        var filter = new DirtyWords(words.Split(','));

        // Both methods must agree: a text counts as dirty exactly when masking changes it.
        Assert.Equal((masked, masked != text), (filter.Replace(text, '*'), filter.HasDirtyWord(text)));
    }
}
