using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace VK5;

/// <summary>
/// What every generated record can do. The type argument keeps a derived record apart from its base: held as the base,
/// it travels as the base.
/// </summary>
public interface IRecord<TSelf>
    where TSelf : IRecord<TSelf>
{
    /// <summary>The constructor, for generic code: <c>new TSelf()</c> would go through reflection.</summary>
    static abstract TSelf Create();

    /// <summary>Resets numbers, nested records and their lists. Texts, bytes, raw structs and their lists stay.</summary>
    void Clear();

    /// <summary>Appends the members. False when not all of them fitted.</summary>
    bool MakePacket(CSmartStruct Packet);

    /// <summary>Merges the packet into the record: absent members keep their values. Always true.</summary>
    bool ParsePacket(CSmartStruct Packet);

    /// <summary>Enough room for the members, without the header of the struct that holds them.</summary>
    uint GetSmartStructSize();

    /// <summary>Makes this record a copy. Byte arrays and the elements of raw struct lists are shared.</summary>
    void CloneFrom(TSelf Value);

    TSelf Clone();
}

/// <summary>A record with a JSON form: one property per field, but none for bytes and raw structs.</summary>
public interface IJsonRecord<TSelf> : IRecord<TSelf>
    where TSelf : IJsonRecord<TSelf>
{
    bool ToJson(JsonObject StructNode);

    /// <summary>Reads the properties whose tokens are of the right kind, appending to lists. Always true.</summary>
    bool FromJson(JsonObject StructNode);
}

/// <summary>A record with an XML form: attributes for plain fields, child elements for records and lists.</summary>
public interface IXmlRecord<TSelf> : IRecord<TSelf>
    where TSelf : IXmlRecord<TSelf>
{
    bool ToXML(XElement StructNode);

    /// <summary>Reads the attributes and elements that are there, appending to lists. Always true.</summary>
    bool FromXML(XElement StructNode);
}
