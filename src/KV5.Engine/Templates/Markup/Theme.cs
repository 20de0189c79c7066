/*
 * Holds constants and element definitions in two dictionaries and passes failed lookups to a
 * parent theme. Define fills both from markup, for the built-in files as well as for a template's
 * own definitions. The built-in theme is kept in a static field together with the bundle it was
 * read from.
 */
namespace KV5.Engine.Templates;

/// <summary>
/// Named constants and elements. The built-in ".theme" files make the theme that every template sees; a template's own
/// definitions make a small one on top of it.
/// </summary>
internal sealed class Theme(Theme? parent)
{
    private const string Extension = ".theme";

    private static (Bundle? Source, Theme Theme) _builtIn = (null, new Theme(null));

    private readonly Dictionary<string, string> _constants = [];
    private readonly Dictionary<string, ElementDefinition> _elements = [];

    public static Theme BuiltIn
    {
        get
        {
            // The theme is read again only when the bundle is another one than at the last read;
            // without a bundle it is empty.
            if (_builtIn.Source != BuiltInResources.Bundle)
                _builtIn = (BuiltInResources.Bundle, Read(BuiltInResources.Bundle?.Files ?? []));
            return _builtIn.Theme;
        }
    }

    public static bool IsDefinition(MarkupElement element) => element.Name is Words.Element or Words.Constants;

    public string? FindConstant(string name) => _constants.GetValueOrDefault(name) ?? parent?.FindConstant(name);

    public ElementDefinition? FindElement(string name) =>
        _elements.GetValueOrDefault(name) ?? parent?.FindElement(name);

    public void Define(MarkupElement definition)
    {
        if (!IsDefinition(definition))
            throw definition.At.Error(
                $"a theme holds <{Words.Element}> and <{Words.Constants}>, not <{definition.Name}>"
            );

        if (definition.Name == Words.Element)
        {
            var element = new ElementDefinition(definition);
            // The lookup includes the parent, so a template cannot redefine a built-in element.
            // The same holds for constants below.
            if (FindElement(element.Name) is { } first)
                throw definition.At.Error($"<{element.Name}> is already defined at {first.Body.At}");
            _elements.Add(element.Name, element);
            return;
        }

        foreach (var constant in definition.Attributes)
        {
            if (FindConstant(constant.Name) is not null)
                throw constant.At.Error($"@{constant.Name} is defined twice");
            _constants.Add(constant.Name, constant.Value);
        }
    }

    private static Theme Read(IEnumerable<AssetFile> files)
    {
        var theme = new Theme(null);
        // The children go to Define unfiltered, which is why it rejects other elements itself.
        foreach (var file in files.Where(file => file.Extension == Extension))
            MarkupElement.Read(file).Children.ForEach(theme.Define);
        return theme;
    }
}
