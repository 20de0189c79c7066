namespace KV5.LocalServer;

// As every happening, these are told only of an account that has its player.

/// <summary>The account has come into the game on a connection, having been on none.</summary>
public sealed record CameOnline : Happening;

/// <summary>The connection on which the account was in the game has ended, and no other has taken its place.</summary>
public sealed record WentOffline : Happening;
