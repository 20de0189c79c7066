/*
 * Turns a class marked as a record into methods that clear, clone and pack it whole, plus JSON and
 * XML forms where the class asks for them. Emit creates an emitter, whose constructor settles the
 * fields, the forms and whether the base is a record too; it then lists the interfaces and has
 * WriteBody write the members. Unlike a data object, a record has no mask and no change tracking.
 * Statements for single members come from MemberCode.
 */
namespace KV5.Generators.Emitters;

/// <summary>Writes the generated half of a record. A derived record's methods hide its base's, and run them first.</summary>
internal sealed class RecordEmitter
{
    private const string XmlElementType = "global::System.Xml.Linq.XElement";

    private readonly INamedTypeSymbol _type;
    private readonly CodeWriter _code;
    private readonly List<Member> _fields;
    private readonly List<Member> _travelling;
    private readonly Forms _forms;
    private readonly bool _isDerived;

    private RecordEmitter(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        _type = type;
        _code = code;
        _fields = Member.FieldsOf(type, problems);
        // Local-only fields stay out of packets, JSON and XML, but are still constructed, cleared,
        // cloned and given an id.
        _travelling = _fields.FindAll(field => !field.Symbol.Has(Attributes.LocalOnly));
        _forms = Attributes.FormsOf(type);
        // A class that derives directly from object ends here, with _isDerived false.
        if (type.BaseType is not { SpecialType: SpecialType.None } parent)
            return;

        _isDerived = parent.Has(Attributes.Record);
        // A derived method calls the base method of the same name, so a form that the base lacks
        // cannot be written. With Json and Xml here and only Json on the base, Xml is reported and
        // then dropped from _forms.
        var missing = _forms & ~Attributes.FormsOf(parent);
        if (!_isDerived)
            problems.BadShape(type, "derive from a record or from nothing");
        else if (missing != Forms.None)
            problems.MissingForm(type, parent, missing);
        _forms &= ~missing;
    }

    /// <summary>
    /// Hiding is not overriding: a call through a variable of the base type runs the base's method
    /// and misses the derived members.
    /// </summary>
    private string Public => _isDerived ? "public new" : "public";

    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        var emitter = new RecordEmitter(type, code, problems);
        // HasFlag is true for None, so the plain IRecord interface is listed for every record,
        // ahead of the Json and Xml ones.
        var interfaces = new[] { Forms.None, Forms.Json, Forms.Xml }
            .Where(form => emitter._forms.HasFlag(form))
            .Select(form => $"I{(form == Forms.None ? "" : form)}Record<{type.Name}>");
        code.Block($"partial class {type.Name} : {string.Join(", ", interfaces)}", emitter.WriteBody);
    }

    private void WriteBody()
    {
        // The option changes only the names of the enum's members; the enum itself is named after
        // the type.
        var prefix = _type.Find(Attributes.Record).Option("Prefix") ?? _type.Name;
        _code.Enum(
            $"public enum {Names.Upper(_type.Name)}_MEMBER_IDS : ushort",
            _fields.Select(field => ($"SST_{prefix}_{Names.Upper(field.Name)}", (object)field.Id))
        );
        _code.Block($"public {_type.Name}()", _fields.Construct());
        _code.Block($"static {_type.Name} IRecord<{_type.Name}>.Create()", ["return new();"]);
        _code.Block($"{Public} void Clear()", [.. Base("Clear()"), .. _fields.Reset()]);
        WritePacketForm();
        // Needs no new modifier: the parameter is the derived type, so this overloads the base's
        // CloneFrom. Clone differs only in its return type and does hide.
        _code.Block(
            $"public void CloneFrom({_type.Name} Value)",
            [.. Base("CloneFrom(Value)"), .. _fields.Select(field => field.Copy($"Value.{field.Name}"))]
        );
        _code.Block(
            $"{Public} {_type.Name} Clone()",
            [$"var clone = new {_type.Name}();", "clone.CloneFrom(this);", "return clone;"]
        );

        if (_forms.HasFlag(Forms.Json))
        {
            var fields = _travelling.FindAll(field => field.IsInJson);
            WriteTextForm("ToJson", MemberCode.JsonObjectType, fields.Select(field => field.WriteJson(field.Name)));
            WriteTextForm(
                "FromJson",
                MemberCode.JsonObjectType,
                fields.Select(field => field.ReadJson(field.Name) + ";")
            );
        }
        if (_forms.HasFlag(Forms.Xml))
        {
            WriteTextForm("ToXML", XmlElementType, _travelling.Select(MemberCode.WriteXml));
            WriteTextForm("FromXML", XmlElementType, _travelling.Select(MemberCode.ReadXml));
        }
    }

    private void WritePacketForm()
    {
        // The base's result seeds fitted, and &= still runs each later write after a failure.
        _code.Block(
            $"{Public} bool MakePacket(CSmartStruct Packet)",
            [
                $"var fitted = {(_isDerived ? "base.MakePacket(Packet)" : "true")};",
                .. _travelling.Select(field => $"fitted &= {field.Write()};"),
                "return fitted;",
            ]
        );
        _code.Block(
            $"{Public} bool ParsePacket(CSmartStruct Packet)",
            () =>
            {
                _code.Lines(Base("ParsePacket(Packet)"));
                _code.MemberWalk(_travelling, field => field.Read() + ";");
                _code.Line("return true;");
            }
        );
        // Adds up in 64 bits, so that the checked cast throws on a total too large for uint.
        _code.Block(
            $"{Public} uint GetSmartStructSize()",
            [
                $"ulong size = {(_isDerived ? "base.GetSmartStructSize()" : "0")};",
                .. _travelling.Select(field => $"size += {field.Size()};"),
                "return checked((uint)size);",
            ]
        );
    }

    /// <summary>
    /// The parameter must be called StructNode, the name in MemberCode's statements. The method
    /// returns true whatever the single reads return.
    /// </summary>
    private void WriteTextForm(string method, string nodeType, IEnumerable<string> statements) =>
        _code.Block(
            $"{Public} bool {method}({nodeType} StructNode)",
            [.. Base($"{method}(StructNode)"), .. statements, "return true;"]
        );

    /// <summary>
    /// The call stands as a statement, so its result is lost; MakePacket and GetSmartStructSize
    /// need that result and call the base themselves.
    /// </summary>
    private string[] Base(string call) => _isDerived ? [$"base.{call};"] : [];
}
