namespace KV5.Engine;

/// <summary>
/// On a class or struct: it is plain data, copied field by field along with the component that holds it.
/// On a field: it is copied although the rules below would leave it.
/// </summary>
/// <remarks>
/// A copied component is constructed afresh, and then takes these from its source:
/// <list type="bullet">
/// <item>Public fields and the backing fields of public properties, always.</item>
/// <item>Other writable fields, in the engine's own types; in other types, only until the source has been created,
/// since from then on they hold run-time state.</item>
/// <item>Of delegates and events, only handlers that are methods of a component in the tree that has not been created.</item>
/// <item>Never a field marked <see cref="NotCopiedAttribute"/>.</item>
/// </list>
/// References into the copied tree are redirected to the copy. Arrays, lists and dictionaries are duplicated. Assets,
/// curves and gradients are shared; so is any other object in a public field, while a private field keeps its own.
/// </remarks>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute;
