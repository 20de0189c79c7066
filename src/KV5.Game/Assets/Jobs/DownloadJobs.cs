/*
 * Wraps file transfers as jobs of the resource update: one URL, a list of files, or one file of
 * the app package. Start creates the transfer or task, and the job tree then calls Tick, which
 * copies the progress and ends the job with JobDone or JobError. The list job and the package job
 * also write their byte counts into the shared Update context.
 */
namespace Quenlor.AssetsManager;

/// <summary>Downloads one file.</summary>
public sealed class DownloadSingleFileSubJob(GameResInitJobType jobType, string strUrl, string strDownloadPath)
    : GameResourceJob(jobType)
{
    private readonly string _strUrl = strUrl;
    private readonly string _strDownloadPath = strDownloadPath;
    private WebTransfer _request = null!;

    public override void Start(object? param)
    {
        base.Start(param);
        Log.Information("download:{Url:l}", _strUrl);
        _request = WebTransfer.Download(_strUrl, _strDownloadPath);
    }

    public override void Tick(float fDeltaTime)
    {
        // Copied before the check, so the value keeps moving while the transfer runs; JobDone then
        // sets it to 1.
        Progress = _request.Progress;
        if (!_request.IsDone)
            return;
        if (_request.Error is { } error)
            JobError(GameResInitiError.DownloadError, $"download failed:{_strUrl}/n error:{error}");
        else
            JobDone();
    }
}

/// <summary>Fetches the files of the <see cref="DownloadData"/> that the job before it gives.</summary>
/// <param name="useVisWebRequest">The source is a folder of the app package, not one on a server.</param>
public sealed class DownloadMultiFileSubJob(
    GameResInitJobType jobType,
    string strUrl,
    string strDownloadPath,
    bool useVisWebRequest
) : GameResourceJob(jobType)
{
    private readonly string _strUrl = strUrl;
    private readonly string _strDownloadPath = strDownloadPath;
    private readonly bool _useVisWebRequest = useVisWebRequest;
    private HttpTask _downloadTask = null!;

    public override void Start(object? param)
    {
        base.Start(param);
        // SequenceJob starts a first child with null, so this job has to follow one that finishes
        // with a DownloadData.
        var list = (DownloadData)param!;
        (Update.TotalSize, Update.ProcessedSize) = (list.nTotalDownloadSize, 0);
        // An empty list finishes here without a task. That is enough, because PublicTick does not
        // call Tick on a job that is done, so the unset _downloadTask is not touched.
        if (list.nDownloadFilesCount < 1)
            JobDone();
        else if (_useVisWebRequest)
            _downloadTask = new VisWebDownloadTask(_strUrl, list.downloadFiles, _strDownloadPath);
        else
            _downloadTask = new DownloadTask(_strUrl, list.downloadFiles, _strDownloadPath);
    }

    public override void Tick(float fDeltaTime)
    {
        _downloadTask.Tick(fDeltaTime);
        Progress = _downloadTask.Progress;
        // The total comes from expected sizes and stops at int.MaxValue, so the bytes received can
        // exceed it. With 2,147,483,647 expected and 3,000,000,000 received, the cap keeps the
        // processed size at the total.
        Update.ProcessedSize = Math.Min(_downloadTask._nDownloadedBytes, Update.TotalSize);
        if (!_downloadTask.IsDone)
            return;
        // The task's error is an empty string when nothing failed, hence the length test. It is
        // read only after the whole list is over, so one bad file is reported once the others have
        // finished.
        if (_downloadTask.Error is { Length: > 0 } error)
            JobError(GameResInitiError.DownloadError, $"download diff game res failed:{_strUrl} error:{error}");
        else
            JobDone();
    }
}

/// <summary>Copies one file out of the app package.</summary>
public sealed class DownloadZipFromStreamingJob(GameResInitJobType jobType, string assetPath, string targetPath)
    : GameResourceJob(jobType)
{
    private readonly string _assetPath = assetPath;
    private readonly string _targetPath = targetPath;
    private WebTransfer _request = null!;

    public override void Start(object? param)
    {
        base.Start(param);
        var source = $"{Folders.Package}/{_assetPath}";
        Log.Information("webRequest url asset path:{Source:l}", source);
        Log.Information("webRequest url download path:{Target:l}", _targetPath);
        _request = WebTransfer.Copy(source, _targetPath);
    }

    public override void Tick(float fDeltaTime)
    {
        Progress = _request.Progress;
        (Update.TotalSize, Update.ProcessedSize) = (_request.TotalBytes, _request.ReceivedBytes);
        // The byte counts are copied before this check, so the frame that ends the transfer still
        // publishes its final numbers.
        if (!_request.IsDone)
            return;
        if (_request.Error is { } error)
            JobError(GameResInitiError.ExtractError, error);
        else
            JobDone();
    }
}
