/*
 * Splits the markup of a reusable element into parameters, named styles and a single body, and
 * checks it on construction. A missing name, a second root or no root, or a repeated style name
 * throws an error at the line concerned. Styled later turns a space-separated list of style names
 * into their attributes.
 */
namespace KV5.Engine.Templates;

/// <summary>A template that is used like an element: its parameters, its styles and the one node it stands for.</summary>
internal sealed class ElementDefinition
{
    /// <summary>
    /// Holds whole style elements by name; Styled leaves out their name attribute, which would
    /// otherwise be applied as a setting.
    /// </summary>
    private readonly Dictionary<string, MarkupElement> _styles = [];

    public ElementDefinition(MarkupElement source)
    {
        // The name is read first because the errors below quote it.
        Name = source.Require(Words.Name).Value;
        MarkupElement? body = null;
        // Params elements may occur more than once and add up; a child that is neither parameters
        // nor a style is taken as the root.
        foreach (var child in source.Children)
        {
            if (child.Name == Words.Params)
                Parameters.AddRange(child.Attributes);
            else if (child.Name == Words.Style)
                AddStyle(child);
            else
                body = body is null ? child : throw child.At.Error($"<{Name}> has a second root node");
        }
        Body = body ?? throw source.At.Error($"<{Name}> has no root node");
    }

    public string Name { get; }

    /// <summary>The parameters, with their defaults.</summary>
    public List<MarkupAttribute> Parameters { get; } = [];

    public MarkupElement Body { get; }

    /// <summary>The attributes of the styles named, later ones last.</summary>
    public IEnumerable<MarkupAttribute> Styled(MarkupAttribute? names) =>
        (names?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [])
            .SelectMany(name =>
                _styles.TryGetValue(name, out var style)
                    ? style.Attributes
                    : throw names!.At.Error(
                        $"<{Name}> has no style '{name}' (it has: {string.Join(", ", _styles.Keys)})"
                    )
            )
            .Where(attribute => attribute.Name != Words.Name);

    private void AddStyle(MarkupElement style)
    {
        var name = style.Require(Words.Name).Value;
        if (!_styles.TryAdd(name, style))
            throw style.At.Error($"the style '{name}' is defined twice");
    }
}
