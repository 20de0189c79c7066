/*
 * Writes a string array with one text per member of an enumeration, so that a member's value can
 * index it. Emit walks the members once, checking each value against the position reached and
 * choosing its text, then writes the array into a partial class that several enumerations can
 * share.
 */
using System.Globalization;
using Microsoft.CodeAnalysis.CSharp;

namespace KV5.Generators.Emitters;

/// <summary>Adds an enumeration's table of display texts to the text class of its module.</summary>
internal static class TextsEmitter
{
    private const string CountSuffix = "_MAX";

    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        var attribute = type.Find(Attributes.Texts);
        var useNames = attribute.Option("UseNames") is true;
        var members = type.GetMembers().OfType<IFieldSymbol>().ToList();
        var texts = new List<string>();
        foreach (var member in members)
        {
            // Decimal holds the values of all integral underlying types, ulong included. A wrong
            // value is reported, yet its text is still added, so later members are checked against
            // their own positions.
            if (Convert.ToDecimal(member.ConstantValue, CultureInfo.InvariantCulture) != texts.Count)
                problems.BadShape(member, $"have the value {texts.Count}, its index in the table of texts");

            // Only a last member can be the count.
            var isCount =
                texts.Count == members.Count - 1 && member.Name.EndsWith(CountSuffix, StringComparison.Ordinal);
            // An explicit text wins even for the count; otherwise UseNames supplies the member's
            // name.
            var text = member.Find(Attributes.Text).Argument(0) as string ?? (useNames && !isCount ? member.Name : "");
            texts.Add(SymbolDisplay.FormatLiteral(text, quote: true));
        }

        code.Block(
            $"public partial class {attribute.Argument(0)}_ENUM_STR_VALUES",
            [
                $"/// <summary>The texts of <see cref=\"{type.Name}\"/>, by value.</summary>",
                $"public static readonly string[] g_sz{type.Name} =",
                "[",
                .. texts.Select(text => $"    {text},"),
                "];",
            ]
        );
    }
}
