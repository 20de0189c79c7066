using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace KV5.Engine.Templates;

/// <summary>What "$parameter", "@constant" and slots mean at one place of a template.</summary>
internal sealed partial record MarkupScope(Theme Theme)
{
    private const int MaxConstantDepth = 8;

    /// <summary>The element whose body this is. Within it, its name means the component of that name.</summary>
    public ElementDefinition? Definition { get; init; }

    public ImmutableDictionary<string, MarkupAttribute> Arguments { get; init; } = [];

    /// <summary>The children of the element's use that no slot has taken yet.</summary>
    public List<MarkupElement> Content { get; init; } = [];

    /// <summary>How many elements and includes lie around this place.</summary>
    public int Depth { get; init; }

    public MarkupScope With(MarkupAttribute argument) =>
        this with
        {
            Arguments = Arguments.SetItem(argument.Name, argument),
        };

    /// <summary>The attribute with its names replaced; nothing when it only passes on a parameter that is empty.</summary>
    public MarkupAttribute? Substitute(MarkupAttribute attribute)
    {
        if (attribute.Value.AsSpan().IndexOfAny('$', '@') < 0)
            return attribute;

        var first = Placeholder().Match(attribute.Value);
        if (first.Length != attribute.Value.Length || first.Groups["parameter"] is not { Success: true } parameter)
            return attribute with { Value = Replace(attribute.Value, attribute.At, 0) };

        // The value keeps the place where it was written, so that its faults and its references point there.
        var argument = Argument(parameter.Value, attribute.At);
        return argument.Value == "" ? null : argument with { Name = attribute.Name };
    }

    [GeneratedRegex(@"\$\$|@@|\$(?<parameter>\w+)|\$\{(?<parameter>\w+)\}|@(?<constant>\w+(?:[.-]\w+)*)")]
    private static partial Regex Placeholder();

    private string Replace(string text, SourceLine at, int depth) =>
        Placeholder()
            .Replace(
                text,
                match =>
                    match.Groups["parameter"] is { Success: true } parameter ? Argument(parameter.Value, at).Value
                    : match.Groups["constant"] is { Success: true } constant ? Constant(constant.Value, at, depth)
                    : match.Value[..1]
            );

    private string Constant(string name, SourceLine at, int depth) =>
        depth < MaxConstantDepth
            ? Replace(Theme.FindConstant(name) ?? throw at.Error($"unknown constant @{name}"), at, depth + 1)
            : throw at.Error($"@{name} is defined by itself");

    private MarkupAttribute Argument(string name, SourceLine at) =>
        Arguments.GetValueOrDefault(name) ?? throw at.Error($"unknown parameter ${name}");
}
