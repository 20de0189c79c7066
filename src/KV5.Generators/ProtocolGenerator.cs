using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace KV5.Generators;

/// <summary>
/// Writes the code of the protocol's records, data objects, services and enumeration texts from their declarations.
/// What it writes is one call per member into <c>VK5.Runtime</c>, where the logic is.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ProtocolGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        Register(context, Attributes.Record, RecordEmitter.Emit);
        Register(context, Attributes.DataObject, DataObjectEmitter.Emit);
        Register(context, Attributes.Service, ServiceEmitter.EmitRequests);
        Register(context, Attributes.Replies, ServiceEmitter.EmitReplies);
        Register(context, Attributes.Texts, TextsEmitter.Emit);
    }

    private static void Register(
        IncrementalGeneratorInitializationContext context,
        string attribute,
        Action<INamedTypeSymbol, CodeWriter, Problems> emit
    )
    {
        var outputs = context.SyntaxProvider.ForAttributeWithMetadataName(
            attribute,
            (node, _) => node is BaseTypeDeclarationSyntax,
            (target, _) =>
            {
                var type = (INamedTypeSymbol)target.TargetSymbol;
                var code = new CodeWriter(type.ContainingNamespace);
                var problems = new Problems();
                emit(type, code, problems);
                return new Output($"{type.ToDisplayString()}.g.cs", code.ToString(), problems.Found);
            }
        );
        context.RegisterSourceOutput(
            outputs,
            (production, output) =>
            {
                // The code is added even so, or one bad member would hide among the errors of all the type's users.
                foreach (var problem in output.Problems)
                    production.ReportDiagnostic(problem);
                production.AddSource(output.FileName, output.Source);
            }
        );
    }

    /// <summary>Compared by value, so that a declaration that has not changed is not parsed and added again.</summary>
    private sealed record Output(string FileName, string Source, IReadOnlyList<Diagnostic> Problems)
    {
        public bool Equals(Output? other) =>
            FileName == other?.FileName && Source == other.Source && Problems.SequenceEqual(other.Problems);

        public override int GetHashCode() => Source.GetHashCode();
    }
}
