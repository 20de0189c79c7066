using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using YamlDotNet.RepresentationModel;

namespace KV5.Game.Tests;

/// <summary>
/// A failure box reads its text and the result's name as a string key, so the player is told a refusal in words
/// wherever the content has that key. Every refusal that the local server can send to a request whose reply is shown
/// in such a box has its words: the server's handlers are read for the codes that they and what they call can answer
/// with, and the client's replies for the box that each shows. The reading follows every call that it can resolve, so
/// it may ask for words for a refusal that a request never meets.
/// </summary>
public sealed class RefusalWordsTests
{
    private const string Shown = "SucceededOrShow";
    private const string CodePrefix = "MSG_PLAYER_";
    private static readonly string[] CodePrefixes = [CodePrefix, "MSG_LOGIN_"];
    private static readonly string[] Successes = ["MSG_PLAYER_SUCCEED", "MSG_LOGIN_SUCCEED"];

    private static readonly DirectoryInfo Root = FindRoot();

    // Reading the server takes a few seconds: once for both tests.
    private static readonly Lazy<Dictionary<string, HashSet<string>>> ServerCodes = new(Served);

    [Fact]
    public void EveryRefusalThatTheServerSendsToABoxHasItsWords()
    {
        var keys = StringKeys();
        var served = ServerCodes.Value;
        var missing = Boxes()
            .SelectMany(box =>
                served.TryGetValue(box.Request, out var codes)
                    ? codes
                        .Where(code => code.StartsWith(box.Service, StringComparison.Ordinal))
                        .Except(box.Handled)
                        .Select(code => box.Text + (box.InDecimal ? Decimal(code) : code))
                    : []
            )
            .Where(key => !keys.Contains(key))
            .Order(StringComparer.Ordinal)
            .Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheReadingFindsTheMerchantsRefusalAndItsBox()
    {
        // The reading itself: a purchase is refused over its limit, and its reply is shown in a box.
        Assert.Contains(CodePrefix + "SHOP_BUY_LIMIT", ServerCodes.Value["QueryShopBuy"]);
        Assert.Contains(Boxes(), box => box is { Request: "QueryShopBuy", Text: "QueryShopBuyAck failed result:" });
        // A refused login, told by the text and the reason's name written into one.
        Assert.Contains("MSG_LOGIN_ACCOUNT_OR_PASSWORD_ERROR", ServerCodes.Value["Login"]);
        Assert.Contains(Boxes(), box => box is { Request: "Login", Text: "Login Error=" });
        Assert.Contains(EnergyPurchase, Boxes());
    }

    /// <summary>
    /// A reply whose failure is shown in a box: its request, the box's text, the prefix of its service's codes and the
    /// codes that it tells its own way.
    /// </summary>
    private sealed record Box(string Request, string Text, string Service, HashSet<string> Handled)
    {
        /// <summary>The box writes the result as its number, not its name.</summary>
        public bool InDecimal { get; init; }
    }

    // The energy purchase box answers its own request, and writes the result as a number after its text.
    private static readonly Box EnergyPurchase = new("QueryBuyEnergy", "StoreBuyAckError, Resault:", CodePrefix, [])
    {
        InDecimal = true,
    };

    private static string Decimal(string code) =>
        ((short)Enum.Parse<PLAYER_MSG_RESULT>(code)).ToString(CultureInfo.InvariantCulture);

    private static List<Box> Boxes()
    {
        var boxes = new List<Box>();
        foreach (var tree in Parse(Path.Combine(Root.FullName, "src", "KV5.Game")))
        foreach (var method in tree.GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>())
        {
            if (
                method
                    .DescendantNodes()
                    .OfType<InterpolatedStringTextSyntax>()
                    .Any(text => text.TextToken.ValueText == EnergyPurchase.Text)
            )
                boxes.Add(EnergyPurchase);
            var name = method.Identifier.Text;
            if (!name.EndsWith("Ack", StringComparison.Ordinal))
                continue;
            foreach (var call in method.DescendantNodes().OfType<InvocationExpressionSyntax>())
                if (BoxText(call) is { } text)
                {
                    var handled = Codes(method);
                    // The shared check names the player service's codes; another reply names its own as it tests them.
                    var service =
                        NameOf(call.Expression) == Shown
                            ? CodePrefix
                            : CodePrefixes.FirstOrDefault(prefix =>
                                handled.Any(code => code.StartsWith(prefix, StringComparison.Ordinal))
                            ) ?? CodePrefix;
                    boxes.Add(new(name[..^"Ack".Length], text, service, handled));
                }
        }
        return boxes;
    }

    /// <summary>
    /// The text that a box puts before the result's name: the second argument of the shared check, or a text that
    /// ends in the result written into it.
    /// </summary>
    private static string? BoxText(InvocationExpressionSyntax call)
    {
        var arguments = call.ArgumentList.Arguments;
        if (NameOf(call.Expression) == Shown)
            return arguments.ElementAtOrDefault(1)?.Expression is LiteralExpressionSyntax { Token.Value: string text }
                ? text
                : null;
        return
            arguments.FirstOrDefault()?.Expression
                is InterpolatedStringExpressionSyntax
                {
                    Contents: [InterpolatedStringTextSyntax before, InterpolationSyntax { Expression: var value }],
                }
            && value.ToString().Contains("result", StringComparison.OrdinalIgnoreCase)
            ? before.TextToken.ValueText
            : null;
    }

    /// <summary>Each request of the server's handlers, with every code that it and what it calls can answer.</summary>
    private static Dictionary<string, HashSet<string>> Served()
    {
        var trees = Parse(Path.Combine(Root.FullName, "src", "KV5.LocalServer")).Append(ImplicitUsings).ToList();
        var compilation = CSharpCompilation.Create(
            "Server",
            trees,
            References(),
            new(OutputKind.DynamicallyLinkedLibrary)
        );
        var served = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var tree in trees)
        foreach (var request in tree.GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>())
        {
            if (
                !request.Modifiers.Any(SyntaxKind.PublicKeyword)
                || request.Parent is not ClassDeclarationSyntax { BaseList: { } bases }
                || !bases.Types.Any(type => type.Type is GenericNameSyntax { Identifier.Text: "Handler" })
            )
                continue;
            var codes = served.TryGetValue(request.Identifier.Text, out var known) ? known : [];
            var seen = new HashSet<SyntaxNode> { request };
            var work = new Queue<SyntaxNode>([request]);
            while (work.TryDequeue(out var body))
            {
                codes.UnionWith(Codes(body));
                var model = compilation.GetSemanticModel(body.SyntaxTree);
                foreach (var call in body.DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    var info = model.GetSymbolInfo(call);
                    foreach (var callee in info.CandidateSymbols.Prepend(info.Symbol).OfType<IMethodSymbol>())
                    foreach (var declared in callee.OriginalDefinition.DeclaringSyntaxReferences)
                        if (declared.GetSyntax() is MethodDeclarationSyntax found && seen.Add(found))
                            work.Enqueue(found);
                }
            }
            served[request.Identifier.Text] = codes;
        }
        return served;
    }

