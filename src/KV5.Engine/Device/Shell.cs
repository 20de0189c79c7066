namespace KV5.Engine;

/// <summary>The clipboard and the browser. Without a window, the clipboard is private and no address opens.</summary>
public static class Shell
{
    private static string _privateClipboard = "";

    /// <summary>Set by the window while it is open.</summary>
    public static IShellHost? Host { get; set; }

    public static string Clipboard
    {
        get => Host?.Clipboard ?? _privateClipboard;
        set
        {
            if (Host is null)
                _privateClipboard = value;
            else
                Host.Clipboard = value;
        }
    }

    /// <summary>Opens a web or mail address. Servers supply them, so one that could name a file or program is refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            return Host?.OpenUrl(address) ?? false;
        Log.Warning("{Url} is no web or mail address, and was not opened", url);
        return false;
    }
}
