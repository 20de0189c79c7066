namespace KV5.Engine;

/// <summary>What only a windowing system can do for <see cref="Shell"/>.</summary>
public interface IShellHost
{
    string Clipboard { get; set; }

    /// <summary>Hands an address to the user's browser or mail program; false if none took it.</summary>
    bool OpenUrl(Uri address);
}
