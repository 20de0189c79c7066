/*
 * Decides which fields and parameters can travel, and under which id and kind. FieldsOf and
 * ParametersOf both go through Read, which checks ids and lets Classify pick the kind; each passes
 * its own rule for what is allowed there. FieldsOf also reserves the ids of base records and then
 * drops members that lack a text form the type needs. Bad members are reported to Problems and
 * left out, while the good ones keep their declaration order.
 */
namespace KV5.Generators.Model;

/// <summary>What a member, or each element of a list member, is.</summary>
internal enum Kind
{
    /// <summary>
    /// The names of these kinds reach the generated code: Helper turns Value into "Value", or
    /// "ValueList" for a list, so renaming one changes the runtime method that is called.
    /// </summary>
    Value,
    Text,
    Bytes,
    Raw,
    Record,
    Object,
}

/// <summary>A field or parameter that travels under an id.</summary>
internal sealed record Member(ISymbol Symbol, int Id, ITypeSymbol Type, ITypeSymbol Element, Kind Kind, bool IsList)
{
    public string Name => Symbol.Name;

    /// <summary>
    /// Fully qualified, so generated code needs no using directives for it.
    /// </summary>
    public string TypeName => Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>How generated code names it. A field may be called like one of the generated parameters.</summary>
    public string Access => Symbol is IFieldSymbol ? $"this.{Name}" : $"@{Name}";

    /// <summary>The method that handles it in each of the runtime's readers and writers.</summary>
    public string Helper => IsList ? $"{Kind}List" : Kind.ToString();

    public bool IsInJson => Kind is not (Kind.Bytes or Kind.Raw);

    /// <summary>The fields of a record or data object in declaration order, leaving out and reporting bad ones.</summary>
    public static List<Member> FieldsOf(INamedTypeSymbol type, Problems problems)
    {
        var fields = DeclaredFields(type).ToList();
        // Fields found in more than one part of a partial type have no fixed order between the
        // parts.
        if (fields.Select(DeclarationOf).Distinct().Count() > 1)
            problems.SplitFields(type);

        var inherited = new List<ISymbol>();
        // Stops at the first base type without the record attribute; ids above that one are not
        // reserved.
        for (var ancestor = type.BaseType; ancestor?.Has(Attributes.Record) == true; ancestor = ancestor.BaseType)
            inherited.AddRange(DeclaredFields(ancestor));

        var holdsObjects = type.Has(Attributes.DataObject);
        // A data object may hold other data objects, a plain record may not.
        var members = Read(fields, inherited, member => holdsObjects || member.Kind != Kind.Object, problems);
        // The predicate also reports, so each member that reaches it is checked once and
        // complained about at most once.
        members.RemoveAll(member => !CheckForms(member, Attributes.FormsOf(type), problems));
        return members;
    }

    /// <summary>The parameters of a service method, leaving out and reporting bad ones.</summary>
    public static List<Member> ParametersOf(IMethodSymbol method, Problems problems) =>
        Read(method.Parameters, [], member => !member.IsList && member.Kind != Kind.Object, problems);

    /// <summary>
    /// Constants count as static, and the backing fields of auto-properties as implicitly declared;
    /// neither travels.
    /// </summary>
    private static IEnumerable<IFieldSymbol> DeclaredFields(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic && !field.IsImplicitlyDeclared);

    private static SyntaxNode? DeclarationOf(IFieldSymbol field) =>
        field
            .DeclaringSyntaxReferences.FirstOrDefault()
            ?.GetSyntax()
            .FirstAncestorOrSelf<Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax>();

    private static int IdOf(ISymbol symbol) => symbol.Find(Attributes.Id).Number(0);

    private static List<Member> Read(
        IEnumerable<ISymbol> symbols,
        List<ISymbol> inherited,
        Func<Member, bool> isAllowed,
        Problems problems
    )
    {
        // Maps each id to the symbol that last used it, starting with the inherited ones, so a
        // field cannot reuse the id of a base record.
        var owners = new Dictionary<int, ISymbol>();
        foreach (var symbol in inherited)
            owners[IdOf(symbol)] = symbol;

        var members = new List<Member>();
        foreach (var symbol in symbols)
        {
            var id = IdOf(symbol);
            var type = symbol is IFieldSymbol field ? field.Type : ((IParameterSymbol)symbol).Type;
            // The first test that fails decides, so a symbol gets one problem at most.
            if (id == 0)
                problems.MissingId(symbol);
            else if (owners.TryGetValue(id, out var first))
                problems.RepeatedId(symbol, id, first);
            else if (Classify(symbol, id, type) is { } member && isAllowed(member))
                members.Add(member);
            else
                problems.UnsupportedType(symbol, type);
            // Recorded even for a refused symbol, so its id stays taken. If A, B and C all have id
            // 3, B is reported against A and C against B.
            owners[id] = symbol;
        }
        return members;
    }

    private static Member? Classify(ISymbol symbol, int id, ITypeSymbol type)
    {
        var isList = IsGenericList(type);
        var element = isList ? ((INamedTypeSymbol)type).TypeArguments[0] : type;
        // A list is judged by its element: List<int> becomes a Value list, while List<byte[]> is
        // refused though byte[] alone is Bytes. A list of lists fails too, since KindOf knows no
        // kind for List.
        return KindOf(element) is { } kind && !(isList && kind == Kind.Bytes)
            ? new Member(symbol, id, type, element, kind, isList)
            : null;
    }

    private static bool IsGenericList(ITypeSymbol type) =>
        type.Name == "List" && type.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>";

    /// <summary>
    /// Null means the type cannot travel, as with long or double, which are not among the cases.
    /// </summary>
    private static Kind? KindOf(ITypeSymbol type) =>
        type switch
        {
            {
                SpecialType: SpecialType.System_Byte
                    or SpecialType.System_Boolean
                    or SpecialType.System_Int16
                    or SpecialType.System_UInt16
                    or SpecialType.System_Int32
                    or SpecialType.System_UInt32
                    or SpecialType.System_UInt64
                    or SpecialType.System_Single
            } => Kind.Value,
            { SpecialType: SpecialType.System_String } => Kind.Text,
            IArrayTypeSymbol { Rank: 1, ElementType.SpecialType: SpecialType.System_Byte } => Kind.Bytes,
            _ when Attributes.Is(type, "VK5.OBJECT_ID") => Kind.Value,
            _ when Attributes.Is(type, "VK5.CSmartStruct") => Kind.Raw,
            _ when type.Has(Attributes.Record) => Kind.Record,
            _ when type.Has(Attributes.DataObject) => Kind.Object,
            _ => null,
        };

    private static bool CheckForms(Member member, Forms wanted, Problems problems)
    {
        // Case order matters. A local-only member meets every demand, and a record or data object
        // offers what its own attribute declares. Built-in values and text suit all forms; the
        // rest, such as OBJECT_ID and byte arrays, offers Json alone.
        var offered = member.Kind switch
        {
            _ when member.Symbol.Has(Attributes.LocalOnly) => wanted,
            Kind.Record or Kind.Object => Attributes.FormsOf(member.Element),
            Kind.Value or Kind.Text when member.Element.SpecialType != SpecialType.None => wanted,
            _ => Forms.Json,
        };
        // With Json and Xml wanted (3) and only Json offered (1), 3 & ~1 leaves 2, so Xml is
        // reported as missing.
        var missing = wanted & ~offered;
        if (missing != Forms.None)
            problems.MissingForm(member.Symbol, member.Element, missing);
        return missing == Forms.None;
    }
}
