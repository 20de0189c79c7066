/*
 * Gathers diagnostics while a declaration is read, so that one pass can report several mistakes.
 * Each public method words one rule and passes its number to Add, which places the error on the
 * offending symbol; the generator reads Found once the emitter is done.
 */
namespace KV5.Generators;

/// <summary>Collects the compile errors of one declaration.</summary>
internal sealed class Problems
{
    private readonly List<Diagnostic> _found = [];

    /// <summary>
    /// A view of the live list, not a copy.
    /// </summary>
    public IReadOnlyList<Diagnostic> Found => _found;

    public void MissingId(ISymbol at) => Add(1, at, $"'{at.Name}' needs an id, and not 0");

    public void RepeatedId(ISymbol at, int id, ISymbol first) =>
        Add(2, at, $"'{at.Name}' repeats the id {id} of '{first.Name}'");

    public void UnsupportedType(ISymbol at, ITypeSymbol type) =>
        Add(3, at, $"'{at.Name}' cannot travel here as '{type.ToDisplayString()}'");

    public void MissingForm(ISymbol at, ITypeSymbol type, Forms forms) =>
        Add(4, at, $"'{at.Name}' needs the {forms} form, which '{type.Name}' does not have");

    public void SplitFields(ISymbol at) =>
        Add(5, at, $"The fields of '{at.Name}' must be in one declaration, since their order is the wire order");

    public void ReplyWithoutRequest(ISymbol at) =>
        Add(6, at, $"'{at.Name}' answers no request: name it after one, or give it a [Method] id as a notice");

    public void BadShape(ISymbol at, string rule) => Add(7, at, $"'{at.Name}' must {rule}");

    /// <summary>
    /// The number is padded to four digits, so 7 gives KV0007. The text is passed as an argument to
    /// "{0}", so braces in it are not read as format items.
    /// </summary>
    private void Add(int number, ISymbol at, string message)
    {
        var descriptor = new DiagnosticDescriptor(
            $"KV{number:0000}",
            "Bad protocol declaration",
            "{0}",
            "Protocol",
            DiagnosticSeverity.Error,
            isEnabledByDefault: true
        );
        _found.Add(Diagnostic.Create(descriptor, at.Locations.FirstOrDefault(), message));
    }
}
