namespace KV5.LocalServer;

/// <summary>The server cannot start. The message is one line, fit to show as it is.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
