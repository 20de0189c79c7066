using System.Globalization;
using System.Xml.Linq;

namespace VK5.Runtime;

/// <summary>
/// Adds each kind of member to an XML element for generated code. A list is a child with one "ArrayElement" per
/// element, which holds the element under the list's name.
/// </summary>
public static class XmlWriter
{
    private const string ListElementName = "ArrayElement";

    public static void Value<T>(XElement node, string name, T value)
        where T : unmanaged, IParsable<T> => Text(node, name, Convert.ToString(value, CultureInfo.InvariantCulture));

    public static void Text(XElement node, string name, string? text) => node.SetAttributeValue(name, text ?? "");

    public static void Record<T>(XElement node, string name, T record)
        where T : IXmlRecord<T> => record.ToXML(AddChild(node, name));

    public static void ValueList<T>(XElement node, string name, List<T> list)
        where T : unmanaged, IParsable<T> => AddList(node, name, list, Value);

    public static void TextList(XElement node, string name, List<string> list) => AddList(node, name, list, Text);

    public static void RecordList<T>(XElement node, string name, List<T> list)
        where T : IXmlRecord<T> => AddList(node, name, list, Record);

    private static void AddList<T>(XElement node, string name, List<T> list, Action<XElement, string, T> write)
    {
        var listNode = AddChild(node, name);
        foreach (var element in list)
            write(AddChild(listNode, ListElementName), name, element);
    }

    private static XElement AddChild(XElement node, string name)
    {
        var child = new XElement(name);
        node.Add(child);
        return child;
    }
}
