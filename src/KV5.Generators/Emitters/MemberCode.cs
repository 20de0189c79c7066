/*
 * Builds the source text that handles one member, choosing by its kind and by whether it is a
 * list. The emitters paste these fragments into method bodies, which must supply the names used
 * here: Packet, value, StructNode and, for data objects, MemberFlags. Some fragments are whole
 * statements, while Size, Write, Read and ReadJson are expressions that the caller completes.
 */
namespace KV5.Generators.Emitters;

/// <summary>The code for one member in each operation, shared by records, data objects and services.</summary>
internal static class MemberCode
{
    public const string JsonObjectType = "global::System.Text.Json.Nodes.JsonObject";

    /// <summary>
    /// The list case comes first, so a list of values starts as an empty list and not as default.
    /// </summary>
    public static string EmptyValue(this Member member) =>
        member switch
        {
            { IsList: true } or { Kind: Kind.Bytes } => "[]",
            { Kind: Kind.Value } => "default",
            { Kind: Kind.Text } => "\"\"",
            _ => "new()",
        };

    /// <summary>
    /// Single values are skipped, as a new object already holds their defaults.
    /// </summary>
    public static IEnumerable<string> Construct(this IEnumerable<Member> members) =>
        members
            .Where(member => member.IsList || member.Kind != Kind.Value)
            .Select(member => $"{member.Access} = {member.EmptyValue()};");

    /// <summary>
    /// Text, bytes and raw members get no statement here, so they keep their contents.
    /// </summary>
    public static IEnumerable<string> Reset(this IEnumerable<Member> members) =>
        members
            .Where(member => member.Kind is Kind.Value or Kind.Record or Kind.Object)
            .Select(member => member.IsAssigned() ? $"{member.Access} = default;" : $"{member.Access}.Clear();");

    /// <summary>
    /// Records and data objects are cloned, also within lists, so the copy does not share them with
    /// its source. The narrower list case must stay above the general one.
    /// </summary>
    public static string Copy(this Member member, string source) =>
        member switch
        {
            { IsList: true, Kind: Kind.Record or Kind.Object } =>
                $"ListCopy.{member.Helper}({member.Access}, {source});",
            { IsList: true } => $"{member.Access} = [.. {source}];",
            { Kind: Kind.Record or Kind.Object } => $"{member.Access} = {source}.Clone();",
            { Kind: Kind.Raw } => $"{member.Access}.CloneFrom({source});",
            _ => $"{member.Access} = {source};",
        };

    public static string Size(this Member member) => $"PacketSize.{member.Helper}({member.Source()})";

    public static string Write(this Member member) =>
        $"PacketWriter.{member.Helper}(Packet, {member.Id}, {member.Source()})";

    /// <summary>
    /// A list also passes its member id to the reader.
    /// </summary>
    public static string Read(this Member member) =>
        $"PacketReader.{member.Helper}(value, {(member.IsList ? $"{member.Id}, " : "")}{member.Target()})";

    public static string WriteJson(this Member member, string key) =>
        $"StructNode[\"{key}\"] = JsonWriter.{member.Helper}({member.Source()});";

    public static string ReadJson(this Member member, string key) =>
        $"JsonReader.{member.Helper}(StructNode[\"{key}\"], {member.Target()})";

    public static string WriteXml(this Member member) =>
        $"XmlWriter.{member.Helper}(StructNode, \"{member.Name}\", {member.Source()});";

    public static string ReadXml(this Member member) =>
        $"XmlReader.{member.XmlReadHelper()}(StructNode, \"{member.Name}\", {member.Target()});";

    /// <summary>
    /// Only reading differs, and only for a single value; WriteXml uses the ordinary helper.
    /// </summary>
    private static string XmlReadHelper(this Member member) =>
        member is { IsList: false, Kind: Kind.Value } && member.Symbol.Has(Attributes.KeptIfUnreadable)
            ? "KeptValue"
            : member.Helper;

    /// <summary>Whether reading replaces the member, rather than filling the object that it holds.</summary>
    private static bool IsAssigned(this Member member) =>
        !member.IsList && member.Kind is Kind.Value or Kind.Text or Kind.Bytes;

    /// <summary>
    /// A data object expands to two arguments, since its methods need the mask as well.
    /// </summary>
    private static string Source(this Member member) =>
        member.Kind == Kind.Object ? $"{member.Access}, MemberFlags" : member.Access;

    /// <summary>
    /// Members that are not assigned are filled in place, so they must already hold an object,
    /// which Construct provides.
    /// </summary>
    private static string Target(this Member member) => member.IsAssigned() ? $"ref {member.Access}" : member.Source();
}
