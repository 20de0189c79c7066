/*
 * Turns a class marked as a data object into methods that copy, pack, parse and track its members
 * selectively. Each member owns one bit of a 64-bit word, and each class has a number that picks
 * its word in the MemberFlags array passed to the generated methods. Emit builds an emitter, whose
 * constructor collects the usable fields, and WriteBody then writes everything through the shared
 * CodeWriter. In the generated class, m_ModifyFlag gathers the bits of tracked members as they are
 * set, read or copied, and MakeUpdatePacket uses them to send only those members.
 */
namespace KV5.Generators.Emitters;

/// <summary>Writes the generated half of a data object.</summary>
internal sealed class DataObjectEmitter
{
    private const string FieldPrefix = "m_";
    private const string KindPrefix = "DATA_OBJECT_FLAG_";
    private const int BitsPerWord = 64;
    /// <summary>
    /// The parameter name is fixed because Selected and the fragments from MemberCode refer to
    /// MemberFlags by name.
    /// </summary>
    private const string Mask = "ulong[] MemberFlags";

    private readonly INamedTypeSymbol _type;
    private readonly CodeWriter _code;
    private readonly List<Member> _fields;
    private readonly AttributeData? _attribute;
    private readonly int _word;

    private DataObjectEmitter(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        _type = type;
        _code = code;
        _attribute = type.Find(Attributes.DataObject);
        // The attribute's first argument is both the kind of the class and the index of its word
        // in a mask array.
        _word = _attribute.Number(0);
        _fields = Member.FieldsOf(type, problems);
        // FindAll returns a new list, so removing from _fields inside the loop does not disturb
        // the iteration. NameOf cuts off the prefix by length, so a field without it must not
        // stay.
        foreach (var field in _fields.FindAll(field => !field.Name.StartsWith(FieldPrefix, StringComparison.Ordinal)))
        {
            problems.BadShape(field.Symbol, $"begin with \"{FieldPrefix}\"");
            _fields.Remove(field);
        }
        if (_fields.Count > BitsPerWord)
            problems.BadShape(type, $"have at most {BitsPerWord} members, one for each bit of its word");
    }

