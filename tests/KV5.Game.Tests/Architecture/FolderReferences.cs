/*
 * Reports where shared source files name types that only feature folders declare. Find parses the
 * files and builds a TypeIndex over all of them before it looks at any name, since one declaration
 * elsewhere stops a name from counting as a feature's. It then walks each shared file: NamedTypes
 * picks the names that the index knows as feature types, and NamesType judges by a name's place in
 * the syntax, the file's locals and the members of enclosing types whether it means the type.
 * There is no compilation behind this, so types that share a simple name are treated as one.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace KV5.Game.Tests.Architecture;

/// <summary>One shared file naming one type that only a feature folder declares.</summary>
public readonly record struct Reach(string File, string Type);

/// <summary>
/// Finds where shared folders name types that only <c>Features/</c> declares. The client's
/// namespaces span folders, so the folders are what hold the direction. It reads syntax alone: a
/// name resolves to a type by its text, unless it is used as a member there (after a dot, called,
/// or declared as a member, local or parameter in its scope). Comments and strings are not code.
/// </summary>
public static class FolderReferences
{
    public const string FeatureFolder = "Features";

    /// <summary>Each shared file that names a feature type, with the types it names.</summary>
    /// <param name="files">Paths relative to the project, separated by '/', with their text.</param>
    /// <param name="sharedFolders">The top folders that must not reach into features.</param>
    /// <param name="referenced">The sources of referenced projects, whose types a feature's may shadow.</param>
    public static IReadOnlyList<Reach> Find(
        IEnumerable<(string Path, string Text)> files,
        IReadOnlyCollection<string> sharedFolders,
        IEnumerable<string>? referenced = null
    )
    {
        // Made into a list because the trees are gone through twice, by the index and by the loop
        // below.
        var trees = files.Select(f => (f.Path, Root: Parse(f.Text))).ToList();
        var types = new TypeIndex(trees, (referenced ?? []).Select(Parse));
        var reaches = new List<Reach>();
        foreach (var (path, root) in trees)
        {
            if (!sharedFolders.Contains(TopFolder(path)))
                continue;
            var locals = LocalNames(root);
            // A type named many times in a file gives one entry, and the ordinal order keeps the
            // result the same on every machine.
            foreach (var name in NamedTypes(root, types, locals).Distinct().Order(StringComparer.Ordinal))
                reaches.Add(new Reach(path, name));
        }
        return reaches;
    }

    /// <summary>Where each feature type is declared, for messages.</summary>
    public static IReadOnlyDictionary<string, string> FeatureTypes(IEnumerable<(string Path, string Text)> files)
    {
        var trees = files.Select(f => (f.Path, Root: Parse(f.Text))).ToList();
        // No referenced sources are passed, so this map can hold a name that Find does not report
        // because a referenced project declares it too.
        return new TypeIndex(trees, []).FeatureHome;
    }

    /// <summary>
    /// Broken source does not throw here: the parser still returns a tree. No preprocessor symbols
    /// are given, so code under an #if counts only if the text itself makes the condition true.
    /// </summary>
    private static CompilationUnitSyntax Parse(string text) =>
        CSharpSyntaxTree.ParseText(text).GetCompilationUnitRoot();

    /// <summary>
    /// A path without a slash comes back whole, so a file at the project's root is its own top
    /// folder.
    /// </summary>
    public static string TopFolder(string path) => path.Split('/')[0];

    private static IEnumerable<string> NamedTypes(CompilationUnitSyntax root, TypeIndex types, HashSet<string> locals)
    {
        foreach (var node in root.DescendantNodes())
        {
            if (node is AttributeSyntax attribute)
            {
                // An attribute may be written without its suffix, so [Tip] is looked up as
                // TipAttribute first and as Tip after that.
                var text = RightmostName(attribute.Name);
                if (types.IsFeature(text + "Attribute"))
                    yield return text + "Attribute";
                else if (types.IsFeature(text))
                    yield return text;
                // A simple attribute name is met again as a node of its own, where NamesType turns
                // it down, so it is not counted twice. Names in the attribute's arguments are
                // still visited.
                continue;
            }
            if (node is not SimpleNameSyntax name)
                continue;
            // Leaves out type arguments: Tip<int> is looked up as Tip, and the int or any other
            // argument is visited separately.
            var id = name.Identifier.ValueText;
            if (!types.IsFeature(id) || !NamesType(name, types, locals))
                continue;
            yield return id;
        }
    }

    /// <summary>
    /// Reduces a written name to the simple name that the index uses: A.B.Tip, global::Tip and
    /// Tip&lt;int&gt; all give Tip.
    /// </summary>
    private static string RightmostName(NameSyntax name) =>
        name switch
        {
            QualifiedNameSyntax q => q.Right.Identifier.ValueText,
            AliasQualifiedNameSyntax a => a.Name.Identifier.ValueText,
            SimpleNameSyntax s => s.Identifier.ValueText,
            _ => name.ToString(),
        };

    /// <summary>
    /// Expects a name that the index already knows as a feature type and decides whether this use
    /// means the type. The parent node settles the clear cases; whatever leaves the switch is
    /// judged by whether only a type can stand there, and last by what else has that name in scope.
    /// </summary>
    private static bool NamesType(SimpleNameSyntax name, TypeIndex types, HashSet<string> locals)
    {
        var id = name.Identifier.ValueText;
        switch (name.Parent)
        {
            // A plain using names a namespace. With "using static Tip" or "using T = Tip" the
            // guard fails, and the name goes on to the tests after the switch.
            case UsingDirectiveSyntax u when u.StaticKeyword.IsKind(SyntaxKind.None) && u.Alias is null:
            case BaseNamespaceDeclarationSyntax:
            case NameColonSyntax:
            case NameEqualsSyntax:
            // What follows "?." is a member.
            case MemberBindingExpressionSyntax:
            case AttributeSyntax:
                return false;
            // In A.Tip the right side is the type, unless the whole stands for a namespace or only
            // leads on to a nested feature type, as in A.Tip.Part.
            case QualifiedNameSyntax q when q.Right == name:
                return !IsInNamespaceOnlyName(q) && !IsPathToNested(q, id, types);
            case QualifiedNameSyntax q when q.Left == name:
                return !IsInNamespaceOnlyName(q) && !IsPathToNested(name, id, types);
            case MemberAccessExpressionSyntax m when m.Name == name:
                // After a dot it is a member, unless what precedes is a namespace or the type that nests it.
                return (
                        types.IsNamespacePath(m.Expression)
                        || (m.Expression is SimpleNameSyntax outer && types.IsNestedIn(id, outer.Identifier.ValueText))
                    ) && !IsPathToNested(m, id, types);
            // Tip.Max may start from a type, a local or a property called Tip; only the first is a
            // reach.
            case MemberAccessExpressionSyntax m when m.Expression == name:
                return !IsPathToNested(name, id, types) && !locals.Contains(id) && !IsMemberInScope(name, id, types);
            // A bare name that is called is a method: creating an object has a different parent
            // node.
            case InvocationExpressionSyntax i when i.Expression == name:
                return false;
            // In new X { Tip = 1 } the left side is a member of X.
            case AssignmentExpressionSyntax a when a.Left == name && a.Parent is InitializerExpressionSyntax:
                return false;
        }
        // Members and locals cannot hide a type where only a type fits. For a property declared as
        // "Tip Tip" the type is therefore counted, though later uses of the property are not.
        if (SyntaxFacts.IsInTypeOnlyContext(name))
            return true;
        // In an expression the name may be a member, local or parameter in scope.
        return !locals.Contains(id) && !IsMemberInScope(name, id, types);
    }

    /// <summary>
    /// Looks through every enclosing type, not just the nearest, because nested code can use the
    /// outer types' static members by bare name; HasMember adds the bases.
    /// </summary>
    private static bool IsMemberInScope(SyntaxNode node, string id, TypeIndex types) =>
        node.Ancestors().OfType<TypeDeclarationSyntax>().Any(type => types.HasMember(type.Identifier.ValueText, id));

    // `Outer.Nested`: the outer type is only the path to a nested feature type, which is what the code needs and is
    // counted instead.
    private static bool IsPathToNested(SyntaxNode path, string outer, TypeIndex types) =>
        path.Parent switch
        {
            QualifiedNameSyntax q when q.Left == path => IsFeatureNestedIn(q.Right, outer, types),
            MemberAccessExpressionSyntax m when m.Expression == path => IsFeatureNestedIn(m.Name, outer, types),
            _ => false,
        };

    /// <summary>
    /// Both parts are needed: the nested name must be a feature type, and it must be declared
    /// directly inside a type called outer.
    /// </summary>
    private static bool IsFeatureNestedIn(SimpleNameSyntax nested, string outer, TypeIndex types) =>
        types.IsFeature(nested.Identifier.ValueText) && types.IsNestedIn(nested.Identifier.ValueText, outer);

    // `using A.B;` or `namespace A.B`: the qualified name is a namespace throughout.
    private static bool IsInNamespaceOnlyName(NameSyntax name)
    {
        // Climbs to the full name first, since in A.B.C the part A.B has another qualified name as
        // its parent and not the using.
        SyntaxNode node = name;
        while (node.Parent is QualifiedNameSyntax)
            node = node.Parent;
        return node.Parent switch
        {
            UsingDirectiveSyntax u => u.StaticKeyword.IsKind(SyntaxKind.None) && u.Alias is null,
            BaseNamespaceDeclarationSyntax => true,
            _ => false,
        };
    }

    /// <summary>
    /// Collects names for the file as a whole, not by scope: a parameter called Tip in one method
    /// stops Tip in expressions throughout the file from counting. Uses where only a type fits are
    /// not affected.
    /// </summary>
    private static HashSet<string> LocalNames(CompilationUnitSyntax root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.DescendantNodes())
        {
            // Fields are left out, as AddMembers records them for their type. A node that declares
            // nothing gives the default token, whose kind is None, and is dropped below.
            var token = node switch
            {
                VariableDeclaratorSyntax v when v.Parent?.Parent is not BaseFieldDeclarationSyntax => v.Identifier,
                ParameterSyntax p => p.Identifier,
                SingleVariableDesignationSyntax d => d.Identifier,
                ForEachStatementSyntax f => f.Identifier,
                LocalFunctionStatementSyntax l => l.Identifier,
                CatchDeclarationSyntax c => c.Identifier,
                QueryClauseSyntax or QueryContinuationSyntax => QueryIdentifier(node),
                _ => default,
            };
            if (!token.IsKind(SyntaxKind.None))
                names.Add(token.ValueText);
        }
        return names;
    }

    /// <summary>
    /// Clauses such as where and orderby introduce no name and give the default token.
    /// </summary>
    private static SyntaxToken QueryIdentifier(SyntaxNode node) =>
        node switch
        {
            FromClauseSyntax f => f.Identifier,
            LetClauseSyntax l => l.Identifier,
            JoinClauseSyntax j => j.Identifier,
            QueryContinuationSyntax c => c.Identifier,
            _ => default,
        };

    /// <summary>Every type declared in the project, by simple name, with its members and bases.</summary>
    private sealed class TypeIndex
    {
        /// <summary>
        /// True as long as each declaration seen of the name lies in the feature folder; one
        /// elsewhere makes it false for good.
        /// </summary>
        private readonly Dictionary<string, bool> _onlyInFeatures = new(StringComparer.Ordinal);
        /// <summary>
        /// Keyed by simple type name, so the slices of a partial type add to one set, as do
        /// unrelated types of the same name.
        /// </summary>
        private readonly Dictionary<string, HashSet<string>> _members = new(StringComparer.Ordinal);
        private readonly Dictionary<string, HashSet<string>> _bases = new(StringComparer.Ordinal);
        /// <summary>
        /// Holds single parts: a namespace A.B adds A and B.
        /// </summary>
        private readonly HashSet<string> _namespaces = new(StringComparer.Ordinal);
        /// <summary>
        /// Filled by HasMember only, after the constructor has finished with the members and bases;
        /// adding to those later would leave old answers here.
        /// </summary>
        private readonly Dictionary<string, bool> _memberCache = new(StringComparer.Ordinal);
        private readonly HashSet<(string Nested, string Outer)> _nesting = [];

        public Dictionary<string, string> FeatureHome { get; } = new(StringComparer.Ordinal);

        public TypeIndex(
            List<(string Path, CompilationUnitSyntax Root)> trees,
            IEnumerable<CompilationUnitSyntax> referenced
        )
        {
            // Only type names are taken from referenced projects. Declared as outside the
            // features, they keep a feature type of the same name from being reported.
            foreach (var root in referenced)
            foreach (var type in root.DescendantNodes().OfType<BaseTypeDeclarationSyntax>())
                Declare(type.Identifier.ValueText, "", false);
            foreach (var (path, root) in trees)
            {
                var inFeatures = TopFolder(path) == FeatureFolder;
                foreach (var node in root.DescendantNodes())
                {
                    switch (node)
                    {
                        case BaseNamespaceDeclarationSyntax ns:
                            foreach (var part in ns.Name.ToString().Split('.'))
                                _namespaces.Add(part.Trim());
                            break;
                        // Has to stand before the general case. Such a type is not declared, so
                        // its name cannot count as a feature's, but its members are kept because
                        // code in its body can use them by bare name.
                        case BaseTypeDeclarationSyntax type when IsPrivateNested(type):
                            AddMembers(type);
                            break;
                        case BaseTypeDeclarationSyntax type:
                            Declare(type.Identifier.ValueText, path, inFeatures);
                            AddMembers(type);
                            if (type.Parent is BaseTypeDeclarationSyntax outer)
                                _nesting.Add((type.Identifier.ValueText, outer.Identifier.ValueText));
                            break;
                        case DelegateDeclarationSyntax d:
                            Declare(d.Identifier.ValueText, path, inFeatures);
                            break;
                    }
                }
            }
        }

        /// <summary>Whether a type of the one name is declared inside a type of the other.</summary>
        public bool IsNestedIn(string nested, string outer) => _nesting.Contains((nested, outer));

        /// <summary>
        /// A name that is declared nowhere in the sources, such as a framework type, gives false.
        /// </summary>
        public bool IsFeature(string name) => _onlyInFeatures.TryGetValue(name, out var only) && only;

        /// <summary>
        /// Each part has to be a known namespace part, down to the first: in A.B.Tip both B and A
        /// are checked, while in player.B.Tip the variable player fails.
        /// </summary>
        public bool IsNamespacePath(ExpressionSyntax expression) =>
            expression switch
            {
                IdentifierNameSyntax id => _namespaces.Contains(id.Identifier.ValueText),
                MemberAccessExpressionSyntax m => m.Name is IdentifierNameSyntax n
                    && _namespaces.Contains(n.Identifier.ValueText)
                    && IsNamespacePath(m.Expression),
                AliasQualifiedNameSyntax => true,
                _ => false,
            };

        /// <summary>Whether a type, any of its partial slices or any base it declares here has the member.</summary>
        public bool HasMember(string type, string member)
        {
            var key = type + "." + member;
            if (_memberCache.TryGetValue(key, out var known))
                return known;
            // Guards against going round for ever: with simple names, "class Tip : Other.Tip" is
            // its own base.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var pending = new Stack<string>();
            pending.Push(type);
            var found = false;
            while (!found && pending.TryPop(out var next))
            {
                if (!seen.Add(next))
                    continue;
                // A base that was not indexed has no entry, so the search simply ends there.
                found = _members.TryGetValue(next, out var members) && members.Contains(member);
                if (_bases.TryGetValue(next, out var bases))
                    foreach (var b in bases)
                        pending.Push(b);
            }
            // Misses are kept as well, since most names asked about are members of nothing around
            // them.
            _memberCache[key] = found;
            return found;
        }

        // Only its own type's code can name a private nested type.
        private static bool IsPrivateNested(BaseTypeDeclarationSyntax type) =>
            type.Parent is TypeDeclarationSyntax
            && !type.Modifiers.Any(m =>
                m.IsKind(SyntaxKind.PublicKeyword)
                || m.IsKind(SyntaxKind.InternalKeyword)
                || m.IsKind(SyntaxKind.ProtectedKeyword)
            );

        private void Declare(string name, string path, bool inFeatures)
        {
            // For a type in a feature and in a shared folder, true && false gives false, and a
            // further feature declaration cannot turn it back.
            _onlyInFeatures[name] = _onlyInFeatures.TryGetValue(name, out var before)
                ? before && inFeatures
                : inFeatures;
            if (inFeatures)
                FeatureHome.TryAdd(name, path);
            else
                FeatureHome.Remove(name);
        }

        private void AddMembers(BaseTypeDeclarationSyntax type)
        {
            var name = type.Identifier.ValueText;
            if (!_members.TryGetValue(name, out var members))
                _members[name] = members = new HashSet<string>(StringComparer.Ordinal);
            if (type.BaseList is { } list)
            {
                if (!_bases.TryGetValue(name, out var bases))
                    _bases[name] = bases = new HashSet<string>(StringComparer.Ordinal);
                // Bases and interfaces are stored by simple name, so A.Box<Tip> becomes Box. An
                // enum's underlying type, such as byte, is no name node and is stored as its text.
                foreach (var b in list.Types)
                    bases.Add(b.Type is NameSyntax n ? RightmostName(n) : b.Type.ToString());
            }
            if (type is EnumDeclarationSyntax e)
            {
                foreach (var m in e.Members)
                    members.Add(m.Identifier.ValueText);
                // An enum is not a TypeDeclarationSyntax, so the cast further down would throw.
                return;
            }
            // Parameters of a primary constructor can be used by bare name throughout the type's
            // body.
            if (type is TypeDeclarationSyntax t && t.ParameterList is { } primary)
                foreach (var p in primary.Parameters)
                    members.Add(p.Identifier.ValueText);
            foreach (var member in ((TypeDeclarationSyntax)type).Members)
            {
                // Nested types are not members here, so that their names still count as types.
                switch (member)
                {
                    // Covers fields and events without accessors, and one declaration can name
                    // several, as in "int a, b;". Events with accessors come as
                    // EventDeclarationSyntax.
                    case BaseFieldDeclarationSyntax f:
                        foreach (var v in f.Declaration.Variables)
                            members.Add(v.Identifier.ValueText);
                        break;
                    case PropertyDeclarationSyntax p:
                        members.Add(p.Identifier.ValueText);
                        break;
                    case MethodDeclarationSyntax m:
                        members.Add(m.Identifier.ValueText);
                        break;
                    case EventDeclarationSyntax ev:
                        members.Add(ev.Identifier.ValueText);
                        break;
                }
            }
        }
    }
}
