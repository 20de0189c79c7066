/*
 * Works through a queue of files by polling transfers from Tick, with at most four open at once. A
 * finished attempt either begins again, if ShouldRetry says so, or is booked by Finish, and its
 * slot goes to the next file in the queue. Subclasses supply Fetch and may call
 * StartDownloadThread early; otherwise the first Tick starts the work. Callers keep ticking until
 * IsDone and then read Error.
 */
namespace Quenlor.AssetsManager;

/// <summary>Fetches a list of files into a folder, a few at a time. When one fails, the others go on.</summary>
public abstract class HttpTask(string strUrl, IReadOnlyCollection<DownloadFile> filesToDownload, string strLocalPath)
{
    public const int s_MaxThreadCount = 4;

    private readonly string _strLocalPath = strLocalPath;
    private readonly Queue<DownloadFile> _filesToDownload = new(filesToDownload);
    private readonly List<DownloadThreadParam> _downloadingThread = [];
    private long _nFinishedBytes;

    public bool IsDone { get; private set; }

    /// <summary>Empty while all goes well.</summary>
    public string Error { get; private set; } = "";

    public int _nTotalFileCount { get; } = filesToDownload.Count;

    /// <summary>The files that are over, whether they arrived or not.</summary>
    public int _nDownloadedFileCount { get; private set; }

    /// <summary>
    /// Can fall: when an attempt is retried, its bytes leave the running list without being added
    /// to the finished ones.
    /// </summary>
    public long _nDownloadedBytes =>
        _nFinishedBytes + _downloadingThread.Sum(attempt => attempt.Transfer.ReceivedBytes);

    /// <summary>
    /// Counts files, not bytes: 3 of 12 files over gives 0.25, whatever their sizes.
    /// </summary>
    public float Progress => _nTotalFileCount == 0 ? 1 : (float)_nDownloadedFileCount / _nTotalFileCount;

    protected string _strFileServerUrl => strUrl;

    public virtual void Tick(float deltaTime)
    {
        // Runs backwards because entries are removed on the way. A retry is appended behind the
        // index, so it is first polled in the next Tick.
        for (var i = _downloadingThread.Count - 1; i >= 0; i--)
        {
            var (file, transfer, number) = _downloadingThread[i];
            if (!transfer.IsDone)
                continue;
            _downloadingThread.RemoveAt(i);
            if (ShouldRetry(file, transfer.Error, number))
            {
                Begin(file, number + 1);
                continue;
            }
            // Bytes of a file that failed for good are counted too.
            _nFinishedBytes += transfer.ReceivedBytes;
            Finish(file, transfer.Error);
        }
        StartDownloadThread();
        // Must come after the refill. That call stops only when the slots are full or the queue is
        // empty, so no running attempt means that no file is waiting either.
        IsDone = _downloadingThread.Count == 0;
    }

    protected abstract WebTransfer Fetch(DownloadFile file, string targetPath);

    /// <summary>Told how each attempt ended; <paramref name="error"/> is null for one that succeeded.</summary>
    protected virtual bool ShouldRetry(DownloadFile file, string? error, int attempt) => false;

    protected void StartDownloadThread()
    {
        while (_downloadingThread.Count < s_MaxThreadCount && _filesToDownload.TryDequeue(out var file))
            Begin(file, number: 1);
    }

    private void Begin(DownloadFile file, int number)
    {
        // A name that does not resolve inside the target folder is booked as failed at once,
        // without a fetch or a retry.
        if (SafePath.TryResolve(_strLocalPath, file._strFile, out var targetPath))
            _downloadingThread.Add(new DownloadThreadParam(file, Fetch(file, targetPath), number));
        else
            Finish(file, "The name leads outside the folder.");
    }

    private void Finish(DownloadFile file, string? error)
    {
        _nDownloadedFileCount++;
        if (error is null)
            return;
        // Later failures overwrite earlier ones, so the text names the last file that failed; the
        // reason goes only to the log.
        Error = $"down load {file._strFile} failed";
        Log.Error("{Error:l}: {Reason:l}", Error, error);
    }

    /// <summary>One attempt at one file.</summary>
    private sealed record DownloadThreadParam(DownloadFile File, WebTransfer Transfer, int Number);
}
