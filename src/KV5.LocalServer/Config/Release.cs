namespace KV5.LocalServer;

/// <summary>The versions and names that the content was built with.</summary>
internal sealed record Release(string AppVersion, string ResVersion, string Platform, string ServerConfigName);
