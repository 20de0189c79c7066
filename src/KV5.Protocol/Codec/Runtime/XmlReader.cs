using System.Globalization;
using System.Xml.Linq;

namespace VK5.Runtime;

/// <summary>
/// Reads each kind of member from an XML element for generated code. What is missing leaves the field alone, a number
/// that does not parse is 0, and lists are appended to.
/// </summary>
public static class XmlReader
{
    public static void Value<T>(XElement node, string name, ref T field)
        where T : unmanaged, IParsable<T>
    {
        if (node.Attribute(name) is { } attribute)
            field = Parse<T>(attribute.Value);
    }

    /// <summary>As <see cref="Value{T}"/>, but a number that does not parse leaves the field alone.</summary>
    public static void KeptValue<T>(XElement node, string name, ref T field)
        where T : unmanaged, IParsable<T>
    {
        if (
            node.Attribute(name) is { } attribute
            && T.TryParse(attribute.Value, CultureInfo.InvariantCulture, out var value)
        )
            field = value;
    }

    public static void Text(XElement node, string name, ref string field) =>
        field = node.Attribute(name)?.Value ?? field;

    public static void Record<T>(XElement node, string name, T record)
        where T : IXmlRecord<T>
    {
        if (node.Element(name) is { } child)
            record.FromXML(child);
    }

    public static void ValueList<T>(XElement node, string name, List<T> list)
        where T : unmanaged, IParsable<T> =>
        list.AddRange(Elements(node, name).Select(element => Parse<T>(element.Attribute(name)?.Value)));

    public static void TextList(XElement node, string name, List<string> list) =>
        list.AddRange(Elements(node, name).Select(element => element.Attribute(name)?.Value ?? ""));

    public static void RecordList<T>(XElement node, string name, List<T> list)
        where T : IXmlRecord<T>, new()
    {
        foreach (var element in Elements(node, name))
        {
            list.Add(new T());
            Record(element, name, list[^1]);
        }
    }

    private static IEnumerable<XElement> Elements(XElement node, string name) => node.Element(name)?.Elements() ?? [];

    private static T Parse<T>(string? text)
        where T : unmanaged, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;
}
