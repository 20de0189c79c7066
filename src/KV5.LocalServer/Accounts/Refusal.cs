using System.Diagnostics.CodeAnalysis;

namespace KV5.LocalServer;

/// <summary>Ends a request that the rules do not allow: all that it did is undone, and its reply carries the code.</summary>
/// <param name="code">A result code of the request's service.</param>
/// <param name="fault">
/// Why a client that keeps to the rules would not have asked, where it would not have: such a refusal is logged as an
/// error, as a fault of the client, while the others are the rules at work.
/// </param>
public sealed class Refusal(Enum code, string? fault = null) : Exception(fault ?? code.ToString())
{
    public Enum Code => code;

    public string? Fault => fault;

    public static void If([DoesNotReturnIf(true)] bool condition, Enum code)
    {
        if (condition)
            throw new Refusal(code);
    }
}