    /// <summary>
    /// This is source text, evaluated when the generated method runs; it yields the bits chosen for
    /// this class alone.
    /// </summary>
    private string Selected => $"ModifyFlagWords.Of(MemberFlags, {_word})";

    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems) =>
        code.Block(
            $"partial class {type.Name} : I{(HasJson(type) ? "Json" : "")}DataObject<{type.Name}>",
            new DataObjectEmitter(type, code, problems).WriteBody
        );

    private static bool HasJson(INamedTypeSymbol type) => Attributes.FormsOf(type).HasFlag(Forms.Json);

    private static string NameOf(Member field) => field.Name.Substring(FieldPrefix.Length);

    private static bool IsTracked(Member field) => !field.Symbol.Has(Attributes.Untracked);

    /// <summary>
    /// Three members give 0b111, or 0x7. A full 64 needs its own case: C# takes a shift count
    /// modulo 64, so 1UL &lt;&lt; 64 is 1 and the result would be 0.
    /// </summary>
    private static ulong AllBits(int count) => count >= BitsPerWord ? ulong.MaxValue : (1UL << count) - 1;

    /// <summary>Fills in the words that select all of a class and of the data objects within it.</summary>
    private static void SelectAll(INamedTypeSymbol type, Dictionary<int, ulong> words)
    {
        var word = type.Find(Attributes.DataObject).Number(0);
        // Classes may contain each other. The word is entered before the recursion below, so a
        // cycle ends here.
        if (words.ContainsKey(word))
            return;
        // Problems found on this walk go to a throwaway collector and are not reported from here.
        var fields = Member.FieldsOf(type, new Problems());
        words[word] = AllBits(fields.Count);
        // Lists of data objects count too, since Element is the class in either case.
        foreach (var field in fields.Where(field => field.Kind == Kind.Object))
            SelectAll((INamedTypeSymbol)field.Element, words);
    }

    private void WriteBody()
    {
        WriteDeclarations();
        _code.Block($"public {_type.Name}()", _fields.Construct());
        _code.Block($"static {_type.Name} IDataObject<{_type.Name}>.Create()", ["return new();"]);
        // The flags are dropped directly, so clearing an object does not mark its members as
        // modified.
        _code.Block("public virtual void Clear()", ["m_ModifyFlag = 0;", .. _fields.Reset()]);
        foreach (var field in _fields)
        {
            _code.Line($"/// <inheritdoc cref=\"{field.Name}\"/>");
            _code.Block($"public {field.TypeName} Get{NameOf(field)}()", [$"return {field.Access};"]);
            // The bit is set without comparing values, so setting a member to what it already
            // holds still marks it.
            _code.Block(
                $"public void Set{NameOf(field)}({field.TypeName} Value)",
                [field.Copy("Value") + Track(field)]
            );
        }
        WriteTracking();
        WritePacketForm();
        WriteCloning();
        if (HasJson(_type))
            WriteJsonForm();
    }

    private void WriteDeclarations()
    {
        var kinds = _attribute?.ConstructorArguments.FirstOrDefault().Type?.GetMembers().OfType<IFieldSymbol>();
        // Finds the enum member whose value is this class's number and drops its prefix:
        // DATA_OBJECT_FLAG_X would give X_MEMBER_IDS. Equals compares boxed values, so it matches
        // only when the enum's underlying type is int.
        var kind = kinds?.FirstOrDefault(value => Equals(value.ConstantValue, _word))?.Name.Replace(KindPrefix, "");
        _code.Enum(
            $"public enum {kind}_MEMBER_IDS : ushort",
            _fields.Select(field => ($"SST_{_attribute.Argument(1)}_{Names.Upper(NameOf(field))}", (object)field.Id))
        );
        _code.Line("[global::System.Flags]");
        // These values follow a field's position, while the ids above come from field.Id; the two
        // numberings are independent.
        _code.Enum(
            $"public enum {kind}_MODIFY_FLAGS : ulong",
            [
                .. _fields.Select(field => ($"MF_{Names.Upper(NameOf(field))}", (object)Bit(field))),
                ("MF_ALL", $"0x{AllBits(_fields.Count):X}"),
            ]
        );

        var words = new Dictionary<int, ulong>();
        SelectAll(_type, words);
        // Sorting by word keeps the generated text the same whatever order the classes were
        // visited in.
        var entries = words.OrderBy(word => word.Key).Select(word => $"({word.Key}, 0x{word.Value:X}UL)");
        _code.Line("/// <summary>Selects every member of this class and of the data objects within it.</summary>");
        _code.Line($"internal static readonly ulong[] FullMask = ModifyFlagWords.With({string.Join(", ", entries)});");
        _code.Line("private ulong m_ModifyFlag;");
    }

    private void WriteTracking()
    {
        // Only single tracked objects are asked for their own changes. A list of objects is
        // covered just by the bit of the field that holds it.
        var nested = _fields.FindAll(field => field is { Kind: Kind.Object, IsList: false } && IsTracked(field));
        _code.Block(
            "public void SetModifyFlag(ulong RemoveFlags, ulong AddFlags)",
            ["m_ModifyFlag = (m_ModifyFlag & ~RemoveFlags) | AddFlags;"]
        );
        // Each object combines into its own word of ModifyFlags, so one array collects the state
        // of the whole tree.
        _code.Block(
            $"public virtual void GetModifyFlag(ulong[] ModifyFlags, int GetType, {Mask})",
            [
                $"ModifyFlagWords.Combine(ref ModifyFlags[{_word}], GetType, m_ModifyFlag & {Selected});",
                .. nested.Select(field => $"{field.Access}.GetModifyFlag(ModifyFlags, GetType, MemberFlags);"),
            ]
        );
        _code.Block(
            $"public virtual bool IsModified({Mask})",
            [
                .. nested.Select(field => $"if ({field.Access}.IsModified(MemberFlags)) return true;"),
                $"return (m_ModifyFlag & {Selected}) != 0;",
            ]
        );
        // Bits outside the mask survive, so changes that were not selected stay pending.
        _code.Block(
            $"public virtual void ClearModifyFlag({Mask})",
            [
                $"m_ModifyFlag &= ~{Selected};",
                .. nested.Select(field => $"{field.Access}.ClearModifyFlag(MemberFlags);"),
            ]
        );
        // The collected changes serve as the mask for MakePacket, which therefore writes only
        // members that are both modified and selected.
        _code.Block(
            $"public virtual bool MakeUpdatePacket(CSmartStruct Packet, {Mask})",
            [
                "var modified = ModifyFlagWords.With();",
                "GetModifyFlag(modified, (int)GET_MODIFY_FLAG_TYPE.GMFT_OR, MemberFlags);",
                "return MakePacket(Packet, modified);",
            ]
        );
    }

    private void WritePacketForm()
    {
        // The operator &= does not short-circuit, so the remaining members are still written after
        // one fails to fit; the result tells whether all did.
        _code.Block(
            $"public virtual bool MakePacket(CSmartStruct Packet, {Mask})",
            ["var fitted = true;", .. ForSelected(_fields, field => $"fitted &= {field.Write()};"), "return fitted;"]
        );
        // Members in the packet that the mask leaves out are not read, and a tracked one is marked
        // only if its read returns true.
        _code.Block(
            $"public virtual void ParsePacket(CSmartStruct Packet, {Mask})",
            () =>
            {
                _code.Line($"var selected = {Selected};");
                _code.MemberWalk(_fields, field => IfSelected(field, TrackIf(field, field.Read())));
            }
        );
        // The sum is kept in 64 bits and the cast is checked, so a total above uint.MaxValue
        // throws instead of wrapping to a small size.
        _code.Block(
            $"public virtual uint GetSmartStructSize({Mask})",
            [
                "ulong size = 0;",
                .. ForSelected(_fields, field => $"size += {field.Size()};"),
                "return checked((uint)size);",
            ]
        );
    }

    private void WriteCloning()
    {
        // A single nested object is filled in place under the same mask, so its unselected members
        // keep their values. MemberCode.Copy would replace it with a full clone.
        string Copy(Member field) =>
            field is { Kind: Kind.Object, IsList: false }
                ? $"{field.Access}.CloneFrom(DataObject.{field.Name}, MemberFlags);"
                : field.Copy($"DataObject.{field.Name}");

        _code.Block(
            $"public void CloneFrom({_type.Name} DataObject, {Mask})",
            ForSelected(_fields, field => Copy(field) + Track(field))
        );
        // CloneFrom marks what it copies, so a new clone reports its tracked members as modified.
        _code.Block(
            $"public virtual {_type.Name} Clone()",
            [$"var clone = new {_type.Name}();", "clone.CloneFrom(this, FullMask);", "return clone;"]
        );
    }

    private void WriteJsonForm()
    {
        var fields = _fields.FindAll(field => field.IsInJson);
        _code.Block(
            $"public bool ToJson({MemberCode.JsonObjectType} StructNode, {Mask})",
            [.. ForSelected(fields, field => field.WriteJson(NameOf(field))), "return true;"]
        );
        // Keys are the names without m_, as in ToJson. The result is true even when a member could
        // not be read; such a member is just not marked.
        _code.Block(
            $"public bool FromJson({MemberCode.JsonObjectType} StructNode, {Mask})",
            [.. ForSelected(fields, field => TrackIf(field, field.ReadJson(NameOf(field)))), "return true;"]
        );
    }

    /// <summary>
    /// The bit is the field's position in _fields: the third gets 0x4UL. Reordering or inserting
    /// fields therefore shifts the bits of those after them.
    /// </summary>
    private string Bit(Member field) => $"0x{1UL << _fields.IndexOf(field):X}UL";

    /// <summary>
    /// The leading space lets the text follow the copying statement on the same line; an untracked
    /// member adds nothing.
    /// </summary>
    private string Track(Member field) => IsTracked(field) ? $" m_ModifyFlag |= {Bit(field)};" : "";

    /// <summary>
    /// Expects an expression without a semicolon, because it may become the condition of an if.
    /// </summary>
    private string TrackIf(Member field, string read) => IsTracked(field) ? $"if ({read}){Track(field)}" : read + ";";

    private string IfSelected(Member field, string statement) =>
        $"if ((selected & {Bit(field)}) != 0) {{ {statement} }}";

    private string[] ForSelected(List<Member> fields, Func<Member, string> statement) =>
        [$"var selected = {Selected};", .. fields.Select(field => IfSelected(field, statement(field)))];
}
