namespace KV5.LocalServer;

/// <summary>The tokens that open an account, kept as digests. They outlast the server, as a client reconnects with its old one.</summary>
internal sealed class LoginTokens : TokenDigests;
