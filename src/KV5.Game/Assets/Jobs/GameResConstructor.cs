namespace Quenlor.AssetsManager;

/// <summary>Why a resource job failed.</summary>
public enum GameResInitiError
{
    ExtractError,
    ParseJsonError,
    DownloadError,
    FileNotFound,
}

/// <summary>What the driver of a resource update and its jobs share. A confirmation without a callback is not asked.</summary>
public sealed class GameResConstructor
{
    /// <summary>The folder of the latest resource version on the resource server.</summary>
    public string RemoteUrl { get; init; } = "";

    public string LastResVersion { get; init; } = "";

    public Action<GameResInitiError, string>? _onErrorCB { get; init; }

    // Each is given a size in bytes, and answers by continuing the root job.
    public Action<int>? _downloadDiffGameResConfirmCB { get; init; }
    public Action<int>? _downloadFullGameResConfirmCB { get; init; }
    public Action<int>? _extractFullGameResConfirmCB { get; init; }

    /// <summary>The bytes that the running step has to handle.</summary>
    public long TotalSize { get; set; }

    public long ProcessedSize { get; set; }

    public void InvokeError(GameResInitiError error, string strError)
    {
        Log.Warning("job error:{Error} des:{Description:l}", error, strError);
        _onErrorCB?.Invoke(error, strError);
    }
}

/// <summary>Holds the context of the running update.</summary>
public static class GameResConstructorInst
{
    public static GameResConstructor Inst { get; set; } = new();
}
