/*
 * Turns the text of a whole number into an Int128, which holds the full range of both long and
 * ulong. Parse splits the text at "|" and ors the terms together. ParseTerm tries a term as
 * decimal, then as hex, and only then as a name, so the enumerations are not gathered until the
 * first term that is no number.
 */
using System.Globalization;
using KV5.Config;
using VK5;

namespace KV5.ContentBuilder.Tables;

/// <summary>Whole numbers as sources write them: decimal, "0x" and hex, or a member of an enumeration; joined by "|".</summary>
internal static class Constants
{
    private const string HexPrefix = "0x";

    /// <summary>Every enumeration as "Type.Member"; the protocol's members, whose names are long, also on their own.</summary>
    private static readonly Lazy<ILookup<string, Int128>> ByName = new(() =>
        (
            from assembly in new[] { typeof(CONFIG_DATA_TYPE).Assembly, typeof(ConfigDataManager).Assembly }
            from type in assembly.GetExportedTypes()
            where
                type.IsEnum
                && !type.ContainsGenericParameters
                && !type.Name.EndsWith("_MEMBER_IDS", StringComparison.Ordinal)
            from member in Enum.GetNames(type)
            let value = (Int128)Convert.ToDecimal(Enum.Parse(type, member), CultureInfo.InvariantCulture)
            from name in type.Namespace == nameof(VK5)
                ? new[] { $"{type.Name}.{member}", member }
                : [$"{type.Name}.{member}"]
            select (name, value)
        )
            .Distinct()
            .ToLookup(constant => constant.name, constant => constant.value)
    );

    /// <summary>
    /// The terms are combined as bits, not added: "1|0x4" gives 5, but "1|1" stays 1. An empty
    /// term, as in "1|", is refused.
    /// </summary>
    public static Int128 Parse(string text, Location at) =>
        text.Split('|', StringSplitOptions.TrimEntries)
            .Aggregate(Int128.Zero, (bits, term) => bits | ParseTerm(term, at));

    private static Int128 ParseTerm(string term, Location at)
    {
        if (Int128.TryParse(term, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return number;
        // Hex is read as unsigned, so 0xFFFFFFFFFFFFFFFF gives 18446744073709551615 and not -1.
        if (
            term.StartsWith(HexPrefix, StringComparison.Ordinal)
            && ulong.TryParse(term[HexPrefix.Length..], NumberStyles.AllowHexSpecifier, null, out var bits)
        )
            return bits;

        // A name that several enumerations share is accepted if its value is the same in each;
        // otherwise the source must write "Type.Member".
        return ByName.Value[term].ToArray() switch
        {
            [var only] => only,
            [] => throw at.Error($"'{term}' is neither a whole number nor a member of an enumeration"),
            _ => throw at.Error($"several enumerations have a member '{term}'"),
        };
    }
}
