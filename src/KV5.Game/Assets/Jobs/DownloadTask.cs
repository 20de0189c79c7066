/*
 * Supplies the two sources for HttpTask: the resource server, with retries and a speed reading,
 * and a folder of the app package. Both only say how one file is fetched; the queue, the slots and
 * the completion are the base class's work.
 */
namespace Quenlor.AssetsManager;

/// <summary>Downloads files from the resource server, trying each several times.</summary>
public sealed class DownloadTask : HttpTask
{
    /// <summary>
    /// Counts attempts, the first included: numbers 1 to 3 are followed by another, and a failure
    /// of number 4 is final.
    /// </summary>
    public const int s_MaxRetryCount = 4;

    private const float SpeedInterval = 1;

    private float _fTime2UpdateSpeed;
    private long _nLastDownloadedTotalBytes;

    /// <summary>
    /// Fills the first slots at once. VisWebDownloadTask makes no such call, so its transfers begin
    /// with the first Tick.
    /// </summary>
    public DownloadTask(string strUrl, IReadOnlyCollection<DownloadFile> filesToDownload, string strLocalPath)
        : base(strUrl, filesToDownload, strLocalPath) => StartDownloadThread();

    /// <summary>The bytes of the last second.</summary>
    public float Speed { get; private set; }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        _fTime2UpdateSpeed -= deltaTime;
        // The timer starts at zero, so the first Tick already takes a reading.
        if (_fTime2UpdateSpeed <= 0)
            UpdateSpeed();
    }

    protected override WebTransfer Fetch(DownloadFile file, string targetPath)
    {
        var url = $"{_strFileServerUrl}/{file._strFile}";
        Log.Information("start download:{Url:l}", url);
        return WebTransfer.Download(url, targetPath, file._strMD5);
    }

    protected override bool ShouldRetry(DownloadFile file, string? error, int attempt)
    {
        if (error is null)
            Log.Information("<color=green>file download complete:  {File:l}</color>", file._strFile);
        else
            Log.Warning("{Attempt} time to retry HTTPRequest Error:{Error:l}|{File:l}", attempt, error, file._strFile);
        return error is not null && attempt < s_MaxRetryCount;
    }

    private void UpdateSpeed()
    {
        var total = _nDownloadedBytes;
        // A retry drops the failed attempt's bytes from the total. If it falls from 500 to 300,
        // the speed reads 0 instead of -200.
        Speed = Math.Max(0, total - _nLastDownloadedTotalBytes);
        _nLastDownloadedTotalBytes = total;
        _fTime2UpdateSpeed = SpeedInterval;
    }
}

/// <summary>Copies files out of a folder of the app package.</summary>
public sealed class VisWebDownloadTask(
    string strUrl,
    IReadOnlyCollection<DownloadFile> filesToDownload,
    string strLocalPath
) : HttpTask(strUrl, filesToDownload, strLocalPath)
{
    /// <summary>
    /// ShouldRetry is not overridden here, so a failed copy is final after one attempt.
    /// </summary>
    protected override WebTransfer Fetch(DownloadFile file, string targetPath) =>
        WebTransfer.Copy($"{_strFileServerUrl}/{file._strFile}", targetPath, file._strMD5);
}
