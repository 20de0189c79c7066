using Quenlor.QSDK;

namespace KV5.Platform;

/// <summary>The device's account store. A desktop has the identifier files, and no store account to sign in to.</summary>
internal static class GooglePlayAccountImpl
{
    private static GooglePlayAccount.GooglePlayAccountListener? _listener;

    public static void Initialize(string clientId, GooglePlayAccount.GooglePlayAccountListener listener) =>
        _listener = listener;

    public static void Login() => _listener?.OnLoginFailure();

    public static void Logout() => _listener?.OnLogout();

    /// <summary>Empty if the entry is absent or unreadable. Values stay out of the log: a device id is a guest's key.</summary>
    public static string ReadFromDat(string key)
    {
        try
        {
            return File.Exists(PathOf(key)) ? File.ReadAllText(PathOf(key)) : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("ReadFromDat {Key:l}: {Reason:l}", key, error.Message);
            return "";
        }
    }

    public static void WriteToDat(string key, string value)
    {
        try
        {
            AtomicFile.WriteAllText(PathOf(key), value);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(PathOf(key), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("WriteToDat {Key:l}: {Reason:l}", key, error.Message);
        }
    }

    private static string PathOf(string key) => Path.Combine(Folders.User, key + ".dat");
}
