namespace KV5.LocalServer;

/// <summary>Something that other features may count or answer. Each feature declares its own kinds.</summary>
public abstract record Happening;

/// <summary>The account's player was made, and every feature has set it up.</summary>
public sealed record PlayerCreated : Happening;
