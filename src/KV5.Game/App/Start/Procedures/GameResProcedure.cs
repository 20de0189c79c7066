/*
 * Start describes the update in a GameResConstructor, with the remote address and the callbacks,
 * and gives it to a GameResInitJobRoot that Work ticks until it is done. When a callback brings a
 * size, a message box puts the question, and OK calls Continue on the job. A declined download
 * leaves its size in _declinedSize, and a click on the background then asks again.
 */
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Drives the resource update, and asks the player before a download.</summary>
public sealed class GameResProcedure() : GameStartProcedure(ProcedureType.ExtractGameDataFromStreamingAssets)
{
    private const string ConfirmTitle = "Erro_title_03";

    private GameResConstructor _data = null!;
    private GameResInitJobRoot _job = null!;
    /// <summary>
    /// Null unless the last download question was declined, so a background click cannot open a
    /// second box while one is waiting for an answer.
    /// </summary>
    private int? _declinedSize;

    /// <summary>A player who has declined a download is asked again.</summary>
    public override void OnBgClick()
    {
        base.OnBgClick();
        if (_declinedSize is { } size)
            OnDownloadFullConfirm(size);
    }

    protected override void Start()
    {
        StartData._fProgress = 0;
        Analytics.Log("Resource_check");
        _data = new GameResConstructor
        {
            RemoteUrl =
                $"{GameDataUpdaterServer.s_strUpdateServer}/{KV5Version.GetAppVersion().Platform}/{KV5Version.LatestResVersion}",
            LastResVersion = KV5Version.LatestResVersion,
            _onErrorCB = OnError,
            _downloadFullGameResConfirmCB = OnDownloadFullConfirm,
            _downloadDiffGameResConfirmCB = OnDownloadFullConfirm,
            _extractFullGameResConfirmCB = OnExtractStreaming,
        };
        _job = new GameResInitJobRoot();
        _job.Initialize(_data);
    }

    protected override void Work(float fDeltaTime)
    {
        _job.PublicTick(fDeltaTime);
        StartData._fProgress = _job.Progress;
        // In other states the task name stays as it was, and the sizes are refreshed only while
        // extracting.
        switch (_job.CurSubState)
        {
            case GameResInitJobType.ExtractGameDataFromStreamming:
                StartData._strTaskName = "Start_Des_05";
                StartData.ShowSizes(_data);
                break;
            case GameResInitJobType.UpdateFullGameRes or GameResInitJobType.UpdateDiffGameRes:
                StartData._strTaskName = "Start_Des_04";
                break;
        }

        if (!_job.IsDone)
            return;
        Analytics.Log("Resource_DL");
        ProcedureDone();
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a dot whatever the device's language, as
    /// in 12.3.
    /// </summary>
    private static string Mebibytes(int size) =>
        GameStartData.ToMebibytes(size).ToString("F1", CultureInfo.InvariantCulture);

    private void OnError(GameResInitiError errorCode, string error) => ProcedureError(error);

    private void OnDownloadFullConfirm(int size)
    {
        (_declinedSize, StartData._strTaskHint) = (null, "");
        // Cancel does not touch the job; it only records the size and sets the hint, and asking
        // again clears both.
        MiniMessageBox.ShowMessageBox(
            $"Confirm to download? size:{Mebibytes(size)}",
            ConfirmTitle,
            MiniMessageBox.Mode.OKCancel,
            _job.Continue,
            () => (_declinedSize, StartData._strTaskHint) = (size, "Start_Hint_Declined")
        );
    }

    private void OnExtractStreaming(int size)
    {
        // The stored text is a format string that takes the size as its argument. The box is
        // opened with OK alone, so extraction is announced rather than offered for refusal.
        var question = ConfigDataManager.GetInstance().GetStorageString("Start_Des_11");
        MiniMessageBox.ShowMessageBox(
            string.Format(question, Mebibytes(size)),
            ConfirmTitle,
            MiniMessageBox.Mode.OK,
            _job.Continue
        );
    }
}
