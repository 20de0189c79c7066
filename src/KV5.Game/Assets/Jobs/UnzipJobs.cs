/*
 * Runs archive extractions as jobs of the resource update. Start launches the subclass's Extract,
 * and Tick polls the task, publishes its byte counts in the shared Update context and decides
 * between done, retry and error. A retry goes through Start again, so the same job object may run
 * several extractions in turn. The subclasses differ only in what they unpack and in the text of
 * their start error.
 */
namespace Quenlor.AssetsManager;

/// <summary>Polls an extraction, and starts it again a few times when it fails.</summary>
/// <param name="onFinishCB">Given the archive's path once it is unpacked.</param>
public abstract class UnzipBase(
    GameResInitJobType jobType,
    string strZipFile,
    string strTargetPath,
    Action<string>? onFinishCB
) : GameResourceJob(jobType)
{
    private const int RETRY_COUNT = 3;

    private readonly Action<string>? _onFinishCB = onFinishCB;
    /// <summary>
    /// Start does not refill this, since retries pass through Start themselves; a Restart therefore
    /// goes on with what is left.
    /// </summary>
    private int _retry = RETRY_COUNT;
    private ZipCodec.ExtractTask _extractTask = null!;

    protected string _strZipFile => strZipFile;

    protected string _strTargetPath => strTargetPath;

    /// <summary>The error when the extraction cannot even start.</summary>
    protected abstract string StartError { get; }

    /// <summary>A finish callback for an archive that is of no more use.</summary>
    public static void DeleteArchive(string path)
    {
        Log.Information("{Archive:l} completed", path);
        // File.Delete accepts a file that is already gone, but a locked one makes it throw.
        File.Delete(path);
    }

    public override void Start(object? param)
    {
        // The previous job's output is dropped, as the paths come from the constructor.
        base.Start(null);
        // Only file and access errors become the job's error here; others reach the caller. After
        // JobError the job is no longer ticked, so an unset _extractTask is not read. A failure to
        // start is not retried.
        try
        {
            _extractTask = Extract();
            BackgroundWork.Track(_extractTask.Work);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            JobError(GameResInitiError.ExtractError, StartError);
        }
    }

    public override void Tick(float fDeltaTime)
    {
        Progress = _extractTask.Progress;
        (Update.TotalSize, Update.ProcessedSize) = (_extractTask.TotalBytes, _extractTask.ExtractedBytes);
        if (!_extractTask.isDone)
            return;

        if (_extractTask.error is not { } error)
        {
            // The job is marked done before the callback runs, so a callback that throws does not
            // undo the result.
            JobDone();
            GameLoop.Guard(() => _onFinishCB?.Invoke(strZipFile));
        }
        else if (_retry < 1)
        {
            // Reached after four failed extractions: the first one and three retries.
            JobError(
                GameResInitiError.ExtractError,
                $"extract file failed error:{error} from:{strZipFile} to {strTargetPath} "
            );
        }
        else
        {
            // The decrement sits inside the log call, so removing this line would make the retries
            // endless. The log shows 2, 1 and 0 left.
            Log.Information("retry {Left} unzip from:{Archive:l} to {Target:l}", --_retry, strZipFile, strTargetPath);
            Start(null);
        }
    }

    /// <summary>
    /// Called anew for each attempt, so it has to return a newly started task and not a kept one.
    /// </summary>
    protected abstract ZipCodec.ExtractTask Extract();
}

/// <summary>Unpacks an archive into a folder.</summary>
public sealed class UnzipFileSubJob(
    GameResInitJobType jobType,
    string strZipfile,
    string strTargetPath,
    Action<string>? onFinishCB = null
) : UnzipBase(jobType, strZipfile, strTargetPath, onFinishCB)
{
    protected override string StartError => $"extract failed zip{_strZipFile} \nntarget:{_strTargetPath}";

    protected override ZipCodec.ExtractTask Extract()
    {
        // Logged again with each retry, since Start calls this method every time.
        Log.Information("extract zip:{Archive:l} to {Target:l}", _strZipFile, _strTargetPath);
        return ZipCodec.Extract(_strZipFile, _strTargetPath);
    }
}

/// <summary>Unpacks one entry of an archive into a file.</summary>
public sealed class UnzipSingleFileSubJob(
    GameResInitJobType jobType,
    string strZipfile,
    string file2Unzip,
    string strTargetPath,
    Action<string>? onFinishCB = null
) : UnzipBase(jobType, strZipfile, strTargetPath, onFinishCB)
{
    private readonly string _strFile2Unzip = file2Unzip;

    /// <summary>
    /// Names the entry as well as the archive, because a start can fail over either.
    /// </summary>
    protected override string StartError =>
        $"extract failed zip{_strZipFile} \nfile:{_strFile2Unzip} \ntarget:{_strTargetPath}";

    protected override ZipCodec.ExtractTask Extract() =>
        ZipCodec.ExtractSingle(_strZipFile, _strFile2Unzip, _strTargetPath);
}
