using System.Diagnostics.CodeAnalysis;

namespace KV5.LocalServer;

/// <summary>Ends a request that the rules do not allow: all that it did is undone, and its reply carries the code.</summary>
/// <param name="code">A result code of the request's service.</param>
public sealed class Refusal(Enum code) : Exception(code.ToString())
{
    public Enum Code => code;

    public static void If([DoesNotReturnIf(true)] bool condition, Enum code)
    {
        if (condition)
            throw new Refusal(code);
    }
}
