namespace System.Runtime.CompilerServices;

/// <summary>Lets this project use C# records, though generators must target a framework that predates them.</summary>
internal static class IsExternalInit;
