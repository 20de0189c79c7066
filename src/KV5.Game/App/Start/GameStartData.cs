namespace KV5.App;

/// <summary>What the start procedures tell the progress screen, and the one thing that it tells them.</summary>
public sealed class GameStartData
{
    private const double BytesPerMebibyte = 1 << 20;

    private static GameStartData? _instance;

    /// <summary>The text key of the current task.</summary>
    public string _strTaskName { get; set; } = "";

    /// <summary>How many bytes of how many, as it is shown.</summary>
    public string _strTaskData { get; set; } = "";

    /// <summary>The text key of a hint.</summary>
    public string _strTaskHint { get; set; } = "";

    /// <summary>That of the current procedure, from 0 to 1.</summary>
    public float _fProgress { get; set; }

    public bool _bBgClicked { get; set; }

    public static GameStartData Get() => _instance ??= new GameStartData();

    public static void Dispose() => _instance = null;

    public static double ToMebibytes(long bytes) => bytes / BytesPerMebibyte;

    public void ShowSizes(GameResConstructor update) =>
        _strTaskData =
            update.TotalSize < 1
                ? ""
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{ToMebibytes(update.ProcessedSize):f2}m/{ToMebibytes(update.TotalSize):f2}m"
                );
}
