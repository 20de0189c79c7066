namespace KV5.Launcher;

/// <summary>The game cannot start, for a reason that the player can mend. The message is one line.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause);
