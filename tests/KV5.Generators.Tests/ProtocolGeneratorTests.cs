/*
 * Runs the protocol generator in memory on small C# declarations and checks what it reports and
 * what it writes. Generate puts the shared preamble before a test's declarations, compiles them
 * against the running test's own assemblies and hands back the generator's diagnostics and the
 * extended compilation. Bad declarations are judged by the diagnostics alone; good ones must also
 * compile together with the generated code.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace KV5.Generators.Tests;

public class ProtocolGeneratorTests
{
    /// <summary>
    /// The cases build on these types: PLAIN uses up Id 1 for its heirs, and Buy uses up Method 1
    /// of IShop, for other parts of the interface and for its replies. The blank last line ends the
    /// text with a line break, so a declaration starts on a line of its own.
    /// </summary>
    private const string Preamble = """
        using System.Collections.Generic;
        using VK5;
        namespace Sample;
        [Record] public partial class PLAIN { [Id(1)] public uint First; }
        [Service(1, 2)] public partial interface IShop { [Method(1)] int Buy([Id(1)] uint GoodsID); }

        """;

    /// <summary>
    /// Has no body, so that a case can append its own; it must stay a constant to be used in
    /// attributes.
    /// </summary>
    private const string DataObject =
        "[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_ITEM_INFO, \"X\")] partial class X";
    private const string Replies = "[Replies(typeof(IShop))] public interface IShopAck";

    /// <summary>
    /// The runtime gives the paths of the assemblies it was started with as one string, split by
    /// the platform's path separator. The System assemblies and the protocol's attributes are
    /// enough for the samples.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path) is "KV5.Protocol.dll" || Path.GetFileName(path).StartsWith("System."))
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// In each case the culprit, or the declaration around it, is named Bad, which is how the test
    /// recognises the place. A new case must keep to that and break one rule, as a second report
    /// fails it. The third KV0002 case reaches Id 1 through two levels: Y from X from PLAIN.
    /// </summary>
    [Theory]
    [InlineData("KV0001", "[Record] partial class X { [Id(0)] public uint Bad; }")]
    [InlineData("KV0001", "[Record] partial class X { public uint Bad; }")]
    [InlineData("KV0001", "public partial interface IShop { int Bad(); }")]
    [InlineData("KV0001", "public partial interface IShop { [Method(2)] int Sell(uint Bad); }")]
    [InlineData("KV0002", "[Record] partial class X { [Id(1)] public uint A; [Id(1)] public uint Bad; }")]
    [InlineData(
        "KV0002",
        "[Record] partial class X : PLAIN; [Record] partial class Y : X { [Id(1)] public uint Bad; }"
    )]
    [InlineData("KV0002", "public partial interface IShop { [Method(1)] int Bad(); }")]
    [InlineData("KV0002", Replies + " { [Method(1)] int Bad(); }")]
    [InlineData("KV0003", "[Record] partial class X { [Id(1)] public double Bad; }")]
    [InlineData("KV0003", "[Record] partial class X { [Id(1)] public Forms Bad; }")]
    [InlineData("KV0003", "[Record] partial class X { [Id(1)] public List<byte[]> Bad; }")]
    [InlineData("KV0003", "[Record] partial class X { [Id(1)] public CItemInfo Bad; }")]
    [InlineData("KV0003", Replies + " { int BuyAck([Id(1)] List<uint> Bad); }")]
    [InlineData("KV0004", "[Record(Forms.Json)] partial class X { [Id(1)] public List<PLAIN> Bad; }")]
    [InlineData("KV0004", "[Record(Forms.Json | Forms.Xml)] partial class X { [Id(1)] public byte[] Bad; }")]
    [InlineData("KV0004", "[Record(Forms.Json)] partial class Bad : PLAIN;")]
    [InlineData("KV0005", "[Record] partial class Bad { [Id(1)] uint A; } partial class Bad { [Id(2)] uint B; }")]
    [InlineData("KV0006", Replies + " { int BadAck(); }")]
    [InlineData("KV0007", Replies + " { [Method(2)] void Bad(); }")]
    [InlineData("KV0007", "[Service(128, 1)] interface IBad;")]
    [InlineData("KV0007", DataObject + " { [Id(1)] uint Bad; }")]
    [InlineData("KV0007", "[Texts(\"X\")] enum X { A, Bad = 2 }")]
    public void ABadDeclarationIsOneErrorAtItsPlace(string code, string declaration)
    {
        // These are the generator's own reports, without the compiler's errors about the same
        // snippet.
        var error = Assert.Single(Generate(declaration, out _));

        Assert.Equal((code, DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains("Bad", error.Location.SourceTree!.GetText().ToString(error.Location.SourceSpan));
        Assert.Contains("Bad", error.GetMessage(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void GeneratedCodeCompilesUnderTheDerivedNames()
    {
        // Uses is the real check: a name derived differently does not compile. CRITFactor loses
        // its first letter, as CITY does, and m_ is dropped. An underscore goes in where a capital
        // follows a small letter or a digit, so OfflinePVPInfo1List gives OFFLINE_PVPINFO1_LIST
        // and VIPLevel stays one word.
        const string Declarations = $$"""
            [Record(Forms.Json, Prefix = "TOWN")] public partial class CITY
            {
                [Id(3)] public float CRITFactor;
                [Id(2)] public string Value;
                [Id(1), LocalOnly] public List<PLAIN> OfflinePVPInfo1List;
            }
            {{DataObject}} { [Id(7)] byte m_VIPLevel; [Id(9)] CItemList m_Bag; }
            {{Replies}} { int BuyAck([Id(4)] short Result); [Method(5)] int SoldOutNotify(); }
            [Texts("SHOP")] enum GOODS { [Text("a \"sword\"")] GOODS_SWORD, GOODS_MAX }
            [Texts("SHOP", UseNames = true)] enum COIN { COIN_GOLD, COIN_MAX }
            static class Uses
            {
                public static object[] All =
                [
                    CITY.ITY_MEMBER_IDS.SST_TOWN_RITFACTOR,
                    CITY.ITY_MEMBER_IDS.SST_TOWN_OFFLINE_PVPINFO1_LIST,
                    X.ITEM_INFO_MEMBER_IDS.SST_X_VIPLEVEL,
                    X.ITEM_INFO_MODIFY_FLAGS.MF_BAG,
                    SHOP_METHODS.METHOD_BUY,
                    SHOP_METHODS.METHOD_SOLD_OUT_NOTIFY,
                    SHOP_BUY_MEMBER_IDS.SST_BUY_GOODS_ID,
                    SHOP_ACK_BUY_ACK_MEMBER_IDS.SST_BUY_ACK_RESULT,
                    SHOP_ENUM_STR_VALUES.g_szGOODS,
                ];
            }
            """;

        Assert.Empty(Generate(Declarations, out var compilation));
        Assert.Empty(
            compilation.GetDiagnostics().Where(found => found.Severity >= DiagnosticSeverity.Warning).ToList()
        );

        // The first tree is the input, so it is skipped. Splitting at white space and joining
        // again makes the check independent of layout, which is why the space in the sword's text
        // is missing below. The MAX entries come out as empty texts.
        var source = string.Concat(compilation.SyntaxTrees.Skip(1).SelectMany(tree => tree.ToString().Split()));
        Assert.Contains("""g_szGOODS=["a\"sword\"","",]""", source);
        Assert.Contains("""g_szCOIN=["COIN_GOLD","",]""", source);
    }

    private static IReadOnlyList<Diagnostic> Generate(string declarations, out Compilation generated)
    {
        // A library needs no entry point, so a sample without a Main compiles without an error.
        var compilation = CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(Preamble + declarations)],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        CSharpGeneratorDriver
            .Create(new ProtocolGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out generated, out var diagnostics);
        return diagnostics;
    }
}
