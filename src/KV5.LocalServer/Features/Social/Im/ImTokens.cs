namespace KV5.LocalServer;

/// <summary>The tokens that let an account into the messaging service, apart from those that open the account itself.</summary>
internal sealed class ImTokens : TokenDigests;
