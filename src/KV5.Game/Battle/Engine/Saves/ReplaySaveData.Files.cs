namespace MemDatabase;

// The replay files in the user's folder, each known by the time in its name.
public sealed partial class ReplaySaveData
{
    private const string FilePrefix = "team_operation_";
    private const string FileExtension = ".save";

    private readonly Dictionary<DateTime, string> _replayDataDic = [];

    /// <summary>The start of every replay file's path.</summary>
    private static string s_fileOperationPath => Path.Combine(s_folderOperationPath, FilePrefix);

    /// <summary>The folder that holds the replay files.</summary>
    private static string s_folderOperationPath => Folders.User;

    /// <summary>The local time, as it can stand in a file's name.</summary>
    public static string FormatDateTime() => FormatDateTime(LocalNow);

    public static string UnFormatDateTime(string text) => text.Replace('-', '/').Replace('#', ':');

    public static string FormatFileName() => FileNameAt(LocalNow);

    private static DateTime LocalNow => ServerTime.DeviceClock.GetLocalNow().DateTime;

    private static string FormatDateTime(DateTime time) =>
        time.ToString(CultureInfo.InvariantCulture).Replace('/', '-').Replace(':', '#');

    private static string FileNameAt(DateTime time) => s_fileOperationPath + FormatDateTime(time) + FileExtension;

    public static string UnFormatFileName(string fileName) => UnFormatDateTime(fileName.Split('_', '.')[^2]);

    public void ScanAllExitReplayData()
    {
        ClearReplayData();
        if (!Directory.Exists(s_folderOperationPath))
            return;
        foreach (var path in Directory.GetFiles(s_folderOperationPath, $"{FilePrefix}*{FileExtension}"))
        {
            if (DateTime.TryParse(UnFormatFileName(path), CultureInfo.InvariantCulture, out var time))
                _replayDataDic[time] = path;
            else
                Log.Warning("{Path} is not listed as a replay, because its name holds no time", path);
        }
    }

    public void ClearReplayData() => _replayDataDic.Clear();

    public string? GetFullPathByDateTime(DateTime time) => _replayDataDic.GetValueOrDefault(time);

    /// <summary>The times of all replay files, newest first.</summary>
    public List<DateTime> GetAllExitReplayData()
    {
        ScanAllExitReplayData();
        return [.. _replayDataDic.Keys.OrderDescending()];
    }

    /// <summary>Writes the listed operations to a new file, and makes them the record that goes with the result.</summary>
    /// <remarks>
    /// A file is known by the second in its name, so a replay saved in a second that already has one is named by the
    /// next free second: it never replaces another, and the list still reads its time, in the order saved.
    /// </remarks>
    public void SaveOperationInfo()
    {
        var packed = FilePack.Pack(Serialize());
        var time = LocalNow;
        while (!AtomicFile.TryCreate(FileNameAt(time), packed))
            time = time.AddSeconds(1);
        GameInfo.Get().ReplayData = packed;
    }

    /// <summary>Chooses a file for playing. False, and the choice stays as it was, if it is gone or damaged.</summary>
    public bool SetCurrentReplayInfo(DateTime time) =>
        GetFullPathByDateTime(time) is { } path
        && File.Exists(path)
        && Choose($"The replay {path}", () => File.ReadAllBytes(path));

    public void DeleteReployInfo(DateTime time)
    {
        if (GetFullPathByDateTime(time) is { } path)
            DeleteFile(path);
    }

    public void DeleteAllReployInfo() => GetAllExitReplayData().ForEach(DeleteReployInfo);
}
