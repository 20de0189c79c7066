using System.Xml;

namespace KV5.Engine.Templates;

/// <summary>An attribute of an element, and where its value was written.</summary>
internal sealed record MarkupAttribute(string Name, string Value, SourceLine At);

/// <summary>An XML element that remembers where it was written.</summary>
internal sealed class MarkupElement(string name, SourceLine at)
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        IgnoreComments = true,
        IgnoreWhitespace = true,
        IgnoreProcessingInstructions = true,
    };

    public string Name => name;

    public SourceLine At => at;

    public List<MarkupAttribute> Attributes { get; init; } = [];

    public List<MarkupElement> Children { get; init; } = [];

    /// <summary>The theme element that this one stands in for, which names the node when nothing else does.</summary>
    public string? Alias { get; set; }

    /// <summary>The root element of a file. It is shared: change only a copy.</summary>
    public static MarkupElement Read(AssetFile file) => (MarkupElement)(file.Parsed ??= Parse(file));

    public MarkupAttribute? Find(string attribute) => Attributes.Find(candidate => candidate.Name == attribute);

    public MarkupAttribute Require(string attribute) =>
        Find(attribute) ?? throw At.Error($"<{Name}> needs '{attribute}'");

    /// <summary>Removes an attribute and returns it.</summary>
    public MarkupAttribute? Take(string attribute)
    {
        var found = Find(attribute);
        if (found is not null)
            Attributes.Remove(found);
        return found;
    }

    public void Set(MarkupAttribute attribute)
    {
        Take(attribute.Name);
        Attributes.Add(attribute);
    }

    private static MarkupElement Parse(AssetFile file)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(file.ReadBytes()), ReaderSettings);
            reader.MoveToContent();
            var root = ParseElement(reader, file);
            // Reading on reports anything that follows the root.
            reader.Read();
            return root;
        }
        catch (XmlException exception)
        {
            throw new SourceLine(file, exception.LineNumber).Error(exception.Message);
        }
    }

    private static MarkupElement ParseElement(XmlReader reader, AssetFile file)
    {
        SourceLine Here() => new(file, ((IXmlLineInfo)reader).LineNumber);

        var element = new MarkupElement(reader.Name, Here());
        var isEmpty = reader.IsEmptyElement;
        while (reader.MoveToNextAttribute())
            element.Attributes.Add(new MarkupAttribute(reader.Name, reader.Value, Here()));

        while (!isEmpty && reader.Read() && reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType != XmlNodeType.Element)
                throw Here().Error($"<{element.Name}> holds loose text; texts go in attributes");
            element.Children.Add(ParseElement(reader, file));
        }
        return element;
    }
}
