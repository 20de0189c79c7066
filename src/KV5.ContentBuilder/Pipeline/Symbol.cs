namespace KV5.ContentBuilder.Pipeline;

/// <summary>A name that one source defines and others use: a string key, a table row, a sound event.</summary>
/// <param name="Kind">What it names, in the words of an error message: "string key".</param>
public sealed record Symbol(string Kind, string Name, Location At)
{
    public const string StringKey = "string key";

    /// <summary>Every file in a bundle defines one, named "bundle:name". Case is ignored.</summary>
    public const string Asset = "asset";
}
