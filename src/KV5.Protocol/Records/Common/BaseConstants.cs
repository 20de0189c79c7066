namespace VK5;

/// <summary>The constants that all services share.</summary>
public static class VK5_BASE_CONST
{
    /// <summary>Key of the first warning that the server shuts down.</summary>
    public const string SHUTDOWN_ALERT_MSG_STRI_D1 = "Shutdown1";

    /// <summary>Key of the second warning.</summary>
    public const string SHUTDOWN_ALERT_MSG_STRI_D2 = "Shutdown2";

    /// <summary>The player id that stands for the system.</summary>
    public const ulong SYSTEM_DUMMY_CHAR_ID = 101;

    /// <summary>How long a server waits before it shuts down.</summary>
    public const uint SYSTEM_SHUTDOWN_WAIT_TIME = 60000;
}