    // The usings that the project file brings in.
    private static readonly SyntaxTree ImplicitUsings = CSharpSyntaxTree.ParseText(
        """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """
    );

    /// <summary>The platform and the projects that the server builds on, as this test's own folder holds them.</summary>
    private static IEnumerable<MetadataReference> References() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) != "KV5.LocalServer.dll")
            .Select(path => MetadataReference.CreateFromFile(path));

    private static HashSet<string> Codes(SyntaxNode body) =>
        [
            .. body.DescendantNodes()
                .OfType<IdentifierNameSyntax>()
                .Select(name => name.Identifier.Text)
                .Where(name =>
                    CodePrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal))
                    && !Successes.Contains(name)
                ),
        ];

    private static string? NameOf(ExpressionSyntax expression) =>
        expression switch
        {
            IdentifierNameSyntax name => name.Identifier.Text,
            GenericNameSyntax name => name.Identifier.Text,
            MemberAccessExpressionSyntax access => access.Name.Identifier.Text,
            _ => null,
        };

    private static IEnumerable<SyntaxTree> Parse(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path));

    private static HashSet<string> StringKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(Path.Combine(Root.FullName, "content", "strings"), "*.yaml"))
        {
            var yaml = new YamlStream();
            using var reader = new StreamReader(path);
            yaml.Load(reader);
            foreach (var document in yaml.Documents)
                if (document.RootNode is YamlMappingNode map)
                    keys.UnionWith(map.Children.Keys.OfType<YamlScalarNode>().Select(key => key.Value!));
        }
        return keys;
    }

    private static DirectoryInfo FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "KV5.slnx")))
            folder = folder.Parent!;
        return folder;
    }
}
